/*
 * Turns the argument array into a HostOptions record, or into an exit code when the run should end
 * at once. Parse declares the options, lets System.CommandLine read them through a guarded
 * response-file reader, and stops at parse errors, then at --help or --version. What is left is
 * converted into HostOptions, and Validate checks the rules that span several options. Single
 * values are judged earlier, by validators and custom parsers attached to their options. Both
 * kinds of failure end in Usage, which prints the help after the error.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Storage;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Parses the command line. Bad arguments print the errors and the usage and give exit code 2;
/// --help prints the usage and --version the version, each giving 0.
/// </summary>
public static class CommandLine
{
    public const int BadArguments = 2;

    /// <summary>
    /// Options is null when the run must end now with ExitCode, after help, version or an error;
    /// when Options is set, ExitCode is 0.
    /// </summary>
    public readonly record struct Result(HostOptions? Options, int ExitCode);

    /// <summary>
    /// Nothing is thrown for a bad argument: the messages go to error and the returned Result
    /// carries exit code 2. The two writers stand in for the console, so help and version text land
    /// in output.
    /// </summary>
    public static Result Parse(string[] args, TextWriter output, TextWriter error)
    {
        // The option objects are kept in locals because each serves twice: it is added to the root
        // command and is later the key by which its value is fetched.
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene (names match without regard to case)", HelpName = "NAME" };
        var level = new Option<int>("--level") { Description = "Start war level N (1-15) directly", HelpName = "N" };
        var classicLevel = new Option<int>("--classic-level") { Description = "Start classic level N (1-15) directly, in its operation's scene (Level1 or Level2)", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress (default: the per-user application-data folder, Strikewing/)", HelpName = "DIR" };
        var seed = new Option<int>("--seed") { Description = "Seed of the run's random source", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "No window, no sound, a fixed 1/60 s step (600 frames unless --frames or --seconds)" };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames", HelpName = "N" };
        var seconds = new Option<float>("--seconds")
        {
            Description = "Stop after S seconds (a decimal point, never a comma: 1.5)",
            HelpName = "S",
            CustomParser = ParseSeconds,
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "After the run, write the last drawn frame to FILE (PNG)", HelpName = "FILE" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame-rate read-out from the start (F3 toggles it)" };
        var logLevel = new Option<string?>("--log-level") { Description = "Console log level: debug, info, warning (default), error (any case)", HelpName = "LEVEL" };
        // The validator runs the same function that converts the text later, so a text that passes
        // here cannot turn into null there. With no value there is no token to judge, and the
        // validator stays quiet.
        logLevel.Validators.Add(r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && ParseLogLevel(text) == null)
                r.AddError($"'{text}' is not a log level: use debug, info, warning or error.");
        });
        var logFile = new Option<string?>("--log-file") { Description = "Also write the log (every level) to FILE (missing folders are created)", HelpName = "FILE" };
        var record = new Option<string?>("--record") { Description = "Write every input event of the run to FILE (plain text, see --replay)", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Feed FILE's input events (FRAME VERB ARGS lines) to the game in place of the devices", HelpName = "FILE" };
        var report = new Option<string?>("--report") { Description = "When the run ends, write its outcome to FILE as one JSON object", HelpName = "FILE" };
        // The parser has no conversion of its own for a pair of numbers, so ParseSize supplies it.
        // The defaults in the help text are taken from HostOptions and follow any change there.
        var size = new Option<(int, int)?>("--size")
        {
            Description = $"Screen size of a headless run, or the window's first size (default {HostOptions.DefaultWidth}x{HostOptions.DefaultHeight})",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var autopilot = new Option<bool>("--autopilot") { Description = "The bot pilot flies the player's fighter" };
        var controls = new Option<string?>("--controls") { Description = "Steering for this run: keyboard (tilt) or mouse (mouse aim); the saved preference stays", HelpName = "SCHEME" };
        // Checked here so that a wrong word is reported as a parse error; the conversion further
        // down would otherwise give null, which reads the same as "option not given".
        controls.Validators.Add(r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && ParseControls(text) == null) r.AddError($"'{text}' is not a steering scheme: use keyboard or mouse.");
        });
        var difficulty = new Option<string?>("--difficulty") { Description = "Difficulty for this run: easy, normal or hard (the enemies' damage, accuracy and lock time); the saved preference stays", HelpName = "LEVEL" };
        difficulty.Validators.Add(r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && Strikewing.Game.Core.DifficultySetting.Parse(text) == null) r.AddError($"'{text}' is not a difficulty: use easy, normal or hard.");
        });
        var language = new Option<string?>("--language") { Description = "Language for this run: en (English) or zh (Chinese); the saved preference stays", HelpName = "LANG" };
        language.Validators.Add(r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && Strikewing.Game.Core.GameLanguage.Parse(text) == null) r.AddError($"'{text}' is not a language: use en or zh.");
        });
        var benchStartup = new Option<bool>("--bench-startup") { Description = "Exit after the first drawn frame and print startup_ms: N" };

        var msaa = new Option<string?>("--msaa") { Description = "Anti-aliasing for this run: auto (off on software GL, else 4x), off or 4x; the lasting choice is the smooth-edges preference", HelpName = "MODE" };
        // The switch that fills Msaa knows the same three words. A word added here without an arm
        // there would become null and count as not given.
        msaa.AcceptOnlyFromAmong("auto", "off", "4x");
        var renderScale = new Option<string?>("--render-scale") { Description = "The 3D view's share of the window's width and height for this run: auto (keeps 60 fps) or 0.5 to 1; the HUD stays sharp", HelpName = "SCALE" };
        // The range is part of this check: "0.4" and "2" are refused in the same way as a word
        // that is no number.
        renderScale.Validators.Add(r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && ParseRenderScale(text) == null) r.AddError($"'{text}' is not a render scale: use auto or a number from 0.5 to 1.");
        });
        var benchWindow = new Option<bool>("--bench-window") { Description = "Tour the scenes unpaced and print fps_SCENE, triangles_SCENE and peak_rss_mb" };

        var benchMissions = new Option<bool>("--bench-missions") { Description = "Play levels 1 to 15 unpaced with the bot flying and print fps_levelN, triangles_levelN and peak_rss_mb" };

        var benchFrame = new Option<string?>("--bench-frame") { Description = "With --level: play 8 s (or --seconds) with the bot flying, then draw that frame again and again; print the main thread's time per frame and write its draw calls to FILE", HelpName = "FILE" };

        // An option has to be listed here as well as declared above; left out, it would be refused
        // as an unrecognized argument.
        var root = new RootCommand("Strikewing: arcade air combat.")
        {
            scene, level, classicLevel, dataDir, seed, headless, frames, seconds, screenshot, fps, logLevel, logFile,
            record, replay, report, size, autopilot, controls, difficulty, language, msaa, renderScale, benchStartup, benchWindow, benchMissions, benchFrame,
        };

        ParseResult parsed = root.Parse(args, SafeResponseFiles());
        var invocation = new InvocationConfiguration { Output = output, Error = error };
        // This must come before the Action test, since a failed parse also carries an action, the
        // library's own error report. All the parse errors are printed, not just the first.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            return Usage(root, invocation, BadArguments);
        }
        // --help and --version print and end the run: neither needs a display
        if (parsed.Action is not null)
        {
            // With errors ruled out and no action set on the root command, an action here belongs
            // to --help or --version, which RootCommand brings along itself.
            parsed.Invoke(invocation);
            return new Result(null, 0);
        }

        // Options of type int and float go through Given, because a plain GetValue yields 0 for an
        // absent one: "--seed 0" must differ from no --seed at all. Autopilot is the one value
        // drawn from several options, being on for --autopilot, --bench-missions or --bench-frame.
        var options = new HostOptions
        {
            Scene = parsed.GetValue(scene),
            Level = Given(parsed, level),
            ClassicLevel = Given(parsed, classicLevel),
            DataDirectory = parsed.GetValue(dataDir),
            Seed = Given(parsed, seed),
            Headless = parsed.GetValue(headless),
            Frames = Given(parsed, frames),
            Seconds = Given(parsed, seconds),
            Screenshot = parsed.GetValue(screenshot),
            ShowFps = parsed.GetValue(fps),
            LogFile = parsed.GetValue(logFile),
            Record = parsed.GetValue(record),
            Replay = parsed.GetValue(replay),
            Report = parsed.GetValue(report),
            Size = parsed.GetValue(size),
            // the mission tour's fights are flown by the bot
            Autopilot = parsed.GetValue(autopilot) || parsed.GetValue(benchMissions) || parsed.GetValue(benchFrame) != null,
            Controls = parsed.GetValue(controls) is string scheme ? ParseControls(scheme) : null,
            Difficulty = Strikewing.Game.Core.DifficultySetting.Parse(parsed.GetValue(difficulty)),
            Language = Strikewing.Game.Core.GameLanguage.Parse(parsed.GetValue(language)),
            RenderScale = parsed.GetValue(renderScale) is string scale ? ParseRenderScale(scale) : null,
            BenchStartup = parsed.GetValue(benchStartup),
            BenchWindow = parsed.GetValue(benchWindow),
            BenchMissions = parsed.GetValue(benchMissions),
            BenchFrame = parsed.GetValue(benchFrame),
            Msaa = parsed.GetValue(msaa) switch
            {
                "auto" => Multisampling.RendererDefault,
                "off" => Multisampling.Off,
                "4x" => Multisampling.FourX,
                _ => null,
            },
        };
        // LogLevel is replaced only when the option was given, so otherwise the default set in
        // HostOptions stands.
        string? levelText = parsed.GetValue(logLevel);
        if (levelText != null && ParseLogLevel(levelText) is LogLevel l) options = options with { LogLevel = l };

        // Rules between options need the finished record, so they run last. Unlike the parse
        // errors, only the first problem found is reported.
        string? problem = Validate(options);
        if (problem != null)
        {
            error.WriteLine(problem);
            return Usage(root, invocation, BadArguments);
        }
        return new Result(options, 0);
    }

    /// <summary>"auto" (0) or a decimal from 0.5 to 1 (a point, not a comma); null for anything else.</summary>
    private static float? ParseRenderScale(string text)
    {
        // 0 can stand for "auto" because a number has to be at least 0.5 to be accepted, so the
        // two cannot be confused.
        if (text.Equals("auto", StringComparison.OrdinalIgnoreCase)) return 0f;
        // Only digits and a decimal point are allowed: ".75" is read, while a sign, an exponent or
        // a blank is refused.
        if (!float.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out float v)) return null;
        // Both ends are included, and NaN fails the comparison, so it gives null too.
        return v is >= 0.5f and <= 1f ? v : null;
    }

    /// <summary>The largest response file (@FILE) read: a list of arguments, not a data file.</summary>
    public const long MaxResponseFileBytes = 64 * 1024;

    /// <summary>
    /// Response files (@FILE) as the parser reads them, but only a regular file of a sensible size:
    /// "@/dev/zero" or a FIFO would be read for ever, and a name no file can have would throw.
    /// </summary>
    private static ParserConfiguration SafeResponseFiles()
    {
        var configuration = new ParserConfiguration();
        // The library's own reader is kept and wrapped: the checks below run first, then it does
        // the reading and splitting.
        System.CommandLine.Parsing.TryReplaceToken? standard = configuration.ResponseFileTokenReplacer;
        // With no reader set, response files are switched off and there is nothing to guard.
        if (standard == null) return configuration;
        configuration.ResponseFileTokenReplacer = (string token, out IReadOnlyList<string>? tokens, out string? error) =>
        {
            // Returning false with an error text makes the parser report that text, which leads to
            // exit code 2. The token arrives without its leading @, so the messages put it back.
            tokens = null;
            // Tested before the name reaches any file call, since a path holding a NUL is invalid
            // in .NET.
            if (token.Contains('\0'))
            {
                error = "a response file's name cannot hold a NUL character";
                return false;
            }
            FileKind kind = FileIdentity.Of(token).Kind;
            // A missing file is let through on purpose, so that the library's reader reports it in
            // its own words. Devices, pipes and the like stop here, before anything tries to open
            // them.
            if (kind is not (FileKind.Regular or FileKind.Missing))
            {
                error = $"the response file '@{token}' is a {FileIdentity.Describe(kind)}, not a file";
                return false;
            }
            try
            {
                // The size is asked only of a regular file, because FileInfo.Length throws for a
                // missing one. Exactly 65536 bytes still pass; 65537 do not.
                if (kind == FileKind.Regular && new FileInfo(token).Length > MaxResponseFileBytes)
                {
                    error = $"the response file '@{token}' is larger than {MaxResponseFileBytes} bytes";
                    return false;
                }
                return standard(token, out tokens, out error);
            }
            catch (Exception e) when (OutputPaths.IsPathFailure(e))
            {
                // Only failures that OutputPaths.IsPathFailure recognises become a parse error;
                // any other exception leaves the parser.
                error = $"the response file '@{token}' cannot be read: {e.Message}";
                return false;
            }
        };
        return configuration;
    }

    /// <summary>"keyboard" or "mouse", in any case; null for anything else.</summary>
    private static Input.SteeringScheme? ParseControls(string text) => text.ToLowerInvariant() switch
    {
        "keyboard" => Input.SteeringScheme.Keyboard,
        "mouse" => Input.SteeringScheme.Mouse,
        _ => null,
    };

    /// <summary>
    /// The names accepted by --log-level. The help text and the validator's message spell out the
    /// same four, so a change here belongs there too.
    /// </summary>
    private static readonly LogLevel[] ConsoleLevels = [LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error];

    /// <summary>One of the console levels by name, in any case; null for anything else (numbers too).</summary>
    private static LogLevel? ParseLogLevel(string text)
    {
        // Names are compared rather than parsed as an enum, since enum parsing would also take a
        // number such as "1".
        foreach (LogLevel level in ConsoleLevels)
            if (string.Equals(level.ToString(), text, StringComparison.OrdinalIgnoreCase)) return level;
        return null;
    }

    /// <summary>
    /// Seconds in the invariant culture. Thousands separators are refused: "1,5" would otherwise
    /// read as 15, ten times what a player who writes a decimal comma means.
    /// </summary>
    private static float ParseSeconds(System.CommandLine.Parsing.ArgumentResult result)
    {
        // Without a token the text is empty, which fails the number test below and is reported
        // there.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The number style used below would refuse a comma as well. This test comes first to give
        // a more helpful message: "1,5" is answered with "write 1.5".
        if (text.Contains(','))
        {
            result.AddError($"--seconds takes a decimal point, not a comma: '{text}' (write {text.Replace(',', '.')}).");
            return 0f;
        }
        // The style admits a sign and an exponent, so "1e3" gives 1000 and "-2" gives -2. Range is
        // not judged here: Validate refuses zero, negative and non-finite values. The 0 returned
        // beside an error is not used, because Parse stops at errors.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
        {
            result.AddError($"--seconds needs a number of seconds, not '{text}'.");
            return 0f;
        }
        return seconds;
    }

    public const int MinWidth = 320;
    public const int MinHeight = 200;
    /// <summary>
    /// Upper bound for width and height alike; the limits are inclusive, so 320x200 and 8192x8192
    /// are both accepted.
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>WIDTHxHEIGHT in pixels, e.g. 1024x768.</summary>
    private static (int, int)? ParseSize(System.CommandLine.Parsing.ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Lower-casing first lets "1024X768" through. Text such as "800" or "1x2x3" splits into
        // one or three parts and fails the count below.
        string[] parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits alone, so signs and blanks are refused, and a number too
        // large for an int fails to parse instead of wrapping.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide)
            return (w, h);
        // One message covers a wrong form and a size out of range, since both end up here.
        result.AddError($"--size takes WIDTHxHEIGHT in pixels, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (e.g. 1024x768), not '{text}'.");
        return null;
    }

    /// <summary>The value when the option was given, else null.</summary>
    private static T? Given<T>(ParseResult parsed, Option<T> option) where T : struct =>
        parsed.GetResult(option) is null ? null : parsed.GetValue(option);

    /// <summary>
    /// Returns the first broken rule as a message, or null when all hold. The order matters: some
    /// later tests rely on earlier ones having returned. Null means an option was not given, and
    /// the patterns used here do not match null, so absent options pass.
    /// </summary>
    private static string? Validate(HostOptions o)
    {
        if (o.Scene != null && o.Level != null) return "--scene and --level cannot be used together.";
        // Scene, level and classic level each choose where the run starts, so at most one may be
        // given; the pair of --scene and --level was refused just above.
        if (o.ClassicLevel != null && (o.Scene != null || o.Level != null)) return "--classic-level cannot be used with --scene or --level.";
        if (o.Scene is { Length: 0 }) return "--scene needs a scene name.";
        // Done before the path comparisons and the .png test, so those work on names that are
        // neither empty nor hold a NUL.
        if (PathProblem(o) is string path) return path;
        if (o.Frames is < 1) return "--frames must be at least 1.";
        // The finite test is needed for NaN, which would slip past "s <= 0", and for infinity,
        // which would pass as positive.
        if (o.Seconds is float s && (!float.IsFinite(s) || s <= 0f)) return "--seconds must be a positive number.";
        if (o.Frames != null && o.Seconds != null) return "Use --frames or --seconds, not both.";
        if (o.Headless && o.BenchStartup) return "--bench-startup needs the window; it cannot be used with --headless.";
        if (o.Headless && o.BenchWindow) return "--bench-window needs the window; it cannot be used with --headless.";
        if (o.BenchWindow && o.BenchMissions) return "Use --bench-window or --bench-missions, not both.";
        if (o.Headless && o.BenchMissions) return "--bench-missions needs the window; it cannot be used with --headless.";
        // Names the option for the message below. Both tours at once were refused above, so the
        // choice is clear; with neither given the name is not used.
        string tour = o.BenchWindow ? "--bench-window" : "--bench-missions";
        if ((o.BenchWindow || o.BenchMissions) && (o.BenchStartup || o.Scene != null || o.Level != null || o.ClassicLevel != null || o.Frames != null || o.Seconds != null || o.Replay != null))
            return $"{tour} tours the scenes itself; it takes no --scene, --level, --frames, --seconds, --replay or --bench-startup.";
        // --scene needs no test here: a level is required, and --scene with --level was already
        // refused.
        if (o.BenchFrame != null && (o.Headless || o.BenchTour || o.BenchStartup || o.Level == null))
            return "--bench-frame needs the window and a --level, and no tour or --bench-startup.";
        if (o.Headless && o.Screenshot != null) return "--screenshot needs the window; it cannot be used with --headless.";
        // Opening the record file for writing would destroy the events still to be replayed, so
        // the two must differ.
        if (o.Replay != null && o.Record != null && SamePath(o.Replay, o.Record)) return "--record would write over the file --replay reads.";
        // SamePath gives false for a null second path, so an absent --replay or --record needs no
        // test of its own.
        if (o.Report != null && (SamePath(o.Report, o.Replay) || SamePath(o.Report, o.Record))) return "--report needs a file of its own.";
        // The comparison ignores case, so "SHOT.PNG" is accepted.
        if (o.Screenshot != null && !o.Screenshot.EndsWith(".png", true, CultureInfo.InvariantCulture)) return "--screenshot writes PNG: the file name must end in .png.";
        return null;
    }

    /// <summary>A path option that names no file at all (empty, or holding a NUL).</summary>
    private static string? PathProblem(HostOptions o)
    {
        // Each path is paired with its option name so that one loop can word the message; the
        // first bad one in this order is reported.
        foreach (var (name, value) in new[] { ("--data-dir", o.DataDirectory), ("--log-file", o.LogFile), ("--record", o.Record),
                     ("--replay", o.Replay), ("--report", o.Report), ("--screenshot", o.Screenshot) })
        {
            // Null means the option was not given, which is fine; an empty string means it was
            // given without a name.
            if (value == null) continue;
            if (value.Length == 0) return $"{name} needs a {(name == "--data-dir" ? "folder" : "file")} name.";
            if (value.Contains('\0')) return $"{name} holds a NUL character, which no file name can.";
        }
        return null;
    }

    /// <summary>
    /// Compares absolute paths, so "run.txt" and "./run.txt" count as the same file. Only the names
    /// are worked on, and neither file has to exist.
    /// </summary>
    private static bool SamePath(string a, string? b)
    {
        if (b == null) return false;
        try { return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal); }
        catch (ArgumentException) { return false; } // a path no file can have is refused where it is opened
    }

    /// <summary>
    /// Callers print their error first; this adds a blank line and the help, then returns a Result
    /// without options so that the run ends.
    /// </summary>
    private static Result Usage(RootCommand root, InvocationConfiguration invocation, int exitCode)
    {
        // the usage goes where the error went, so a script sees both together
        invocation.Error.WriteLine();
        // The help action writes to its Output, so a fresh configuration with both streams set to
        // the error writer is used in place of the caller's.
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = invocation.Error, Error = invocation.Error });
        return new Result(null, exitCode);
    }
}
