using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Models;

/// <summary>
/// A height field made to tile: the scene's own field in the middle of a square tile, and toward
/// each edge an ever more even blend of the field with its copy one tile length away, so that
/// opposite edges meet at the same height and slope. Queried anywhere, it answers for the tile
/// copy under that point, which is how the ground moves with the endless tiles.
/// </summary>
public sealed class TileField
{
    private readonly Func<float, float, float> _height;

    /// <param name="height">the scene's height field, around the tile's centre</param>
    /// <param name="size">the tile's side</param>
    /// <param name="band">how far in from each edge the blend reaches</param>
    public TileField(Func<float, float, float> height, float size, float band)
    {
        _height = height;
        Size = size;
        Band = band;
    }

    public float Size { get; }
    public float Band { get; }

    /// <summary>Into -size/2..size/2: where the point lies on the tile under it.</summary>
    public float Wrap(float v) => v - Size * MathF.Floor(v / Size + 0.5f);

    /// <summary>Height at a point relative to the tile's centre (any distance: the tiles repeat).</summary>
    public float HeightAt(float x, float z)
    {
        x = Wrap(x);
        z = Wrap(z);
        float ax = Weight(x), az = Weight(z);
        if (ax == 0f && az == 0f) return _height(x, z);
        float x2 = Mirror(x), z2 = Mirror(z);
        return (1f - ax) * (1f - az) * _height(x, z) + ax * (1f - az) * _height(x2, z)
             + (1f - ax) * az * _height(x, z2) + ax * az * _height(x2, z2);
    }

    /// <summary>A colour rule blended the same way, so the tiles' colours meet at the edges too.</summary>
    public Color ColorAt(float x, float y, float z, Vector3 normal, Func<float, float, float, Vector3, Color> colorAt)
    {
        float ax = Weight(x), az = Weight(z);
        if (ax == 0f && az == 0f) return colorAt(x, y, z, normal);
        float x2 = Mirror(x), z2 = Mirror(z);
        Color c = Scale(colorAt(x, y, z, normal), (1f - ax) * (1f - az));
        c = Add(c, Scale(colorAt(x2, y, z, normal), ax * (1f - az)));
        c = Add(c, Scale(colorAt(x, y, z2, normal), (1f - ax) * az));
        return Add(c, Scale(colorAt(x2, y, z2, normal), ax * az));
    }

    // 0 inside, 1/2 at the edge, with a flat start and end so the slope stays smooth
    private float Weight(float v) => 0.5f * MathX.SmoothStep(Size * 0.5f - Band, Size * 0.5f, MathF.Abs(v));

    private float Mirror(float v) => v - Size * MathF.Sign(v);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
