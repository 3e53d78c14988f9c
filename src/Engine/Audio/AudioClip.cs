/*
 * Holds samples together with the rate and channel count needed to time them, both checked at
 * construction.
 */
namespace Strikewing.Engine.Audio;

/// <summary>PCM sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive rate and channel count.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        // The atomic increment gives clips built on different threads distinct ids, starting at 1.
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>
    /// The array counts the samples of all channels, so 88200 stereo samples at 44100 Hz last 1
    /// second.
    /// </summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
