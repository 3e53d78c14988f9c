/*
 * Registers the scene's reusable objects: a cooldown timer, an explosion, two missiles, a mine and
 * one fish per kind. Build has the private factories assemble each template, adds it to the scene
 * and, for all but the timer, passes the returned template on to Prewarm. The explosion comes
 * first because both missiles keep a reference to it. The factories share Burst, Model and Trail
 * for puffs, meshes and smoke trails. FishList later fetches the fish by name, so Build must
 * already have run on the same scene.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform;
using Strikewing.Game.Submarine;
using Strikewing.Game.Weapons;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// The submarine strike's templates, all pooled and filled up front so that play copies nothing: the
/// cooldown timer, the sea explosion, the player's guided missile, the chasing missile of helicopters
/// and warships, the mine and the twenty-four fish.
/// </summary>
public static class SubmarineTemplates
{
    public const string TimerTemplate = "prefab_timer";
    public const string ExplosionTemplate = "SeaExplosion";
    public const string PlayerMissileTemplate = "PlayerMissile";
    public const string ChasingMissileTemplate = "HeliMissile";
    public const string MineTemplate = "Mine";

    /// <summary>The most mines the spawner keeps in the sea at once.</summary>
    public const int MostMines = 12;
    /// <summary>
    /// The kind's index is appended, giving Fish0, Fish1 and so on. Fish builds these names and
    /// FishList looks them up, so both must form them alike.
    /// </summary>
    public const string FishTemplatePrefix = "Fish";

    public static void Build(Scene scene)
    {
        // The one template here without Pooled set, and the only one not prewarmed.
        var timer = new Template(TimerTemplate);
        timer.Root.AddComponent<CooldownTimer>();
        scene.AddTemplate(timer);
        // the prototype the launcher missiles copy their ignition timers from
        scene.Create(ObjectNames.Timer).AddComponent<CooldownTimer>();

        Template blast = scene.AddTemplate(Explosion());
        scene.Prewarm(blast, 14);

        Template missile = scene.AddTemplate(PlayerMissile(blast));
        scene.Prewarm(missile, 10);
        Template chaser = scene.AddTemplate(ChasingMissile(blast));
        scene.Prewarm(chaser, 8);
        Template mine = scene.AddTemplate(Mine());
        // the spawner's limit and the one made before the oldest goes: a deep run never grows the pool
        scene.Prewarm(mine, MostMines + 1);
        // Two copies of each kind, so the number of fish made here grows with FishKinds: 24 kinds
        // give 48 objects.
        for (int i = 0; i < SeaModelLibrary.FishKinds; i++) scene.Prewarm(scene.AddTemplate(Fish(i)), 2);
    }

    /// <summary>The fish templates in order, for the spawner's list.</summary>
    public static Template?[] FishList(Scene scene)
    {
        // Slot i holds kind i. The entries may be null because they come from a lookup by name,
        // not from building.
        var list = new Template?[SeaModelLibrary.FishKinds];
        for (int i = 0; i < list.Length; i++) list[i] = scene.GetTemplate(FishTemplatePrefix + i);
        return list;
    }

    private static Template Explosion()
    {
        var t = new Template(ExplosionTemplate) { Pooled = true };
        var effect = t.Root.AddComponent<DeathEffect>();
        // Longer than any particle's life here: the smoke lives longest, 4 from a burst at time 0,
        // so it has faded before the 5.5 runs out.
        effect.Lifetime = 5.5f;
        effect.Blast = false; // the one who set it off plays the blast
        t.Root.AddComponent<Strikewing.Game.World.ExplosionLight>().Strength = 1.4f;
        var fire = t.Root.AddComponent<ParticleSystem>();
        Burst(fire, 50, 1.2f, 16f, 9f, new Color(1f, 0.78f, 0.35f), new Color(0.6f, 0.15f, 0.05f, 0f), additive: true);
        var smoke = t.AddChild("Smoke", t.Root).AddComponent<ParticleSystem>();
        Burst(smoke, 36, 4f, 6f, 10f, new Color(0.3f, 0.28f, 0.26f, 0.85f), new Color(0.55f, 0.55f, 0.58f, 0f), additive: false);
        // The small negative factor lets the smoke drift up against gravity, while the spray's 1.4
        // brings the water back down.
        smoke.GravityModifier = -0.05f;
        var spray = t.AddChild("Spray", t.Root);
        // Only this child is turned, so the water gets its own direction while fire and smoke keep
        // the root's.
        spray.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var water = spray.AddComponent<ParticleSystem>();
        Burst(water, 40, 1.6f, 22f, 3f, new Color(0.92f, 0.96f, 1f, 0.9f), new Color(0.75f, 0.85f, 0.92f, 0f), additive: false);
        // Must come after Burst, which sets the shape to a sphere and would overwrite the cone.
        water.Shape = ParticleShape.Cone;
        water.ConeAngle = 25f;
        water.GravityModifier = 1.4f;
        return t;
    }

    /// <summary>
    /// Turns a particle system into a single puff: no looping, no steady emission, one burst of
    /// count particles at time 0. With PlayOnAwake off, the puff has to be started explicitly.
    /// </summary>
    private static void Burst(ParticleSystem p, int count, float life, float speed, float size, Color start, Color end, bool additive)
    {
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = 0.3f;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        // The cap equals the burst, so every particle has room; a larger burst needs a larger cap.
        p.MaxParticles = count;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.SpeedVariation = 0.6f;
        p.StartSize = size;
        // Particles swell as they age: fire that starts at 9 ends at 9 x 2.4 = 21.6.
        p.EndSizeScale = 2.4f;
        p.StartColor = start;
        p.EndColor = end;
        p.Shape = ParticleShape.Sphere;
        p.Additive = additive;
    }

    private static Template PlayerMissile(Template blast)
    {
        var t = new Template(PlayerMissileTemplate) { Pooled = true };
        t.Root.Layer = Layers.IgnoreRaycast; // never in the way of the aim ray
        Model(t.Root, OrdnanceModels.AirToAirMissile, 2f);
        t.Root.AddComponent<SphereCollider>().Radius = 1.2f;
        t.Root.AddComponent<Rigidbody>().UseGravity = false;
        t.Root.AddComponent<MissileTrajectory>().explosion = blast;
        Trail(t, new Color(0.95f, 0.95f, 0.95f, 0.7f));
        return t;
    }

    /// <summary>
    /// Built like the player's missile, but with a smaller mesh and collider, its own handler and a
    /// browner trail. A change to the layer, body or explosion set-up that should hold for both
    /// missiles has to be made in both methods.
    /// </summary>
    private static Template ChasingMissile(Template blast)
    {
        var t = new Template(ChasingMissileTemplate) { Pooled = true };
        t.Root.Layer = Layers.IgnoreRaycast;
        Model(t.Root, OrdnanceModels.AirToAirMissile, 1.6f);
        t.Root.AddComponent<SphereCollider>().Radius = 1f;
        t.Root.AddComponent<Rigidbody>().UseGravity = false;
        t.Root.AddComponent<HeliMissileBulletHandler>().explosion = blast;
        Trail(t, new Color(0.85f, 0.6f, 0.45f, 0.7f));
        return t;
    }

    private static Template Mine()
    {
        var t = new Template(MineTemplate) { Pooled = true };
        t.Root.Tag = TagNames.Mine;
        Model(t.Root, SeaModelLibrary.Mine, 1.6f);
        t.Root.AddComponent<SphereCollider>().Radius = 3.2f;
        // a body on the mine's side, so that the submarine's hull meets it
        var body = t.Root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 400f;
        // Strong drag slows the mine again after a knock, and the frozen rotation keeps the hit
        // from setting it spinning.
        body.Drag = 8f;
        body.FreezeRotation = true;
        t.Root.AddComponent<MineCollisionScript>();
        return t;
    }

    private static Template Fish(int kind)
    {
        var t = new Template(FishTemplatePrefix + kind) { Pooled = true };
        t.Root.Tag = "Fish";
        // The size cycles through five steps from 1.4 to 2.8: kind 7 gives 7 % 5 = 2, so 1.4 + 2 x
        // 0.35 = 2.1. The kind must be a valid index into the fish meshes.
        Model(t.Root, SeaModelLibrary.Fish[kind], 1.4f + kind % 5 * 0.35f);
        t.Root.AddComponent<BlackFishMovement>();
        // half the kinds also carry the old heading-and-age part; every fish wanders and is cleaned up
        if (kind % 2 == 1) t.Root.AddComponent<FishMovementScript>();
        return t;
    }

    /// <summary>
    /// The mesh hangs on a child so that its scale leaves the root alone: the mine's collider
    /// radius stays 3.2 although its mesh is scaled by 1.6.
    /// </summary>
    private static void Model(SceneObject o, Mesh mesh, float scale)
    {
        SceneObject model = new("Model");
        model.Transform.SetParent(o.Transform, keepWorld: false);
        model.Transform.LocalScale = new Vector3(scale);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ModelLibrary.Painted;
        r.Lods = ModelLibrary.LodsOf(mesh);
    }

    private static void Trail(Template t, Color color)
    {
        SceneObject smoke = t.AddChild("Trail", t.Root);
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var p = smoke.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.PlayOnAwake = true;
        p.EmissionRate = 40f;
        // Emitting 40 a second with a life of 1.8 keeps about 72 particles alive, so the cap of 90
        // does not thin the trail.
        p.MaxParticles = 90;
        p.StartLifetime = 1.8f;
        p.StartSpeed = 0.5f;
        p.StartSize = 1.2f;
        p.EndSizeScale = 3.5f;
        p.StartColor = color;
        // Same colour with zero alpha, so the smoke fades without changing hue.
        p.EndColor = color with { A = 0f };
        p.Shape = ParticleShape.Sphere;
        p.Radius = 0.2f;
        // Smoke stays where it was emitted; in local space it would be carried along with the
        // missile instead of trailing it.
        p.WorldSpace = true;
    }
}
