using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

/// <summary>
/// Mouse-aim flight: the instructor brings the nose onto the aim through the tilt controller and the
/// flight model (nothing set on the dynamics directly), in bounded time and without winding into a spin.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MouseAimTests
{
    /// <summary>
    /// Starts at 3000 units to leave room below for the dives.
    /// </summary>
    private static readonly Vector3 High = new(0f, 3000f, 0f);

    public MouseAimTests() => Constants.Reset();

    // flown from the hand-over's speed, the corner speed, where the fighter turns best
    private static FlightRig Rig(bool enabled = true)
    {
        FlightRig rig = FlightRig.Create(High, withController: true, extra: s =>
        {
            s.World.Input.Acceleration = new Vector3(0f, 0f, -1f);
            MouseAim.Of(s.World).Enabled = enabled;
            s.Find("Player")!.AddComponent<MouseAimPilot>();
        });
        rig.Dynamics.Place(High, Quaternion.Identity, rig.Dynamics.CornerSpeed);
        return rig;
    }

    /// <summary>
    /// The clamp is needed because rounding can push the dot product of two unit vectors slightly
    /// past 1, where Acos returns NaN and the comparisons would break.
    /// </summary>
    private static float AngleTo(FlightRig rig, Vector3 aim) =>
        MathF.Acos(System.Math.Clamp(Vector3.Dot(rig.Dynamics.Forward, Vector3.Normalize(aim)), -1f, 1f)) * MathX.Rad2Deg;

    public static TheoryData<float, float, float> Aims => new()
    {
        // heading offset, elevation (degrees), seconds allowed
        { 20f, 0f, 1.5f },
        { -45f, 0f, 2f },
        { 90f, 0f, 3f },
        { -150f, 0f, 4.5f },
        { 178f, 0f, 5f },
        { 0f, 30f, 1.5f },
        { 0f, -35f, 1.5f },
        { 60f, 25f, 3f },
        { -120f, -20f, 5f }, // the dive gains speed past the corner, where the turn is slower
        { 10f, 75f, 2.5f }, // past the steepest climb: the nose settles on the steepest it may fly
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_nose_reaches_the_aim_in_time_and_stays_on_it(float heading, float elevation, float seconds)
    {
        FlightRig rig = Rig();
        MouseAimPilot pilot = rig.Plane.GetComponent<MouseAimPilot>()!;
        Vector3 aim = FlightDynamics.Direction(heading, elevation);
        pilot.AimAt(aim);
        // The pitch limit less the instructor's margin bounds what can be reached. An elevation of
        // 75 is judged against that limit, while the smaller ones pass through unchanged.
        float reachable = System.Math.Clamp(elevation, -rig.Dynamics.MaxPitch + pilot.Instructor.PitchMargin, rig.Dynamics.MaxPitch - pilot.Instructor.PitchMargin);
        Vector3 target = FlightDynamics.Direction(heading, reachable);

        float reachedAt = float.NaN, worstAfter = 0f, maxBank = 0f;
        // Watches four seconds beyond the allowed time, so an aim with 1.5 seconds is followed for
        // 5.5 and later wandering is caught.
        int frames = Strikewing.Engine.World.FramesFor(seconds + 4f);
        for (int i = 1; i <= frames; i++)
        {
            rig.World.Step(1);
            float off = AngleTo(rig, target);
            maxBank = MathF.Max(maxBank, MathF.Abs(rig.Dynamics.Bank));
            // NaN stands for "not arrived yet". The first frame within 3 degrees fixes the arrival
            // time, and from the following frame on the largest deviation is kept.
            if (float.IsNaN(reachedAt) && off < 3f) reachedAt = i / 60f;
            else if (!float.IsNaN(reachedAt)) worstAfter = MathF.Max(worstAfter, off);
        }
        Assert.False(float.IsNaN(reachedAt), $"the nose never came within 3 degrees (still {AngleTo(rig, target):0.0} off)");
        Assert.True(reachedAt <= seconds, $"the nose took {reachedAt:0.00} s (allowed {seconds} s)");
        // no overshoot into a turn the other way, and it does not keep circling
        Assert.True(worstAfter < 6f, $"after arriving the nose wandered {worstAfter:0.0} degrees off");
        // A plane still banked at the end would go on turning, so nearly level wings show that it
        // has settled.
        Assert.True(MathF.Abs(rig.Dynamics.Bank) < 8f, $"still banked {rig.Dynamics.Bank:0.0} degrees at the end");
        Assert.True(maxBank <= rig.Dynamics.MaxBank + 0.5f);
    }

    [Fact]
    public void The_mouse_moves_the_aim_and_the_fighter_follows_through_the_controller()
    {
        FlightRig rig = Rig();
        MouseAim aim = MouseAim.Of(rig.World);
        MouseAimPilot pilot = rig.Plane.GetComponent<MouseAimPilot>()!;
        // At sensitivity 1 the motion is divided by the base rate alone, so the pixel count below
        // comes to exactly 90 degrees.
        aim.Sensitivity = 1f;
        // 90 degrees to the right, in one push of the mouse
        aim.AddMotion(new Vector2(90f / MouseAim.BaseDegreesPerPixel, 0f));
        rig.World.Step(1);
        // Heading is measured from +Z toward +X. An aim on the wrong side gives 0 and fails; the
        // last argument is a tolerance of one degree.
        Assert.Equal(90f, pilot.AimDirection.X > 0f ? MathF.Atan2(pilot.AimDirection.X, pilot.AimDirection.Z) * MathX.Rad2Deg : 0f, 1f);
        rig.World.Step(Strikewing.Engine.World.FramesFor(5f));
        // The signed difference handles the wrap at 360, which a plain subtraction would not.
        Assert.InRange(MathX.DeltaAngle(rig.Dynamics.Heading, 90f), -4f, 4f);

        // mouse up (y down in pixels) raises the aim, and invert lowers it
        aim.AddMotion(new Vector2(0f, -100f));
        // Taken with no step in between, so the pilot has no chance to use up the motion first.
        Assert.True(aim.TakeDegrees().Y > 0f);
        aim.InvertPitch = true;
        aim.AddMotion(new Vector2(0f, -100f));
        Assert.True(aim.TakeDegrees().Y < 0f);
    }

    [Fact]
    public void Off_or_before_the_hand_over_the_aim_rides_on_the_nose_and_the_tilt_steers()
    {
        FlightRig rig = Rig(enabled: false);
        MouseAimPilot pilot = rig.Plane.GetComponent<MouseAimPilot>()!;
        // A large mouse push that must have no effect while mouse aim is off; the bank below comes
        // from the tilt reading.
        MouseAim.Of(rig.World).AddMotion(new Vector2(500f, 0f));
        rig.World.Input.Acceleration = PlayerControllerReading(0.5f);
        rig.World.Step(Strikewing.Engine.World.FramesFor(1f));
        Assert.True(rig.Dynamics.Bank > 10f, "the tilt steers while mouse aim is off");
        Assert.False(MouseAim.Of(rig.World).Flying);

        FlightRig held = Rig();
        // Mouse aim is on here but the controls are not handed over yet, the second case in which
        // the push must be dropped.
        held.Flight.ControlsEnabled = false;
        MouseAim.Of(held.World).AddMotion(new Vector2(500f, 0f));
        held.World.Step(30);
        // A dot product above 0.999 means the aim lies within about 2.6 degrees of the nose.
        Assert.True(Vector3.Dot(held.Plane.GetComponent<MouseAimPilot>()!.AimDirection, held.Dynamics.Forward) > 0.999f);
        Assert.False(MouseAim.Of(held.World).Flying);
        Assert.NotNull(pilot);
    }

    /// <summary>
    /// Builds the tilt through the pilot's own conversion, so the test uses the same form of
    /// reading that the controller gets in flight.
    /// </summary>
    private static Vector3 PlayerControllerReading(float x) => MouseAimPilot.Reading(new Vector2(x, 0f), 11.5f);
}
