using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art;

/// <summary>
/// Anti-aliased shapes on a <see cref="Canvas"/>, each drawn only within its bounding box (the art
/// has many small shapes on big canvases). Pixels, origin top left; signed distances are negative inside.
/// </summary>
public static class Shapes
{
    /// <summary>Fills the pixels of the box where the distance is below 0, the edge blurred over <paramref name="soft"/> pixels.</summary>
    public static Canvas Shape(this Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Func<float, float, Color> colorAt, float soft = 1f)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - soft)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - soft));
        int ix1 = Math.Min(c.Width - 1, (int)MathF.Ceiling(x1 + soft)), iy1 = Math.Min(c.Height - 1, (int)MathF.Ceiling(y1 + soft));
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float coverage = 0.5f - sdf(px, py) / soft;
            if (coverage > 0f) c.Blend(x, y, colorAt(px, py), MathF.Min(1f, coverage));
        }
        return c;
    }

    public static Canvas Shape(this Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Color color, float soft = 1f) =>
        c.Shape(x0, y0, x1, y1, sdf, (_, _) => color, soft);

    public static Canvas Rect(this Canvas c, float x, float y, float w, float h, Color color) => c.Box(x, y, w, h, 0f, color);

    /// <summary>A rounded rectangle.</summary>
    public static Canvas Box(this Canvas c, float x, float y, float w, float h, float r, Color color, float soft = 1f) =>
        c.Shape(x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), color, soft);

    /// <summary>A rounded rectangle with a vertical gradient from top to bottom colour.</summary>
    public static Canvas BoxGradient(this Canvas c, float x, float y, float w, float h, float r, Color top, Color bottom) =>
        c.Shape(x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), (_, py) => Color.Lerp(top, bottom, (py - y) / h));

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside the edge.</summary>
    public static Canvas BoxOutline(this Canvas c, float x, float y, float w, float h, float r, float thickness, Color color) =>
        c.Shape(x, y, x + w, y + h, (px, py) => MathF.Abs(Sdf.RoundedRect(px, py, x, y, w, h, r) + thickness * 0.5f) - thickness * 0.5f, color);

    public static Canvas Circle(this Canvas c, float cx, float cy, float r, Color color, float soft = 1f) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r, color, soft);

    public static Canvas CircleGradient(this Canvas c, float cx, float cy, float r, Color top, Color bottom) =>
        c.Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r,
            (_, py) => Color.Lerp(top, bottom, (py - (cy - r)) / (2f * r)));

    /// <summary>A straight stroke with round ends.</summary>
    public static Canvas Segment(this Canvas c, Vector2 a, Vector2 b, float thickness, Color color)
    {
        float t = thickness * 0.5f;
        return c.Shape(MathF.Min(a.X, b.X) - t, MathF.Min(a.Y, b.Y) - t, MathF.Max(a.X, b.X) + t, MathF.Max(a.Y, b.Y) + t,
            (px, py) => Sdf.Segment(new(px, py), a, b) - t, color);
    }

    /// <summary>A filled polygon (any winding), bounded by its points.</summary>
    public static Canvas Poly(this Canvas c, IReadOnlyList<Vector2> points, Color color) =>
        c.Poly(points, (_, _) => color);

    public static Canvas Poly(this Canvas c, IReadOnlyList<Vector2> points, Func<float, float, Color> colorAt)
    {
        (Vector2 min, Vector2 max) = BoundsOf(points);
        return c.Shape(min.X, min.Y, max.X, max.Y, (px, py) => Sdf.Polygon(new(px, py), points), colorAt);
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
}
