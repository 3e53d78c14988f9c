using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// Flies the player's aircraft by tilt. The attitude on the first frame is the neutral one; from then on
/// the tilt away from it steers (sideways: roll and yaw, forward and back: pitch), and a finger on the
/// throttle strip (the bottom 50 pixels of the left half of the screen) sets the throttle, which keeps its
/// last value while no finger is on the strip.
/// </summary>
public sealed class PlayerController : Component, IUpdate
{
    /// <summary>Height of the throttle strip in pixels from the bottom of the screen.</summary>
    public const float StripHeight = Input.ThrottleStrip.Height;

    /// <summary>When false the controller does nothing.</summary>
    public bool Active = true;

    /// <summary>Copied into the flight model's simple-control flag every frame.</summary>
    public bool SimpleControl;

    /// <summary>Tilt steering on; the first frame sets it whatever the scene says.</summary>
    public bool Acceleration = true;

    /// <summary>Gain from calibrated tilt to control input.</summary>
    public float AccelerationSensitivity = 5f;

    private FlightSystem? flight;
    private MouseAimPilot? _mouseAim;
    private Rect sliceTouch;
    private float _slide;
    private Matrix4x4 calibrationMatrix = Matrix4x4.Identity;

    /// <summary>The throttle strip in touch pixels (origin bottom left): x 0..W/2, y 0..50.</summary>
    public Rect ThrottleStrip => sliceTouch;

    /// <summary>The strip's slide value, 0 at its left edge to 1 at the middle of the screen.</summary>
    public float ThrottleSlide => _slide;

    protected override void OnStart()
    {
        Calibrate(World.Input.Acceleration);
        flight = GetComponent<FlightSystem>();
        _mouseAim = GetComponent<MouseAimPilot>();
        sliceTouch = Input.ThrottleStrip.Rect(World.Screen.Width);
        Acceleration = true;
    }

    /// <summary>Takes the reading as the neutral attitude: the matrix turns it back into (0, 0, -1).</summary>
    public void Calibrate(Vector3 neutral)
    {
        Quaternion r = FromToRotation(new Vector3(0f, 0f, -1f), neutral);
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(r);
        calibrationMatrix = Matrix4x4.Invert(m, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
    }

    /// <summary>The calibrated tilt times the sensitivity: x drives roll and yaw, y drives pitch.</summary>
    public Vector2 SteeringAxis(Vector3 reading)
    {
        Vector3 v = Vector3.TransformNormal(reading, calibrationMatrix);
        return new Vector2(v.X, v.Y) * AccelerationSensitivity;
    }

    void IUpdate.Update()
    {
        if (flight == null || !Active) return;
        flight.SimpleControl = SimpleControl;
        // mouse aim leans the phone for the player: the same steering, another hand on it
        Vector2 axis = SteeringAxis(_mouseAim?.SteeringReading() ?? World.Input.Acceleration);
        flight.FixedX = false;
        flight.FixedY = false;
        flight.FixedZ = true;
        flight.AxisControl(axis);
        flight.TurnControl(axis.X);

        ReadStrip();
        flight.SpeedUp(_slide);
    }

    private void ReadStrip()
    {
        InputState input = World.Input;
        float half = sliceTouch.Width;
        if (half <= 0f) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Vector2 p = input.GetTouch(i).Position;
            if (p.X >= sliceTouch.X && p.X <= sliceTouch.X + half && p.Y >= sliceTouch.Y && p.Y <= sliceTouch.Y + sliceTouch.Height)
                _slide = (p.X - 0f) / half;
        }
    }

    /// <summary>The shortest-arc rotation that turns direction a into direction b.</summary>
    public static Quaternion FromToRotation(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) return Quaternion.Identity;
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            // opposite: half a turn about any axis across a
            Vector3 axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        var q = new Quaternion(c.X, c.Y, c.Z, 1f + d);
        return Quaternion.Normalize(q);
    }
}
