/*
 * Runs the overlay scenarios from physical keys, so a change to the desktop bindings shows up here
 * even when the actions behind them still work. Escape pauses and resumes, Enter and Space both
 * act as the main button, R retries and H goes home. Each test starts a mission in the war
 * fixture, brings it to the wanted layer, presses a key and reads the layers, scene and bridge
 * messages. Static mission state is restored before each test.
 */
using Strikewing.Engine.Input;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

/// <summary>
/// Shares its collection with the other tests that write to the static mission state, so that they
/// do not run at the same time.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class DesktopKeysTests
{
    /// <summary>
    /// Runs once per test case, theory rows included, as xUnit constructs the class anew for each.
    /// </summary>
    public DesktopKeysTests() => ConstantsDefaults.Restore();

    [Fact]
    public void Escape_pauses_while_playing_and_resumes_on_the_pause_layer()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Bridge.Clear();
        f.Press(Key.Escape);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(Constants.isGamePaused);
        f.Press(Key.Escape);
        Assert.False(f.Shown("GamePausedLayer"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.All(WarFixture.HudNames, n => Assert.True(f.Shown(n)));
        // The exact list also proves that one key press sends one message, with no repeat while
        // the layer is open.
        Assert.Equal(["pause true", "pause false"], f.Bridge.Notifications);
    }

    [Theory]
    [InlineData("objective")]
    [InlineData("help")]
    [InlineData("won")]
    [InlineData("lost")]
    public void Escape_does_nothing_outside_play_and_the_pause_layer(string state)
    {
        using var f = WarFixture.Create(3).Start();
        // The help state is reached by calling the OK handler directly, so this case does not
        // depend on the Enter binding.
        if (state == "help") OKbUttonScript.Ok(f.Scene);
        if (state is "won" or "lost") f.DismissOverlays();
        if (state == "won") f.CountExactTargets();
        if (state == "lost") Constants.playerHealth = 0f;
        f.World.StepSeconds(1.2f);
        // Messages sent on the way to the state are dropped, so the empty list below speaks for
        // Escape alone.
        f.Bridge.Clear();
        float scale = f.World.Time.TimeScale;
        f.Press(Key.Escape);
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
        // Ten focused frames leave time for an unwanted resume to happen before the layer and time
        // scale are checked again.
        f.World.Step(10);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(1, f.Count("pause true"));
    }

    [Fact]
    public void Losing_the_focus_on_the_objective_overlay_stops_the_clock_until_OK()
    {
        using var f = WarFixture.Create(3).Start();
        f.World.Screen.HasFocus = false;
        f.World.Step(1);
        float clock = Constants.TimeForWave;
        f.World.Screen.HasFocus = true;
        // With focus back, only the open overlay can still hold the clock during these 30 frames.
        f.World.Step(30);
        Assert.Equal(clock, Constants.TimeForWave);
        Assert.False(f.Shown("GamePausedLayer"));
        f.Press(Key.Enter);
        f.Press(Key.Enter);
        f.World.Step(30);
        Assert.True(Constants.TimeForWave < clock);
    }

    [Fact]
    public void The_main_key_walks_from_the_objective_through_the_help_screen_into_play()
    {
        using var f = WarFixture.Create(8).Start();
        f.Press(Key.Enter);
        Assert.False(f.Shown("HelpScreen"));
        Assert.True(f.Shown("HelpImageF18Game"));
        // Enter closed the objective and Space closes the help, which covers both keys of the main
        // button in one walk.
        f.Press(Key.Space);
        Assert.False(f.Shown("HelpImageF18Game"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(Constants.isGameSlow);
        Assert.Contains("button OKBtn", f.Bridge.Notifications);
        Assert.Contains("button NextBHelp", f.Bridge.Notifications);
        // in play the keys do nothing
        f.Press(Key.Enter);
        f.Press(Key.R);
        // Enter and R would restart or leave on a result layer; during play the scene name and
        // pause state must stay as they are.
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
        Assert.False(Constants.isGamePaused);
    }

    /// <summary>
    /// Enter and Space are spread over the rows: Enter on pause and win, Space on loss. The null
    /// row expects the running mission to go on.
    /// </summary>
    [Theory]
    [InlineData("pause", Key.Enter, null)]
    [InlineData("pause", Key.R, WarFixture.SceneName)]
    [InlineData("pause", Key.H, "MainMenu")]
    [InlineData("lost", Key.Space, WarFixture.SceneName)]
    [InlineData("lost", Key.R, WarFixture.SceneName)]
    [InlineData("lost", Key.H, "MainMenu")]
    [InlineData("won", Key.Enter, "LevelSelectionNew")]
    [InlineData("won", Key.R, WarFixture.SceneName)]
    [InlineData("won", Key.H, "MainMenu")]
    public void The_keys_of_the_result_and_pause_layers_do_what_their_buttons_do(string state, Key key, string? scene)
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        // Without this a win could show the review prompt first, and the key would close that and
        // not act on the result layer.
        Constants.isappreviewed = true;
        if (state == "pause") f.Press(Key.Escape);
        if (state == "won") f.CountExactTargets();
        if (state == "lost") Constants.playerHealth = 0f;
        f.World.StepSeconds(1.2f);
        var old = f.Scene;
        f.Press(key);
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
            // R leads back to the same scene name, so a different scene object is the proof of a
            // real reload.
            Assert.NotSame(old, f.Scene);
        }
    }

    [Fact]
    public void The_main_key_closes_the_review_prompt_without_ending_it()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        f.CountExactTargets();
        // The prompt is already up 0.6 seconds after the win, and closing it leaves the
        // accomplished layer showing beneath.
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("AppReviewLayer"));
        f.Press(Key.Enter);
        Assert.False(f.Shown("AppReviewLayer"));
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        // Closing with the key does not mark the review as done, so the flag remains false.
        Assert.False(Constants.isappreviewed);
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
    }
}
