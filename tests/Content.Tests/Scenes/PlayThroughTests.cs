/*
 * Drives the front end as a player would, by projecting a button's position through its camera and
 * tapping that pixel, then checks the scene, the static Constants and the stored settings. A
 * second test skips the menus with GameContent.Start and forces a win, and a third checks the
 * reasons given for refused starts. Taps depend on order, since each one acts on the scene or
 * overlay the previous one left showing.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>Whole runs through the front end into a mission and back, tapping where the buttons are drawn.</summary>
public class PlayThroughTests
{
    /// <summary>
    /// Throws instead of returning null, so a missing button fails with its tag and the current
    /// scene named.
    /// </summary>
    private static SceneObject Tagged(TestGame game, string tag) =>
        game.World.ActiveScene!.FindWithTag(tag) ?? throw new InvalidOperationException($"No active object tagged '{tag}' in '{game.SceneName}'.");

    private static T Component<T>(TestGame game) where T : class =>
        game.World.ActiveScene!.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{game.SceneName}'.");

    /// <summary>
    /// Tap points are computed from the window size, so each row sends the same run through
    /// different pixels.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    [InlineData(2560, 1440)]
    public void Loading_menu_map_level_1_objective_help_pause_and_home(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        game.World.LoadScene(GameContent.FirstScene);
        // No input is given here: the first scene must move on to the main menu by itself within
        // 5.1 seconds.
        game.World.StepSeconds(5.1f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        game.World.Step(1);
        game.Tap(Component<MainMenu>(game).HudCamera!, Tagged(game, TagNames.PlayButton));
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);

        // The marker and the start button are both tapped through the map's main camera, while the
        // menu and overlays use the HUD camera their component holds.
        Camera map = Camera.MainOf(game.World.ActiveScene!)!;
        game.Tap(map, Tagged(game, "Level1"));
        // The marker tap sets the level; it is checked again after the mission loads because it
        // must survive the scene change.
        Assert.Equal(1, Constants.LevelCount);
        game.Tap(map, Tagged(game, TagNames.StartMission));
        Assert.Equal(SceneNames.LandAttackInvasion, game.SceneName);
        Assert.Equal(1, Constants.LevelCount);

        game.World.Step(2);
        Camera overlays = Component<OKbUttonScript>(game).HudCamera!;
        game.Tap(overlays, Tagged(game, OverlayTags.OKBtn));
        game.Tap(overlays, Tagged(game, OverlayTags.NextBHelp));
        // Closing the overlays must leave both the slow flag and the time scale at normal; they
        // are separate state.
        Assert.False(Constants.isGameSlow);
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.World.StepSeconds(1f);
        game.Tap(Component<PauseScript>(game).HudCamera!, Tagged(game, OverlayTags.PauseButton));
        Assert.True(Constants.isGamePaused);
        Assert.Equal(SceneNames.LandAttackInvasion, game.SceneName);

        game.Tap(Component<PauseOrGameOverLayerScript>(game).HUDCamera!, Tagged(game, OverlayTags.HomeButton));
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        // The pause flag is static and outlives the scene, so going home has to clear it.
        Assert.False(Constants.isGamePaused);
        Assert.Equal(1f, game.World.Time.TimeScale);

        Assert.Equal(1, game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(0, game.Settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW));
        Assert.Equal(1, game.Settings.GetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE));
        // Only the first four notifications are compared; GetRange throws if fewer were recorded.
        Assert.Equal(new[]
        {
            "scene MainScene", "button PlayButton", "scene SelectLevelScene", "button StartMission",
        }, game.Bridge.Notifications.GetRange(0, 4));
    }

    [Fact]
    public void A_direct_start_on_a_fresh_data_folder_creates_the_progress_keys_and_a_win_opens_level_2()
    {
        var game = new TestGame();
        Assert.Null(GameContent.StartProblem(game.World, null, 1));
        GameContent.Start(game.World, null, 1);
        Assert.Equal(SceneNames.LandAttackInvasion, game.SceneName);
        game.World.Step(2);
        Assert.Equal(1, game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.True(game.Settings.HasKey(Constants.PLAYER_PREF_APP_REVIEW));

        // Setting the kill count to the row's plane total wins without combat; row 0 is level 1.
        // The following 0.6 seconds let the game manager act on it.
        Component<GameManager>(game).Killed = MissionTable.Rows[0].Planes;
        game.World.StepSeconds(0.6f);
        Assert.True(Constants.IsLevelCompleted);
        Assert.Equal(2, game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
    }

    /// <summary>
    /// Levels 0 and 16 sit just outside the range 1 to 15. Only the start of each message is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "there is no war level 0 (levels are 1 to 15)")]
    [InlineData(null, 16, "there is no war level 16 (levels are 1 to 15)")]
    [InlineData("Nowhere", null, "unknown scene 'Nowhere'")]
    public void A_start_outside_the_table_or_the_scenes_is_refused(string? scene, int? level, string problem)
    {
        var game = new TestGame();
        Assert.StartsWith(problem, GameContent.StartProblem(game.World, scene, level));
    }
}
