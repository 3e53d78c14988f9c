using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Lays out and draws text with the bundled font in window pixels (origin top left): lines split at
/// '\n', optional word wrap, alignment by <see cref="TextAnchor"/> inside a box or around a point.
/// The line height is the pixel size. Works on spans, so per-frame text needs no strings.
/// </summary>
public sealed unsafe class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly List<(int Start, int Length, float Width)> _lines = new();
    // texts laid out, by a hash of the text, size and wrap width
    private readonly Dictionary<int, LaidOutText> _laidOut = new();
    private readonly Stack<LaidOutText> _spare = new();
    private int _frame;
    private const int MaxLaidOut = 256;

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>The renderer's GL state, whose recorder takes the glyphs down in the frame bench; none outside a renderer.</summary>
    public GlState? State { get; set; }

    /// <summary>Width of one line of text (no line breaks) at a pixel size.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        _fonts.Cover(line);
        Font font = _fonts.Get(size);
        float scale = size / font.BaseSize;
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = NextCodepoint(line, ref i);
            width += Advance(font, _fonts.GlyphIndex(cp), scale);
        }
        return width;
    }

    /// <summary>Draws text placed inside a box by the alignment (a zero-size box places it around a point).</summary>
    public void Draw(ReadOnlySpan<char> text, Rect box, TextAnchor alignment, float size, RlColor color, bool wrap = false)
    {
        if (text.IsEmpty || size < 1f || color.A == 0) return;
        LaidOutText laid = LaidOut(text, size, wrap ? box.Width : 0f);
        Font font = _fonts.Get(size);
        float scale = size / font.BaseSize;
        // at the atlas's own size, whole pixels keep the glyphs sharp
        bool snap = MathF.Abs(scale - 1f) < 1e-3f;
        float total = laid.Lines.Count * size;
        float y = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        int horizontal = Horizontal(alignment);
        foreach (var line in laid.Lines)
        {
            float x = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) * 0.5f,
                _ => box.X + box.Width - line.Width,
            };
            DrawLine(font.Texture, laid, line.FirstGlyph, line.Glyphs, snap ? MathF.Round(x) : x, snap ? MathF.Round(y) : y, color);
            y += size;
        }
    }

    /// <summary>
    /// Once a frame: the texts laid out that the last frame did not draw are let go (their storage
    /// kept for the next ones), so a text that changes every frame costs one layout a frame and no more.
    /// </summary>
    public void NewFrame()
    {
        _frame++;
        foreach (var (key, laid) in _laidOut)
        {
            if (laid.LastFrame >= _frame - 1) continue;
            _laidOut.Remove(key);
            _spare.Push(laid);
        }
    }

    /// <summary>The text's layout at the size: last frame's while the text, size and atlases are the same.</summary>
    private LaidOutText LaidOut(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        int key = HashCode.Combine(string.GetHashCode(text), size, wrapWidth);
        if (_laidOut.TryGetValue(key, out LaidOutText? laid) && laid.Is(text, size, wrapWidth, _fonts.Generation))
        {
            laid.LastFrame = _frame;
            return laid;
        }
        _fonts.Cover(text);
        if (laid == null)
        {
            // many texts between two frames (one that changes with every draw): start afresh
            if (_laidOut.Count >= MaxLaidOut) NewFrame();
            laid = _spare.Count > 0 ? _spare.Pop() : new LaidOutText();
            _laidOut[key] = laid;
        }
        laid.Reset(text, size, wrapWidth, _fonts.Generation);
        laid.LastFrame = _frame;
        Layout(text, size, wrapWidth);
        Font font = _fonts.Get(size);
        float scale = size / font.BaseSize;
        int padding = font.GlyphPadding;
        foreach (var (start, length, width) in _lines)
        {
            int first = laid.GlyphCount;
            ReadOnlySpan<char> line = text.Slice(start, length);
            for (int i = 0; i < line.Length; i++)
            {
                int cp = NextCodepoint(line, ref i);
                int g = _fonts.GlyphIndex(cp);
                var glyph = new LaidOutText.Glyph { Advance = Advance(font, g, scale), Drawn = cp != ' ' && cp != '\t' && cp != 0xA0 };
                if (glyph.Drawn)
                {
                    GlyphInfo info = font.Glyphs[g];
                    Rectangle rec = font.Recs[g];
                    glyph.Source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                    glyph.OffsetX = (info.OffsetX - padding) * scale;
                    glyph.OffsetY = (info.OffsetY - padding) * scale;
                    glyph.Width = glyph.Source.Width * scale;
                    glyph.Height = glyph.Source.Height * scale;
                }
                laid.Add(glyph);
            }
            laid.Lines.Add((first, laid.GlyphCount - first, width));
        }
        return laid;
    }

    private void DrawLine(Texture2D atlas, LaidOutText laid, int first, int count, float x, float y, RlColor color)
    {
        bool recording = State is { Recorder.On: true };
        for (int k = first; k < first + count; k++)
        {
            ref readonly LaidOutText.Glyph glyph = ref laid.Glyphs[k];
            if (glyph.Drawn)
            {
                var dst = new Rectangle(x + glyph.OffsetX, y + glyph.OffsetY, glyph.Width, glyph.Height);
                Raylib.DrawTexturePro(atlas, glyph.Source, dst, Vector2.Zero, 0f, color);
                if (recording) State!.Recorder.TexturePro(atlas, true, glyph.Source, dst, color);
            }
            x += glyph.Advance;
        }
    }

    private void Layout(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        _lines.Clear();
        Font font = _fonts.Get(size);
        float scale = size / font.BaseSize;
        int lineStart = 0;
        float width = 0f;
        int lastBreak = -1;      // index of the last space in the current line
        float widthAtBreak = 0f; // line width before that space
        for (int i = 0; i < text.Length; i++)
        {
            int start = i;
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                _lines.Add((lineStart, start - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            float advance = Advance(font, _fonts.GlyphIndex(cp), scale);
            if (wrapWidth > 0f && width + advance > wrapWidth && i > lineStart && cp != ' ')
            {
                if (lastBreak >= 0)
                {
                    // break at the last space; the rest of the word starts the next line
                    _lines.Add((lineStart, lastBreak - lineStart, widthAtBreak));
                    width = MeasureSpan(font, text.Slice(lastBreak + 1, start - lastBreak - 1), scale);
                    lineStart = lastBreak + 1;
                }
                else
                {
                    _lines.Add((lineStart, start - lineStart, width));
                    lineStart = start;
                    width = 0f;
                }
                lastBreak = -1;
            }
            if (cp == ' ')
            {
                lastBreak = start;
                widthAtBreak = width;
            }
            width += advance;
        }
        _lines.Add((lineStart, text.Length - lineStart, width));
    }

    private float MeasureSpan(Font font, ReadOnlySpan<char> span, float scale)
    {
        float w = 0f;
        for (int i = 0; i < span.Length; i++) w += Advance(font, _fonts.GlyphIndex(NextCodepoint(span, ref i)), scale);
        return w;
    }

    private static float Advance(Font font, int glyph, float scale)
    {
        int advance = font.Glyphs[glyph].AdvanceX;
        return (advance != 0 ? advance : font.Recs[glyph].Width) * scale;
    }

    private static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return c;
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    public static int Vertical(TextAnchor a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAnchor a) => (int)a % 3;
}
