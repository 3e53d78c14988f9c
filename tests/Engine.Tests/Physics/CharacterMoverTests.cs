/*
 * Checks that a CharacterMover stops at, slides along, climbs and is pushed out of box colliders,
 * and that it falls and lands. Standing builds the floor, the mover and the test's own obstacles.
 * The tests then call Move with a displacement, or SimpleMove with a velocity to which it adds
 * gravity, and read back position, velocity and IsGrounded. Expected distances in the SimpleMove
 * loops assume that one call covers one frame of 1/60 s.
 */
using System.Numerics;
using Strikewing.Engine.Physics;
using static Strikewing.Engine.Tests.Physics.PhysicsFixtures;

namespace Strikewing.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>A 1 m radius, 2 m tall mover standing on the floor at the origin, and whatever the test adds.</summary>
    private static (World World, CharacterMover Mover) Standing(Action<global::Strikewing.Engine.Scenes.Scene>? extra = null)
    {
        var world = new World();
        CharacterMover? mover = null;
        world.LoadScene("T", s =>
        {
            Ground(s);
            // The capsule's half height is 1 m, so a start at 1.1 leaves a small gap to the floor
            // and no overlap.
            mover = s.Create("Hero", new Vector3(0f, 1.1f, 0f)).AddComponent<CharacterMover>();
            extra?.Invoke(s);
        });
        // One SimpleMove without speed lets gravity act on that gap before the test begins.
        mover!.SimpleMove(Vector3.Zero);
        return (world, mover);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    [InlineData(50f)]
    public void Move_stops_at_a_thin_wall_however_far_it_goes_in_one_call(float step)
    {
        var (world, mover) = Standing(s => Box(s, "Wall", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 4f, 10f)));
        // Ends early once x reaches 10, beyond the wall, so a mover that got through fails the
        // range check. The smallest step needs about 48 of the 200 calls to reach the wall.
        for (int i = 0; i < 200 && mover.Transform.Position.X < 10f; i++)
        {
            mover.Move(new Vector3(step, 0f, 0f));
            world.Step(1);
        }
        float x = mover.Transform.Position.X;
        // Wall face at 2.95, radius 0.5, skin 0.08.
        Assert.InRange(x, 2.95f - 0.5f - 0.1f, 2.95f - 0.5f);
        // Masked, since the result can carry other flags besides Sides.
        Assert.Equal(CollisionFlags.Sides, mover.Move(new Vector3(step, 0f, 0f)) & CollisionFlags.Sides);
    }

    [Fact]
    public void Move_slides_along_a_wall_it_meets_at_an_angle()
    {
        var (_, mover) = Standing(s => Box(s, "Wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 4f, 20f)));
        for (int i = 0; i < 20; i++) mover.Move(new Vector3(0.5f, 0f, 0.5f));
        Vector3 p = mover.Transform.Position;
        // The wall's face is at 1.5 and the radius is 0.5, so the centre may not pass x = 1. Of
        // the 10 m asked for along z, more than 8 must be kept.
        Assert.True(p.X < 1.5f - 0.5f + 1e-3f, $"kept out of the wall, at {p}");
        Assert.True(p.Z > 8f, $"slid along it, at {p}");
    }

    [Fact]
    public void SimpleMove_falls_under_gravity_and_lands_grounded()
    {
        var world = new World();
        CharacterMover? mover = null;
        world.LoadScene("T", s =>
        {
            Ground(s);
            mover = s.Create("Hero", new Vector3(0f, 6f, 0f)).AddComponent<CharacterMover>();
        });
        // The mover starts about 5 m above its resting height, so the first call finds no ground.
        Assert.False(mover!.SimpleMove(Vector3.Zero));
        for (int i = 0; i < 120; i++)
        {
            // The upward part of the velocity must not keep the mover from landing. The 5 m drop
            // takes about one of these two seconds, and x gains 2 m at 1 m/s.
            mover.SimpleMove(new Vector3(1f, 5f, 0f));
            world.Step(1);
        }
        Assert.True(mover.IsGrounded);
        // Half height above the floor, plus the skin.
        Assert.InRange(mover.Transform.Position.Y, 1f, 1.09f);
        Assert.Equal(2f, mover.Transform.Position.X, 1);
        Assert.Equal(1f, mover.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Walking_climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        // Centred at half its height, the step stands on the floor with its near edge at x = 2. A
        // blocked mover of radius 0.5 stops short of 1.5, while a climbing one covers close to 3 m
        // in 60 frames.
        var (world, mover) = Standing(s => Box(s, "Step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 10f)));
        for (int i = 0; i < 60; i++)
        {
            mover.SimpleMove(new Vector3(3f, 0f, 0f));
            world.Step(1);
        }
        Vector3 p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, $"on the step, at {p}");
            Assert.InRange(p.Y, 1f + stepHeight, 1.1f + stepHeight);
        }
        else
        {
            Assert.True(p.X < 1.5f, $"stopped at the step, at {p}");
            Assert.InRange(p.Y, 1f, 1.1f);
        }
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Walking_climbs_a_gentle_ramp()
    {
        var (world, mover) = Standing(s =>
        {
            // 20 degree ramp rising out of the floor along +x from x = 2.
            var ramp = Box(s, "Ramp", new Vector3(3.46f, 0f, 0f), new Vector3(10f, 1f, 10f));
            // The tilted top face lies 0.5 / cos 20 = 0.532 above the box centre. It meets the
            // floor 0.532 / tan 20 = 1.46 before x = 3.46, which puts the foot at x = 2.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        });
        for (int i = 0; i < 90; i++)
        {
            mover.SimpleMove(new Vector3(3f, 0f, 0f));
            world.Step(1);
        }
        Vector3 p = mover.Transform.Position;
        // 2.5 m along the ramp's foot rises 0.9 m.
        Assert.True(p.X > 4f, $"went up, at {p}");
        Assert.InRange(p.Y, 1.7f, 2.3f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_mover_pushed_into_by_a_collider_is_pushed_out_on_its_next_move()
    {
        BoxCollider? box = null;
        var (_, mover) = Standing(s => box = Box(s, "Crate", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 1f)));
        box!.Transform.Position = new Vector3(0.8f, 1f, 0f); // overlaps the capsule by 0.2
        // No world step comes in between, so Move itself has to see the crate's new place and
        // resolve the overlap, even with no displacement.
        mover.Move(Vector3.Zero);
        Assert.True(mover.Transform.Position.X < -0.1f, $"pushed out, at {mover.Transform.Position}");
    }
}
