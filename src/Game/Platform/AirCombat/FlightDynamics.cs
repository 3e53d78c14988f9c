using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Arcade flight, shared by the player's <see cref="FlightSystem"/> and the enemy fighters: the attitude
/// is a heading, a nose elevation and a bank, so the aircraft can bank, climb and dive but never loop or
/// tumble. The bank follows the roll input (a held tilt holds a bank; released, the wings level) and turns
/// the heading; the pitch input pitches the nose in the aircraft's own frame (pulling in a bank tightens the
/// turn) and the nose drifts back to level without it. The throttle sets a speed between
/// <see cref="MinSpeed"/> and <see cref="MaxSpeed"/>; climbing costs speed and diving gains it. Turning is
/// best at <see cref="CornerSpeed"/> and worse above and below it, and a hard turn bleeds speed
/// (<see cref="TurnDrag"/>), so a pilot who keeps the speed near the corner out-turns one who does not.
/// It steps once per rendered frame with the frame's scaled time, so the motion is smooth at any frame
/// rate and stops while the game is paused. The pose goes to the transform, the velocity to the rigid body
/// on the same object (gravity off, rotation frozen), which carries the colliders into contacts.
/// It never goes below the ground of the scene's <see cref="TerrainHeight"/>: it stops on it and sets
/// <see cref="Grounded"/>, and its driver decides what that means (the player's fighter crashes).
/// </summary>
public sealed class FlightDynamics : Component, IUpdate
{
    private const float Gravity = 9.81f;

    // ----- tuning (see the field defaults for why) -----

    /// <summary>Speed at throttle 0 (m/s): slow enough to turn tight and aim, fast enough to feel like a jet.</summary>
    public float MinSpeed = 70f;

    /// <summary>Speed at throttle 1 (m/s).</summary>
    public float MaxSpeed = 175f;

    /// <summary>
    /// The corner speed (m/s): where the aircraft turns fastest, and the hand-over's speed. Slower, the wings
    /// run out of lift (<see cref="SlowTurnShare"/> of the best rate at <see cref="MinSpeed"/>); faster, the
    /// pull is limited by the load (<see cref="FastTurnShare"/> at <see cref="MaxSpeed"/>).
    /// </summary>
    public float CornerSpeed = 100f;

    public float SlowTurnShare = 0.8f;

    public float FastTurnShare = 0.7f;

    /// <summary>
    /// Speed lost per second in a level turn at full bank and full yaw (m/s²), and in proportion to any other
    /// turn's rate, pulls included: turning costs energy.
    /// </summary>
    public float TurnDrag = 10f;

    /// <summary>
    /// How hard <see cref="SteerToward"/> steers for an error of heading or elevation: 1 is a gentle autopilot
    /// that trails a turning point by many degrees, more holds the nose on it (a skilled pilot's aim).
    /// </summary>
    public float SteerGain = 1f;

    /// <summary>Speed gained per second while below the throttle's speed (m/s²).</summary>
    public float Acceleration = 24f;

    /// <summary>Speed lost per second while above the throttle's speed (m/s²).</summary>
    public float Deceleration = 18f;

    /// <summary>How hard the engine pulls toward the throttle's speed, per second of the difference.</summary>
    public float ThrottleResponse = 0.8f;

    /// <summary>Share of gravity along the flight path: climbing costs speed, diving gains it.</summary>
    public float ClimbSpeedEffect = 1f;

    /// <summary>Bank at full roll input (degrees).</summary>
    public float MaxBank = 72f;

    /// <summary>How fast the bank moves toward the roll input's bank (degrees per second).</summary>
    public float RollRate = 150f;

    /// <summary>Nose rate at full pitch input at the corner speed (degrees per second).</summary>
    public float PitchRate = 55f;

    /// <summary>Steepest climb or dive (degrees); short of vertical, so the heading always has a meaning.</summary>
    public float MaxPitch = 68f;

    /// <summary>Heading change at 90 degrees of bank at the corner speed (degrees per second); a bank of b turns at this times sin b.</summary>
    public float TurnRate = 46f;

    /// <summary>Flat heading change at full yaw input (degrees per second).</summary>
    public float YawRate = 12f;

    /// <summary>How fast the nose returns to level without pitch input (per second, of the elevation).</summary>
    public float PitchLevelRate = 1.3f;

    /// <summary>How fast the control surfaces follow the inputs (per second); smooths a keyboard's steps.</summary>
    public float InputResponse = 9f;

    /// <summary>Height of the aircraft's belly below its origin (m): where it touches the ground.</summary>
    public float GroundClearance = 1.5f;

    /// <summary>Simple control: the locked axes below hold level, and the roll input turns the heading flat.</summary>
    public bool SimpleControl;

    public bool FixedX, FixedY, FixedZ;

    // ----- inputs, set by the driver every frame -----

    /// <summary>-1..1: positive banks right.</summary>
    public float Roll;

    /// <summary>-1..1: positive pitches the nose down (the tilt forward), negative pulls it up.</summary>
    public float Pitch;

    /// <summary>-1..1: positive turns right.</summary>
    public float Yaw;

    /// <summary>0..1 between <see cref="MinSpeed"/> and <see cref="MaxSpeed"/>.</summary>
    public float Throttle;

    /// <summary>When set, the aircraft stays where it is (a wreck, or held by a test).</summary>
    public bool Frozen;

    private Rigidbody? _body;
    private TerrainHeight? _terrain;
    private bool _posed;
    private float _roll, _pitch, _yaw;
    private Vector3 _position;

    // ----- state -----

    /// <summary>Airspeed along the nose (m/s).</summary>
    public float Speed { get; private set; }

    /// <summary>Compass heading in degrees, 0..360: 0 along +z, 90 along +x.</summary>
    public float Heading { get; private set; }

    /// <summary>Nose above the horizon in degrees (negative in a dive).</summary>
    public float Elevation { get; private set; }

    /// <summary>Bank in degrees, positive with the right wing down.</summary>
    public float Bank { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Set when the aircraft met the ground or the sea; it stays set until <see cref="Place"/>.</summary>
    public bool Grounded { get; private set; }

    /// <summary>Height above the ground or sea under the aircraft (m); infinite without a terrain.</summary>
    public float HeightAboveSurface => _terrain == null ? float.PositiveInfinity : _position.Y - _terrain.SurfaceAt(_position.X, _position.Z);

    public TerrainHeight? Terrain => _terrain;

    public Vector3 Forward => Direction(Heading, Elevation);

    // A copy handed out again by a pool keeps its private state: it flies on from where it is put now.
    protected override void OnEnabled() => _posed = false;

    protected override void OnStart()
    {
        _terrain ??= TerrainHeight.Of(Scene);
        _body = GetComponent<Rigidbody>();
        if (_body != null)
        {
            _body.UseGravity = false;
            _body.FreezeRotation = true;
        }
        if (!_posed) Place(Transform.Position, Transform.Rotation, MinSpeed);
    }

    /// <summary>Puts the aircraft at a pose and speed (start, respawn, tests): the attitude is read from the rotation.</summary>
    public void Place(Vector3 position, Quaternion rotation, float speed)
    {
        _posed = true;
        _position = position;
        Vector3 f = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 r = Vector3.Transform(Vector3.UnitX, rotation);
        Heading = MathX.Wrap360(MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg);
        Elevation = System.Math.Clamp(MathF.Asin(System.Math.Clamp(f.Y, -1f, 1f)) * MathX.Rad2Deg, -MaxPitch, MaxPitch);
        // the right wing below the horizon is a right bank
        Bank = System.Math.Clamp(-MathF.Asin(System.Math.Clamp(r.Y, -1f, 1f)) * MathX.Rad2Deg, -MaxBank, MaxBank);
        Speed = System.Math.Clamp(speed, MinSpeed, MaxSpeed);
        _roll = _pitch = _yaw = 0f;
        Grounded = false;
        WritePose();
    }

    /// <summary>Uses this ground instead of the scene's (tests, and aircraft made before the terrain).</summary>
    public void UseTerrain(TerrainHeight? terrain) => _terrain = terrain;

    void IUpdate.Update() => Step(World.Time.DeltaTime);

    /// <summary>Advances the flight by dt seconds (the frame hook calls it with the frame's scaled time).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        if (!_posed) Place(Transform.Position, Transform.Rotation, MinSpeed);
        if (Frozen)
        {
            // the physics step may have carried the body on; a wreck stays where it stopped
            Velocity = Vector3.Zero;
            WritePose();
            return;
        }

        float follow = 1f - MathF.Exp(-InputResponse * dt);
        _roll += (Clamp1(Roll) - _roll) * follow;
        _pitch += (Clamp1(Pitch) - _pitch) * follow;
        _yaw += (Clamp1(Yaw) - _yaw) * follow;

        bool flatTurns = SimpleControl && FixedZ;
        float bankTarget = flatTurns ? 0f : _roll * MaxBank;
        float bankStep = (bankTarget - Bank) * (1f - MathF.Exp(-6f * dt));
        float maxStep = RollRate * dt;
        Bank += System.Math.Clamp(bankStep, -maxStep, maxStep);

        float bankRad = Bank * MathX.Deg2Rad;
        float agility = TurnShare(Speed);
        float noseRate = -_pitch * PitchRate * agility;
        if (SimpleControl && FixedX) noseRate = 0f;
        float elevation = Elevation + noseRate * MathF.Cos(bankRad) * dt;
        // without pitch input the nose settles back to the horizon; a partial input holds a partial climb
        float level = (SimpleControl && FixedX) ? 3f : PitchLevelRate * (1f - MathF.Abs(_pitch));
        elevation *= MathF.Exp(-level * dt);
        Elevation = System.Math.Clamp(elevation, -MaxPitch, MaxPitch);

        float turnRate = 0f;
        if (!(SimpleControl && FixedY))
        {
            float turn = TurnRate * agility * MathF.Sin(bankRad)
                + noseRate * MathF.Sin(bankRad) * 0.5f
                + _yaw * YawRate * agility
                + (flatTurns ? _roll * TurnRate * 0.6f : 0f);
            Heading = MathX.Wrap360(Heading + turn * dt);
            turnRate = MathF.Abs(turn);
        }

        // the engine pulls toward the throttle's speed (harder the farther off, up to the rates); gravity
        // along the path adds to it, so a dive runs faster than the throttle alone and a climb slower
        float target = MathX.Lerp(MinSpeed, MaxSpeed, float.IsNaN(Throttle) ? 0f : Throttle);
        float drive = System.Math.Clamp((target - Speed) * ThrottleResponse, -Deceleration, Acceleration);
        float slope = -Gravity * ClimbSpeedEffect * MathF.Sin(Elevation * MathX.Deg2Rad);
        // the turn's cost: the harder the heading swings and the nose is pulled, the more speed bleeds off
        float pull = MathF.Max(0f, noseRate) * MathF.Cos(bankRad);
        float swing = MathF.Sqrt(turnRate * turnRate + pull * pull);
        float bestRate = MathF.Max(1f, TurnRate + YawRate);
        float bleed = TurnDrag * MathF.Min(1.5f, swing / bestRate);
        Speed = System.Math.Clamp(Speed + (drive + slope - bleed) * dt, MinSpeed, MaxSpeed);

        Vector3 forward = Forward;
        Velocity = forward * Speed;
        _position += Velocity * dt;
        if (_terrain != null)
        {
            float floor = _terrain.SurfaceAt(_position.X, _position.Z) + GroundClearance;
            if (_position.Y < floor)
            {
                _position.Y = floor;
                Grounded = true;
            }
        }
        WritePose();
    }

    /// <summary>The share of the best turn and nose rates at a speed: 1 at the corner speed, less below and above it.</summary>
    public float TurnShare(float speed)
    {
        if (speed <= CornerSpeed)
        {
            float span = CornerSpeed - MinSpeed;
            return span > 0f ? MathX.Lerp(SlowTurnShare, 1f, MathX.Clamp01((speed - MinSpeed) / span)) : 1f;
        }
        float above = MaxSpeed - CornerSpeed;
        return above > 0f ? MathX.Lerp(1f, FastTurnShare, MathX.Clamp01((speed - CornerSpeed) / above)) : 1f;
    }

    /// <summary>Autopilot: inputs that hold an altitude in a steady bank (0 flies straight), for holding patterns.</summary>
    public void HoldAltitude(float altitude, float bankDegrees)
    {
        Roll = MaxBank > 0f ? Clamp1(bankDegrees / MaxBank) : 0f;
        float wanted = System.Math.Clamp((altitude - _position.Y) * 0.25f, -12f, 12f);
        Pitch = Clamp1(-(wanted - Elevation) / 10f);
        Yaw = 0f;
    }

    /// <summary>Height over the ground, here and two seconds ahead, under which <see cref="SteerToward"/> climbs (m).</summary>
    public float SteerClearance = 60f;

    /// <summary>Autopilot: inputs that turn and pitch toward a point, climbing away from ground close below or ahead.</summary>
    public void SteerToward(Vector3 point)
    {
        Vector3 d = point - _position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-3f && MathF.Abs(d.Y) < 1e-3f) return;
        float heading = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float turn = MathX.DeltaAngle(Heading, heading);
        float elevation = MathF.Atan2(d.Y, flat) * MathX.Rad2Deg;
        float g = SteerGain;
        if (_terrain != null)
        {
            // the ground under the next two seconds too close: climb, whatever the point, with the wings near level
            Vector3 ahead = _position + Forward * (Speed * 2f);
            float clearance = _position.Y - MathF.Max(_terrain.SurfaceAt(_position.X, _position.Z), _terrain.SurfaceAt(ahead.X, ahead.Z));
            if (clearance < SteerClearance)
            {
                elevation = MathF.Max(elevation, 20f);
                turn = System.Math.Clamp(turn, -20f, 20f);
            }
        }
        Roll = Clamp1(turn * g / 40f);
        Yaw = Clamp1(turn * g / 30f);
        Pitch = Clamp1(-(elevation - Elevation) * g / 15f);
    }

    /// <summary>The unit direction of a heading and elevation (degrees).</summary>
    public static Vector3 Direction(float heading, float elevation)
    {
        float h = heading * MathX.Deg2Rad, e = elevation * MathX.Deg2Rad;
        float c = MathF.Cos(e);
        return new Vector3(MathF.Sin(h) * c, MathF.Sin(e), MathF.Cos(h) * c);
    }

    /// <summary>The rotation of an attitude: roll about the nose, then pitch, then heading.</summary>
    public static Quaternion Attitude(float heading, float elevation, float bank) => MathX.Euler(-elevation, heading, -bank);

    private void WritePose()
    {
        Transform.Position = _position;
        Transform.Rotation = Attitude(Heading, Elevation, Bank);
        // on the ground the body must not be carried under it by the next physics step
        if (_body != null) _body.Velocity = Frozen || Grounded ? Vector3.Zero : Velocity;
    }

    private static float Clamp1(float v) => float.IsNaN(v) ? 0f : System.Math.Clamp(v, -1f, 1f);
}
