/*
 * Drives PlayerController through simulated input and checks what reaches the aircraft.
 * CalibratedAt builds a FlightRig whose acceleration is set before the first frame, since that
 * frame's reading becomes the neutral attitude. A test then changes the acceleration or a finger,
 * steps the world, and reads roll, pitch and yaw from Dynamics or the throttle from Flight. Input
 * has no effect until a step has run. Constants is static, so it is reset for each test, and the
 * shared collection keeps these classes from running in parallel.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

/// <summary>The tilt controller: calibration on the first frame, steering from the calibrated tilt, the throttle strip.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayerControllerTests
{
    private static readonly Vector3 High = new(0f, 2000f, 0f);

    public PlayerControllerTests() => Constants.Reset();

    /// <summary>
    /// The optional setup runs while the scene is being built, so a flag it changes is already in
    /// place when the controller runs its first frame.
    /// </summary>
    private static FlightRig CalibratedAt(Vector3 neutral, Action<PlayerController>? setup = null)
    {
        FlightRig rig = FlightRig.Create(High, withController: true, extra: s =>
        {
            s.World.Input.Acceleration = neutral;
            setup?.Invoke(s.Find("Player")!.GetComponent<PlayerController>()!);
        });
        return rig;
    }

    /// <summary>
    /// Each attitude has a length of about one, as a resting device reports. The last is the first
    /// one turned over, so calibration may not assume the sign of z.
    /// </summary>
    public static TheoryData<Vector3> Neutrals => new()
    {
        new Vector3(0f, 0f, -1f),
        Vector3.Normalize(new Vector3(0f, -0.64f, -0.77f)),
        Vector3.Normalize(new Vector3(0.3f, 0.2f, -0.93f)),
        new Vector3(0f, 0f, 1f),
    };

    [Theory]
    [MemberData(nameof(Neutrals))]
    public void The_first_frames_attitude_is_neutral_and_the_tilt_away_from_it_steers(Vector3 neutral)
    {
        FlightRig rig = CalibratedAt(neutral);
        PlayerController pc = rig.Controller;
        Vector2 rest = pc.SteeringAxis(neutral);
        Assert.InRange(rest.Length(), 0f, 1e-4f);

        rig.World.Step(1);
        // Absolute values are summed so that errors of opposite sign cannot cancel out.
        Assert.InRange(MathF.Abs(rig.Dynamics.Roll) + MathF.Abs(rig.Dynamics.Pitch) + MathF.Abs(rig.Dynamics.Yaw), 0f, 1e-4f);
    }

    [Fact]
    public void A_tenth_of_gravity_sideways_gives_half_roll_and_half_yaw()
    {
        FlightRig rig = CalibratedAt(new Vector3(0f, 0f, -1f));
        // The z part keeps the vector at length one: 0.01 + 0.99 = 1. A sideways 0.1 comes out as
        // 0.5, a gain of five at this tilt.
        rig.World.Input.Acceleration = new Vector3(0.1f, 0f, -MathF.Sqrt(0.99f));
        rig.World.Step(1);
        Assert.Equal(0.5f, rig.Dynamics.Roll, 4);
        Assert.Equal(0.5f, rig.Dynamics.Yaw, 4);
        Assert.Equal(0f, rig.Dynamics.Pitch, 4);

        // Replaces the sideways tilt instead of adding to it, so roll must be back at zero after a
        // single step.
        rig.World.Input.Acceleration = new Vector3(0f, -0.1f, -MathF.Sqrt(0.99f));
        rig.World.Step(1);
        Assert.Equal(-0.5f, rig.Dynamics.Pitch, 4);
        Assert.Equal(0f, rig.Dynamics.Roll, 4);
    }

    [Fact]
    public void It_copies_the_simple_control_flag_and_locks_only_the_roll_axis()
    {
        FlightRig rig = CalibratedAt(new Vector3(0f, 0f, -1f), pc => pc.SimpleControl = true);
        FlightSystem f = rig.Flight;
        Assert.True(f.SimpleControl);
        Assert.False(f.FixedX);
        Assert.False(f.FixedY);
        Assert.True(f.FixedZ);
    }

    [Fact]
    public void A_scene_that_turns_tilt_steering_off_still_steers_by_tilt()
    {
        FlightRig rig = CalibratedAt(new Vector3(0f, 0f, -1f), pc => pc.Acceleration = false);
        // The setup wrote false, so the controller itself has set the flag to true by the time the
        // rig is ready.
        Assert.True(rig.Controller.Acceleration);
        rig.World.Input.Acceleration = new Vector3(0.1f, 0f, -MathF.Sqrt(0.99f));
        rig.World.Step(1);
        Assert.Equal(0.5f, rig.Dynamics.Roll, 4);
    }

    [Fact]
    public void Switched_off_it_sends_nothing()
    {
        FlightRig rig = CalibratedAt(new Vector3(0f, 0f, -1f), pc => pc.SimpleControl = true);
        rig.Controller.Active = false;
        // The controller copied true here while the rig was built. Clearing it by hand shows
        // whether an inactive controller would write it again.
        rig.Flight.SimpleControl = false;
        rig.World.Input.Acceleration = new Vector3(0.1f, 0f, -MathF.Sqrt(0.99f));
        rig.World.Input.SetFinger(3, new Vector2(320f, 25f));
        rig.World.Step(2);
        Assert.False(rig.Flight.SimpleControl);
        Assert.Equal(0f, rig.Dynamics.Roll);
        Assert.Equal(0f, rig.Flight.Throttle);
    }

    [Fact]
    public void Without_a_flight_system_it_does_nothing_and_does_not_fail()
    {
        var world = new Strikewing.Engine.World();
        world.LoadScene("Bare", s => s.Create("Player").AddComponent<PlayerController>());
        world.Input.Acceleration = new Vector3(0.2f, 0.1f, -0.97f);
        world.Input.SetFinger(0, new Vector2(100f, 10f));
        world.Step(3);
        // A failure is also looked for in the log, where no entry may reach Error level.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= Strikewing.Engine.Logging.LogLevel.Error);
    }

    // screen 1280 x 720: the strip is x 0..640, y 0..50 (touch pixels, origin bottom left)
    [Theory]
    [InlineData(320f, 25f, 0.5f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(640f, 50f, 1f)]
    [InlineData(160f, 0f, 0.25f)]
    [InlineData(320f, 60f, 0.3f)]
    [InlineData(700f, 25f, 0.3f)]
    public void The_throttle_strip_sets_the_throttle_from_the_left_edge_to_the_middle(float x, float y, float throttle)
    {
        FlightRig rig = CalibratedAt(new Vector3(0f, 0f, -1f));
        Assert.Equal(new Strikewing.Engine.Math.Rect(0f, 0f, 640f, 50f), rig.Controller.ThrottleStrip);
        Assert.Equal(0f, rig.Flight.Throttle);
        // Presets 192 / 640 = 0.3. The rows at y 60 and x 700 lie outside the strip and must leave
        // this value standing, while 160 inside it gives 160 / 640 = 0.25.
        InputAt(rig, 192f, 25f);
        Assert.Equal(0.3f, rig.Flight.Throttle, 4);

        InputAt(rig, x, y);
        Assert.Equal(throttle, rig.Flight.Throttle, 4);

        // lifting the finger keeps the last value
        rig.World.Input.ReleaseFinger(1);
        rig.World.Step(3);
        Assert.Equal(throttle, rig.Flight.Throttle, 4);
    }

    /// <summary>
    /// Uses finger 1 each time, so a second call moves the same touch, and the step lets the
    /// controller read it.
    /// </summary>
    private static void InputAt(FlightRig rig, float x, float y)
    {
        rig.World.Input.SetFinger(1, new Vector2(x, y));
        rig.World.Step(1);
    }
}
