/*
 * Starts the game in a real window, sends it SIGTERM while it is drawing, and checks what the stop
 * leaves behind: the exit code, the JSON report and the log. The order matters, since the report
 * and log are read only after the process has exited.
 */
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>A stop by the system ends a run in the real window as its natural end does.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowSignalTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void SIGTERM_in_the_window_writes_the_report_and_exits_143()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("window-signal");
        string report = Path.Combine(dir, "run.json"), log = Path.Combine(dir, "log.txt");
        using (var game = RunningGame.Start(["--scene", SceneNames.LevelSelection, "--seconds", "120", "--data-dir", Path.Combine(dir, "data"),
            "--report", report, "--log-file", log, "--log-level", "info"]))
        {
            Assert.True(game.WaitForLog("scene loaded: " + SceneNames.LevelSelection, Timeout), game.Error);
            // A drawn frame is awaited too, so the signal lands on a running window and not on one
            // still starting.
            Assert.True(game.WaitForLog("first frame drawn", Timeout), game.Error);

            game.Signal("TERM");

            // 143 is 128 + 15, the usual exit code for an end by SIGTERM.
            Assert.Equal(143, game.WaitForExit(Timeout));
        }
        using JsonDocument outcome = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(SceneNames.LevelSelection, outcome.RootElement.GetProperty("scene").GetString());
        Assert.Contains("run ended by SIGTERM", File.ReadAllText(log));
        GameProcess.Remove(dir);
    }
}
