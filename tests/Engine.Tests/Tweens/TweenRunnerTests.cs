/*
 * Checks how a scene's tween runner starts, replaces, repeats and ends tweens. A test makes tweens
 * through scene.Tweens, advances the world by whole frames of 1/60 s, and reads both the object's
 * transform and the returned tween handle. Frame counts therefore stand for times: 15 frames are
 * 0.25 s and 60 are 1 s. Most moves use linear easing so that the expected position is a plain
 * fraction of the way; completions are counted by a Receiver component that the runner calls by
 * method name.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Tweens;

namespace Strikewing.Engine.Tests.Tweens;

public class TweenRunnerTests
{
    private sealed class Receiver : Component
    {
        public int Done;
        /// <summary>
        /// Reached by name through TweenOptions.OnComplete, so it has no direct caller; the tests
        /// pass nameof to survive a rename.
        /// </summary>
        public void OnTweenDone() => Done++;
    }

    /// <summary>
    /// LoadScene runs the setup callback before it returns, so block is already set when the tuple
    /// is built.
    /// </summary>
    private static (World World, Scene Scene, SceneObject Block) Fixture(Vector3 position = default)
    {
        var world = new World();
        SceneObject? block = null;
        Scene scene = world.LoadScene("Tweens", s => block = s.Create("Block", position));
        return (world, scene, block!);
    }

    /// <summary>
    /// The expected values use the engine's own curve, so these tests prove start values and
    /// timing; EaseTests pins the curve itself.
    /// </summary>
    private static float Back(float t) => Ease.Evaluate(EaseType.EaseInOutBack, t);

    [Fact]
    public void Delayed_scale_tween_takes_over_from_wherever_the_running_one_got_to()
    {
        // The loading screen's pulse: grow toward 1.4 for 1 s, and a second tween back to 1.0
        // that begins 0.5 s later and replaces the first from the value it had reached.
        var (world, scene, block) = Fixture();
        var grow = scene.Tweens.ScaleTo(block, new Vector3(1.4f, 1.4f, 1f), new TweenOptions { Time = 1f, Ease = EaseType.EaseInOutBack });
        var shrink = scene.Tweens.ScaleTo(block, Vector3.One, new TweenOptions { Time = 1f, Delay = 0.5f, Ease = EaseType.EaseInOutBack });

        // A quarter of the way the Back curve is still below 0 (about -0.0997), so the scale has
        // dipped to about 0.96 instead of growing.
        world.Step(15);
        Assert.Equal(1f + 0.4f * Back(0.25f), block.Transform.LocalScale.X, 4);
        Assert.Equal(1f, block.Transform.LocalScale.Z, 5);
        Assert.False(shrink.HasBegun);

        world.Step(15); // 0.5 s: the second tween begins
        // The curve is at 0.5 here, so the scale is 1 + 0.4 * 0.5 = 1.2, and the second tween
        // takes that as its start value.
        Assert.Equal(1.2f, block.Transform.LocalScale.X, 4);
        Assert.True(shrink.HasBegun);
        Assert.False(grow.IsRunning);
        Assert.Equal(1.2f, shrink.StartValue.X, 4);

        world.Step(30); // halfway back; the first tween alone would be at 1.4 by now
        Assert.Equal(1.2f + (1f - 1.2f) * Back(0.5f), block.Transform.LocalScale.X, 4);
        world.Step(15);
        // Back(0.75) is about 1.0997, so the scale undershoots its target of 1 and reads about
        // 0.98 before it settles.
        Assert.Equal(1.2f - 0.2f * Back(0.75f), block.Transform.LocalScale.Y, 4);

        world.Step(15); // 1 s after it began
        Assert.Equal(Vector3.One, block.Transform.LocalScale);
        Assert.False(shrink.IsRunning);
        // Finished and replaced tweens both leave the runner's list.
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Waiting_tween_leaves_the_running_one_alone_until_it_begins()
    {
        var (world, scene, block) = Fixture();
        var first = scene.Tweens.MoveTo(block, new Vector3(10f, 0f, 0f), new TweenOptions { Time = 1f, Ease = EaseType.Linear });
        scene.Tweens.MoveTo(block, new Vector3(0f, 5f, 0f), new TweenOptions { Time = 1f, Delay = 2f, Ease = EaseType.Linear });

        world.Step(60);
        Assert.False(first.IsRunning); // it ran to its end
        Assert.Equal(10f, block.Transform.Position.X, 4);
        // This is 2.5 s in all: the second tween began at 2 s from (10, 0, 0) and is halfway to
        // (0, 5, 0).
        world.Step(60 + 30);
        Assert.Equal(5f, block.Transform.Position.X, 4);
        Assert.Equal(2.5f, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void New_tween_without_delay_replaces_the_running_one_at_once_and_starts_from_the_current_position()
    {
        var (world, scene, block) = Fixture();
        var target = block.AddComponent<Receiver>();
        var options = new TweenOptions { Time = 1f, Ease = EaseType.Linear, OnComplete = nameof(Receiver.OnTweenDone) };
        var first = scene.Tweens.MoveTo(block, new Vector3(6f, 0f, 0f), options);
        world.Step(30);
        Assert.Equal(3f, block.Transform.Position.X, 4);

        scene.Tweens.MoveTo(block, new Vector3(3f, 4f, 0f), options);
        world.Step(1);
        Assert.False(first.IsRunning);
        // Together with the single frame above this makes exactly 60, so the new tween already
        // advances in the first frame after it is made.
        world.Step(59);
        Assert.Equal(new Vector3(3f, 4f, 0f), block.Transform.Position);
        Assert.Equal(1, target.Done); // the replaced tween never completes
    }

    /// <summary>
    /// The distance of 10 at speed 5 gives 2 s, and the Time of 0.5 s is ignored.
    /// </summary>
    [Fact]
    public void Speed_sets_the_duration_from_the_distance_and_wins_over_time()
    {
        var (world, scene, block) = Fixture(new Vector3(0f, 0f, 0f));
        var t = scene.Tweens.MoveTo(block, new Vector3(0f, 0f, 10f), new TweenOptions { Time = 0.5f, Speed = 5f, Ease = EaseType.Linear });
        world.Step(60);
        Assert.Equal(2f, t.Duration, 5);
        Assert.Equal(5f, block.Transform.Position.Z, 3);
        world.Step(60);
        Assert.False(t.IsRunning);
        Assert.Equal(10f, block.Transform.Position.Z, 5);
    }

    [Fact]
    public void Move_by_is_relative_to_where_the_object_is_when_the_tween_begins()
    {
        var (world, scene, block) = Fixture(new Vector3(1f, 2f, 3f));
        var t = scene.Tweens.MoveBy(block, new Vector3(0f, 6f, 0f), new TweenOptions { Delay = 0.5f, Time = 1f, Ease = EaseType.EaseInOutExpo });
        world.Step(10);
        block.Transform.Position = new Vector3(1f, 10f, 3f); // moved during the delay
        // Ninety frames have now passed: 30 of delay and 60 of movement. The target is 10 + 6 =
        // 16; had the start been taken when the tween was made, it would be 2 + 6 = 8.
        world.Step(20 + 60);
        Assert.False(t.IsRunning);
        Assert.Equal(new Vector3(1f, 16f, 3f), block.Transform.Position);
    }

    [Fact]
    public void Local_move_runs_in_the_parent_space()
    {
        var world = new World();
        SceneObject? child = null;
        Scene scene = world.LoadScene("Local", s =>
        {
            var parent = s.Create("Parent", new Vector3(100f, 0f, 0f));
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            child = s.Create("Child", parent);
        });
        scene.Tweens.MoveTo(child!, new Vector3(0f, 1f, 0f), new TweenOptions { Time = 0.5f, IsLocal = true });
        world.Step(30);
        Assert.Equal(new Vector3(0f, 1f, 0f), child!.Transform.LocalPosition);
        // The parent's scale of 2 doubles the local y of 1, and its position adds 100 to x.
        Assert.Equal(new Vector3(100f, 2f, 0f), child.Transform.Position);
    }

    /// <summary>
    /// A run lasts 30 frames and the last value is read on frame 91, one frame into the fourth run.
    /// Loop starts again from 0 and has gone 4/30; PingPong is on its way back, as in its second
    /// run, and is 4/30 short of 4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 1, 4f)]
    [InlineData(LoopType.Loop, 3, 4f / 30f)]
    [InlineData(LoopType.PingPong, 3, 4f - 4f / 30f)]
    public void Loop_types_repeat_and_call_back_once_per_completion(LoopType loop, int completions, float xFrameAfter3Runs)
    {
        var (world, scene, block) = Fixture();
        var receiver = block.AddComponent<Receiver>();
        var t = scene.Tweens.MoveTo(block, new Vector3(4f, 0f, 0f), new TweenOptions { Time = 0.5f, Ease = EaseType.Linear, Loop = loop, OnComplete = nameof(Receiver.OnTweenDone) });

        world.Step(30);
        // On the frame that ends a run the object stands on the target even when looping; the next
        // run shows from the following frame on.
        Assert.Equal(4f, block.Transform.Position.X, 4);
        Assert.Equal(1, receiver.Done);
        world.Step(15); // a quarter into the second run
        float expectedQuarter = loop switch { LoopType.Loop => 2f, LoopType.PingPong => 2f, _ => 4f };
        Assert.Equal(expectedQuarter, block.Transform.Position.X, 3);
        // Frames 46 to 89 and then frame 90, which closes the third run.
        world.Step(15 + 29);
        world.Step(1);
        Assert.Equal(completions, receiver.Done);
        Assert.Equal(loop != LoopType.None, t.IsRunning);
        world.Step(1);
        Assert.Equal(xFrameAfter3Runs, block.Transform.Position.X, 3);
    }

    [Fact]
    public void Completion_goes_to_the_named_target_once_and_is_logged_when_nobody_answers()
    {
        var world = new World();
        SceneObject? block = null, controller = null;
        Scene scene = world.LoadScene("Callback", s =>
        {
            block = s.Create("Banner");
            controller = s.Create("GameController");
            controller.AddComponent<Receiver>();
        });
        // Banner has no Receiver, so the count can only rise if the message goes to
        // OnCompleteTarget. The move also completes although a scale tween is started on the same
        // object, so a tween replaces only one that drives the same property.
        scene.Tweens.MoveBy(block!, Vector3.UnitY, new TweenOptions { Time = 0.2f, OnComplete = nameof(Receiver.OnTweenDone), OnCompleteTarget = controller });
        scene.Tweens.ScaleTo(block!, Vector3.Zero, new TweenOptions { Time = 0.2f, OnComplete = "NoSuchMethod" });
        // caught when the tween is made, as a delayed call's name is
        Assert.True(world.Log.Contains("Tween completion 'NoSuchMethod' not found on any component of 'Banner'", LogLevel.Error));
        Assert.False(world.Log.Contains("Tween completion 'OnTweenDone' not found on any component of 'Banner'", LogLevel.Error));
        world.Step(30);
        Assert.Equal(1, controller!.GetComponent<Receiver>()!.Done);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Tweens_stand_still_at_time_scale_0_wait_while_inactive_and_end_silently_when_destroyed()
    {
        var (world, scene, block) = Fixture();
        var receiver = block.AddComponent<Receiver>();
        Assert.Equal(EaseType.EaseOutExpo, TweenOptions.Default.Ease);
        // The options keep the default duration, which the 2.5 of 10 reached after 0.25 s shows to
        // be 1 s.
        scene.Tweens.MoveTo(block, new Vector3(10f, 0f, 0f), TweenOptions.Default with { Ease = EaseType.Linear, OnComplete = nameof(Receiver.OnTweenDone) });
        world.Step(15);
        Assert.Equal(2.5f, block.Transform.Position.X, 3);

        world.Time.TimeScale = 0f;
        world.Step(120);
        Assert.Equal(2.5f, block.Transform.Position.X, 3);
        world.Time.TimeScale = 1f;

        block.SetActive(false);
        world.Step(30);
        block.SetActive(true);
        // Only the 15 + 15 frames with the object active and time running count, which is half of
        // the way.
        world.Step(15);
        Assert.Equal(5f, block.Transform.Position.X, 3);

        scene.Destroy(block);
        world.Step(60);
        Assert.Equal(0, scene.Tweens.Count);
        Assert.Equal(0, receiver.Done);
        // The named completion method is gone with its object, and even so the runner must not log
        // a warning.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
