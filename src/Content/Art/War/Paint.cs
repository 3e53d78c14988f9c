using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.War;

/// <summary>The war HUD's own shapes (shadows, ellipses, rings, arcs, placed polygons) over <see cref="Shapes"/>.</summary>
internal static class Paint
{
    /// <summary>A blurred dark copy of a rounded rectangle, offset down, under a panel or button.</summary>
    public static void Shadow(Canvas c, float x, float y, float w, float h, float r, float offset, float blur, float alpha) =>
        c.Shape(x, y + offset, x + w, y + h + offset, (px, py) => Sdf.RoundedRect(px, py, x, y + offset, w, h, r) + blur * 0.5f, (_, _) => new Color(0f, 0f, 0f, alpha), blur);

    public static void Ellipse(Canvas c, float cx, float cy, float rx, float ry, Color color) =>
        c.Shape(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => (new Vector2((px - cx) / rx, (py - cy) / ry).Length() - 1f) * MathF.Min(rx, ry), (_, _) => color);

    public static void Ring(Canvas c, float cx, float cy, float r, float thickness, Color color) =>
        c.Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            (px, py) => MathF.Abs(Vector2.Distance(new(px, py), new(cx, cy)) - r) - thickness * 0.5f, (_, _) => color);

    /// <summary>An arc of a circle, from angle a0 to a1 (radians, 0 = right, growing clockwise on screen).</summary>
    public static void Arc(Canvas c, float cx, float cy, float r, float a0, float a1, float thickness, Color color)
    {
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float t0 = a0 + (a1 - a0) * i / steps, t1 = a0 + (a1 - a0) * (i + 1) / steps;
            c.Segment(new(cx + MathF.Cos(t0) * r, cy + MathF.Sin(t0) * r), new(cx + MathF.Cos(t1) * r, cy + MathF.Sin(t1) * r), thickness, color);
        }
    }

    /// <summary>A polygon given in a local frame, placed at <paramref name="origin"/> and scaled.</summary>
    public static void Polygon(Canvas c, IReadOnlyList<Vector2> local, Vector2 origin, float scale, Color color, bool flipX = false) =>
        c.Poly(Shapes.Place(local, origin, scale, flipX), color);

}
