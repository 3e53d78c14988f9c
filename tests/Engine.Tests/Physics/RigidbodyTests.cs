/*
 * Runs small physics scenes through whole frames and checks where rigid bodies end up. A test
 * builds a World, fills a scene inside the LoadScene callback, changes the body, calls World.Step
 * with a number of frames and then reads the pose back from the Transform. Expected numbers rest
 * on the ratio of frames to fixed steps: 60 frames hold about 50 steps of 0.02 s, so one second
 * passes. Forces and kinematic moves show their effect only after a fixed step has run, so the
 * order of set, step and assert matters.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using static Strikewing.Engine.Tests.Physics.PhysicsFixtures;

namespace Strikewing.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>Moves its kinematic body at a constant speed, one MovePosition per fixed step.</summary>
    private sealed class Driver : Component, IFixedUpdate
    {
        public Vector3 Speed;
        private Rigidbody _body = null!;

        /// <summary>
        /// Looks the body up once, on the same object, so the Rigidbody must already be there when
        /// a Driver is added.
        /// </summary>
        protected internal override void OnCreated() => _body = GetComponent<Rigidbody>()!;

        /// <summary>
        /// The target is built from the current Transform, so the motion adds up only because the
        /// pose is written back after a step. At 2 m/s one step asks for 0.04 m.
        /// </summary>
        public void FixedUpdate() => _body.MovePosition(Transform.Position + Speed * World.Time.DeltaTime);
    }

    /// <summary>
    /// The body is created before extra runs, and both happen inside the load callback, so the
    /// extra objects are in the scene before the first step. The body is a 1 m box, which puts its
    /// faces 0.5 m from its position.
    /// </summary>
    private static (World World, global::Strikewing.Engine.Scenes.Scene Scene, Rigidbody Body) Single(Vector3 position, bool gravity = true, bool kinematic = false, Action<global::Strikewing.Engine.Scenes.Scene>? extra = null)
    {
        var world = new World();
        Rigidbody? rb = null;
        var scene = world.LoadScene("T", s =>
        {
            rb = Body(Box(s, "Body", position, Vector3.One), kinematic, gravity);
            extra?.Invoke(s);
        });
        return (world, scene, rb!);
    }

    [Fact]
    public void Gravity_pulls_a_dynamic_body_and_its_pose_is_written_back_each_step()
    {
        var (world, _, rb) = Single(new Vector3(0f, 100f, 0f));
        world.Step(60); // about 50 fixed steps, 1 s
        // One second of free fall gives about -9.8 m/s and a drop of about 5 m. The ranges leave
        // room for one step more or less.
        Assert.InRange(rb.Velocity.Y, -9.9f, -9.5f);
        Assert.InRange(rb.Transform.Position.Y, 100f - 5.2f, 100f - 4.6f);

        var (still, _, floating) = Single(new Vector3(0f, 100f, 0f), gravity: false);
        still.Step(60);
        Assert.Equal(100f, floating.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_body_comes_to_rest_on_the_ground_and_its_child_colliders_count()
    {
        var world = new World();
        SceneObject? root = null;
        world.LoadScene("T", s =>
        {
            Ground(s);
            root = s.Create("Root", new Vector3(0f, 3f, 0f));
            // With rotation frozen the root stays upright above its foot, so its height alone
            // tells where the foot's bottom is.
            root.AddComponent<Rigidbody>().FreezeRotation = true;
            Box(s, "Foot", new Vector3(0f, -1f, 0f), Vector3.One, root);
        });
        world.Step(120);
        // The foot's bottom (1.5 below the root) rests on the floor.
        Assert.Equal(1.5f, root!.Transform.Position.Y, 1);
    }

    [Fact]
    public void Velocity_moves_the_body_and_time_scale_zero_stops_it()
    {
        var (world, _, rb) = Single(Vector3.Zero, gravity: false);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        world.Step(60);
        // One step adds 0.06 m. Rounded to one decimal, a single missing step would show, as 2.94
        // becomes 2.9.
        Assert.Equal(3f, rb.Transform.Position.X, 1);
        world.Time.TimeScale = 0f;
        world.Step(30);
        Assert.Equal(3f, rb.Transform.Position.X, 1);
    }

    [Fact]
    public void Velocity_set_before_the_body_is_live_is_kept()
    {
        var world = new World();
        Rigidbody? rb = null;
        world.LoadScene("T", s =>
        {
            rb = Body(Box(s, "B", Vector3.Zero, Vector3.One), gravity: false);
            rb.Velocity = new Vector3(0f, 0f, 2f);
        });
        // Read before any step, so this checks the stored value itself; the position check below
        // shows that the simulation also picked it up.
        Assert.Equal(new Vector3(0f, 0f, 2f), rb!.Velocity);
        world.Step(60);
        Assert.Equal(2f, rb.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.1f)]          // 10 N / 2 kg over 0.02 s
    [InlineData(ForceMode.Impulse, 2f, 5f)]          // 10 N s / 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]   // 10 m/s2 over 0.02 s, mass ignored
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 0.5f, 0.4f)]
    public void AddForce_changes_velocity_by_mode_at_the_next_step(ForceMode mode, float mass, float expected)
    {
        var (world, _, rb) = Single(Vector3.Zero, gravity: false);
        rb.Mass = mass;
        rb.Drag = 0f;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The force is only queued here; velocity changes when the next fixed step consumes it.
        Assert.Equal(0f, rb.Velocity.X);
        world.Step(2); // the first fixed step falls in the second frame
        Assert.Equal(expected, rb.Velocity.X, 3);
        // Three more frames bring further fixed steps. An unchanged velocity shows that the force
        // was used up once and not applied again.
        world.Step(3);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void Torque_spins_the_body_unless_rotation_is_frozen()
    {
        var (world, _, rb) = Single(Vector3.Zero, gravity: false);
        rb.AngularDrag = 0f;
        rb.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        world.Step(2);
        Assert.Equal(2f, rb.AngularVelocity.Y, 3);
        // About one more second at 2 rad/s turns the body by roughly 2 rad, and sin(2) is about
        // 0.9, well over the 0.5 asked for.
        world.Step(60);
        // A positive turn about y takes +z toward +x.
        Assert.True(rb.Transform.Forward.X > 0.5f, $"forward {rb.Transform.Forward}");

        var (frozenWorld, _, frozen) = Single(Vector3.Zero, gravity: false);
        frozen.FreezeRotation = true;
        // Spin is tried both as a torque and as a directly set velocity, and neither may get
        // through. The linear push must still work: 1 m/s for half a second gives about 0.5 m.
        frozen.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        frozen.AngularVelocity = new Vector3(1f, 1f, 1f);
        frozen.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        frozenWorld.Step(30);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.True(frozen.Transform.Position.Z > 0.3f);
    }

    [Fact]
    public void Drag_slows_a_body_per_second()
    {
        var (world, _, rb) = Single(Vector3.Zero, gravity: false);
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        // About 3.7 m/s is left after 50 steps. One decimal still tells that from 49 steps, which
        // would leave 3.79.
        world.Step(60);
        // (1 / (1 + 1 x 0.02)) ^ 50
        Assert.Equal(10f * MathF.Pow(1f / 1.02f, 50f), rb.Velocity.X, 1);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it()
    {
        var (world, scene, rb) = Single(Vector3.Zero, gravity: false);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        world.Step(10);
        // This also puts x back to 0, so the last assert measures only travel after the teleport:
        // about 8 steps at 1 m/s, or 0.16 m. That shows the velocity survived the jump.
        rb.Transform.Position = new Vector3(0f, 50f, 0f);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0f, 60f, 0f), -Vector3.UnitY), out _));
        world.Step(10);
        Assert.Equal(50f, rb.Transform.Position.Y, 3);
        Assert.True(rb.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void A_kinematic_body_follows_MovePosition_ignores_gravity_and_pushes_dynamic_bodies()
    {
        Rigidbody? crate = null;
        var (world, _, pusher) = Single(new Vector3(-3f, 0.5f, 0f), kinematic: true, extra: s =>
        {
            Ground(s);
            crate = Body(Box(s, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        });
        // Two frames hold one fixed step, and that single step must reach the target exactly, with
        // no easing.
        pusher.MovePosition(new Vector3(-3f, 0.5f, 0.5f));
        pusher.MoveRotation(MathX.Euler(0f, 10f, 0f));
        world.Step(2);
        Assert.Equal(new Vector3(-3f, 0.5f, 0.5f), pusher.Transform.Position);
        Assert.Equal(10f, pusher.Transform.EulerAngles.Y, 2);
        // Puts the pusher back square on the crate's line before the long push; a leftover offset
        // or turn would shove the crate sideways.
        pusher.MoveRotation(Quaternion.Identity);
        pusher.MovePosition(new Vector3(-3f, 0.5f, 0f));
        world.Step(2);

        // 2 m/s along +x from -3, through the crate's place.
        pusher.SceneObject.AddComponent<Driver>().Speed = new Vector3(2f, 0f, 0f);
        // About 100 steps of 0.04 m carry the pusher from -3 to about 1. Both boxes are 1 m wide,
        // so a crate in front of it has its centre near 2 or beyond.
        world.Step(120);
        Assert.InRange(pusher.Transform.Position.X, 0.8f, 1.2f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
        Assert.True(crate!.Transform.Position.X > 1.5f, $"crate pushed ahead, at {crate.Transform.Position}");
    }

    [Fact]
    public void Bodies_and_colliders_can_join_and_leave_at_run_time()
    {
        var world = new World();
        var scene = world.LoadScene("T", s => Ground(s));
        SceneObject box = scene.Create("Box", new Vector3(0f, 5f, 0f));
        box.AddComponent<BoxCollider>();
        // A collider without a Rigidbody is static, so the box hangs in the air until a body is
        // added.
        world.Step(30);
        Assert.Equal(5f, box.Transform.Position.Y);

        var rb = box.AddComponent<Rigidbody>();
        world.Step(120);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        // Removing the body makes the box static again while its collider stays: the ray below
        // meets its top face at 5 + 0.5.
        scene.Destroy(rb);
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        world.Step(30);
        Assert.Equal(5f, box.Transform.Position.Y);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal(5.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_broken_transform_keeps_its_last_good_shape_and_the_rest_simulates_on()
    {
        var world = new World();
        BoxCollider? broken = null, wall = null;
        Rigidbody? ball = null;
        var scene = world.LoadScene("T", s =>
        {
            Ground(s);
            broken = Box(s, "Broken", new Vector3(5f, 3f, 0f), Vector3.One);
            Body(broken);
            wall = Box(s, "Wall", new Vector3(-5f, 0.5f, 0f), Vector3.One);
            ball = Body(Sphere(s, "Ball", new Vector3(0f, 3f, 0f)));
        });
        // Lets the good shapes enter the simulation first, so there is a last good state to fall
        // back on.
        world.Step(5);
        broken!.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        wall!.Transform.LocalScale = new Vector3(float.PositiveInfinity);
        world.Step(120);
        Assert.Equal(0.5f, ball!.Transform.Position.Y, 1);
        // The wall's infinite scale was not taken over: its top is still at 0.5 + 0.5 = 1.
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(-5f, 10f, 0f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal("Wall", hit.Collider.SceneObject.Name);
        Assert.Equal(1f, hit.Point.Y, 3);
    }
}
