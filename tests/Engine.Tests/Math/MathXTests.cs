/*
 * Fixes the conventions and edge cases of MathX: Euler angles in degrees, look rotations, limited
 * steps, damping and angle wrapping. The axes are +z forward, +x right and +y up, and the Euler
 * tests settle the signs and the order that the later rotation tests build on. Vectors are
 * compared through AssertClose and quaternions through AssertSameRotation, both with a tolerance,
 * since float rounding rules out exact equality for computed results.
 */
using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Tests.Math;

public class MathXTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ, Right = Vector3.UnitX, Up = Vector3.UnitY;

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // positive yaw turns +z toward +x: a right turn seen from above
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // positive pitch puts the nose down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]    // roll leaves the nose where it is
    public void Euler_turns_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        AssertClose(new Vector3(fx, fy, fz), Vector3.Transform(Forward, MathX.Euler(x, y, z)));
    }

    [Fact]
    public void Positive_roll_lifts_the_right_wing()
    {
        AssertClose(Up, Vector3.Transform(Right, MathX.Euler(0f, 0f, 90f)));
    }

    /// <summary>
    /// Turns about different axes do not commute, so their order is part of the contract. The rows
    /// use three non-zero angles at once, so that a wrong order shows.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-70f, 200f, 15f)]
    [InlineData(89f, -45f, 120f)]
    public void Euler_applies_roll_then_pitch_then_yaw(float x, float y, float z)
    {
        Quaternion q = MathX.Euler(x, y, z);
        Vector3 v = new(0.3f, -0.5f, 0.8f);

        Vector3 stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, MathX.Euler(0f, 0f, z)), MathX.Euler(x, 0f, 0f)), MathX.Euler(0f, y, 0f));

        AssertClose(stepwise, Vector3.Transform(v, q));
        // System.Numerics applies the right-hand factor of a quaternion product first, so roll
        // stands last here.
        AssertSameRotation(MathX.Euler(0f, y, 0f) * MathX.Euler(x, 0f, 0f) * MathX.Euler(0f, 0f, z), q);
    }

    /// <summary>
    /// Pitch stays within 90 degrees of level in these rows (350 is -10), where the three angles
    /// are unique once wrapped. -30, -60, -90 must come back as 330, 300, 270.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 300f, 0f)]
    [InlineData(350f, 190f, 359f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-30f, -60f, -90f)]
    [InlineData(89f, 10f, 20f)]
    public void ToEuler_gives_back_the_angles_wrapped_into_0_to_360(float x, float y, float z)
    {
        Vector3 e = MathX.ToEuler(MathX.Euler(x, y, z));

        Assert.Equal(MathX.Wrap360(x), e.X, 2);
        Assert.Equal(MathX.Wrap360(y), e.Y, 2);
        Assert.Equal(MathX.Wrap360(z), e.Z, 2);
    }

    /// <summary>
    /// At 90 degrees of pitch, yaw and roll turn about the same axis, so many pairs of them
    /// describe one rotation. Past it, 120, 10, 10 is the same rotation as 60, 190, 190. The test
    /// therefore compares rotations, not angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(90f, 0f, 70f)]
    [InlineData(120f, 10f, 10f)]   // beyond straight down: other angles, same rotation
    [InlineData(200f, -80f, 300f)]
    public void ToEuler_round_trips_the_rotation_at_and_past_straight_up_or_down(float x, float y, float z)
    {
        Quaternion q = MathX.Euler(x, y, z);
        Vector3 e = MathX.ToEuler(q);

        Assert.InRange(e.X, 0f, 360f);
        AssertSameRotation(q, MathX.Euler(e));
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side()
    {
        AssertSameRotation(MathX.Euler(0f, 90f, 0f), MathX.LookRotation(Right));
        // Straight down, the vertical is parallel to the view and says nothing about roll, so +z
        // is passed as the up side.
        AssertSameRotation(MathX.Euler(90f, 0f, 0f), MathX.LookRotation(-Up, Forward));
        AssertSameRotation(Quaternion.Identity, MathX.LookRotation(Forward * 7f));

        var dir = Vector3.Normalize(new Vector3(1f, 2f, -3f));
        Quaternion q = MathX.LookRotation(dir, Up);
        AssertClose(dir, Vector3.Transform(Forward, q));
        Vector3 up = Vector3.Transform(Up, q);
        Assert.True(up.Y > 0f);
        // Up need not stay vertical: it tilts until it is square to the direction, and only has to
        // remain in the upper half.
        Assert.Equal(0f, Vector3.Dot(up, dir), 4);
        Assert.Equal(0f, Vector3.Transform(Right, q).Y, 4); // no roll: the right axis stays level
    }

    [Fact]
    public void LookRotation_copes_with_forward_along_up_and_with_zero()
    {
        // With forward along up the roll is undefined, so only the direction is checked.
        AssertClose(Up, Vector3.Transform(Forward, MathX.LookRotation(Up, Up)));
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero, Up));
    }

    /// <summary>
    /// The full turn is 90 degrees: smaller steps are taken whole, and a step of 500 stops at the
    /// target instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(89f, 89f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_turns_at_most_the_step(float maxDegrees, float expectedYaw)
    {
        Quaternion q = MathX.RotateTowards(Quaternion.Identity, MathX.Euler(0f, 90f, 0f), maxDegrees);

        AssertSameRotation(MathX.Euler(0f, expectedYaw, 0f), q);
    }

    /// <summary>
    /// t is a share of the 90 degree turn, so 0.25 gives 22.5. Outside 0 to 1 the nearer end is
    /// used: 2 gives the target and -1 the start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Slerp_blends_with_t_clamped(float t, float expectedYaw)
    {
        AssertSameRotation(MathX.Euler(0f, expectedYaw, 0f), MathX.Slerp(Quaternion.Identity, MathX.Euler(0f, 90f, 0f), t));
        Assert.Equal(expectedYaw, MathX.Angle(Quaternion.Identity, MathX.Slerp(Quaternion.Identity, MathX.Euler(0f, 90f, 0f), t)), 2);
    }

    [Fact]
    public void SmoothDamp_first_step_matches_the_hand_computed_spring()
    {
        // omega = 2, x = 0.2, decay = 1 / (1 + x + 0.48 x^2 + 0.235 x^3) = 0.818949
        float velocity = 0f;
        // The gap of -10 and a spring term of -2 decay together: 10 - 12 * 0.818949 = 0.1726. The
        // new velocity is 2 * 2 * 0.818949 = 3.2758.
        float v = MathX.SmoothDamp(0f, 10f, ref velocity, smoothTime: 1f, deltaTime: 0.1f);

        Assert.Equal(0.172611f, v, 4);
        Assert.Equal(3.275796f, velocity, 4);
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshooting_and_respects_max_speed()
    {
        float velocity = 0f, value = 0f;
        for (int i = 0; i < 300; i++)
        {
            // The velocity must be carried from call to call by ref, as it is the spring's memory.
            // 300 steps of 1/60 s are 5 s, long against a smooth time of 0.3 s.
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 3);

        float slowVelocity = 0f, slow = 0f;
        for (int i = 0; i < 60; i++) slow = MathX.SmoothDamp(slow, 100f, ref slowVelocity, 0.1f, 1f / 60f, maxSpeed: 5f);
        // One second at a maximum speed of 5 covers at most 5 units. The lower bound leaves room
        // for the run-up, the extra 0.01 for rounding.
        Assert.InRange(slow, 4f, 5.01f);

        Vector3 vel = Vector3.Zero;
        Vector3 p = MathX.SmoothDamp(Vector3.Zero, new Vector3(10f, 0f, -10f), ref vel, 1f, 0.1f);
        // The scalar first step again, applied per axis: x gives the same number and z its mirror
        // image.
        AssertClose(new Vector3(0.172611f, 0f, -0.172611f), p);
    }

    /// <summary>
    /// From 5 to -5 with step 4 gives 1: the step is a plain distance and its direction comes from
    /// the target. The vector overload must agree with the scalar one along x.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(2f, 2f, 1f, 2f)]
    public void MoveTowards_steps_by_at_most_the_distance(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, MathX.MoveTowards(from, to, step), 5);
        AssertClose(new Vector3(expected, 0f, 0f), MathX.MoveTowards(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), step));
    }

    [Fact]
    public void MoveTowards_in_space_goes_straight_at_the_target()
    {
        // The target is 5 away (a 3-4-5 triangle), so a step of 2.5 goes half the way on both
        // axes.
        AssertClose(new Vector3(3f, 4f, 0f) * 0.5f, MathX.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 2.5f));
    }

    /// <summary>
    /// Results lie above -180 and up to 180. From 10 to 350 is 340, less 360 = -20. An exact half
    /// turn is +180 either way round, so 0 to -180 gives 180, while 181 becomes -179.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(0f, 181f, -179f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, MathX.DeltaAngle(current, target), 3);
    }

    /// <summary>
    /// In a float, -0.00001 + 360 rounds to exactly 360, which is outside the range, so the last
    /// row demands a result of 0 there too.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    public void Wrap360_lands_in_0_to_360(float degrees, float expected)
    {
        Assert.Equal(expected, MathX.Wrap360(degrees), 3);
    }

    /// <summary>
    /// The tolerance is an absolute distance, so it suits values near unit size rather than large
    /// coordinates.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the angle between the rotations, in degrees, because q and -q are the same
    /// rotation and their components would not match. Euler angles serve only to make the message
    /// readable.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathX.Angle(expected, actual) < 0.05f, $"expected {MathX.ToEuler(expected)}, got {MathX.ToEuler(actual)}");
}
