/*
 * Runs one classic level in a child process and returns the JSON report it wrote; the blocking
 * wait sits on a pool thread, so callers can await runs together.
 */
using System.Globalization;
using System.Text.Json;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>A classic level run headless by the real executable, its run report read back.</summary>
public static class ClassicRun
{
    public static Task<JsonElement> Report(string dir, int level, string seconds, string name, string[] extra, TimeSpan timeout) => Task.Run(() =>
    {
        // Names the report and the data directory, so runs sharing a directory need different
        // names.
        string report = Path.Combine(dir, name + ".json");
        string[] args =
        [
            "--headless", "--classic-level", level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds,
            "--report", report, "--data-dir", Path.Combine(dir, "data-" + name), .. extra,
        ];
        GameProcess.Outcome outcome = GameProcess.Run(args, timeout);
        Assert.True(outcome.ExitCode == 0, $"level {level}, {name}: {outcome}");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // Disposing the document invalidates its elements; the clone survives it.
        return doc.RootElement.Clone();
    });
}
