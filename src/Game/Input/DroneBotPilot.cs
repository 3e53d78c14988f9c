using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// A bot that flies the drone strike with the player's controls: throttle up to cruise, then, once the
/// plane answers the tilt, the enemy fighters nearest first (fire while the aim through the centre of
/// the view crosses one, so the missile locks), and the strike as soon as its button is up. It keeps
/// clear of the sea and of whatever could ram it. Steering knows the plane's rule (a turn only past
/// 0.9 of full tilt, smoothed over half a second), so it lets go before it overshoots.
/// </summary>
public sealed class DroneBotPilot
{
    /// <summary>Full tilt of the host's stick, in degrees (the host's default).</summary>
    public float MaxTiltDegrees = 11.5f;

    public float Cruise = 0.8f;
    public float FloorHeight = 70f;
    public float CeilingHeight = 520f;
    public float BaseRunHeight = 140f;

    // the plane's own constants: reading gain, smoothing time, the frame
    private const float GainH = 7f;
    private const float GainV = 10f;
    private const float Smooth = 0.5f;
    private const float Frame = FlightScript.FrameStep;

    private Scene? _scene;
    private FlightScript? _flight;
    private DroneControls? _controls;
    private MissileLauncherCSharp? _launcher;
    private RangeCheckScript? _strike;
    private readonly List<StrikeTarget> _targets = new();
    private readonly List<SceneObject> _planes = new();
    private readonly Dictionary<SceneObject, Vector3> _lastSeen = new();
    private Vector2 _model;
    private Vector2 _command;
    private long _frame;
    private RaycastHit _hit;

    /// <summary>True once the bot has had the plane's controls.</summary>
    public bool Flew { get; private set; }

    /// <summary>What the bot is after: a fighter or a base, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>True when the scene holds a plane this bot flies.</summary>
    public static bool Flies(Scene scene) => scene.FindComponent<FlightScript>() != null;

    /// <summary>Decides this frame's controls in a drone scene (the overlays are the caller's).</summary>
    public void Decide(Engine.World world, ref BotControls c)
    {
        _frame++;
        Scene? scene = world.ActiveScene;
        if (scene == null) return;
        if (!ReferenceEquals(scene, _scene)) Attach(scene);
        if (_flight == null || !_flight.IsActiveAndEnabled || _controls == null) return;
        if (Constants.isGameOver || Constants.IsLevelCompleted) return;
        if (Constants.isGameSlow || Constants.isGamePaused)
        {
            // the objective screen, or a pause: its main button, one short press at a time
            c.OverlayOk = _frame % 8 == 0;
            return;
        }
        if (!_controls.CanFly) return;
        Flew = true;
        if (_frame % 15 == 0 || _targets.Count == 0) Rescan(scene);

        var slider = _controls.slider;
        if (slider != null && slider.NormalizedValue < Cruise) c.ThrottleUp = true;
        if (!_flight.IsInFlyMode)
        {
            _model = Vector2.Zero;
            return;
        }
        if (_strike != null && _strike.CanStrike) c.SwitchWeapon = _frame % 4 == 0;

        Transform plane = _flight.PlaneObject!;
        Vector3 here = plane.Position;
        Camera? eye = _launcher?.PlayerCamera;
        Vector3 from = eye != null ? eye.Transform.Position : here;
        Target = Choose(here);

        float wantHeading = _flight.HorizontalRotation;
        float wantPitch = 0f;
        if (Target != null)
        {
            Vector3 to = Target.Transform.Position - from;
            bool isBase = Target.GetComponentInChildren<StrikeTarget>() is { ByStrikeMissile: true };
            wantHeading = Heading(to, _flight.HorizontalRotation);
            if (isBase)
            {
                float err = BaseRunHeight - here.Y;
                wantPitch = System.Math.Clamp(-err * 0.3f, -25f, 25f);
            }
            else wantPitch = System.Math.Clamp(-MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg, -28f, 28f);
        }

        // the sea and the sky come first, then anything that could ram us
        if (here.Y < FloorHeight) wantPitch = MathF.Min(wantPitch, -25f);
        else if (here.Y < FloorHeight + 40f) wantPitch = MathF.Min(wantPitch, 0f);
        if (here.Y > CeilingHeight) wantPitch = MathF.Max(wantPitch, 10f);
        Avoid(here, plane.Forward * _flight.slider!.Value / Frame, ref wantHeading, ref wantPitch);

        UpdateModel();
        float x = SteerHeading(wantHeading);
        float y = SteerPitch(wantPitch);
        _command = new Vector2(x, y);
        c.TiltX = x;
        c.TiltY = y;

        // fire while the centre of the view crosses a fighter: the launcher locks it then
        if (_launcher != null && eye != null && WouldLock(world, eye)) c.Fire = true;
    }

    private void Attach(Scene scene)
    {
        _scene = scene;
        _flight = scene.FindComponent<FlightScript>();
        _controls = scene.FindComponent<DroneControls>();
        _launcher = scene.FindComponent<MissileLauncherCSharp>();
        _strike = scene.FindComponent<RangeCheckScript>();
        _targets.Clear();
        _planes.Clear();
        _lastSeen.Clear();
        _model = Vector2.Zero;
        _command = Vector2.Zero;
        Target = null;
    }

    private void Rescan(Scene scene)
    {
        scene.FindLiveComponents(_targets);
        scene.FindAllWithTag(TagNames.Plane, _planes);
        // fighters ram as well as planes do
        for (int i = 0; i < _targets.Count; i++)
            if (_targets[i].ByGuidedMissile && !_planes.Contains(_targets[i].SceneObject)) _planes.Add(_targets[i].SceneObject);
    }

    private SceneObject? Choose(Vector3 here)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        SceneObject? strikeAt = null;
        for (int i = 0; i < _targets.Count; i++)
        {
            StrikeTarget t = _targets[i];
            if (t.IsDown || !t.IsActiveAndEnabled) continue;
            SceneObject o = t.Root ?? t.SceneObject;
            if (o.IsDestroyQueued) continue;
            if (t.ByStrikeMissile)
            {
                if (_strike != null && !_strike.ButtonTapped) strikeAt ??= o;
                continue;
            }
            float d = Vector3.DistanceSquared(o.Transform.Position, here);
            if (d < bestDistance) (best, bestDistance) = (o, d);
        }
        // the one strike first while it is still to be made, then the fighters
        return strikeAt ?? best;
    }

    private void Avoid(Vector3 here, Vector3 velocity, ref float heading, ref float pitch)
    {
        for (int i = 0; i < _planes.Count; i++)
        {
            SceneObject o = _planes[i];
            if (o.IsDestroyed || o.IsDestroyQueued || !o.ActiveInHierarchy) continue;
            Vector3 p = o.Transform.Position;
            Vector3 v = _lastSeen.TryGetValue(o, out Vector3 last) ? (p - last) / Frame : Vector3.Zero;
            _lastSeen[o] = p;
            Vector3 rel = p - here;
            if (rel.LengthSquared() > 900f * 900f) continue;
            Vector3 rv = v - velocity;
            float t = rv.LengthSquared() > 1e-3f ? System.Math.Clamp(-Vector3.Dot(rel, rv) / rv.LengthSquared(), 0f, 4f) : 0f;
            Vector3 miss = rel + rv * t;
            if (miss.Length() > 90f) continue;
            // pass over or under it, whichever is nearer, and turn off its line
            bool over = here.Y + velocity.Y * t >= p.Y + v.Y * t || p.Y < FloorHeight + 60f;
            pitch = over ? -28f : 28f;
            Vector3 side = Vector3.Cross(Vector3.UnitY, rel);
            heading = Heading(Vector3.Dot(side, velocity) >= 0f ? velocity + side : velocity - side, heading);
        }
    }

    private bool WouldLock(Engine.World world, Camera eye)
    {
        Ray ray = eye.ScreenPointToRay(new Vector2(world.Screen.Width / 2, world.Screen.Height / 2), world.Screen.Width, world.Screen.Height);
        return _scene!.Physics.Raycast(ray, out _hit, float.PositiveInfinity, Layers.AllRaycast)
            && _hit.Collider.SceneObject.CompareTag(TagNames.EnemyFighter);
    }

    private static float Heading(Vector3 direction, float near)
    {
        float h = MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;
        // the plane's heading counts turns; the wanted one is the nearest equivalent
        return near + MathX.DeltaAngle(near, h);
    }

    // the plane's smoothed tilt, mirrored: what the bot asked for, corrected by what the plane reads
    private void UpdateModel()
    {
        float t = MathX.Clamp01(Frame / Smooth);
        Vector2 reading = new(Reading(_command.X), Reading(_command.Y));
        _model += (reading - _model) * t;
        if (MathF.Abs(_flight!.H) < 0.999f) _model.X = _flight.H / GainH;
        if (MathF.Abs(_flight.V) < 0.999f) _model.Y = _flight.V / GainV;
    }

    private float Reading(float stick) => MathF.Sin(System.Math.Clamp(stick, -1f, 1f) * MaxTiltDegrees * MathX.Deg2Rad);

    /// <summary>Frames the smoothed reading stays past the threshold once the stick is let go.</summary>
    private static int FramesPast(float reading, float gain, float threshold)
    {
        float r = MathF.Abs(reading) * gain;
        if (r <= threshold) return 0;
        float decay = 1f - Frame / Smooth;
        return (int)MathF.Ceiling(MathF.Log(threshold / r) / MathF.Log(decay));
    }

    // A stick just short of the threshold keeps the smoothed reading close under it, so the next push
    // crosses within a frame or two instead of half a second: fine steps from a whole-degree rule.
    private float Ready(float gain, float threshold) =>
        MathF.Asin(0.94f * threshold / gain) * MathX.Rad2Deg / MaxTiltDegrees;

    private float SteerHeading(float want)
    {
        float error = want - _flight!.HorizontalRotation;
        float side = MathF.Sign(error);
        if (MathF.Abs(error) < 0.5f) return 0f;
        int coast = FramesPast(_model.X, GainH, 0.9f);
        bool turning = coast > 0 && MathF.Sign(_model.X) == side;
        float ready = MathF.Abs(error) < 20f ? side * Ready(GainH, 0.9f) : 0f;
        if (turning && coast >= MathF.Abs(error)) return ready;
        return MathF.Abs(error) < 1f ? ready : side;
    }

    private float SteerPitch(float want)
    {
        float pitch = _flight!.vertical;
        if (MathF.Abs(want) < 1f && MathF.Abs(pitch) < 2f) return 0f; // level: it settles by itself
        float away = MathF.Sign(want);
        float error = want - pitch;
        if (MathF.Sign(error) != away || MathF.Abs(error) < 1f)
            return away * Ready(GainV, 0.8f); // past it: drift back toward level, ready to push again
        int coast = FramesPast(_model.Y, GainV, 0.8f);
        bool moving = coast > 0 && MathF.Sign(_model.Y) == away;
        if (moving && coast >= MathF.Abs(error)) return away * Ready(GainV, 0.8f);
        return away;
    }
}
