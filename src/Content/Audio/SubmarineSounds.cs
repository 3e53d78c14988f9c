using Strikewing.Engine.Audio;

namespace Strikewing.Content.Audio;

/// <summary>The submarine strike's own sounds, built once on first use and cached (safe from the warm-up thread).</summary>
public static class SubmarineSounds
{
    private static readonly Lazy<AudioClip> HullHitClip = new(() => new AudioClip("HullHit", HullHit(), SoundLibrary.SampleRate));

    /// <summary>A strike on the hull: a deep boom and the long ring of the pressure hull, with a hiss of water.</summary>
    public static AudioClip HullStrike => HullHitClip.Value;

    public static void Warm() => _ = HullStrike;

    private static float[] HullHit()
    {
        var s = Dsp.Buffer(1.6f);
        var noise = new Noise(97);
        var low = new Svf();
        var hiss = new Svf();
        double p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float drop = 1f + 0.6f * MathF.Exp(-t * 9f);
            p1 += 58f * drop / Dsp.Rate;
            p2 += 231f / Dsp.Rate;
            p3 += 347f / Dsp.Rate;
            float boom = MathF.Sin(Dsp.TwoPi * (float)p1) * MathF.Exp(-t * 3.2f);
            float ring = (MathF.Sin(Dsp.TwoPi * (float)p2) + 0.6f * MathF.Sin(Dsp.TwoPi * (float)p3)) * MathF.Exp(-t * 2.4f) * 0.35f;
            low.Process(noise.White(), 420f, 0.9f);
            hiss.Process(noise.White(), 2600f, 0.7f);
            float thud = low.Low * MathF.Exp(-t * 14f) * 1.6f;
            float water = hiss.Band * MathF.Exp(-t * 4f) * 0.25f;
            s[i] = boom * 0.9f + ring + thud + water;
        }
        Dsp.SoftClip(s, 1.4f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.85f), 0.0008f, 0.2f);
    }
}
