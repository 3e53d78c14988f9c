namespace Strikewing.Content.Audio;

/// <summary>The world's own sounds: the rush of air past a fast fighter.</summary>
internal static class AmbienceSynth
{
    /// <summary>A seamless four-second loop of bright, gusting air noise.</summary>
    public static float[] AirRush()
    {
        const float seconds = 4f;
        int length = Dsp.Samples(seconds);
        var s = new float[length + Dsp.Samples(0.6f)];
        var noise = new Noise(211);
        var body = new Svf();
        var hiss = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float p = Dsp.TwoPi * t / seconds;
            float gust = 0.7f + 0.2f * MathF.Sin(p) + 0.1f * MathF.Sin(3f * p + 0.6f);
            body.Process(noise.Pink(), 900f + 400f * gust, 1.2f);
            hiss.Process(noise.White(), 3200f + 900f * MathF.Sin(2f * p + 1.1f), 2f);
            s[i] = body.Band * gust + hiss.Band * 0.25f;
        }
        return Dsp.Normalize(Dsp.CrossfadeLoop(Dsp.DcBlock(s), length), 0.7f);
    }
}
