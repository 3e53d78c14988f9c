/*
 * Gives the physics sync a box: setting the size queues the collider, and the sync compares
 * ShapeSettings, then takes the scaled primitive from Describe.
 */
using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

public sealed class BoxCollider : Collider
{
    [Copied] private Vector3 _size = Vector3.One;

    /// <summary>Full extents in local units (scaled by the transform).</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Vector3 half = Size * 0.5f * Vector3.Abs(Transform.LossyScale);
            Vector3 c = Transform.TransformPoint(Center);
            // conservative: rotate-invariant bound
            float r = half.Length();
            // A unit box at scale 1 gives r of about 0.87, its half diagonal.
            return (c - new Vector3(r), c + new Vector3(r));
        }
    }

    internal override Vector4 ShapeSettings => new(Size, 0f);

    internal override ShapeGeometry Describe(Vector3 lossyScale, Quaternion worldRotation)
    {
        // Abs keeps mirrored scales positive, and the floor stops a flat box reaching zero
        // thickness.
        Vector3 size = Vector3.Max(Vector3.Abs(Size * lossyScale), new Vector3(ShapeGeometry.MinExtent));
        return new ShapeGeometry(ShapeKind.Box, size, Center * lossyScale, Quaternion.Identity);
    }
}
