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

    /// <summary>Fills every pixel for which the signed distance (pixels, negative inside) is given, with a 1-pixel soft edge.</summary>
    public Canvas FillShape(Func<float, float, float> signedDistance, Color c)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float d = signedDistance(x + 0.5f, y + 0.5f);
            if (d < 0.5f) Blend(x, y, c, 0.5f - d);
        }
        return this;
    }

    public Canvas FillShape(Func<float, float, float> signedDistance, Func<float, float, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float d = signedDistance(x + 0.5f, y + 0.5f);
            if (d < 0.5f) Blend(x, y, colorAt(x + 0.5f, y + 0.5f), 0.5f - d);
        }
        return this;
    }

    public Canvas Rect(float x, float y, float w, float h, Color c) => RoundedRect(x, y, w, h, 0f, c);

    public Canvas RoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        FillShape((px, py) => Sdf.RoundedRect(px, py, x, y, w, h, radius), c);

    /// <summary>Rounded rectangle with a vertical gradient from top to bottom colour.</summary>
    public Canvas RoundedRectGradient(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        FillShape((px, py) => Sdf.RoundedRect(px, py, x, y, w, h, radius), (_, py) => Color.Lerp(top, bottom, (py - y) / MathF.Max(1f, h)));

    /// <summary>Outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside the edge.</summary>
    public Canvas RoundedRectOutline(float x, float y, float w, float h, float radius, float thickness, Color c) =>
        FillShape((px, py) => MathF.Abs(Sdf.RoundedRect(px, py, x, y, w, h, radius) + thickness * 0.5f) - thickness * 0.5f, c);

    public Canvas Disc(float cx, float cy, float r, Color c) =>
        FillShape((px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r, c);

    public Canvas Ring(float cx, float cy, float r, float thickness, Color c) =>
        FillShape((px, py) => MathF.Abs(Vector2.Distance(new(px, py), new(cx, cy)) - r) - thickness * 0.5f, c);

    public Canvas Line(Vector2 a, Vector2 b, float thickness, Color c) =>
        FillShape((px, py) => Sdf.Segment(new(px, py), a, b) - thickness * 0.5f, c);

    /// <summary>Filled polygon (any winding), anti-aliased on its edges.</summary>
    public Canvas Polygon(IReadOnlyList<Vector2> points, Color c) =>
        FillShape((px, py) => Sdf.Polygon(new(px, py), points), c);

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

    /// <summary>Adds value noise for texture (terrain, sea, metal), scaled by amount.</summary>
    public Canvas Noise(int seed, float amount, float scale = 8f)
    {
        var rng = new Random(seed);
        int gw = (int)(Width / scale) + 2, gh = (int)(Height / scale) + 2;
        var grid = new float[gw * gh];
        for (int i = 0; i < grid.Length; i++) grid[i] = (float)rng.NextDouble() * 2f - 1f;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float gx = x / scale, gy = y / scale;
            int ix = (int)gx, iy = (int)gy;
            float fx = gx - ix, fy = gy - iy;
            float a = grid[iy * gw + ix], b = grid[iy * gw + ix + 1], c = grid[(iy + 1) * gw + ix], d = grid[(iy + 1) * gw + ix + 1];
            float n = MathX.Lerp(MathX.Lerp(a, b, fx), MathX.Lerp(c, d, fx), fy) * amount;
            int i = (y * Width + x) * 4;
            _px[i] = MathX.Clamp01(_px[i] + n);
            _px[i + 1] = MathX.Clamp01(_px[i + 1] + n);
            _px[i + 2] = MathX.Clamp01(_px[i + 2] + n);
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
