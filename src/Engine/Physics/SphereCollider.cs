/*
 * Describes a sphere that stays round under uneven scale, as world-space bounds and as the
 * primitive used for physics.
 */
using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

public sealed class SphereCollider : Collider
{
    [Copied] private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            // The largest axis wins: radius 0.5 at scale (1, -3, 2) gives 1.5.
            float r = Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            Vector3 c = Transform.TransformPoint(Center);
            return (c - new Vector3(r), c + new Vector3(r));
        }
    }

    internal override Vector4 ShapeSettings => new(Radius, 0f, 0f, 0f);

    internal override ShapeGeometry Describe(Vector3 lossyScale, Quaternion worldRotation)
    {
        // A zero radius still yields MinExtent, 1e-4.
        float r = MathF.Max(MathF.Abs(Radius) * MaxAbs(lossyScale.X, MaxAbs(lossyScale.Y, lossyScale.Z)), ShapeGeometry.MinExtent);
        // The offset is scaled but not rotated, since ShapeGeometry places it relative to the
        // object's rotation.
        return new ShapeGeometry(ShapeKind.Sphere, new Vector3(r, 0f, 0f), Center * lossyScale, Quaternion.Identity);
    }
}
