using Raylib_cs;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// A text as <see cref="TextDrawer"/> laid it out at one pixel size and wrap width: its lines and,
/// glyph by glyph, the atlas rectangle, the offset from the pen and the advance, so that drawing it
/// again while it stays the same needs no look-up of any glyph.
/// </summary>
internal sealed class LaidOutText
{
    public struct Glyph
    {
        public Rectangle Source;

        /// <summary>From the pen to the drawn rectangle's corner, and its size, in pixels.</summary>
        public float OffsetX, OffsetY, Width, Height;

        public float Advance;

        /// <summary>False for blanks, which only move the pen.</summary>
        public bool Drawn;
    }

    public char[] Text = new char[32];
    public int Length;
    public float Size;
    public float WrapWidth;
    public int FontGeneration;
    public int LastFrame;
    public readonly List<(int FirstGlyph, int Glyphs, float Width)> Lines = new();
    public Glyph[] Glyphs = new Glyph[32];
    public int GlyphCount;

    public bool Is(ReadOnlySpan<char> text, float size, float wrapWidth, int fontGeneration) =>
        Size == size && WrapWidth == wrapWidth && FontGeneration == fontGeneration && text.SequenceEqual(Text.AsSpan(0, Length));

    /// <summary>Starts the layout of another text (kept arrays reused).</summary>
    public void Reset(ReadOnlySpan<char> text, float size, float wrapWidth, int fontGeneration)
    {
        if (Text.Length < text.Length) Text = new char[System.Math.Max(text.Length, Text.Length * 2)];
        text.CopyTo(Text);
        Length = text.Length;
        Size = size;
        WrapWidth = wrapWidth;
        FontGeneration = fontGeneration;
        Lines.Clear();
        GlyphCount = 0;
    }

    public void Add(in Glyph glyph)
    {
        if (GlyphCount == Glyphs.Length) Array.Resize(ref Glyphs, Glyphs.Length * 2);
        Glyphs[GlyphCount++] = glyph;
    }
}
