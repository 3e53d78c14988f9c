/*
 * Exercises CooldownTimer by stepping a world frame by frame and noting on which frames Toggle
 * answers true. The constructor loads a scene holding a timer template, steps once, and takes a
 * working copy with a duration of 1 second. The expected numbers rest on 60 steps per second.
 * TrueFrames counts from 1 again on every call, while the timer itself runs on from where it was.
 */
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Platform;

public sealed class CooldownTimerTests
{
    private readonly Engine.World _world = new();
    private CooldownTimer _timer = null!;

    public CooldownTimerTests()
    {
        _world.LoadScene("Timer", s =>
        {
            var template = new Template("prefab_timer");
            template.Root.AddComponent<CooldownTimer>();
            s.AddTemplate(template);
        });
        _world.Step(1);
        _timer = CooldownTimer.FromTemplate(_world.ActiveScene!, _world.ActiveScene!.GetTemplate("prefab_timer")!, 1f);
    }

    /// <summary>Steps frame by frame and returns the frames (counted from 1) on which Toggle answered true.</summary>
    private List<int> TrueFrames(int frames)
    {
        var hits = new List<int>();
        for (int i = 1; i <= frames; i++)
        {
            _world.Step(1);
            if (_timer.Toggle()) hits.Add(i);
        }
        return hits;
    }

    [Fact]
    public void A_copied_timer_sits_at_the_origin_and_answers_false_until_started()
    {
        Assert.Equal(System.Numerics.Vector3.Zero, _timer.Transform.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, _timer.Transform.Rotation);
        Assert.Empty(TrueFrames(130));
    }

    [Fact]
    public void Toggle_answers_true_once_per_full_duration_after_the_start()
    {
        _timer.Start();
        Assert.Equal([60, 120, 180], TrueFrames(200));
    }

    [Fact]
    public void A_late_question_pushes_the_next_answer_back()
    {
        _timer.Start();
        _world.Step(90);
        // The answer was due at frame 60 but is asked for at 90. The next period runs from the
        // question, so it ends 60 frames later and not 30.
        Assert.True(_timer.Toggle());
        Assert.False(_timer.Toggle());
        Assert.Equal([60], TrueFrames(70));
    }

    [Fact]
    public void Start_is_ignored_while_started_and_stop_silences_the_timer()
    {
        _timer.Start();
        _world.Step(40);
        // With 40 frames already run, 20 remain. If this call restarted the period, the answer
        // would come at 60 instead.
        _timer.Start();
        Assert.Equal([20], TrueFrames(30));
        _timer.Stop();
        Assert.Empty(TrueFrames(120));
        _timer.Start();
        Assert.Equal([60], TrueFrames(60));
    }

    [Fact]
    public void Paused_spans_and_a_stopped_game_do_not_count()
    {
        _timer.Start();
        _world.Step(30);
        _timer.Pause();
        Assert.Empty(TrueFrames(100));
        _timer.Resume();
        // Steps still run at time scale 0 but add no time. The 30 frames before the pause are
        // kept, leaving 30 to go.
        _world.Time.TimeScale = 0f;
        _world.Step(100);
        Assert.False(_timer.Toggle());
        _world.Time.TimeScale = 1f;
        Assert.Equal([30], TrueFrames(40));
    }

    [Fact]
    public void The_duration_can_change_between_answers()
    {
        _timer.SetDuration(0.5f);
        _timer.Start();
        Assert.Equal([30, 60], TrueFrames(60));
        // The timer has just answered at frame 60, so the new 2 seconds count from there: 120
        // frames.
        _timer.SetDuration(2f);
        Assert.Equal([120], TrueFrames(130));
    }
}
