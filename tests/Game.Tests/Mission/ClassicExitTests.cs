/*
 * Checks each way out of a classic mission: which scene it loads and which of the static end and
 * pause flags it clears. The theory calls the operation by name through SendMessage, reads the
 * flags at once and then steps one frame for the new scene to become active. Constants is static,
 * so the class shares a collection with other users and resets it before each case.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public sealed class ClassicExitTests
{
    public ClassicExitTests() => Constants.Reset();

    public static TheoryData<string, string, string> Exits => new()
    {
        // from scene, operation, scene loaded
        { SceneNames.SubmarineStrike, nameof(GameController.GameReload), SceneNames.SubmarineStrike },
        { SceneNames.DroneStrike, nameof(GameController.GameReload), SceneNames.DroneStrike },
        { SceneNames.SubmarineStrike, nameof(GameController.GameOverReload), SceneNames.ClassicLevelSelection },
        { SceneNames.DroneStrike, nameof(GameController.GoToMainMenu), SceneNames.ClassicMenu },
        { SceneNames.SubmarineStrike, nameof(GameController.ContinueGame), SceneNames.LevelSelection },
        { SceneNames.SubmarineStrike, nameof(GameController.NewLevel), SceneNames.DroneStrike },
        { SceneNames.DroneStrike, nameof(GameController.StopAnimationAndStartNewLevel), SceneNames.DroneStrike },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_is_a_scene_load_that_clears_the_flag_it_names(string from, string operation, string loaded)
    {
        using var f = ClassicFixture.Create(4, from).Start();
        // Both flags are raised first so that each row shows what its operation clears as well as
        // what it leaves alone.
        Constants.isGameOver = true;
        Constants.isGamePaused = true;
        f.Obj("GameOverLayer").SetActive(true);
        f.Obj(ObjectNames.GameController).SendMessage(operation);
        // Three operations clear isGameOver, ContinueGame clears only isGamePaused, and the two
        // that start a new level clear neither.
        bool clearsOver = operation is nameof(GameController.GameReload) or nameof(GameController.GameOverReload) or nameof(GameController.GoToMainMenu);
        Assert.Equal(!clearsOver, Constants.isGameOver);
        Assert.Equal(operation != nameof(GameController.ContinueGame), Constants.isGamePaused);
        f.World.Step(1);
        Assert.Equal(loaded, f.World.ActiveScene!.Name);
        // No exit changes the level number, not even NewLevel; the count stays at the 4 the
        // mission began with.
        Assert.Equal(4, Constants.LevelCount);
    }

    [Fact]
    public void The_log_lines_of_the_ways_out_and_the_game_over_layer_hidden_on_the_way()
    {
        using var f = ClassicFixture.Create(4).Start();
        f.Obj("GameOverLayer").SetActive(true);
        f.Controller.GameOverReload();
        Assert.False(f.Shown("GameOverLayer"));
        Assert.True(f.World.Log.Contains("In game over reload"));
        // No frame has run since the reload request, so the mission's controller can still take a
        // second exit.
        f.Controller.GoToMainMenu();
        Assert.True(f.World.Log.Contains("Main Menu "));
    }
}
