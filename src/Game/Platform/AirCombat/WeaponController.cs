using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The weapons of one aircraft (the player's or an enemy's): a list of weapon records, the selected one,
/// and each weapon's firing rules: the interval between shots, the magazine and its reload. A homing
/// weapon's seeker runs while it is selected: a hostile target inside its cone ahead, held there for
/// the lock time, is locked, and missiles fired then home on it. Shots come from the scene's
/// <see cref="ProjectileSystem"/>; the player's side counts each in <see cref="CombatStats"/>.
/// </summary>
public sealed class WeaponController : Component, IUpdate
{
    public WeaponData[] Weapons = [];
    public int CurrentWeapon;

    /// <summary>Plays the weapons' fire sounds; optional.</summary>
    public AudioSource? FireSource;

    private int[] _rounds = [];
    private float[] _nextShot = [];
    private float[] _reloadAt = [];
    private int[] _muzzle = [];
    private float[] _lastShot = [];
    private Rigidbody? _body;
    private ProjectileSystem? _projectiles;
    private bool _friendly;
    private CombatStats? _stats;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private bool _seen;
    private CombatTarget? _candidate;
    private float _candidateSince;

    public int WeaponCount => Weapons.Length;

    public WeaponData? Current => (uint)CurrentWeapon < (uint)Weapons.Length ? Weapons[CurrentWeapon] : null;

    /// <summary>The seeker of the selected weapon: what it tracks and whether it has locked.</summary>
    public LockState Lock { get; private set; }
    public CombatTarget? LockTarget { get; private set; }

    /// <summary>How far the lock has come, 0..1 (1 when locked).</summary>
    public float LockProgress { get; private set; }

    /// <summary>The shooter's velocity: its rigid body's, or its motion over the last frame.</summary>
    public Vector3 Velocity => _body != null && _body.IsActiveAndEnabled ? _body.Velocity : _velocity;

    protected override void OnCreated()
    {
        _body = GetComponent<Rigidbody>();
        FireSource ??= GetComponent<AudioSource>();
    }

    // A pooled copy's new life starts with full magazines, nothing locked and no motion from its last life.
    protected override void OnEnabled()
    {
        if (SceneObject.PoolTemplate == null) return;
        EnsureState();
        for (int i = 0; i < _rounds.Length; i++)
        {
            _rounds[i] = Weapons[i].Magazine;
            _nextShot[i] = _reloadAt[i] = _lastShot[i] = 0f;
            _muzzle[i] = 0;
        }
        ResetSeeker();
        _candidateSince = 0f;
        _seen = false;
        _velocity = Vector3.Zero;
        _lastPosition = Transform.Position;
    }

    protected override void OnStart()
    {
        CombatTarget? self = GetComponent<CombatTarget>();
        _friendly = self?.Friendly ?? GetComponent<PlayerManager>() != null;
        _projectiles = ProjectileSystem.Of(Scene);
        EnsureState();
        _lastPosition = Transform.Position;
    }

    /// <summary>Rounds ready in the weapon's magazine now.</summary>
    public int RoundsOf(int index)
    {
        EnsureState();
        if ((uint)index >= (uint)Weapons.Length) return 0;
        Refill(index);
        return _rounds[index];
    }

    /// <summary>True while the weapon's magazine is being refilled.</summary>
    public bool IsReloading(int index)
    {
        EnsureState();
        if ((uint)index >= (uint)Weapons.Length) return false;
        Refill(index);
        return _reloadAt[index] > 0f;
    }

    /// <summary>Selects the next weapon, from the last back to the first.</summary>
    public void SwitchWeapon()
    {
        if (Weapons.Length == 0) return;
        CurrentWeapon = (CurrentWeapon + 1) % Weapons.Length;
        ResetSeeker();
    }

    /// <summary>Fires the selected weapon, when its rules allow a shot now.</summary>
    public bool LaunchWeapon() => LaunchWeapon(CurrentWeapon);

    /// <summary>Fires weapon n, when its rules allow: the interval since its last shot has passed and a round is ready.</summary>
    public bool LaunchWeapon(int index)
    {
        EnsureState();
        if ((uint)index >= (uint)Weapons.Length) return false;
        WeaponData w = Weapons[index];
        float now = World.Time.Time;
        Refill(index);
        if (now < _nextShot[index] || _rounds[index] <= 0) return false;

        _nextShot[index] = now + w.FireInterval;
        _lastShot[index] = now;
        _rounds[index]--;
        if (_rounds[index] == 0 || w.ReloadOneAtATime) StartReload(index, now);

        Vector3[] muzzles = w.Muzzles;
        Vector3 local = muzzles.Length == 0 ? Vector3.Zero : muzzles[_muzzle[index]++ % muzzles.Length];
        Vector3 origin = Transform.TransformPoint(local);
        Vector3 direction = Transform.Forward;
        if (w.Spread > 0f)
        {
            Quaternion deviation = MathX.Euler(World.Random.Range(-w.Spread, w.Spread), World.Random.Range(-w.Spread, w.Spread), 0f);
            direction = Vector3.Transform(Vector3.UnitZ, Transform.Rotation * deviation);
        }
        CombatTarget? target = w.Kind == WeaponKind.HomingMissile && index == CurrentWeapon && Lock == LockState.Locked ? LockTarget : null;
        (_projectiles ??= ProjectileSystem.Of(Scene)).Launch(w, SceneObject, origin, Velocity + direction * w.Speed, target, counted: _friendly);

        if (w.FireSound != null) FireSource?.PlayOneShot(w.FireSound, w.FireVolume);
        // the run report counts the player's side only
        if (_friendly) (_stats ??= CombatStats.Of(World)).RecordShot(w.Name);
        return true;
    }

    void IUpdate.Update()
    {
        float dt = World.Time.FrameDeltaTime;
        Vector3 p = Transform.Position;
        if (_seen && dt > 0f) _velocity = (p - _lastPosition) / dt;
        if (dt > 0f || !_seen) _lastPosition = p;
        _seen = true;
        if (dt > 0f) Seek();
    }

    private void Seek()
    {
        WeaponData? w = Current;
        if (w == null || w.Kind != WeaponKind.HomingMissile)
        {
            ResetSeeker();
            return;
        }
        CombatTarget? best = BestInCone(w);
        float now = World.Time.Time;
        if (best == null)
        {
            ResetSeeker();
            return;
        }
        if (!ReferenceEquals(best, _candidate))
        {
            _candidate = best;
            _candidateSince = now;
        }
        LockTarget = best;
        LockProgress = w.LockTime <= 0f ? 1f : MathX.Clamp01((now - _candidateSince) / w.LockTime);
        Lock = LockProgress >= 1f ? LockState.Locked : LockState.Locking;
    }

    // The hostile aircraft nearest the nose inside the cone and range; a locked target keeps the lock
    // while it stays in the cone, so a second plane crossing the nose does not steal it.
    private CombatTarget? BestInCone(WeaponData w)
    {
        CombatRegistry registry = CombatRegistry.Of(Scene);
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        float cosCone = MathF.Cos(w.LockCone * MathX.Deg2Rad);
        CombatTarget? best = null;
        float bestCos = cosCone;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly == _friendly || t.Kind != TargetKind.Plane || ReferenceEquals(t.SceneObject, SceneObject)) continue;
            Vector3 to = t.AimPoint - origin;
            float d = to.Length();
            if (d <= 0f || d > w.LockRange) continue;
            float cos = Vector3.Dot(to / d, forward);
            if (cos < cosCone) continue;
            if (ReferenceEquals(t, _candidate)) return t;
            if (cos > bestCos || best == null)
            {
                best = t;
                bestCos = cos;
            }
        }
        return best;
    }

    private void ResetSeeker()
    {
        _candidate = null;
        LockTarget = null;
        LockProgress = 0f;
        Lock = LockState.None;
    }

    private void StartReload(int index, float now)
    {
        if (_reloadAt[index] <= 0f) _reloadAt[index] = now + Weapons[index].ReloadSeconds;
    }

    // Reloads are settled when asked about, in game time, so they stand still while the game is paused.
    private void Refill(int index)
    {
        float at = _reloadAt[index];
        float now = World.Time.Time;
        if (at <= 0f)
        {
            // a partly spent magazine tops up once the weapon has rested a full reload time
            WeaponData rested = Weapons[index];
            if (_rounds[index] < rested.Magazine && now - _lastShot[index] >= rested.ReloadSeconds) _rounds[index] = rested.Magazine;
            return;
        }
        if (now < at) return;
        WeaponData w = Weapons[index];
        _reloadAt[index] = 0f;
        if (w.ReloadOneAtATime)
        {
            _rounds[index] = Math.Min(w.Magazine, _rounds[index] + 1);
            if (_rounds[index] < w.Magazine) _reloadAt[index] = at + w.ReloadSeconds;
            Refill(index);
        }
        else
        {
            _rounds[index] = w.Magazine;
        }
    }

    // Weapons may be set after creation (a spawner arming a copy); state follows the list's length.
    private void EnsureState()
    {
        if (_rounds.Length == Weapons.Length) return;
        int n = Weapons.Length;
        _rounds = new int[n];
        _nextShot = new float[n];
        _reloadAt = new float[n];
        _muzzle = new int[n];
        _lastShot = new float[n];
        for (int i = 0; i < n; i++) _rounds[i] = Weapons[i].Magazine;
        if (CurrentWeapon >= n) CurrentWeapon = 0;
    }
}
