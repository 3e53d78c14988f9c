using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Without a rigid body on it or a parent it is static and
/// follows its transform; with one it moves with the body. A trigger reports overlaps, never pushes.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextPhysicsId;
    private int _physicsId;
    [Copied] private bool _isTrigger;
    [Copied] private Vector3 _center;

    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with (on its own object or a parent), if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds, for broad queries and debugging.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Handle of the physics backend; set while the collider is live.</summary>
    internal object? BackendHandle;

    /// <summary>Backend state kept while disabled, taken back on the next enable.</summary>
    internal ColliderProxy? ParkedProxy;

    /// <summary>Identity for contact pairs and ignore pairs; stable for the collider's lifetime.</summary>
    internal int PhysicsId
    {
        get
        {
            if (_physicsId == 0) _physicsId = Interlocked.Increment(ref _nextPhysicsId);
            return _physicsId;
        }
    }

    /// <summary>The shape's settings as one value, so a change made by code is noticed without a setter.</summary>
    internal abstract Vector4 ShapeSettings { get; }

    /// <summary>The primitive for the given world scale and rotation, placed relative to the object's position and rotation.</summary>
    internal abstract ShapeGeometry Describe(Vector3 lossyScale, Quaternion worldRotation);

    /// <summary>A shape setting changed: the next query syncs this collider (settings are properties for that).</summary>
    protected void ShapeChanged() => (BackendHandle as ColliderProxy)?.MarkChanged();

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
