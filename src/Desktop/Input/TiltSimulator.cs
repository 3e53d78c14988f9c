using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Desktop.Input;

/// <summary>
/// Turns tilt keys and a stick into an accelerometer reading. A held key leans the phone toward full
/// tilt over <see cref="RampSeconds"/>; with no key held it levels again over <see cref="RecentreSeconds"/>.
/// The stick sets its share directly, past a radial dead zone. The reading is the unit gravity
/// direction in phone coordinates (x right, y up, z out of the screen): level is (0, 0, -1).
/// </summary>
public sealed class TiltSimulator
{
    public float RampSeconds = 0.5f;
    public float RecentreSeconds = 0.25f;
    public float MaxTiltDegrees = 11.5f;
    public float StickDeadZone = 0.15f;

    private Vector2 _keyTilt;

    public static readonly Vector3 Level = new(0f, 0f, -1f);

    /// <summary>Advances by <paramref name="dt"/> seconds. <paramref name="keys"/> is -1, 0 or 1 per axis; <paramref name="stick"/> is y up.</summary>
    public Vector3 Update(Vector2 keys, Vector2 stick, float dt)
    {
        _keyTilt.X = Step(_keyTilt.X, keys.X, dt);
        _keyTilt.Y = Step(_keyTilt.Y, keys.Y, dt);
        Vector2 total = Vector2.Clamp(_keyTilt + ApplyDeadZone(stick, StickDeadZone), new Vector2(-1f), Vector2.One);
        return Reading(total, MaxTiltDegrees);
    }

    public void Reset() => _keyTilt = Vector2.Zero;

    /// <summary>
    /// The reading of a tilt already decided (-1..1 a side, at most 1 long), as a bot holds it: no key
    /// ramp, no dead zone. The keys' lean is dropped, so a hand-over to the keys starts level.
    /// </summary>
    public Vector3 Hold(Vector2 tilt, float maxDegrees)
    {
        _keyTilt = Vector2.Zero;
        float length = tilt.Length();
        if (length > 1f) tilt /= length;
        return Reading(tilt, maxDegrees);
    }

    /// <summary>Rescales a stick so the dead zone reads 0 and the rim reads 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length < 1e-6f) return Vector2.Zero;
        float scaled = MathF.Min((length - deadZone) / (1f - deadZone), 1f);
        return stick / length * scaled;
    }

    /// <summary>Gravity in phone coordinates for a tilt of -1..1 per axis (1 = <paramref name="maxDegrees"/>).</summary>
    public static Vector3 Reading(Vector2 tilt, float maxDegrees)
    {
        float x = MathF.Sin(tilt.X * maxDegrees * MathX.Deg2Rad);
        float y = MathF.Sin(tilt.Y * maxDegrees * MathX.Deg2Rad);
        float z = -MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        return new Vector3(x, y, z);
    }

    private float Step(float current, float target, float dt)
    {
        if (target != 0f)
        {
            float rate = dt / MathF.Max(RampSeconds, 1e-4f);
            // leaning the other way first passes through level at the recentring speed
            if (current * target < 0f) rate = MathF.Max(rate, dt / MathF.Max(RecentreSeconds, 1e-4f));
            return MathX.MoveTowards(current, target, rate);
        }
        return MathX.MoveTowards(current, 0f, dt / MathF.Max(RecentreSeconds, 1e-4f));
    }
}
