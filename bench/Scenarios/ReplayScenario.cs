/*
 * Measures how much memory and time it takes to parse a large input script. Run has Write generate
 * a temporary file of valid lines, reads it back through InputScript.Read, and prints the size,
 * event count, seconds and peak working set. The file is deleted at the end, even when the read
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using Strikewing.Desktop.Replay;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The replay reader on a large file of valid lines (100 MB unless STRIKEWING_BENCH_REPLAY_MB says
/// otherwise), read past the game's own size limit: the peak memory it needs against the file's size.
/// </summary>
public sealed class ReplayScenario : IScenario
{
    public string Name => "replay";

    public string Description => "read a 100 MB replay of valid lines; print the peak memory against the file's size";

    public void Run(BenchOptions options, TextWriter output)
    {
        long megabytes = long.TryParse(Environment.GetEnvironmentVariable("STRIKEWING_BENCH_REPLAY_MB"), CultureInfo.InvariantCulture, out long mb) ? mb : 100;
        string path = Path.Combine(Path.GetTempPath(), $"strikewing-bench-replay-{Environment.ProcessId}.txt");
        try
        {
            Write(path, megabytes * 1024 * 1024);
            long size = new FileInfo(path).Length;
            GC.Collect();
            // The peak working set is a high-water mark for the whole process and never falls, so
            // this earlier reading shows how much of the final peak was already reached before
            // parsing.
            long before = Process.GetCurrentProcess().PeakWorkingSet64;
            var clock = Stopwatch.StartNew();
            InputScript? script;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read))
            {
                // Each call of the delegate rewinds the one shared stream and wraps it in a new
                // reader; leaveOpen keeps the stream usable after a reader is disposed.
                script = InputScript.Read(() =>
                {
                    stream.Position = 0;
                    return new StreamReader(stream, leaveOpen: true);
                }, long.MaxValue, out string? problem);
                if (script == null) output.WriteLine("problem: " + problem);
            }
            double seconds = clock.Elapsed.TotalSeconds;
            long peak = Process.GetCurrentProcess().PeakWorkingSet64;
            output.WriteLine($"file_mb: {size / 1048576.0:0.0}");
            output.WriteLine($"events: {script?.Events.Count ?? 0}");
            output.WriteLine($"read_seconds: {seconds:0.00}");
            output.WriteLine($"peak_rss_mb_before: {before / 1048576.0:0}");
            output.WriteLine($"peak_rss_mb: {peak / 1048576.0:0}");
            output.WriteLine($"peak_over_file: {(double)peak / size:0.00}");
            GC.KeepAlive(script);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Lines as a recording writes them, in frame order: presses, holds, clicks and moves.</summary>
    private static void Write(string path, long bytes)
    {
        using var writer = new StreamWriter(path);
        // The fixed seed repeats the same sequence of lines on each run, keeping results
        // comparable.
        var random = new Random(7);
        string[] keys = ["W", "A", "S", "D", "Space", "LeftShift", "Enter", "Q"];
        long written = 0;
        int frame = 0;
        while (written < bytes)
        {
            // Adds 0, 1 or 2, so frame numbers never go down and several events may share one.
            frame += random.Next(0, 3);
            string key = keys[random.Next(keys.Length)];
            string line = random.Next(4) switch
            {
                0 => $"{frame} press {key}",
                1 => $"{frame} down {key}",
                2 => $"{frame} move {random.Next(1280)} {random.Next(720)}",
                _ => $"{frame} click {random.Next(1280)} {random.Next(720)}",
            };
            writer.WriteLine(line);
            // The lines are ASCII, so characters equal bytes, plus one for the newline: "12 press
            // W" counts 11.
            written += line.Length + 1;
        }
    }
}
