/*
 * Gives the physics sync a capsule along a chosen local axis. Setters queue the collider, and the
 * sync compares ShapeSettings, then calls Describe, which scales the lengths and turns a y-aligned
 * capsule onto the axis.
 */
using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A turn of -90 degrees about z takes +y to +x; the one below, +90 about x, takes +y to +z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Copied] private float _radius = 0.5f;
    [Copied] private float _height = 2f;
    [Copied] private int _direction = 1;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Total height including the caps, along <see cref="Direction"/>.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>Axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            // The larger of radius and half height reaches the farthest point whatever the
            // rotation, even when the height is less than the diameter.
            float r = MathF.Max(Radius, Height * 0.5f) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            Vector3 c = Transform.TransformPoint(Center);
            return (c - new Vector3(r), c + new Vector3(r));
        }
    }

    internal override Vector4 ShapeSettings => new(Radius, Height, Direction, 0f);

    internal override ShapeGeometry Describe(Vector3 lossyScale, Quaternion worldRotation)
    {
        // Height follows the scale of its own axis, radius the larger of the other two: direction
        // 0 at scale (2, 1, 3) turns the defaults into height 4 and radius 1.5. Directions other
        // than 0 and 2 count as y.
        Vector3 s = Vector3.Abs(lossyScale);
        (float axisScale, float radiusScale, Quaternion rotation) = Direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), YToX),
            2 => (s.Z, MathF.Max(s.X, s.Y), YToZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        return ShapeGeometry.Capsule(MathF.Abs(Radius) * radiusScale, MathF.Abs(Height) * axisScale, Center * lossyScale, rotation);
    }
}
