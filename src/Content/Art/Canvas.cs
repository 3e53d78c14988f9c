using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art;

/// <summary>
/// A small RGBA raster for drawing sprites and icons at start-up: fills, gradients, anti-aliased
/// discs, rounded rectangles, polygons and thick lines, blended over what is there.
/// Coordinates are pixels with the origin at the top left.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px; // premultiplied-free straight RGBA, 0..1

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Canvas Clear(Color c)
    {
        for (int i = 0; i < Width * Height; i++) Set(i, c);
        return this;
    }

    /// <summary>Blends a colour into one pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = c.A * MathX.Clamp01(coverage);
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float da = _px[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        _px[i] = (c.R * a + _px[i] * da * (1f - a)) / oa;
        _px[i + 1] = (c.G * a + _px[i + 1] * da * (1f - a)) / oa;
        _px[i + 2] = (c.B * a + _px[i + 2] * da * (1f - a)) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>Vertical gradient over the whole canvas.</summary>
    public Canvas VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            Color c = Color.Lerp(top, bottom, y / MathF.Max(1f, Height - 1));
            for (int x = 0; x < Width; x++) Blend(x, y, c);
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(MathX.Clamp01(_px[i]) * 255f);
        return new Texture(name, Width, Height, bytes);
    }

    /// <summary>A sprite over the whole canvas, pivot centred.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) => new(name, ToTexture(name), pixelsPerUnit: pixelsPerUnit);

    private void Set(int i, Color c)
    {
        _px[i * 4] = c.R;
        _px[i * 4 + 1] = c.G;
        _px[i * 4 + 2] = c.B;
        _px[i * 4 + 3] = c.A;
    }
}
