using System.Diagnostics;
using System.Globalization;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// Frame rate in the real window: starts the game executable with one of its tours, drawn unpaced at
/// 1280 x 720. <c>window</c> (<c>--bench-window</c>) tours the loading screen, the main menu, the
/// mission map and levels 1, 2 and 3 (past their briefings) for a few seconds each; <c>missions</c>
/// (<c>--bench-missions</c>) plays levels 1 to 15 with the bot flying, each measured from 6 s to
/// 12 s of play while the fight is on. Reports per stage <c>fps_NAME</c>, <c>triangles_NAME</c>
/// (drawn per frame), <c>rss_mb_NAME</c> (resident memory as it ends) and <c>managed_mb_NAME</c> (the
/// managed heap's share of it), and <c>peak_rss_mb</c> of
/// the whole run, the median over the runs (<c>--count</c>, default 3). Needs a display (xvfb-run
/// will do). Budget: 60 fps in every stage, under 300 MB.
/// </summary>
public sealed class WindowScenario : IScenario
{
    private const int DefaultRuns = 3;
    private const double FpsBudget = 60;
    private const double MemoryBudgetMb = 300;

    private readonly string _flag;
    private readonly string _stages;

    /// <summary>The scene tour.</summary>
    public WindowScenario()
        : this("window", "--bench-window", "scene", "each scene drawn unpaced in the window: fps, triangles, peak memory (needs a display)")
    {
    }

    private WindowScenario(string name, string flag, string stages, string description)
    {
        Name = name;
        _flag = flag;
        _stages = stages;
        Description = description;
    }

    /// <summary>The mission tour: every level's fight with the bot flying.</summary>
    public static WindowScenario Missions() =>
        new("missions", "--bench-missions", "level", "levels 1 to 15 fought by the bot, unpaced in the window: fps, triangles, peak memory (needs a display)");

    public string Name { get; }

    public string Description { get; }

    public void Run(BenchOptions options, TextWriter output)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (DISPLAY is not set); run under xvfb-run");
            return;
        }
        int runs = options.Count ?? DefaultRuns;
        string dataDir = Path.Combine(Path.GetTempPath(), "strikewing-bench-" + Name);
        var figures = new Dictionary<string, List<double>>();
        var order = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            // a fresh data folder: progress from an earlier run must not change what is shown
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
            if (!TourOnce(_flag, Name, dataDir, figures, order, out string problem)) output.WriteLine("run failed: " + problem);
        }
        if (order.Count == 0) return;
        output.WriteLine($"runs: {runs}");
        bool fpsMet = true, memoryMet = true;
        foreach (string key in order)
        {
            double median = Median(figures[key]);
            if (key.StartsWith("fps_", StringComparison.Ordinal)) fpsMet &= median >= FpsBudget;
            if (key == "peak_rss_mb") memoryMet = median < MemoryBudgetMb;
            string format = key.StartsWith("fps_", StringComparison.Ordinal) ? "0.0" : key.StartsWith("render_scale_", StringComparison.Ordinal) || key.StartsWith("cpu_ms_", StringComparison.Ordinal)
                || key.StartsWith("kept_view_", StringComparison.Ordinal) ? "0.00" : "0";
            output.WriteLine(key + ": " + median.ToString(format, CultureInfo.InvariantCulture));
        }
        output.WriteLine($"budget_fps: {(fpsMet ? "met" : "MISSED")} (every {_stages} at {FpsBudget} or more)");
        output.WriteLine($"budget_memory: {(memoryMet ? "met" : "MISSED")} (peak under {MemoryBudgetMb} MB)");
    }

    private static bool TourOnce(string flag, string name, string dataDir, Dictionary<string, List<double>> figures, List<string> order, out string problem)
    {
        // STRIKEWING_BENCH_EXE: another build (the published one); STRIKEWING_BENCH_ARGS: more options (--size, --render-scale)
        string? exe = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_EXE");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(exe) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(exe)) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikewing.dll"));
        start.ArgumentList.Add(flag);
        string? extra = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_ARGS");
        if (!string.IsNullOrWhiteSpace(extra))
            foreach (string a in extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        string? shots = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            start.ArgumentList.Add("--screenshot");
            start.ArgumentList.Add(Path.Combine(shots, name + ".png"));
        }
        using var process = Process.Start(start);
        if (process == null)
        {
            problem = "could not start the game";
            return false;
        }
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        int found = 0;
        foreach (string raw in stdout.Split('\n'))
        {
            string line = raw.Trim();
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon <= 0) continue;
            string key = line[..colon];
            if (!key.StartsWith("fps_", StringComparison.Ordinal) && !key.StartsWith("triangles_", StringComparison.Ordinal)
                && !key.StartsWith("rss_mb_", StringComparison.Ordinal) && !key.StartsWith("managed_mb_", StringComparison.Ordinal)
                && !key.StartsWith("render_scale_", StringComparison.Ordinal) && !key.StartsWith("cpu_ms_per_frame_", StringComparison.Ordinal)
                && !key.StartsWith("kept_view_", StringComparison.Ordinal) && key != "peak_rss_mb") continue;
            if (!double.TryParse(line.AsSpan(colon + 2), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) continue;
            if (!figures.TryGetValue(key, out var list))
            {
                figures[key] = list = new List<double>();
                order.Add(key);
            }
            list.Add(value);
            found++;
        }
        problem = found > 0 && process.ExitCode == 0 ? "" : $"exit {process.ExitCode}: {stderr.Result.Trim()}";
        return problem.Length == 0;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) * 0.5;
    }
}
