/*
 * Tick adds up frames and their time, and once a period is full it rewrites a shared character
 * buffer. Draw shows the filled part of that buffer, so the same text stays up until the next
 * period ends. Tick does not look at Visible, so if it is called while the readout is hidden, a
 * current figure is ready when it is switched on.
 */
using Raylib_cs;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>Frames per second and frame time (F3), averaged over half a second, top left, with the units in the language in force. Formats into a buffer: no strings per frame.</summary>
public sealed class FrameRateReadout
{
    private const float Period = 0.5f;

    private static readonly RlColor Backing = new(0, 0, 0, 150);
    private static readonly RlColor Ink = new(120, 255, 140, 255);

    private readonly TextDrawer _text;
    private readonly Func<Language>? _language;
    /// <summary>
    /// Must hold both numbers and both unit texts in the longest language: CopyTo throws when the
    /// rest of the buffer is too short.
    /// </summary>
    private readonly char[] _buffer = new char[48];
    private int _length;
    private float _elapsed;
    private int _frames;

    public FrameRateReadout(TextDrawer text, Func<Language>? language = null)
    {
        _text = text;
        _language = language;
    }

    public bool Visible { get; set; }

    public float FramesPerSecond { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts a frame of <paramref name="realSeconds"/> (the unclamped frame time).</summary>
    public void Tick(float realSeconds)
    {
        _elapsed += realSeconds;
        _frames++;
        if (_elapsed < Period) return;
        // Divides by the time really gathered, since the last frame usually overshoots the period:
        // 30 frames in 0.6 s give 50 fps and 20.0 ms.
        FramesPerSecond = _frames / _elapsed;
        float ms = _elapsed / _frames * 1000f;
        Span<char> s = _buffer;
        int n = 0;
        // Asked anew at each refresh, so a language change shows with the next average.
        Language language = _language?.Invoke() ?? Language.English;
        string perSecond = HostTexts.Get(" fps  ", language), milliseconds = HostTexts.Get(" ms", language);
        FramesPerSecond.TryFormat(s, out int w, "0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        perSecond.AsSpan().CopyTo(s[n..]);
        n += perSecond.Length;
        ms.TryFormat(s[n..], out w, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        milliseconds.AsSpan().CopyTo(s[n..]);
        _length = n + milliseconds.Length;
        _elapsed = 0f;
        _frames = 0;
    }

    public void Draw(int height)
    {
        // The length stays 0 until the first period ends, so there is no empty box before then.
        if (!Visible || _length == 0) return;
        float size = System.Math.Clamp(height / 40f, 12f, 22f);
        ReadOnlySpan<char> text = _buffer.AsSpan(0, _length);
        float w = _text.MeasureLine(text, size);
        Raylib.DrawRectangleRec(new Rectangle(6, 6, w + size, size * 1.4f), Backing);
        _text.Draw(text, new Rect(6 + size * 0.5f, 6, w, size * 1.4f), TextAnchor.MiddleLeft, size, Ink);
    }
}
