/*
 * Adds up frame times and, once enough has gathered, turns the total into one line of text that
 * stays up until the next total is ready. Tick does the counting and formatting whether or not the
 * readout is visible, so it has to run once per frame; Draw only reads the finished characters.
 * The two share the buffer and its used length.
 */
using Raylib_cs;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>Frames per second and frame time (F3), averaged over half a second, top left. Formats into a buffer: no strings per frame.</summary>
public sealed class FrameRateReadout
{
    private const float Period = 0.5f;

    private static readonly RlColor Backing = new(0, 0, 0, 150);
    private static readonly RlColor Ink = new(120, 255, 140, 255);

    private readonly TextDrawer _text;
    private readonly char[] _buffer = new char[48];
    /// <summary>
    /// Characters of the buffer in use. It stays 0 until the first period closes, and Draw shows
    /// nothing till then.
    /// </summary>
    private int _length;
    private float _elapsed;
    private int _frames;

    public FrameRateReadout(TextDrawer text) => _text = text;

    public bool Visible { get; set; }

    public float FramesPerSecond { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts a frame of <paramref name="realSeconds"/> (the unclamped frame time).</summary>
    public void Tick(float realSeconds)
    {
        _elapsed += realSeconds;
        _frames++;
        if (_elapsed < Period) return;
        // Divides by the time really gathered, not by Period, because the last frame overshoots:
        // 31 frames in 0.516 s give 60 fps and 16.6 ms.
        FramesPerSecond = _frames / _elapsed;
        float ms = _elapsed / _frames * 1000f;
        Span<char> s = _buffer;
        int n = 0;
        FramesPerSecond.TryFormat(s, out int w, "0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        " fps  ".AsSpan().CopyTo(s[n..]);
        // Must equal the length of the literal just copied, as must the 3 added after the last
        // one.
        n += 6;
        ms.TryFormat(s[n..], out w, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        " ms".AsSpan().CopyTo(s[n..]);
        _length = n + 3;
        _elapsed = 0f;
        _frames = 0;
    }

    public void Draw(int height)
    {
        if (!Visible || _length == 0) return;
        float size = System.Math.Clamp(height / 40f, 12f, 22f);
        ReadOnlySpan<char> text = _buffer.AsSpan(0, _length);
        float w = _text.MeasureLine(text, size);
        Raylib.DrawRectangleRec(new Rectangle(6, 6, w + size, size * 1.4f), Backing);
        _text.Draw(text, new Rect(6 + size * 0.5f, 6, w, size * 1.4f), TextAnchor.MiddleLeft, size, Ink);
    }
}
