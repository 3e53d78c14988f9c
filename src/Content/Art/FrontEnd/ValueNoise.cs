namespace Strikewing.Content.Art.FrontEnd;

/// <summary>Smooth 2D value noise and its fractal sum, deterministic per seed (terrain on maps and pictures).</summary>
internal readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(uint seed) => _seed = seed;

    private float Lattice(int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ _seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 8388607.5f - 1f;
    }

    /// <summary>Noise in about -1..1 with features one unit apart.</summary>
    public float At(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float u = fx * fx * (3f - 2f * fx), v = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy), b = Lattice(ix + 1, iy), c = Lattice(ix, iy + 1), d = Lattice(ix + 1, iy + 1);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Fractal sum of octaves, each twice as fine and half as strong.</summary>
    public float Fbm(float x, float y, int octaves = 5)
    {
        float sum = 0f, amp = 0.5f, freq = 1f;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x * freq + i * 17.3f, y * freq - i * 9.1f) * amp;
            freq *= 2.03f;
            amp *= 0.5f;
        }
        return sum;
    }
}
