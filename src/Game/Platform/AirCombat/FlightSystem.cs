using System.Numerics;
using Strikewing.Engine.Core;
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

    /// <summary>Spawned where the fighter crashes (optional); it plays the blast sound itself.</summary>
    public Template? CrashEffect;

    private FlightDynamics? _dynamics;
    private AircraftDamageManager? _damage;
    private float _holdAltitude;
    private long _fedFrame = -10;
    private float _throttle;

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
            d.HoldAltitude(_holdAltitude, HoldBank);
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

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        // behind the briefing the fighter is not the player's yet: a fighter passing through its holding turn
        // must not end the mission before it starts
        if (collision.Collider.IsTrigger || !ControlsEnabled) return;
        World.Log.Info("flight: crashed into " + collision.Collider.SceneObject.Name);
        Crash();
    }
}
