/*
 * Adds synthesised notes and drum hits to a caller's mono buffer, turning times in seconds into
 * sample positions at `Dsp.Rate`. Each voice works out its start and length, shapes an oscillator
 * or noise with an envelope and often a filter, and passes every sample to `Put`, which sums it
 * with what is already there. Voices can therefore be layered in any order, and phases, filters
 * and noise sources live only for one call. Nothing here limits the sum, so `MusicSynth`
 * soft-clips and normalises the finished mix.
 */
namespace Strikewing.Content.Audio;

/// <summary>The synth voices of the music and jingles. Each renders one note into a buffer at a time in seconds.</summary>
internal static class Instruments
{
    /// <summary>Warm string-like pad: three detuned saws per note through a gentle low-pass.</summary>
    public static void Pad(float[] dst, float at, float hold, ReadOnlySpan<int> notes, float gain, bool wrap, float brightness = 1400f)
    {
        const float attack = 0.6f, release = 1.2f;
        // `Adsr` reaches zero at `hold + release`, so this length holds the whole fade. A 2.9 s
        // hold rings for 4.1 s, overlapping the next chord.
        int n = Dsp.Samples(hold + release);
        int start = Dsp.Samples(at);
        // Allocated once, because `stackalloc` inside the loop would take more stack for every
        // note; the phases are reset per note instead.
        Span<double> phase = stackalloc double[3];
        // About 7 cents either side of true pitch: at 220 Hz the outer saws beat against the
        // middle one roughly 0.9 times a second.
        ReadOnlySpan<float> detune = [0.9958f, 1f, 1.0042f];
        foreach (int note in notes)
        {
            float hz = Dsp.MidiToHz(note);
            phase[0] = 0.0; phase[1] = 0.33; phase[2] = 0.67;
            // A filter carries state from sample to sample, so each note gets a fresh one.
            var filter = new Svf();
            filter.Set(brightness, 0.6f);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Dsp.Rate;
                float v = 0f;
                for (int o = 0; o < 3; o++)
                {
                    float inc = hz * detune[o] / Dsp.Rate;
                    phase[o] += inc;
                    if (phase[o] >= 1.0) phase[o] -= 1.0;
                    v += Dsp.Saw((float)phase[o], inc);
                }
                float env = Dsp.Adsr(t, hold, attack, 0.4f, 0.8f, release);
                // Dividing by three averages the saws of one note, but the notes of a chord still
                // add up, so a fuller chord is louder.
                Put(dst, start + i, filter.Run(v) * env * gain / 3f, wrap);
            }
        }
    }

    /// <summary>Bell-like pluck (two-operator FM) that rings out.</summary>
    public static void Pluck(float[] dst, float at, int note, float gain, bool wrap, float decay = 3f)
    {
        float hz = Dsp.MidiToHz(note);
        // The envelope has fallen to e^-5, under 1%, by this point: 1.25 s for a decay of 4.
        // `decay` must be above zero.
        int n = Dsp.Samples(5f / decay);
        int start = Dsp.Samples(at);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The modulation dies faster than the default volume decay, so the note starts bright
            // and settles towards a plain sine.
            float index = 1.6f * MathF.Exp(-t * 7f);
            // A modulator at twice the note's frequency puts the sidebands on its odd harmonics,
            // which keeps the pluck in tune.
            float mod = MathF.Sin(Dsp.TwoPi * hz * 2f * t) * index;
            float v = MathF.Sin(Dsp.TwoPi * hz * t + mod);
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay);
            Put(dst, start + i, v * env * gain, wrap);
        }
    }

    /// <summary>Round bass: sine with a touch of triangle, soft attack.</summary>
    public static void Bass(float[] dst, float at, float hold, int note, float gain, bool wrap)
    {
        float hz = Dsp.MidiToHz(note);
        int n = Dsp.Samples(hold + 0.3f);
        int start = Dsp.Samples(at);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += hz / Dsp.Rate;
            if (phase >= 1.0) phase -= 1.0;
            float p = (float)phase;
            float v = MathF.Sin(Dsp.TwoPi * p) * 0.8f + Dsp.Triangle(p) * 0.25f;
            // Saturating before the envelope keeps the tone the same as the note fades;
            // afterwards, quiet parts would come out purer.
            Put(dst, start + i, MathF.Tanh(v * 1.3f) * Dsp.Adsr(t, hold, 0.015f, 0.3f, 0.7f, 0.25f) * gain, wrap);
        }
    }

    /// <summary>Singing lead: saw and square through a low-pass, with delayed vibrato.</summary>
    public static void Lead(float[] dst, float at, float hold, int note, float gain, bool wrap, float vibrato = 0.004f, float brightness = 1800f)
    {
        float hz = Dsp.MidiToHz(note);
        int n = Dsp.Samples(hold + 0.5f);
        int start = Dsp.Samples(at);
        double phase = 0;
        var filter = new Svf();
        filter.Set(brightness, 0.8f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float vib = 1f + vibrato * MathF.Min(1f, t / 0.4f) * MathF.Sin(Dsp.TwoPi * 5.2f * t);
            // Vibrato bends the phase step, not `hz * t`, where the same wobble would swing the
            // phase further the longer the note lasted.
            float inc = hz * vib / Dsp.Rate;
            phase += inc;
            if (phase >= 1.0) phase -= 1.0;
            float p = (float)phase;
            float v = Dsp.Saw(p, inc) * 0.6f + Dsp.Square(p, inc) * 0.3f;
            Put(dst, start + i, filter.Run(v) * Dsp.Adsr(t, hold, 0.06f, 0.2f, 0.75f, 0.45f) * gain, wrap);
        }
    }

    /// <summary>Brass stab: saws whose filter opens with the attack, as a horn section does.</summary>
    public static void Brass(float[] dst, float at, float hold, int note, float gain, float vibrato = 0f)
    {
        float hz = Dsp.MidiToHz(note);
        int n = Dsp.Samples(hold + 0.4f);
        int start = Dsp.Samples(at);
        // Starting half a cycle apart keeps the saws' jumps from coinciding at the onset; the 0.5%
        // detune then drifts them together and apart.
        double p1 = 0, p2 = 0.5;
        var filter = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float vib = 1f + vibrato * MathF.Min(1f, t / 0.3f) * MathF.Sin(Dsp.TwoPi * 5.5f * t);
            float i1 = hz * vib / Dsp.Rate, i2 = hz * vib * 1.005f / Dsp.Rate;
            p1 += i1; if (p1 >= 1.0) p1 -= 1.0;
            p2 += i2; if (p2 >= 1.0) p2 -= 1.0;
            float env = Dsp.Adsr(t, hold, 0.03f, 0.15f, 0.8f, 0.3f);
            // Loudness also drives the cutoff, from 500 Hz up to 3700 Hz at the peak and 3060 Hz
            // at the 0.8 sustain, so the filter needs `Process` rather than a fixed `Set`.
            filter.Process(Dsp.Saw((float)p1, i1) + Dsp.Saw((float)p2, i2), 500f + 3200f * env, 0.9f);
            Put(dst, start + i, filter.Low * env * gain * 0.5f, false);
        }
    }

    /// <summary>Soft kick: sine dropping in pitch.</summary>
    public static void Kick(float[] dst, float at, float gain, bool wrap)
    {
        int n = Dsp.Samples(0.4f);
        int start = Dsp.Samples(at);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Pitch falls from 120 Hz towards 45 Hz. Summing steps keeps the wave continuous, and
            // at about 20 cycles in all the phase needs no wrapping.
            phase += (45f + 75f * MathF.Exp(-t * 30f)) / Dsp.Rate;
            Put(dst, start + i, MathF.Sin(Dsp.TwoPi * (float)phase) * MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.002f) * gain, wrap);
        }
    }

    /// <summary>Timpani-like drum: a low tuned body with a mallet thump.</summary>
    public static void Timpani(float[] dst, float at, int note, float gain)
    {
        float hz = Dsp.MidiToHz(note);
        int n = Dsp.Samples(1.6f);
        int start = Dsp.Samples(at);
        var noise = new Noise(5);
        var f = new Svf();
        f.Set(300f, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The overtone a fifth above fades sooner than the fundamental, leaving a purer boom.
            float body = MathF.Sin(Dsp.TwoPi * hz * t) + 0.5f * MathF.Sin(Dsp.TwoPi * hz * 1.5f * t) * MathF.Exp(-t * 4f);
            float mallet = f.Run(noise.White()) * MathF.Exp(-t * 30f);
            Put(dst, start + i, (body * MathF.Exp(-t * 2.6f) * 0.7f + mallet * 1.5f) * MathF.Min(1f, t / 0.003f) * gain, false);
        }
    }

    /// <summary>Brushed snare (band-passed noise) or closed hat (high noise), short.</summary>
    public static void Noise(float[] dst, float at, float gain, float cutoff, float decay, uint seed, bool wrap)
    {
        int n = Dsp.Samples(6f / decay);
        int start = Dsp.Samples(at);
        // `new` looks up a type, so this is the noise source, not this method. Equal seeds give
        // identical hits, so callers vary them.
        var noise = new Noise(seed);
        var f = new Svf();
        f.Set(cutoff, 1.2f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // `Run` returns the low-pass output, which is dropped here; the call is needed to
            // update `Band`.
            f.Run(noise.White());
            Put(dst, start + i, f.Band * MathF.Exp(-t * decay) * MathF.Min(1f, t / 0.002f) * gain, wrap);
        }
    }

    /// <summary>Cymbal swell: bright noise that blooms then fades.</summary>
    public static void Cymbal(float[] dst, float at, float gain)
    {
        int n = Dsp.Samples(2f);
        int start = Dsp.Samples(at);
        var noise = new Noise(9);
        var f = new Svf();
        f.Set(7000f, 0.8f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            f.Run(noise.White());
            Put(dst, start + i, f.High * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.2f) * gain, false);
        }
    }

    /// <summary>
    /// Mixes one sample in. Past the end it is dropped, or with `wrap` carried round to the start
    /// so a loop's last notes ring into its first: in a 1,058,400-sample loop, index 1,058,500
    /// lands on 100. Wrapping needs a non-empty buffer, and `index` must not be negative.
    /// </summary>
    private static void Put(float[] dst, int index, float value, bool wrap)
    {
        if (index >= dst.Length)
        {
            if (!wrap) return;
            index %= dst.Length;
        }
        dst[index] += value;
    }
}
