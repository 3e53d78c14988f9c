/*
 * Carries one rigid body's settings, pose and pending motion between its component and the physics
 * backend. Sync pushes changed settings and outside transform moves into the body, BeforeStep
 * turns queued forces and moves into velocity or pose, and AfterStep copies the simulated pose
 * back. They rely on that order: BeforeStep and AfterStep branch on the kinematic flag that Sync
 * last applied. The last written pose and transform version are shared by Sync and AfterStep, so
 * the body's own motion is not mistaken for a move made by code.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikewing.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikewing.Engine.Physics;

/// <summary>
/// Backend state of one live rigid body: the simulated body, its member colliders, the settings last
/// applied, and the forces and moves waiting for the next step.
/// </summary>
internal sealed class BodyProxy : IListed, ITransformObserver
{
    private readonly PhysicsWorld _world;
    private bool _appliedKinematic;
    private bool _appliedGravity = true;
    private bool _appliedFreeze;
    /// <summary>
    /// NaN compares unequal to every value, itself included, so the first Sync applies mass,
    /// damping and step whatever the component holds.
    /// </summary>
    private float _appliedMass = float.NaN;
    private float _appliedDrag = float.NaN;
    private float _appliedAngularDrag = float.NaN;
    private float _appliedStep = float.NaN;
    /// <summary>
    /// Transform version last taken in by Sync or produced by AfterStep; while it matches, Sync
    /// leaves the pose alone.
    /// </summary>
    private int _syncedVersion = int.MinValue;
    /// <summary>
    /// Pose on which body and transform last agreed. Sync and AfterStep compare against it exactly,
    /// position and rotation separately, and copy only the half that changed.
    /// </summary>
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;

    // Waiting for the next step: velocity changes (and angular impulse, which goes through the inertia).
    private Vector3 _linearDelta;
    private Vector3 _angularDelta;
    /// <summary>
    /// Kept apart from the angular delta because it must pass through the inverse inertia, which
    /// BeforeStep does with the orientation of that moment.
    /// </summary>
    private Vector3 _angularImpulse;
    private bool _hasTargetPosition;
    private bool _hasTargetRotation;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation;

    /// <summary>
    /// Seeds the body with the component's pose and pending velocities. Mass, damping and the other
    /// settings wait for the first Sync.
    /// </summary>
    public BodyProxy(Rigidbody rigidbody, Jitter2.World world, PhysicsWorld owner)
    {
        _world = owner;
        Rigidbody = rigidbody;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.Position = rigidbody.Transform.Position.ToJitter();
        Body.Orientation = rigidbody.Transform.Rotation.ToJitter();
        Body.Velocity = rigidbody.PendingVelocity.ToJitter();
        Body.AngularVelocity = rigidbody.PendingAngularVelocity.ToJitter();
        _writtenPosition = rigidbody.Transform.Position;
        _writtenRotation = rigidbody.Transform.Rotation;
    }

    public Rigidbody Rigidbody { get; }
    public int ListIndex { get; set; } = -1;
    public JRigidBody Body { get; }
    public List<ColliderProxy> Members { get; } = new();
    /// <summary>
    /// Forces ApplyMass in the next Sync even when the mass number is unchanged, since the inertia
    /// also depends on the attached shapes.
    /// </summary>
    public bool MassDirty { get; set; } = true;

    /// <summary>Waiting in the world's queue of bodies whose transform moved since the last sync.</summary>
    public bool Queued { get; set; }

    void ITransformObserver.TransformChanged() => _world.QueueSync(this);

    /// <summary>Disabled: the body stays in the backend as a static body without shapes, for a later enable.</summary>
    public void Park()
    {
        // switching to static clears the velocities
        Body.MotionType = MotionType.Static;
        // Drops queued forces and moves, so they do not fire when the body is enabled again.
        _linearDelta = _angularDelta = _angularImpulse = Vector3.Zero;
        _hasTargetPosition = _hasTargetRotation = false;
    }

    /// <summary>Enabled again: every setting is applied afresh at the next sync, from where the transform is now.</summary>
    public void Revive()
    {
        Rigidbody rb = Rigidbody;
        Body.MotionType = MotionType.Dynamic;
        _appliedKinematic = false;
        // Storing the opposite of the wanted value guarantees a mismatch, so the next Sync writes
        // gravity and rotation freezing again.
        _appliedGravity = !rb.UseGravity;
        _appliedFreeze = !rb.FreezeRotation;
        _appliedMass = _appliedDrag = _appliedAngularDrag = _appliedStep = float.NaN;
        _syncedVersion = int.MinValue;
        MassDirty = true;
        Body.Position = rb.Transform.Position.ToJitter();
        Body.Orientation = rb.Transform.Rotation.ToJitter();
        Body.Velocity = rb.PendingVelocity.ToJitter();
        Body.AngularVelocity = rb.PendingAngularVelocity.ToJitter();
        Body.SetActivationState(true);
        _writtenPosition = rb.Transform.Position;
        _writtenRotation = rb.Transform.Rotation;
    }

    /// <summary>Applies the component's settings and follows its transform when code moved it.</summary>
    public void Sync(float fixedStep)
    {
        // Each setting is compared with the value last applied, so an unchanged one costs no
        // backend write.
        Rigidbody rb = Rigidbody;
        if (rb.IsKinematic != _appliedKinematic)
        {
            _appliedKinematic = rb.IsKinematic;
            Body.MotionType = _appliedKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            // Velocity from the previous mode is discarded; a body turning dynamic then starts
            // from the component's pending velocities.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            if (!_appliedKinematic)
            {
                Body.Velocity = rb.PendingVelocity.ToJitter();
                Body.AngularVelocity = rb.PendingAngularVelocity.ToJitter();
            }
        }
        if (rb.UseGravity != _appliedGravity)
        {
            _appliedGravity = rb.UseGravity;
            Body.AffectedByGravity = _appliedGravity;
        }
        if (rb.FreezeRotation != _appliedFreeze)
        {
            _appliedFreeze = rb.FreezeRotation;
            Body.AllowedMotion = _appliedFreeze ? MotionAxes.Linear : MotionAxes.All;
        }
        if (rb.Drag != _appliedDrag || rb.AngularDrag != _appliedAngularDrag || fixedStep != _appliedStep)
        {
            _appliedDrag = rb.Drag;
            _appliedAngularDrag = rb.AngularDrag;
            _appliedStep = fixedStep;
            // With drag 2 and a step of 0.02 the factor is 1 - 1/1.04, about 0.038. It depends on
            // the step length, hence the step in the test above.
            Body.Damping = (DampingPerStep(rb.Drag, fixedStep), DampingPerStep(rb.AngularDrag, fixedStep));
        }
        if (MassDirty || rb.Mass != _appliedMass)
        {
            MassDirty = false;
            _appliedMass = rb.Mass;
            // A non-finite mass becomes 1, and anything below 1e-6, zero and negatives included,
            // is raised to 1e-6.
            ApplyMass(float.IsFinite(rb.Mass) ? MathF.Max(rb.Mass, 1e-6f) : 1f);
        }

        var t = rb.Transform;
        if (t.Version == _syncedVersion) return;
        // Recorded before the finite check, so a NaN or infinite pose is skipped once and not
        // looked at again until the transform changes.
        _syncedVersion = t.Version;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        if (!ColliderProxy.IsFinite(p) || !ColliderProxy.IsFinite(q)) return;
        if (p != _writtenPosition) Body.Position = p.ToJitter();
        if (q != _writtenRotation) Body.Orientation = q.ToJitter();
        _writtenPosition = p;
        _writtenRotation = q;
    }

    /// <summary>
    /// Only stores the target, so the last call before a step wins. A dynamic body jumps there in
    /// BeforeStep; a kinematic one travels there during the step.
    /// </summary>
    public void MovePosition(Vector3 p)
    {
        _targetPosition = p;
        _hasTargetPosition = true;
    }

    public void MoveRotation(Quaternion q)
    {
        _targetRotation = Quaternion.Normalize(q);
        _hasTargetRotation = true;
    }

    /// <summary>
    /// Sums velocity changes until BeforeStep. For mass 2, step 0.02 and f of length 10: Force adds
    /// 0.1, Impulse 5, Acceleration 0.2, and the remaining mode the full 10.
    /// </summary>
    public void AddForce(Vector3 f, ForceMode mode, float fixedStep)
    {
        float inverseMass = 1f / MathF.Max(Rigidbody.Mass, 1e-6f);
        _linearDelta += mode switch
        {
            ForceMode.Force => f * (inverseMass * fixedStep),
            ForceMode.Impulse => f * inverseMass,
            ForceMode.Acceleration => f * fixedStep,
            _ => f,
        };
    }

    /// <summary>
    /// Force and Impulse collect as angular impulse, to be divided by inertia later; the other
    /// modes change angular velocity directly, whatever the inertia.
    /// </summary>
    public void AddTorque(Vector3 t, ForceMode mode, float fixedStep)
    {
        switch (mode)
        {
            case ForceMode.Force: _angularImpulse += t * fixedStep; break;
            case ForceMode.Impulse: _angularImpulse += t; break;
            case ForceMode.Acceleration: _angularDelta += t * fixedStep; break;
            default: _angularDelta += t; break;
        }
    }

    /// <summary>Before the step: pending forces become velocity; kinematic moves become a velocity that reaches the target.</summary>
    public void BeforeStep(float dt)
    {
        if (_appliedKinematic)
        {
            _linearDelta = _angularDelta = _angularImpulse = Vector3.Zero;
            // A target 0.1 away with dt 0.02 gives a velocity of 5. Without a target the body is
            // held still.
            Body.Velocity = _hasTargetPosition ? ((_targetPosition - Body.Position.ToNumerics()) / dt).ToJitter() : JVector.Zero;
            Body.AngularVelocity = _hasTargetRotation
                ? JitterMath.AngularVelocityBetween(Body.Orientation.ToNumerics(), _targetRotation, dt).ToJitter()
                : JVector.Zero;
            // The target flags stay set here, because AfterStep needs them to place the body
            // exactly.
            return;
        }
        // Targets go in before the torque below, so the inverse inertia is applied in the new
        // orientation.
        if (_hasTargetPosition) Body.Position = _targetPosition.ToJitter();
        if (_hasTargetRotation) Body.Orientation = _targetRotation.ToJitter();
        _hasTargetPosition = _hasTargetRotation = false;
        if (_linearDelta != Vector3.Zero)
        {
            Body.Velocity = (Body.Velocity.ToNumerics() + _linearDelta).ToJitter();
            _linearDelta = Vector3.Zero;
        }
        if (_angularDelta != Vector3.Zero || _angularImpulse != Vector3.Zero)
        {
            Vector3 w = Body.AngularVelocity.ToNumerics() + _angularDelta + ApplyInverseInertia(_angularImpulse);
            Body.AngularVelocity = w.ToJitter();
            _angularDelta = _angularImpulse = Vector3.Zero;
        }
    }

    /// <summary>After the step: a kinematic move lands exactly on its target; the pose goes back to the transform.</summary>
    public void AfterStep()
    {
        if (_appliedKinematic && (_hasTargetPosition || _hasTargetRotation))
        {
            if (_hasTargetPosition) Body.Position = _targetPosition.ToJitter();
            if (_hasTargetRotation) Body.Orientation = _targetRotation.ToJitter();
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            _hasTargetPosition = _hasTargetRotation = false;
        }
        Vector3 p = Body.Position.ToNumerics();
        Quaternion q = Body.Orientation.ToNumerics();
        // A body that did not move, such as a resting one, leaves its transform untouched.
        if (p == _writtenPosition && q == _writtenRotation) return;
        var t = Rigidbody.Transform;
        if (p != _writtenPosition) t.Position = p;
        if (q != _writtenRotation) t.Rotation = q;
        _writtenPosition = p;
        _writtenRotation = q;
        // Read after the writes above, so the next Sync sees this version as already handled.
        _syncedVersion = t.Version;
        for (int i = 0; i < Members.Count; i++) Members[i].MarkSynced();
    }

    public Vector3 Velocity => Body.Velocity.ToNumerics();

    public void SetVelocity(Vector3 v)
    {
        if (!_appliedKinematic) Body.Velocity = v.ToJitter();
    }

    public Vector3 AngularVelocity => Body.AngularVelocity.ToNumerics();

    /// <summary>
    /// Ignored while kinematic, like SetVelocity, since BeforeStep derives that body's velocities
    /// from its targets.
    /// </summary>
    public void SetAngularVelocity(Vector3 w)
    {
        if (!_appliedKinematic) Body.AngularVelocity = w.ToJitter();
    }

    /// <summary>
    /// Rotates the world-space impulse into the body's frame, where the inertia is expressed,
    /// scales it there and rotates the result back.
    /// </summary>
    private Vector3 ApplyInverseInertia(Vector3 worldImpulse)
    {
        if (worldImpulse == Vector3.Zero) return Vector3.Zero;
        JQuaternion q = Body.Orientation;
        JVector local = JVector.ConjugatedTransform(worldImpulse.ToJitter(), q);
        JSymmetricMatrix inverseInertia = Body.InverseInertia;
        JVector scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, q).ToNumerics();
    }

    private void ApplyMass(float mass)
    {
        try
        {
            Body.SetMassInertia(mass);
        }
        catch (InvalidOperationException)
        {
            // Degenerate shapes (a collider scaled to nothing): fall back to a half-metre solid sphere.
            float i = 0.4f * mass * 0.25f;
            // From 2/5 · mass · radius² with radius 0.5: a mass of 2 gives 0.2 on the diagonal,
            // equal about every axis.
            var inertia = new JSymmetricMatrix(i, 0f, 0f, i, 0f, i);
            Body.SetMassInertia(inertia, mass);
        }
    }

    /// <summary>The backend damps by a factor per step; drag is per second, as 1 / (1 + drag dt).</summary>
    private static float DampingPerStep(float drag, float dt) =>
        drag <= 0f ? 0f : System.Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f);
}
