using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Models;

/// <summary>
/// The height fields of the war scenes, shared by the terrain meshes and the builders that stand
/// things on the ground. Heights in metres; the sea is at y 0.
/// </summary>
public static class Landscape
{
    /// <summary>Side of the square terrain meshes.</summary>
    public const float TerrainSize = 7200f;

    /// <summary>Height of the flattened airfield and army camp.</summary>
    public const float BaseLevel = 10f;

    /// <summary>The land battle: an airfield at the origin (runway along z) in rolling hills that rise to mountains.</summary>
    public static float LandHeight(float x, float z)
    {
        float hills = Fbm(x / 850f, z / 850f, 4, 11) * 70f + 30f;
        float r = MathF.Sqrt(x * x + z * z);
        float mountains = Ridged(x / 1400f, z / 1400f, 17) * 520f * MathX.SmoothStep(1300f, 3000f, r);
        float h = hills + mountains;
        return Flatten(h, x, z, 320f, 900f, 260f);
    }

    /// <summary>The mixed front: hills with a camp at the origin, falling to a beach and the sea beyond x 1100.</summary>
    public static float CoastHeight(float x, float z)
    {
        float hills = Fbm(x / 700f + 13f, z / 700f - 5f, 4, 23) * 80f + 34f;
        float r = MathF.Sqrt(x * x + z * z);
        float mountains = Ridged(x / 1200f + 3f, z / 1200f, 29) * 480f * MathX.SmoothStep(1500f, 3200f, r) * (1f - MathX.SmoothStep(400f, 1200f, x));
        float h = hills + mountains;
        // a lazy coastline that wanders with z
        float coast = 1050f + 180f * MathF.Sin(z / 520f) + 90f * MathF.Sin(z / 210f + 1.3f);
        h = MathX.Lerp(h, -60f, MathX.SmoothStep(coast - 380f, coast + 260f, x));
        return Flatten(h, x, z, 380f, 380f, 200f);
    }

    /// <summary>An island of the given radius centred at the origin; below the sea past its shore.</summary>
    public static float IslandHeight(float x, float z, float radius, int seed)
    {
        float r = MathF.Sqrt(x * x + z * z) / radius;
        float n = Fbm(x / (radius * 0.6f), z / (radius * 0.6f), 3, seed);
        float dome = 1f - r * (0.85f + 0.3f * n);
        return dome <= 0f ? -8f + dome * 30f : dome * dome * radius * 0.32f * (0.7f + 0.6f * n) - 2f;
    }

    /// <summary>Fractal value noise, about -1..1.</summary>
    public static float Fbm(float x, float z, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += ValueNoise(x, z, seed + o * 31) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Ridged noise, 0..1, sharp crests for mountain chains.</summary>
    public static float Ridged(float x, float z, int seed)
    {
        float sum = 0f, amp = 0.6f;
        for (int o = 0; o < 4; o++)
        {
            float n = 1f - MathF.Abs(ValueNoise(x, z, seed + o * 13));
            sum += n * n * amp;
            x = x * 2.1f + 5.3f;
            z = z * 2.1f + 1.7f;
            amp *= 0.45f;
        }
        return sum;
    }

    /// <summary>Smooth value noise on a unit lattice, -1..1.</summary>
    public static float ValueNoise(float x, float z, int seed)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Hash(ix, iz, seed), b = Hash(ix + 1, iz, seed), c = Hash(ix, iz + 1, seed), d = Hash(ix + 1, iz + 1, seed);
        return MathX.Lerp(MathX.Lerp(a, b, fx), MathX.Lerp(c, d, fx), fz);
    }

    /// <summary>Is this ground flat enough and free, for trees and scattered things?</summary>
    public static float Slope(Func<float, float, float> height, float x, float z)
    {
        const float e = 4f;
        Vector3 n = Vector3.Normalize(new Vector3(height(x - e, z) - height(x + e, z), 2f * e, height(x, z - e) - height(x, z + e)));
        return 1f - n.Y;
    }

    private static float Flatten(float h, float x, float z, float halfWidth, float halfLength, float blend)
    {
        float dx = MathF.Max(0f, MathF.Abs(x) - halfWidth), dz = MathF.Max(0f, MathF.Abs(z) - halfLength);
        float d = MathF.Sqrt(dx * dx + dz * dz);
        return MathX.Lerp(BaseLevel, h, MathX.SmoothStep(0f, blend, d));
    }

    private static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
        }
    }
}
