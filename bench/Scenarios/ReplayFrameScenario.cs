using System.Diagnostics;
using System.Globalization;
using Strikewing.Bench.Replay;
using Strikewing.Desktop.Rendering.Dump;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The game's drawing against a bare replay of the same frame. The game plays level 10 (the busiest)
/// with the bot flying for 8 s, then draws that frame again and again (<c>--bench-frame</c>), timing
/// the main thread's processor time per frame, and writes the frame's draw calls to a file. This
/// process then replays that file in a bare raylib window of the same size (<see cref="FrameReplayer"/>)
/// and times the same. Prints <c>game_ms_per_frame</c>, <c>raw_ms_per_frame</c> and
/// <c>game_over_raw</c> (the first over the second; budget 1.05), each side's processor time of every
/// thread and wall-clock time per frame, and how far the replay's picture is from the game's
/// (<c>replay_picture_difference</c>, per channel out of 255). <c>STRIKEWING_BENCH_ARGS</c> replaces the
/// game's options (default <c>--level 10 --seed 1 --size 1280x720 --render-scale 1</c>); <c>--count</c>
/// sets the replayed frames (default 600).
/// </summary>
public sealed class ReplayFrameScenario : IScenario
{
    private const string DefaultArgs = "--level 10 --seed 1 --size 1280x720 --render-scale 1";
    private const int DefaultFrames = 600;
    private const int DefaultRounds = 3;
    private const double Budget = 1.05;

    public string Name => "replay-frame";

    public string Description => "level 10's frame drawn by the game and by a bare replay of its draw calls: main-thread time, game_over_raw (needs a display)";

    public void Run(BenchOptions options, TextWriter output)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (DISPLAY is not set); run under xvfb-run");
            return;
        }
        // each round plays the level anew and replays its own frame; the machine's load moves either
        // figure by several per cent from one minute to the next, so the median round is the figure
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("STRIKEWING_BENCH_ROUNDS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : DefaultRounds;
        var ratios = new List<double>();
        var live = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            var result = Round(options, output, last: round == rounds);
            if (result == null) return;
            var (gameMs, rawMs, liveMs, gameFaults, rawFaults) = result.Value;
            output.WriteLine($"round {round}: game {gameMs:0.000} ms, raw {rawMs:0.000} ms, game/raw {gameMs / rawMs:0.000}, live/raw {liveMs / rawMs:0.000}, main thread's page faults per frame game {gameFaults:0.0} raw {rawFaults:0.0}");
            ratios.Add(gameMs / rawMs);
            live.Add(liveMs / rawMs);
        }
        ratios.Sort();
        live.Sort();
        double ratio = ratios[ratios.Count / 2];
        output.WriteLine(F("game_over_raw", ratio, "0.000"));
        output.WriteLine(F("game_live_over_raw", live[live.Count / 2], "0.000"));
        output.WriteLine($"budget_game_over_raw: {(ratio <= Budget ? "met" : "MISSED")} (at most {Budget}, the median of {rounds} rounds)");
    }

    /// <summary>One round: the game's frame bench, then the replay of its frame; the game's, the replay's and the live frames' milliseconds, or null when the game failed.</summary>
    private static (double Game, double Raw, double Live, double GameFaults, double RawFaults)? Round(BenchOptions options, TextWriter output, bool last)
    {
        string dir = Path.Combine(Path.GetTempPath(), "strikewing-bench-frame-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        string dumpPath = Path.Combine(dir, "frame.dump");
        try
        {
            // STRIKEWING_BENCH_DUMP=FILE replays a frame the game wrote before (--bench-frame FILE), to
            // profile both sides on the same frame; the game's figures are then NaN
            string? given = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_DUMP");
            if (!string.IsNullOrEmpty(given)) dumpPath = given;
            var game = !string.IsNullOrEmpty(given) ? new Dictionary<string, double> { ["game_ms_per_frame"] = double.NaN }
                : RunGame(dumpPath, Path.Combine(dir, "data"), last ? output : TextWriter.Null);
            if (game == null)
            {
                if (!last) output.WriteLine("run failed: the game's frame bench gave no figures");
                return null;
            }
            FrameDump dump = FrameDump.Load(dumpPath);
            if (last)
            {
                output.WriteLine($"dump_mb: {new FileInfo(dumpPath).Length / 1048576.0:0.0}");
                foreach (var (kind, count) in dump.CountByKind().OrderBy(p => p.Key)) output.WriteLine($"ops_{kind}: {count}");
            }
            using var replayer = new FrameReplayer(dump);
            // STRIKEWING_BENCH_SKIP=10-20,31: those ops are left out of the replay (what a pass costs);
            // STRIKEWING_BENCH_LIST=1 lists the ops
            if (last && Environment.GetEnvironmentVariable("STRIKEWING_BENCH_LIST") == "1") List(dump, output);
            string[] variants = (Environment.GetEnvironmentVariable("STRIKEWING_BENCH_SKIP") ?? "").Split(';');
            replayer.Skipped = Skips(variants[0], dump.Ops.Count);
            // further variants (separated by ';') are replayed after, each on its own line
            for (int v = 1; last && v < variants.Length; v++)
            {
                replayer.Skipped = Skips(variants[v], dump.Ops.Count);
                replayer.Run(30);
                var part = replayer.Run(options.Count ?? DefaultFrames);
                output.WriteLine($"skip {variants[v]}: main {part.Main * 1000:0.000} ms, process {part.Process * 1000:0.00} ms, wall {part.Wall * 1000:0.00} ms");
                replayer.Skipped = Skips(variants[0], dump.Ops.Count);
            }
            replayer.Run(Math.Max(30, options.WarmUp ?? 60));
            var raw = replayer.Run(options.Count ?? DefaultFrames);
            double difference = replayer.PictureDifference(dumpPath + ".png");
            // STRIKEWING_BENCH_SHOTS=DIR keeps the game's picture of the frame there
            if (last && Environment.GetEnvironmentVariable("STRIKEWING_BENCH_SHOTS") is { Length: > 0 } shots && File.Exists(dumpPath + ".png"))
            {
                Directory.CreateDirectory(shots);
                File.Copy(dumpPath + ".png", Path.Combine(shots, "replay-frame.png"), overwrite: true);
            }
            double rawMs = raw.Main * 1000.0;
            if (last)
            {
                output.WriteLine(F("raw_ms_per_frame", rawMs, "0.000"));
                output.WriteLine(F("raw_process_cpu_ms_per_frame", raw.Process * 1000.0, "0.00"));
                output.WriteLine(F("raw_wall_ms_per_frame", raw.Wall * 1000.0, "0.00"));
                output.WriteLine(F("raw_main_page_faults_per_frame", replayer.PageFaultsPerFrame, "0.00"));
            }
            output.WriteLine(F("replay_picture_difference", difference, "0.00"));
            return (game["game_ms_per_frame"], rawMs, game.GetValueOrDefault("game_live_ms_per_frame", double.NaN),
                game.GetValueOrDefault("game_main_page_faults_per_frame", double.NaN), replayer.PageFaultsPerFrame);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void List(FrameDump dump, TextWriter output)
    {
        for (int i = 0; i < dump.Ops.Count; i++)
        {
            DumpOp op = dump.Ops[i];
            string detail = op.Kind switch
            {
                DumpOpKind.Quads or DumpOpKind.Particles => $"{op.Positions.Length / 4} quads, texture {op.I2}",
                DumpOpKind.TexturePro or DumpOpKind.Rectangle => string.Join(' ', op.F.Select(f => f.ToString("0", CultureInfo.InvariantCulture))),
                DumpOpKind.Mesh => $"mesh {op.I1} ({dump.Meshes[op.I1].Indices.Length / 3} triangles), shader {op.I0}, texture {op.I2}",
                DumpOpKind.Instanced => $"mesh {op.I1} x {op.Models.Length}",
                _ => $"{op.I0} {op.I1} {op.I2} {op.I3} {op.B}",
            };
            output.WriteLine($"op {i}: {op.Kind} {detail}");
        }
    }

    private static bool[] Skips(string? ranges, int count)
    {
        var skipped = new bool[count];
        if (string.IsNullOrWhiteSpace(ranges)) return skipped;
        foreach (string range in ranges.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] ends = range.Split('-');
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture), to = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from;
            for (int i = Math.Max(0, from); i <= Math.Min(count - 1, to); i++) skipped[i] = true;
        }
        return skipped;
    }

    private static string F(string name, double value, string format) => name + ": " + value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Runs the game's frame bench; its figures by name, or null (and the reason printed) when it failed.</summary>
    private static Dictionary<string, double>? RunGame(string dumpPath, string dataDir, TextWriter output)
    {
        string? exe = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_EXE");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(exe) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(exe)) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikewing.dll"));
        string args = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_ARGS") is { Length: > 0 } given ? given : DefaultArgs;
        foreach (string a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--bench-frame");
        start.ArgumentList.Add(dumpPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        using var process = Process.Start(start);
        if (process == null)
        {
            output.WriteLine("run failed: could not start the game");
            return null;
        }
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var figures = new Dictionary<string, double>();
        foreach (string raw in stdout.Split('\n'))
        {
            string line = raw.Trim();
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon <= 0 || !(line.StartsWith("game_", StringComparison.Ordinal) || line.StartsWith("frame_", StringComparison.Ordinal))) continue;
            output.WriteLine(line);
            if (double.TryParse(line.AsSpan(colon + 2), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) figures[line[..colon]] = value;
        }
        if (process.ExitCode != 0 || !figures.ContainsKey("game_ms_per_frame") || !File.Exists(dumpPath))
        {
            output.WriteLine($"run failed: exit {process.ExitCode}: {stderr.Result.Trim()}");
            return null;
        }
        return figures;
    }
}
