/*
 * Drives the mission's help, pause, review and completion overlays by tapping named buttons in a
 * WarFixture. After a tap the tests compare which objects are shown, what the static flags in
 * Constants and the world's time scale hold, and which notifications reached the bridge. A test
 * builds its own fixture, mostly already past the opening overlays through DismissOverlays, and
 * clears the bridge before the taps whose notifications it compares. Constants is shared static
 * state, so the class resets it per test and sits in the serial collection.
 */
using System.Numerics;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

/// <summary>The overlays driven by tapping their buttons through the HUD camera.</summary>
[Collection(StaticsCollection.Name)]
public sealed class OverlayTests
{
    /// <summary>
    /// xUnit creates a new instance for each case, theory rows included, so no flag left by an
    /// earlier case reaches the next one.
    /// </summary>
    public OverlayTests() => Constants.Reset();

    [Fact]
    public void Ok_leads_from_the_objective_to_the_help_screen_and_next_into_play()
    {
        using var f = WarFixture.Create(6).Start();
        // The notification list below is compared whole and in order, so anything the start sent
        // has to go first.
        f.Bridge.Clear();

        f.Tap("OKButton");
        Assert.False(f.Shown("HelpScreen"));
        Assert.True(f.Shown("HelpImageF18Game"));
        // Level 6 must show its own help text alone, and no objective text may linger beneath it.
        for (int level = 1; level <= 15; level++)
        {
            Assert.False(f.Shown("ObjectiveText" + level));
            Assert.Equal(level == 6, f.Shown("HelpText" + level));
        }
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(Constants.isGameSlow);
        // Help reached from the objective leaves this flag false, while help opened by its own
        // button sets it, as the next test expects.
        Assert.False(Constants.ishelpon);
        Assert.Equal(["overlay ShowObjective closed", "overlay ShowHelpScreen opened", "button OKBtn"], f.Bridge.Notifications);

        // With the time scale at 0, thirty frames add nothing to the wave clock, so exact equality
        // holds; once play runs the clock counts down, hence the "less than" at the end.
        float clock = Constants.TimeForWave;
        f.World.Step(30);
        Assert.Equal(clock, Constants.TimeForWave);

        f.Bridge.Clear();
        f.Tap("NextButton");
        Assert.False(f.Shown("HelpImageF18Game"));
        Assert.All(WarFixture.HudNames, n => Assert.True(f.Shown(n)));
        Assert.False(f.Shown("HelpText6"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(Constants.isGameSlow);
        Assert.Equal(["overlay ShowHelpScreen closed", "button NextBHelp"], f.Bridge.Notifications);
        f.World.Step(30);
        Assert.True(Constants.TimeForWave < clock);
    }

    [Fact]
    public void The_help_button_opens_the_help_screen_also_after_the_mission_ended()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Tap("HelpButton");
        Assert.True(f.Shown("HelpImageF18Game"));
        Assert.True(Constants.ishelpon);
        Assert.True(f.World.Log.Contains("Games Paused", LogLevel.Debug));
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Tap("NextButton");
        Assert.Equal(1f, f.World.Time.TimeScale);

        // Meeting the targets is not enough by itself: the frame stepped next is what lets the
        // mission become completed.
        f.CountExactTargets();
        f.World.Step(1);
        Assert.True(Constants.IsLevelCompleted);
        f.Tap("HelpButton");
        Assert.True(f.Shown("HelpImageF18Game"));
    }

    [Fact]
    public void Pause_and_resume_stop_and_restart_the_game()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Bridge.Clear();
        f.Tap("PauseButton");
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(Constants.isGamePaused && Constants.isGameSlow);
        Assert.Equal(["pause true"], f.Bridge.Notifications);

        float clock = Constants.TimeForWave;
        f.World.Step(30);
        Assert.Equal(clock, Constants.TimeForWave);

        f.Tap("ResumeButton");
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.All(WarFixture.HudNames, n => Assert.True(f.Shown(n)));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(Constants.isGamePaused || Constants.isGameSlow);
        // The bridge was not cleared between the two taps, so the list proves one message for each
        // and their order.
        Assert.Equal(["pause true", "pause false"], f.Bridge.Notifications);
    }

    [Fact]
    public void A_tap_that_hits_nothing_does_nothing_also_on_the_pause_layer()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Tap("PauseButton");
        // Cleared after the pause tap, otherwise its own "pause true" would make the list
        // non-empty.
        f.Bridge.Clear();
        f.TapAt(new Vector2(5f, 5f));
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.True(Constants.isGamePaused);
        Assert.Empty(f.Bridge.Notifications);
        // An unchanged scene shows that neither retry nor home on the pause layer took the tap.
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
    }

    [Fact]
    public void After_completion_the_pause_button_sends_nothing_and_GamePaused_only_hides_the_hud()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.CountExactTargets();
        f.World.Step(1);
        f.Bridge.Clear();
        // still in the half second before the result layer: the pause button is on screen
        f.Tap("PauseButton");
        Assert.Empty(f.Bridge.Notifications);
        Assert.False(f.Shown("GamePausedLayer"));

        // The message goes straight to the controller, past the button, so it tests the handler's
        // own check: the HUD goes, yet time runs on.
        f.Scene.Find(ObjectNames.GameController)!.SendMessage("GamePaused");
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(Constants.isGameSlow);
    }

    [Fact]
    public void GamePaused_after_game_over_opens_no_pause_layer()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Health is written directly; the step after it lets the mission see the zero and end
        // before the message arrives.
        Constants.playerHealth = 0f;
        f.World.Step(1);
        f.Scene.Find(ObjectNames.GameController)!.SendMessage("GamePaused");
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.False(Constants.isGamePaused);
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void The_level_complete_layer_has_a_next_button_except_after_the_last_level(int level, bool next)
    {
        using var f = WarFixture.Create(level).Start().DismissOverlays();
        // Keeps the review prompt from appearing in place of the level complete layer.
        Constants.isappreviewed = true;
        f.CountExactTargets();
        // Longer than the half second between completion and the result layer.
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        Assert.Equal(next, f.Shown("ContinueButton"));
    }

    [Theory]
    [InlineData("ReviewButton", true, "button ReviewButton")]
    [InlineData("CloseButton", false, null)]
    public void Both_review_buttons_lead_to_the_level_complete_layer_and_only_review_ends_the_prompt(string button, bool reviewed, string? notification)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Stored before the targets are met, so that completion brings up the review prompt first
        // and the result layer only after a button.
        f.Settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        f.CountExactTargets();
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("AppReviewLayer"));
        f.Bridge.Clear();

        f.Tap(button);
        Assert.False(f.Shown("AppReviewLayer"));
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        Assert.Equal(reviewed, Constants.isappreviewed);
        Assert.True(f.World.Log.Contains("button hit tag " + button, LogLevel.Debug));
        // The close row has a null notification and so expects an empty list, although its tap is
        // logged like the other.
        Assert.Equal(notification == null ? [] : [notification], f.Bridge.Notifications);
    }
}
