/*
 * Checks how audio sources start, hold and end their voices, mostly by stepping a world frame by
 * frame and reading either the source's own state or what a recording backend was told. Time is
 * game time at 60 frames a second, so a clip of 0.5 s lasts 30 steps, and the step counts sit just
 * before and just on those ends. Most tests build their world through the shared fixture; those
 * that need several objects or another backend build it themselves. The last test covers the
 * sample format of a clip alone.
 */
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Silence at 1000 samples a second, since only the length matters here: 0.5 s gives 500
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The setup callback runs while the scene is being built, so the source is configured before
    /// loading finishes.
    /// </summary>
    private static (World World, Scene Scene, AudioSource Source) Fixture(Action<AudioSource>? setup = null, bool recorder = true)
    {
        var world = new World();
        // Attached before the scene loads, so that a sound started by the loading itself would be
        // recorded too.
        if (recorder) world.Audio.UseRecorder();
        AudioSource? source = null;
        Scene scene = world.LoadScene("Audio", s =>
        {
            source = s.Create("SoundManager").AddComponent<AudioSource>();
            setup?.Invoke(source);
        });
        return (world, scene, source!);
    }

    /// <summary>
    /// Only for worlds whose backend is the recorder; a fixture made with recorder: false has none
    /// to return.
    /// </summary>
    private static RecordingAudioBackend Recorder(World world) => (RecordingAudioBackend)world.Audio.Backend!;

    [Fact]
    public void Without_a_backend_sources_play_silently_and_end_after_their_clip_in_game_time()
    {
        var (world, _, source) = Fixture(s => s.Clip = Clip("loop", 0.5f), recorder: false);
        source.Play();
        source.PlayOneShot(Clip("blast", 1f));
        world.Step(29);
        Assert.True(source.IsPlaying);
        // Frame 31: the 30-frame main voice is over, while the one-shot of 60 frames has 29 left.
        world.Step(2);
        Assert.Equal(1, world.Audio.VoiceCount); // the main voice ended, the one-shot still sounds
        Assert.True(source.IsPlaying);
        world.Step(28);
        Assert.True(source.IsPlaying);
        // Frame 60, exactly the one-shot's length, so the last voice goes.
        world.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.VoiceCount);

        // At pitch 2 the 0.5 s clip takes 0.25 s, which is 15 frames.
        source.Pitch = 2f;
        source.Play();
        world.Step(15);
        Assert.False(source.IsPlaying); // twice as fast

        source.Loop = true;
        source.Play();
        world.Time.TimeScale = 0f;
        world.Step(10);
        world.Time.TimeScale = 1f;
        // Ten seconds is twenty times the clip's length, so only looping can keep the source
        // playing.
        world.Step(600);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_Play_restarts_only_the_main_voice()
    {
        var (world, _, source) = Fixture(s => { s.Clip = Clip("music", 10f); s.Loop = true; s.Volume = 0.5f; });
        var blast = Clip("Blast", 2f);
        world.Step(1);
        source.Play();
        world.Step(1);
        source.PlayOneShot(blast);
        // The one-shot's scale multiplies the source's volume: 0.5 × 0.5 gives the 0.25 expected
        // below.
        source.PlayOneShot(blast, 0.5f);
        world.Step(1);
        source.Play();
        world.Step(1);

        var rec = Recorder(world);
        Assert.Equal(4, rec.Played.Count);
        PlayedSound music = rec.Played[0], first = rec.Played[1], second = rec.Played[2], again = rec.Played[3];
        // The frame is the number of steps taken before the sound began: one for the music, two
        // for the blasts, three for the restart.
        Assert.Equal(("music", 0.5f, true, false, 1L), (music.ClipName, music.Volume, music.Loop, music.OneShot, music.Frame));
        Assert.Equal(("Blast", 0.5f, false, true, 2L), (first.ClipName, first.Volume, first.Loop, first.OneShot, first.Frame));
        Assert.Equal(0.25f, second.Volume);
        Assert.Equal(2, rec.CountOf("Blast"));
        Assert.Equal(3L, again.Frame);
        Assert.Equal(new[] { music.Voice }, rec.Stopped); // the one-shots were not interrupted
        // The restarted music and the two blasts; the first music voice has been stopped.
        Assert.Equal(3, world.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_every_voice_and_the_clip_resumes_where_it_was()
    {
        var (world, _, source) = Fixture(s => s.Clip = Clip("engine", 1f));
        source.Play();
        world.Step(30);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(Recorder(world).IsPaused(Recorder(world).Played[0].Voice));
        // Twice the clip's length passes while paused and must not count: 30 frames before and 30
        // after make up its 60.
        world.Step(120);
        source.UnPause();
        world.Step(29);
        Assert.True(source.IsPlaying);
        world.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_sounds_on_every_enabling_and_voices_stop_when_disabled_destroyed_or_unloaded()
    {
        SceneObject? ambience = null, effect = null;
        var world = new World();
        var rec = world.Audio.UseRecorder();
        Scene scene = world.LoadScene("Awake", s =>
        {
            ambience = s.Create("Ambience");
            var a = ambience.AddComponent<AudioSource>();
            a.Clip = Clip("wind", 5f);
            a.Loop = true;
            a.PlayOnAwake = true;
            effect = s.Create("Effect");
            var e = effect.AddComponent<AudioSource>();
            e.Clip = Clip("hum", 5f);
        });
        // Nothing has been stepped yet, so loading alone starts the wind, and the hum stays silent
        // without PlayOnAwake.
        Assert.Equal(new[] { "wind" }, rec.Played.Select(p => p.ClipName));

        ambience!.SetActive(false);
        Assert.Equal(new[] { rec.Played[0].Voice }, rec.Stopped);
        ambience.SetActive(true);
        Assert.Equal(2, rec.CountOf("wind"));

        var hum = effect!.GetComponent<AudioSource>()!;
        hum.Play();
        hum.PlayOneShot(Clip("spark", 1f));
        scene.Destroy(effect);
        world.Step(1);
        // The first wind, the hum and the spark. Both of the effect's clips are far longer than
        // one step, so their stops come from the destruction.
        Assert.Equal(3, rec.Stopped.Count);

        world.LoadScene("Other", _ => { });
        // The fourth stop is the second wind, which was still looping when its scene was replaced.
        Assert.Equal(4, rec.Stopped.Count);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void Inactive_or_disabled_sources_and_missing_clips_play_nothing()
    {
        var (world, _, source) = Fixture();
        source.Play(); // no clip
        source.PlayOneShot(null);
        source.Clip = Clip("x", 1f);
        source.Enabled = false;
        source.Play();
        // Enabled again before the object is deactivated, so that the next call is refused for the
        // object's state alone.
        source.Enabled = true;
        source.SceneObject.SetActive(false);
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(Recorder(world).Played);
    }

    private sealed class BrokenBackend : IAudioBackend
    {
        /// <summary>
        /// The exception's message has to turn up in the logged warning, which the test compares
        /// word for word.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("no device");
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
        public void Update() { }
    }

    [Fact]
    public void A_failing_device_means_silence_with_a_warning_and_the_timing_goes_on()
    {
        var world = new World();
        world.Audio.Backend = new BrokenBackend();
        AudioSource? source = null;
        world.LoadScene("Broken", s => source = s.Create("S").AddComponent<AudioSource>());
        source!.PlayOneShot(Clip("boom", 1f));
        world.Step(10);
        // The backend reports no voice as playing, yet the source does after 10 of its 60 frames:
        // the end is timed by the world.
        Assert.True(source.IsPlaying);
        Assert.True(world.Log.Contains("audio: could not play 'boom': no device", global::Strikewing.Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_clip_holds_16_bit_samples_that_read_back_within_a_step_clipped_at_full_scale()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.25f, 1f, -1f, 1.5f, -3f], 8000);
        Assert.Equal(7, clip.SampleCount);
        // Full scale is 32767 on both sides, so -1 gives -32767, and 1.5 and -3 are clipped to the
        // same limits.
        Assert.Equal(new short[] { 0, 16384, -8192, 32767, -32767, 32767, -32767 }, clip.Pcm);
        float[] back = clip.ToFloats();
        float[] expected = [0f, 0.5f, -0.25f, 1f, -1f, 1f, -1f];
        // The tolerance is one 16-bit step, 1/32767, the most that rounding may cost.
        for (int i = 0; i < back.Length; i++) Assert.Equal(expected[i], back[i], 1f / short.MaxValue);
        Assert.Equal(7f / 8000f, clip.Length, 1e-6f);

        // a synthesiser that made no number is a fault to hear about, not a click
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, float.NaN]));
        Assert.Contains("'broken'", e.Message);
    }
}
