/*
 * Checks the rectangle from DemoBanner.Box against the window's edges and a height band, for five
 * window sizes.
 */
using Strikewing.Desktop.Overlays;

namespace Strikewing.Desktop.Tests.Overlays;

public sealed class DemoBannerTests
{
    [Theory]
    [InlineData(800, 480)]
    [InlineData(800, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    public void The_demo_banner_sits_whole_inside_the_window_at_the_top_under_the_clock(int width, int height)
    {
        var box = DemoBanner.Box(width, height);
        // At 1280x720 the band runs from 86.4 to 216 pixels down.
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y >= height * 0.12f && box.Y + box.Height <= height * 0.3f, $"{box} in {width}x{height}");
    }
}
