using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Core;
using Xunit.Abstractions;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Starts the real executable in a window on the current display, runs a scene for a few seconds and
/// checks the screenshot is a picture. Without a display the runner reports these tests as skipped, unless
/// STRIKEWING_REQUIRE_DISPLAY=1, when they fail.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Scene name and seconds to run. "Loading" runs past its 5 s hand-over, so the run also shows the
    /// main menu taking over in a real window.
    /// </summary>
    public static TheoryData<string, float> Scenes => new()
    {
        { SceneNames.Sandbox, 2f },
        { SceneNames.Loading, 7f },
        { SceneNames.LevelSelection, 2f },
        { SceneNames.LandAttackInvasion, 2f },
        { SceneNames.ModernNaval, 2f },
        { SceneNames.WarAttack, 2f },
    };

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void Scene_draws_a_picture_in_the_window(string scene, float seconds)
    {
        if (!DisplayOrSkip()) return;
        string dir = GameProcess.TempFolder("smoke-" + scene);
        string shot = Path.Combine(dir, scene + ".png");

        var run = GameProcess.Run(
            ["--scene", scene, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--screenshot", shot, "--data-dir", dir, "--log-level", "info"],
            TimeSpan.FromSeconds(seconds + 60));

        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene loaded: " + scene, run.Error);
        if (scene == SceneNames.Loading) Assert.Contains("scene loaded: MainMenu", run.Error);
        Assert.Contains("first frame drawn after", run.Error);
        PngImage png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // the host's own hint sits in the bottom strip; the scene must fill the rest with a picture
        int sceneRows = png.Height - 80;
        Assert.True(png.DistinctColors(64, sceneRows) >= 64, $"the scene drew only {png.DistinctColors(rows: sceneRows)} colours");
        GameProcess.Remove(dir);
    }

    [WindowFact]
    public void Sandbox_shows_sky_above_and_lit_ground_below()
    {
        if (!DisplayOrSkip()) return;
        string dir = GameProcess.TempFolder("sandbox-look");
        string shot = Path.Combine(dir, "sandbox.png");
        var run = GameProcess.Run(["--scene", SceneNames.Sandbox, "--frames", "3", "--screenshot", shot, "--data-dir", dir], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.ToString());

        PngImage png = PngImage.Read(shot);
        var top = png.Pixel(20, 5);
        var horizon = png.Pixel(20, 240);
        var ground = png.Pixel(20, 600);
        output.WriteLine($"top {top}, near horizon {horizon}, ground {ground}");
        Assert.True(top.B > top.R + 40, "the top of the picture should be sky blue");
        Assert.True(horizon.R + horizon.G > top.R + top.G, "the sky should lighten toward the horizon");
        Assert.True(ground.G > ground.R && ground.G > ground.B, "the ground should be green");
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Bench_startup_prints_the_time_to_the_first_frame_last()
    {
        if (!DisplayOrSkip()) return;
        string dir = GameProcess.TempFolder("bench");
        var run = GameProcess.Run(["--scene", SceneNames.Sandbox, "--bench-startup", "--data-dir", dir], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.ToString());
        string last = run.Output.TrimEnd().Split('\n')[^1].Trim();
        output.WriteLine(last);
        Assert.Matches(@"^startup_ms: \d+$", last);
        GameProcess.Remove(dir);
    }

    private bool DisplayOrSkip()
    {
        bool needsX = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (!needsX || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        const string reason = "no display (DISPLAY is not set): window smoke test skipped; run under xvfb-run to include it";
        if (Environment.GetEnvironmentVariable("STRIKEWING_REQUIRE_DISPLAY") == "1")
            Assert.Fail(reason + ", but STRIKEWING_REQUIRE_DISPLAY=1 requires it");
        output.WriteLine(reason);
        return false;
    }
}
