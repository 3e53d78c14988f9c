using Strikewing.Desktop.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

public sealed class FontTests
{
    [Fact]
    public void Bundled_font_maps_every_glyph_the_game_shows()
    {
        int[] codepoints = TrueTypeCmap.ReadCodepoints(File.ReadAllBytes(FontLibrary.DefaultPath));
        var set = new HashSet<int>(codepoints);
        for (int c = 0x20; c < 0x7F; c++) Assert.Contains(c, set);
        for (int c = 0xA1; c <= 0xFF; c++) Assert.Contains(c, set);
        foreach (char c in "血量•×←→↑↓✓★…–—“”€°") Assert.Contains((int)c, set);
        // the Latin ranges and the Chinese of every scene and host screen: a few hundred characters, not the whole font
        Assert.True(codepoints.Length < 700, $"the subset should stay small ({codepoints.Length} code points)");
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(FontLibrary.DefaultPath)!, "OFL.txt")), "the licence travels with the font");
    }

    [Theory]
    [InlineData(1f, FontLibrary.MinAtlasSize)]
    [InlineData(12f, 12)]
    [InlineData(12.2f, 13)]
    [InlineData(20f, 20)]
    [InlineData(21f, 22)]
    [InlineData(36f, 38)]
    [InlineData(38f, 38)]
    [InlineData(900f, FontLibrary.MaxAtlasSize)]
    public void Text_is_drawn_from_an_atlas_at_least_as_large_up_to_the_cap(float pixels, int atlas)
    {
        // Small sizes round up to a whole pixel (12.2 gives 13), larger ones to a multiple of four
        // (49 gives 52, 150 gives 152), and both ends are clamped to the limits.
        Assert.Equal(atlas, FontLibrary.AtlasSizeFor(pixels));
    }

    [Fact]
    public void Atlases_hold_ascii_first_and_gain_a_glyph_of_the_font_once_a_text_needs_it()
    {
        int[] font = TrueTypeCmap.ReadCodepoints(File.ReadAllBytes(FontLibrary.DefaultPath));
        var glyphs = new GlyphSet(font);
        Assert.Equal(95, glyphs.Count);
        int a = glyphs.IndexOf('A'), question = glyphs.IndexOf('?');
        Assert.Equal(question, glyphs.IndexOf('血'));

        Assert.False(glyphs.Cover("HEALTH 100%"), "ASCII is there from the start");
        Assert.True(glyphs.Cover("血量 血量 100%"));
        Assert.Equal(97, glyphs.Count);
        Assert.NotEqual(question, glyphs.IndexOf('血'));
        Assert.Equal('量', glyphs.Codepoints[glyphs.IndexOf('量')]);
        Assert.Equal(a, glyphs.IndexOf('A')); // indices stay: text laid out before still reads right

        // a code point the font lacks (an emoji, a lone surrogate) is '?' and never grows the set
        Assert.DoesNotContain(0x1F600, font);
        Assert.False(glyphs.Cover("\U0001F600 \ud800"));
        Assert.Equal(question, glyphs.IndexOf(0x1F600));
        Assert.Equal(97, glyphs.Count);
    }
}
