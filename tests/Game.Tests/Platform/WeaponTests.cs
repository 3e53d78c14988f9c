/*
 * Exercises the aircraft weapons end to end by stepping a real engine world, at 60 frames per
 * second, and asserting on what came out. A nested Range builds a scene with one armed shooter; a
 * test places targets, calls LaunchWeapon on the controller, and advances the world so that
 * projectiles fly, hit and expire. Damage ends up in DamageRecorder lists, while ProjectileSystem
 * and CombatStats supply the in-flight and hit counts. Objects added after the Range is built get
 * one Step before the test fires or reads the lock.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

// CombatStats is process-wide: classes that fire run one at a time
[Collection(StaticsCollection.Name)]
public class WeaponTests
{
    /// <summary>
    /// Stands in for a damageable object: it has no health and never dies, so a second, unwanted
    /// hit shows up as an extra entry in Got instead of vanishing with the target.
    /// </summary>
    public sealed class DamageRecorder : Component
    {
        public readonly List<DamagePackage> Got = new();

        public void ApplyDamage(DamagePackage dm) => Got.Add(dm);
    }

    /// <summary>
    /// Reaches 1000 m/s * 2 s = 2000 m. The magazine of 1000 keeps reloading out of tests that
    /// don't shrink it. Tests vary these shared definitions through "with" copies, so one test's
    /// settings can't leak into another.
    /// </summary>
    private static readonly WeaponData Gun = new() { Name = "Gun", Kind = WeaponKind.Gun, Damage = 7, Speed = 1000f, Lifetime = 2f, FireInterval = 0.1f, Magazine = 1000 };

    private static readonly WeaponData Rocket = new()
    {
        Name = "Rockets", Kind = WeaponKind.Rocket, Damage = 60, Speed = 400f, Lifetime = 3f, FireInterval = 0.2f, Magazine = 8, ExplosionRadius = 10f,
    };

    /// <summary>
    /// Flies at most 300 m/s * 6 s = 1800 m, a little short of its 2000 m lock range, so a lock
    /// alone does not mean the target can be reached.
    /// </summary>
    private static readonly WeaponData Missile = new()
    {
        Name = "Missiles", Kind = WeaponKind.HomingMissile, Damage = 80, Speed = 300f, Lifetime = 6f, FireInterval = 0.5f, Magazine = 4,
        LockCone = 15f, LockRange = 2000f, LockTime = 0.5f, TurnRate = 120f, ExplosionRadius = 8f, ProximityFuse = 4f,
    };

    /// <summary>A shooter at the origin facing +z (with its own collider around the muzzle), and whatever the test places.</summary>
    private sealed class Range
    {
        public readonly Engine.World World = new();
        public readonly Scene Scene;
        public SceneObject Shooter = null!;
        public WeaponController Weapons = null!;

        /// <summary>
        /// The place callback runs after the shooter is complete, so it may look the shooter up and
        /// move it. It receives the scene as an argument because the Scene field is assigned only
        /// when LoadScene returns. The closing Step gives the components one frame before the test
        /// body starts.
        /// </summary>
        public Range(WeaponData[] weapons, Action<Scene>? place = null)
        {
            World.Log.Console = TextWriter.Null;
            Scene = World.LoadScene("Range", s =>
            {
                Shooter = s.Create("Shooter");
                Shooter.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 24f);
                Shooter.AddComponent<CombatTarget>().Friendly = true;
                Weapons = Shooter.AddComponent<WeaponController>();
                Weapons.Weapons = weapons;
                place?.Invoke(s);
            });
            World.Step(1);
        }

        public DamageRecorder Target(string name, Vector3 at, Vector3 size, Scene s)
        {
            SceneObject o = s.Create(name, at);
            o.AddComponent<BoxCollider>().Size = size;
            return o.AddComponent<DamageRecorder>();
        }

        public DamageRecorder Get(string name) => Scene.Find(name)!.GetComponent<DamageRecorder>()!;

        /// <summary>
        /// Counts by name and skips only destroyed objects, so idle pool slots are included along
        /// with projectiles in flight.
        /// </summary>
        public int ProjectileObjects() => Scene.Objects.Count(o => o.Name == "Projectile" && !o.IsDestroyed);
    }

    /// <summary>
    /// The slowest case needs 400 / 300 = 1.33 s to reach the plate, inside both the 2 s lifetime
    /// and the 2 s stepped. At 6000 m/s a frame covers 100 m, so comparing positions once per frame
    /// would skip the 5 cm plate; the hit has to come from testing the path between frames.
    /// </summary>
    [Theory]
    [InlineData(300f)]
    [InlineData(1500f)]
    [InlineData(6000f)] // 100 m per frame against a plate 5 cm thick
    public void A_round_hits_a_thin_plate_at_any_speed_once_with_its_shooter(float speed)
    {
        var r = new Range([Gun with { Speed = speed }], s =>
        {
            // The trigger volume spans z 105 to 135, squarely in the line of fire. It has a
            // recorder of its own, so a round that stopped at or damaged a trigger would be
            // noticed.
            SceneObject veil = s.Create("Veil", new Vector3(0f, 0f, 120f));
            var trigger = veil.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(30f, 30f, 30f);
            trigger.IsTrigger = true;
            veil.AddComponent<DamageRecorder>();
        });
        r.Target("Plate", new Vector3(0f, 0f, 400f), new Vector3(8f, 8f, 0.05f), r.Scene);
        r.World.Step(1);

        Assert.True(r.Weapons.LaunchWeapon());
        r.World.StepSeconds(2f);

        DamagePackage hit = Assert.Single(r.Get("Plate").Got);
        Assert.Equal(new DamagePackage(7, r.Shooter), hit);
        Assert.Empty(r.Get("Veil").Got);
        Assert.Equal(0, ProjectileSystem.Of(r.Scene).ActiveCount);
    }

    /// <summary>
    /// The rocket flies along x = 0 and meets the ground box at its front face, z = 299, after
    /// about 0.75 s. From there the nearest point of Edge is about 7.1 m away (7 across, 1 along),
    /// inside the 10 m radius, while Far begins 15 m to the side. The ground box has no recorder,
    /// hence the final check that damaging it logs no error.
    /// </summary>
    [Fact]
    public void A_rocket_blast_damages_every_object_in_its_radius_once_and_needs_no_receiver()
    {
        var r = new Range([Rocket]);
        SceneObject ground = r.Scene.Create("Ground", new Vector3(0f, -1f, 300f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 2f, 2f);
        // This object ends up with both a box and a sphere collider, so the blast overlaps it
        // twice and must still deliver one package. The sphere reaches in only to x = 1.5, which
        // leaves the rocket's path clear.
        DamageRecorder near = r.Target("Near", new Vector3(3f, 0f, 296f), new Vector3(2f, 2f, 2f), r.Scene);
        // a second collider on a child: the object with the recorder still takes the blast once
        near.SceneObject.AddComponent<SphereCollider>().Radius = 1.5f;
        r.Target("Edge", new Vector3(-8f, 0f, 297f), new Vector3(2f, 2f, 2f), r.Scene);
        r.Target("Far", new Vector3(16f, 0f, 297f), new Vector3(2f, 2f, 2f), r.Scene);
        r.World.Step(1);

        r.Weapons.LaunchWeapon();
        r.World.StepSeconds(1.5f);

        Assert.Single(r.Get("Near").Got);
        Assert.Single(r.Get("Edge").Got);
        Assert.Empty(r.Get("Far").Got);
        Assert.Equal(60, r.Get("Near").Got[0].Damage);
        Assert.DoesNotContain(r.World.Log.Entries, e => e.Level == Strikewing.Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// No collider lies on the flight path, so only the height function can stop the rocket. From
    /// 50 m up at 20 degrees it travels 50 / sin 20 = 146 m, about 0.37 s. The tank's near side is
    /// 4.5 m from the impact line, so it is hurt by the blast and not by a direct hit.
    /// </summary>
    [Fact]
    public void A_rocket_bursts_on_the_height_field_ground_beside_a_tank_that_has_no_ground_collider_under_it()
    {
        var r = new Range([Rocket], s =>
        {
            s.Create("Ground").AddComponent<Strikewing.Game.Platform.TerrainHeight>().Ground = (_, _) => 0f;
            SceneObject shooter = s.Find("Shooter")!;
            shooter.Transform.Position = new Vector3(0f, 50f, 0f);
            shooter.Transform.EulerAngles = new Vector3(20f, 0f, 0f); // nose 20 degrees down: meets the ground 137 m out
        });
        DamageRecorder tank = r.Target("Tank", new Vector3(6f, 1.5f, 137f), new Vector3(3f, 3f, 6f), r.Scene);
        r.World.Step(1);

        Assert.True(r.Weapons.LaunchWeapon());
        r.World.StepSeconds(1f);

        Assert.Single(tank.Got);
        Assert.Equal(0, ProjectileSystem.Of(r.Scene).ActiveCount);
    }

    /// <summary>
    /// Shots leave on frames 0, 6, 12, 18 and 24; the remaining frames of the first second fall in
    /// the reload and LaunchWeapon returns false.
    /// </summary>
    [Fact]
    public void Holding_fire_is_limited_by_the_interval_and_an_empty_magazine_reloads()
    {
        var r = new Range([Gun with { FireInterval = 0.1f, Magazine = 5, ReloadSeconds = 1f }]);
        int shots = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            if (r.Weapons.LaunchWeapon()) shots++;
            r.World.Step(1);
        }
        // the fifth shot left at 0.4 s and emptied the magazine: full again at 1.4 s
        Assert.Equal(5, shots);
        Assert.True(r.Weapons.IsReloading(0));
        // Brings the clock to 1.45 s, just past the end of the reload at 1.4 s.
        r.World.StepSeconds(0.45f);
        Assert.Equal(5, r.Weapons.RoundsOf(0));
        Assert.False(r.Weapons.IsReloading(0));

        int frameOfFirst = -1, frameOfSecond = -1;
        for (int frame = 0; frame < 12 && frameOfSecond < 0; frame++)
        {
            if (r.Weapons.LaunchWeapon()) { if (frameOfFirst < 0) frameOfFirst = frame; else frameOfSecond = frame; }
            r.World.Step(1);
        }
        Assert.Equal(0, frameOfFirst);
        Assert.Equal(6, frameOfSecond); // 0.1 s at 60 frames per second
    }

    /// <summary>
    /// A zero interval lets all four shots leave in the same frame, so the rest period starts at
    /// one known moment. At 0.9 s nothing has come back; at 1.05 s all four rounds return together,
    /// not gradually.
    /// </summary>
    [Fact]
    public void A_partly_spent_magazine_tops_up_after_resting_a_reload_time()
    {
        var r = new Range([Gun with { FireInterval = 0f, Magazine = 10, ReloadSeconds = 1f }]);
        for (int i = 0; i < 4; i++) Assert.True(r.Weapons.LaunchWeapon());

        r.World.StepSeconds(0.9f);
        Assert.Equal(6, r.Weapons.RoundsOf(0));
        r.World.StepSeconds(0.15f);
        Assert.Equal(10, r.Weapons.RoundsOf(0));
    }

    /// <summary>
    /// The third launch fails because the magazine is empty, not because of the interval, which is
    /// zero. The checks at 1.05 s and 2.05 s sit just after each one-second reload, showing that
    /// the second missile waits for its own full second.
    /// </summary>
    [Fact]
    public void Missiles_come_back_one_at_a_time()
    {
        var r = new Range([Missile with { Magazine = 2, ReloadSeconds = 1f, ReloadOneAtATime = true, FireInterval = 0f }]);
        Assert.True(r.Weapons.LaunchWeapon());
        Assert.True(r.Weapons.LaunchWeapon());
        Assert.False(r.Weapons.LaunchWeapon());

        r.World.StepSeconds(1.05f);
        Assert.Equal(1, r.Weapons.RoundsOf(0));
        r.World.StepSeconds(1f);
        Assert.Equal(2, r.Weapons.RoundsOf(0));
    }

    /// <summary>
    /// Selection starts at index 0, so the first switch lands on Missiles and the fourth is there
    /// again after wrapping. Firing index 2 then works although index 1 is selected. Indices
    /// outside the array, and a controller with no weapons, give false and do not throw.
    /// </summary>
    [Fact]
    public void Switching_wraps_around_and_weapon_n_fires_whatever_is_selected()
    {
        var r = new Range([Gun, Missile, Rocket]);
        Assert.Equal(3, r.Weapons.WeaponCount);

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            r.Weapons.SwitchWeapon();
            seen.Add(r.Weapons.Current!.Name);
        }

        Assert.Equal(["Missiles", "Rockets", "Gun", "Missiles"], seen);
        Assert.True(r.Weapons.LaunchWeapon(2));
        Assert.False(r.Weapons.LaunchWeapon(3));
        Assert.False(r.Weapons.LaunchWeapon(-1));
        Assert.False(new Range([]).Weapons.LaunchWeapon());
    }

    private static SceneObject Plane(Scene s, string name, Vector3 at, bool friendly = false)
    {
        SceneObject o = s.Create(name, at);
        o.AddComponent<SphereCollider>().Radius = 3f;
        var t = o.AddComponent<CombatTarget>();
        t.Kind = TargetKind.Plane;
        t.Friendly = friendly;
        o.AddComponent<DamageRecorder>();
        return o;
    }

    /// <summary>
    /// The bandit is the only valid target: the wingman is nearer but friendly, and Outside sits 45
    /// degrees off the nose against a 15 degree cone. Lock needs 0.5 s, so it is still building
    /// after 0.2 s and complete after 0.6 s.
    /// </summary>
    [Fact]
    public void A_locked_missile_homes_on_a_crossing_plane_and_the_warning_counts_it()
    {
        var r = new Range([Missile]);
        SceneObject bandit = Plane(r.Scene, "Bandit", new Vector3(0f, 0f, 600f));
        Plane(r.Scene, "Wingman", new Vector3(0f, 0f, 300f), friendly: true);
        Plane(r.Scene, "Outside", new Vector3(400f, 0f, 400f));
        r.World.Step(1);

        r.World.StepSeconds(0.2f);
        Assert.Equal(LockState.Locking, r.Weapons.Lock);
        r.World.StepSeconds(0.4f);
        Assert.Equal(LockState.Locked, r.Weapons.Lock);
        Assert.Same(bandit, r.Weapons.LockTarget!.SceneObject);

        r.Weapons.LaunchWeapon();
        Assert.Equal(1, ProjectileSystem.Of(r.Scene).CountHomingOn(bandit));
        // the bandit breaks sideways at 80 m/s; the missile follows
        for (int i = 0; i < 240 && r.Get("Bandit").Got.Count == 0; i++)
        {
            bandit.Transform.Position += new Vector3(80f / 60f, 0f, 0f);
            r.World.Step(1);
        }

        Assert.Single(r.Get("Bandit").Got);
        Assert.Empty(r.Get("Outside").Got);
        Assert.Equal(0, ProjectileSystem.Of(r.Scene).CountHomingOn(bandit));
    }

    /// <summary>
    /// The plane is within lock range but about 32 degrees off the nose, outside the cone. In 3 s
    /// the missile covers 900 m, well past the plane's 400 m, so an empty recorder means it passed
    /// by and not that it fell short.
    /// </summary>
    [Fact]
    public void Without_a_lock_a_missile_flies_straight_past_a_plane_off_its_nose()
    {
        var r = new Range([Missile]);
        Plane(r.Scene, "Outside", new Vector3(250f, 0f, 400f));
        r.World.Step(1);
        Assert.Equal(LockState.None, r.Weapons.Lock);

        r.Weapons.LaunchWeapon();
        r.World.StepSeconds(3f);

        Assert.Empty(r.Get("Outside").Got);
    }

    [Fact]
    public void The_pool_reuses_its_slots_for_sustained_fire()
    {
        var r = new Range([Gun with { FireInterval = 0f, Lifetime = 0.25f }]);
        for (int frame = 0; frame < 300; frame++)
        {
            r.Weapons.LaunchWeapon();
            r.World.Step(1);
        }

        // 300 shots, never more than about 16 in flight: one chunk of display objects
        Assert.Equal(64, r.ProjectileObjects());
    }

    /// <summary>
    /// Both weapons fire in the same frame, so their intervals must be independent; the 0.1 s wait
    /// is exactly the gun's interval. The three hits are two rounds and one rocket, whose blast
    /// counts as a single hit.
    /// </summary>
    [Fact]
    public void Shots_are_counted_per_weapon_and_hits_per_projectile_that_damaged_something()
    {
        var r = new Range([Gun, Rocket]);
        r.Target("Plate", new Vector3(0f, 0f, 200f), new Vector3(20f, 20f, 1f), r.Scene);
        r.World.Step(1);
        CombatStats stats = CombatStats.Of(r.World);
        stats.Reset();

        r.Weapons.LaunchWeapon(0);
        r.Weapons.LaunchWeapon(1);
        r.World.StepSeconds(0.1f);
        r.Weapons.LaunchWeapon(0);
        r.World.StepSeconds(1f);

        Assert.Equal(2, stats.ShotsOf("Gun"));
        Assert.Equal(1, stats.ShotsOf("Rockets"));
        Assert.Equal(3, stats.Hits);
    }
}
