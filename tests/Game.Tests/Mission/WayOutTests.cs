/*
 * Checks where each exit from a mission leads and what state it leaves behind. Paused, Lost and
 * Won bring a fixture to one of three end points; a test then taps a layer's button or sends an
 * operation by name to the game controller. Afterwards it compares the loaded scene, the flags in
 * Constants, the time scale and the bridge's notifications. Operations sent as messages get one
 * more frame before the scene is checked, and the last test covers loads that are refused.
 */
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

/// <summary>Every way out of a mission is a scene load.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WayOutTests
{
    /// <summary>
    /// Runs before each case, so a game-over or completed flag from the last one cannot decide how
    /// this one starts.
    /// </summary>
    public WayOutTests() => Constants.Reset();

    /// <summary>
    /// Hands over a live fixture, as Lost and Won do; the calling test owns it and disposes it
    /// through its using declaration.
    /// </summary>
    private static WarFixture Paused(int level)
    {
        var f = WarFixture.Create(level).Start().DismissOverlays();
        f.Tap("PauseButton");
        return f;
    }

    /// <summary>
    /// Ends the mission by emptying the health and waits until the layer is up. With classicScenes
    /// false, the scenes that the tested operations lead to are not registered, which the refusal
    /// test relies on.
    /// </summary>
    private static WarFixture Lost(int level, bool classicScenes = true)
    {
        var f = WarFixture.Create(level, classicScenes: classicScenes).Start().DismissOverlays();
        Constants.playerHealth = 0f;
        f.World.StepSeconds(1.1f);
        Assert.True(f.Shown("GameOverLayer"));
        return f;
    }

    /// <summary>
    /// Waits 0.6 s because the result layer follows completion by about half a second; asserting it
    /// here makes a failed setup show before any button is tapped.
    /// </summary>
    private static WarFixture Won(int level)
    {
        var f = WarFixture.Create(level).Start().DismissOverlays();
        f.CountExactTargets();
        f.World.StepSeconds(0.6f);
        Assert.True(f.Shown("LevelAccomplishedLayer"));
        return f;
    }

    [Theory]
    [InlineData("pause", "PauseRetryButton", "button RetryButton")]
    [InlineData("lost", "OverRetryButton", "button RetryButton")]
    [InlineData("won", "CompleteRetryButton", null)]
    public void Retry_reloads_the_running_scene_with_the_same_level(string state, string button, string? notification)
    {
        using var f = state switch { "pause" => Paused(7), "lost" => Lost(7), _ => Won(7) };
        // The reloaded scene has the same name, so only a different instance proves that a load
        // took place.
        var old = f.Scene;
        f.Bridge.Clear();
        f.Tap(button);
        Assert.NotSame(old, f.Scene);
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
        // the new controller started again from its first frame, with level 7
        Assert.Equal(1, f.Controller.TargetNumberOfPlanesDestroyed);
        Assert.Equal(2, f.Controller.TargetNumberOfTanksDestroyed);
        Assert.True(f.Shown("HelpScreen"));
        Assert.False(Constants.isGameOver || Constants.IsLevelCompleted || Constants.isGamePaused);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Only the first "button" message is compared, since the restarted mission may send
        // messages of its own; the won row expects none.
        Assert.Equal(notification, f.Bridge.Notifications.FirstOrDefault(n => n.StartsWith("button", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("pause", "PauseHomeButton", "button HomeButton")]
    [InlineData("lost", "OverHomeButton", "button HomeButton")]
    [InlineData("won", "CompleteHomeButton", null)]
    public void Home_goes_to_the_main_menu(string state, string button, string? notification)
    {
        using var f = state switch { "pause" => Paused(7), "lost" => Lost(7), _ => Won(7) };
        f.Bridge.Clear();
        f.Tap(button);
        Assert.Equal(SceneNames.MainMenu, f.Scene.Name);
        Assert.False(Constants.isGameOver);
        // Here the whole list is compared, so a won mission must go home without any message.
        Assert.Equal(notification == null ? [] : [notification], f.Bridge.Notifications);
    }

    [Fact]
    public void Continue_goes_back_to_the_mission_map_and_lets_the_game_run()
    {
        using var f = Won(4);
        f.Bridge.Clear();
        f.Tap("ContinueButton");
        Assert.Equal(SceneNames.LevelSelection, f.Scene.Name);
        Assert.False(Constants.isGamePaused);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Unlike retry, which clears it, continuing leaves the completed flag set when the map
        // opens.
        Assert.True(Constants.IsLevelCompleted);
        Assert.True(f.World.Log.Contains("button hit tag ContinueGame", LogLevel.Debug));
        Assert.Equal(["button ContinueGame"], f.Bridge.Notifications);
    }

    [Theory]
    [InlineData(nameof(GameControllerWarEnvironment.GameReload), SceneNames.SubmarineStrike, null, null)]
    [InlineData(nameof(GameControllerWarEnvironment.GameOverReload), SceneNames.ClassicLevelSelection, "message GameOverReload", "In game over reload")]
    [InlineData(nameof(GameControllerWarEnvironment.GoToMainMenu), SceneNames.MainMenu, "button GoToMainMenu", "Main Menu ")]
    [InlineData(nameof(GameControllerWarEnvironment.NewLevel), SceneNames.DroneStrike, null, null)]
    [InlineData(nameof(GameControllerWarEnvironment.StopAnimationAndStartNewLevel), SceneNames.DroneStrike, null, null)]
    public void The_operations_left_to_scene_controls_load_their_scenes(string operation, string scene, string? notification, string? log)
    {
        using var f = Lost(3);
        // A value that is neither stopped nor full speed lets the last assertion tell an operation
        // that sets the scale to 1 from one that leaves it alone.
        f.World.Time.TimeScale = 0.5f;
        f.Bridge.Clear();
        f.Scene.Find(ObjectNames.GameController)!.SendMessage(operation);
        if (operation == nameof(GameControllerWarEnvironment.GameOverReload)) Assert.False(f.Shown("GameOverLayer"));
        // The two operations that start a new level leave the game-over flag set; the others clear
        // it. This is checked before the frame is stepped, so the flag must change within the call
        // itself.
        bool clears = operation != nameof(GameControllerWarEnvironment.NewLevel) && operation != nameof(GameControllerWarEnvironment.StopAnimationAndStartNewLevel);
        Assert.Equal(!clears, Constants.isGameOver);
        f.World.Step(1);
        Assert.Equal(scene, f.Scene.Name);
        Assert.Equal(notification == null ? [] : [notification], f.Bridge.Notifications);
        if (log != null) Assert.True(f.World.Log.Contains(log, LogLevel.Debug));
        // GameReload alone restores full speed; the other rows must keep the 0.5 set above.
        Assert.Equal(operation == nameof(GameControllerWarEnvironment.GameReload) ? 1f : 0.5f, f.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(nameof(GameControllerWarEnvironment.GameReload), SceneNames.SubmarineStrike)]
    [InlineData(nameof(GameControllerWarEnvironment.GameOverReload), SceneNames.ClassicLevelSelection)]
    [InlineData(nameof(GameControllerWarEnvironment.NewLevel), SceneNames.DroneStrike)]
    [InlineData(nameof(GameControllerWarEnvironment.StopAnimationAndStartNewLevel), SceneNames.DroneStrike)]
    public void A_way_out_to_a_scene_that_is_not_registered_is_refused_and_the_game_over_layer_still_works(string operation, string scene)
    {
        using var f = Lost(3, classicScenes: false);
        var lost = f.Scene;
        f.Bridge.Clear();
        f.Scene.Find(ObjectNames.GameController)!.SendMessage(operation);
        f.World.Step(1);

        // The refusal must leave no half-done exit: same scene instance, layer still up, flag set,
        // time stopped and no message, even for operations that would clear or send these when the
        // load succeeds.
        Assert.Same(lost, f.Scene);
        Assert.True(f.Shown("GameOverLayer"));
        Assert.True(Constants.isGameOver);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Empty(f.Bridge.Notifications);
        Assert.True(f.World.Log.Contains($"scene load refused: no scene named '{scene}' is registered; the mission stays as it is", LogLevel.Warning));

        // Retry loads the running scene, which is registered, so the player still has a way on
        // after a refusal.
        f.Tap("OverRetryButton");
        Assert.NotSame(lost, f.Scene);
        Assert.Equal(WarFixture.SceneName, f.Scene.Name);
    }
}
