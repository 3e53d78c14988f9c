using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// A camera that rides behind the aircraft: it sits at an offset in a lagging copy of the aircraft's
/// rotation, so it swings out in turns and shows the bank (part of it) without ever losing the aircraft.
/// The lag is an exponential follow over the frame's time step, the same at any frame rate; the
/// position comes from the aircraft's position every frame, so nothing trails or judders.
/// The field of view widens a little with speed.
/// </summary>
public sealed class ChaseCamera : Component, ILateUpdate
{
    public SceneObject? Target;

    /// <summary>Where the camera sits in the aircraft's frame (behind and above).</summary>
    /// <summary>
    /// Where the camera sits in the aircraft's frame (behind and above): high enough that the aircraft sits
    /// well below the line of its nose on the screen, so the sights and what lies ahead stay clear of it.
    /// </summary>
    public Vector3 Offset = new(0f, 6.5f, -25f);

    /// <summary>The point in the aircraft's frame the camera looks at (ahead of it).</summary>
    public Vector3 LookAt = new(0f, 3.5f, 40f);

    /// <summary>
    /// Most the lagging rotation may trail the aircraft's (degrees): a hard push or turn never swings the
    /// nose's line, and the reticle on it, down onto the aircraft.
    /// </summary>
    public float MaxLag = 7f;

    /// <summary>How fast the camera's rotation catches up with the aircraft's (per second).</summary>
    public float RotationFollow = 4.5f;

    /// <summary>Share of the aircraft's bank that the camera's horizon takes, 0..1.</summary>
    public float BankShare = 0.55f;

    public float BaseFieldOfView = 60f;

    /// <summary>Extra field of view at <see cref="FastSpeed"/>.</summary>
    public float SpeedFieldOfView = 8f;

    public float FastSpeed = 175f;

    /// <summary>Least height of the camera over the ground, so a low pass never looks from under it (m).</summary>
    public float GroundClearance = 3f;

    /// <summary>After a crash the camera backs off and up at this speed (m/s), watching the wreck.</summary>
    public float PullBackSpeed = 22f;

    /// <summary>With mouse aim: how fast the camera swings onto the aim (per second); quicker than the aircraft follow, since the mouse leads.</summary>
    public float AimFollow = 14f;

    /// <summary>With mouse aim: share of the aircraft's bank the camera's horizon takes, 0..1.</summary>
    public float AimBankShare = 0.25f;

    private Camera? _camera;
    private Input.MouseAimPilot? _aimPilot;
    private FlightDynamics? _dynamics;
    private Quaternion _follow;
    private bool _started;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        Snap();
    }

    /// <summary>Puts the camera at its place behind the target at once (start, respawn).</summary>
    public void Snap()
    {
        if (!SceneObject.Exists(Target)) return;
        _dynamics = Target!.GetComponent<FlightDynamics>();
        _aimPilot = Target.GetComponent<Input.MouseAimPilot>();
        _follow = Target.Transform.Rotation;
        _started = true;
        Place(0f);
    }

    void ILateUpdate.LateUpdate()
    {
        if (!SceneObject.Exists(Target)) return;
        if (!_started) Snap();
        Place(World.Time.DeltaTime);
    }

    private void Place(float dt)
    {
        Transform target = Target!.Transform;
        Quaternion q = target.Rotation;
        float follow = RotationFollow;
        bool aiming = _aimPilot != null && _aimPilot.Steering;
        if (aiming)
        {
            // mouse aim: the camera looks along the aim, and the fighter swings into it ahead of the camera
            Vector3 aimUp = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q), AimBankShare));
            q = MathX.LookRotation(_aimPilot!.AimDirection, aimUp);
            follow = AimFollow;
        }
        if (dt > 0f) _follow = Quaternion.Normalize(Quaternion.Slerp(_follow, q, 1f - MathF.Exp(-follow * dt)));
        if (!aiming && MaxLag > 0f)
        {
            float lag = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(_follow, q)))) * MathX.Rad2Deg;
            if (lag > MaxLag) _follow = Quaternion.Normalize(Quaternion.Slerp(q, _follow, MaxLag / lag));
        }

        Vector3 p = target.Position;
        Vector3 eye, look;
        if (_dynamics != null && _dynamics.Frozen)
        {
            // the wreck: hold the view on it and back away
            Vector3 away = Transform.Position - p;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vector3.UnitZ;
            eye = Transform.Position + Vector3.Normalize(away + new Vector3(0f, 0.6f, 0f)) * (PullBackSpeed * dt);
            look = p;
        }
        else
        {
            eye = p + Vector3.Transform(Offset, _follow);
            look = p + Vector3.Transform(LookAt, _follow);
        }
        TerrainHeight? ground = _dynamics?.Terrain;
        if (ground != null) eye.Y = MathF.Max(eye.Y, ground.SurfaceAt(eye.X, eye.Z) + GroundClearance);
        Vector3 up = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, _follow), BankShare));
        Transform.Position = eye;
        Transform.Rotation = MathX.LookRotation(look - eye, up);

        if (_camera != null && _dynamics != null && FastSpeed > 0f)
        {
            float t = MathX.Clamp01((_dynamics.Speed - _dynamics.MinSpeed) / MathF.Max(1f, FastSpeed - _dynamics.MinSpeed));
            _camera.FieldOfView = BaseFieldOfView + SpeedFieldOfView * t;
        }
    }
}
