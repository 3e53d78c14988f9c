namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The code points a font's atlases hold, in atlas order: printable ASCII to start with, then every
/// glyph of the font some text has asked for, appended (so a glyph keeps its index once it has one).
/// A code point the font lacks is never added; it is drawn as '?'.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _inFont;
    private readonly Dictionary<int, int> _index = new();
    private readonly List<int> _codepoints = new();
    private readonly List<int> _missing = new();
    private int _fallback;

    public GlyphSet(IEnumerable<int> fontCodepoints)
    {
        _inFont = [.. fontCodepoints];
        for (int c = 32; c < 127; c++)
            if (_inFont.Contains(c)) Append(c);
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>The code points in atlas order (a fresh array, for loading an atlas).</summary>
    public int[] Codepoints => [.. _codepoints];

    public int Count => _codepoints.Count;

    /// <summary>A code point's index in the atlases, or that of '?' when they do not hold it.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Adds the font's glyphs the text uses that the set lacks; true when any were added (the atlases must be made again).</summary>
    public bool Cover(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!_index.ContainsKey(cp) && _inFont.Contains(cp) && !_missing.Contains(cp)) _missing.Add(cp);
        }
        if (_missing.Count == 0) return false;
        foreach (int cp in _missing) Append(cp);
        _missing.Clear();
        if (_fallback == 0 && _index.TryGetValue('?', out int q)) _fallback = q;
        return true;
    }

    private void Append(int codepoint)
    {
        _index[codepoint] = _codepoints.Count;
        _codepoints.Add(codepoint);
    }
}
