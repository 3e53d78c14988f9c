using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The war scenes' enemies as data: the fighter, missile and timer templates, and the placing of
/// anti-aircraft guns, tanks and ships with their hit points, routes and launchers.
/// </summary>
public static class EnemyForces
{
    public const string FighterTemplate = "EnemyFighter";
    public const string MissileTemplate = "EnemyMissile";
    public const string TimerTemplate = "prefab_timer";

    private static readonly Lazy<Mesh> MissileMesh = new(() => new MeshBuilder().Paint(new Color(0.85f, 0.85f, 0.8f)).Cylinder(0.25f, 0.12f, 3f, 8).Build("EnemyMissile"));

    /// <summary>The fighters' weapons by index: the enemy cannon with the level's damage and rate, and from level 6 missiles.</summary>
    public static WeaponData[] FighterLoadout(Threat threat)
    {
        WeaponData gun = CombatWeapons.EnemyGun with
        {
            Damage = threat.FighterGunDamage, FireInterval = threat.FighterGunInterval, Spread = threat.FighterGunSpread,
        };
        if (!threat.FightersCarryMissiles) return [gun];
        return [gun, CombatWeapons.EnemyMissiles with { Damage = threat.FighterMissileDamage }];
    }

    /// <summary>Registers the templates the level's enemies copy.</summary>
    public static void Templates(Scene scene, Threat threat)
    {
        var timer = new Template(TimerTemplate);
        timer.Root.AddComponent<CooldownTimer>();
        scene.AddTemplate(timer);

        // launched every few seconds by every launcher: reused from a pool, so firing allocates nothing
        var missile = new Template(MissileTemplate) { Pooled = true };
        var r = missile.Root.AddComponent<MeshRenderer>();
        r.Mesh = MissileMesh.Value;
        r.Material = ModelLibrary.Painted;
        missile.Root.AddComponent<SphereCollider>().IsTrigger = true;
        missile.Root.GetComponent<SphereCollider>()!.Radius = 1.5f;
        var body = missile.Root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        // light and draggy: the steady push takes it to about 150 m/s
        body.Mass = 0.1f;
        body.Drag = 0.7f;
        // its hit on the player bursts as the combat kit's explosion (the shared parts made that template first)
        CombatKit.Templates(scene);
        missile.Root.AddComponent<EnemyMissileTrajectory>().explosion = scene.GetTemplate(CombatKit.ExplosionTemplate);
        // the player's missile warning sees it coming
        missile.Root.AddComponent<IncomingMissile>().TargetTag = TagNames.Player;
        scene.AddTemplate(missile);
        scene.Prewarm(missile, 8);

        scene.AddTemplate(Fighter(scene, threat));
    }

    private static Template Fighter(Scene scene, Threat threat)
    {
        // pooled: a replacement fighter reuses a downed one's objects
        var t = new Template(FighterTemplate) { Pooled = true };
        SceneObject o = t.Root;
        o.Tag = TagNames.Enemy;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = ModelLibrary.EnemyFighter;
        r.Material = ModelLibrary.Painted;
        r.Lods = ModelLibrary.LodsOf(r.Mesh);
        Box(o, ModelLibrary.EnemyFighter);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var dynamics = o.AddComponent<FlightDynamics>();
        dynamics.MinSpeed = 60f;
        dynamics.MaxSpeed = 110f;
        // the player's rules with the fighter's own numbers: it cruises and chases above its corner, so a
        // player who holds the corner speed turns inside it
        dynamics.CornerSpeed = 70f;
        dynamics.FastTurnShare = 0.7f;
        dynamics.SteerGain = threat.FighterAim;
        var flight = o.AddComponent<FlightSystemAI>();
        var weapons = o.AddComponent<WeaponController>();
        weapons.Weapons = FighterLoadout(threat);
        // the seeker runs for the selected weapon: with missiles aboard, they are it, and the gun fires by its index
        weapons.CurrentWeapon = weapons.Weapons.Length > 1 ? 1 : 0;
        var brain = o.AddComponent<AIController>();
        brain.TargetTag = [TagNames.Player];
        brain.TimeToLock = threat.FighterTimeToLock;
        brain.AttackRate = threat.FighterAttackRate;
        brain.FlyDistance = threat.FighterReach;
        // the level's gunners fly the lead of their rounds, so a burst meets a crossing target
        brain.Lead = 1f;
        var damage = o.AddComponent<DamageManagerFighterAI>();
        damage.HP = threat.HitPoints(TargetKind.Plane);
        damage.HitSound = [CombatSounds.Hit];
        damage.Effect = scene.GetTemplate(CombatKit.FighterWreckTemplate);
        var voice = o.AddComponent<Engine.Audio.AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = 40f;
        voice.MaxDistance = 1500f;
        o.AddComponent<EnemyDead>();
        o.AddComponent<Plane_AI>();
        o.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
        return t;
    }

    /// <summary>The fighters' spawner with the mission's count, and the battle centre they fight around.</summary>
    public static EnemySpawner Spawner(Scene scene, SceneObject? parent, Vector3 at, int count)
    {
        SceneObject o = scene.Create("EnemySpawner", at, parent);
        var spawner = o.AddComponent<EnemySpawner>();
        Template fighter = scene.GetTemplate(FighterTemplate)!;
        spawner.Objectman = [fighter];
        // the wave's copies made with the scene, so that no fighter is copied in play
        scene.Prewarm(fighter, count);
        spawner.enemyCount = count;
        spawner.radius = 160;
        spawner.timeSpawn = 6f;
        spawner.Tag = TagNames.Enemy;
        spawner.GameManager = scene.Find(ObjectNames.GameManager);
        return spawner;
    }

    public static void BattleCentre(Scene scene, Vector3 at) => scene.Create("BattleCenter", at).AddComponent<BattleCenter>();

    /// <summary>An anti-aircraft gun; its mount turns toward the player and fires missiles while the player is in range.</summary>
    public static SceneObject AntiAircraftGun(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, float x, float z, Threat threat)
    {
        SceneObject pit = WarWorld.AntiAircraftGun(scene, parent, name, ground, x, z, 0f);
        Arm(scene, pit, TargetKind.AntiAir, ModelLibrary.AntiAircraftBase, 3f, threat);
        Launcher(scene, pit.Transform.Find("Gun")!.SceneObject, threat.LauncherRange);
        return pit;
    }

    /// <summary>A tank driving round a closed route on the ground through the given points.</summary>
    public static SceneObject Tank(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, Vector2[] route, float speed, Threat threat)
    {
        // a closed route never steers to its last node, so the loop ends on a copy of its first point
        PathWay path = Route(scene, parent, name + "Route", ground, [.. route, route[0]], circular: true, lift: 0f);
        Vector2 start = route[0];
        Vector2 next = route[1];
        float yaw = MathF.Atan2(next.X - start.X, next.Y - start.Y) * MathX.Rad2Deg;
        SceneObject tank = WarWorld.Tank(scene, parent, name, ground, start.X, start.Y, yaw);
        Arm(scene, tank, TargetKind.Tank, ModelLibrary.TankHull, 3f, threat);
        Follow(tank, path, speed, turnSpeed: 1.5f);
        if (threat.TanksFire) Launcher(scene, tank.Transform.Find("Turret")!.SceneObject, threat.LauncherRange * 0.8f);
        return tank;
    }

    /// <summary>A ship steaming along an open route at sea level; it leaves the play area where the route ends.</summary>
    public static SceneObject Ship(Scene scene, SceneObject parent, string name, Vector2[] route, float speed, Threat threat)
    {
        PathWay path = Route(scene, parent, name + "Route", static (_, _) => 0f, route, circular: false, lift: 0f);
        Vector2 start = route[0], next = route[1];
        float yaw = MathF.Atan2(next.X - start.X, next.Y - start.Y) * MathX.Rad2Deg;
        SceneObject ship = WarWorld.Warship(scene, parent, name, start.X, start.Y, yaw);
        Arm(scene, ship, TargetKind.Ship, ModelLibrary.Warship, 8f, threat);
        // kinematic: moved by its route, but a moving body, so the sink's trigger sees it
        ship.AddComponent<Rigidbody>().IsKinematic = true;
        Follow(ship, path, speed, turnSpeed: 0.5f);
        if (threat.ShipsFire)
        {
            SceneObject mount = scene.Create("Launcher", new Vector3(0f, 9f, 0f), ship);
            Launcher(scene, mount, threat.LauncherRange);
        }
        return ship;
    }

    /// <summary>The sink where ships leave the play area: whatever enters it is removed.</summary>
    public static void ShipSink(Scene scene, Vector3 at, Vector3 size)
    {
        SceneObject o = scene.Create("ShipDestroy", at);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        o.AddComponent<ShipDestroy>();
    }

    private static void Launcher(Scene scene, SceneObject mount, float range)
    {
        var launcher = mount.AddComponent<EnmeyFiringScript>();
        launcher.prefab_timer = scene.GetTemplate(TimerTemplate);
        launcher.missile = scene.GetTemplate(MissileTemplate);
        mount.AddComponent<FireRangeScript>().Range = range;
    }

    private static void Follow(SceneObject o, PathWay path, float speed, float turnSpeed)
    {
        var w = o.AddComponent<Way_Points>();
        w.path = path;
        w.objectToMoveTowards = path.Transform.GetChild(0);
        w.speed = speed;
        w.turnSpeed = turnSpeed;
    }

    private static PathWay Route(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, Vector2[] points, bool circular, float lift)
    {
        SceneObject o = scene.Create(name, parent);
        var path = o.AddComponent<PathWay>();
        path.isCircular = circular;
        o.AddComponent<DrawWaypoints>();
        for (int i = 0; i < points.Length; i++)
            scene.Create(name + "Node" + i, new Vector3(points[i].X, ground(points[i].X, points[i].Y) + lift, points[i].Y), o);
        return path;
    }

    /// <summary>The combat kit's target parts, with a collider round the model (at least <paramref name="minHeight"/> tall, so low targets are not missed).</summary>
    private static void Arm(Scene scene, SceneObject o, TargetKind kind, Mesh mesh, float minHeight, Threat threat)
    {
        var (min, max) = mesh.Bounds;
        Vector3 size = max - min;
        CombatKit.Arm(scene, o, kind, new Vector3(size.X, MathF.Max(size.Y, minHeight), size.Z), (min + max) * 0.5f, threat.HitPoints(kind));
    }

    private static void Box(SceneObject o, Mesh mesh)
    {
        var (min, max) = mesh.Bounds;
        var box = o.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.Center = (min + max) * 0.5f;
    }
}
