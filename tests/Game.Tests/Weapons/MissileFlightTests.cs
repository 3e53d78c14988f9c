/*
 * Flies missiles through small scenes and checks how they steer, what they hit, what a hit removes
 * and when they expire. Most tests register the "PlayerMissile" template while loading, launch
 * with Fire() and step the world, then compare positions, destroyed flags and the fixture's kill
 * and blast counts. The template must be registered during the load, because Fire() looks it up by
 * name. RouteBoat() builds the two-level target that tells removing a hull from removing the
 * follower that carries it. The last tests cover a strike warhead, a rack missile with an ignition
 * timer and a simple test mover, each with its own scene. The tolerance comparer at the end also
 * serves the other test classes.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.Weapons;

[Collection(StaticsCollection.Name)]
public sealed class MissileFlightTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// The explosion template is looked up in the scene, so the fixture must have registered it
    /// before this runs in the load callback. The template is returned so that a test can change
    /// it, for example to make it pooled.
    /// </summary>
    private Template MissileTemplate(Scene s)
    {
        var t = new Template("PlayerMissile");
        t.Root.AddComponent<SphereCollider>().Radius = 0.5f;
        t.Root.AddComponent<Rigidbody>().UseGravity = false;
        t.Root.AddComponent<MissileTrajectory>().explosion = s.GetTemplate(SeaFixture.ExplosionName);
        s.AddTemplate(t);
        return t;
    }

    /// <summary>
    /// The target is set after the copy is made but before the next step, so the missile's first
    /// flown frame already has it. Null is assigned too, which clears any target a pooled copy kept
    /// from an earlier life.
    /// </summary>
    private SceneObject Fire(Vector3 at, SceneObject? target = null)
    {
        SceneObject m = Scene.Instantiate(Scene.GetTemplate("PlayerMissile")!, at, Quaternion.Identity);
        m.GetComponent<MissileTrajectory>()!.Target = target;
        return m;
    }

    /// <summary>A boat on a route: the follower carries the route, the hull (tagged) is its child.</summary>
    private static SceneObject RouteBoat(Scene s, string tag, Vector3 at)
    {
        // The follower has no collider or target tag here. A missile meets the tagged hull, and
        // the removal has to climb from there to the parent.
        SceneObject follower = s.Create("Route" + tag, at);
        follower.AddComponent<Way_Points>();
        // The position is relative to the follower, so zero puts the hull exactly on it.
        SeaFixture.Box(s, "Hull" + tag, tag, Vector3.Zero, new Vector3(6f, 4f, 6f), follower);
        return follower;
    }

    [Fact]
    public void Without_a_target_the_missile_flies_seventy_a_second_along_the_camera_and_turns_with_it()
    {
        _sea.Load(s => MissileTemplate(s));
        SceneObject m = Fire(new Vector3(0f, 0f, 2f));
        // The start is read one frame after launch, so the 60 measured frames hold nothing but
        // steady flight: 1 s at 70 a second.
        _sea.World.Step(1);
        Vector3 start = m.Transform.Position;
        _sea.World.Step(60);
        Assert.Equal(start + new Vector3(0f, 0f, 70f), m.Transform.Position, new Vector3Comparer(0.05f));

        // the player turns the view right: the missile turns with it at once and flies that way
        _sea.Camera.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        Vector3 before = m.Transform.Position;
        // 30 frames are 0.5 s, so 35 units. A turn that came one frame late would lose about 1.17
        // units along x, far more than the 0.05 allowed.
        _sea.World.Step(30);
        Assert.Equal(before + new Vector3(35f, 0f, 0f), m.Transform.Position, new Vector3Comparer(0.05f));
        Assert.True(Vector3.Dot(m.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void A_locked_missile_homes_at_150_a_second_and_goes_on_under_the_camera_when_its_target_is_gone()
    {
        SceneObject target = null!;
        _sea.Load(s =>
        {
            MissileTemplate(s);
            // The decoy lies at right angles to the camera's view, so homing (+x) and following
            // the camera (+z) cannot be mistaken for each other.
            target = s.Create("Decoy", new Vector3(300f, 0f, 0f));
        });
        SceneObject m = Fire(Vector3.Zero, target);
        _sea.World.Step(2);
        // 2.5 units and 2.5 radians a frame: it points at the target at once
        Assert.True(Vector3.Dot(m.Transform.Forward, Vector3.UnitX) > 0.999f);
        // 150 a second is 2.5 units a frame, so two frames give 5.
        Assert.Equal(5f, m.Transform.Position.X, 2);

        Scene.Destroy(target);
        // One frame lets the missile notice that its target is gone, and the distance is measured
        // after that change.
        _sea.World.Step(1);
        Vector3 from = m.Transform.Position;
        _sea.World.Step(60);
        Assert.Null(m.GetComponent<MissileTrajectory>()!.Target);
        // The expected path is along +z at 70 a second, so both the heading and the speed have
        // gone back to those of an unlocked missile.
        Assert.Equal(from + new Vector3(0f, 0f, 70f), m.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void A_locked_missile_never_overshoots_a_target_it_reaches()
    {
        SceneObject target = null!;
        // At 2.5 units a frame the missile is at z 2.5 after one frame with 1.5 left, and a full
        // second step would carry it to 5. The decoy has no collider, so the missile arrives
        // without a hit and must stay at z 4.
        _sea.Load(s => { MissileTemplate(s); target = s.Create("Decoy", new Vector3(0f, 0f, 4f)); });
        SceneObject m = Fire(Vector3.Zero, target);
        _sea.World.Step(10);
        Assert.Equal(new Vector3(0f, 0f, 4f), m.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData("Yacht")]
    [InlineData("RescueBoat")]
    [InlineData("NavyShip")]
    [InlineData("FishingBoat")]
    [InlineData("Heli")]
    public void A_hit_on_a_route_target_removes_the_whole_follower_and_reports_one_kill_with_a_blast(string tag)
    {
        SceneObject follower = null!;
        _sea.Load(s => { MissileTemplate(s); follower = RouteBoat(s, tag, new Vector3(0f, 0f, 20f)); });
        SceneObject m = Fire(new Vector3(0f, 0f, 2f));
        // The missile's centre has 14.5 units to go from z 2 until its 0.5 radius touches the near
        // face at z 17. That takes about 0.21 s at 70 a second, so 0.5 s covers the hit.
        _sea.World.StepSeconds(0.5f);

        Assert.True(follower.IsDestroyed, "the route follower goes with its hull");
        Assert.True(m.IsDestroyed, "the missile is spent");
        Assert.Equal(1, _sea.Destroyed);
        Assert.Equal(1, _sea.Blasts);
        // The blast must be looked up now, while it still exists, because it is gone 2 s after the
        // hit.
        SceneObject blast = Scene.Find("Explosion")!;
        // the contact is on the hull's near face (z 17), the blast five units out toward the missile
        Assert.InRange(blast.Transform.Position.Z, 11.5f, 12.6f);
        _sea.World.StepSeconds(2.1f);
        Assert.True(blast.IsDestroyed, "the explosion goes after 2 s");
    }

    [Fact]
    public void A_wooden_boat_towed_by_a_route_follower_goes_alone()
    {
        SceneObject follower = null!, boat = null!;
        _sea.Load(s =>
        {
            MissileTemplate(s);
            // The layout is the same as RouteBoat's and the tag is what differs: for a wooden boat
            // the removal stops at the hull and leaves its parent.
            follower = s.Create("Tow", new Vector3(0f, 0f, 20f));
            follower.AddComponent<Way_Points>();
            boat = SeaFixture.Box(s, "Wooden", TagNames.WoodenBoat, Vector3.Zero, new Vector3(6f, 4f, 6f), follower);
        });
        Fire(new Vector3(0f, 0f, 2f));
        _sea.World.StepSeconds(0.5f);
        Assert.True(boat.IsDestroyed);
        Assert.False(follower.IsDestroyed);
        // The kill still counts once although the follower survives.
        Assert.Equal(1, _sea.Destroyed);
    }

    [Fact]
    public void Sea_and_terrain_do_not_stop_a_missile_and_it_is_gone_twenty_seconds_after_launch()
    {
        _sea.Load(s =>
        {
            MissileTemplate(s);
            // The rock lies right in the path, from z 17 to 23. A missile stopped by it would stay
            // near z 16.5, while a free one is at about z 72 after 1 s.
            SeaFixture.Box(s, "Rock", "Untagged", new Vector3(0f, 0f, 20f), new Vector3(6f, 4f, 6f));
        });
        SceneObject m = Fire(new Vector3(0f, 0f, 2f));
        _sea.World.StepSeconds(1f);
        Assert.False(m.IsDestroyed);
        Assert.True(m.Transform.Position.Z > 60f, "flew through the rock");
        // This brings the flight to 19.8 s and the next step to 20.2 s, one on each side of the 20
        // s lifetime.
        _sea.World.StepSeconds(18.8f);
        Assert.False(m.IsDestroyed);
        _sea.World.StepSeconds(0.4f);
        Assert.True(m.IsDestroyed);
        // Running out of time is not a kill and must leave the count alone.
        Assert.Equal(0, _sea.Destroyed);
    }

    [Fact]
    public void Two_missiles_striking_one_boat_in_the_same_step_count_it_once()
    {
        SceneObject follower = null!;
        _sea.Load(s => { MissileTemplate(s); follower = RouteBoat(s, TagNames.NavyShip, new Vector3(0f, 0f, 20f)); });
        // The missiles start at the same z, so they reach the hull together. They are 2 apart with
        // radii of 0.5, so they do not touch each other, and both lie within the hull's width of x
        // -3 to 3.
        Fire(new Vector3(-1f, 0f, 2f));
        Fire(new Vector3(1f, 0f, 2f));
        _sea.World.StepSeconds(0.5f);
        Assert.True(follower.IsDestroyed);
        Assert.Equal(1, _sea.Destroyed);
        Assert.Single(Scene.FindComponents<MissileTrajectory>()); // the second flies on
    }

    [Fact]
    public void A_pooled_missile_flies_afresh_after_its_first_life()
    {
        SceneObject follower = null!;
        _sea.Load(s => { MissileTemplate(s).Pooled = true; follower = RouteBoat(s, TagNames.Yacht, new Vector3(0f, 0f, 200f)); });
        // Launched at y 50, the first missile passes far above the boat and lives out its full 20
        // s.
        SceneObject first = Fire(new Vector3(0f, 50f, 0f));
        _sea.World.StepSeconds(20.2f);
        // A pooled missile is switched off at the end of its life, which leaves the object ready
        // for the next launch.
        Assert.False(first.ActiveSelf);
        SceneObject second = Fire(Vector3.Zero, follower);
        Assert.Same(first, second);
        // The hull's near face is 197 units away. Homing at 150 a second gets there in about 1.3
        // s, while unlocked flight would cover just 140 units in these 2 s, so the hit also proves
        // that the new lock took hold.
        _sea.World.StepSeconds(2f);
        Assert.True(follower.IsDestroyed);
        Assert.Equal(1, _sea.Destroyed);
    }

    [Fact]
    public void The_strike_warhead_ends_the_slow_motion_on_an_enemy_and_ignores_anything_else()
    {
        SceneObject enemy = null!;
        _sea.Load(s =>
        {
            var warhead = new Template("Warhead");
            // A kinematic trigger reports the overlap without being pushed, and nothing here moves
            // it, so the test decides where it is.
            warhead.Root.AddComponent<SphereCollider>().IsTrigger = true;
            warhead.Root.AddComponent<Rigidbody>().IsKinematic = true;
            warhead.Root.AddComponent<MissileBulletScript>().DestroyBlast = s.GetTemplate(SeaFixture.ExplosionName);
            s.AddTemplate(warhead);
            SeaFixture.Box(s, "Crate", "Untagged", new Vector3(0f, 0f, 10f), Vector3.One * 4f);
            enemy = SeaFixture.Box(s, "Base", TagNames.Enemy, new Vector3(0f, 0f, 50f), Vector3.One * 4f);
        });
        _sea.World.Time.TimeScale = 0.5f;
        // The warhead starts inside the untagged crate, which must neither use it up nor restore
        // the time scale.
        SceneObject m = Scene.Instantiate(Scene.GetTemplate("Warhead")!, new Vector3(0f, 0f, 10f), MathX.Euler(0f, 30f, 0f));
        _sea.World.Step(3);
        Assert.False(m.IsDestroyed);
        Assert.Equal(0.5f, _sea.World.Time.TimeScale);

        // This is inside the base, which spans z 48 to 52, but off its centre. The blast's
        // position can then be told apart from the missile's.
        m.Transform.Position = new Vector3(0f, 0f, 49f);
        _sea.World.Step(3);
        Assert.True(m.IsDestroyed);
        Assert.Equal(1f, _sea.World.Time.TimeScale);
        Assert.Equal(1, _sea.Blasts);
        var warheadScript = m.GetComponent<MissileBulletScript>();
        SceneObject blast = Scene.Find("Explosion")!;
        // The blast takes its place from the enemy (z 50, not 49) and its rotation from the
        // warhead, the 30 degrees given at launch.
        Assert.Equal(enemy.Transform.Position, blast.Transform.Position);
        Assert.True(MathX.Angle(blast.Transform.Rotation, MathX.Euler(0f, 30f, 0f)) < 0.01f);
        Assert.False(enemy.IsDestroyed, "the enemy itself is left alone");
    }

    [Fact]
    public void A_launcher_missile_ignites_once_leaves_its_rack_and_flies_after_its_timer()
    {
        SceneObject rack = null!, missile = null!;
        ParticleSystem smoke = null!;
        _sea.Load(s =>
        {
            rack = s.Create("Rack", new Vector3(5f, 0f, 0f));
            missile = s.Create("Missile", rack);
            missile.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            SceneObject exhaust = s.Create("Smoke", missile);
            smoke = exhaust.AddComponent<ParticleSystem>();
            var lm = missile.AddComponent<LauncherMissile>();
            lm.Smoke = exhaust;
            lm.timerDuration = 1.5f;
            var mover = missile.AddComponent<MGE_moveThis>();
            mover.translationSpeedZ = 10f;
            mover.translationSpeedY = 0f;
        });
        var launcher = missile.GetComponent<LauncherMissile>()!;
        var move = missile.GetComponent<MGE_moveThis>()!;
        Assert.False(smoke.SceneObject.ActiveSelf);
        Assert.Equal(0f, smoke.StartSpeed);

        // Twice the timer's duration passes, which shows that the countdown starts with
        // StartIgnition() and not with the load.
        _sea.World.StepSeconds(3f);
        Assert.False(move.isMoveEnable, "nothing happens before ignition");

        launcher.StartIgnition();
        // Ignition detaches the missile from its rack but keeps its world position: rack (5, 0, 0)
        // plus local (0, 1, 0).
        Assert.Null(missile.Parent);
        Assert.Equal(new Vector3(5f, 1f, 0f), missile.Transform.Position);
        Assert.True(smoke.SceneObject.ActiveSelf);
        Assert.Equal(-15f, smoke.StartSpeed);
        // 1.4 s and then 1.6 s fall on either side of the 1.5 s timer. When it expires the mover
        // is enabled and the smoke speed goes from -15 to -1.
        _sea.World.StepSeconds(1.4f);
        Assert.False(move.isMoveEnable);
        _sea.World.StepSeconds(0.2f);
        Assert.True(move.isMoveEnable);
        Assert.Equal(-1f, smoke.StartSpeed);

        // Ignition works once: a second call leaves the timer stopped and the smoke at its
        // in-flight speed.
        launcher.StartIgnition();
        _sea.World.StepSeconds(2f);
        Assert.Equal(-1f, smoke.StartSpeed);
        Assert.False(launcher.ignitionTimer!.IsStarted);
    }

    [Fact]
    public void The_test_mover_pushes_a_unit_a_frame_and_holds_while_it_touches()
    {
        SceneObject mover = null!;
        _sea.Load(s =>
        {
            mover = s.Create("Mover");
            mover.AddComponent<BoxCollider>();
            mover.AddComponent<Rigidbody>().UseGravity = false;
            mover.AddComponent<CollisionScript>();
            SeaFixture.Box(s, "Wall", "Untagged", new Vector3(0f, 0f, 14f), new Vector3(10f, 10f, 4f));
        });
        _sea.World.Step(5);
        // The expected distance includes one push beyond the five frames stepped here, so it is 6
        // and not 5.
        Assert.Equal(6f, mover.Transform.Position.Z, 3);
        // The wall's near face is at z 12. Without the hold, 20 more pushes would carry the mover
        // to z 26.
        _sea.World.Step(20);
        var script = mover.GetComponent<CollisionScript>()!;
        Assert.True(script.isColliding);
        Assert.InRange(mover.Transform.Position.Z, 11f, 13.5f);
    }
}

/// <summary>
/// Treats two vectors as equal when they are no further apart than the tolerance, limit included.
/// With 0.05, (0, 0, 70) equals (0, 0, 70.04).
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal, so they must share a hash code. A constant is
    /// the simple way to keep that rule, since a hash of the coordinates would differ.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
