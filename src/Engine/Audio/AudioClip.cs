namespace Strikewing.Engine.Audio;

/// <summary>
/// PCM sound, interleaved, made from float samples in -1..1 and held as 16-bit samples: half the
/// memory of floats, and what a sound device plays anyway.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive rate and channel count.");
        Name = name;
        Pcm = ToPcm(name, samples);
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    /// <summary>The samples, 16-bit signed.</summary>
    public short[] Pcm { get; }

    /// <summary>Samples over all channels.</summary>
    public int SampleCount => Pcm.Length;
    public int SampleRate { get; }
    public int Channels { get; }

    public float Length => Pcm.Length / (float)(SampleRate * Channels);

    /// <summary>The samples as floats in -1..1: a fresh array each call (for checks and tools, not for a frame).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = Pcm[i] / (float)short.MaxValue;
        return floats;
    }

    // beyond -1..1 is clipped as a device would clip it; a sample that is not a number is a fault of its maker
    private static short[] ToPcm(string name, float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip '{name}' has a sample that is not a number at {i}.", nameof(samples));
            pcm[i] = (short)MathF.Round(System.Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
