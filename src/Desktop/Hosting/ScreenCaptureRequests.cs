using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Hosting;

/// <summary>The screenshots the game asked for; the window host writes the newest after it draws the frame.</summary>
public sealed class ScreenCaptureRequests : IScreenCapture
{
    private string? _pending;

    public void Capture(string path) => _pending = path;

    public bool HasPending => _pending != null;

    public string? TakePending()
    {
        string? p = _pending;
        _pending = null;
        return p;
    }
}
