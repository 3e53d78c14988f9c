using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.War;

/// <summary>
/// Canvas drawing limited to each shape's bounding box (the HUD art has many small shapes on big
/// canvases), with soft edges for shadows and glows. Pixels, origin top left.
/// </summary>
internal static class Paint
{
    /// <summary>Fills the pixels of the box where the distance is below 0, the edge blurred over <paramref name="soft"/> pixels.</summary>
    public static void Fill(Canvas c, float x0, float y0, float x1, float y1, Func<float, float, float> distance, Func<float, float, Color> colorAt, float soft = 1f)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - soft)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - soft));
        int ix1 = Math.Min(c.Width - 1, (int)MathF.Ceiling(x1 + soft)), iy1 = Math.Min(c.Height - 1, (int)MathF.Ceiling(y1 + soft));
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float d = distance(px, py);
            float coverage = 0.5f - d / soft;
            if (coverage > 0f) c.Blend(x, y, colorAt(px, py), MathF.Min(1f, coverage));
        }
    }

    public static void RoundRect(Canvas c, float x, float y, float w, float h, float r, Color color, float soft = 1f) =>
        Fill(c, x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), (_, _) => color, soft);

    public static void RoundRectGradient(Canvas c, float x, float y, float w, float h, float r, Color top, Color bottom) =>
        Fill(c, x, y, x + w, y + h, (px, py) => Sdf.RoundedRect(px, py, x, y, w, h, r), (_, py) => Color.Lerp(top, bottom, (py - y) / h));

    public static void RoundRectOutline(Canvas c, float x, float y, float w, float h, float r, float thickness, Color color) =>
        Fill(c, x, y, x + w, y + h, (px, py) => MathF.Abs(Sdf.RoundedRect(px, py, x, y, w, h, r) + thickness * 0.5f) - thickness * 0.5f, (_, _) => color);

    /// <summary>A blurred dark copy of a rounded rectangle, offset down, under a panel or button.</summary>
    public static void Shadow(Canvas c, float x, float y, float w, float h, float r, float offset, float blur, float alpha) =>
        Fill(c, x, y + offset, x + w, y + h + offset, (px, py) => Sdf.RoundedRect(px, py, x, y + offset, w, h, r) + blur * 0.5f, (_, _) => new Color(0f, 0f, 0f, alpha), blur);

    public static void Rect(Canvas c, float x, float y, float w, float h, Color color) => RoundRect(c, x, y, w, h, 0f, color);

    public static void Ellipse(Canvas c, float cx, float cy, float rx, float ry, Color color) =>
        Fill(c, cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => (new Vector2((px - cx) / rx, (py - cy) / ry).Length() - 1f) * MathF.Min(rx, ry), (_, _) => color);

    public static void Disc(Canvas c, float cx, float cy, float r, Color color, float soft = 1f) =>
        Fill(c, cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r, (_, _) => color, soft);

    public static void DiscGradient(Canvas c, float cx, float cy, float r, Color top, Color bottom) =>
        Fill(c, cx - r, cy - r, cx + r, cy + r, (px, py) => Vector2.Distance(new(px, py), new(cx, cy)) - r, (_, py) => Color.Lerp(top, bottom, (py - cy + r) / (2f * r)));

    public static void Ring(Canvas c, float cx, float cy, float r, float thickness, Color color) =>
        Fill(c, cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            (px, py) => MathF.Abs(Vector2.Distance(new(px, py), new(cx, cy)) - r) - thickness * 0.5f, (_, _) => color);

    public static void Line(Canvas c, Vector2 a, Vector2 b, float thickness, Color color)
    {
        float t = thickness * 0.5f;
        Fill(c, MathF.Min(a.X, b.X) - t, MathF.Min(a.Y, b.Y) - t, MathF.Max(a.X, b.X) + t, MathF.Max(a.Y, b.Y) + t,
            (px, py) => Sdf.Segment(new(px, py), a, b) - t, (_, _) => color);
    }

    /// <summary>An arc of a circle, from angle a0 to a1 (radians, 0 = right, growing clockwise on screen).</summary>
    public static void Arc(Canvas c, float cx, float cy, float r, float a0, float a1, float thickness, Color color)
    {
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float t0 = a0 + (a1 - a0) * i / steps, t1 = a0 + (a1 - a0) * (i + 1) / steps;
            Line(c, new(cx + MathF.Cos(t0) * r, cy + MathF.Sin(t0) * r), new(cx + MathF.Cos(t1) * r, cy + MathF.Sin(t1) * r), thickness, color);
        }
    }

    /// <summary>A polygon given in a local frame, placed at <paramref name="origin"/> and scaled.</summary>
    public static void Polygon(Canvas c, IReadOnlyList<Vector2> local, Vector2 origin, float scale, Color color, bool flipX = false)
    {
        var pts = new Vector2[local.Count];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 p = local[i];
            pts[i] = origin + new Vector2(flipX ? -p.X : p.X, p.Y) * scale;
            x0 = MathF.Min(x0, pts[i].X); y0 = MathF.Min(y0, pts[i].Y);
            x1 = MathF.Max(x1, pts[i].X); y1 = MathF.Max(y1, pts[i].Y);
        }
        Fill(c, x0, y0, x1, y1, (px, py) => Sdf.Polygon(new(px, py), pts), (_, _) => color);
    }

    /// <summary>Full-canvas vertical gradient, replacing what is there.</summary>
    public static void Background(Canvas c, Color top, Color bottom) => c.Clear(Color.Clear).VerticalGradient(top, bottom);
}
