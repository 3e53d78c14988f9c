using System.Numerics;

namespace Strikewing.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>Total height including the caps, along <see cref="Direction"/>.</summary>
    public float Height = 2f;

    /// <summary>Axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction = 1;

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            float r = MathF.Max(Radius, Height * 0.5f) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            Vector3 c = Transform.TransformPoint(Center);
            return (c - new Vector3(r), c + new Vector3(r));
        }
    }
}
