/*
 * Steps a storm scene to check when lightning strikes, how long the flash flickers and whether a
 * clap is heard. The constructor resets the static constants and installs a recording audio
 * backend, which lets the tests count claps. Each test calls Load first, because it creates the
 * flash object whose on and off states FlashStarts turns into strike times.
 */
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

[Collection(StaticsCollection.Name)]
public sealed class LightningTests
{
    private readonly Engine.World _world = new(seed: 7);
    private readonly RecordingAudioBackend _audio;
    private SceneObject _flash = null!;

    public LightningTests()
    {
        Constants.Reset();
        _audio = new RecordingAudioBackend(_world.Time);
        _world.Audio.Backend = _audio;
    }

    /// <summary>
    /// The flash is created inactive, so its first lit frame counts as a start. Without thunder, no
    /// object named ObjectNames.Lightning is created in the scene.
    /// </summary>
    private void Load(bool withThunder = true)
    {
        _world.LoadScene("Storm", s =>
        {
            _flash = s.Create("Flash");
            _flash.SetActive(false);
            s.Create("Sky").AddComponent<LightningScript>().EffectLight = _flash;
            if (!withThunder) return;
            SceneObject thunder = s.Create(ObjectNames.Lightning);
            thunder.AddComponent<AudioSource>();
            thunder.AddComponent<LightningSound>().LightningSound1 = new AudioClip("clap", new float[4410]);
        });
    }

    /// <summary>Steps frame by frame and records the game times at which the flash turned on from off.</summary>
    private List<float> FlashStarts(float seconds, List<(float On, float Off)>? spans = null)
    {
        var starts = new List<float>();
        bool was = false;
        float since = 0f;
        for (int i = 0; i < Engine.World.FramesFor(seconds); i++)
        {
            _world.Step(1);
            bool on = _flash.ActiveSelf;
            // A flicker relights several times, so a rise within 1 s of the last start belongs to
            // the same strike: after a start at 1.0, a relight at 1.3 is ignored and one at 16.0
            // is counted.
            if (on && !was && (starts.Count == 0 || _world.Time.TimeSinceSceneLoad - starts[^1] > 1f))
            {
                // Only a new strike shows that the last off seen was the end of the one before, so
                // that span is closed here.
                if (starts.Count > 0) spans?.Add((starts[^1], since));
                starts.Add(_world.Time.TimeSinceSceneLoad);
            }
            if (!on && was) since = _world.Time.TimeSinceSceneLoad;
            was = on;
        }
        // The final strike has no successor to close its span, so it is closed after the loop.
        if (starts.Count > 0) spans?.Add((starts[^1], since));
        return starts;
    }

    [Fact]
    public void Strikes_come_at_1_16_and_31_seconds_each_a_short_flicker_that_ends_dark_with_one_clap()
    {
        _world.Settings.SetInt(Constants.GAME_MUSIC, 1);
        Load();
        var spans = new List<(float On, float Off)>();
        // 32 s leaves about one second after the strike at 31 s, enough for its flicker of up to
        // 0.7 s to end.
        List<float> starts = FlashStarts(32f, spans);

        Assert.Equal(3, starts.Count);
        for (int i = 0; i < 3; i++)
        {
            // the first frame is at 1/60 s; a strike is due on the first frame at or after its time
            Assert.InRange(starts[i], 1f + 15f * i, 1f + 15f * i + 0.02f);
            // The 0.02 s of slack is a little more than one frame of 1/60 s.
            Assert.InRange(spans[i].Off - spans[i].On, 0.25f - 0.02f, 0.7f + 0.02f);
        }
        Assert.False(_flash.ActiveSelf);
        Assert.Equal(3, _audio.CountOf("clap"));
    }

    [Fact]
    public void With_the_music_setting_off_or_no_thunder_object_the_flash_still_comes_in_silence()
    {
        Load();
        Assert.Single(FlashStarts(2f));
        Assert.Equal(0, _audio.CountOf("clap"));

        Load(withThunder: false);
        Assert.Single(FlashStarts(2f));
        Assert.False(_flash.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_holds_the_flicker_and_brings_no_strike()
    {
        Load();
        _world.Step(62); // the strike falls on frame 61 (1 s after the first frame)
        Assert.True(_flash.ActiveSelf);
        _world.Time.TimeScale = 0f;
        // Unpaused, these 30 s would run past the strikes due at 16 and 31 s.
        _world.StepSeconds(30f);
        Assert.True(_flash.ActiveSelf);
        _world.Time.TimeScale = 1f;
        // The window ends near 15 s, before the next strike. The single start is the held one:
        // FlashStarts begins with its flash taken as off, so light already showing counts as a
        // start.
        Assert.Single(FlashStarts(14f));
        Assert.False(_flash.ActiveSelf);
    }
}
