/*
 * Checks how a plane leaves its parked state, enters fly mode after a delay, and then turns phone
 * tilt into bank, heading and pitch. The constructor builds the plane, flames and slider and runs
 * one frame with the phone flat, so each test starts parked. TakeOff opens the throttle, and the
 * steering tests then step through FlyModeDelay before they tilt the phone. Angles and distance
 * change per frame rather than per second, so the expected values follow from the number of steps.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

/// <summary>A plane at the origin heading along +z, its four flames and the throttle slider, the phone lying flat.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FlightScriptTests
{
    // strong enough that one frame of smoothing already reads as full tilt
    private static readonly Vector3 FlatPhone = new(0f, 0f, -1f);

    private readonly Engine.World _world = new();
    private FlightScript _flight = null!;
    private Slider _slider = null!;
    private SceneObject _plane = null!;
    private SceneObject[] _flames = null!;

    public FlightScriptTests()
    {
        Constants.Reset();
        _world.Input.Acceleration = FlatPhone;
        _world.LoadScene("FlightScriptFixture", s =>
        {
            _slider = s.Create("Throttle").AddComponent<Slider>();
            _slider.MaxValue = 5f;
            _plane = s.Create("Plane");
            _flames = [s.Create("Fire1", _plane), s.Create("Fire2", _plane), s.Create("SlowFlame1", _plane), s.Create("SlowFlame2", _plane)];
            _flight = _plane.AddComponent<FlightScript>();
            _flight.PlaneObject = _plane.Transform;
            _flight.slider = _slider;
            (_flight.Fire1, _flight.Fire2, _flight.SlowFlame1, _flight.SlowFlame2) = (_flames[0], _flames[1], _flames[2], _flames[3]);
        });
        _world.Step(1);
    }

    /// <summary>
    /// A snapshot in the order Fire1, Fire2, SlowFlame1, SlowFlame2, which the expected arrays rely
    /// on.
    /// </summary>
    private bool[] Flames() => _flames.Select(f => f.ActiveSelf).ToArray();

    /// <summary>
    /// Any throttle above zero starts the plane in the frame stepped here, and the fly mode delay
    /// counts from that frame.
    /// </summary>
    private void TakeOff(float throttle = 2f)
    {
        _slider.Value = throttle;
        _world.Step(1);
    }

    [Fact]
    public void Parked_plane_ignores_the_tilt_and_keeps_its_flames_off()
    {
        _world.Input.Acceleration = new Vector3(10f, 10f, -1f);
        _world.Step(120);
        Assert.Equal(Vector3.Zero, _plane.Transform.Position);
        Assert.Equal([false, false, false, false], Flames());
        Assert.False(_flight.IsStarted);
        Assert.Equal((0f, 0f, 0f), (_flight.vertical, _flight.horizontal, _flight.HorizontalRotation));
    }

    [Fact]
    public void Throttle_starts_the_plane_which_moves_by_the_slider_each_frame_and_flies_3_s_later()
    {
        TakeOff(2f);
        Assert.Equal([true, true, true, true], Flames());
        Assert.Equal(2f, _plane.Transform.Position.Z, 3);

        // tilt before fly mode changes nothing
        _world.Input.Acceleration = new Vector3(10f, 10f, -1f);
        // Stopping one frame short and then adding one pins the change to the exact frame, so a
        // delay that is off by one fails on one side or the other.
        _world.Step(Engine.World.FramesFor(FlightScript.FlyModeDelay) - 1);
        Assert.False(_flight.IsInFlyMode);
        Assert.Equal((0f, 0f, 0f), (_flight.vertical, _flight.horizontal, _flight.HorizontalRotation));
        Assert.Equal(0.1f, _flight.SpeedFactor);

        _world.Step(1);
        Assert.True(_flight.IsInFlyMode);
        Assert.Equal(2f, _flight.SpeedFactor);
        Assert.Equal([false, false, true, true], Flames());

        // per frame, not per second: a pause stops it, a slider change changes the step
        float z = _plane.Transform.Position.Z;
        _world.Input.Acceleration = FlatPhone;
        _slider.Value = 0.5f;
        Constants.isGamePaused = true;
        _world.Step(10);
        Assert.Equal(z, _plane.Transform.Position.Z, 3);
        Constants.isGamePaused = false;
        Vector3 before = _plane.Transform.Position;
        _world.Step(1);
        // Measures distance rather than z, so the check holds whichever way the plane points.
        Assert.Equal(0.5f, Vector3.Distance(before, _plane.Transform.Position), 3);
    }

    [Fact]
    public void Held_tilt_banks_by_a_degree_a_frame_to_30_and_turns_the_heading_until_levelled()
    {
        TakeOff();
        _world.Step(Engine.World.FramesFor(FlightScript.FlyModeDelay));
        Assert.True(_flight.IsInFlyMode);

        _world.Input.Acceleration = new Vector3(10f, 0f, -1f);
        _world.Step(1);
        // One frame of smoothing would give 10 × 7 × (1/60 / 0.5) = 2.33, so H is limited to 1.
        Assert.Equal(1f, _flight.H);
        Assert.Equal((1f, 1f), (_flight.horizontal, _flight.HorizontalRotation));
        _world.Step(29);
        Assert.Equal((30f, 30f), (_flight.horizontal, _flight.HorizontalRotation));
        // After 1 + 29 frames both angles are 30. Twenty more leave the bank at its limit while
        // the heading, which has none here, goes on to 50.
        _world.Step(20);
        Assert.Equal((30f, 50f), (_flight.horizontal, _flight.HorizontalRotation));
        Vector3 e = _plane.Transform.LocalEulerAngles;
        Assert.Equal(50f, e.Y, 2);
        // A positive bank is applied as a negative Z rotation; DeltaAngle turns a reading of 330
        // into -30 so the sign can be compared.
        Assert.Equal(-30f, MathX.DeltaAngle(0f, e.Z), 2);

        // levelled: the smoothing lets the reading fall below 0.5 within a few frames, then 1 a frame back to 0
        _world.Input.Acceleration = FlatPhone;
        int frames = 0;
        // The limit of 200 frames keeps the test from hanging if the reading never falls.
        while (_flight.H >= 0.5f && frames < 200) { _world.Step(1); frames++; }
        float bank = _flight.horizontal;
        float heading = _flight.HorizontalRotation;
        _world.Step(5);
        Assert.Equal(bank - 5f, _flight.horizontal);
        Assert.Equal(heading, _flight.HorizontalRotation);
        // The bank is at most 30 when levelling starts, so 5 + 40 frames are enough to reach 0.
        // The heading stays where the turn left it.
        _world.Step(40);
        Assert.Equal(0f, _flight.horizontal);
        Assert.Equal(heading, _flight.HorizontalRotation);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0f, 0f)]     // a gentle tilt does nothing
    [InlineData(0.6f, 1f, 0f, 0f)]     // past 0.5: banks, no turn
    [InlineData(10f, 1f, 1f, 0f)]      // past 0.9: banks and turns
    [InlineData(-10f, -1f, -1f, 0f)]
    public void One_frame_of_sideways_tilt(float h, float bank, float heading, float pitch)
    {
        TakeOff();
        _world.Step(Engine.World.FramesFor(FlightScript.FlyModeDelay));
        // the smoothed reading reaches h × 7 × (1/60 / 0.5) in one frame; aim for that H
        float reading = h / (7f * (1f / 60f / 0.5f));
        // The smoothing factor for one frame is 0.2333, so a target of 0.6 needs a reading of
        // about 2.57. Targets of 10 and -10 simply go far past the 0.9 threshold.
        _world.Input.Acceleration = new Vector3(reading, 0f, -1f);
        _world.Step(1);
        Assert.Equal((bank, heading, pitch), (_flight.horizontal, _flight.HorizontalRotation, _flight.vertical));
    }

    [Fact]
    public void Forward_tilt_pitches_by_a_degree_a_frame_to_30_and_back()
    {
        TakeOff();
        _world.Step(Engine.World.FramesFor(FlightScript.FlyModeDelay));
        _world.Input.Acceleration = new Vector3(0f, 10f, -1f);
        _world.Step(40);
        Assert.Equal(30f, _flight.vertical);
        Assert.Equal(30f, MathX.DeltaAngle(0f, _plane.Transform.LocalEulerAngles.X), 2);
        _world.Input.Acceleration = new Vector3(0f, -10f, -1f);
        // Going from 30 to -30 takes 60 frames at a degree each; the other 40 give the smoothed
        // reading time to change sign.
        _world.Step(100);
        Assert.Equal(-30f, _flight.vertical);
    }

    [Fact]
    public void The_game_steps_1_60_s_a_frame_while_the_plane_is_enabled()
    {
        float t0 = _world.Time.Time;
        // The frame is offered 0.05 s, three times the locked step, so the clock shows which one
        // was used. Disabling the script must set the lock back to 0, or the shorter step would
        // outlast it.
        _world.Frame(0.05f);
        Assert.Equal(1f / 60f, _world.Time.Time - t0, 5);

        _flight.Enabled = false;
        t0 = _world.Time.Time;
        _world.Frame(0.05f);
        Assert.Equal(0.05f, _world.Time.Time - t0, 5);
        Assert.Equal(0f, _world.Time.LockedFrameStep);
    }
}
