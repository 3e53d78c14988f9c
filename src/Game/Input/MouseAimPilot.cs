using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// Mouse-aim flight on the player's fighter: the mouse moves an aim point on a sphere around the
/// fighter (a world direction, so it stays put while the fighter turns), and the
/// <see cref="MouseAimInstructor"/> turns that into the tilt the player's <see cref="PlayerController"/>
/// reads in place of the accelerometer, through the same steering as the tilt keys. Until the player
/// has the controls (and while an overlay is up) the aim rides on the nose.
/// </summary>
public sealed class MouseAimPilot : Component, ILateUpdate
{
    public MouseAimInstructor Instructor = new();

    /// <summary>Tilt at full deflection (degrees), the tilt at which the steering reaches its full input.</summary>
    public float MaxTiltDegrees = 11.5f;

    /// <summary>Radius of the aim sphere (m): where the circle and the ring are drawn.</summary>
    public float AimDistance = 600f;

    /// <summary>Highest and lowest aim above the horizon (degrees).</summary>
    public float MaxAimElevation = 80f;

    private MouseAim? _aim;
    private FlightSystem? _flight;
    private float _aimHeading, _aimElevation;

    /// <summary>The world direction the mouse aims along.</summary>
    public Vector3 AimDirection => FlightDynamics.Direction(_aimHeading, _aimElevation);

    /// <summary>Mouse aim steers this fighter now.</summary>
    public bool Steering => _aim is { Enabled: true } && _flight != null && CombatKeys.CanFight(_flight);

    protected override void OnStart()
    {
        _aim = MouseAim.Of(World);
        _flight = GetComponent<FlightSystem>();
        FollowNose();
    }

    /// <summary>Points the aim at a direction (tests, a replay's start).</summary>
    public void AimAt(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        direction = Vector3.Normalize(direction);
        _aimHeading = MathX.Wrap360(MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg);
        _aimElevation = System.Math.Clamp(MathF.Asin(System.Math.Clamp(direction.Y, -1f, 1f)) * MathX.Rad2Deg, -MaxAimElevation, MaxAimElevation);
    }

    /// <summary>
    /// Takes the mouse's motion and gives the accelerometer reading the instructor's tilt makes, or null
    /// when mouse aim does not steer now (the controller then reads the real one).
    /// </summary>
    public Vector3? SteeringReading()
    {
        if (_aim == null || !_aim.Enabled) return null;
        Vector2 degrees = _aim.TakeDegrees();
        FlightDynamics? d = _flight?.Dynamics;
        if (d == null || !Steering)
        {
            FollowNose();
            return null;
        }
        _aimHeading = MathX.Wrap360(_aimHeading + degrees.X);
        _aimElevation = System.Math.Clamp(_aimElevation + degrees.Y, -MaxAimElevation, MaxAimElevation);
        Vector2 tilt = Instructor.Steer(d, AimDirection);
        return Reading(tilt, MaxTiltDegrees);
    }

    /// <summary>Gravity in phone coordinates for a tilt of -1..1 per axis, as a leaned phone reads it.</summary>
    public static Vector3 Reading(Vector2 tilt, float maxDegrees)
    {
        float x = MathF.Sin(System.Math.Clamp(tilt.X, -1f, 1f) * maxDegrees * MathX.Deg2Rad);
        float y = MathF.Sin(System.Math.Clamp(tilt.Y, -1f, 1f) * maxDegrees * MathX.Deg2Rad);
        return new Vector3(x, y, -MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y)));
    }

    void ILateUpdate.LateUpdate()
    {
        if (_aim == null) return;
        bool steering = Steering;
        _aim.Flying = steering;
        _aim.NoseOnScreen = _aim.AimOnScreen = false;
        if (!steering || _flight?.Dynamics is not FlightDynamics d || Scene is not { } scene) return;
        Camera? camera = Camera.MainOf(scene);
        if (camera == null) return;
        Vector3 at = Transform.Position;
        _aim.NoseOnScreen = Project(camera, at + d.Forward * AimDistance, out Vector2 nose);
        _aim.NoseScreen = nose;
        _aim.AimOnScreen = Project(camera, at + AimDirection * AimDistance, out Vector2 aim);
        _aim.AimScreen = aim;
    }

    private bool Project(Camera camera, Vector3 point, out Vector2 gui)
    {
        Vector3 s = camera.WorldToScreenPoint(point, World.Screen.Width, World.Screen.Height);
        gui = ScreenSpace.ScreenToGui(new Vector2(s.X, s.Y), World.Screen.Height);
        return s.Z > 0f;
    }

    private void FollowNose()
    {
        FlightDynamics? d = _flight?.Dynamics;
        if (d == null) return;
        _aimHeading = d.Heading;
        _aimElevation = d.Elevation;
    }
}
