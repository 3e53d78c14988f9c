using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>
/// A simulated body; its colliders are the ones on its object and children. A dynamic body's pose is
/// written to its transform after each physics step; setting the transform by code teleports it. A
/// kinematic body is moved only by code: by its transform (a teleport) or by <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/> (a move during the next step, pushing dynamic bodies on the way).
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;

    /// <summary>Linear drag per second: each step scales velocity by 1 / (1 + drag x step).</summary>
    public float Drag;

    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;

    /// <summary>Rotation frozen on all axes (the body still translates).</summary>
    public bool FreezeRotation;

    internal object? BackendHandle;

    /// <summary>Backend state kept while disabled, taken back on the next enable.</summary>
    internal BodyProxy? ParkedProxy;
    internal Vector3 PendingVelocity;
    internal Vector3 PendingAngularVelocity;

    /// <summary>World velocity in units per second; a kinematic body keeps none of its own.</summary>
    public Vector3 Velocity
    {
        get => Physics?.GetVelocity(this) ?? PendingVelocity;
        set { PendingVelocity = value; Physics?.SetVelocity(this, value); }
    }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Physics?.GetAngularVelocity(this) ?? PendingAngularVelocity;
        set { PendingAngularVelocity = value; Physics?.SetAngularVelocity(this, value); }
    }

    /// <summary>Adds a force, taking effect at the next physics step (dynamic bodies only).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Physics?.AddForce(this, force, mode);

    /// <summary>Adds a world torque, taking effect at the next physics step (dynamic bodies only).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Physics?.AddTorque(this, torque, mode);

    /// <summary>Kinematic: moves there during the next step. Dynamic: jumps there at the next step.</summary>
    public void MovePosition(Vector3 position) => Physics?.MovePosition(this, position);

    /// <summary>Kinematic: turns there during the next step. Dynamic: jumps there at the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Physics?.MoveRotation(this, rotation);

    private PhysicsWorld? Physics => BackendHandle != null ? SceneObject.Scene?.Physics : null;
}
