using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine;
using Xunit.Abstractions;

namespace Strikewing.Desktop.Tests.Rendering;

[Collection(RealWindowCollection.Name)]
public sealed class RenderScaleTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    // share of the frame each frame costs, how many decisions, the scale it must end at (or under/over)
    [InlineData(0.5, 10, 1.0, 1.0)]    // cheap frames never leave full scale
    [InlineData(2.0, 10, 0.5, 0.5)]    // hopeless frames go down to the floor and no further
    [InlineData(1.2, 1, 0.85, 0.95)]   // a little too slow: one step or two, not a plunge
    public void Auto_scale_drops_when_frames_run_over_and_stops_at_the_floor(double share, int decisions, double atLeast, double atMost)
    {
        var governor = new RenderScaleGovernor();
        for (int i = 0; i < decisions * governor.Window; i++) governor.Observe(share * Frame);
        Assert.InRange(governor.Scale, atLeast - 1e-4, atMost + 1e-4);
    }

    [Fact]
    public void Auto_scale_holds_in_the_band_and_climbs_back_when_frames_get_cheap()
    {
        var governor = new RenderScaleGovernor();
        for (int i = 0; i < 3 * governor.Window; i++) governor.Observe(1.5 * Frame);
        float low = governor.Scale;
        Assert.True(low < 1f);
        for (int i = 0; i < 10 * governor.Window; i++) governor.Observe(0.75 * Frame);
        Assert.Equal(low, governor.Scale);
        for (int i = 0; i < 30 * governor.Window; i++) governor.Observe(0.3 * Frame);
        Assert.Equal(1f, governor.Scale);
    }

    [Fact]
    public void The_pacer_reports_a_frame_as_busy_until_the_gpu_finished_it_not_until_it_was_shown()
    {
        var clock = new ScriptedClock();
        var gpu = new ScriptedGpu(clock) { FrameSeconds = 0.006 };
        var world = new World();
        world.LoadScene("Empty", _ => { });
        var sampler = new InputSampler(new ScriptedInputDevice(clock), world.Input, world.Screen);
        var pacer = new FramePacer(clock, sampler, gpu);
        for (int i = 0; i < 4; i++)
        {
            pacer.BeginFrame();
            clock.Advance(0.004);
            pacer.PresentWhenDue();
        }
        // 4 ms of drawing and 6 ms on the GPU, seen to within a poll, in a frame shown at 16.7 ms
        Assert.InRange(pacer.BusySeconds, 0.0095, 0.0125);
    }

    /// <summary>
    /// The same briefing drawn at scale 0.5 and 1: the HUD panel's title band comes out the same (it is
    /// drawn at full resolution either way), the 3D view behind it does not.
    /// </summary>
    [WindowFact]
    public void Half_render_scale_softens_the_3d_view_and_leaves_the_hud_as_it_was()
    {
        if (!DisplayOrSkip()) return;
        string dir = GameProcess.TempFolder("render-scale");
        PngImage Shot(string scale)
        {
            string shot = Path.Combine(dir, "scale" + scale + ".png");
            var run = GameProcess.Run(["--level", "1", "--frames", "20", "--render-scale", scale, "--screenshot", shot, "--data-dir", dir], TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, run.ToString());
            return PngImage.Read(shot);
        }
        PngImage full = Shot("1"), half = Shot("0.5");
        // the briefing's title band (opaque), and the hills at the top right and on the left
        double hud = MeanDifference(full, half, 300, 150, 980, 212);
        double world = Math.Max(MeanDifference(full, half, 1030, 30, 1280, 140), MeanDifference(full, half, 0, 280, 250, 420));
        output.WriteLine($"mean difference: HUD title band {hud:0.00}, 3D view {world:0.00}");
        Assert.True(hud < 0.5, $"the HUD changed with the render scale (mean difference {hud:0.00})");
        Assert.True(world > 2 * hud + 0.2, $"the 3D view did not change with the render scale (mean difference {world:0.00})");
        GameProcess.Remove(dir);
    }

    private static double MeanDifference(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var p = a.Pixel(x, y);
            var q = b.Pixel(x, y);
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
        }
        return sum / (3.0 * (x1 - x0) * (y1 - y0));
    }

    private bool DisplayOrSkip()
    {
        bool needsX = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (!needsX || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        const string reason = "no display (DISPLAY is not set): window test skipped; run under xvfb-run to include it";
        if (Environment.GetEnvironmentVariable("STRIKEWING_REQUIRE_DISPLAY") == "1") Assert.Fail(reason + ", but STRIKEWING_REQUIRE_DISPLAY=1 requires it");
        output.WriteLine(reason);
        return false;
    }
}
