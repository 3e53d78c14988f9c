/*
 * Checks when trigger callbacks are sent, to whom, and how often. Scenario builds a static trigger
 * zone and a visitor, each with a ContactLog that records callbacks as text, and lets a test
 * adjust the scene before the first step. The tests then move the visitor or leave it in place,
 * step the world and count the log entries. SingleHookTests repeats the walk with components that
 * implement just one callback interface, counting calls in plain fields instead of a log.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using static Strikewing.Engine.Tests.Physics.PhysicsFixtures;

namespace Strikewing.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 2 m static trigger cube at the origin and a small sphere 5 m to its left.</summary>
    private sealed class Scenario
    {
        public readonly World World = new();
        public global::Strikewing.Engine.Scenes.Scene Scene = null!;
        public BoxCollider Zone = null!;
        public SphereCollider Visitor = null!;
        public ContactLog ZoneLog = null!;
        public ContactLog VisitorLog = null!;

        /// <summary>
        /// Passes itself to setup because the callback runs while the constructor is still working,
        /// when the caller's own variable is not yet assigned. Tests therefore use the x argument
        /// inside setup and t only afterwards.
        /// </summary>
        public Scenario(Action<Scenario, global::Strikewing.Engine.Scenes.Scene> setup)
        {
            World.LoadScene("T", s =>
            {
                Scene = s;
                Zone = Box(s, "Zone", Vector3.Zero, new Vector3(2f));
                Zone.IsTrigger = true;
                ZoneLog = Zone.SceneObject.AddComponent<ContactLog>();
                Visitor = Sphere(s, "Visitor", new Vector3(-5f, 0f, 0f));
                VisitorLog = Visitor.SceneObject.AddComponent<ContactLog>();
                // Runs last, so setup finds the objects and logs in place and can still add
                // bodies, move the visitor or swap it before anything is simulated.
                setup(this, s);
            });
        }

        /// <summary>Walks the visitor across the zone by transform, 0.25 m per frame.</summary>
        public void WalkThrough()
        {
            // 40 moves of 0.25 m go from x = -5 to x = 5, starting and ending well clear of the
            // zone, which spans -1 to 1. Stepping after each small move lets physics see the
            // visitor inside; one 10 m jump would skip the zone.
            for (int i = 0; i < 40; i++)
            {
                Visitor.Transform.Position += new Vector3(0.25f, 0f, 0f);
                World.Step(1);
            }
        }
    }

    [Theory]
    [InlineData("kinematic body")]
    [InlineData("dynamic body")]
    [InlineData("character mover")]
    [InlineData("trigger on a body")]
    public void A_moving_visitor_enters_stays_in_and_exits_a_static_trigger(string visitor)
    {
        var t = new Scenario((x, s) =>
        {
            switch (visitor)
            {
                case "kinematic body": Body(x.Visitor, kinematic: true); break;
                // Without gravity the visitor stays at the zone's height during the walk instead
                // of falling past it.
                case "dynamic body": Body(x.Visitor, gravity: false); break;
                case "character mover":
                    // The sphere is switched off so that the callbacks can come only from the
                    // mover itself.
                    x.Visitor.Enabled = false;
                    var mover = x.Visitor.SceneObject.AddComponent<CharacterMover>();
                    mover.Radius = 0.5f;
                    mover.Height = 1f;
                    break;
                default:
                    // Two triggers must report each other too, as long as one of them is on a
                    // body.
                    x.Visitor.IsTrigger = true;
                    Body(x.Visitor, kinematic: true);
                    break;
            }
        });
        t.WalkThrough();
        Assert.Equal(1, t.ZoneLog.Count("trigger enter Visitor"));
        Assert.Equal(1, t.ZoneLog.Count("trigger exit Visitor"));
        // Crossing the 2 m zone takes at least 8 frames. Asking for more than 3 stays avoids tying
        // the test to an exact count, since not every frame holds a fixed step.
        Assert.True(t.ZoneLog.Count("trigger stay Visitor") > 3);
        Assert.Equal(1, t.VisitorLog.Count("trigger enter Zone"));
        Assert.Equal(1, t.VisitorLog.Count("trigger exit Zone"));
        // The exit must close the visitor's log, so a late stay after it would fail here.
        Assert.Equal("trigger exit Zone", t.VisitorLog.Calls[^1]);
        Assert.Equal(0, t.VisitorLog.Count("collision"));
    }

    [Fact]
    public void A_trigger_never_pushes_a_body_falling_through_it()
    {
        Rigidbody? body = null;
        var t = new Scenario((x, s) =>
        {
            // Starts 2 m above the zone's top face. One second of fall is about 5 m, which ends
            // near y = -2, below the zone.
            x.Visitor.Transform.Position = new Vector3(0f, 3f, 0f);
            body = Body(x.Visitor);
        });
        t.World.Step(60);
        Assert.True(t.Visitor.Transform.Position.Y < -1.5f);
        // Free fall reaches about -9.8 m/s in that second; any push from the zone on the way would
        // leave the body slower than 9.
        Assert.True(body!.Velocity.Y < -9f, $"free fall, velocity {body.Velocity}");
        // Stay calls are dropped and only the first remaining entry is compared, so this checks
        // that the log opens with the enter.
        Assert.Equal(new[] { "trigger enter Zone" }, t.VisitorLog.Calls.Where(c => !c.Contains("stay")).Take(1));
        Assert.Equal(1, t.VisitorLog.Count("trigger exit Zone"));
    }

    [Fact]
    public void Trigger_callbacks_for_a_child_collider_reach_its_rigid_body_object()
    {
        ContactLog? planeLog = null;
        var t = new Scenario((x, s) =>
        {
            x.Visitor.Enabled = false;
            SceneObject plane = s.Create("Plane", new Vector3(-5f, 0f, 0f));
            plane.AddComponent<Rigidbody>().IsKinematic = true;
            planeLog = plane.AddComponent<ContactLog>();
            // Keeping the local position of zero places the nose at the plane's own position, x =
            // -5, instead of leaving it at the world origin inside the zone.
            Sphere(s, "Nose", Vector3.Zero).Transform.SetParent(plane.Transform, keepWorld: false);
            // Points Visitor at the nose, so the loop below can reach the body through the
            // collider's parent.
            x.Visitor = plane.Transform.GetChild(0).SceneObject.GetComponent<SphereCollider>()!;
        });
        // Move the body, not the child.
        for (int i = 0; i < 40; i++)
        {
            t.Visitor.Transform.Parent!.Position += new Vector3(0.25f, 0f, 0f);
            t.World.Step(1);
        }
        Assert.Equal(1, planeLog!.Count("trigger enter Zone"));
        Assert.Equal(1, planeLog.Count("trigger exit Zone"));
        // The two sides differ: callbacks arrive at the object holding the body, while the
        // collider named to the zone is the child that touched it.
        Assert.Equal(1, t.ZoneLog.Count("trigger enter Nose"));
    }

    [Theory]
    [InlineData("static collider", false)]
    [InlineData("static trigger", false)]
    [InlineData("layers ignored", false)]
    [InlineData("pair ignored", false)]
    [InlineData("kinematic", true)]
    public void Overlaps_count_only_when_one_side_moves_and_the_rules_allow(string setup, bool reported)
    {
        var t = new Scenario((x, s) =>
        {
            // The visitor starts in the middle of the zone, so overlap is certain and only the
            // rules decide whether it is reported.
            x.Visitor.Transform.Position = Vector3.Zero;
            // "static collider" has no case on purpose of the row: nothing is added, so both sides
            // stay static and no callback is due.
            switch (setup)
            {
                case "static trigger": x.Visitor.IsTrigger = true; break;
                case "layers ignored":
                    Body(x.Visitor, kinematic: true);
                    x.Visitor.SceneObject.Layer = 9;
                    s.Physics.IgnoreLayerCollision(9, Layers.Default);
                    break;
                case "pair ignored":
                    Body(x.Visitor, kinematic: true);
                    s.Physics.IgnoreCollision(x.Visitor, x.Zone);
                    break;
                case "kinematic": Body(x.Visitor, kinematic: true); break;
            }
        });
        t.World.Step(5);
        // For the kinematic row the count must be exactly one, so a repeated enter fails as well
        // as a missing one.
        Assert.Equal(reported, t.ZoneLog.Count("trigger enter Visitor") == 1);
    }

    [Fact]
    public void A_trigger_destroyed_while_overlapping_sends_exit_to_the_visitor()
    {
        var t = new Scenario((x, s) =>
        {
            x.Visitor.Transform.Position = Vector3.Zero;
            Body(x.Visitor, kinematic: true);
        });
        // The enter has to be delivered before the zone goes, otherwise there would be no open
        // overlap to end.
        t.World.Step(5);
        t.Scene.Destroy(t.Zone.SceneObject);
        t.World.Step(3);
        Assert.Equal(1, t.VisitorLog.Count("trigger exit Zone"));
        Assert.Equal("trigger exit Zone", t.VisitorLog.Calls[^1]);
    }
}

public class SingleHookTests
{
    /// <summary>
    /// The interface method is explicit, so it can be reached only through ITriggerEnter. A
    /// component without the other phases must be skipped for them without error.
    /// </summary>
    private sealed class EnterOnly : Component, ITriggerEnter
    {
        public int Enters;
        void ITriggerEnter.OnTriggerEnter(Collider other) => Enters++;
    }

    private sealed class ExitOnly : Component, ITriggerExit
    {
        public int Exits;
        void ITriggerExit.OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Each_component_hears_only_the_phases_it_implements()
    {
        var world = new World();
        EnterOnly enter = null!;
        ExitOnly exit = null!;
        SphereCollider visitor = null!;
        world.LoadScene("T", s =>
        {
            var zone = Box(s, "Zone", Vector3.Zero, new Vector3(2f));
            zone.IsTrigger = true;
            // Both listeners sit on the same object, so one pass of the visitor has to be split
            // between them by phase.
            enter = zone.SceneObject.AddComponent<EnterOnly>();
            exit = zone.SceneObject.AddComponent<ExitOnly>();
            visitor = Sphere(s, "Visitor", new Vector3(-5f, 0f, 0f));
            Body(visitor, kinematic: true);
        });
        for (int i = 0; i < 40; i++)
        {
            visitor.Transform.Position += new Vector3(0.25f, 0f, 0f);
            world.Step(1);
        }
        Assert.Equal(1, enter.Enters);
        Assert.Equal(1, exit.Exits);
    }
}
