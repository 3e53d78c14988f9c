/*
 * Checks how CommandLine.Parse turns arguments into HostOptions, an exit code and messages,
 * without starting the game. The Parse helper gives each call its own writers, so a test can look
 * at the result, the output and the error text together. Three outcomes are told apart: options
 * with exit code 0, no options with 0 for help, and no options with 2 and a message for bad
 * arguments. Some tests go on to what follows from the options, such as the number of frames a
 * headless run lasts, or to the language picked from the system's locale.
 */
using Strikewing.Desktop.Hosting;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    private static (CommandLine.Result Result, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = CommandLine.Parse(args, output, error);
        return (result, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The first path is a directory and the second does not exist, so neither can be read as a
    /// file; both must end in exit code 2 with a message, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("@/")]
    [InlineData("@/no/such/file")]
    public void An_argument_naming_an_unreadable_response_file_is_a_bad_argument_not_a_throw(string argument)
    {
        var (result, _, error) = Parse(argument);
        Assert.Equal(2, result.ExitCode);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void No_arguments_start_the_game_in_a_window_with_defaults()
    {
        var (result, _, error) = Parse();
        Assert.Equal(0, result.ExitCode);
        HostOptions o = result.Options!;
        Assert.Equal("", error);
        // Options that were not given stay null, so the host can tell them from values that were
        // chosen.
        Assert.Null(o.Scene);
        Assert.Null(o.Level);
        Assert.False(o.Headless);
        Assert.False(o.ShowFps);
        Assert.Equal(LogLevel.Warning, o.LogLevel);
        Assert.EndsWith("Strikewing", o.ResolveDataDirectory());
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The options are spread over several calls because some exclude each other: --scene with
        // --level and --headless with --screenshot are refused as bad arguments below.
        var (result, _, _) = Parse("--scene", SceneNames.Sandbox, "--data-dir", "/tmp/sw", "--seed", "42", "--seconds", "2.5",
            "--screenshot", "shot.png", "--fps", "--log-level", "info", "--log-file", "run.log");
        HostOptions o = result.Options!;
        Assert.Equal((SceneNames.Sandbox, "/tmp/sw", 42, 2.5f, "shot.png", true, LogLevel.Info, "run.log"),
            (o.Scene, o.DataDirectory, o.Seed, o.Seconds, o.Screenshot, o.ShowFps, o.LogLevel, o.LogFile));
        Assert.Equal("/tmp/sw", o.ResolveDataDirectory());

        var headless = Parse("--headless", "--level", "3", "--frames", "10").Result.Options!;
        Assert.Equal((true, 3, 10), (headless.Headless, headless.Level, headless.Frames));
        Assert.Equal((1280, 720, false), (headless.Width, headless.Height, headless.Autopilot));

        var replay = Parse("--headless", "--replay", "in.txt", "--record", "out.txt", "--report", "run.json", "--size", "1024X768", "--autopilot").Result.Options!;
        Assert.Equal(("in.txt", "out.txt", "run.json", 1024, 768, true),
            (replay.Replay, replay.Record, replay.Report, replay.Width, replay.Height, replay.Autopilot));
        Assert.True(Parse("--bench-startup").Result.Options!.BenchStartup);
        Assert.True(Parse("--bench-window").Result.Options!.BenchWindow);
        // 0 stands for auto, 1 for off and 4 for 4x, while null means that the option was not
        // given, so null and 0 must not be merged.
        Assert.Equal((0, 1, 4, (int?)null), (Parse("--msaa", "auto").Result.Options!.Msaa, Parse("--msaa", "off").Result.Options!.Msaa,
            Parse("--msaa", "4x").Result.Options!.Msaa, Parse().Result.Options!.Msaa));
        Assert.Equal((0f, 0.75f, (float?)null), (Parse("--render-scale", "AUTO").Result.Options!.RenderScale,
            Parse("--render-scale", "0.75").Result.Options!.RenderScale, Parse().Result.Options!.RenderScale));
    }

    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("EN", Language.English)]
    [InlineData(null, null)]
    public void Language_is_for_the_run_and_only_en_or_zh(string? given, Language? expected)
    {
        var (result, _, _) = given == null ? Parse() : Parse("--language", given);
        Assert.Equal(expected, result.Options!.Language);
        var (bad, _, error) = Parse("--language", "fr");
        Assert.Equal(CommandLine.BadArguments, bad.ExitCode);
        Assert.Contains("'fr' is not a language: use en or zh.", error);
    }

    /// <summary>
    /// Both zh locales give Chinese despite their different region, separator and encoding; a
    /// missing locale, C and other languages fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", Language.Chinese)]
    [InlineData("zh-TW", Language.Chinese)]
    [InlineData("en_US.UTF-8", Language.English)]
    [InlineData("de_DE", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData(null, Language.English)]
    public void With_nothing_chosen_the_desktop_speaks_chinese_only_on_a_chinese_system(string? locale, Language expected)
    {
        Assert.Equal(expected, Strikewing.Desktop.Input.ControlSettings.SystemLanguage(locale));
    }

    [Theory]
    [InlineData("hard", Difficulty.Hard)]
    [InlineData("Easy", Difficulty.Easy)]
    [InlineData(null, null)]
    public void Difficulty_is_for_the_run_and_only_the_three_names(string? given, Difficulty? expected)
    {
        var (result, _, _) = given == null ? Parse() : Parse("--difficulty", given);
        Assert.Equal(expected, result.Options!.Difficulty);
        var (bad, _, error) = Parse("--difficulty", "insane");
        Assert.Equal(CommandLine.BadArguments, bad.ExitCode);
        Assert.Contains("'insane' is not a difficulty: use easy, normal or hard.", error);
    }

    /// <summary>
    /// Seconds become frames at 60 a second: 2 gives 120 and 0.5 gives 30. With neither option the
    /// run lasts 600 frames, which is 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10" }, 10)]
    [InlineData(new[] { "--seconds", "2" }, 120)]
    [InlineData(new[] { "--seconds", "0.5" }, 30)]
    [InlineData(new string[0], 600)]
    public void Headless_runs_last_the_frames_or_seconds_asked_for(string[] args, int frames)
    {
        var o = Parse([.. args, "--headless"]).Result.Options!;
        Assert.Equal(frames, o.HeadlessFrameCount());
    }

    /// <summary>
    /// The cases cover unknown or missing values, numbers out of range, and options that exclude or
    /// need one another. Some guard against lenient parsing: Enum.TryParse would accept 3 as a log
    /// level, a thousands separator would turn 1,000 into 1000, and NaN is neither below nor above
    /// any limit, so a plain comparison with 0 can let it through. A replay file that is also the
    /// record or report target is refused, since the run would write over its own input.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--level", "two")]
    [InlineData("--log-level", "loud")]
    [InlineData("--log-level", "3")]
    [InlineData("--log-level", "none")]
    [InlineData("--seconds", "1,5")]
    [InlineData("--seconds", "1,000")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "99999x720")]
    [InlineData("--size", "1280 x 720")]
    [InlineData("--replay", "a.txt", "--record", "a.txt")]
    [InlineData("--replay", "a.txt", "--report", "a.txt")]
    [InlineData("--scene", "A", "--level", "3")]
    [InlineData("--frames", "5", "--seconds", "1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--bench-startup")]
    [InlineData("--screenshot", "a.jpg")]
    [InlineData("--msaa", "8x")]
    [InlineData("--render-scale", "0.4")]
    [InlineData("--render-scale", "0,75")]
    [InlineData("--render-scale", "2")]
    [InlineData("--bench-window", "--level", "2")]
    [InlineData("--headless", "--bench-window")]
    [InlineData("--bench-frame", "f.dump")]
    [InlineData("--bench-frame", "f.dump", "--level", "10", "--headless")]
    [InlineData("--bench-frame", "f.dump", "--level", "10", "--bench-missions")]
    public void Bad_arguments_print_the_usage_and_give_exit_code_2(params string[] args)
    {
        var (result, _, error) = Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage:", error);
        Assert.Contains("--scene", error);
    }

    [Theory]
    [InlineData("INFO", LogLevel.Info)]
    [InlineData("Debug", LogLevel.Debug)]
    [InlineData("error", LogLevel.Error)]
    public void Log_level_names_ignore_case(string text, LogLevel level)
    {
        Assert.Equal(level, Parse("--log-level", text).Result.Options!.LogLevel);
    }

    [Fact]
    public void Seconds_take_a_decimal_point_and_a_comma_is_explained()
    {
        Assert.Equal(1.5f, Parse("--seconds", "1.5").Result.Options!.Seconds);
        // The message quotes the rejected text and offers the same number with a point, so 1,5
        // comes back as 1.5.
        Assert.Contains("a decimal point, not a comma: '1,5' (write 1.5)", Parse("--seconds", "1,5").Error);
    }

    [Fact]
    public void Help_prints_the_usage_and_gives_exit_code_0()
    {
        var (result, output, _) = Parse("--help");
        // Null options do not by themselves mean failure: help has them too, with exit code 0 and
        // the usage on the output rather than the error writer.
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot", output);
    }
}
