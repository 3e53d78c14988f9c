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
        _fonts.Cover(text);
        Layout(text, size, wrap ? box.Width : 0f);
        Font font = _fonts.Get(size);
        float scale = size / font.BaseSize;
        // at the atlas's own size, whole pixels keep the glyphs sharp
        bool snap = MathF.Abs(scale - 1f) < 1e-3f;
        float total = _lines.Count * size;
        float y = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        int horizontal = Horizontal(alignment);
        foreach (var line in _lines)
        {
            float x = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) * 0.5f,
                _ => box.X + box.Width - line.Width,
            };
            DrawLine(font, text.Slice(line.Start, line.Length), snap ? MathF.Round(x) : x, snap ? MathF.Round(y) : y, scale, color);
            y += size;
        }
    }

    private void DrawLine(Font font, ReadOnlySpan<char> line, float x, float y, float scale, RlColor color)
    {
        int padding = font.GlyphPadding;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = NextCodepoint(line, ref i);
            int g = _fonts.GlyphIndex(cp);
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
            {
                GlyphInfo glyph = font.Glyphs[g];
                Rectangle rec = font.Recs[g];
                var src = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var dst = new Rectangle(x + (glyph.OffsetX - padding) * scale, y + (glyph.OffsetY - padding) * scale,
                    src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
                if (State is { Recorder.On: true }) State.Recorder.TexturePro(font.Texture, true, src, dst, color);
            }
            x += Advance(font, g, scale);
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
