using Raylib_cs;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The bundled font, rasterised on demand at the pixel sizes text is drawn at (one atlas per size
/// step), so text stays crisp at any window size. Sizes up to 20 px get their own atlas; above that
/// the steps grow by about 8% and text is drawn slightly smaller than its atlas, never blown up
/// (except past <see cref="MaxAtlasSize"/>). The atlases hold the glyphs text has asked for, not every
/// code point of the font (<see cref="GlyphSet"/>): printable ASCII and the seed texts (the start
/// language's table) at first, and any other glyph of the font once a text needs it (<see cref="Cover"/>).
/// The font's Chinese glyphs make an atlas about four times the size of an English one, so an English
/// game never pays for them.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public const string FileName = "NotoSansSC-Subset.ttf";
    public const int MinAtlasSize = 6;
    public const int ExactUpTo = 20;
    public const int MaxAtlasSize = 160;

    private readonly byte[]? _data;
    private readonly GlyphSet _glyphs;
    private readonly Dictionary<int, Font> _bySize = new();
    private readonly HashSet<int> _usedThisFrame = new();
    private readonly List<int> _unused = new();
    private readonly Log _log;

    public FontLibrary(Log log, string? path = null, IEnumerable<string>? seedTexts = null)
    {
        _log = log;
        path ??= DefaultPath;
        int[] codepoints;
        try
        {
            _data = File.ReadAllBytes(path);
            codepoints = TrueTypeCmap.ReadCodepoints(_data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            // a broken install should still show something: raylib's built-in ASCII font
            _log.Error($"font: cannot read '{path}' ({e.Message}); using the built-in ASCII font");
            _data = null;
            codepoints = new int[95];
            for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        }
        _glyphs = new GlyphSet(codepoints);
        if (seedTexts != null)
            foreach (string text in seedTexts) _glyphs.Cover(text);
    }

    /// <summary>
    /// Call before laying out or drawing a text: a glyph of the font the atlases lack is added, and the
    /// atlases are made again as they are next asked for (what is already batched is drawn first).
    /// </summary>
    public void Cover(ReadOnlySpan<char> text)
    {
        if (!_glyphs.Cover(text)) return;
        Generation++;
        if (_bySize.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (Font font in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }

    /// <summary>Moves whenever an atlas may have changed where its glyphs lie: a text laid out before must be laid out again.</summary>
    public int Generation { get; private set; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FileName);

    /// <summary>Atlas size used for text drawn <paramref name="pixelHeight"/> tall.</summary>
    public static int AtlasSizeFor(float pixelHeight)
    {
        int wanted = (int)MathF.Ceiling(pixelHeight - 0.01f);
        if (wanted <= MinAtlasSize) return MinAtlasSize;
        if (wanted <= ExactUpTo) return wanted;
        int size = ExactUpTo;
        while (size < wanted && size < MaxAtlasSize) size = System.Math.Min((int)MathF.Ceiling(size * 1.08f), MaxAtlasSize);
        return size;
    }

    /// <summary>The font to draw text of that pixel height with.</summary>
    public Font Get(float pixelHeight)
    {
        int size = AtlasSizeFor(pixelHeight);
        _usedThisFrame.Add(size);
        if (_bySize.TryGetValue(size, out Font font)) return font;
        font = Load(size);
        _bySize.Add(size, font);
        return font;
    }

    /// <summary>
    /// Once per drawn frame. On the first frame of a scene the atlases that frame did not use (the
    /// old scene's sizes) are unloaded; a size needed again later is rasterised again then.
    /// </summary>
    public void EndFrame(bool sceneStarted)
    {
        if (sceneStarted && _data != null)
        {
            _unused.Clear();
            foreach (int size in _bySize.Keys)
                if (!_usedThisFrame.Contains(size)) _unused.Add(size);
            foreach (int size in _unused)
            {
                Raylib.UnloadFont(_bySize[size]);
                _bySize.Remove(size);
            }
            if (_unused.Count > 0) Generation++;
        }
        _usedThisFrame.Clear();
    }

    /// <summary>Index of a code point's glyph in every atlas ('?' when the font lacks it).</summary>
    public int GlyphIndex(int codepoint) => _glyphs.IndexOf(codepoint);

    public void Dispose()
    {
        foreach (Font f in _bySize.Values)
            if (_data != null) Raylib.UnloadFont(f);
        _bySize.Clear();
    }

    private Font Load(int size)
    {
        if (_data == null) return Raylib.GetFontDefault();
        int[] codepoints = _glyphs.Codepoints;
        Font font = Raylib.LoadFontFromMemory(".ttf", _data, size, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length)
        {
            _log.Error($"font: loading size {size} gave {font.GlyphCount} of {codepoints.Length} glyphs");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // the atlas has the glyphs now; their separate images would only take memory
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        _log.Debug("font: atlas loaded, size ", size);
        return font;
    }
}
