using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// A bot that flies the player's fighter with the player's controls: it dismisses the briefing, then
/// hunts the mission's targets nearest first, only of the kinds whose quota is still open (a quota of 0
/// forbids a kind), never fires with a forbidden target in the line of fire, dives on ground and sea
/// targets with rockets and pulls out, chases fighters with missiles and the gun, and keeps clear of the
/// ground. It reads the scene to decide; everything it does goes through <see cref="BotControls"/>.
/// </summary>
public sealed class BotPilot
{
    /// <summary>Steering at full tilt; the tilt of the controls that gives a control input (the player's sensitivity).</summary>
    public float Sensitivity = 5f;

    /// <summary>Full tilt of the mapper's tilt output (1 a side), in degrees.</summary>
    public float MaxTiltDegrees = 11.5f;

    /// <summary>Height above a ground target to come in at, and the distance out at which to dive on it.</summary>
    private const float ApproachHeight = 420f;
    private const float DiveStart = 1100f;

    private Scene? _scene;
    private GameControllerWarEnvironment? _controller;
    private FlightSystem? _flight;
    private WeaponController? _weapons;
    private CombatTarget? _target;
    private long _frame;
    private readonly DroneBotPilot _drone = new();
    private bool _droneScene;
    private readonly SubmarineBotPilot _submarine = new();
    private bool _submarineScene;
    private float _extendUntil;
    private Vector3 _extendDirection;

    /// <summary>True once the bot has had the fighter's controls.</summary>
    public bool Flew { get; private set; }

    public CombatTarget? Target => _target;

    /// <summary>Decides this frame's controls from the active scene.</summary>
    public void Decide(Engine.World world, ref BotControls c)
    {
        c.Clear();
        _frame++;
        Scene? scene = world.ActiveScene;
        if (scene == null) return;
        if (!ReferenceEquals(scene, _scene)) Attach(scene);
        if (_droneScene)
        {
            // the drone strike's plane flies by other rules: its own bot
            _drone.Decide(world, ref c);
            Flew |= _drone.Flew;
            return;
        }
        if (_submarineScene)
        {
            // the submarine strike is driven by the stick, the depth buttons and a dragging finger
            _submarine.Decide(world, ref c);
            Flew |= _submarine.Flew;
            return;
        }
        if (_controller == null || _flight == null || _flight.SceneObject.IsDestroyed) return;
        if (Constants.isGameOver || Constants.IsLevelCompleted) return;

        // overlays: the briefing, the help page, a pause; one short press at a time
        if (Shown(_controller.HelpScreen) || Shown(_controller.HelpImageF18Game) || Shown(_controller.GamePausedLayer) || world.Time.TimeScale <= 0f)
        {
            c.OverlayOk = _frame % 8 == 0;
            return;
        }
        FlightDynamics? d = _flight.Dynamics;
        if (d == null || !_flight.ControlsEnabled || _flight.Crashed) return;
        Flew = true;
        Fly(world, d, ref c);
    }

    private void Attach(Scene scene)
    {
        _scene = scene;
        _droneScene = DroneBotPilot.Flies(scene);
        _submarineScene = SubmarineBotPilot.Drives(scene);
        _controller = scene.Find(ObjectNames.GameController)?.GetComponent<GameControllerWarEnvironment>();
        _flight = scene.FindComponent<FlightSystem>();
        _weapons = _flight?.GetComponent<WeaponController>();
        _target = null;
        _extendUntil = 0f;
    }

    private void Fly(Engine.World world, FlightDynamics d, ref BotControls c)
    {
        float now = world.Time.Time;
        Vector3 here = _flight!.Transform.Position;
        Vector3 velocity = d.Velocity;
        CombatRegistry registry = CombatRegistry.Of(_scene!);
        if (_target == null || !Live(_target) || !Allowed(_target.Kind)) _target = Nearest(registry, here, d.Forward);

        float throttle = 0.7f;
        Vector3 want;
        bool mayFire = false;
        float height = d.HeightAboveSurface;
        if (_target == null)
        {
            // nothing left to hunt: circle where we are
            want = d.Forward + Vector3.Transform(Vector3.UnitX, MathX.Euler(0f, d.Heading, 0f)) * 0.3f;
        }
        else if (now < _extendUntil)
        {
            // extending after a pass or breaking off a head-on: the way chosen then, then back into the fight
            want = _extendDirection;
            throttle = 1f;
        }
        else
        {
            bool air = _target.Kind == TargetKind.Plane;
            Vector3 aim = AimPoint(_target, here, velocity, air ? 1000f : 330f);
            Vector3 to = aim - here;
            float distance = Vector3.Distance(_target.AimPoint, here);
            want = to;
            if (air)
            {
                // closing in at full throttle, then at the corner speed, and no running out to come back: in a
                // turning fight at the corner it turns inside the fighter, and a run at full throttle only
                // climbs away from one it then cannot turn onto
                throttle = distance > 900f ? 1f : CornerThrottle(d);
                mayFire = true;
            }
            else
            {
                float flat = new Vector2(to.X, to.Z).Length();
                // come in high, dive at the target from about a kilometre, pull out low or close
                if (flat > DiveStart) want = new Vector3(to.X, _target.AimPoint.Y + ApproachHeight - here.Y, to.Z);
                throttle = flat > DiveStart + 300f ? 0.9f : 0.3f;
                mayFire = distance < 1000f && distance > 250f;
                if (distance < 300f || (height < 120f && d.Elevation < 0f && flat < 900f))
                {
                    Vector3 away = here - _target.AimPoint;
                    away.Y = 0f;
                    Extend(now, Vector3.Normalize((away.LengthSquared() > 1f ? Vector3.Normalize(away) : d.Forward) + new Vector3(0f, 0.35f, 0f)), 5f);
                }
            }
        }

        Steer(d, want, ref c);
        AvoidCollision(registry, d, here, velocity, ref c);
        AvoidGround(d, here, velocity, height, ref c);
        Throttle(throttle, ref c);
        Weapons(here, d, mayFire, registry, ref c);
    }

    private void Extend(float now, Vector3 direction, float seconds)
    {
        _extendUntil = now + seconds;
        _extendDirection = direction;
    }

    // Where to point the nose so that a round fired now meets the target: its motion relative to ours over the flight time.
    private static Vector3 AimPoint(CombatTarget t, Vector3 here, Vector3 velocity, float roundSpeed)
    {
        Vector3 p = t.AimPoint;
        Vector3 relative = t.Velocity - velocity;
        Vector3 aim = p;
        for (int i = 0; i < 2; i++)
        {
            float time = Vector3.Distance(aim, here) / roundSpeed;
            aim = p + relative * time;
        }
        return aim;
    }

    private void Steer(FlightDynamics d, Vector3 want, ref BotControls c)
    {
        if (want.LengthSquared() < 1e-6f) return;
        want = Vector3.Normalize(want);
        float heading = MathF.Atan2(want.X, want.Z) * MathX.Rad2Deg;
        float elevation = MathF.Asin(Math.Clamp(want.Y, -1f, 1f)) * MathX.Rad2Deg;
        elevation = Math.Clamp(elevation, -40f, 45f);
        float turn = MathX.DeltaAngle(d.Heading, heading);
        float roll = Math.Clamp(turn * 2.5f / d.MaxBank, -1f, 1f);
        float climb = elevation - d.Elevation;
        // the nose drifts back to level without input: hold the present elevation against that drift
        float cosBank = MathF.Max(0.2f, MathF.Cos(d.Bank * MathX.Deg2Rad));
        float hold = -d.PitchLevelRate * d.Elevation / (d.PitchRate * cosBank + d.PitchLevelRate * MathF.Abs(d.Elevation));
        // pull in a bank to tighten the turn; the elevation term keeps the nose where it should be
        float pull = Math.Min(1f, MathF.Abs(turn) / 35f) * 0.7f;
        float pitch = Math.Clamp(hold - climb / 2.5f - pull, -1f, 1f);
        Tilt(roll, pitch, ref c);
    }

    // A fighter (of any side's quota) on a course to pass within a wingspan or two in the next seconds: break away from it.
    private void AvoidCollision(CombatRegistry registry, FlightDynamics d, Vector3 here, Vector3 velocity, ref BotControls c)
    {
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly || t.Kind != TargetKind.Plane || !Live(t)) continue;
            Vector3 offset = t.AimPoint - here;
            if (offset.LengthSquared() > 600f * 600f) continue;
            Vector3 relative = t.Velocity - velocity;
            float speed2 = relative.LengthSquared();
            float time = speed2 > 1e-3f ? -Vector3.Dot(offset, relative) / speed2 : 0f;
            if (time < 0f || time > 3f) continue;
            Vector3 closest = offset + relative * time;
            if (closest.Length() > 60f) continue;
            // roll away from where it will pass and pull
            Vector3 right = Vector3.Cross(Vector3.UnitY, d.Forward);
            float side = Vector3.Dot(closest, right);
            float bankAway = side > 0f ? -60f : 60f;
            float roll = Math.Clamp((bankAway - d.Bank) / 30f, -1f, 1f);
            Tilt(roll, closest.Y > 0f ? 0.6f : -1f, ref c);
            return;
        }
    }

    private void AvoidGround(FlightDynamics d, Vector3 here, Vector3 velocity, float height, ref BotControls c)
    {
        TerrainHeight? terrain = d.Terrain;
        if (terrain == null) return;
        float clearance = height;
        for (int s = 1; s <= 4; s++)
        {
            Vector3 p = here + velocity * (s * 0.5f);
            clearance = MathF.Min(clearance, p.Y - terrain.SurfaceAt(p.X, p.Z));
        }
        if (clearance > 50f && height > 45f) return;
        // wings level and nose up until it is climbing clear
        float roll = Math.Clamp(-d.Bank / d.MaxBank * 2f, -1f, 1f);
        Tilt(roll, d.Elevation < 20f ? -1f : -0.3f, ref c);
    }

    private static float CornerThrottle(FlightDynamics d) =>
        d.MaxSpeed > d.MinSpeed ? MathX.Clamp01((d.CornerSpeed - d.MinSpeed) / (d.MaxSpeed - d.MinSpeed) + 0.16f) : 0.5f;

    private void Throttle(float want, ref BotControls c)
    {
        float t = _flight!.Throttle;
        c.ThrottleUp = t < want - 0.04f;
        c.ThrottleDown = t > want + 0.04f;
    }

    private void Weapons(Vector3 here, FlightDynamics d, bool mayFire, CombatRegistry registry, ref BotControls c)
    {
        if (_weapons == null || _target == null) return;
        int wanted = PickWeapon(_target.Kind);
        if (_weapons.CurrentWeapon != wanted)
        {
            c.SwitchWeapon = _frame % 4 == 0;
            return;
        }
        if (!mayFire) return;
        WeaponData? w = _weapons.Current;
        if (w == null) return;
        Vector3 forward = d.Forward;
        Vector3 to = _target.AimPoint - here;
        float distance = to.Length();
        if (w.Kind == WeaponKind.HomingMissile)
        {
            c.Fire = _weapons.Lock == LockState.Locked && _weapons.LockTarget != null && Allowed(_weapons.LockTarget.Kind) && !Blocked(registry, here, forward, distance);
            return;
        }
        float range = w.Speed * w.Lifetime * 0.8f;
        if (distance > range) return;
        Vector3 aim = AimPoint(_target, here, d.Velocity, w.Speed) - here;
        float aimDistance = aim.Length();
        // fire when the line of fire passes within a few metres of where the target will be
        float miss = Vector3.Cross(aim / MathF.Max(aimDistance, 1f), forward).Length() * aimDistance;
        float allowed = w.Kind == WeaponKind.Rocket ? 6f + w.ExplosionRadius * 0.3f : 6f;
        c.Fire = Vector3.Dot(aim, forward) > 0f && miss < allowed && !Blocked(registry, here, forward, distance);
    }

    private int PickWeapon(TargetKind kind)
    {
        WeaponData[] list = _weapons!.Weapons;
        int gun = -1, missile = -1, rocket = -1;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].Kind == WeaponKind.Gun && gun < 0) gun = i;
            else if (list[i].Kind == WeaponKind.HomingMissile && missile < 0) missile = i;
            else if (list[i].Kind == WeaponKind.Rocket && rocket < 0) rocket = i;
        }
        if (kind == TargetKind.Plane)
            return missile >= 0 && _weapons.RoundsOf(missile) > 0 ? missile : Math.Max(gun, 0);
        return rocket >= 0 && _weapons.RoundsOf(rocket) > 0 ? rocket : Math.Max(gun, 0);
    }

    // A target of a kind whose quota is full lies near the line of fire, no farther than just past the target: hold fire.
    private bool Blocked(CombatRegistry registry, Vector3 here, Vector3 forward, float distance)
    {
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly || !Live(t) || Allowed(t.Kind)) continue;
            Vector3 to = t.AimPoint - here;
            float d = to.Length();
            if (d < 1f) return true;
            if (d > distance + 400f) continue;
            if (Vector3.Dot(to / d, forward) > 0.985f) return true;
        }
        return false;
    }

    private CombatTarget? Nearest(CombatRegistry registry, Vector3 here, Vector3 forward)
    {
        CombatTarget? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly || !Live(t) || !Allowed(t.Kind)) continue;
            Vector3 to = t.AimPoint - here;
            float d = to.Length();
            // a target ahead is cheaper to reach than one behind
            float score = d * (1.6f - 0.6f * Vector3.Dot(to / MathF.Max(d, 1f), forward));
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }

    private bool Allowed(TargetKind kind)
    {
        GameControllerWarEnvironment c = _controller!;
        GameManager? gm = c.GM;
        if (gm == null) return false;
        return kind switch
        {
            TargetKind.Plane => gm.Killed < c.TargetNumberOfPlanesDestroyed,
            TargetKind.AntiAir => gm.AntiAirCraftDestroyed < c.TargetNumberOfAACDestroyed,
            TargetKind.Tank => gm.TanksDestroyed < c.TargetNumberOfTanksDestroyed,
            _ => gm.ShipsDestroyed < c.TargetNumberOfShipsDestroyed,
        };
    }

    // control inputs (-1..1) to the tilt that gives them: the player's steering is sensitivity × sin(tilt)
    private void Tilt(float roll, float pitch, ref BotControls c)
    {
        c.TiltX = TiltFor(roll);
        c.TiltY = TiltFor(pitch);
    }

    private float TiltFor(float input)
    {
        float s = Math.Clamp(input / Sensitivity, -1f, 1f);
        return Math.Clamp(MathF.Asin(s) * MathX.Rad2Deg / MaxTiltDegrees, -1f, 1f);
    }

    private static bool Live(CombatTarget t) => !t.SceneObject.IsDestroyed && t.IsActiveAndEnabled;

    private static bool Shown(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;
}
