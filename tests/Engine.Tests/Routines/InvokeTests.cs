/*
 * Checks calls that a component schedules by method name: their firing frame, repetition,
 * cancelling and dependence on game time. Build makes a world with one Caller and steps it once,
 * so scheduling starts at frame 1 and game time 1/60 s. Each test then schedules calls, steps the
 * world by a fixed number of frames and compares the frame numbers that Caller has collected. With
 * 60 frames to a second, a delay of d seconds is expected at frame 1 + 60d, except that zero waits
 * for frame 2.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;

namespace Strikewing.Engine.Tests.Routines;

public class InvokeTests
{
    private sealed class Caller : Component
    {
        public List<long> Fired = new();
        public List<long> Ticks = new();

        /// <summary>
        /// Private on purpose of the tests: the call is found by its name alone, so renaming this
        /// method breaks the string literals below.
        /// </summary>
        private void Fire() => Fired.Add(World.Time.FrameCount);
        private void Tick() => Ticks.Add(World.Time.FrameCount);

        /// <summary>
        /// Cancels Tick while the delayed calls are being run, which covers cancelling from inside
        /// a call.
        /// </summary>
        private void StopTicking()
        {
            Fired.Add(World.Time.FrameCount);
            CancelInvoke(nameof(Tick));
        }
    }

    private static (World World, Caller Caller) Build()
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        // The builder passed to LoadScene assigns this through its closure before LoadScene
        // returns, so the null is not seen by a test.
        Caller caller = null!;
        world.LoadScene("Invokes", s => caller = s.Create("Caller").AddComponent<Caller>());
        world.Step(1);
        return (world, caller);
    }

    [Theory]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 61)]
    [InlineData(0f, 2)]   // due at once: the next delayed-call step
    public void A_delayed_call_fires_once_when_its_game_time_comes(float delay, long frame)
    {
        var (world, caller) = Build();

        // For 0.5 s the due time is 1/60 + 30/60, reached at frame 31. The 120 steps run far past
        // that, so a second firing would show up in the list.
        caller.Invoke("Fire", delay);
        Assert.True(caller.IsInvoking("Fire"));
        world.Step(120);

        Assert.Equal(new[] { frame }, caller.Fired);
        Assert.False(caller.IsInvoking("Fire"));
    }

    [Fact]
    public void A_repeating_call_fires_after_its_delay_and_then_at_its_rate()
    {
        var (world, caller) = Build();

        caller.InvokeRepeating("Tick", 0.1f, 0.5f);
        world.Step(120);

        // from game time 1/60 s: due at 0.1, 0.6, 1.1, 1.6 s past it
        Assert.Equal(new long[] { 7, 37, 67, 97 }, caller.Ticks);
        Assert.True(caller.IsInvoking("Tick"));
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("all")]
    [InlineData("from a call")]
    [InlineData("destroy")]
    public void A_repeating_call_stops_when_cancelled_or_when_its_object_goes(string how)
    {
        var (world, caller) = Build();
        caller.InvokeRepeating("Tick", 0f, 0.1f);
        // Runs frames 2 to 11. Tick fires at frames 2 and 7 and is next due at frame 13.
        world.Step(10);
        int before = caller.Ticks.Count;

        switch (how)
        {
            case "by name": caller.CancelInvoke("Tick"); break;
            case "all": caller.CancelInvoke(); break;
            // StopTicking fires at frame 12, one frame before the next Tick, so the count must
            // stay as it was.
            case "from a call": caller.Invoke("StopTicking", 0f); break;
            case "destroy": caller.Scene.Destroy(caller.SceneObject); break;
        }
        world.Step(60);

        Assert.Equal(before, caller.Ticks.Count);
        Assert.False(caller.IsInvoking("Tick"));
    }

    [Fact]
    public void Cancelling_one_name_leaves_the_others()
    {
        var (world, caller) = Build();
        caller.Invoke("Fire", 0.2f);
        caller.InvokeRepeating("Tick", 0f, 0.1f);

        caller.CancelInvoke("Tick");
        world.Step(30);

        Assert.Single(caller.Fired);
        Assert.Empty(caller.Ticks);
    }

    [Fact]
    public void Delayed_calls_stand_still_at_time_scale_zero()
    {
        var (world, caller) = Build();
        caller.Invoke("Fire", 0.5f);
        caller.InvokeRepeating("Tick", 0f, 0.25f);
        // The zero delay gives the first Tick here, at frame 2, before the clock is stopped.
        world.Step(1);
        Assert.Single(caller.Ticks);

        world.Time.TimeScale = 0f;
        world.Step(300);
        Assert.Empty(caller.Fired);
        Assert.Single(caller.Ticks);

        world.Time.TimeScale = 1f;
        // Game time goes on from 2/60 s to 32/60 s. Fire was due at 31/60, and Tick at 16/60 and
        // 31/60, which makes three ticks with the first one.
        world.Step(30);
        Assert.Single(caller.Fired);
        Assert.Equal(3, caller.Ticks.Count);
    }

    [Fact]
    public void Invoking_a_method_the_component_lacks_logs_an_error()
    {
        var (world, caller) = Build();

        // The name is looked up at the call itself: the error is expected without any step in
        // between.
        caller.Invoke("Launch", 1f);

        Assert.False(caller.IsInvoking("Launch"));
        Assert.True(world.Log.Contains("Invoke 'Launch' not found on Caller of 'Caller'", LogLevel.Error));
    }
}
