/*
 * Checks routines, which are iterators that a component starts and the world resumes frame by
 * frame. Runner holds sample routines that write "frame:text" entries to a shared Journal, so one
 * list shows both the order and the timing of what ran. Build steps the world once, which makes
 * frame 1 the starting frame. StartRoutine runs a routine up to its first yield at once, and each
 * later world.Step may resume it, depending on what it yielded. The tests cover waits, nesting,
 * waiting on a handle, stopping, a stopped clock and errors.
 */
using System.Collections;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Routines;

namespace Strikewing.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Journal = new();
        public float WaitSeconds;

        /// <summary>
        /// The frame number is read when the entry is made, so an entry written in StartRoutine
        /// carries the current frame and not the next one.
        /// </summary>
        private void Add(string what) => Journal.Add(World.Time.FrameCount + ":" + what);

        public IEnumerator WaitOnce()
        {
            Add("begin");
            yield return Wait.ForSeconds(WaitSeconds);
            Add("end");
        }

        public IEnumerator NextFrames()
        {
            // Yields before writing anything, so nothing appears in the journal for the starting
            // frame.
            yield return null;
            Add("after null");
            yield return Wait.ForSeconds(0f);
            Add("after wait 0");
        }

        public IEnumerator Outer()
        {
            Add("outer begin");
            // Yielding an IEnumerator runs it as a nested routine; the line after it waits for
            // Inner to end.
            yield return Inner();
            Add("outer end");
        }

        private IEnumerator Inner()
        {
            Add("inner begin");
            yield return null;
            Add("inner end");
        }

        /// <summary>
        /// Has no end of its own and writes one entry per resumed frame, so the journal length
        /// tells how many frames it ran before being stopped.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                Add("tick");
            }
        }

        public IEnumerator Faulty()
        {
            // The yield puts the throw in a later world.Step, so the exception arises while
            // routines are being resumed and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        public IEnumerator RealtimeWait()
        {
            yield return Wait.ForRealtime(0.5f);
            Add("real end");
        }
    }

    private static (World World, Runner Runner) Build(float waitSeconds = 0f)
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        Runner runner = null!;
        // WaitSeconds is set on the instance before it is added, so it is in place when a test
        // starts WaitOnce.
        world.LoadScene("Routines", s => runner = s.Create("Runner").AddComponent(new Runner { WaitSeconds = waitSeconds }));
        world.Step(1);
        return (world, runner);
    }

    /// <summary>
    /// The number of frames is the wait times 60, rounded up, and at least 1. For example, 0.02 s
    /// is 1.2 frames, so the end comes 2 frames later, at frame 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.05f, 3)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]  // less than a frame: the next frame
    [InlineData(0.02f, 2)]  // just over a frame: the one after
    [InlineData(0f, 1)]
    public void A_wait_in_game_time_ends_on_the_first_frame_at_or_after_its_end(float seconds, int frames)
    {
        var (world, runner) = Build(seconds);

        runner.StartRoutine(runner.WaitOnce());
        // Two extra frames let the exact comparison below catch a routine that is resumed again
        // after its end.
        world.Step(frames + 2);

        Assert.Equal(new[] { "1:begin", $"{1 + frames}:end" }, runner.Journal);
    }

    [Fact]
    public void Yielding_null_or_a_zero_wait_resumes_on_the_next_frame()
    {
        var (world, runner) = Build();

        runner.StartRoutine(runner.NextFrames());
        world.Step(3);

        Assert.Equal(new[] { "2:after null", "3:after wait 0" }, runner.Journal);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_the_outer_one_goes_on_after_it_ends()
    {
        var (world, runner) = Build();

        runner.StartRoutine(runner.Outer());
        // Checked before any step: both bodies have already run to Inner's first yield, within
        // StartRoutine.
        Assert.Equal(new[] { "1:outer begin", "1:inner begin" }, runner.Journal);
        // Inner and Outer both finish in frame 2, as the end of a nested routine costs no extra
        // frame. The second step would expose a late entry.
        world.Step(2);

        Assert.Equal(new[] { "1:outer begin", "1:inner begin", "2:inner end", "2:outer end" }, runner.Journal);
        Assert.Equal(0, runner.Scene.Routines.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        var (world, runner) = Build(0.1f);
        IEnumerator Follower(RoutineHandle leader)
        {
            // Yielding a handle waits for that routine without running it again, unlike yielding
            // an iterator.
            yield return leader;
            runner.Journal.Add(world.Time.FrameCount + ":follower");
        }

        // The wait of 0.1 s is 6 frames, so the leader ends at frame 7.
        RoutineHandle leader = runner.StartRoutine(runner.WaitOnce());
        runner.StartRoutine(Follower(leader));
        world.Step(8);

        // the follower is resumed in the same routine step that saw the leader end
        Assert.Equal(new[] { "1:begin", "7:end", "7:follower" }, runner.Journal);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("all")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_stops_by_handle_by_name_all_at_once_or_with_its_object(string how)
    {
        var (world, runner) = Build();
        // Started by name because the "name" case below can stop it just in that way; the returned
        // handle serves the other cases.
        RoutineHandle handle = runner.StartRoutine(nameof(Runner.Forever));
        world.Step(2);
        // The ticks of frames 2 and 3.
        Assert.Equal(2, runner.Journal.Count);

        switch (how)
        {
            case "handle": runner.StopRoutine(handle); break;
            case "name": runner.StopRoutine(nameof(Runner.Forever)); break;
            case "all": runner.StopAllRoutines(); break;
            case "deactivate": runner.SceneObject.SetActive(false); break;
            case "destroy": runner.Scene.Destroy(runner.SceneObject); break;
        }
        world.Step(3);

        Assert.False(handle.IsRunning);
        // Destroying takes effect later than the other ways: the routine still ticks once in the
        // next frame, giving a third entry. The others stop it before it can be resumed.
        Assert.Equal(how == "destroy" ? 3 : 2, runner.Journal.Count);
        Assert.Equal(0, runner.Scene.Routines.Count);
    }

    [Fact]
    public void Stopping_by_name_leaves_routines_started_otherwise()
    {
        var (world, runner) = Build();
        // Two runs of the same method, told apart by how they were started: by name here, from an
        // iterator in the next line.
        RoutineHandle byName = runner.StartRoutine(nameof(Runner.Forever));
        RoutineHandle direct = runner.StartRoutine(runner.Forever());

        runner.StopRoutine(nameof(Runner.Forever));
        world.Step(2);

        Assert.False(byName.IsRunning);
        Assert.True(direct.IsRunning);
        // Both entries come from the direct routine, at frames 2 and 3. Had the named one gone on,
        // there would be four.
        Assert.Equal(2, runner.Journal.Count);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_but_frame_and_real_time_waits_go_on()
    {
        var (world, runner) = Build(0.1f);
        // Set before the routines start, so the whole 0.1 s of WaitOnce is still to come when the
        // clock runs again.
        world.Time.TimeScale = 0f;

        runner.StartRoutine(runner.WaitOnce());
        runner.StartRoutine(runner.NextFrames());
        runner.StartRoutine(runner.RealtimeWait());
        world.Step(120);

        // The zero wait ends although game time stands still, as its end is already reached. Real
        // time moves on by 1/60 s a step, so 0.5 s from frame 1 ends at frame 31.
        Assert.Equal(new[] { "1:begin", "2:after null", "3:after wait 0", "31:real end" }, runner.Journal);

        world.Time.TimeScale = 1f;
        // The 120 steps ended at frame 121. Six frames at normal scale make up the 0.1 s, so the
        // wait ends at frame 127.
        world.Step(6);
        Assert.Equal("127:end", runner.Journal[^1]);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_others_go_on()
    {
        var (world, runner) = Build();

        RoutineHandle faulty = runner.StartRoutine(runner.Faulty());
        runner.StartRoutine(runner.Forever());
        world.Step(3);

        Assert.False(faulty.IsRunning);
        // Forever ticks at frames 2, 3 and 4, so the throw in frame 2 cost it no frame.
        Assert.Equal(3, runner.Journal.Count);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Runner on 'Runner' threw InvalidOperationException: routine broke"));
    }

    [Fact]
    public void Starting_an_unknown_routine_by_name_logs_an_error()
    {
        var (world, runner) = Build();

        RoutineHandle handle = runner.StartRoutine("NoSuchRoutine");

        // An unknown name still gives a usable handle, one that reports it is not running, so a
        // caller can query it without a null check.
        Assert.False(handle.IsRunning);
        Assert.True(world.Log.Contains("Routine 'NoSuchRoutine' not found on Runner of 'Runner'", LogLevel.Error));
    }
}
