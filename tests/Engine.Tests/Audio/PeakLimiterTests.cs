/*
 * Runs float buffers through PeakLimiter and checks the samples it leaves behind. Stereo builds an
 * interleaved buffer from one function per channel, Tone supplies a 440 Hz sine, and Process
 * rewrites that buffer in place. The tests therefore clone the input or recompute it for
 * comparison. The limiter carries its gain from call to call, so a stream must stay with one
 * instance.
 */
using Strikewing.Engine.Audio;

namespace Strikewing.Engine.Tests.Audio;

public sealed class PeakLimiterTests
{
    private const int Rate = 48000;

    private static float[] Stereo(int frames, Func<int, float> left, Func<int, float> right)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) (s[2 * i], s[2 * i + 1]) = (left(i), right(i));
        return s;
    }

    private static float Tone(int i, float amplitude) => amplitude * MathF.Sin(i * 2f * MathF.PI * 440f / Rate);

    [Fact]
    public void A_mix_under_full_scale_passes_unchanged()
    {
        float[] s = Stereo(Rate / 2, i => Tone(i, 0.8f), i => Tone(i, -0.5f));
        float[] before = (float[])s.Clone();
        new PeakLimiter(Rate).Process(s, 2);
        Assert.Equal(before, s);
    }

    [Fact]
    public void A_burst_over_full_scale_is_held_under_the_ceiling_in_both_channels_alike_and_the_gain_comes_back()
    {
        // a quiet bed, a salvo at 2.3 times full scale for 50 ms, then the bed again
        int burstFrom = Rate / 10, burstTo = burstFrom + Rate / 20;
        float Left(int i) => i >= burstFrom && i < burstTo ? Tone(i, 2.3f) : Tone(i, 0.3f);
        float[] s = Stereo(Rate, Left, i => 0.5f * Left(i));
        var limiter = new PeakLimiter(Rate);
        limiter.Process(s, 2);

        for (int i = 0; i < Rate; i++)
        {
            Assert.True(MathF.Abs(s[2 * i]) <= PeakLimiter.Ceiling + 1e-6f, $"frame {i}: {s[2 * i]}");
            // one gain for the frame: the stereo picture stays
            Assert.Equal(0.5f * s[2 * i], s[2 * i + 1], 5);
        }
        Assert.True(limiter.Gain > 0.99f);
        // the bed before the burst is untouched, and well after it back to its own level
        Assert.Equal(Tone(burstFrom / 2, 0.3f), s[burstFrom], 5);
        int late = burstTo + (int)(3 * PeakLimiter.ReleaseSeconds * Rate);
        Assert.Equal(Tone(late, 0.3f), s[2 * late], 2);
    }

    [Fact]
    public void Buffers_split_anywhere_give_the_same_output_as_one()
    {
        float[] whole = Stereo(Rate / 4, i => Tone(i, i % 3000 < 600 ? 1.8f : 0.4f), i => Tone(i, 1.2f));
        float[] parts = (float[])whole.Clone();
        new PeakLimiter(Rate).Process(whole, 2);
        var limiter = new PeakLimiter(Rate);
        // Blocks hold 441 whole frames, so each starts on a left sample. The 12000 frames give 27
        // full blocks and a last one of 93, which the Min cuts to length.
        for (int at = 0; at < parts.Length; at += 2 * 441) limiter.Process(parts.AsSpan(at, System.Math.Min(2 * 441, parts.Length - at)), 2);
        Assert.Equal(whole, parts);
    }
}
