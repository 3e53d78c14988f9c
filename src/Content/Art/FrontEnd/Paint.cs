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

    /// <summary>A blurred rounded rectangle: the drop shadow under a panel or button.</summary>
    public static Canvas SoftBox(this Canvas c, float x, float y, float w, float h, float r, float blur, Color color) =>
        c.Cover(x - blur, y - blur, x + w + blur, y + h + blur,
            (px, py) => 1f - MathX.SmoothStep(-blur, blur, Sdf.RoundedRect(px, py, x, y, w, h, r)), (_, _) => color);

    /// <summary>A soft radial glow.</summary>
    public static Canvas Glow(this Canvas c, float cx, float cy, float radius, Color color) =>
        c.Cover(cx - radius, cy - radius, cx + radius, cy + radius, (px, py) =>
        {
            float d = Vector2.Distance(new(px, py), new(cx, cy)) / radius;
            return d >= 1f ? 0f : (1f - d) * (1f - d);
        }, (_, _) => color);

    public static Canvas CircleOutline(this Canvas c, float cx, float cy, float r, float thickness, Color color) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => MathF.Abs(Vector2.Distance(new(px, py), new(cx, cy)) - r + thickness * 0.5f) - thickness * 0.5f, color);

    /// <summary>A polygon with a vertical gradient over its own height.</summary>
    public static Canvas PolyGradient(this Canvas c, IReadOnlyList<Vector2> points, Color top, Color bottom)
    {
        (Vector2 min, Vector2 max) = Shapes.BoundsOf(points);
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
            c.Sheen(x + inset, y + inset, w - inset * 2f, h - inset * 2f, MathF.Max(0f, r - inset), 0.45f, sheen);
        }
        if (outlineWidth > 0f) c.BoxOutline(x, y, w, h, r, outlineWidth, outline);
        return c;
    }

    /// <summary>The light sheen on the upper part of a rounded body: the body's shape cut at a fraction of its height, fading downward.</summary>
    public static Canvas Sheen(this Canvas c, float x, float y, float w, float h, float r, float fraction, float alpha)
    {
        float cut = y + h * fraction;
        return c.Shape(x, y, x + w, cut, (px, py) => MathF.Max(Sdf.RoundedRect(px, py, x, y, w, h, r), py - cut),
            (_, py) => Color.White.WithAlpha(MathX.Lerp(alpha, alpha * 0.1f, (py - y) / (cut - y))));
    }

    /// <summary>Rotates a shape about its origin by degrees (screen coordinates, y down: positive is clockwise).</summary>
    public static Vector2[] Rotate(IReadOnlyList<Vector2> shape, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var p = new Vector2[shape.Count];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(shape[i].X * cos - shape[i].Y * sin, shape[i].X * sin + shape[i].Y * cos);
        return p;
    }

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Shade(Color c, float factor) =>
        new(MathX.Clamp01(c.R * factor), MathX.Clamp01(c.G * factor), MathX.Clamp01(c.B * factor), c.A);
}
