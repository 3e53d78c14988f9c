/*
 * Builds the whole file in memory, a 44-byte little-endian header and then two bytes a sample, and
 * writes it in one call, replacing any file at the path.
 */
using System.Buffers.Binary;

namespace Strikewing.Engine.Audio;

/// <summary>Writes mono samples as a 16-bit PCM WAV file.</summary>
public static class WaveFile
{
    public static void Write(string path, IReadOnlyList<float> samples, int sampleRate)
    {
        int bytes = samples.Count * 2;
        var data = new byte[44 + bytes];
        Span<byte> h = data;
        "RIFF"u8.CopyTo(h);
        // Counts what follows this field: the 44-byte header less its first 8, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + bytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], bytes);
        for (int i = 0; i < samples.Count; i++)
        {
            // Summed voices can pass 1, which would not fit a short; clamped, 1.5 is stored as
            // 32767 and -1.5 as -32767.
            float s = System.Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        File.WriteAllBytes(path, data);
    }
}
