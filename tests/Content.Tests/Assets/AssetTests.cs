/*
 * Checks the sounds and sprites of the content libraries as plain data, with no scene loaded. The
 * sound tests receive property names from theory data and resolve them to clips by reflection, so
 * a failing case is reported under the clip's name. The sprite tests read the per-level pictures,
 * the loading pieces and the overlay art, and compare identity, names, texture sizes and pixel
 * buffers.
 */
using Strikewing.Game.Mission;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Rendering;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.Assets;

public class AssetTests
{
    public static TheoryData<string> ClipNames => new()
    {
        nameof(SoundLibrary.Click), nameof(SoundLibrary.Explosion), nameof(SoundLibrary.MissileLaunch), nameof(SoundLibrary.Gun),
        nameof(SoundLibrary.Thunder), nameof(SoundLibrary.LevelComplete), nameof(SoundLibrary.LevelFail), nameof(SoundLibrary.WaterBubbles),
        nameof(SoundLibrary.Engine), nameof(SoundLibrary.MenuMusic), nameof(SoundLibrary.MissionAmbience),
    };

    /// <summary>
    /// Looks the clip up as a public static property. The names come from nameof, so a rename is
    /// caught by the compiler, while turning a property into a field would only fail here, as a
    /// null reference.
    /// </summary>
    private static AudioClip ClipOf(string name) => (AudioClip)typeof(SoundLibrary).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_mono_44100_audible_and_never_clips(string name)
    {
        AudioClip clip = ClipOf(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // A second read must give the same object, so a clip is not built anew on each access.
        Assert.Same(clip, ClipOf(name));
        double peak = 0, energy = 0;
        float[] samples = clip.ToFloats();
        foreach (float s in samples)
        {
            // Checked before the sums, because a single NaN would turn both peak and energy into
            // NaN.
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3, 1.0);
        // Root mean square over the whole clip. One full-scale sample in 44100 silent ones passes
        // the peak check but gives about 0.005 here, and fails.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.02, "not silent");
    }

    [Theory]
    [InlineData(nameof(SoundLibrary.Engine))]
    [InlineData(nameof(SoundLibrary.MenuMusic))]
    [InlineData(nameof(SoundLibrary.MissionAmbience))]
    public void Loops_join_without_a_step(string name)
    {
        float[] s = ClipOf(name).ToFloats();
        // the jump from the last sample to the first is no bigger than the clip's usual sample-to-sample steps
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        // The bound is half the largest step: if that is 0.1, the join may jump by at most 0.05.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largest * 0.5f);
        if (name == nameof(SoundLibrary.MenuMusic)) Assert.InRange(ClipOf(name).Length, 16f, 30f);
    }

    [Fact]
    public void The_per_level_sprites_exist_for_every_level_and_the_loading_pieces_are_tiny()
    {
        for (int level = 1; level <= MissionTable.Count; level++)
        {
            // Level 1 is compared with level 2, since comparing it with itself would fail.
            Assert.NotSame(SpriteLibrary.LevelPicture(level), SpriteLibrary.LevelPicture(level == 1 ? 2 : 1));
            Assert.Equal("LevelNumber" + level, SpriteLibrary.LevelNumber(level).Name);
        }
        // drawn before anything else is ready: the first frame waits on these
        Assert.True(SpriteLibrary.LoadingBlock.Texture.Width * SpriteLibrary.LoadingBlock.Texture.Height <= 64 * 64);
        Assert.True(SpriteLibrary.Backdrop.Texture.Width * SpriteLibrary.Backdrop.Texture.Height <= 1024);
    }

    [Fact]
    public void Overlay_art_drawn_on_first_use_comes_out_at_the_size_it_was_announced_with()
    {
        // these are made at a size known up front and drawn later (a texture drawn at another size throws)
        Sprite[] later =
        [
            HudArt.HelpPanel, HudArt.PausePanel, HudArt.GameOverPanel, HudArt.LevelCompletePanel, HudArt.ReviewPanel,
            HudArt.Stars, HudArt.FailBadge, HudArt.ReviewBadge, HudArt.HelpNextButton, HudArt.ResumeButton,
            HudArt.RetryButton, HudArt.HomeButton, HudArt.ContinueButton, HudArt.NextLevelButton, HudArt.ReviewButton,
            HudArt.CloseButton,
        ];
        foreach (Sprite sprite in later)
        {
            Texture t = sprite.Texture;
            if (t.PixelsReleased) continue;
            // Four bytes per pixel, so a 64 by 32 texture needs 8192.
            Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
            Assert.Equal((float)t.Width, sprite.Rect.Width);
            Assert.Contains(t.Pixels, b => b != 0);
        }
    }
}
