namespace Strikewing.Content.Audio;

/// <summary>Small signal-processing kit for the synthesised sounds: buffers, mixing, shaping, loops.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static void Scale(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Gentle saturation: loud parts round off instead of clipping.</summary>
    public static void SoftClip(float[] s, float drive = 1f)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak = 0.89f)
    {
        float max = 1e-9f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        Scale(s, peak / max);
        return s;
    }

    /// <summary>Removes rumble below ~20 Hz and any offset, so a voice never starts or stops on a step.</summary>
    public static float[] DcBlock(float[] s)
    {
        const float r = 0.997f;
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float y = s[i] - x1 + r * y1;
            x1 = s[i];
            s[i] = y1 = y;
        }
        return s;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] s, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        int a = System.Math.Min(Samples(fadeIn), s.Length), b = System.Math.Min(Samples(fadeOut), s.Length);
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= i / (float)b;
        return s;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="length"/> samples from a longer render: the extra tail is
    /// cross-faded into the head with equal power (right for noise; periodic parts that fit the loop exactly stay in phase).
    /// </summary>
    public static float[] CrossfadeLoop(float[] s, int length)
    {
        int fade = s.Length - length;
        var loop = new float[length];
        Array.Copy(s, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            loop[i] = s[i] * MathF.Sqrt(t) + s[length + i] * MathF.Sqrt(1f - t);
        }
        return loop;
    }

    /// <summary>Attack-decay-sustain-release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t <= hold) return level;
        float atHold = Adsr(hold, hold, attack, decay, sustain, release);
        float r = (t - hold) / release;
        return r >= 1f ? 0f : atHold * (1f - r) * (1f - r);
    }

    /// <summary>Band-limited sawtooth (polyBLEP) at phase 0..1 with phase increment dt.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt)
    {
        float v = phase < 0.5f ? 1f : -1f;
        v += PolyBlep(phase, dt);
        float p2 = phase + 0.5f;
        if (p2 >= 1f) p2 -= 1f;
        return v - PolyBlep(p2, dt);
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>Deterministic noise source (xorshift), so every run builds the same sounds.</summary>
internal sealed class Noise
{
    private uint _state;
    private float _brown;
    private float _p0, _p1, _p2;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in 0..1.</summary>
    public float Unit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>White noise in -1..1.</summary>
    public float White() => Unit() * 2f - 1f;

    /// <summary>Brownian (red) noise: deep rumble.</summary>
    public float Brown()
    {
        _brown = (_brown + 0.02f * White()) * 0.998f;
        return _brown * 3.5f;
    }

    /// <summary>Approximate pink noise (three-pole filter of white noise).</summary>
    public float Pink()
    {
        float w = White();
        _p0 = 0.99765f * _p0 + w * 0.0990460f;
        _p1 = 0.96300f * _p1 + w * 0.2965164f;
        _p2 = 0.57000f * _p2 + w * 1.0526913f;
        return (_p0 + _p1 + _p2 + w * 0.1848f) * 0.25f;
    }

    public float Range(float min, float max) => min + (max - min) * Unit();
}

/// <summary>State-variable filter (trapezoidal), stable under fast cutoff sweeps.</summary>
internal struct Svf
{
    private float _ic1, _ic2;

    public float Low, Band, High;

    private float _a1, _a2, _a3, _k;

    /// <summary>Sets a fixed cutoff for <see cref="Run"/>.</summary>
    public void Set(float cutoffHz, float q = 0.707f)
    {
        float g = MathF.Tan(MathF.PI * System.Math.Clamp(cutoffHz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample at the cutoff given by <see cref="Set"/>; returns the low-pass output.</summary>
    public float Run(float x)
    {
        Step(x, _a1, _a2, _a3, _k);
        return Low;
    }

    /// <summary>Filters one sample at a cutoff that may change every sample.</summary>
    public void Process(float x, float cutoffHz, float q = 0.707f)
    {
        float g = MathF.Tan(MathF.PI * System.Math.Clamp(cutoffHz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        float k = 1f / q;
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        Step(x, a1, a2, a3, k);
    }

    private void Step(float x, float a1, float a2, float a3, float k)
    {
        float v3 = x - _ic2;
        float v1 = a1 * _ic1 + a2 * v3;
        float v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}

/// <summary>Small mono room reverb (four combs into two all-passes), for tails on jingles and music.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = { 1557, 1617, 1491, 1422 };
    private static readonly int[] AllPassLengths = { 556, 441 };
    private readonly float[][] _combs;
    private readonly float[] _combState;
    private readonly int[] _combPos;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damp;

    public Reverb(float roomSize = 0.84f, float damping = 0.3f)
    {
        _feedback = roomSize;
        _damp = damping;
        _combs = new float[CombLengths.Length][];
        for (int i = 0; i < _combs.Length; i++) _combs[i] = new float[CombLengths[i]];
        _combState = new float[CombLengths.Length];
        _combPos = new int[CombLengths.Length];
        _allPasses = new float[AllPassLengths.Length][];
        for (int i = 0; i < _allPasses.Length; i++) _allPasses[i] = new float[AllPassLengths[i]];
        _allPassPos = new int[AllPassLengths.Length];
    }

    public float Process(float x)
    {
        float input = x * 0.05f;
        float sum = 0f;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] buf = _combs[c];
            int p = _combPos[c];
            float y = buf[p];
            _combState[c] = y * (1f - _damp) + _combState[c] * _damp;
            buf[p] = input + _combState[c] * _feedback;
            _combPos[c] = (p + 1) % buf.Length;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] buf = _allPasses[a];
            int p = _allPassPos[a];
            float b = buf[p];
            buf[p] = sum + b * 0.5f;
            sum = b - sum;
            _allPassPos[a] = (p + 1) % buf.Length;
        }
        return sum;
    }

    /// <summary>Adds the wet signal of <paramref name="s"/> onto itself.</summary>
    public static void Apply(float[] s, float wet, float roomSize = 0.84f, float damping = 0.3f)
    {
        var r = new Reverb(roomSize, damping);
        for (int i = 0; i < s.Length; i++) s[i] += r.Process(s[i]) * wet;
    }
}
