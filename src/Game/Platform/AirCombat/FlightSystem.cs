using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The player's fighter: the controls the player's <c>PlayerController</c> feeds once a frame
/// (<see cref="AxisControl"/>, <see cref="TurnControl"/>, <see cref="SpeedUp"/>, the simple-control flag
/// and the axis locks) driving the shared <see cref="FlightDynamics"/> on the same object.
/// Until <see cref="ControlsEnabled"/> is switched on (a trigger tagged "EnableControlCubes") it flies a
/// level holding turn at its start altitude, so it waits safely however long the briefing stays up.
/// Meeting the ground, the sea or (once it is the player's) a solid collider destroys it: the fighter
/// stops, its model goes, a blast plays and its damage manager drops to 0 hit points, which ends the mission.
/// </summary>
public sealed class FlightSystem : Component, IUpdate, ICollisionEnter
{
    public const string BlastMessage = "Play_Blast_Sound";

    public bool ControlsEnabled;
    public bool SimpleControl;
    public bool FixedX, FixedY, FixedZ;

    /// <summary>Bank of the holding turn flown before the controls are on (degrees; positive turns right).</summary>
    public float HoldBank = 18f;

    /// <summary>
    /// Seconds of straight flight that the holding turn keeps clear of the ground by <see cref="HoldClearance"/>:
    /// it climbs whenever its path would meet rising ground, so the fighter handed over after the briefing is
    /// never already on its way into a hill.
    /// </summary>
    public float HoldClearSeconds = 10f;

    /// <summary>Metres above the highest ground on that path.</summary>
    public float HoldClearance = 60f;

    /// <summary>
    /// The hand-over: seconds of straight flight at full throttle that must clear the ground by
    /// <see cref="HandOverClearance"/>, and the longer path that must clear it by <see cref="HandOverMargin"/>,
    /// so a player who only holds the throttle has a minute to find the controls.
    /// </summary>
    public float HandOverSeconds = 10f;

    public float HandOverClearance = 300f;

    public float HandOverLongSeconds = 60f;

    public float HandOverMargin = 120f;

    /// <summary>Spawned where the fighter crashes (optional); it plays the blast sound itself.</summary>
    public Template? CrashEffect;

    private FlightDynamics? _dynamics;
    private AircraftDamageManager? _damage;
    private float _holdAltitude;
    private long _fedFrame = -10;
    private float _throttle;
    private bool _handedOver;

    /// <summary>Airspeed in m/s.</summary>
    public float Speed => _dynamics?.Speed ?? 0f;

    /// <summary>The throttle the player set, 0..1.</summary>
    public float Throttle => _throttle;

    public bool Crashed { get; private set; }

    public FlightDynamics? Dynamics => _dynamics;

    protected override void OnCreated()
    {
        _dynamics = GetComponent<FlightDynamics>();
        _damage = GetComponent<AircraftDamageManager>();
    }

    protected override void OnStart()
    {
        _dynamics ??= GetComponent<FlightDynamics>();
        _damage ??= GetComponent<AircraftDamageManager>();
        _holdAltitude = Transform.Position.Y;
    }

    /// <summary>Roll (x) and pitch (y, positive noses down), each clamped to -1..1.</summary>
    public void AxisControl(Vector2 axis)
    {
        if (_dynamics == null) return;
        _fedFrame = World.Time.FrameCount;
        if (!ControlsEnabled || Crashed) return;
        _dynamics.Roll = axis.X;
        _dynamics.Pitch = axis.Y;
    }

    /// <summary>Yaw, clamped to -1..1 (positive turns right).</summary>
    public void TurnControl(float turn)
    {
        if (_dynamics == null) return;
        _fedFrame = World.Time.FrameCount;
        if (!ControlsEnabled || Crashed) return;
        _dynamics.Yaw = turn;
    }

    /// <summary>The throttle, 0..1: the speed between the flight model's minimum and maximum.</summary>
    public void SpeedUp(float throttle)
    {
        _throttle = float.IsNaN(throttle) ? 0f : System.Math.Clamp(throttle, 0f, 1f);
    }

    void IUpdate.Update()
    {
        FlightDynamics? d = _dynamics;
        if (d == null || Crashed) return;
        if (d.Grounded)
        {
            World.Log.Info("flight: crashed into the ground");
            Crash();
            return;
        }
        d.SimpleControl = SimpleControl;
        d.FixedX = FixedX;
        d.FixedY = FixedY;
        d.FixedZ = FixedZ;
        if (!ControlsEnabled)
        {
            _holdAltitude = MathF.Max(_holdAltitude, HighestGroundAhead(d, HoldClearSeconds) + HoldClearance);
            // handed over, the wings stay level until the controls come on
            d.HoldAltitude(_holdAltitude, _handedOver ? 0f : HoldBank);
            d.Throttle = 0f;
            return;
        }
        d.Throttle = _throttle;
        // no feed for a frame (the controller switched off): hands off the stick, the aircraft levels out
        if (_fedFrame < World.Time.FrameCount - 1)
        {
            d.Roll = 0f;
            d.Pitch = 0f;
            d.Yaw = 0f;
        }
    }

    /// <summary>The highest ground or sea on the straight path of the next seconds (minus infinity without a terrain).</summary>
    public static float HighestGroundAhead(FlightDynamics d, float seconds)
    {
        TerrainHeight? terrain = d.Terrain;
        if (terrain == null) return float.NegativeInfinity;
        Vector3 p = d.Transform.Position;
        Vector3 v = d.Velocity;
        v.Y = 0f;
        const int samples = 12;
        float highest = float.NegativeInfinity;
        for (int i = 0; i <= samples; i++)
        {
            Vector3 q = p + v * (seconds * i / samples);
            highest = MathF.Max(highest, terrain.SurfaceAt(q.X, q.Z));
        }
        return highest;
    }

    /// <summary>
    /// Gives the fighter to the player: wings level, the nose on the horizon, at the speed it turns best,
    /// heading toward <paramref name="toward"/> (else on its present heading) unless another heading near it
    /// crosses much lower ground, and high enough over the ground ahead (see <see cref="HandOverSeconds"/>).
    /// The controls come on through the trigger tagged "EnableControlCubes", which the caller puts round the fighter.
    /// </summary>
    public void HandOver(Vector3? toward)
    {
        FlightDynamics? d = _dynamics;
        if (d == null || Crashed) return;
        Vector3 p = Transform.Position;
        float preferred = d.Heading;
        if (toward is { } t && (t.X - p.X) * (t.X - p.X) + (t.Z - p.Z) * (t.Z - p.Z) > 1f)
            preferred = MathX.Wrap360(MathF.Atan2(t.X - p.X, t.Z - p.Z) * MathX.Rad2Deg);

        // the preferred heading first, then ever farther from it (up to 90 degrees); a detour only for lower ground
        float bestHeading = preferred, bestNeed = SafeAltitude(d, p, preferred);
        for (int i = 1; i <= 18; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float heading = MathX.Wrap360(preferred + side * i * 5f);
                float need = SafeAltitude(d, p, heading) + i * 8f;
                if (need < bestNeed - 30f)
                {
                    bestNeed = need;
                    bestHeading = heading;
                }
            }
        float altitude = MathF.Max(p.Y, SafeAltitude(d, p, bestHeading));
        _holdAltitude = altitude;
        _handedOver = true;
        d.Place(new Vector3(p.X, altitude, p.Z), FlightDynamics.Attitude(bestHeading, 0f, 0f), d.CornerSpeed);
    }

    /// <summary>The least altitude at which straight, level flight on a heading at full throttle clears the ground as the hand-over asks.</summary>
    public float SafeAltitude(FlightDynamics d, Vector3 from, float heading)
    {
        TerrainHeight? terrain = d.Terrain;
        if (terrain == null) return float.NegativeInfinity;
        Vector3 step = FlightDynamics.Direction(heading, 0f) * d.MaxSpeed;
        float near = HighestAlong(terrain, from, step, HandOverSeconds);
        float far = HighestAlong(terrain, from, step, HandOverLongSeconds);
        return MathF.Max(near + HandOverClearance, far + HandOverMargin);
    }

    // sampled every 20 m or so: narrow ridges do not slip between the samples
    private static float HighestAlong(TerrainHeight terrain, Vector3 from, Vector3 perSecond, float seconds)
    {
        int samples = System.Math.Max(1, (int)(perSecond.Length() * seconds / 20f));
        float highest = float.NegativeInfinity;
        for (int i = 0; i <= samples; i++)
        {
            Vector3 q = from + perSecond * (seconds * i / samples);
            highest = MathF.Max(highest, terrain.SurfaceAt(q.X, q.Z));
        }
        return highest;
    }

    /// <summary>Destroys the fighter (ground, sea or a solid object); only the first call counts.</summary>
    public void Crash()
    {
        if (Crashed) return;
        Crashed = true;
        if (_dynamics != null) _dynamics.Frozen = true;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        MeshRenderer? model = GetComponent<MeshRenderer>();
        if (model != null) model.Enabled = false;
        // the cockpit is gone: watch the blast from outside
        GetComponent<FlightView>()?.Show(0);
        // the effect sounds its own blast; without one the sound manager still gives it
        if (CrashEffect != null) Scene.Instantiate(CrashEffect, Transform.Position, Quaternion.Identity);
        else Scene.Find(ObjectNames.SoundManager)?.SendMessage(BlastMessage, null, requireReceiver: false);
        _damage?.Kill();
    }

    /// <summary>
    /// Puts a crashed fighter back in the air, whole, level on a heading at its best turning speed (the
    /// training's way on after a crash; a mission never calls it).
    /// </summary>
    public void Recover(Vector3 position, float heading)
    {
        Crashed = false;
        if (_dynamics != null)
        {
            _dynamics.Frozen = false;
            _dynamics.Place(position, FlightDynamics.Attitude(heading, 0f, 0f), _dynamics.CornerSpeed);
        }
        _holdAltitude = position.Y;
        MeshRenderer? model = GetComponent<MeshRenderer>();
        if (model != null) model.Enabled = true;
        _damage?.Restore();
    }

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        // behind the briefing the fighter is not the player's yet: a fighter passing through its holding turn
        // must not end the mission before it starts
        if (collision.Collider.IsTrigger || !ControlsEnabled) return;
        World.Log.Info("flight: crashed into " + collision.Collider.SceneObject.Name);
        Crash();
    }
}
