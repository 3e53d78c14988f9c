/*
 * Plays the classic operations end to end in a headless game: menus, level selection, a level, its
 * pause and its result. Two tests walk the same route, one by tapping named buttons through a
 * camera and one by game actions only, and two more drive a level to a win and to a loss. After
 * each input the tests read the scene name, the static Constants and the stored settings. Frames
 * advance only when a test steps the world, so the steps between inputs are part of each scenario.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Classic;

/// <summary>The classic operations as a player walks them: from the main menu to a level and back, by mouse and by keys.</summary>
public sealed class ClassicWalkTests
{
    private static Camera HudCamera(TestGame game, string name = "HUDCamera") => game.Component<Camera>(name);

    /// <summary>
    /// Holds the action for one frame and releases it for another. Without the release frame, two
    /// presses of the same action in a row, as with OverlayOk in the menus, would look like one
    /// long hold. Callers assert the new scene right afterwards, so a scene change has to be
    /// complete within these two frames.
    /// </summary>
    private static void Press(TestGame game, GameAction action)
    {
        game.World.Input.SetAction(action, true);
        game.World.Step(1);
        game.World.Input.SetAction(action, false);
        game.World.Step(1);
    }

    [Fact]
    public void By_mouse_from_the_main_menu_to_level_1_and_back_to_the_classic_menu()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        game.Tap(HudCamera(game), "ClassicOpsButton");
        Assert.Equal(SceneNames.ClassicMenu, game.SceneName);

        // Gives the scene just entered two frames before its buttons are tapped.
        game.World.Step(2);
        game.Tap(HudCamera(game), "ClassicPlayButton");
        Assert.Equal(SceneNames.ClassicLevelSelection, game.SceneName);

        game.World.Step(2);
        // The level selection is tapped through its own camera, not the HUD camera the other
        // scenes use.
        game.Tap(HudCamera(game, "SelectCamera"), "ClassicStartButton");
        Assert.Equal(SceneNames.SubmarineStrike, game.SceneName);
        Assert.Equal(1, Constants.LevelCount);
        game.World.Step(2);
        Assert.Equal(2, game.Component<GameController>(ObjectNames.GameController).TargetNoOfObjectsToDestroy);

        // into play, then pause and leave for the classic menu
        game.Tap(HudCamera(game), "StartMissionButton");
        // The flag being down shows that the start button has let the level run. Only then is the
        // pause button tried.
        Assert.False(Constants.isGameSlow);
        game.Tap(HudCamera(game), "PauseButton");
        Assert.True(Constants.isGamePaused);
        game.World.Step(2);
        game.Tap(HudCamera(game), ClassicMissionFlow.PauseMenuButtonName);
        Assert.Equal(SceneNames.ClassicMenu, game.SceneName);

        game.World.Step(2);
        game.Tap(HudCamera(game), "WarMenuButton");
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    [Fact]
    public void By_keys_alone_from_the_main_menu_into_a_level_and_back()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Press(game, GameAction.ClassicOps);
        Assert.Equal(SceneNames.ClassicMenu, game.SceneName);
        // The same confirming action serves three scenes in turn: it opens the level selection,
        // starts the selected level and then dismisses the level's opening overlay.
        Press(game, GameAction.OverlayOk);
        Assert.Equal(SceneNames.ClassicLevelSelection, game.SceneName);
        Press(game, GameAction.OverlayOk);
        Assert.Equal(SceneNames.SubmarineStrike, game.SceneName);

        game.World.Step(2);
        Press(game, GameAction.OverlayOk);
        Assert.False(Constants.isGameSlow);
        Assert.True(game.Find("JoyStick").ActiveInHierarchy);
        Press(game, GameAction.Pause);
        Assert.True(Constants.isGamePaused);
        game.World.Step(1);
        Press(game, GameAction.OverlayOk);
        Assert.False(Constants.isGamePaused);
        // the resume brings the controls back
        Assert.True(game.Find("JoyStick").ActiveInHierarchy);
        Assert.True(game.Find("PauseButton").ActiveInHierarchy);

        Press(game, GameAction.Pause);
        game.World.Step(1);
        Press(game, GameAction.Home);
        Assert.Equal(SceneNames.ClassicMenu, game.SceneName);
        // In the classic menu the pause action leads back to the main menu, whereas inside a level
        // it opens the pause dialog.
        Press(game, GameAction.Pause);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    [Fact]
    public void A_won_level_shows_the_result_records_classic_progress_only_and_next_plays_the_next_operation()
    {
        var game = new TestGame();
        // Seeds the main campaign's progress with 5, so a classic win written under the wrong key
        // would show up below as a changed value.
        game.Settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 5);
        ClassicLevelTable.Start(game.World, 1);
        game.World.Step(2);
        Press(game, GameAction.OverlayOk);
        var broadcaster = game.Find(ObjectNames.Broadcaster);
        // Level 1 has a target of two, so two reports win it without a shot being fired.
        broadcaster.SendMessage(nameof(EventBroadcaster.ObjectDestroyed));
        broadcaster.SendMessage(nameof(EventBroadcaster.ObjectDestroyed));
        game.World.Step(40);

        Assert.True(game.Find("GameOverDialog").ActiveInHierarchy);
        Assert.True(game.Find(GameOverDialog.CompleteBackground).ActiveInHierarchy);
        Assert.True(game.Find(GameOverDialog.NextButtonName).ActiveInHierarchy);
        Assert.Equal("2 / 2 DESTROYED", game.Component<TextMesh>(GameOverDialog.TargetObjectiveText).Text);
        // Winning level 1 unlocks classic level 2 and counts one win, while the campaign's count
        // must still be 5.
        Assert.Equal(2, game.Settings.GetInt(ClassicProgress.LevelsUnlockedKey));
        Assert.Equal(1, ClassicProgress.Wins(game.Settings));
        Assert.Equal(5, game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));

        game.World.Step(2);
        game.Tap(HudCamera(game), GameOverDialog.NextButtonName);
        Assert.Equal(SceneNames.DroneStrike, game.SceneName);
        Assert.Equal(2, Constants.LevelCount);
        Assert.Equal(540f, Constants.TimeForWave);
    }

    [Fact]
    public void A_lost_level_shows_the_failed_result_without_next_and_retry_replays_the_same_operation()
    {
        var game = new TestGame();
        ClassicLevelTable.Start(game.World, 2);
        game.World.Step(2);
        Press(game, GameAction.OverlayOk);
        // Shortened only after the level has started, because starting an operation sets its own
        // limit, 540 for level 2. At 60 frames a second 0.6 s is 36 frames, so the 80 below leave
        // time for the result to appear.
        Constants.TimeForWave = 0.6f;
        game.World.Step(80);
        Assert.True(Constants.isGameOver);
        Assert.True(game.Find(GameOverDialog.FailedBackground).ActiveInHierarchy);
        // Accepts a button that cannot be found as well as one that is inactive: null counts as
        // not shown.
        Assert.False(game.World.ActiveScene!.Find(GameOverDialog.NextButtonName)?.ActiveInHierarchy ?? false);
        Assert.Equal(0, game.Settings.GetInt(ClassicProgress.WinsKey));

        Press(game, GameAction.Retry);
        Assert.Equal(SceneNames.DroneStrike, game.SceneName);
        Assert.Equal(2, Constants.LevelCount);
        game.World.Step(2);
        // The game-over flag is static and outlives the scene, so the retry has to clear it for
        // the replay to be playable.
        Assert.False(Constants.isGameOver);
    }
}
