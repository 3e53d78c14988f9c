using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Messaging;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Every projectile of the scene in one pool: slots and their display objects are made once and reused,
/// so firing allocates nothing once the pool has grown to the battle's size. Each frame a projectile
/// casts a ray along the whole of its step, so a fast round still hits a thin target it passes through,
/// and tests the step against the scene's ground and sea (<see cref="TerrainHeight"/>).
/// A hit sends <c>ApplyDamage</c> to the hit collider's object; an explosive one to every object with
/// a collider within its radius, once each, never requiring a receiver.
/// </summary>
public sealed class ProjectileSystem : Component, IUpdate
{
    public const string ApplyDamageMessage = "ApplyDamage";
    public const string BlastSoundMessage = "Play_Blast_Sound";
    private const int Chunk = 64;
    private const int MaxPassThrough = 4;
    private const float GroundSample = 20f;

    /// <summary>Layers projectiles hit: all that take raycasts but the HUD's.</summary>
    public int HitMask = Layers.AllRaycast & ~(1 << Layers.UI);

    /// <summary>Optional effects, emitted where they are needed (world-space particle systems, not playing).</summary>
    public ParticleSystem? SmokeTrail;
    public ParticleSystem? Sparks;
    public ParticleSystem? Blast;

    /// <summary>Thrown up where a round or a blast meets the ground, or the sea (the scene's <see cref="TerrainHeight"/>).</summary>
    public ParticleSystem? Dust;
    public ParticleSystem? Splash;
    public int DustPerHit = 10;

    /// <summary>How brightly a rocket or missile blast lights the world (1 is a fighter's explosion).</summary>
    public float BlastLight = 0.5f;
    public int SmokePerFrame = 2;
    public int SparksPerHit = 8;
    public int BlastParticles = 40;

    private Projectile[] _slots = [];
    private int _count;
    private int _active;
    private readonly List<Collider> _overlap = new();
    private readonly List<SceneObject> _damaged = new();
    private SceneObject? _soundManager;
    private CombatStats? _stats;
    private TerrainHeight? _terrain;
    private bool _terrainLooked;

    /// <summary>Projectiles in flight.</summary>
    public int ActiveCount => _active;

    /// <summary>The scene's projectile system, made on first use when the scene has none.</summary>
    public static ProjectileSystem Of(Scene scene)
    {
        ProjectileSystem? s = scene.World.Services.Get<ProjectileSystem>();
        if (s != null && SceneObject.Exists(s.SceneObject) && ReferenceEquals(s.SceneObject.Scene, scene)) return s;
        s = scene.FindComponent<ProjectileSystem>() ?? scene.Create("Projectiles").AddComponent<ProjectileSystem>();
        scene.World.Services.Set(s);
        return s;
    }

    protected override void OnCreated() => World.Services.Set(this);

    // whatever a projectile can hit is known at load: its damage receivers are looked up now, not at the first hit
    protected override void OnStart() => MessageDispatcher.Prepare<DamagePackage>(Scene, ApplyDamageMessage);

    /// <summary>Makes room for this many projectiles at once, so later shots allocate nothing.</summary>
    public void Reserve(int capacity)
    {
        while (_count < capacity) Grow();
    }

    /// <summary>
    /// Launches one projectile of the weapon from a point with a velocity; a homing weapon guides it onto
    /// the target. A counted projectile (the player's) adds its hit to <see cref="CombatStats"/>.
    /// </summary>
    public void Launch(WeaponData weapon, SceneObject? owner, Vector3 position, Vector3 velocity, CombatTarget? target, bool counted = false)
    {
        int i = FreeSlot();
        ref Projectile p = ref _slots[i];
        p.Active = true;
        p.Weapon = weapon;
        p.Owner = owner;
        p.Counted = counted;
        p.Target = weapon.Kind == WeaponKind.HomingMissile ? target : null;
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Renderer.Mesh = weapon.ProjectileMesh;
        p.Renderer.Material = weapon.ProjectileMaterial;
        p.Visual.Transform.LocalScale = weapon.ProjectileScale;
        Place(ref p);
        p.Renderer.Enabled = weapon.ProjectileMesh != null;
        _active++;
    }

    /// <summary>How many homing missiles are guided onto this object now (the missile warning).</summary>
    public int CountHomingOn(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            ref Projectile p = ref _slots[i];
            if (p.Active && p.Target != null && ReferenceEquals(p.Target.SceneObject, target)) n++;
        }
        return n;
    }

    /// <summary>Removes every projectile in flight.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_slots[i].Active) Retire(ref _slots[i]);
    }

    void IUpdate.Update()
    {
        float dt = World.Time.FrameDeltaTime;
        if (dt <= 0f || _active == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref Projectile p = ref _slots[i];
            if (!p.Active) continue;
            Step(ref p, dt);
        }
    }

    private void Step(ref Projectile p, float dt)
    {
        WeaponData w = p.Weapon;
        p.Age += dt;
        if (p.Target != null) Steer(ref p, dt);

        Vector3 step = p.Velocity * dt;
        float length = step.Length();
        if (length > 0f)
        {
            Vector3 direction = step / length;
            if (p.Target != null && Fuse(ref p, direction, length, out Vector3 burst))
            {
                Impact(ref p, burst, null);
                return;
            }
            float ground = GroundAlong(p.Position, direction, length);
            if (Cast(p.Position, direction, MathF.Min(length, ground), p.Owner, out RaycastHit hit))
            {
                Impact(ref p, hit.Point, hit.Collider);
                return;
            }
            if (ground <= length)
            {
                Vector3 at = p.Position + direction * ground;
                GroundEffect(at, OverWater(at), p.Weapon.IsExplosive ? 3 : 1);
                Impact(ref p, at, null);
                return;
            }
            p.Position += step;
        }
        if (p.Age >= w.Lifetime)
        {
            // a rocket or missile that found nothing bursts in the air; a round just ends
            if (w.IsExplosive) Impact(ref p, p.Position, null);
            else Retire(ref p);
            return;
        }
        Place(ref p);
        if (w.Kind != WeaponKind.Gun && SmokeTrail != null) Emit(SmokeTrail, p.Position, SmokePerFrame);
    }

    // Turns the velocity toward the target's lead point, no faster than the weapon's turn rate; a target
    // that is gone or behind the missile is lost, and the missile flies on straight.
    private static void Steer(ref Projectile p, float dt)
    {
        CombatTarget t = p.Target!;
        if (!t.IsActiveAndEnabled)
        {
            p.Target = null;
            return;
        }
        Vector3 to = t.AimPoint - p.Position;
        float speed = p.Velocity.Length();
        if (speed <= 0f) return;
        float distance = to.Length();
        float lead = distance / speed;
        Vector3 aim = to + t.Velocity * MathF.Min(lead, 3f);
        if (aim.LengthSquared() < 1e-6f) return;
        Vector3 forward = p.Velocity / speed;
        Vector3 wanted = Vector3.Normalize(aim);
        if (Vector3.Dot(forward, Vector3.Normalize(to)) < 0f && distance > p.Weapon.ProximityFuse)
        {
            p.Target = null;
            return;
        }
        p.Velocity = RotateTowards(forward, wanted, p.Weapon.TurnRate * dt) * speed;
    }

    internal static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxDegrees)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos) * MathX.Rad2Deg;
        if (angle <= maxDegrees) return to;
        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = MathF.Abs(from.Y) < 0.9f ? Vector3.Cross(from, Vector3.UnitY) : Vector3.Cross(from, Vector3.UnitX);
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxDegrees * MathX.Deg2Rad);
        return Vector3.Normalize(Vector3.Transform(from, q));
    }

    // The proximity fuse: bursts where the step passes closest to the target, when that is near enough.
    private static bool Fuse(ref Projectile p, Vector3 direction, float length, out Vector3 burst)
    {
        Vector3 target = p.Target!.AimPoint;
        float along = Math.Clamp(Vector3.Dot(target - p.Position, direction), 0f, length);
        burst = p.Position + direction * along;
        return Vector3.DistanceSquared(burst, target) <= p.Weapon.ProximityFuse * p.Weapon.ProximityFuse;
    }

    // Where the step first meets the scene's ground or sea (a height field, not a collider): sampled every
    // GroundSample metres (no round jumps a hill), then narrowed by halving. Beyond the step: infinity.
    private float GroundAlong(Vector3 origin, Vector3 direction, float length)
    {
        if (_terrain == null || !_terrain.IsActiveAndEnabled)
        {
            if (_terrainLooked && _terrain == null) return float.PositiveInfinity;
            _terrain = TerrainHeight.Of(Scene);
            _terrainLooked = true;
            if (_terrain == null) return float.PositiveInfinity;
        }
        if (Below(origin)) return 0f;
        int samples = Math.Max(1, (int)MathF.Ceiling(length / GroundSample));
        float previous = 0f;
        for (int i = 1; i <= samples; i++)
        {
            float t = length * i / samples;
            if (!Below(origin + direction * t))
            {
                previous = t;
                continue;
            }
            float lo = previous, hi = t;
            for (int k = 0; k < 6; k++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Below(origin + direction * mid)) hi = mid; else lo = mid;
            }
            return hi;
        }
        return float.PositiveInfinity;
    }

    private bool Below(Vector3 p) => p.Y <= _terrain!.SurfaceAt(p.X, p.Z);

    // The nearest solid collider along the step that is not the shooter's; triggers are passed through.
    private bool Cast(Vector3 origin, Vector3 direction, float length, SceneObject? owner, out RaycastHit hit)
    {
        PhysicsWorld physics = Scene.Physics;
        float travelled = 0f;
        for (int k = 0; k < MaxPassThrough; k++)
        {
            if (!physics.Raycast(new Ray(origin + direction * travelled, direction), out hit, length - travelled, HitMask)) return false;
            if (!hit.Collider.IsTrigger && !IsOwnedBy(hit.Collider.SceneObject, owner)) return true;
            travelled += hit.Distance + 0.01f;
            if (travelled >= length) return false;
        }
        hit = default;
        return false;
    }

    private static bool IsOwnedBy(SceneObject o, SceneObject? owner)
    {
        if (owner == null) return false;
        for (SceneObject? x = o; x != null; x = x.Parent)
            if (ReferenceEquals(x, owner)) return true;
        return false;
    }

    private void Impact(ref Projectile p, Vector3 point, Collider? struck)
    {
        WeaponData w = p.Weapon;
        var package = new DamagePackage(w.Damage, p.Owner);
        bool damaged = false;
        if (w.IsExplosive)
        {
            _damaged.Clear();
            Scene.Physics.OverlapSphere(point, w.ExplosionRadius, _overlap, HitMask);
            if (struck != null) Strike(struck.SceneObject, p.Owner, package, ref damaged);
            for (int i = 0; i < _overlap.Count; i++) Strike(_overlap[i].SceneObject, p.Owner, package, ref damaged);
            _overlap.Clear();
            _damaged.Clear();
            if (Blast != null) Emit(Blast, point, BlastParticles);
            Game.World.FlashPulse.Of(Scene).Pulse(point, BlastLight);
            SoundManager()?.SendMessage(BlastSoundMessage, null, requireReceiver: false);
        }
        else
        {
            if (struck != null) damaged = SendDamage(struck.SceneObject, package);
            if (Sparks != null) Emit(Sparks, point, SparksPerHit);
        }
        if (damaged && p.Counted) (_stats ??= CombatStats.Of(World)).RecordHit(w.Name);
        Retire(ref p);
    }

    // Once per object: an enemy with two colliders in the blast takes the blast once. Not the shooter.
    private void Strike(SceneObject o, SceneObject? owner, in DamagePackage package, ref bool damaged)
    {
        if (ReferenceEquals(o, owner) || !SceneObject.Exists(o) || _damaged.Contains(o)) return;
        _damaged.Add(o);
        damaged |= SendDamage(o, package);
    }

    private static bool SendDamage(SceneObject o, in DamagePackage package) =>
        o.SendMessage(ApplyDamageMessage, package, requireReceiver: false);

    private SceneObject? SoundManager()
    {
        if (!SceneObject.Exists(_soundManager)) _soundManager = Scene.Find(ObjectNames.SoundManager);
        return _soundManager;
    }

    // the ground hit: a splash where the sea lies above the ground, dust elsewhere
    private bool OverWater(Vector3 at) =>
        _terrain != null && _terrain.HasSea && _terrain.GroundAt(at.X, at.Z) < _terrain.SeaLevel;

    private void GroundEffect(Vector3 at, bool water, int scale)
    {
        ParticleSystem? effect = water ? Splash : Dust;
        if (effect != null) Emit(effect, at, DustPerHit * scale);
    }

    private static void Emit(ParticleSystem system, Vector3 at, int count)
    {
        system.Transform.Position = at;
        system.Emit(count);
    }

    private static void Place(ref Projectile p)
    {
        Transform t = p.Visual.Transform;
        t.Position = p.Position;
        if (p.Velocity.LengthSquared() > 1e-6f) t.Rotation = MathX.LookRotation(p.Velocity);
    }

    private void Retire(ref Projectile p)
    {
        p.Active = false;
        p.Owner = null;
        p.Target = null;
        p.Renderer.Enabled = false;
        _active--;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _count; i++)
            if (!_slots[i].Active) return i;
        int first = _count;
        Grow();
        return first;
    }

    private void Grow()
    {
        if (_count + Chunk > _slots.Length) Array.Resize(ref _slots, _slots.Length + Chunk);
        for (int k = 0; k < Chunk; k++)
        {
            SceneObject visual = Scene.Create("Projectile", SceneObject);
            var renderer = visual.AddComponent<MeshRenderer>();
            renderer.CastShadows = false;
            renderer.Enabled = false;
            _slots[_count++] = new Projectile { Visual = visual, Renderer = renderer, Weapon = null! };
        }
    }
}
