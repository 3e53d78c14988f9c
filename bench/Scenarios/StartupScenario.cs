using System.Diagnostics;
using System.Globalization;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// Start-up time: starts the game executable several times with <c>--bench-startup</c> (it opens the
/// window, loads the first scene, draws one frame and exits) and reports the time from process start
/// to the first drawn frame, as the game measures it. Needs a display (xvfb-run will do); without one
/// it says so and reports nothing. Budget: a median under 1 s. <c>STRIKEWING_BENCH_ARGS</c> adds arguments
/// (<c>--level 1</c> for a direct start); <c>STRIKEWING_BENCH_EXE</c> starts that executable instead (the
/// published build) rather than the bench's own copy through <c>dotnet</c>. Also reports the median peak
/// resident memory at the first frame (<c>peak_rss_mb_median</c>).
/// </summary>
public sealed class StartupScenario : IScenario
{
    private const int DefaultRuns = 5;
    private const int DefaultWarmUp = 1;
    private const double BudgetMs = 1000;
    private const string Prefix = "startup_ms: ";
    private const string PeakPrefix = "peak_rss_mb: ";
    private const string CpuPrefix = "startup_cpu_ms: ";

    public string Name => "startup";

    public string Description => "process start to the first drawn frame of the window (needs a display)";

    public void Run(BenchOptions options, TextWriter output)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (DISPLAY is not set); run under xvfb-run");
            return;
        }
        int runs = options.Count ?? DefaultRuns;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        string dataDir = Path.Combine(Path.GetTempPath(), "strikewing-bench-startup");

        // the first start pays for cold disk caches; it is not counted
        for (int i = 0; i < warmUp; i++) StartOnce(dataDir, out _, out _, out _);
        var times = new List<double>();
        var peaks = new List<double>();
        var cpus = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            if (StartOnce(dataDir, out string problem, out double peak, out double cpu) is double ms)
            {
                times.Add(ms);
                peaks.Add(peak);
                cpus.Add(cpu);
            }
            else output.WriteLine("run failed: " + problem);
        }
        if (times.Count == 0) return;
        times.Sort();
        peaks.Sort();
        cpus.Sort();
        double median = times[times.Count / 2];
        output.WriteLine("command: " + string.Join(' ', Command().ArgumentList));
        Print(output, "runs", times.Count);
        Print(output, "peak_rss_mb_median", peaks[peaks.Count / 2]);
        // the process's processor time to the first frame, all threads: a figure a loaded machine bends less
        Print(output, "startup_cpu_ms_median", cpus[cpus.Count / 2]);
        Print(output, "startup_ms_min", times[0]);
        Print(output, "startup_ms_max", times[^1]);
        output.WriteLine($"budget: {(median < BudgetMs ? "met" : "MISSED")} (median under {BudgetMs} ms)");
        Print(output, "startup_ms_median", median);
    }

    private static ProcessStartInfo Command()
    {
        string? exe = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_EXE");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(exe) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(exe)) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikewing.dll"));
        start.ArgumentList.Add("--bench-startup");
        string? extra = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_ARGS");
        if (!string.IsNullOrWhiteSpace(extra))
            foreach (string a in extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        return start;
    }

    private static double? StartOnce(string dataDir, out string problem, out double peakMb, out double cpuMs)
    {
        peakMb = 0;
        cpuMs = 0;
        ProcessStartInfo start = Command();
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        using var process = Process.Start(start);
        if (process == null)
        {
            problem = "could not start the game";
            return null;
        }
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string[] lines = stdout.TrimEnd().Split('\n');
        string last = lines.Length > 0 ? lines[^1].Trim() : "";
        foreach (string line in lines)
        {
            if (line.StartsWith(PeakPrefix, StringComparison.Ordinal))
                double.TryParse(line.AsSpan(PeakPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out peakMb);
            if (line.StartsWith(CpuPrefix, StringComparison.Ordinal))
                double.TryParse(line.AsSpan(CpuPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out cpuMs);
        }
        if (process.ExitCode == 0 && last.StartsWith(Prefix, StringComparison.Ordinal)
            && double.TryParse(last.AsSpan(Prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
        {
            problem = "";
            return ms;
        }
        problem = $"exit {process.ExitCode}: {stderr.Result.Trim()}";
        return null;
    }

    private static void Print(TextWriter output, string key, double value) =>
        output.WriteLine(key + ": " + value.ToString("0", CultureInfo.InvariantCulture));
}
