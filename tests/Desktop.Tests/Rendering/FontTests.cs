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
    [InlineData(48f, 48)]
    [InlineData(49f, 52)]
    [InlineData(52f, 52)]
    [InlineData(150f, 152)]
    [InlineData(900f, FontLibrary.MaxAtlasSize)]
    public void Text_is_drawn_from_an_atlas_at_least_as_large_up_to_the_cap(float pixels, int atlas)
    {
        Assert.Equal(atlas, FontLibrary.AtlasSizeFor(pixels));
    }
}
