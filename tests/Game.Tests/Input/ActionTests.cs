/*
 * Plays a mission through WarFixture and checks what the pause, OK, retry and home keys do in each
 * state: objective, help, play, pause, won and lost. Tests bring the mission into a state, press a
 * key, and then read the visible layers, the time scale, the scene and the notifications on the
 * bridge. Mission state lives in the static Constants, which the constructor resets before each
 * case. Ending a mission takes some game time, so the tests step on before they expect a result
 * layer.
 */
using Strikewing.Engine.Input;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

[Collection(StaticsCollection.Name)]
public sealed class ActionTests
{
    public ActionTests() => Constants.Reset();

    [Fact]
    public void Escape_pauses_while_playing_and_resumes_on_the_pause_layer()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Drops the notifications sent while the mission started, since the list is compared as a
        // whole at the end.
        f.Bridge.Clear();
        f.Press(GameAction.Pause);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(Constants.isGamePaused);
        f.Press(GameAction.Pause);
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Resuming has to bring back the whole HUD, not just hide the pause layer.
        Assert.All(WarFixture.HudNames, n => Assert.True(f.Shown(n)));
        Assert.Equal(["pause true", "pause false"], f.Bridge.Notifications);
    }

    [Theory]
    [InlineData("objective")]
    [InlineData("help")]
    [InlineData("won")]
    [InlineData("lost")]
    public void Escape_does_nothing_outside_play_and_the_pause_layer(string state)
    {
        // The overlays are left up, so the "objective" case needs no further setup.
        using var f = WarFixture.Create(3).Start();
        // One OK moves from the objective to the help screen.
        if (state == "help") OKbUttonScript.Ok(f.Scene);
        // A mission can be won or lost only in play, so both overlays have to go first.
        if (state is "won" or "lost") f.DismissOverlays();
        if (state == "won") f.CountExactTargets();
        if (state == "lost") Constants.playerHealth = 0f;
        // Gives a win or loss time to bring up its layer before the key is pressed.
        f.World.StepSeconds(1.2f);
        f.Bridge.Clear();
        // The scale is compared with its own earlier value, so the test does not depend on what
        // each state sets it to.
        float scale = f.World.Time.TimeScale;
        f.Press(GameAction.Pause);
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.Equal(scale, f.World.Time.TimeScale);
        Assert.Empty(f.Bridge.Notifications);
    }

    [Fact]
    public void Losing_the_focus_while_playing_pauses_and_getting_it_back_does_not_resume()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.World.Screen.HasFocus = false;
        f.World.Step(1);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.True(Constants.isGamePaused);
        f.World.Screen.HasFocus = true;
        f.World.Step(10);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        // The bridge was not cleared, so this counts from the start of the mission: one pause
        // sent, and none added when the focus came back.
        Assert.Equal(1, f.Count("pause true"));
    }

    [Fact]
    public void Losing_the_focus_on_the_objective_overlay_stops_the_clock_until_OK()
    {
        using var f = WarFixture.Create(3).Start();
        f.World.Screen.HasFocus = false;
        f.World.Step(1);
        // Read after the frame in which the focus went; 30 more frames with the focus back must
        // leave it unchanged.
        float clock = Constants.TimeForWave;
        f.World.Screen.HasFocus = true;
        f.World.Step(30);
        Assert.Equal(clock, Constants.TimeForWave);
        Assert.False(f.Shown("GamePausedLayer"));
        // One press closes the objective and the second closes the help screen; the clock counts
        // down only after both.
        f.Press(GameAction.OverlayOk);
        f.Press(GameAction.OverlayOk);
        f.World.Step(30);
        Assert.True(Constants.TimeForWave < clock);
    }

    [Fact]
    public void The_main_key_walks_from_the_objective_through_the_help_screen_into_play()
    {
        using var f = WarFixture.Create(8).Start();
        f.Press(GameAction.OverlayOk);
        Assert.False(f.Shown("HelpScreen"));
        Assert.True(f.Shown("HelpImageF18Game"));
        f.Press(GameAction.OverlayOk);
        Assert.False(f.Shown("HelpImageF18Game"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(Constants.isGameSlow);
        // The keys report the same names as the on-screen buttons they stand for.
        Assert.Contains("button OKBtn", f.Bridge.Notifications);
        Assert.Contains("button NextBHelp", f.Bridge.Notifications);
        // in play the keys do nothing
        f.Press(GameAction.OverlayOk);
        f.Press(GameAction.Retry);
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
        Assert.False(Constants.isGamePaused);
    }

    /// <summary>
    /// A null scene means the mission goes on in the same scene. The main key differs by state: it
    /// resumes from pause, retries after a loss and goes to level selection after a win.
    /// </summary>
    [Theory]
    [InlineData("pause", GameAction.OverlayOk, null)]
    [InlineData("pause", GameAction.Retry, WarFixture.SceneName)]
    [InlineData("pause", GameAction.Home, SceneNames.MainMenu)]
    [InlineData("lost", GameAction.OverlayOk, WarFixture.SceneName)]
    [InlineData("lost", GameAction.Retry, WarFixture.SceneName)]
    [InlineData("lost", GameAction.Home, SceneNames.MainMenu)]
    [InlineData("won", GameAction.OverlayOk, SceneNames.LevelSelection)]
    [InlineData("won", GameAction.Retry, WarFixture.SceneName)]
    [InlineData("won", GameAction.Home, SceneNames.MainMenu)]
    public void The_keys_of_the_result_and_pause_layers_do_what_their_buttons_do(string state, GameAction action, string? scene)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Marks the review as done, so that its prompt does not come up in place of the result
        // layer after a win.
        Constants.isappreviewed = true;
        if (state == "pause") f.Press(GameAction.Pause);
        if (state == "won") f.CountExactTargets();
        if (state == "lost") Constants.playerHealth = 0f;
        f.World.StepSeconds(1.2f);
        // A retry loads a scene with the same name, so only comparing the objects can tell a
        // reload from no change.
        var old = f.Scene;
        f.Press(action);
        if (scene == null)
        {
            // resume
            Assert.Same(old, f.Scene);
            Assert.False(f.Shown("GamePausedLayer"));
            Assert.Equal(1f, f.World.Time.TimeScale);
            Assert.Contains("pause false", f.Bridge.Notifications);
        }
        else
        {
            Assert.Equal(scene, f.Scene.Name);
            Assert.NotSame(old, f.Scene);
        }
    }

    [Fact]
    public void The_main_key_closes_the_review_prompt_without_ending_it()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // With this stored value and the review flag still false, the win brings up the review
        // prompt.
        f.Settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        f.CountExactTargets();
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("AppReviewLayer"));
        f.Press(GameAction.OverlayOk);
        Assert.False(f.Shown("AppReviewLayer"));
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        // The flag stays false: closing the prompt puts the review off instead of settling it.
        Assert.False(Constants.isappreviewed);
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
    }

    [Theory]
    [InlineData("lost", "GameOverLayer")]
    [InlineData("won", "LevelAccomplishedLayer")]
    public void A_result_layer_takes_only_a_press_that_began_after_it_showed(string state, string layer)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        Constants.isappreviewed = true;
        // the gamepad's A both fires and is the overlay's main button: held through the end of the mission
        f.World.Input.SetAction(GameAction.OverlayOk, true);
        // One frame with the key down makes the press begin in play, before the mission ends.
        f.World.Step(1);
        if (state == "won") f.CountExactTargets();
        else Constants.playerHealth = 0f;
        // The cap of 120 frames makes a layer that fails to appear fail the assertion below
        // instead of looping for ever.
        int frames = 0;
        while (!f.Shown(layer) && frames++ < 120) f.World.Step(1);
        Assert.True(f.Shown(layer));
        var scene = f.Scene;
        // Neither holding the key nor letting it go may count as a press on the new layer.
        f.World.Input.SetAction(GameAction.OverlayOk, false);
        f.World.StepSeconds(0.5f);
        Assert.Same(scene, f.Scene);
        // a new press works
        f.Press(GameAction.OverlayOk);
        Assert.NotSame(scene, f.Scene);
    }

    [Fact]
    public void A_press_on_the_frame_the_layer_appears_is_ignored()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        Constants.playerHealth = 0f;
        int frames = 0;
        while (!f.Shown("GameOverLayer") && frames++ < 120) f.World.Step(1);
        var scene = f.Scene;
        // The loop ends on the first frame that shows the layer, so this press follows directly
        // and is ignored; only the next one reloads the scene.
        f.Press(GameAction.OverlayOk);
        Assert.Same(scene, f.Scene);
        f.Press(GameAction.OverlayOk);
        Assert.NotSame(scene, f.Scene);
    }
}
