/*
 * Runs the classic mission controller inside a ClassicFixture scene and checks its start, win,
 * loss, pause and logging. The controller reports through static fields of Constants, which the
 * tests also write to set up a case. A test therefore sets what must exist beforehand, calls
 * Create(level).Start(), causes events, steps the world and then reads flags, layers and log
 * lines. Many checks depend on exact frame counts, at 60 frames a second.
 */
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

/// <summary>
/// Constants is shared by the whole process. Classes in one xUnit collection do not run in parallel
/// with each other, which keeps them from overwriting each other's flags.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicControllerTests
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the reset also runs between the rows of a
    /// theory.
    /// </summary>
    public ClassicControllerTests() => Constants.Reset();

    /// <summary>
    /// Columns are the level, the number of objects to destroy and the clock's starting value.
    /// Other tests here rely on these targets, such as 2 for level 1 and 4 for level 9.
    /// </summary>
    public static TheoryData<int, int, float> Targets => new()
    {
        { 1, 2, 300f }, { 2, 3, 540f }, { 3, 3, 540f }, { 4, 3, 540f }, { 5, 3, 660f }, { 6, 5, 900f }, { 7, 6, 1120f },
        { 8, 5, 900f }, { 9, 4, 900f }, { 10, 7, 900f }, { 11, 4, 900f }, { 12, 6, 900f }, { 13, 5, 900f }, { 14, 7, 900f }, { 15, 6, 900f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_first_frame_writes_the_level_s_target_and_time_and_holds_the_clock_behind_the_objective(int level, int target, float time)
    {
        // Raised as if left over from an earlier mission, so the check below proves that the first
        // frame clears them.
        Constants.isGamePaused = Constants.isGameOver = Constants.IsLevelCompleted = Constants.isGameZoom = Constants.ishelpon = true;
        // Set before Start because the first frame copies the total into playerHealth; 80 cannot
        // be confused with the usual 100.
        Constants.playerTotalHealth = 80f;
        using var f = ClassicFixture.Create(level).Start();

        Assert.Equal(target, f.Controller.TargetNoOfObjectsToDestroy);
        Assert.Equal(time, Constants.TimeForWave);
        Assert.True(Constants.isGameSlow);
        Assert.False(Constants.isGamePaused || Constants.isGameOver || Constants.IsLevelCompleted || Constants.isGameZoom || Constants.ishelpon);
        Assert.Equal(80f, Constants.playerHealth);
        Assert.True(f.Shown("LevelStartObjectiveLayer"));
        Assert.True(f.Shown("ObjectiveText" + level));
        Assert.True(f.Shown("Objective" + level));
        Assert.All(new[] { "JOyStick", "UpMovementButton", "DownMovementButton", "PauseButton", "HelpButton", "Slider" }, n => Assert.False(f.Shown(n)));
        Assert.True(f.World.Log.Contains("Traget no of objects" + target));
        Assert.True(f.World.Log.Contains("in controller level count " + level));
        Assert.True(f.World.Log.Contains("Player pref 0"));
        // the classic controller stores nothing, and never touches the time scale
        Assert.Empty(f.Settings.Values);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    /// <summary>
    /// 0 and 16 lie just outside the table's 1 to 15. No row applies, so the clock value set
    /// beforehand and the scene's own target both survive.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void A_level_outside_the_table_keeps_the_scene_s_target_and_the_clock(int level)
    {
        Constants.TimeForWave = 77f;
        using var f = ClassicFixture.Create(level).Start();
        Assert.Equal(ClassicFixture.SceneTarget, f.Controller.TargetNoOfObjectsToDestroy);
        Assert.Equal(77f, Constants.TimeForWave);
    }

    [Fact]
    public void Level_9_completes_on_the_fourth_destroyed_object_and_stops_half_a_second_later_showing_nothing()
    {
        using var f = ClassicFixture.Create(9).Start();
        f.Destroyed(3);
        f.World.Step(1);
        Assert.False(Constants.IsLevelCompleted);
        f.Destroyed();
        // The count is logged inside the call itself, but completion is noticed only when the
        // controller runs its next frame.
        Assert.True(f.World.Log.Contains("Objects Destroyed4"));
        f.World.Step(1);
        Assert.True(Constants.IsLevelCompleted);
        Assert.True(f.World.Log.Contains("Inside level completion checker"));
        // Completion starts a wait of 30 frames, half a second. After 29 the game is still
        // unpaused, and the next frame pauses it.
        f.World.Step(29);
        Assert.False(Constants.isGamePaused);
        f.World.Step(1);
        Assert.True(Constants.isGamePaused);
        Assert.All(new[] { "GameOverLayer", "LevelAccomplishedLayer", "AppReviewLayer", "GamePausedLayer" }, n => Assert.False(f.Shown(n)));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Empty(f.Settings.Values);
    }

    [Fact]
    public void A_fifth_object_before_the_completion_frame_keeps_level_9_from_completing()
    {
        using var f = ClassicFixture.Create(9).Start();
        // All five arrive between two frames, so no frame sees a count of exactly 4. Having more
        // than the target does not complete the level, even after 120 frames.
        f.Destroyed(5);
        f.World.Step(120);
        Assert.False(Constants.IsLevelCompleted);
    }

    [Fact]
    public void A_won_mission_stays_won_when_its_clock_runs_out_behind_the_result()
    {
        using var f = ClassicFixture.Create(1).Start();
        // The first frame leaves this flag on, and it holds the clock; it is cleared so that time
        // can run.
        Constants.isGameSlow = false;
        f.Destroyed(2);
        f.World.Step(40);
        Assert.True(Constants.IsLevelCompleted);
        Constants.TimeForWave = 0.1f;
        f.World.Step(120);
        Assert.False(Constants.isGameOver);
        Assert.False(f.Shown("GameOverLayer"));
    }

    [Fact]
    public void A_drone_crash_ends_the_mission_with_time_and_health_to_spare_even_when_already_lost()
    {
        using var f = ClassicFixture.Create(2).Start();
        f.Controller.setBlast();
        // The crash sets the flag on the next frame, but the layer waits: it is still hidden here
        // and is up 60 frames later. Neither health nor clock was touched.
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        Assert.False(f.Shown("GameOverLayer"));
        f.World.Step(60);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.All(ClassicFixture.Controls, n => Assert.False(f.Shown(n)));
        Assert.Equal(1f, f.World.Time.TimeScale);

        // already lost: the crash still starts the game-over routine, which shows the layer again
        f.Obj("GameOverLayer").SetActive(false);
        f.World.Step(61);
        Assert.True(f.Shown("GameOverLayer"));
    }

    [Fact]
    public void Health_and_clock_running_out_together_start_one_game_over()
    {
        using var f = ClassicFixture.Create(3).Start();
        Constants.playerHealth = 0f;
        Constants.TimeForWave = 0.4f;
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        f.World.Step(30);
        // This line belongs to the completion routine, so a count of 0 means the lost mission did
        // not also run the winning path.
        Assert.Equal(0, f.World.Log.CountOf("Inside level completion checker"));
    }

    [Fact]
    public void The_back_key_pauses_without_stopping_time_and_only_the_flag_holds_the_clock()
    {
        using var f = ClassicFixture.Create(3).Start();
        Constants.isGameSlow = false;
        f.World.Step(10);
        float before = Constants.TimeForWave;
        f.Press(GameAction.Pause);
        Assert.True(Constants.isGamePaused);
        Assert.True(Constants.isGameSlow);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.All(new[] { "JOyStick", "UpMovementButton", "DownMovementButton", "PauseButton", "HelpButton", "FireButton", "Slider" }, n => Assert.False(f.Shown(n)));
        float paused = Constants.TimeForWave;
        // Time scale is still 1 during these 60 frames, so an exactly unchanged clock can only be
        // the flag's doing.
        f.World.Step(60);
        Assert.Equal(paused, Constants.TimeForWave);
        Assert.True(before - paused < 0.05f);

        // Both flags drop and the layer closes within the call, with no frame needed.
        f.Controller.GameResume();
        Assert.False(Constants.isGamePaused || Constants.isGameSlow);
        Assert.False(f.Shown("GamePausedLayer"));
        // the controls stay hidden; the scene's resume button brings them back
        Assert.False(f.Shown("JOyStick"));
    }

    [Fact]
    public void Pausing_after_the_end_opens_no_pause_layer_but_still_hides_the_controls()
    {
        using var f = ClassicFixture.Create(1).Start();
        f.Destroyed(2);
        f.World.Step(1);
        // Shown by hand so that the hiding has something to act on. The level is already
        // completed, since two objects are level 1's target.
        f.Obj("FireButton").SetActive(true);
        f.Controller.GamePaused();
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.False(f.Shown("FireButton"));
    }

    [Fact]
    public void Per_frame_lines_are_logged_and_collapse_instead_of_flooding_the_ring()
    {
        using var f = ClassicFixture.Create(4).Start();
        f.World.Log.Warning("a warning from before");
        // Several lines repeat on each of 5000 frames. Because repeats collapse into one entry,
        // the earlier warning and the scene-loaded line are not pushed out, while CountOf still
        // counts each repeat.
        f.World.Step(5000);
        var log = f.World.Log;
        Assert.True(log.Contains("Player Health 100"));
        Assert.True(log.Contains("Target Number of Objects Destroyed3"));
        Assert.True(log.Contains("No of Objects Destroyed0"));
        Assert.True(log.Contains("Is Level CompletedFalse"));
        Assert.True(log.CountOf("No of Objects Destroyed0") >= 5000);
        Assert.True(log.Contains("a warning from before", LogLevel.Warning));
        Assert.True(log.Contains("scene loaded: " + f.Scene.Name, LogLevel.Info));
    }

    [Fact]
    public void The_classic_controller_has_no_war_overlay_operations()
    {
        using var f = ClassicFixture.Create(1).Start();
        // SendMessage finds its target by name at run time, so an operation the controller lacks
        // shows up as a logged error naming it, not as a build failure or an exception.
        foreach (string message in new[] { "HideObjective", "ShowHelpScreen", "HideHelpScreen" })
        {
            f.Obj("GameController").SendMessage(message);
            Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(message));
        }
    }
}
