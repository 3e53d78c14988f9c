/*
 * Measures how far a pixel lies from a shape's edge, which Shapes turns into coverage.
 */
using System.Numerics;

namespace Strikewing.Content.Art;

/// <summary>Signed distances in pixels (negative inside) for the canvas shapes.</summary>
public static class Sdf
{
    public static float RoundedRect(float px, float py, float x, float y, float w, float h, float r)
    {
        // Capped at half the shorter side: a 10 x 4 box with r 9 gets 2 and becomes a pill.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        float cx = x + w * 0.5f, cy = y + h * 0.5f;
        float qx = MathF.Abs(px - cx) - (w * 0.5f - r);
        float qy = MathF.Abs(py - cy) - (h * 0.5f - r);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // A zero-length segment would divide by zero, so it counts as the point a.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i++)
        {
            d = MathF.Min(d, Segment(p, v[j], v[i]));
            // Each edge crossed to the right of p flips the flag. The two > tests differ only for
            // edges that span p.Y, so horizontal edges never reach the division.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
