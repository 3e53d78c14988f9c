namespace Strikewing.Content.Audio;

/// <summary>The world's own sounds: the rush of air past a fast fighter, the rain of a storm.</summary>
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

    /// <summary>A seamless six-second loop of steady rain with a low rumble of wind under it.</summary>
    public static float[] Rain()
    {
        const float seconds = 6f;
        int length = Dsp.Samples(seconds);
        var s = new float[length + Dsp.Samples(0.8f)];
        var noise = new Noise(307);
        var patter = new Svf();
        var wash = new Svf();
        var rumble = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float p = Dsp.TwoPi * t / seconds;
            patter.Process(noise.White(), 5200f, 0.9f);
            wash.Process(noise.Pink(), 1800f + 300f * MathF.Sin(p), 0.8f);
            rumble.Process(noise.Brown(), 90f + 20f * MathF.Sin(2f * p + 0.5f), 0.9f);
            // sparse louder drops over the wash
            float drop = noise.Unit() > 0.9985f ? 1f : 0f;
            s[i] = patter.Band * 0.35f + wash.Band * 0.5f + rumble.Low * 0.6f + drop * patter.High * 2f;
        }
        return Dsp.Normalize(Dsp.CrossfadeLoop(Dsp.DcBlock(s), length), 0.55f);
    }
}
