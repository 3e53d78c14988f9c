/*
 * Checks how the world turns frame lengths into game time, real time and fixed steps. Step runs a
 * number of frames of 1/60 s, while Frame takes one measured length, which is limited first. A
 * clock component in a small scene records what its callbacks see, and the tests compare those
 * records with the world's time values.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Time;

namespace Strikewing.Engine.Tests.Time;

public class GameTimeTests
{
    private sealed class Clockwork : Component, IFixedUpdate, IUpdate
    {
        public int FixedSteps;
        public int Updates;
        /// <summary>
        /// The value -1 marks a callback that has not run, since a real step is not negative.
        /// </summary>
        public float FixedDelta = -1f;
        public float FrameDelta = -1f;
        public List<int> StepsPerFrame = new();

        public void FixedUpdate()
        {
            FixedSteps++;
            FixedDelta = World.Time.DeltaTime;
        }

        public void Update()
        {
            // The steps of earlier frames are subtracted from the total: after 0, 1, 1 a total of
            // 3 records 1. This relies on a frame's fixed steps running before its Update.
            StepsPerFrame.Add(FixedSteps - StepsPerFrame.Sum());
            Updates++;
            FrameDelta = World.Time.DeltaTime;
        }
    }

    private static (World World, Clockwork Clock) Build()
    {
        var world = new World();
        // The scene builder assigns the clock, so it must run before LoadScene returns.
        Clockwork clock = null!;
        world.LoadScene("Clock", s => clock = s.Create("Clock").AddComponent<Clockwork>());
        return (world, clock);
    }

    /// <summary>
    /// Sixty frames make one second, which holds 50 fixed steps of 0.02 s; at half speed only 0.5 s
    /// of game time passes, giving 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time_at_any_time_scale(float timeScale, int expectedSteps)
    {
        var (world, clock) = Build();
        world.Time.TimeScale = timeScale;

        world.Step(60);

        Assert.Equal(expectedSteps, clock.FixedSteps);
        Assert.Equal(60, clock.Updates);
        Assert.Equal(timeScale, world.Time.Time, 4);
        Assert.Equal(1f, world.Time.UnscaledTime, 4);
        Assert.Equal(timeScale / 60f, clock.FrameDelta, 6);
        // At scale zero FixedUpdate never runs and FixedDelta is still -1, so it is checked only
        // when steps are expected.
        if (expectedSteps > 0) Assert.Equal(0.02f, clock.FixedDelta);
    }

    /// <summary>
    /// A frame is 0.0167 s and a step 0.02 s, so the first frame is too short for a step. By the
    /// sixth frame 0.1 s has passed, which is five steps.
    /// </summary>
    [Fact]
    public void At_sixty_frames_a_second_fixed_steps_come_five_in_six_frames()
    {
        var (world, clock) = Build();

        world.Step(12);

        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1 }, clock.StepsPerFrame);
    }

    [Fact]
    public void At_time_scale_zero_game_time_stands_still_while_frames_and_real_time_go_on()
    {
        var (world, clock) = Build();
        world.Step(10);
        float frozenAt = world.Time.Time;

        world.Time.TimeScale = 0f;
        world.Step(30);

        Assert.Equal(frozenAt, world.Time.Time);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(40, world.Time.FrameCount);
        Assert.Equal(40 / 60f, world.Time.UnscaledTime, 4);
        Assert.Equal(1f / 60f, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(40, clock.Updates);
        int stepsWhileFrozen = clock.FixedSteps;
        world.Step(30);
        Assert.Equal(stepsWhileFrozen, clock.FixedSteps);
    }

    /// <summary>
    /// 0.5 s is cut to 0.1 s, which gives five steps of 0.02 s. Negative and NaN lengths count as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.1f, 0.1f, 5)]
    [InlineData(0.04f, 0.04f, 2)]
    [InlineData(-1f, 0f, 0)]
    [InlineData(float.NaN, 0f, 0)]
    public void A_real_frame_step_is_clamped_to_a_tenth_of_a_second(float real, float expectedStep, int expectedFixed)
    {
        var (world, clock) = Build();

        world.Frame(real);

        Assert.Equal(expectedStep, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(expectedStep, world.Time.Time, 6);
        Assert.Equal(expectedFixed, clock.FixedSteps);
    }

    [Fact]
    public void Game_time_does_not_drift_over_a_long_session()
    {
        var world = new World();
        world.LoadScene("Long", _ => { });

        world.Step(60 * 60 * 10);

        // ten minutes of 1/60 s frames; single-precision sums would be a tenth of a second short
        Assert.Equal(600f, world.Time.Time, 2);
        Assert.Equal(600f, world.Time.TimeSinceSceneLoad, 2);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain check for values below zero would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Time_scale_is_never_negative(float set, float expected)
    {
        var time = new GameTime { TimeScale = set };
        Assert.Equal(expected, time.TimeScale);
    }

    /// <summary>
    /// Both 0.05 s and 0.005 s become 1/60 s, and a scale of 0.5 then halves that to 1/120 s.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 1f / 60f)]
    [InlineData(0.005f, 1f, 1f / 60f)]
    [InlineData(0.05f, 0.5f, 1f / 120f)]
    [InlineData(0f, 1f, 0f)] // a frame of no time stays one
    public void A_locked_frame_step_replaces_the_real_one_before_the_time_scale(float real, float scale, float expected)
    {
        var (world, clock) = Build();
        world.Time.LockedFrameStep = 1f / 60f;
        world.Time.TimeScale = scale;
        world.Frame(real);
        Assert.Equal(expected, clock.FrameDelta, 6);
        // The lock changes game time only; the unscaled delta still reports the measured frame.
        Assert.Equal(real, world.Time.UnscaledDeltaTime, 6);
    }
}
