using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

public enum ForceMode
{
    Force,
    Impulse,
    Acceleration,
    VelocityChange,
}

/// <summary>A simulated body; its colliders are the ones on its object and children.</summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;

    /// <summary>Rotation frozen on all axes (the body still translates).</summary>
    public bool FreezeRotation;

    internal object? BackendHandle;
    internal Vector3 PendingVelocity;
    internal Vector3 PendingAngularVelocity;

    public Vector3 Velocity
    {
        get => Physics?.GetVelocity(this) ?? PendingVelocity;
        set { PendingVelocity = value; Physics?.SetVelocity(this, value); }
    }

    public Vector3 AngularVelocity
    {
        get => Physics?.GetAngularVelocity(this) ?? PendingAngularVelocity;
        set { PendingAngularVelocity = value; Physics?.SetAngularVelocity(this, value); }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Physics?.AddForce(this, force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Physics?.AddTorque(this, torque, mode);

    public void MovePosition(Vector3 position) => Physics?.MovePosition(this, position);

    public void MoveRotation(Quaternion rotation) => Physics?.MoveRotation(this, rotation);

    private PhysicsWorld? Physics => BackendHandle != null ? SceneObject.Scene?.Physics : null;
}
