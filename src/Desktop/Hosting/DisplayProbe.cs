using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Checks, before any window is made, that there is a display to open it on and that it offers the
/// OpenGL the window needs. On Linux the window library needs an X display (Wayland desktops provide
/// one through XWayland); opening a window without one, or without usable OpenGL, brings the process
/// down, so both are tried first.
/// </summary>
public static class DisplayProbe
{
    // The probe's connection stays open until the window has its own: an X server with no other
    // client (a fresh Xvfb) resets when its last client leaves, and a window opened during that
    // reset fails inside the window library and takes the process down.
    private static IntPtr _held;

    private const int OpenAttempts = 10;
    private const int OpenRetryMs = 50;

    /// <summary>True while the probe holds its X connection (between a successful probe and <see cref="Release"/>).</summary>
    public static bool Holding => _held != IntPtr.Zero;

    /// <summary>Null when a window can be tried (the display is then held until <see cref="Release"/>), else the reason in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY and WAYLAND_DISPLAY are not set (run under a desktop session or xvfb-run, or use --headless)"
                : "no X display: DISPLAY is not set (the window needs X or XWayland; or use --headless)";
        }
        try
        {
            Release();
            IntPtr x = XOpenDisplay(null);
            // A fresh X server refuses connections for a moment while it resets after its last
            // client left; a display that stays closed for half a second is really not there.
            for (int attempt = 1; x == IntPtr.Zero && attempt < OpenAttempts; attempt++)
            {
                Thread.Sleep(OpenRetryMs);
                x = XOpenDisplay(null);
            }
            if (x == IntPtr.Zero) return $"no display: cannot open X display '{display}' (or use --headless)";
            _held = x;
            string? noGl = GlProbe.Problem(x);
            if (noGl == null) return null;
            Release();
            return $"no usable OpenGL on X display '{display}': {noGl} (or use --headless)";
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11.so.6) is not installed (or use --headless)";
        }
    }

    /// <summary>Closes the probe's connection; call once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
