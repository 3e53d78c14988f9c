/*
 * Equips a war scene for fighting: it builds the shared projectile effects, registers the death
 * templates, and adds weapons or damage handling to models that are already placed. Arm is the hub
 * for enemies; it calls Templates first, because the death effect it assigns is looked up by
 * template name. Explosion builds the base of all four templates, and the two wrecks add a charred
 * hull, flames and a rigid body to it. Fire serves both wrecks and living enemies. The class keeps
 * no state of its own: everything it makes lives in the scene or on the objects passed in.
 */
using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The combat parts of a war scene: the projectile pool with its trail, spark and blast particles, the
/// explosion and wreck templates, the player's weapons, and <see cref="Arm"/>, which makes a placed
/// enemy model a target of its kind with hit points, a fire, hit sounds and its death effect.
/// </summary>
public static class CombatKit
{
    /// <summary>
    /// These names are the keys under which Templates registers and Arm looks up, so both sides
    /// must go through the constants.
    /// </summary>
    public const string ExplosionTemplate = "Explosion";
    public const string BigExplosionTemplate = "BigExplosion";
    public const string FighterWreckTemplate = "FighterWreck";
    public const string ShipWreckTemplate = "ShipWreck";

    /// <summary>Starting hit points of each kind: a missile downs a fighter; a gun takes two rockets, a tank three, a ship five.</summary>
    public static int HitPointsOf(TargetKind kind) => kind switch
    {
        TargetKind.Plane => 100,
        TargetKind.AntiAir => 120,
        TargetKind.Tank => 150,
        _ => 300,
    };

    /// <summary>The pool, made up front for a heavy battle so firing never grows it mid-fight.</summary>
    public static ProjectileSystem Projectiles(Scene scene)
    {
        // The particle systems below become children of this one object and are shared by all
        // projectiles of the system, so their MaxParticles limits apply to the whole battle and
        // not to a single shot.
        SceneObject o = scene.Create("Projectiles");
        var system = o.AddComponent<ProjectileSystem>();
        system.SmokeTrail = Particles(scene, o, "MissileSmoke", p =>
        {
            p.MaxParticles = 1500;
            p.StartLifetime = 1.6f;
            p.StartSpeed = 0.6f;
            p.StartSize = 1.1f;
            p.EndSizeScale = 3.2f;
            p.StartColor = new Color(0.92f, 0.92f, 0.92f, 0.75f);
            p.EndColor = new Color(0.65f, 0.65f, 0.68f, 0f);
            p.Shape = ParticleShape.Sphere;
        });
        system.Sparks = Particles(scene, o, "Sparks", p =>
        {
            p.MaxParticles = 600;
            p.StartLifetime = 0.35f;
            p.StartSpeed = 18f;
            p.StartSize = 0.6f;
            p.EndSizeScale = 0.3f;
            p.StartColor = new Color(1f, 0.85f, 0.4f);
            p.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
            p.Shape = ParticleShape.Sphere;
            p.Additive = true;
        });
        // Read together with the cap of 800 below: 800 / 60 leaves room for thirteen full blasts
        // at once.
        system.BlastParticles = 60;
        system.Blast = Particles(scene, o, "Blast", p =>
        {
            p.MaxParticles = 800;
            p.StartLifetime = 1.4f;
            p.StartSpeed = 16f;
            p.SpeedVariation = 0.6f;
            p.StartSize = 7f;
            p.EndSizeScale = 2.4f;
            p.StartColor = new Color(1f, 0.72f, 0.3f);
            p.EndColor = new Color(0.25f, 0.22f, 0.2f, 0f);
            p.Shape = ParticleShape.Sphere;
        });
        // Dust and Splash differ from the round bursts above: both throw a cone upward and let
        // gravity pull it back. Dust spreads wide (40) and falls slowly (0.4), while water goes up
        // in a narrower column (22) and drops faster (1.2).
        system.Dust = Particles(scene, o, "Dust", p =>
        {
            p.MaxParticles = 500;
            p.StartLifetime = 1.4f;
            p.StartSpeed = 7f;
            p.SpeedVariation = 0.6f;
            p.StartSize = 1.8f;
            p.EndSizeScale = 2.8f;
            p.GravityModifier = 0.4f;
            p.StartColor = new Color(0.55f, 0.47f, 0.36f, 0.8f);
            p.EndColor = new Color(0.6f, 0.55f, 0.48f, 0f);
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 40f;
            p.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f); // thrown up
        });
        system.Splash = Particles(scene, o, "Splash", p =>
        {
            p.MaxParticles = 500;
            p.StartLifetime = 1.1f;
            p.StartSpeed = 11f;
            p.SpeedVariation = 0.5f;
            p.StartSize = 1.2f;
            p.EndSizeScale = 2.2f;
            p.GravityModifier = 1.2f;
            p.StartColor = new Color(0.9f, 0.95f, 1f, 0.9f);
            p.EndColor = new Color(0.75f, 0.85f, 0.92f, 0f);
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 22f;
            // Tips the cone from forward to straight up, as for the dust.
            p.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        });
        return system;
    }

    /// <summary>Makes the explosion and wreck templates of the scene (once).</summary>
    public static void Templates(Scene scene)
    {
        // Arm calls this for every enemy, so repeat calls must cost nothing. The first template
        // stands for all four, which are registered together in one pass; a new template belongs
        // below this check, and nothing else should register this name.
        if (scene.GetTemplate(ExplosionTemplate) != null) return;
        scene.AddTemplate(Explosion(ExplosionTemplate, 1f, lifetime: 4f));
        scene.AddTemplate(Explosion(BigExplosionTemplate, 2.2f, lifetime: 7f));

        // A wreck starts as a full explosion, so it already has the death effect, light, fireball
        // and smoke, and only its hull, flames and body are added here.
        Template plane = Explosion(FighterWreckTemplate, 1.3f, lifetime: 9f);
        SceneObject hull = plane.AddChild("Hull", plane.Root);
        AddMesh(hull, Models.ModelLibrary.EnemyFighter, Charred());
        // Fire turns the object it is given, so the flames need a child of their own; on the
        // hull's object they would tip the mesh over.
        Fire(plane.AddChild("Flames", plane.Root), 1.4f, looping: true);
        var body = plane.Root.AddComponent<Rigidbody>();
        body.Mass = 4000f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;
        scene.AddTemplate(plane);

        Template ship = Explosion(ShipWreckTemplate, 3f, lifetime: 14f);
        SceneObject hulk = ship.AddChild("Hull", ship.Root);
        AddMesh(hulk, Models.ModelLibrary.Warship, Charred());
        Fire(ship.AddChild("Flames", ship.Root), 3.5f, looping: true);
        // The component is sure to be there, since Explosion adds a DeathEffect to the root.
        ship.Root.GetComponent<DeathEffect>()!.SinkSpeed = 1.2f;
        // drifts on with the ship's way, slowing; heavy enough that the death's tumble barely rolls it
        var drift = ship.Root.AddComponent<Rigidbody>();
        // Gravity would drop the hulk like a stone; its way down comes from SinkSpeed instead.
        drift.UseGravity = false;
        drift.Mass = 200000f;
        drift.Drag = 0.3f;
        drift.AngularDrag = 2f;
        scene.AddTemplate(ship);
    }

    /// <summary>Gives the player's fighter its weapons, their sound, and its place in the combat registry.</summary>
    public static void ArmPlayer(SceneObject player)
    {
        // An existing WeaponController is reused, but the audio source and combat target are added
        // on every call, so arm a player once.
        var weapons = player.GetComponent<WeaponController>() ?? player.AddComponent<WeaponController>();
        // The array order is the switching order and must match the index constants in
        // CombatWeapons: gun 0, missiles 1, rockets 2.
        weapons.Weapons = CombatWeapons.PlayerLoadout();
        var voice = player.AddComponent<AudioSource>();
        voice.Volume = 0.9f;
        weapons.FireSource = voice;
        var self = player.AddComponent<CombatTarget>();
        self.Kind = TargetKind.Plane;
        self.Friendly = true;
    }

    /// <summary>
    /// Makes an enemy model a target: a collider of the given size (centre in its local space), its kind in
    /// the combat registry, the kind's damage manager with hit sounds, a fire that lights below half strength,
    /// and the kind's death effect. A fighter also gets <see cref="EnemyDead"/>, which counts the player's kills.
    /// </summary>
    public static EnemyDamageManager Arm(Scene scene, SceneObject enemy, TargetKind kind, Vector3 size, Vector3 center, int? hitPoints = null)
    {
        // Must come before the GetTemplate call at the end, which finds the death effect by name.
        Templates(scene);
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        var target = enemy.AddComponent<CombatTarget>();
        target.Kind = kind;
        // The last arm covers ships, and HitPointsOf falls through the same way, so a new kind
        // would get a ship's manager and 300 hit points until it is given its own cases.
        EnemyDamageManager manager = kind switch
        {
            TargetKind.Plane => enemy.AddComponent<DamageManagerFighterAI>(),
            TargetKind.AntiAir => enemy.AddComponent<DamageManagerAntiAirCraft>(),
            TargetKind.Tank => enemy.AddComponent<DamageManagerTanks>(),
            _ => enemy.AddComponent<ShipDamageManager>(),
        };
        if (kind == TargetKind.Plane) enemy.AddComponent<EnemyDead>();
        if (kind == TargetKind.AntiAir) enemy.AddComponent<AntiAirCraftDead>();
        // Only null falls back to the kind's default; an explicit 0 is kept as 0.
        manager.HP = hitPoints ?? HitPointsOf(kind);
        manager.HitSound = [CombatSounds.Hit];
        var voice = enemy.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = 40f;
        voice.MaxDistance = 1500f;
        SceneObject flames = scene.Create("OnFire", enemy);
        // Places the fire above the collider's centre but inside the box: with a height of 10 it
        // sits 3 up, where the top is at 5.
        flames.Transform.LocalPosition = center + new Vector3(0f, size.Y * 0.3f, 0f);
        // Flames grow with the target's width, with a floor for small ones: a width of 10 gives
        // 1.8, while a width of 3 would give 0.54 and is raised to 0.6. The fire is built unlit
        // and handed to the manager.
        manager.OnFireParticle = Fire(flames, MathF.Max(0.6f, size.X * 0.18f), looping: true);
        // Here ships are named and the fall-through is the anti-air gun, the reverse of the
        // manager switch above. Check both when adding a kind.
        manager.Effect = scene.GetTemplate(kind switch
        {
            TargetKind.Plane => FighterWreckTemplate,
            TargetKind.Ship => ShipWreckTemplate,
            TargetKind.Tank => BigExplosionTemplate,
            _ => ExplosionTemplate,
        });
        return manager;
    }

    /// <summary>
    /// Size scales particle count, speed and particle size together, while lifetime goes only to
    /// the DeathEffect. Callers may add to the returned template and must register it themselves.
    /// </summary>
    private static Template Explosion(string name, float size, float lifetime)
    {
        // pooled: a kill reuses an earlier explosion's objects
        var t = new Template(name) { Pooled = true };
        t.Root.AddComponent<DeathEffect>().Lifetime = lifetime;
        t.Root.AddComponent<ExplosionLight>().Strength = size;
        var fireball = t.Root.AddComponent<ParticleSystem>();
        fireball.Looping = false;
        fireball.PlayOnAwake = false;
        fireball.Duration = 0.2f;
        fireball.EmissionRate = 0f;
        // With the emission rate at 0 this burst is the whole fireball: 40 particles at size 1,
        // 120 for the ship's size 3. The cast drops any fraction.
        fireball.Bursts = [new ParticleBurst(0f, (int)(40 * size))];
        fireball.StartLifetime = 1.3f;
        fireball.StartSpeed = 12f * size;
        fireball.SpeedVariation = 0.7f;
        fireball.StartSize = 8f * size;
        fireball.EndSizeScale = 2.5f;
        fireball.StartColor = new Color(1f, 0.78f, 0.35f);
        fireball.EndColor = new Color(0.6f, 0.15f, 0.05f, 0f);
        fireball.Shape = ParticleShape.Sphere;
        fireball.Additive = true;
        SceneObject smokeObject = t.AddChild("Smoke", t.Root);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.Looping = false;
        // Like the fireball, the smoke waits to be started, so building the template or taking a
        // pooled copy does not set it off by itself.
        smoke.PlayOnAwake = false;
        smoke.Duration = 0.6f;
        smoke.EmissionRate = 0f;
        // Comes 0.05 s after the fireball's burst, and has to fall within the Duration of 0.6 s.
        smoke.Bursts = [new ParticleBurst(0.05f, (int)(30 * size))];
        smoke.StartLifetime = 4f;
        smoke.StartSpeed = 5f * size;
        smoke.StartSize = 8f * size;
        smoke.EndSizeScale = 3f;
        // Negative gravity makes the smoke drift upward.
        smoke.GravityModifier = -0.05f;
        smoke.StartColor = new Color(0.3f, 0.28f, 0.26f, 0.85f);
        smoke.EndColor = new Color(0.5f, 0.5f, 0.52f, 0f);
        smoke.Shape = ParticleShape.Sphere;
        return t;
    }

    /// <summary>
    /// Size scales speed, particle size and radius but not the rate, so a large fire has bigger
    /// flames, not more of them: 24 a second living 1.2 s is about 29 at a time. Something else has
    /// to start it, as PlayOnAwake is off.
    /// </summary>
    private static ParticleSystem Fire(SceneObject o, float size, bool looping)
    {
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f); // flames rise
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = looping;
        p.PlayOnAwake = false;
        p.EmissionRate = 24f;
        p.StartLifetime = 1.2f;
        p.StartSpeed = 3f * size;
        p.StartSize = 1.6f * size;
        p.EndSizeScale = 2.2f;
        p.ConeAngle = 14f;
        p.Radius = 0.6f * size;
        p.StartColor = new Color(1f, 0.62f, 0.2f, 0.95f);
        p.EndColor = new Color(0.2f, 0.18f, 0.17f, 0f);
        return p;
    }

    /// <summary>
    /// Sets up a system that emits nothing by itself, so particles appear only when other code asks
    /// for them. World space leaves emitted particles where they are when the emitter moves on,
    /// which a trail needs.
    /// </summary>
    private static ParticleSystem Particles(Scene scene, SceneObject parent, string name, Action<ParticleSystem> tune)
    {
        var p = scene.Create(name, parent).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.EmissionRate = 0f;
        p.WorldSpace = true;
        // Runs after the shared defaults, so a caller's settings win over them.
        tune(p);
        return p;
    }

    private static void AddMesh(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // The coarser levels are looked up by the mesh itself, so a hull needs no separate list.
        r.Lods = ModelLibrary.LodsOf(mesh);
    }

    /// <summary>
    /// Returns a new material per call, so tinting one wreck's hull template leaves the other's
    /// alone.
    /// </summary>
    private static Material Charred() => new(new Color(0.2f, 0.19f, 0.18f));
}
