using System.Numerics;

namespace Strikewing.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A collider's primitive in world units. <see cref="Size"/> is the box's full extents, the sphere's
/// radius in X, or the capsule's radius in X and the length of its straight part in Y (axis along local y).
/// <see cref="Offset"/> and <see cref="Rotation"/> place it relative to the object's position and rotation.
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, Vector3 Size, Vector3 Offset, Quaternion Rotation)
{
    public const float MinExtent = 1e-4f;

    public static ShapeGeometry Capsule(float radius, float height, Vector3 offset, Quaternion rotation)
    {
        radius = MathF.Max(radius, MinExtent);
        float length = MathF.Max(height - 2f * radius, 0f);
        return new ShapeGeometry(ShapeKind.Capsule, new Vector3(radius, length, 0f), offset, rotation);
    }
}
