/*
 * Checks which clips the sound manager and the lightning object play, and which flag or setting
 * silences them. The constructor puts a recording backend into the world before a scene is loaded,
 * so that sounds started in the first step are caught too. The tests then send messages by name,
 * step the world and compare what the backend recorded.
 */
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class SoundTests
{
    private readonly Engine.World _world = new();
    private readonly RecordingAudioBackend _audio;

    public SoundTests()
    {
        Constants.Reset();
        _audio = new RecordingAudioBackend(_world.Time);
        _world.Audio.Backend = _audio;
    }

    /// <summary>
    /// The samples are all zero, as the asserts tell clips apart by name alone.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[44100]);

    private List<(string Clip, bool Loop, bool OneShot)> Voices() => _audio.Played.Select(p => (p.ClipName, p.Loop, p.OneShot)).ToList();

    [Fact]
    public void The_sound_manager_starts_its_loop_and_overlaps_one_shot_effects()
    {
        SoundManagerScript sound = null!;
        _world.LoadScene("Sound", s =>
        {
            SceneObject o = s.Create(ObjectNames.SoundManager);
            var source = o.AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (Clip("loop"), true);
            sound = o.AddComponent<SoundManagerScript>();
            // The first step must overwrite this: both flags are expected to be true when no sound
            // setting has been stored.
            sound.isMusic = false;
            (sound.BlastSound, sound.MissileLaunch, sound.LevelComplete, sound.LevelFail, sound.WaterBubbles, sound.LightningSound) =
                (Clip("blast"), Clip("launch"), Clip("complete"), Clip("fail"), Clip("bubbles"), Clip("thunder"));
        });
        _world.Step(1);
        Assert.True(sound.isMusic && sound.isSound);
        Assert.Equal([("loop", true, false)], Voices());

        SceneObject manager = _world.ActiveScene!.Find(ObjectNames.SoundManager)!;
        // The blast is sent twice and must be recorded twice. Nothing may be stopped either, so
        // effects cut off neither each other nor the loop.
        foreach (string message in new[] { "Play_Blast_Sound", "Play_Blast_Sound", "Missile_Launch", "Play_LevelCompleteSound", "Play_LevelFailSound", "Water_Bubbles" })
            manager.SendMessage(message);
        _world.Step(1);
        Assert.Equal([("loop", true, false), ("blast", false, true), ("blast", false, true), ("launch", false, true), ("complete", false, true), ("fail", false, true), ("bubbles", false, true)], Voices());
        Assert.Empty(_audio.Stopped);

        // isSound stays true, so it is isMusic alone that silences the effect here: the count
        // stays at 7, the loop and six effects.
        sound.isMusic = false;
        manager.SendMessage("Play_Blast_Sound");
        _world.Step(1);
        Assert.Equal(7, _audio.Played.Count);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Thunder_sounds_only_when_game_music_is_exactly_one(int? music, bool sounds)
    {
        if (music is int m) _world.Settings.SetInt(Constants.GAME_MUSIC, m);
        LightningSound lightning = null!;
        _world.LoadScene("Storm", s =>
        {
            SceneObject o = s.Create(ObjectNames.Lightning);
            var source = o.AddComponent<AudioSource>();
            (source.Clip, source.Loop, source.PlayOnAwake) = (Clip("rain"), true, true);
            lightning = o.AddComponent<LightningSound>();
            lightning.LightningSound1 = Clip("clap");
        });
        _world.Step(1);
        Assert.Equal(sounds, lightning.isMusic);
        var source = _world.ActiveScene!.Find(ObjectNames.Lightning)!.GetComponent<AudioSource>()!;
        // PlayOnAwake is true in every case, so a silent source for an absent setting or a 2 shows
        // that the rain is held back as well as the clap.
        Assert.Equal(sounds, source.IsPlaying);

        _world.ActiveScene!.Find(ObjectNames.Lightning)!.SendMessage("Play_Lightning_Sound");
        _world.Step(1);
        Assert.Equal(sounds ? 1 : 0, _audio.CountOf("clap"));
    }
}
