namespace Strikewing.Engine.Audio;

/// <summary>
/// Keeps the final mix under full scale: where the samples of a frame would pass <see cref="Ceiling"/>
/// the gain drops at once to just hold them there, then climbs back to 1 over about
/// <see cref="ReleaseSeconds"/>. Quiet passages pass unchanged. A salvo of rockets over explosions
/// sums to twice full scale, which a device would clip into crackle; this turns it into a brief dip.
/// Works in place, allocates nothing, so it can run on the audio thread.
/// </summary>
public sealed class PeakLimiter
{
    public const float Ceiling = 0.95f;
    public const float ReleaseSeconds = 0.12f;

    private readonly float _release;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate)
    {
        // per frame, the share of the way back to 1: about 99 % of it over the release time
        _release = 1f - MathF.Exp(-4.6f / (ReleaseSeconds * System.Math.Max(1, sampleRate)));
    }

    /// <summary>The gain applied to the last frame (1 when nothing was held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved samples of the given channel count in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (channels < 1) return;
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float a = MathF.Abs(samples[frame + c]);
                if (a > peak) peak = a;
            }
            _gain += (1f - _gain) * _release;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            if (!float.IsFinite(_gain)) _gain = 1f;
            if (_gain >= 0.99999f) continue;
            for (int c = 0; c < channels; c++) samples[frame + c] *= _gain;
        }
    }
}
