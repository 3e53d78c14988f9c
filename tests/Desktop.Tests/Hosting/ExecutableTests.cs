/*
 * Starts the game's executable through GameProcess.Run and judges it from outside: by exit code,
 * standard error and the files it leaves. Exit 0 stands for a completed run, 1 for a window that
 * cannot open, 2 for arguments or output places refused at the start. Tests that need files make
 * their own temporary folder and remove it as the last step, so a failed assertion leaves the
 * folder in place. Tests bound to Linux devices or display variables return early on other systems
 * and count as passed there.
 */
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>The executable's exit codes and messages, run headless or without a display (no window needed).</summary>
public sealed class ExecutableTests
{
    /// <summary>
    /// Handed to each run in this class; the test of unwritable places measures a tighter bound of
    /// its own.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Headless_run_loads_the_scene_and_exits_0()
    {
        string dir = GameProcess.TempFolder("headless");
        // The assertions below read log lines, so the log level is set here and not left to the
        // default.
        var run = GameProcess.Run(["--headless", "--scene", "sandbox", "--frames", "30", "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        // names match without regard to case; the log names the registered scene
        Assert.Contains("scene loaded: Sandbox", run.Error);
        // Shows that the run got as far as its --frames limit and did not just load the scene and
        // quit.
        Assert.Contains("after 30 frames", run.Error);
        GameProcess.Remove(dir);
    }

    /// <summary>
    /// The rows type the name in lower case, as registered and in upper case. The assertions look
    /// for the registered name, so "WARATTACK" has to come back as SceneNames.WarAttack, with level
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("landattackinvasion", SceneNames.LandAttackInvasion, 1)]
    [InlineData(SceneNames.ModernNaval, SceneNames.ModernNaval, 2)]
    [InlineData("WARATTACK", SceneNames.WarAttack, 3)]
    public void A_war_scene_started_by_name_plays_its_first_level(string typed, string scene, int level)
    {
        // without a level the mission would have no targets and report itself complete at once
        string dir = GameProcess.TempFolder("warscene");
        // No --level is passed, since the level picked by default is what the test is about.
        var run = GameProcess.Run(["--headless", "--scene", typed, "--frames", "5", "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"{scene} starts as level {level}", run.Error);
        Assert.Contains("scene loaded: " + scene, run.Error);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Level_outside_the_missions_is_an_error_with_exit_2()
    {
        string dir = GameProcess.TempFolder("level");
        // There is no --frames limit: the refusal itself has to end the run.
        var run = GameProcess.Run(["--headless", "--level", "99", "--data-dir", dir], Timeout);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no war level 99", run.Error);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Unknown_scene_lists_the_known_ones_and_exits_2()
    {
        string dir = GameProcess.TempFolder("unknown");
        var run = GameProcess.Run(["--headless", "--scene", "NoSuchScene", "--data-dir", dir], Timeout);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'NoSuchScene'", run.Error);
        // Two names stand for the whole list, so adding a scene does not break the test.
        Assert.Contains(SceneNames.Sandbox, run.Error);
        Assert.Contains(SceneNames.Loading, run.Error);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_exit_2()
    {
        // "many" is not a number, so the run should end while its arguments are read; that is why
        // no data folder is prepared or passed.
        var run = GameProcess.Run(["--frames", "many"], Timeout);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
        Assert.Contains("--scene", run.Error);
    }

    [Fact]
    public void Window_without_a_display_says_so_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("nodisplay");
        // Without --headless the run asks for a window. Both variables go, because either one
        // could still lead to a display: DISPLAY to an X server, WAYLAND_DISPLAY to a Wayland one.
        var run = GameProcess.Run(["--scene", SceneNames.Sandbox, "--frames", "1", "--data-dir", dir], Timeout, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, run.ExitCode);
        // Trim drops the final line break, which would otherwise count as a second, empty line. A
        // stack trace after the message would make Assert.Single fail.
        string[] lines = run.Error.Trim().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("no display", lines[0]);
        GameProcess.Remove(dir);
    }

    /// <summary>
    /// X servers without the OpenGL the window needs: the window library used to crash inside window
    /// creation (exit 139). The last case is a GL held to 2.1, as an old driver would be.
    /// </summary>
    [Theory]
    [InlineData("-extension GLX -screen 0 1280x720x24", "", "no GLX extension")]
    [InlineData("-screen 0 800x600x8", "", "")]
    [InlineData("-screen 0 1280x720x24", "MESA_GL_VERSION_OVERRIDE=2.1", "OpenGL 3.3")]
    public void Display_without_usable_OpenGL_says_so_in_one_line_and_exits_1(string server, string variable, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using VirtualDisplay? display = VirtualDisplay.Start(server.Split(' '));
        // Null means that no virtual display came up. The test then passes without checking
        // anything, unless STRIKEWING_REQUIRE_DISPLAY is 1, which turns the missing server into a
        // failure.
        if (display == null)
        {
            Assert.False(Environment.GetEnvironmentVariable("STRIKEWING_REQUIRE_DISPLAY") == "1", "Xvfb is not installed");
            return;
        }
        string dir = GameProcess.TempFolder("nogl");
        var run = GameProcess.Run(["--scene", SceneNames.Sandbox, "--frames", "1", "--data-dir", dir], Timeout, env =>
        {
            // The child must reach the server started above and not the desktop of whoever runs
            // the tests, hence the Wayland variable is removed too.
            env["DISPLAY"] = display.Name;
            env.Remove("WAYLAND_DISPLAY");
            // The row gives NAME=value: "MESA_GL_VERSION_OVERRIDE=2.1" sets that name to "2.1".
            // Only the part up to a second equals sign would be used.
            if (variable.Length > 0) env[variable.Split('=')[0]] = variable.Split('=')[1];
        });
        Assert.True(run.ExitCode == 1, run.ToString());
        // the GL library may print lines of its own; ours is one line and the last
        string last = run.Error.Trim().Split('\n')[^1];
        Assert.StartsWith("no usable OpenGL", last);
        Assert.Contains(reason, last);
        // Splitting on the phrase gives one piece more than it has occurrences, and [1..] drops
        // the first. One occurrence leaves one piece; two would leave two and fail.
        Assert.Single(run.Error.Split("no usable OpenGL")[1..]);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_log_destination_that_fails_never_stops_the_game()
    {
        // /dev/full is a Linux device on which every write fails for lack of space.
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("logfail");
        // a log file on a full disk: reported once on the console, the run goes on
        var full = GameProcess.Run(["--headless", "--scene", SceneNames.Sandbox, "--frames", "30", "--data-dir", dir, "--log-file", "/dev/full", "--log-level", "info"], Timeout);
        Assert.True(full.ExitCode == 0, full.ToString());
        // The same count by splitting: the failure may be reported once, not for each log line
        // that is lost.
        Assert.Single(full.Error.Split("cannot be written")[1..]);
        Assert.Contains("after 30 frames", full.Error);

        // a closed standard error: reported once in the log file, the run goes on
        string logFile = Path.Combine(dir, "run.log");
        var closed = GameProcess.Run(["--headless", "--scene", SceneNames.Sandbox, "--frames", "30", "--data-dir", dir, "--log-file", logFile, "--log-level", "debug"],
            Timeout, closedError: true);
        Assert.True(closed.ExitCode == 0, closed.ToString());
        // With standard error closed, the log file is the place left to read the outcome from.
        string log = File.ReadAllText(logFile);
        Assert.Single(log.Split("the console cannot be written")[1..]);
        Assert.Contains("after 30 frames", log);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Without_a_configuration_folder_progress_goes_to_a_new_one_in_home_never_the_working_directory()
    {
        if (!OperatingSystem.IsLinux()) return;
        string home = GameProcess.TempFolder("home");
        string work = GameProcess.TempFolder("work");
        // No --data-dir, so the run must choose a folder itself. HOME points into a temporary
        // folder, and XDG_CONFIG_HOME is removed because it would take precedence over
        // HOME/.config.
        var run = GameProcess.Run(["--headless", "--scene", SceneNames.MainMenu, "--frames", "10", "--log-level", "debug"], Timeout, env =>
        {
            env["HOME"] = home;
            env.Remove("XDG_CONFIG_HOME");
        }, workingDirectory: work);
        Assert.True(run.ExitCode == 0, run.ToString());
        string expected = Path.Combine(home, ".config", "Strikewing");
        Assert.Contains("data folder: " + expected, run.Error);
        Assert.True(File.Exists(Path.Combine(expected, "settings.json")), run.ToString());
        // Home and working directory are separate folders, so anything found here was written to
        // the wrong place.
        Assert.Empty(Directory.GetFileSystemEntries(work));
        GameProcess.Remove(home);
        GameProcess.Remove(work);
    }

    /// <summary>Places the run cannot write are refused at the start, in one line, before anything runs.</summary>
    [Theory]
    [InlineData("--data-dir", "/proc/strikewing", "cannot write to the data folder")]
    [InlineData("--data-dir", "/proc", "cannot write to the data folder")]
    [InlineData("--screenshot", "/proc/shot.png", "cannot write the screenshot")]
    [InlineData("--log-file", "/proc/run.log", "cannot write the log file")]
    [InlineData("--report", "/proc/run.json", "cannot write the report")]
    [InlineData("--record", "/proc/run.txt", "cannot write the recording")]
    public void An_unwritable_output_place_is_refused_at_once_with_exit_2(string option, string path, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("unwritable");
        // When the data folder is itself under test, the option carries the bad path and the good
        // folder is left out. The other rows ask for a 30 second run, long enough to tell an early
        // refusal from a late one.
        string[] args = option == "--data-dir"
            ? ["--headless", "--scene", SceneNames.Sandbox, "--frames", "1", option, path]
            : ["--scene", SceneNames.Sandbox, "--seconds", "30", "--data-dir", dir, option, path];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = GameProcess.Run(args, Timeout, env => env.Remove("DISPLAY"));
        Assert.True(run.ExitCode == 2, run.ToString());
        string[] lines = run.Error.Trim().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith(message, lines[0]);
        // The clock includes starting the process. 20 seconds leaves room for a slow machine yet
        // stays below the 30 the run would last, so a failure noticed only when the output is
        // written at the end is caught.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "refused only after the run");
        GameProcess.Remove(dir);
    }
}
