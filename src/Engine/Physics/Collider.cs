using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Without a rigid body on it or a parent it is static and
/// follows its transform; with one it moves with the body. A trigger reports overlaps, never pushes.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The rigid body this collider moves with (on its own object or a parent), if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds, for broad queries and debugging.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Handle of the physics backend; set while the collider is live.</summary>
    internal object? BackendHandle;
}
