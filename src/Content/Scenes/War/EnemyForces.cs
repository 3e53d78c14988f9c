using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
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
    public const string EnemyTag = "Enemy";

    private static readonly Lazy<Mesh> MissileMesh = new(() => new MeshBuilder().Paint(new Color(0.85f, 0.85f, 0.8f)).Cylinder(0.25f, 0.12f, 3f, 8).Build("EnemyMissile"));

    /// <summary>The fighters' gun: short bursts, a little spread, tuned per level by its damage.</summary>
    public static WeaponData FighterGun(Threat threat) => new()
    {
        Name = "EnemyGun",
        Kind = WeaponKind.Gun,
        Damage = threat.FighterGunDamage,
        Speed = 700f,
        Lifetime = 1.1f,
        FireInterval = 0.3f,
        Magazine = 16,
        ReloadSeconds = 3f,
        Spread = 1.2f,
        Muzzles = [new Vector3(-2.5f, 0f, 7f), new Vector3(2.5f, 0f, 7f)],
    };

    /// <summary>Registers the templates the level's enemies copy.</summary>
    public static void Templates(Scene scene, Threat threat)
    {
        var timer = new Template(TimerTemplate);
        timer.Root.AddComponent<CooldownTimer>();
        scene.AddTemplate(timer);

        var missile = new Template(MissileTemplate);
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
        missile.Root.AddComponent<EnemyMissileTrajectory>();
        scene.AddTemplate(missile);

        scene.AddTemplate(Fighter(threat));
    }

    private static Template Fighter(Threat threat)
    {
        var t = new Template(FighterTemplate);
        SceneObject o = t.Root;
        o.Tag = EnemyTag;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = ModelLibrary.EnemyFighter;
        r.Material = ModelLibrary.Painted;
        Box(o, ModelLibrary.EnemyFighter);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var dynamics = o.AddComponent<FlightDynamics>();
        dynamics.MinSpeed = 60f;
        dynamics.MaxSpeed = 110f;
        var flight = o.AddComponent<FlightSystemAI>();
        var weapons = o.AddComponent<WeaponController>();
        weapons.Weapons = [FighterGun(threat)];
        var brain = o.AddComponent<AIController>();
        brain.TargetTag = [EnemyMissileTrajectory.PlayerTag];
        brain.TimeToLock = threat.FighterTimeToLock;
        brain.AttackRate = threat.FighterAttackRate;
        o.AddComponent<DamageManagerFighterAI>().HP = threat.FighterHp;
        o.AddComponent<EnemyDead>();
        o.AddComponent<Plane_AI>();
        o.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
        o.AddComponent<RadarContact>().Kind = RadarKind.Fighter;
        return t;
    }

    /// <summary>The fighters' spawner with the mission's count, and the battle centre they fight around.</summary>
    public static EnemySpawner Spawner(Scene scene, SceneObject? parent, Vector3 at, int count)
    {
        SceneObject o = scene.Create("EnemySpawner", at, parent);
        var spawner = o.AddComponent<EnemySpawner>();
        spawner.Objectman = [scene.GetTemplate(FighterTemplate)!];
        spawner.enemyCount = count;
        spawner.radius = 160;
        spawner.timeSpawn = 6f;
        spawner.Tag = EnemyTag;
        spawner.GameManager = scene.Find("GameManager");
        return spawner;
    }

    public static void BattleCentre(Scene scene, Vector3 at) => scene.Create("BattleCenter", at).AddComponent<BattleCenter>();

    /// <summary>An anti-aircraft gun; its mount turns toward the player and fires missiles while the player is in range.</summary>
    public static SceneObject AntiAircraftGun(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, float x, float z, Threat threat)
    {
        SceneObject pit = WarWorld.AntiAircraftGun(scene, parent, name, ground, x, z, 0f);
        Box(pit, ModelLibrary.AntiAircraftBase, minHeight: 3f);
        pit.AddComponent<DamageManagerAntiAirCraft>().HP = threat.AntiAircraftHp;
        pit.AddComponent<AntiAirCraftDead>();
        pit.AddComponent<CombatTarget>().Kind = TargetKind.AntiAir;
        pit.AddComponent<RadarContact>().Kind = RadarKind.AntiAircraft;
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
        Box(tank, ModelLibrary.TankHull, minHeight: 3f);
        tank.AddComponent<DamageManagerTanks>().HP = threat.TankHp;
        tank.AddComponent<CombatTarget>().Kind = TargetKind.Tank;
        tank.AddComponent<RadarContact>().Kind = RadarKind.Tank;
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
        Box(ship, ModelLibrary.Warship, minHeight: 8f);
        // kinematic: moved by its route, but a moving body, so the sink's trigger sees it
        ship.AddComponent<Rigidbody>().IsKinematic = true;
        ship.AddComponent<ShipDamageManager>().HP = threat.ShipHp;
        ship.AddComponent<CombatTarget>().Kind = TargetKind.Ship;
        ship.AddComponent<RadarContact>().Kind = RadarKind.Ship;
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

    /// <summary>A box collider around the model (at least <paramref name="minHeight"/> tall, so low targets are not missed).</summary>
    private static void Box(SceneObject o, Mesh mesh, float minHeight = 0f)
    {
        var (min, max) = mesh.Bounds;
        var box = o.AddComponent<BoxCollider>();
        Vector3 size = max - min;
        box.Size = new Vector3(size.X, MathF.Max(size.Y, minHeight), size.Z);
        box.Center = (min + max) * 0.5f;
    }
}
