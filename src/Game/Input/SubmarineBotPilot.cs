using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Submarine;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// A bot that plays the submarine strike with the player's controls: it starts the mission, rises to
/// periscope depth (above the depth where mines and fish come, below the height where the enemy fires)
/// with the rise and sink actions, and aims the view at the nearest boat or helicopter by dragging a
/// finger across the right of the screen, as a player does; it holds fire while the aim through the
/// centre of the view crosses the target, so every missile locks on. With nothing in reach it drives
/// toward the nearest craft with the stick.
/// </summary>
public sealed class SubmarineBotPilot
{
    /// <summary>The depth band it keeps: above the spawner's 75, below the warships' 82.</summary>
    public float LowestY = 77f;
    public float HighestY = 79.5f;

    /// <summary>Beyond this a craft is too far to be worth a missile; the bot drives closer.</summary>
    public float Reach = 2200f;

    /// <summary>Largest drag of one frame, in pixels.</summary>
    public float MaxDrag = 160f;

    private Scene? _scene;
    private SceneObject? _submarine;
    private SmoothRotationScript? _aim;
    private MissileLauncherScriptInZoom? _launcher;
    private Camera? _view;
    private readonly List<SceneObject> _targets = new();
    private readonly List<SceneObject> _scratch = new();
    private SceneObject? _target;
    private Vector3 _lastTargetPosition;
    private Vector2 _finger;
    private bool _fingerDown;
    private long _frame;

    /// <summary>True once the bot has had the submarine's controls.</summary>
    public bool Flew { get; private set; }

    public SceneObject? Target => _target;

    /// <summary>True when the scene holds a submarine this bot drives.</summary>
    public static bool Drives(Scene scene) => scene.FindComponent<submarinemovement>() != null;

    public void Decide(Engine.World world, ref BotControls c)
    {
        c.Clear();
        _frame++;
        Scene? scene = world.ActiveScene;
        if (scene == null) return;
        if (!ReferenceEquals(scene, _scene)) Attach(scene);
        if (!SceneObject.Exists(_submarine) || _aim == null || _view == null) return;
        if (Constants.isGameOver || Constants.IsLevelCompleted)
        {
            _fingerDown = false;
            return;
        }
        if (Constants.isGameSlow || Constants.isGamePaused)
        {
            // the objective screen: its start button answers the overlay's OK, one press at a time
            c.OverlayOk = _frame % 2 == 0;
            _fingerDown = false;
            return;
        }
        Flew = true;

        float y = _submarine!.Transform.Position.Y;
        c.Rise = y < LowestY;
        c.Sink = y > HighestY;

        SceneObject? target = PickTarget(scene);
        if (target == null)
        {
            _fingerDown = false;
            return;
        }
        Vector3 at = Centre(target);
        Vector3 velocity = (at - _lastTargetPosition) / MathF.Max(world.Time.DeltaTime, 1e-4f);
        if (velocity.LengthSquared() > 400f * 400f) velocity = Vector3.Zero;
        _lastTargetPosition = at;
        Vector3 eye = _view.Transform.Position;
        float distance = Vector3.Distance(eye, at);
        if (distance > Reach) Approach(ref c, at);
        // a little ahead of a moving craft: the view trails its aim by the smoothing's lag
        Aim(world, ref c, at + velocity * 0.3f);
        c.Fire = distance <= Reach && AimCrosses(scene, world, target);
    }

    private void Attach(Scene scene)
    {
        _scene = scene;
        _target = null;
        _fingerDown = false;
        _submarine = scene.FindComponent<submarinemovement>()?.SceneObject;
        _aim = scene.FindComponent<SmoothRotationScript>();
        _launcher = scene.FindComponent<MissileLauncherScriptInZoom>();
        _view = _launcher?.PlayerCamera;
        _targets.Clear();
        for (int i = 0; i < MissileLauncherScriptInZoom.LockTags.Length; i++)
        {
            scene.FindAllWithTag(MissileLauncherScriptInZoom.LockTags[i], _scratch);
            _targets.AddRange(_scratch);
        }
    }

    private SceneObject? PickTarget(Scene scene)
    {
        if (Alive(_target) && (_frame % 120 != 0)) return _target;
        Vector3 from = _submarine!.Transform.Position;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _targets.Count; i++)
        {
            SceneObject t = _targets[i];
            if (!Alive(t)) continue;
            float d = Vector3.Distance(from, t.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (t, d);
        }
        if (!ReferenceEquals(best, _target) && best != null) _lastTargetPosition = Centre(best);
        _target = best;
        return best;
    }

    private static bool Alive(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy && !o.IsDestroyQueued;

    private static Vector3 Centre(SceneObject o)
    {
        BoxCollider? box = o.GetComponent<BoxCollider>();
        return box != null ? o.Transform.TransformPoint(box.Center) : o.Transform.Position;
    }

    /// <summary>Drags so that the view's target accumulators land where the centre ray meets the point.</summary>
    private void Aim(Engine.World world, ref BotControls c, Vector3 point)
    {
        SmoothRotationScript aim = _aim!;
        Vector3 forward = _view!.Transform.Forward;
        Vector3 to = point - _view.Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        to = Vector3.Normalize(to);
        float yawError = Heading(to) - Heading(forward);
        yawError = MathX.DeltaAngle(0f, yawError);
        float pitchError = Pitch(to) - Pitch(forward);
        float k = Constants.isGameZoom ? aim.speed_zoomed : aim.speed;
        // the applied yaw is minus the accumulator: turning right lowers it
        float wantYaw = aim.SmoothedYaw - yawError;
        float wantPitch = System.Math.Clamp(aim.SmoothedPitch + pitchError, aim.minRotY, aim.maxRoty);
        var drag = new Vector2((aim.rotx - wantYaw) / k, (aim.TargetPitch - wantPitch) / k);
        if (drag.Length() > MaxDrag) drag *= MaxDrag / drag.Length();
        MoveFinger(world, ref c, drag);
    }

    private void MoveFinger(Engine.World world, ref BotControls c, Vector2 drag)
    {
        float w = world.Screen.Width, h = world.Screen.Height;
        // the clear middle of the screen's upper half: no HUD button there
        float left = 0.35f * w, right = 0.65f * w, low = 0.55f * h, high = 0.85f * h;
        var centre = new Vector2((left + right) / 2f, (low + high) / 2f);
        if (!_fingerDown)
        {
            _finger = centre;
            _fingerDown = true;
            c.Aim = true;
            c.AimAt = _finger;
            return;
        }
        Vector2 next = _finger + drag;
        if (next.X < left || next.X > right || next.Y < low || next.Y > high)
        {
            // lift and put it down again in the middle next frame
            _fingerDown = false;
            return;
        }
        _finger = next;
        c.Aim = true;
        c.AimAt = _finger;
    }

    private void Approach(ref BotControls c, Vector3 point)
    {
        Transform sub = _submarine!.Transform;
        Vector3 to = point - sub.Position;
        float error = MathX.DeltaAngle(Heading(sub.Forward), Heading(to));
        c.StickX = System.Math.Clamp(error / 20f, -1f, 1f);
        c.StickY = MathF.Abs(error) < 60f ? 1f : 0f;
    }

    private bool AimCrosses(Scene scene, Engine.World world, SceneObject target)
    {
        var centre = new Vector2(world.Screen.Width / 2, world.Screen.Height / 2);
        var ray = _view!.ScreenPointToRay(centre, world.Screen.Width, world.Screen.Height);
        if (!scene.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)) return false;
        return MissileLauncherScriptInZoom.IsLockTag(hit.Collider.SceneObject.Tag);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    private static float Pitch(Vector3 v) => -MathF.Asin(System.Math.Clamp(v.Y, -1f, 1f)) * MathX.Rad2Deg;
}
