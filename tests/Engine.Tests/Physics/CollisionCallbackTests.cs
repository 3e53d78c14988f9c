/*
 * Checks which collision callbacks reach which object when a ball lands on a floor, leaves it, is
 * destroyed or is set to be ignored. Scenario builds the scene with a ContactLog on both the ball
 * and the floor. A typical test steps the world for a second so that the two touch, changes
 * something, steps again and compares the logs. The logs keep the order of calls, so a last entry
 * of "exit" shows that no stay came after it.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using static Strikewing.Engine.Tests.Physics.PhysicsFixtures;

namespace Strikewing.Engine.Tests.Physics;

public class CollisionCallbackTests
{
    private sealed class Scenario
    {
        public readonly World World = new();
        public Strikewing.Engine.Scenes.Scene Scene = null!;
        public BoxCollider Ground = null!;
        public SphereCollider Ball = null!;
        public Rigidbody Body = null!;
        public ContactLog GroundLog = null!;
        public ContactLog BallLog = null!;

        /// <summary>A ball dropped from 1 m onto the floor.</summary>
        public Scenario(Action<Scenario>? extra = null, bool ballFirst = false)
        {
            // Ball, Ground and Scene are filled in before extra runs, so extra may use them. What
            // it adds or ignores is in place before the first step.
            World.LoadScene("T", s =>
            {
                Scene = s;
                // Swaps which collider is created first, to show that neither the callbacks nor
                // the direction of the normals depends on it.
                if (ballFirst) AddBall(s);
                Ground = Ground(s);
                GroundLog = Ground.SceneObject.AddComponent<ContactLog>();
                if (!ballFirst) AddBall(s);
                extra?.Invoke(this);
            });
        }

        private void AddBall(global::Strikewing.Engine.Scenes.Scene s)
        {
            Ball = Sphere(s, "Ball", new Vector3(0f, 1.5f, 0f));
            Body = Body(Ball);
            BallLog = Ball.SceneObject.AddComponent<ContactLog>();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_ball_enters_stays_and_exits_with_contacts_pointing_at_each_receiver(bool ballFirst)
    {
        var t = new Scenario(ballFirst: ballFirst);
        // The 1 m drop takes about 0.45 s, or 27 frames, which leaves some 30 frames for stay
        // callbacks.
        t.World.Step(60);
        Assert.Equal(0.5f, t.Ball.Transform.Position.Y, 1);
        Assert.Equal(1, t.BallLog.Count("collision enter Ground"));
        Assert.Equal(1, t.GroundLog.Count("collision enter Ball"));
        Assert.True(t.BallLog.Count("collision stay Ground") > 10);
        ContactPoint c = Assert.Single(t.BallLog.LastContacts);
        Assert.Equal(0f, c.Point.Y, 1);
        Assert.True(c.Normal.Y > 0.99f, $"ball's normal {c.Normal} points from the ground up to it");
        Assert.True(t.GroundLog.LastContacts[0].Normal.Y < -0.99f);

        // At 8 m/s the ball rises about 1.2 m in 10 frames, so it has left the floor and not come
        // back.
        t.Body.Velocity = new Vector3(0f, 8f, 0f);
        t.World.Step(10);
        Assert.Equal(1, t.BallLog.Count("collision exit Ground"));
        Assert.Equal(1, t.GroundLog.Count("collision exit Ball"));
        Assert.Equal("collision exit Ground", t.BallLog.Calls[^1]);
    }

    [Fact]
    public void Callbacks_for_a_child_collider_reach_the_rigid_body_object_too()
    {
        ContactLog? rootLog = null;
        var t = new Scenario(x =>
        {
            SceneObject root = x.Scene.Create("Crate", new Vector3(3f, 1f, 0f));
            root.AddComponent<Rigidbody>();
            rootLog = root.AddComponent<ContactLog>();
            // The collider sits on a child, while the Rigidbody and the log are on the root. The
            // root must get the callback, yet the ground's log says Panel, because it notes the
            // collider's object.
            Box(x.Scene, "Panel", Vector3.Zero, Vector3.One, root);
        });
        t.World.Step(60);
        Assert.True(rootLog!.Count("collision enter Ground") >= 1);
        Assert.Contains("collision enter Panel", t.GroundLog.Calls);
    }

    [Fact]
    public void Destroying_or_disabling_inside_a_callback_does_not_crash_and_the_other_side_exits()
    {
        var t = new Scenario();
        t.BallLog.OnCall = (what, _) =>
        {
            // Destroys the collider component in the middle of a callback; the ball's object and
            // its log live on. The ground must still get its one enter, then one exit and no stay.
            if (what == "collision enter") t.Scene.Destroy(t.Ball);
        };
        t.World.Step(60);
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level == Strikewing.Engine.Logging.LogLevel.Error);
        Assert.Equal(1, t.GroundLog.Count("collision enter Ball"));
        Assert.Equal(1, t.GroundLog.Count("collision exit Ball"));
        Assert.Equal(0, t.GroundLog.Count("collision stay"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void A_collider_that_leaves_while_touching_sends_exit(string how)
    {
        var t = new Scenario();
        t.World.Step(60);
        // Nothing has left yet, so the one exit found later comes from the change below.
        Assert.Equal(0, t.GroundLog.Count("collision exit"));
        switch (how)
        {
            case "disable collider": t.Ball.Enabled = false; break;
            case "deactivate object": t.Ball.SceneObject.SetActive(false); break;
            default: t.Scene.Destroy(t.Ball.SceneObject); break;
        }
        t.World.Step(3);
        Assert.Equal(1, t.GroundLog.Count("collision exit Ball"));
        Assert.Equal("collision exit Ball", t.GroundLog.Calls[^1]);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_step_goes_on()
    {
        var t = new Scenario();
        // The hook throws at each callback, but ContactLog has noted the call by then. The
        // ground's own stay callbacks must go on regardless.
        t.BallLog.OnCall = (_, _) => throw new InvalidOperationException("boom");
        t.World.Step(60);
        Assert.Contains(t.World.Log.Entries, e => e.Text.Contains("boom", StringComparison.Ordinal));
        Assert.True(t.GroundLog.Count("collision stay Ball") > 10);
    }

    [Theory]
    [InlineData("ignore pair")]
    [InlineData("ignore layers")]
    public void Ignored_pairs_and_layers_fall_through_each_other(string how)
    {
        var t = new Scenario(x =>
        {
            // Set while the scene loads, so the pair never gets to touch. After 60 frames of free
            // fall the ball is about 5 m lower, well under the limit of -1.
            if (how == "ignore pair") x.Scene.Physics.IgnoreCollision(x.Ball, x.Ground);
            else
            {
                x.Ball.SceneObject.Layer = 8;
                x.Scene.Physics.IgnoreLayerCollision(8, Layers.Default);
            }
        });
        t.World.Step(60);
        Assert.True(t.Ball.Transform.Position.Y < -1f);
        Assert.Empty(t.BallLog.Calls);

        // Resuming brings the contact back.
        if (how == "ignore pair") t.Scene.Physics.IgnoreCollision(t.Ball, t.Ground, false);
        else t.Scene.Physics.IgnoreLayerCollision(8, Layers.Default, false);
        Assert.False(t.Scene.Physics.GetIgnoreCollision(t.Ball, t.Ground));
        // The ball goes back above the floor at rest. Without the reset it would keep its falling
        // speed of nearly 10 m/s.
        t.Ball.Transform.Position = new Vector3(0f, 1f, 0f);
        t.Body.Velocity = Vector3.Zero;
        t.World.Step(60);
        Assert.Equal(0.5f, t.Ball.Transform.Position.Y, 1);
        Assert.Contains("collision enter Ground", t.BallLog.Calls);
    }

    [Fact]
    public void Ignoring_a_touching_pair_lets_it_drop_at_once()
    {
        var t = new Scenario();
        t.World.Step(60);
        // The pair is named in the other order than above, and the contact already exists. The
        // ball must drop more than 1.2 m in 30 frames and still get its exit.
        t.Scene.Physics.IgnoreCollision(t.Ground, t.Ball);
        t.World.Step(30);
        Assert.True(t.Ball.Transform.Position.Y < 0f);
        Assert.Equal(1, t.BallLog.Count("collision exit Ground"));
    }
}
