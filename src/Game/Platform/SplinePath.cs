using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Platform;

/// <summary>
/// A smooth path through points (a Catmull-Rom spline that passes every point, the end points
/// doubled), walked by a path position from 0 (first point) to 1 (last point) at a speed in units
/// per second. Allocation-free: the points are the caller's array.
/// </summary>
public static class SplinePath
{
    /// <summary>The point at path position t (0..1) of the spline through the points.</summary>
    public static Vector3 PointAt(ReadOnlySpan<Vector3> points, float t)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1) return points[0];
        int segments = points.Length - 1;
        float f = MathX.Clamp01(t) * segments;
        int i = f >= segments ? segments - 1 : (int)f;
        float u = f - i;
        Vector3 p0 = points[i > 0 ? i - 1 : 0];
        Vector3 p1 = points[i];
        Vector3 p2 = points[i + 1];
        Vector3 p3 = points[i + 2 < points.Length ? i + 2 : points.Length - 1];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>The spline's length, measured over <paramref name="samplesPerSegment"/> chords per segment.</summary>
    public static float Length(ReadOnlySpan<Vector3> points, int samplesPerSegment)
    {
        if (points.Length < 2) return 0f;
        int samples = System.Math.Max(1, samplesPerSegment) * (points.Length - 1);
        float length = 0f;
        Vector3 last = points[0];
        for (int k = 1; k <= samples; k++)
        {
            Vector3 p = PointAt(points, (float)k / samples);
            length += Vector3.Distance(last, p);
            last = p;
        }
        return length;
    }

    /// <summary>
    /// Advances <paramref name="t"/> in place by one step of at most <paramref name="maxSpeed"/> units per
    /// second and returns the next position: the spline point at the new t, reached from
    /// <paramref name="current"/> by at most the same step (so an object off the path joins it smoothly).
    /// <paramref name="smoothness"/> is the number of chords per segment used to measure the path. With
    /// ease-in or ease-out the speed rises from, or falls to, a tenth near that end.
    /// </summary>
    public static Vector3 NextPosition(ReadOnlySpan<Vector3> points, Vector3 current, ref float t, float maxSpeed, float smoothness,
        SplineEasing easing, bool easeIn, bool easeOut, float deltaTime)
    {
        if (points.Length == 0) return current;
        float length = Length(points, (int)smoothness);
        float step = maxSpeed * deltaTime;
        if (length > 1e-6f)
        {
            float factor = 1f;
            if (easeIn && t < 0.5f) factor = Ease(easing, t * 2f);
            if (easeOut && t > 0.5f) factor = Ease(easing, (1f - t) * 2f);
            t = MathX.Clamp01(t + step * System.Math.Max(0.1f, factor) / length);
        }
        return MathX.MoveTowards(current, PointAt(points, t), step);
    }

    private static float Ease(SplineEasing easing, float x) => easing switch
    {
        SplineEasing.Sine => MathF.Sin(MathX.Clamp01(x) * MathF.PI * 0.5f),
        _ => MathX.Clamp01(x),
    };
}
