using Strikewing.Desktop.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>The part of a depth buffer a clear must cover: what was drawn into since the last clear, within the viewport.</summary>
public sealed class DepthAreaTests
{
    private static readonly DepthArea Map = new(12, 90, 336, 414);
    private static readonly DepthArea Window = new(0, 0, 1920, 1080);

    [Fact]
    public void A_clear_covers_only_what_was_drawn_and_nothing_once_it_is_clear()
    {
        // the map drawn into the window: the HUD's full-window clear need only cover the map's corner
        DepthArea drawn = DepthArea.Nowhere.With(Map);
        Assert.Equal(Map, drawn.Within(Window));
        // cleared there, nothing is left to clear
        Assert.True(drawn.Without(drawn.Within(Window)).IsEmpty);
        // a clear of another corner leaves the map's depth as it was
        Assert.Equal(Map, drawn.Without(new DepthArea(1000, 0, 1920, 500)));
        // a window never cleared must be cleared wherever a camera draws
        Assert.Equal(Window, DepthArea.Everywhere.Within(Window));
        Assert.True(DepthArea.Nowhere.Within(Window).IsEmpty);
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 20, 20, 0, 0, 20, 20, 5, 5, 10, 10)]
    [InlineData(0, 0, 10, 10, 20, 20, 30, 30, 0, 0, 30, 30, 0, 0, 0, 0)]
    [InlineData(0, 0, 10, 10, 0, 0, 0, 0, 0, 0, 10, 10, 0, 0, 0, 0)]
    public void Union_and_intersection_of_two_rectangles(int ax0, int ay0, int ax1, int ay1, int bx0, int by0, int bx1, int by1,
        int ux0, int uy0, int ux1, int uy1, int ix0, int iy0, int ix1, int iy1)
    {
        var a = new DepthArea(ax0, ay0, ax1, ay1);
        var b = new DepthArea(bx0, by0, bx1, by1);
        Assert.Equal(new DepthArea(ux0, uy0, ux1, uy1), a.With(b));
        DepthArea within = a.Within(b);
        if (ix1 == 0) Assert.True(within.IsEmpty);
        else Assert.Equal(new DepthArea(ix0, iy0, ix1, iy1), within);
    }
}
