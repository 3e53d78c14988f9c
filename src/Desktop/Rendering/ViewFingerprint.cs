using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Strikewing.Engine.Math;
using EngineTexture = Strikewing.Engine.Rendering.Texture;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// A 64-bit hash of the values a picture is drawn from, taken word by word: two frames with the same
/// fingerprint had the same inputs (a chance collision aside, about one in 2^64).
/// </summary>
internal struct ViewFingerprint
{
    private ulong _h;

    public ViewFingerprint(ulong seed) => _h = seed ^ 0x27D4EB2F165667C5UL;

    public readonly ulong Value
    {
        get
        {
            // a final avalanche, so nearby inputs land far apart
            ulong h = _h;
            h ^= h >> 33;
            h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33;
            h *= 0xC4CEB9FE1A85EC53UL;
            return h ^ (h >> 33);
        }
    }

    public void Add(ulong v) => _h = BitOperations.RotateLeft(_h ^ (v * 0x9E3779B97F4A7C15UL), 27) * 0xC2B2AE3D27D4EB4FUL + 0x165667B19E3779F9UL;

    public void Add(long v) => Add((ulong)v);

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 0UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(in Matrix4x4 m) => Add(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));

    /// <summary>Which object this is (its identity, not its values).</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o) + 1);

    /// <summary>A texture's identity and the version of its pixels.</summary>
    public void Add(EngineTexture? t)
    {
        Add(t?.Id ?? -1);
        Add(t?.Version ?? 0);
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (int i = 0; i < words.Length; i++) Add(words[i]);
        for (int i = words.Length * 8; i < bytes.Length; i++) Add((ulong)bytes[i]);
    }
}
