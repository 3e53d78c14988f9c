/*
 * Tests two sides of the audio mix. The first test drives the offline backend directly: it plays
 * constant clips, renders up to chosen sample positions and checks the summed mix, the separate
 * bed track, the cue list and the written WAV file. The second steps a world with a recording
 * backend and follows the volume of a ducked engine loop while a cue sounds and after it ends.
 */
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Audio;

/// <summary>The offline mix (what a device would sound, sample for sample) and the ducking of the bed under the cues.</summary>
public class MixdownTests
{
    /// <summary>
    /// At 1000 samples a second a sample index is also a time in milliseconds.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>
    /// A constant value makes each expected level a plain product of sample and volume.
    /// </summary>
    private static AudioClip Constant(string name, float value, int samples) => new(name, Enumerable.Repeat(value, samples).ToArray(), Rate);

    [Fact]
    public void Sums_the_voices_at_their_volumes_wraps_loops_resamples_pitch_and_ends_stopped_voices()
    {
        var world = new World();
        // The predicate picks by clip name what also goes into the bed track.
        var mix = new MixdownAudioBackend(world.Time, Rate, name => name == "bed");
        int bed = mix.Play(Constant("bed", 0.5f, 100), 0.5f, 1f, loop: true);
        int tick = mix.Play(Constant("tick", 1f, 50), 0.8f, 2f, loop: false);
        // The argument is a position from the start, not a count: the later calls go on to 250 and
        // 300.
        mix.RenderTo(40);
        Assert.Equal(0.25f + 0.8f, mix.Mix[10], 4);
        Assert.Equal(0.25f, mix.Bed[10], 4);
        // at twice the pitch the 50-sample tick is over after 25 samples
        Assert.Equal(0.25f, mix.Mix[30], 4);
        Assert.False(mix.IsPlaying(tick));
        MixdownAudioBackend.Cue cue = mix.Cues[1];
        Assert.Equal(("tick", 0, 25), (cue.Clip, cue.Start, cue.End));
        Assert.Equal(0.8, cue.Rms, 3);

        // the loop goes on past its clip's end; a stop ends it there
        mix.SetVolume(bed, 1f);
        // The new volume applies from sample 40 on, giving 0.5 × 1 at sample 240, well past the
        // loop's 100 samples.
        mix.RenderTo(250);
        Assert.Equal(0.5f, mix.Mix[240], 4);
        mix.Stop(bed);
        mix.RenderTo(300);
        Assert.Equal(0f, mix.Mix[299]);
        Assert.Equal(250, mix.Cues[0].End);
        // The range starts after the volume change at 40, so the level is an even 0.5.
        Assert.Equal(0.5, MixdownAudioBackend.Rms(mix.Bed, 100, 250), 4);

        string path = Path.Combine(Path.GetTempPath(), $"mixdown-{Guid.NewGuid():N}.wav");
        try
        {
            mix.WriteWav(path);
            byte[] wav = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // A 44-byte header, then 300 samples of two bytes.
            Assert.Equal(44 + 300 * 2, wav.Length);
            // Byte 24 of the header holds the sample rate.
            Assert.Equal(Rate, BitConverter.ToInt32(wav, 24));
            // the first sample, 1.05, is clipped to full scale
            Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 44));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_cue_lowers_the_bed_at_once_and_the_bed_comes_back_over_the_release()
    {
        var world = new World();
        RecordingAudioBackend recorder = world.Audio.UseRecorder();
        AudioSource? engine = null, cue = null, other = null;
        world.LoadScene("Mix", s =>
        {
            engine = s.Create("Engine").AddComponent<AudioSource>();
            engine.Clip = Constant("engine", 0.1f, 1000);
            engine.Loop = true;
            engine.Volume = 0.5f;
            engine.Ducked = true;
            cue = s.Create("Cue").AddComponent<AudioSource>();
            cue.Ducks = true;
            other = s.Create("Gun").AddComponent<AudioSource>();
        });
        engine!.Play();
        world.Step(1);
        int voice = recorder.Played[0].Voice;
        Assert.Equal(0.5f, recorder.VolumeOf(voice), 4);

        // a sound that is no cue leaves the bed alone
        other!.PlayOneShot(Constant("gun", 0.1f, 100));
        world.Step(1);
        Assert.Equal(0.5f, recorder.VolumeOf(voice), 4);

        cue!.PlayOneShot(Constant("tick", 0.5f, 50)); // 0.05 s
        world.Step(1);
        Assert.Equal(0.5f * world.Audio.DuckGain, recorder.VolumeOf(voice), 4);
        // Four frames since the cue began, about 0.067 s, so the 0.05 s tick is over and the
        // release has started but not finished.
        world.Step(3);
        Assert.True(recorder.VolumeOf(voice) > 0.5f * world.Audio.DuckGain, "coming back once the tick ended");
        Assert.True(recorder.VolumeOf(voice) < 0.5f);
        world.StepSeconds(world.Audio.DuckRelease + 0.05f);
        Assert.Equal(0.5f, recorder.VolumeOf(voice), 4);
    }
}
