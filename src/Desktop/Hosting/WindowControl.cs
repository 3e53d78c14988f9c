using Raylib_cs;
using Strikewing.Desktop.Overlays;

namespace Strikewing.Desktop.Hosting;

/// <summary>The settings screen's hold on the window: full screen (borderless, as F11) and the windowed size.</summary>
public sealed class WindowControl : IWindowControl
{
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool on)
    {
        if (IsFullScreen != on) Raylib.ToggleBorderlessWindowed();
    }

    public void SetSize(int width, int height)
    {
        if (!IsFullScreen) Raylib.SetWindowSize(width, height);
    }
}
