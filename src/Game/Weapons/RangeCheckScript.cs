using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The one-shot strike: while an enemy base (layer "EnemyBase") is within 1000 units of the player the
/// strike button shows; tapping it slows the game to half speed, switches to the missile camera and
/// sends the strike missile straight at the base by a value tween. Its warhead sets the time scale
/// back to 1; so that no way leaves the game slowed for good, this component also ends the slow
/// motion when the missile is gone or arrived without a blast, when the tap found the cooldown
/// running and sent none, and gives the strike its speed back after a pause.
/// </summary>
public sealed class RangeCheckScript : Component, IUpdate
{
    public const string EnemyBaseLayer = LayerNames.EnemyBase;
    public const string FireButtonTag = TagNames.FireButton;
    public const float SearchRadius = 1000f;
    public const float StrikeTimeScale = 0.5f;
    public const float MissileSpeed = 400f;

    /// <summary>Real seconds a tap that sent no missile leaves the game slowed.</summary>
    public const float EmptyStrikeSeconds = 1f;

    /// <summary>Game seconds a strike missile may fly before it is taken out of the air.</summary>
    public const float MissileLifetime = 8f;

    private int enemyLayer;

    [Required]
    public SceneObject? player;

    public float range = 1000f;
    private readonly List<Collider> hitColliders = new(16);

    [Required]
    public SceneObject? FireButton;

    [Required]
    public Camera? HudCamera;

    [Required]
    public SceneObject? MissileCamera;

    [Required]
    public Template? prefab_timer;

    [Required]
    public Template? MissileProjectile;

    public Sprite? PressedStrikeButton;
    private Vector3 EnemyPosition;
    private float dist;

    [Required]
    public SceneObject? Spawn;

    private bool FireButtonTapped;
    private CooldownTimer? HeliFireTimer;
    private RaycastHit hit;
    private Ray ray;

    private bool _slowMotion;
    private float _slowSince;
    private SceneObject? _missile;
    private float _missileSentAt;
    private bool _sawStop;

    /// <summary>Enemy bases found in range in the last search.</summary>
    public int CollidersInRange => hitColliders.Count;

    public bool ButtonTapped => FireButtonTapped;

    /// <summary>The strike missile in flight, or null.</summary>
    public SceneObject? StrikeMissile => InFlight ? _missile : null;

    // a missile whose warhead went off this frame is on its way out, not in flight
    private bool InFlight => SceneObject.Exists(_missile) && _missile!.ActiveInHierarchy && !_missile.IsDestroyQueued;

    /// <summary>The slow motion this component began is still on (or waits to be ended).</summary>
    public bool InSlowMotion => _slowMotion;

    public Vector3 TargetPosition => EnemyPosition;

    /// <summary>The strike button is up: a base is in range and no strike has been made.</summary>
    public bool CanStrike => FireButton != null && FireButton.ActiveSelf && !FireButtonTapped;

    protected override void OnStart()
    {
        enemyLayer = 1 << (Layers.NameToLayer(EnemyBaseLayer) & 31);
        if (prefab_timer != null)
        {
            HeliFireTimer = CooldownTimer.FromTemplate(Scene, prefab_timer, 1f);
            HeliFireTimer.Start();
        }
        FireButtonTapped = false;
    }

    void IUpdate.Update()
    {
        if (SceneObject.Exists(player))
        {
            Scene.Physics.OverlapSphere(player!.Transform.Position, SearchRadius, hitColliders, enemyLayer);
            World.Log.Debug("No of Colliders", hitColliders.Count);
            FireButton?.SetActive(hitColliders.Count > 0 && !FireButtonTapped);
        }
        WatchSlowMotion();

        InputState input = World.Input;
        if (input.TouchCount == 0) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (HudCamera == null) return;
            ray = HudCamera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
            World.Log.Debug("Hello");
            if (!Scene.Physics.Raycast(ray, out hit, float.PositiveInfinity, Layers.AllRaycast)) continue;
            if (!hit.Collider.SceneObject.CompareTag(FireButtonTag) || !IsStrikeButton(hit.Collider.SceneObject)) continue;
            Tapped(hit.Collider.SceneObject);
        }
    }

    /// <summary>
    /// The strike by a key or button rather than a finger: what a tap on the shown button does. Returns
    /// false when the button is not up.
    /// </summary>
    public bool Strike()
    {
        if (!CanStrike) return false;
        Tapped(FireButton!);
        return true;
    }

    // The missile launcher's fire button carries the same tag: a tap on it must not use up the strike.
    private bool IsStrikeButton(SceneObject tapped)
    {
        if (FireButton == null) return true;
        for (Transform? t = tapped.Transform; t != null; t = t.Parent)
            if (t.SceneObject == FireButton) return true;
        return false;
    }

    private void Tapped(SceneObject button)
    {
        if (PressedStrikeButton != null && button.GetComponent<SpriteRenderer>() is { } look) look.Sprite = PressedStrikeButton;
        FireButtonTapped = true;
        if (hitColliders.Count == 0 || !hitColliders[0].SceneObject.CompareTag(TagNames.Enemy)) return;

        World.Time.TimeScale = StrikeTimeScale;
        _slowMotion = true;
        _slowSince = World.Time.UnscaledTime;
        _sawStop = false;
        button.SetActive(false);
        EnemyPosition = hitColliders[0].Transform.Position;
        if (HeliFireTimer == null || !HeliFireTimer.Toggle()) return;

        MissileCamera?.SetActive(true);
        Vector3 from = Spawn != null ? Spawn.Transform.Position : Transform.Position;
        SceneObject missile = Scene.Instantiate(MissileProjectile!, from, Transform.Rotation);
        missile.Transform.LookAt(EnemyPosition);
        dist = Vector3.Distance(from, EnemyPosition);
        // the tween's rule: a speed wins over the time, which stands for the case of no distance
        Scene.Tweens.MoveTo(missile, EnemyPosition, new TweenOptions { Speed = MissileSpeed, Time = 0.5f, Ease = EaseType.Linear });
        _missile = missile;
        _missileSentAt = World.Time.TimeSinceSceneLoad;
    }

    private void WatchSlowMotion()
    {
        if (!_slowMotion) return;
        if (World.Time.TimeScale == 0f)
        {
            // a pause (or the crash's freeze) holds the game; the strike resumes after it
            _sawStop = true;
            return;
        }
        if (InFlight)
        {
            bool arrived = !Scene.Tweens.IsTweening(_missile!);
            bool tooLong = World.Time.TimeSinceSceneLoad - _missileSentAt > MissileLifetime;
            if (arrived || tooLong)
            {
                // at the base's point with no blast (the base is gone): the strike is over
                Scene.Destroy(_missile);
                _missile = null;
                EndSlowMotion();
                return;
            }
            if (_sawStop)
            {
                _sawStop = false;
                World.Time.TimeScale = StrikeTimeScale;
            }
            return;
        }
        if (_missile != null)
        {
            // the warhead went off (it set 1) or the missile was removed
            _missile = null;
            EndSlowMotion();
            return;
        }
        if (World.Time.UnscaledTime - _slowSince >= EmptyStrikeSeconds) EndSlowMotion();
    }

    private void EndSlowMotion()
    {
        _slowMotion = false;
        if (World.Time.TimeScale == StrikeTimeScale) World.Time.TimeScale = 1f;
    }
}
