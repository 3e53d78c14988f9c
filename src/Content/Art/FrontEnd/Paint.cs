using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>
/// Drawing on a <see cref="Canvas"/> within a bounding box, so large sprites with many shapes stay
/// cheap to build, plus the recurring looks of the front end: soft shadows, glossy panels, strokes.
/// </summary>
internal static class Paint
{
    /// <summary>Blends a colour wherever <paramref name="coverage"/> (0..1) is above zero, inside the box only.</summary>
    public static Canvas Cover(this Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> coverage, Func<float, float, Color> colorAt)
    {
        int ix0 = System.Math.Max(0, (int)MathF.Floor(x0)), iy0 = System.Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = System.Math.Min(c.Width, (int)MathF.Ceiling(x1)), iy1 = System.Math.Min(c.Height, (int)MathF.Ceiling(y1));
        for (int y = iy0; y < iy1; y++)
        for (int x = ix0; x < ix1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float k = coverage(px, py);
            if (k > 0f) c.Blend(x, y, colorAt(px, py), k);
        }
        return c;
    }

    /// <summary>Fills a signed-distance shape (negative inside) with a one-pixel soft edge, inside the box only.</summary>
    public static Canvas Shape(this Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Func<float, float, Color> colorAt) =>
        c.Cover(x0 - 1f, y0 - 1f, x1 + 1f, y1 + 1f, (px, py) => MathX.Clamp01(0.5f - sdf(px, py)), colorAt);

    public static Canvas Shape(this Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Color color) =>
        c.Shape(x0, y0, x1, y1, sdf, (_, _) => color);

    public static Canvas Box(this Canvas c, float x, float y, float w, float h, float r, Color color) =>
        c.Shape(x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), color);

    public static Canvas BoxGradient(this Canvas c, float x, float y, float w, float h, float r, Color top, Color bottom) =>
        c.Shape(x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), (_, py) => Color.Lerp(top, bottom, (py - y) / h));

    public static Canvas BoxOutline(this Canvas c, float x, float y, float w, float h, float r, float thickness, Color color) =>
        c.Shape(x, y, x + w, y + h, (px, py) => MathF.Abs(Sdf.RoundedRect(px, py, x, y, w, h, r) + thickness * 0.5f) - thickness * 0.5f, color);

    /// <summary>A blurred rounded rectangle: the drop shadow under a panel or button.</summary>
    public static Canvas SoftBox(this Canvas c, float x, float y, float w, float h, float r, float blur, Color color) =>
        c.Cover(x - blur, y - blur, x + w + blur, y + h + blur,
            (px, py) => 1f - SmoothStep(-blur, blur, Sdf.RoundedRect(px, py, x, y, w, h, r)), (_, _) => color);

    /// <summary>A soft radial glow.</summary>
    public static Canvas Glow(this Canvas c, float cx, float cy, float radius, Color color) =>
        c.Cover(cx - radius, cy - radius, cx + radius, cy + radius, (px, py) =>
        {
            float d = Vector2.Distance(new(px, py), new(cx, cy)) / radius;
            return d >= 1f ? 0f : (1f - d) * (1f - d);
        }, (_, _) => color);

    public static Canvas Circle(this Canvas c, float cx, float cy, float r, Color color) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r, color);

    public static Canvas CircleGradient(this Canvas c, float cx, float cy, float r, Color top, Color bottom) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r,
            (_, py) => Color.Lerp(top, bottom, (py - (cy - r)) / (2f * r)));

    public static Canvas CircleOutline(this Canvas c, float cx, float cy, float r, float thickness, Color color) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => MathF.Abs(Vector2.Distance(new(px, py), new(cx, cy)) - r + thickness * 0.5f) - thickness * 0.5f, color);

    public static Canvas Segment(this Canvas c, Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = thickness * 0.5f + 1f;
        return c.Shape(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h,
            (px, py) => Sdf.Segment(new(px, py), a, b) - thickness * 0.5f, color);
    }

    /// <summary>A filled polygon, anti-aliased, bounded by its points.</summary>
    public static Canvas Poly(this Canvas c, IReadOnlyList<Vector2> points, Color color) =>
        c.Poly(points, (_, _) => color);

    public static Canvas Poly(this Canvas c, IReadOnlyList<Vector2> points, Func<float, float, Color> colorAt)
    {
        (Vector2 min, Vector2 max) = BoundsOf(points);
        return c.Shape(min.X, min.Y, max.X, max.Y, (px, py) => Sdf.Polygon(new(px, py), points), colorAt);
    }

    /// <summary>A polygon with a vertical gradient over its own height.</summary>
    public static Canvas PolyGradient(this Canvas c, IReadOnlyList<Vector2> points, Color top, Color bottom)
    {
        (Vector2 min, Vector2 max) = BoundsOf(points);
        float h = MathF.Max(1f, max.Y - min.Y);
        return c.Poly(points, (_, py) => Color.Lerp(top, bottom, (py - min.Y) / h));
    }

    /// <summary>
    /// A glossy panel: soft drop shadow, vertical gradient body, a light sheen on the upper half and an outline.
    /// </summary>
    public static Canvas Panel(this Canvas c, float x, float y, float w, float h, float r, Color top, Color bottom, Color outline,
        float outlineWidth = 3f, float shadow = 8f, float sheen = 0.16f)
    {
        if (shadow > 0f) c.SoftBox(x + shadow * 0.3f, y + shadow * 0.7f, w, h, r, shadow, new Color(0f, 0f, 0f, 0.45f));
        c.BoxGradient(x, y, w, h, r, top, bottom);
        if (sheen > 0f)
        {
            float inset = outlineWidth + 2f;
            c.BoxGradient(x + inset, y + inset, w - inset * 2f, h * 0.45f, MathF.Max(0f, r - inset),
                Color.White.WithAlpha(sheen), Color.White.WithAlpha(0.02f));
        }
        if (outlineWidth > 0f) c.BoxOutline(x, y, w, h, r, outlineWidth, outline);
        return c;
    }

    /// <summary>Scales and moves a shape given in its own units (and mirrors it when asked).</summary>
    public static Vector2[] Place(IReadOnlyList<Vector2> shape, Vector2 at, float scale, bool mirror = false)
    {
        var p = new Vector2[shape.Count];
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 s = shape[i];
            p[i] = at + new Vector2(mirror ? -s.X : s.X, s.Y) * scale;
        }
        return p;
    }

    /// <summary>Rotates a shape about its origin by degrees (screen coordinates, y down: positive is clockwise).</summary>
    public static Vector2[] Rotate(IReadOnlyList<Vector2> shape, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var p = new Vector2[shape.Count];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(shape[i].X * cos - shape[i].Y * sin, shape[i].X * sin + shape[i].Y * cos);
        return p;
    }

    public static (Vector2 Min, Vector2 Max) BoundsOf(IReadOnlyList<Vector2> points)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = MathX.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Shade(Color c, float factor) =>
        new(MathX.Clamp01(c.R * factor), MathX.Clamp01(c.G * factor), MathX.Clamp01(c.B * factor), c.A);
}
