/*
 * Renders each sound as an array of mono float samples, computed one at a time from the elapsed
 * seconds t; SoundLibrary wraps the arrays in cached clips. Phases, filters and noise sources are
 * locals of each method, so no method hands state to another and they can be called in any order.
 * One-shot sounds sum their layers, may then be soft-clipped and given reverb, and end with
 * Normalize and FadeEdges. The noise-based loops instead render more than the loop length and go
 * through DcBlock, CrossfadeLoop and Normalize. PullUpWarning needs no cross-fade because it ends
 * in silence.
 */
namespace Strikewing.Content.Audio;

/// <summary>The sound effects and ambience loops, synthesised from noise, oscillators and filters.</summary>
internal static class SfxSynth
{
    /// <summary>A soft, bright UI tick: a short pitched blip over a filtered noise transient.</summary>
    public static float[] Click()
    {
        var s = Dsp.Buffer(0.07f);
        var noise = new Noise(11);
        var f = new Svf();
        double phase = 0, phase2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Glides from 1900 Hz to 1200 Hz in 30 ms and then holds; at 15 ms it is 1550 Hz.
            float hz = 1900f - 700f * MathF.Min(1f, t / 0.03f);
            // Phase counts cycles and is summed step by step because the pitch moves: sin(hz * t)
            // would apply each new pitch to all the time already past and bend the glide.
            phase += hz / Dsp.Rate;
            phase2 += 950f / Dsp.Rate;
            float tone = MathF.Sin(Dsp.TwoPi * (float)phase) * MathF.Exp(-t * 90f);
            float body = MathF.Sin(Dsp.TwoPi * (float)phase2) * MathF.Exp(-t * 60f) * 0.35f;
            f.Process(noise.White(), 4500f, 1.2f);
            float tick = f.Band * MathF.Exp(-t * 400f) * 0.8f;
            s[i] = tone * 0.6f + body + tick;
        }
        // The fade comes after the scaling, so the peak is set from the whole sound and the ends
        // still meet silence without a click.
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.7f), 0.0005f, 0.01f);
    }

    /// <summary>A deep blast: thump with a falling pitch, a roaring noise body whose brightness falls away, crackle, and a room tail.</summary>
    public static float[] Explosion()
    {
        var s = Dsp.Buffer(2.6f);
        var noise = new Noise(23);
        var low = new Svf();
        var body = new Svf();
        double thumpPhase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Falls from 90 Hz towards 30 Hz; after 0.1 s it is about 54 Hz.
            float thumpHz = 30f + 60f * MathF.Exp(-t * 9f);
            thumpPhase += thumpHz / Dsp.Rate;
            float thump = MathF.Sin(Dsp.TwoPi * (float)thumpPhase) * MathF.Exp(-t * 3.2f) * MathF.Min(1f, t / 0.004f);

            float w = noise.White();
            // The cutoff drops from 5350 Hz towards 150 Hz, passing about 700 Hz at 0.5 s, which
            // is what darkens the roar.
            body.Process(w, 150f + 5200f * MathF.Exp(-t * 4.5f), 0.8f);
            // Two decays whose weights sum to 1: the fast one gives the blast, the slow one the
            // lingering roar. At 1 s they contribute about 0.07 and 0.14.
            float roarEnv = MathF.Min(1f, t / 0.01f) * (0.65f * MathF.Exp(-t * 2.2f) + 0.35f * MathF.Exp(-t * 0.9f));
            low.Process(noise.Brown(), 220f, 0.7f);
            float rumble = low.Low * MathF.Exp(-t * 1.1f) * MathF.Min(1f, t / 0.05f);

            float crackle = 0f;
            // The chance is per sample, so 0.0016 means roughly 70 single-sample pops a second at
            // the start and about 16 a second after 1 s. It depends on the sample rate.
            if (t < 1.4f && noise.Unit() < 0.0016f * MathF.Exp(-t * 1.5f)) crackle = noise.White() * 0.9f;

            s[i] = thump * 0.9f + body.Low * roarEnv * 1.1f + rumble * 0.9f + crackle * 0.5f;
        }
        // SoftClip and Reverb work on the buffer in place. Clipping first keeps the distortion out
        // of the reverb tail, and Normalize must follow both since each changes the level.
        Dsp.SoftClip(s, 1.6f);
        Reverb.Apply(s, 0.35f, 0.86f, 0.45f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.92f), 0.001f, 0.3f);
    }

    /// <summary>Ignition pop, then a rocket roar that rises and recedes (the missile flies off).</summary>
    public static float[] MissileLaunch()
    {
        var s = Dsp.Buffer(1.8f);
        var noise = new Noise(37);
        var roar = new Svf();
        var hiss = new Svf();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float pop = noise.White() * MathF.Exp(-t * 60f) * 0.9f;
            // Rises over 80 ms, stays at 1 until 0.25 s, then decays to about 0.12 at 1.25 s. The
            // Max holds the exponent at zero before the decay starts; without it the early part
            // would be louder than 1.
            float env = MathF.Min(1f, t / 0.08f) * MathF.Exp(-MathF.Max(0f, t - 0.25f) * 2.1f);
            float sweep = 600f + 1800f * MathF.Min(1f, t / 0.35f) * MathF.Exp(-MathF.Max(0f, t - 0.35f) * 1.3f);
            roar.Process(noise.White(), sweep, 0.9f);
            hiss.Process(noise.White(), 5500f, 1.5f);
            phase += (180f - 60f * MathF.Min(1f, t / 1.8f)) / Dsp.Rate;
            // Saw gets only the fractional part of the running cycle count, a position within one
            // cycle from 0 up to 1.
            float growl = Dsp.Saw((float)(phase - System.Math.Floor(phase)), 180f / Dsp.Rate) * 0.12f;
            // The pop stays outside env, which is still 0 at the start and would swallow it.
            s[i] = pop + (roar.Low * 1.3f + hiss.Band * 0.35f + growl) * env;
        }
        Dsp.SoftClip(s, 1.4f);
        Reverb.Apply(s, 0.2f, 0.8f, 0.5f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.85f), 0.001f, 0.25f);
    }

    /// <summary>One cannon round: a hard crack over a short low thump.</summary>
    public static float[] Gun()
    {
        var s = Dsp.Buffer(0.16f);
        var noise = new Noise(41);
        var crack = new Svf();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            crack.Process(noise.White(), 2600f - 1800f * MathF.Min(1f, t / 0.05f), 0.9f);
            phase += (140f - 70f * MathF.Min(1f, t / 0.06f)) / Dsp.Rate;
            float thump = MathF.Sin(Dsp.TwoPi * (float)phase) * MathF.Exp(-t * 38f);
            // The last term draws fresh noise and skips the filter, adding a bright edge that is
            // down to 5% after 10 ms.
            s[i] = crack.Low * MathF.Exp(-t * 45f) * 1.6f + thump * 0.8f + noise.White() * MathF.Exp(-t * 300f) * 0.4f;
        }
        Dsp.SoftClip(s, 2f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.0005f, 0.03f);
    }

    /// <summary>A close crack, then rolling rumbles that fade into the distance.</summary>
    public static float[] Thunder()
    {
        var s = Dsp.Buffer(4.5f);
        var noise = new Noise(53);
        var crack = new Svf();
        var rumble = new Svf();
        var rolls = new (float At, float Gain, float Decay)[] { (0.05f, 1f, 2.2f), (0.55f, 0.7f, 1.6f), (1.3f, 0.55f, 1.2f), (2.2f, 0.35f, 0.9f) };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            crack.Process(noise.White(), 3000f * MathF.Exp(-t * 3f) + 300f, 0.7f);
            float crackEnv = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * 7f);
            float rollEnv = 0f;
            foreach (var r in rolls)
            {
                float dt = t - r.At;
                // Rolls that have not begun must be skipped, as a negative dt would give a
                // negative ramp and a growing exponential. Rolls overlap: at 0.6 s the first still
                // adds about 0.30 and the second, 50 ms in, about 0.27.
                if (dt > 0f) rollEnv += r.Gain * MathF.Min(1f, dt / 0.12f) * MathF.Exp(-dt * r.Decay);
            }
            rumble.Process(noise.Brown(), 160f + 90f * MathF.Sin(t * 3.1f), 0.8f);
            s[i] = crack.Low * crackEnv * 0.9f + rumble.Low * rollEnv * 1.4f;
        }
        Dsp.SoftClip(s, 1.3f);
        Reverb.Apply(s, 0.3f, 0.88f, 0.6f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.9f), 0.001f, 0.5f);
    }

    /// <summary>Bubbles rising in water: sine chirps of rising pitch at random moments over a dull underwater hush.</summary>
    public static float[] WaterBubbles()
    {
        const float seconds = 3f;
        int length = Dsp.Samples(seconds);
        // The extra 0.25 s feeds the cross-fade and also leaves room for a bubble that starts just
        // before the 3 s mark, since each lasts 0.12 s.
        var s = new float[length + Dsp.Samples(0.25f)];
        var noise = new Noise(67);
        var hush = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            hush.Process(noise.White(), 350f, 0.7f);
            s[i] = hush.Low * 0.25f;
        }
        // Bubble timing and size have their own source, so changes to the hush do not reshuffle
        // the bubbles.
        var rng = new Noise(71);
        float at = 0f;
        while (at < seconds)
        {
            // This range gives starting pitches from about 5430 Hz (0.6) down to 1090 Hz (3);
            // smaller bubbles also die away faster.
            float radius = rng.Range(0.6f, 3f);
            float hz = 3260f / radius; // a bubble's pitch falls with its size
            float decay = 25f + 40f / radius;
            int start = Dsp.Samples(at);
            int n = Dsp.Samples(0.12f);
            double phase = 0;
            float gain = rng.Range(0.25f, 0.7f);
            for (int k = 0; k < n && start + k < s.Length; k++)
            {
                float t = k / (float)Dsp.Rate;
                phase += hz * (1f + t * 14f) / Dsp.Rate;
                s[start + k] += MathF.Sin(Dsp.TwoPi * (float)phase) * MathF.Exp(-t * decay) * MathF.Min(1f, t / 0.002f) * gain;
            }
            // The gap is often shorter than a bubble, so bubbles overlap and are added to the
            // buffer. Its lower bound must stay above zero or the loop would not end.
            at += rng.Range(0.02f, 0.16f);
        }
        return Dsp.Normalize(Dsp.CrossfadeLoop(Dsp.DcBlock(s), length), 0.7f);
    }

    /// <summary>
    /// A seamless jet-engine loop: broadband roar, turbine whine with a slow waver, and a low rumble.
    /// Every periodic part completes whole cycles in the loop, so only the noise needs the cross-fade.
    /// </summary>
    public static float[] Engine()
    {
        const float seconds = 3f;
        int length = Dsp.Samples(seconds);
        var s = new float[length + Dsp.Samples(0.4f)];
        var noise = new Noise(83);
        var roar = new Svf();
        var hiss = new Svf();
        var rumble = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // One and three whole cycles per loop, so the waver has the same value and slope at
            // both ends.
            float waver = MathF.Sin(Dsp.TwoPi * t / seconds) * 0.5f + MathF.Sin(Dsp.TwoPi * 3f * t / seconds) * 0.25f;
            roar.Process(noise.White(), 900f + 120f * waver, 0.6f);
            hiss.Process(noise.White(), 3200f, 2f);
            rumble.Process(noise.Brown(), 110f, 0.8f);
            // whine at 1250 Hz (3750 cycles in 3 s) with its octave
            float whine = MathF.Sin(Dsp.TwoPi * 1250f * t) * 0.05f + MathF.Sin(Dsp.TwoPi * 2500f * t) * 0.018f;
            // 62 Hz makes 186 whole cycles in 3 s; a new pitch or loop length must keep that
            // product whole.
            float hum = MathF.Sin(Dsp.TwoPi * 62f * t) * 0.08f;
            s[i] = roar.Low * (1.1f + 0.15f * waver) + hiss.Band * 0.22f + rumble.Low * 0.7f + whine * (1f + 0.3f * waver) + hum;
        }
        return Dsp.Normalize(Dsp.CrossfadeLoop(Dsp.DcBlock(s), length), 0.75f);
    }

    /// <summary>Gusting wind over a distant engine drone, a seamless eight-second loop for under a mission.</summary>
    public static float[] MissionAmbience()
    {
        const float seconds = 8f;
        int length = Dsp.Samples(seconds);
        var s = new float[length + Dsp.Samples(0.8f)];
        var noise = new Noise(97);
        var wind = new Svf();
        var wind2 = new Svf();
        var drone = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float p = Dsp.TwoPi * t / seconds;
            // Stays between 0.1 and 1, so the wind never stops entirely. The factors of p here and
            // below must be whole numbers to match at the seam; the added constants only shift the
            // phase.
            float gust = 0.55f + 0.3f * MathF.Sin(p) + 0.15f * MathF.Sin(3f * p + 1.3f);
            wind.Process(noise.Pink(), 500f + 500f * gust, 3f);
            wind2.Process(noise.Pink(), 1500f + 700f * MathF.Sin(2f * p + 0.4f), 4f);
            drone.Process(noise.Brown(), 140f, 0.7f);
            // 55.25 Hz and 110.5 Hz complete 442 and 884 cycles in 8 s.
            float hum = MathF.Sin(Dsp.TwoPi * 55.25f * t) * 0.05f + MathF.Sin(Dsp.TwoPi * 110.5f * t) * 0.02f;
            s[i] = wind.Band * gust * 1.4f + wind2.Band * 0.35f + drone.Low * 0.5f + hum;
        }
        return Dsp.Normalize(Dsp.CrossfadeLoop(Dsp.DcBlock(s), length), 0.6f);
    }

    /// <summary>
    /// The ground-proximity warning, a seamless one-second loop: two urgent square-wave beeps
    /// (a falling fifth) and a rest, bright enough to cut through the engine.
    /// </summary>
    public static float[] PullUpWarning()
    {
        const float seconds = 1f;
        var s = Dsp.Buffer(seconds);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The pitch changes at 0.36 s, in the gap between the beeps, so the jump is not heard.
            float f = t < 0.36f ? 1175f : 784f;
            float on = t < 0.3f ? Dsp.Adsr(t, 0.27f, 0.004f, 0.05f, 0.8f, 0.02f)
                : t is >= 0.36f and < 0.66f ? Dsp.Adsr(t - 0.36f, 0.27f, 0.004f, 0.05f, 0.8f, 0.02f) : 0f;
            float dt = f / Dsp.Rate;
            phase += dt;
            // One subtraction is enough, as a step is at most about 0.027 of a cycle.
            if (phase >= 1f) phase -= 1f;
            s[i] = Dsp.Square(phase, dt) * on * 0.5f;
        }
        return Dsp.Normalize(s, 0.7f);
    }
}
