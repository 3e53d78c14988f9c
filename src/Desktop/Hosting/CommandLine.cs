using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Parses the command line. Bad arguments print the errors and the usage and give exit code 2;
/// --help prints the usage and gives 0.
/// </summary>
public static class CommandLine
{
    public const int BadArguments = 2;

    public readonly record struct Result(HostOptions? Options, int ExitCode);

    public static Result Parse(string[] args, TextWriter output, TextWriter error)
    {
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene (names match without regard to case)", HelpName = "NAME" };
        var level = new Option<int>("--level") { Description = "Start war level N (1-15) directly", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress (default: the per-user application-data folder, Strikewing/)", HelpName = "DIR" };
        var seed = new Option<int>("--seed") { Description = "Seed of the run's random source", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "No window, no sound, a fixed 1/60 s step (600 frames unless --frames or --seconds)" };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames", HelpName = "N" };
        var seconds = new Option<float>("--seconds") { Description = "Stop after S seconds", HelpName = "S" };
        var screenshot = new Option<string?>("--screenshot") { Description = "After the run, write the last drawn frame to FILE (PNG)", HelpName = "FILE" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame-rate read-out from the start (F3 toggles it)" };
        var logLevel = new Option<string?>("--log-level") { Description = "Console log level: debug, info, warning (default), error", HelpName = "LEVEL" };
        logLevel.AcceptOnlyFromAmong("debug", "info", "warning", "error");
        var logFile = new Option<string?>("--log-file") { Description = "Also write the log (every level) to FILE", HelpName = "FILE" };
        var benchStartup = new Option<bool>("--bench-startup") { Description = "Exit after the first drawn frame and print startup_ms: N" };

        var msaa = new Option<string?>("--msaa") { Description = "Anti-aliasing for this run: auto (off on software GL, else 4x), off or 4x; the lasting choice is the setting \"msaa\" (0 auto, 1 off, 4 4x)", HelpName = "MODE" };
        msaa.AcceptOnlyFromAmong("auto", "off", "4x");
        var benchWindow = new Option<bool>("--bench-window") { Description = "Tour the scenes unpaced and print fps_SCENE, triangles_SCENE and peak_rss_mb" };

        var root = new RootCommand("Strikewing: arcade air combat.")
        {
            scene, level, dataDir, seed, headless, frames, seconds, screenshot, fps, logLevel, logFile, msaa, benchStartup, benchWindow,
        };

        ParseResult parsed = root.Parse(args);
        var invocation = new InvocationConfiguration { Output = output, Error = error };
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            return Usage(root, invocation, BadArguments);
        }
        if (parsed.Action is HelpAction)
        {
            parsed.Invoke(invocation);
            return new Result(null, 0);
        }

        var options = new HostOptions
        {
            Scene = parsed.GetValue(scene),
            Level = Given(parsed, level),
            DataDirectory = parsed.GetValue(dataDir),
            Seed = Given(parsed, seed),
            Headless = parsed.GetValue(headless),
            Frames = Given(parsed, frames),
            Seconds = Given(parsed, seconds),
            Screenshot = parsed.GetValue(screenshot),
            ShowFps = parsed.GetValue(fps),
            LogFile = parsed.GetValue(logFile),
            BenchStartup = parsed.GetValue(benchStartup),
            BenchWindow = parsed.GetValue(benchWindow),
            Msaa = parsed.GetValue(msaa) switch
            {
                "auto" => Multisampling.RendererDefault,
                "off" => Multisampling.Off,
                "4x" => Multisampling.FourX,
                _ => null,
            },
        };
        string? levelText = parsed.GetValue(logLevel);
        if (levelText != null && Log.TryParseLevel(levelText, out LogLevel l)) options = options with { LogLevel = l };

        string? problem = Validate(options);
        if (problem != null)
        {
            error.WriteLine(problem);
            return Usage(root, invocation, BadArguments);
        }
        return new Result(options, 0);
    }

    /// <summary>The value when the option was given, else null.</summary>
    private static T? Given<T>(ParseResult parsed, Option<T> option) where T : struct =>
        parsed.GetResult(option) is null ? null : parsed.GetValue(option);

    private static string? Validate(HostOptions o)
    {
        if (o.Scene != null && o.Level != null) return "--scene and --level cannot be used together.";
        if (o.Scene is { Length: 0 }) return "--scene needs a scene name.";
        if (o.Frames is < 1) return "--frames must be at least 1.";
        if (o.Seconds is float s && (!float.IsFinite(s) || s <= 0f)) return "--seconds must be a positive number.";
        if (o.Frames != null && o.Seconds != null) return "Use --frames or --seconds, not both.";
        if (o.Headless && o.BenchStartup) return "--bench-startup needs the window; it cannot be used with --headless.";
        if (o.Headless && o.BenchWindow) return "--bench-window needs the window; it cannot be used with --headless.";
        if (o.BenchWindow && (o.BenchStartup || o.Scene != null || o.Level != null || o.Frames != null || o.Seconds != null))
            return "--bench-window tours the scenes itself; it takes no --scene, --level, --frames, --seconds or --bench-startup.";
        if (o.Headless && o.Screenshot != null) return "--screenshot needs the window; it cannot be used with --headless.";
        if (o.Screenshot != null && !o.Screenshot.EndsWith(".png", true, CultureInfo.InvariantCulture)) return "--screenshot writes PNG: the file name must end in .png.";
        return null;
    }

    private static Result Usage(RootCommand root, InvocationConfiguration invocation, int exitCode)
    {
        // the usage goes where the error went, so a script sees both together
        invocation.Error.WriteLine();
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = invocation.Error, Error = invocation.Error });
        return new Result(null, exitCode);
    }
}
