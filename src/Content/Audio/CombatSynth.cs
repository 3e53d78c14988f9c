namespace Strikewing.Content.Audio;

/// <summary>The combat sounds beyond the shared effects: hits, the rocket's whoosh, the seeker's tones and the missile warning.</summary>
internal static class CombatSynth
{
    /// <summary>A round striking armour: a bright clank with a metallic ring over a short noise burst.</summary>
    public static float[] Hit()
    {
        var s = Dsp.Buffer(0.28f);
        var noise = new Noise(71);
        var band = new Svf();
        double p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            p1 += 1730f / Dsp.Rate;
            p2 += 2510f / Dsp.Rate;
            p3 += 3970f / Dsp.Rate;
            float ring = (MathF.Sin(Dsp.TwoPi * (float)p1) + 0.7f * MathF.Sin(Dsp.TwoPi * (float)p2) + 0.4f * MathF.Sin(Dsp.TwoPi * (float)p3)) * MathF.Exp(-t * 22f);
            band.Process(noise.White(), 3200f, 1.1f);
            float burst = band.Band * MathF.Exp(-t * 80f) * 2f;
            s[i] = ring * 0.35f + burst;
        }
        Dsp.SoftClip(s, 1.5f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.75f), 0.0005f, 0.05f);
    }

    /// <summary>A rocket leaving its pod: a sharp hiss that drops away quickly.</summary>
    public static float[] RocketLaunch()
    {
        var s = Dsp.Buffer(0.7f);
        var noise = new Noise(73);
        var f = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            f.Process(noise.White(), 900f + 3800f * MathF.Exp(-t * 5f), 0.8f);
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 4.5f);
            s[i] = (f.Low * 1.2f + f.Band * 0.5f) * env + noise.White() * MathF.Exp(-t * 90f) * 0.5f;
        }
        Dsp.SoftClip(s, 1.3f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.0005f, 0.1f);
    }

    /// <summary>The hit mark's tick: short and high, so it cuts through the engine.</summary>
    public static float[] HitMarker() => Beep(0.045f, 1760f, 0.7f);

    /// <summary>The seeker searching: one soft low beep, repeated while a target is tracked.</summary>
    public static float[] LockSearch() => Beep(0.09f, 880f, 0.8f);

    /// <summary>The seeker locked: a steady high tone, looped while the lock holds.</summary>
    public static float[] LockTone()
    {
        // whole cycles of both partials, so the loop has no click
        float seconds = 0.5f;
        var s = Dsp.Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            s[i] = MathF.Sin(Dsp.TwoPi * 1600f * t) * 0.5f + MathF.Sin(Dsp.TwoPi * 3200f * t) * 0.12f;
        }
        return Dsp.Normalize(s, 0.8f);
    }

    /// <summary>A missile homing on the player: an urgent two-tone warble, looped.</summary>
    public static float[] MissileWarning()
    {
        var s = Dsp.Buffer(0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            bool high = t % 0.25f < 0.125f;
            float hz = high ? 1300f : 950f;
            float gate = (t % 0.125f) < 0.1f ? 1f : 0f;
            s[i] = Dsp.Square((hz * t) % 1f, hz / Dsp.Rate) * 0.3f * gate;
        }
        var smooth = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            smooth.Process(s[i], 4000f, 0.7f);
            s[i] = smooth.Low;
        }
        return Dsp.Normalize(s, 0.55f);
    }

    /// <summary>The low-health chime: two falling notes, then a rest, 1.4 s in all (it loops).</summary>
    public static float[] LowHealth()
    {
        var s = Dsp.Buffer(1.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float start = t < 0.2f ? 0f : 0.2f;
            float hz = t < 0.2f ? 880f : 620f;
            float local = t - start;
            if (t >= 0.4f || local > 0.16f) continue;
            // a soft attack and decay, so the loop clicks nowhere
            float envelope = MathF.Min(1f, local / 0.01f) * MathF.Min(1f, (0.16f - local) / 0.04f);
            s[i] = (MathF.Sin(2f * MathF.PI * hz * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz * t)) * envelope;
        }
        return Dsp.Normalize(s, 0.7f);
    }

    private static float[] Beep(float seconds, float hz, float peak)
    {
        var s = Dsp.Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            s[i] = MathF.Sin(Dsp.TwoPi * hz * t) * MathF.Min(1f, t / 0.005f) * MathF.Min(1f, (seconds - t) / 0.015f);
        }
        return Dsp.Normalize(s, peak);
    }
}
