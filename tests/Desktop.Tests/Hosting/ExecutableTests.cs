using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>The executable's exit codes and messages, run headless or without a display (no window needed).</summary>
public sealed class ExecutableTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Headless_run_loads_the_scene_and_exits_0()
    {
        string dir = GameProcess.TempFolder("headless");
        var run = GameProcess.Run(["--headless", "--scene", "sandbox", "--frames", "30", "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        // names match without regard to case; the log names the registered scene
        Assert.Contains("scene loaded: Sandbox", run.Error);
        Assert.Contains("after 30 frames", run.Error);
        GameProcess.Remove(dir);
    }

    [Theory]
    [InlineData("landattackinvasion", "LandAttackInvasion", 1)]
    [InlineData("ModernNaval", "ModernNaval", 2)]
    [InlineData("WARATTACK", "WarAttack", 3)]
    public void A_war_scene_started_by_name_plays_its_first_level(string typed, string scene, int level)
    {
        // without a level the mission would have no targets and report itself complete at once
        string dir = GameProcess.TempFolder("warscene");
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
        Assert.Contains("Sandbox", run.Error);
        Assert.Contains("Loading", run.Error);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_exit_2()
    {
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
        var run = GameProcess.Run(["--scene", "Sandbox", "--frames", "1", "--data-dir", dir], Timeout, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, run.ExitCode);
        string[] lines = run.Error.Trim().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("no display", lines[0]);
        GameProcess.Remove(dir);
    }
}
