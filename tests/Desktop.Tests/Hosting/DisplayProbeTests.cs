using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

[Collection(RealWindowCollection.Name)]
public sealed class DisplayProbeTests
{
    /// <summary>
    /// A fresh X server resets when its last client leaves; a probe that let go before the window
    /// connected sent about one start in four into that reset, where the window library crashed (exit 139).
    /// </summary>
    [WindowFact]
    public void A_successful_probe_keeps_the_display_until_the_window_is_open()
    {
        if (!OperatingSystem.IsLinux()) return; // the probe is the X11 one
        try
        {
            Assert.Null(DisplayProbe.Problem());
            Assert.True(DisplayProbe.Holding);
            Assert.Null(DisplayProbe.Problem()); // probing again does not leak the first connection
            Assert.True(DisplayProbe.Holding);
        }
        finally
        {
            DisplayProbe.Release();
        }
        Assert.False(DisplayProbe.Holding);
        DisplayProbe.Release(); // a second release is harmless
    }
}
