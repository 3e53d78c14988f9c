/*
 * Covers how a mission ends. It is won when the kill counts equal the level's targets, and lost
 * when the clock falls to half a second or the health reaches zero. The tests start a WarFixture,
 * feed kills or change the static Constants, and step frame by frame, because both endings raise
 * their flag first and show their layer after a delay. The results are read from the layers, the
 * time scale, the stored level and the notification counts. Once a mission is lost, kills that
 * come later must not win it.
 */
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public sealed class MissionEndTests
{
    /// <summary>
    /// The flags, clock and health are static, so without this an ending reached in one test would
    /// still be in force in the next.
    /// </summary>
    public MissionEndTests() => Constants.Reset();

    [Fact]
    public void Level_5_completes_on_the_frame_both_of_its_kills_are_counted_and_ends_half_a_second_later()
    {
        using var f = WarFixture.Create(5).Start().DismissOverlays();
        // Level 5 must be the newest open level for its completion to raise the stored value to 6.
        f.Settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 5);
        // A call counts as one plane whatever its points are. Level 5 wants one plane and one
        // anti-air kill, so this is half of the target and three frames pass without completion.
        f.GM.AddScore(10);
        f.World.Step(3);
        Assert.False(Constants.IsLevelCompleted);

        f.GM.AddAntiAirAttackDestroyed();
        f.World.Step(1);
        Assert.True(Constants.IsLevelCompleted);
        Assert.True(f.World.Log.Contains("Inside level completion checker", LogLevel.Debug));
        Assert.Equal(1f, f.World.Time.TimeScale);

        // At 60 frames a second, half a second is 30 frames: after 29 the layer is still hidden,
        // and the next frame shows it and stops the time.
        f.World.Step(29);
        Assert.False(f.Shown("LevelAccomplishedLayer"));
        f.World.Step(1);
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(Constants.isGamePaused);
        Assert.Equal(6, f.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(1, f.Count("game won"));
        Assert.False(Constants.isGameOver);
    }

    [Fact]
    public void A_count_past_its_target_blocks_completion_and_the_mission_is_lost_at_half_a_second()
    {
        using var f = WarFixture.Create(2).Start().DismissOverlays();
        // two ships sunk in the same frame where one was wanted
        f.GM.AddShipDestroyed();
        // The count goes from 0 to 2 with no frame in between, so the check never sees the wanted
        // 1. It compares for equality, and 2 is not accepted as enough.
        f.GM.AddShipDestroyed();
        // 29 frames take about 0.483 off, leaving 0.507, just above the limit. The 30th brings the
        // clock to about 0.49 and loses the mission.
        Constants.TimeForWave = 0.99f;
        f.World.Step(29);
        Assert.False(Constants.IsLevelCompleted);
        Assert.False(Constants.isGameOver);
        Assert.True(Constants.TimeForWave > 0.5f);

        f.World.Step(1);
        Assert.True(Constants.TimeForWave <= 0.5f);
        Assert.True(Constants.isGameOver);
        Assert.False(f.Shown("GameOverLayer"));
        Assert.Equal(1f, f.World.Time.TimeScale);

        // The loss is flagged at once, but the layer comes a second later, and the time keeps
        // running until then.
        f.World.Step(60);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(1, f.Count("game over"));
        Assert.False(Constants.IsLevelCompleted);
        // the mission's start created the key; the loss opened nothing
        Assert.Equal(1, f.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
    }

    [Fact]
    public void A_kill_past_a_zero_target_keeps_level_1_from_completing()
    {
        using var f = WarFixture.Create(1).Start().DismissOverlays();
        f.GM.AddScore(5);
        f.GM.AddScore(5);
        f.GM.AddScore(5);
        // Level 1 wants three planes and no tanks. No frame runs between these calls, so the check
        // first sees three planes together with one tank, and the zero target is missed by that
        // one.
        f.GM.AddTankDestroyed();
        f.World.Step(60);
        Assert.False(Constants.IsLevelCompleted);
    }

    /// <summary>
    /// Winning level 3 with 3 stored opens 4. With 7 stored, an older level is replayed and nothing
    /// changes, and after 15 there is no further level to open. Stored values below 1 end at 2, as
    /// if level 1 had been the newest.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 7, 7)]
    [InlineData(15, 15, 15)]
    [InlineData(1, 0, 2)]
    [InlineData(1, -5, 2)]
    public void Completing_the_newest_open_level_opens_the_next(int level, int unlocked, int expected)
    {
        var settings = new SettingsStore();
        // stored before the mission starts, as a damaged or hand-edited file would hold it
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, unlocked);
        using var f = WarFixture.Create(level, settings).Start().DismissOverlays();
        f.CountExactTargets();
        // Just over the half second that a win waits before its layer appears and the stored level
        // can be checked.
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        Assert.Equal(expected, f.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
    }

    /// <summary>
    /// The stored number counts completions since the last prompt. At 2 the next completion prompts
    /// and sets it back to 0, and at 0 it becomes 1. Once the app is marked as reviewed there is no
    /// prompt and the 2 stays untouched.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, 0)]
    [InlineData(0, false, false, 1)]
    [InlineData(2, true, false, 2)]
    public void The_review_prompt_replaces_the_level_complete_layer_on_the_third_completion(int review, bool reviewed, bool prompt, int stored)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, review);
        Constants.isappreviewed = reviewed;
        f.CountExactTargets();
        f.World.StepSeconds(0.6f);
        Assert.Equal(prompt, f.Shown("AppReviewLayer"));
        Assert.Equal(!prompt, f.Shown("LevelAccomplishedLayer"));
        Assert.Equal(stored, f.Settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW));
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Every_third_completion_of_a_run_shows_the_review_prompt()
    {
        // One store is shared by the six missions, so the count survives from one fixture to the
        // next: 1, 2, prompt and back to 0, then the same again.
        var settings = new Strikewing.Engine.Settings.SettingsStore();
        var prompts = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            using var f = WarFixture.Create(3, settings).Start().DismissOverlays();
            f.CountExactTargets();
            f.World.StepSeconds(0.6f);
            prompts.Add(f.Shown("AppReviewLayer"));
        }
        Assert.Equal([false, false, true, false, false, true], prompts);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Game_over_by_time_or_by_health_starts_its_routine_once(bool timeOut, bool dead)
    {
        using var f = WarFixture.Create(1).Start().DismissOverlays();
        if (timeOut) Constants.TimeForWave = 0.5f;
        // The handler zeroes the health during the call, so the line below can check it before a
        // frame has run.
        if (dead) f.Scene.Find("Player")!.SendMessage(nameof(PlayerDead.OnDead));
        Assert.Equal(dead ? 0f : 100f, Constants.playerHealth);
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        // Well past the one-second delay, so that a routine started twice would have had time to
        // announce a second game over.
        f.World.StepSeconds(3f);
        Assert.Equal(1, f.Count("game over"));
        Assert.True(f.Shown("GameOverLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(Constants.IsLevelCompleted);
    }

    [Fact]
    public void Exact_counts_with_no_health_left_lose_the_mission()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.CountExactTargets();
        // Full counts and zero health meet in the same frame, and the loss has to take precedence.
        Constants.playerHealth = 0f;
        f.World.StepSeconds(1.2f);
        Assert.False(Constants.IsLevelCompleted);
        Assert.True(f.Shown("GameOverLayer"));
    }

    [Theory]
    [InlineData("time")]
    [InlineData("health")]
    public void A_quota_met_after_the_mission_is_lost_wins_nothing(string cause)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Equal to the level being played, so a win would raise it to 4; the 3 checked at the end
        // shows that none was recorded.
        f.Settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 3);
        if (cause == "time") Constants.TimeForWave = 0.4f;
        else Constants.playerHealth = 0f;
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        if (cause == "health") Constants.playerHealth = 100f; // the health read-out copies the hit points back
        // the last kills land in the second before the game-over layer
        f.CountExactTargets();
        // Longer than the half second a win needs and the second a loss needs, so either ending
        // would be visible by now.
        f.World.StepSeconds(1.2f);

        Assert.False(Constants.IsLevelCompleted);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.False(f.Shown("LevelAccomplishedLayer") || f.Shown("AppReviewLayer"));
        Assert.Equal(3, f.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(0, f.Count("game won"));
        Assert.Equal(1, f.Count("game over"));
    }

    [Fact]
    public void Lost_behind_the_briefing_the_game_over_layer_is_the_only_overlay_and_no_button_restarts_time()
    {
        using var f = WarFixture.Create(3).Start();
        Assert.True(f.Shown("HelpScreen"));
        // the clock runs behind the briefing until it is out
        Constants.TimeForWave = 0.6f;
        // The clock needs 0.1 seconds to reach its limit of 0.5, and the layer follows a second
        // later, so about 1.1 of these 1.5 seconds are used.
        f.World.StepSeconds(1.5f);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.False(f.Shown("HelpScreen"));
        Assert.False(f.Shown("ObjectiveText3"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Contains("overlay ShowObjective closed", f.Bridge.Notifications);

        // every other overlay's action is spent: nothing shows and the time stays stopped
        float clock = Constants.TimeForWave;
        // These calls would normally move the briefing on or resume the game. The clock compared
        // at the end must be exactly the same, as even one running frame would lower it.
        OKbUttonScript.Ok(f.Scene);
        OKbUttonScript.NextHelp(f.Scene);
        f.Scene.Find(ObjectNames.GameController)!.SendMessage("GameResume");
        f.World.Step(30);
        Assert.False(f.Shown("HelpScreen") || f.Shown("HelpImageF18Game") || f.Shown("GamePausedLayer"));
        Assert.True(f.Shown("GameOverLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(clock, Constants.TimeForWave);
    }

    [Fact]
    public void Lost_on_the_help_screen_it_closes_under_the_game_over_layer()
    {
        using var f = WarFixture.Create(3).Start();
        // Leads from the briefing to the help screen, the second overlay that a loss may have to
        // close.
        OKbUttonScript.Ok(f.Scene);
        f.World.Step(1);
        Assert.True(f.Shown("HelpImageF18Game"));
        // help screen up (time stopped), then the player dies from a hit already on its way
        f.World.Time.TimeScale = 1f;
        Constants.playerHealth = 0f;
        f.World.StepSeconds(1.2f);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.False(f.Shown("HelpImageF18Game"));
        // The button belongs to the help screen now closed, so tapping it must not start the time
        // again under the game-over layer.
        f.Tap("NextButton");
        Assert.Equal(0f, f.World.Time.TimeScale);
    }
}
