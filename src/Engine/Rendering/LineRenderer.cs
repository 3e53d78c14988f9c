using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>A polyline of constant width and colour (debug rays, trails); points in world space or the object's local space.</summary>
public sealed class LineRenderer : Core.Component
{
    public List<Vector3> Points = new();
    public float Width = 0.1f;
    public Color Color = Color.White;
    public bool WorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            value = System.Math.Max(0, value);
            if (value < Points.Count) Points.RemoveRange(value, Points.Count - value);
            while (Points.Count < value) Points.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => Points[index];

    public void SetPosition(int index, Vector3 position) => Points[index] = position;

    /// <summary>Makes the line the one segment from <paramref name="from"/> to <paramref name="to"/> (a ray), without allocating.</summary>
    public void SetSegment(Vector3 from, Vector3 to)
    {
        PositionCount = 2;
        Points[0] = from;
        Points[1] = to;
    }

    /// <summary>Where point <paramref name="index"/> is in the world.</summary>
    public Vector3 GetWorldPosition(int index) => WorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);
}
