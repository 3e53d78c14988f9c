using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// An enemy fighter's flight model. Every fixed step it steers toward a smoothed target point under the
/// autopilot (by the roll, pitch and yaw inputs otherwise) at <see cref="Speed"/> plus an extra speed that
/// <see cref="SpeedUp()"/> raises and that decays back, so a fighter cruises near <see cref="Speed"/> × 2
/// and never exceeds <see cref="Speed"/> + <see cref="SpeedMax"/>.
/// With a <see cref="FlightDynamics"/> on the plane (the war scenes' fighters), it flies the player's
/// dynamics: it feeds them the inputs and the throttle of that speed, and they keep it off the ground.
/// Without one it turns the rigid body itself and sets the velocity along the nose.
/// </summary>
public sealed class FlightSystemAI : Component, IFixedUpdate
{
    public float Speed = 50f;
    public float SpeedMax = 60f;
    public float RotationSpeed = 50f;
    public float SpeedPitch = 2f;
    public float SpeedRoll = 3f;
    public float SpeedYaw = 1f;
    public float DampingTarget = 10f;
    public bool AutoPilot;
    private float MoveSpeed = 10f;
    public bool SimpleControl;
    public bool FollowTarget;
    public Vector3 PositionTarget;
    public Component? DamageManage;
    public WeaponController? WeaponControl;
    private Vector3 positionTarget;
    private Quaternion mainRot = Quaternion.Identity;
    public float roll;
    public float pitch;
    public float yaw;
    public Vector2 LimitAxisControl = new(0.01f, 1f);
    public bool FixedX;
    public bool FixedY;
    public bool FixedZ;
    public float Mess = 30f;
    public bool DirectVelocity = true;
    public float DampingVelocity = 5f;
    public bool isControlsEnabled;

    private Rigidbody? _body;
    private FlightDynamics? _dynamics;
    private bool _crashed;

    /// <summary>The extra speed on top of <see cref="Speed"/>.</summary>
    public float ExtraSpeed => MoveSpeed;

    // A pooled copy's new life starts from where it is put now, at the template's speed, not crashed.
    protected override void OnEnabled()
    {
        if (SceneObject.PoolTemplate == null) return;
        MoveSpeed = 10f;
        mainRot = Transform.Rotation;
        positionTarget = PositionTarget;
        _crashed = false;
        if (_body != null) _body.Mass = Mess;
    }

    protected override void OnStart()
    {
        DamageManage = GetComponent<AircraftDamageManager>();
        WeaponControl = GetComponent<WeaponController>();
        mainRot = Transform.Rotation;
        positionTarget = PositionTarget;
        _body = GetComponent<Rigidbody>();
        if (_body != null) _body.Mass = Mess;
        _dynamics = GetComponent<FlightDynamics>();
    }

    /// <summary>The shared dynamics this plane flies, when it has them.</summary>
    public FlightDynamics? Dynamics => _dynamics;

    public void AxisControl(Vector2 axis)
    {
        if (SimpleControl) LimitAxisControl.Y = LimitAxisControl.X;
        Vector2 l = LimitAxisControl;
        float dt = World.Time.DeltaTime;
        roll = MathX.Lerp(roll, Math.Clamp(axis.X, -l.X, l.X) * SpeedRoll, dt);
        pitch = MathX.Lerp(pitch, Math.Clamp(axis.Y, -l.Y, l.Y) * SpeedPitch, dt);
    }

    public void TurnControl(float turn) => yaw += World.Time.DeltaTime * turn * SpeedYaw;

    public void SpeedUp(float delta)
    {
        if (delta >= 0f) MoveSpeed = MathX.Lerp(MoveSpeed, SpeedMax, delta * 10f * World.Time.DeltaTime);
    }

    public void SpeedUp() => MoveSpeed = MathX.Lerp(MoveSpeed, SpeedMax, World.Time.DeltaTime * 10f);

    void IFixedUpdate.FixedUpdate()
    {
        if (_body == null || !_body.IsActiveAndEnabled) return;
        float h = World.Time.FixedDeltaTime;
        if (_dynamics != null)
        {
            if (_dynamics.Grounded) Crash();
            else FeedDynamics(_dynamics, h);
            return;
        }
        // the rigid-body model: no war scene flies it (their fighters have the shared dynamics), the tests do
        Quaternion body = Transform.Rotation;
        if (!AutoPilot)
        {
            mainRot *= MathX.Euler(pitch, yaw, -Math.Clamp(roll, -0.4f, 0.4f));
            if (SimpleControl)
            {
                Vector3 e = MathX.ToEuler(mainRot);
                if (FixedX) e.X = 1f;
                if (FixedY) e.Y = 1f;
                if (FixedZ) e.Z = 1f;
                mainRot = Blend(mainRot, MathX.Euler(e), 2f * h);
                if (World.Log.Wants(Engine.Logging.LogLevel.Debug)) World.Log.Debug("Main Rotation is" + mainRot);
            }
            body = Blend(body, mainRot, h * RotationSpeed);
        }
        else if (FollowTarget)
        {
            positionTarget = MathX.Lerp(positionTarget, PositionTarget, h * DampingTarget);
            Vector3 to = positionTarget - Transform.Position;
            if (to.LengthSquared() > 1e-8f)
            {
                Vector3 n = Vector3.Normalize(Transform.InverseTransformDirection(to));
                mainRot = MathX.LookRotation(to);
                body = Blend(body, mainRot, h * RotationSpeed * 0.01f);
                // pitch and bank toward the point: the fighter rolls until the point is overhead, then pulls up to it
                body *= MathX.Euler(n.Y * -2f, 0f, n.X * -10f);
            }
        }
        Transform.Rotation = body;

        Vector3 v = Vector3.Transform(Vector3.UnitZ, body) * (Speed + MoveSpeed);
        _body.Velocity = DirectVelocity ? v : MathX.Lerp(_body.Velocity, v, h * DampingVelocity);

        yaw = MathX.Lerp(yaw, 0f, h);
        MoveSpeed = MathX.Lerp(MoveSpeed, Speed, h);
    }

    // Flown into the ground: the plane's damage manager runs its death (no owner, so the kill is nobody's).
    private void Crash()
    {
        if (_crashed) return;
        _crashed = true;
        _dynamics!.Frozen = true;
        SceneObject.SendMessage(nameof(DamageManagerFighterAI.ApplyDamage), new DamagePackage(int.MaxValue / 2, null), requireReceiver: false);
    }

    private void FeedDynamics(FlightDynamics d, float h)
    {
        if (!AutoPilot)
        {
            d.Roll = Math.Clamp(roll / SpeedRoll, -1f, 1f);
            d.Pitch = Math.Clamp(pitch / SpeedPitch, -1f, 1f);
            d.Yaw = Math.Clamp(yaw, -1f, 1f);
        }
        else if (FollowTarget)
        {
            positionTarget = MathX.Lerp(positionTarget, PositionTarget, h * DampingTarget);
            d.SteerToward(positionTarget);
        }
        else
        {
            d.Roll = d.Pitch = d.Yaw = 0f;
        }
        float span = d.MaxSpeed - d.MinSpeed;
        d.Throttle = span > 0f ? MathX.Clamp01((Speed + MoveSpeed - d.MinSpeed) / span) : 0f;
        yaw = MathX.Lerp(yaw, 0f, h);
        MoveSpeed = MathX.Lerp(MoveSpeed, Speed, h);
    }

    // normalized linear blend of rotations, the factor clamped to 0..1
    private static Quaternion Blend(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, MathX.Clamp01(t));
}
