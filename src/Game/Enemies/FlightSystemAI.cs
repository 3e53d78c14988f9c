using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// An enemy fighter's flight model. Every fixed step it turns the rigid body (toward a smoothed target
/// point under the autopilot, by the roll, pitch and yaw inputs otherwise) and sets the velocity along
/// the nose. Extra speed from <see cref="SpeedUp()"/> decays back, so a fighter cruises near
/// <see cref="Speed"/> × 2 and never exceeds <see cref="Speed"/> + <see cref="SpeedMax"/>.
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

    /// <summary>The extra speed on top of <see cref="Speed"/>.</summary>
    public float ExtraSpeed => MoveSpeed;

    protected override void OnStart()
    {
        DamageManage = GetComponent<AircraftDamageManager>();
        WeaponControl = GetComponent<WeaponController>();
        mainRot = Transform.Rotation;
        positionTarget = PositionTarget;
        _body = GetComponent<Rigidbody>();
        if (_body != null) _body.Mass = Mess;
    }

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
                World.Log.Debug("Main Rotation is" + mainRot);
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

    // normalized linear blend of rotations, the factor clamped to 0..1
    private static Quaternion Blend(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, MathX.Clamp01(t));
}
