/*
 * Runs the game headless and checks that on-screen text follows the language held for its world.
 * Each test builds its own TestGame, loads or starts scenes in it, sets GameLanguage's Chosen
 * before a load or while a scene is shown, then steps at least one frame before comparing texts.
 * Setting Chosen back to null returns the classic scenes to their unchosen wording between
 * sections of a test.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>The scenes speak the language in force; with none chosen they read as they always have.</summary>
[Collection("Statics")]
public sealed class LanguageTests
{
    /// <summary>
    /// The null row expects Chinese for the health label but English for PLAY, so null stands for
    /// neither language and needs a row of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "血量 100%", "PLAY")]
    [InlineData(Language.English, "HEALTH 100%", "PLAY")]
    [InlineData(Language.Chinese, "血量 100%", "开始")]
    public void The_health_label_and_the_menu_read_in_the_language_in_force(Language? language, string health, string play)
    {
        var game = new TestGame();
        GameLanguage.Of(game.World).Chosen = language;
        GameContent.Start(game.World, null, 1);
        // The label is looked for among the GUI's text commands, which hold other texts too, hence
        // Contains and not Equal.
        game.World.Step(2);
        Assert.Contains(health, game.World.Gui.Commands.Select(c => c.Text));

        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(1);
        Assert.Equal(play, game.Component<TextMesh>("PlayLabel").Text);

        // the classic operations' read-out speaks the same language
        ClassicLevelTable.Start(game.World, 2);
        game.World.Step(2);
        Assert.Contains(health, game.World.Gui.Commands.Select(c => c.Text));
    }

    [Fact]
    public void A_language_chosen_while_a_text_is_shown_changes_it_at_once()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.LevelSelection);
        // The English title is asserted first, so the later Chinese one can only come from the
        // switch; the scene is not reloaded in between.
        game.World.Step(1);
        Assert.Equal("SELECT MISSION", game.Component<TextMesh>("Title").Text);
        GameLanguage.Of(game.World).Chosen = Language.Chinese;
        game.World.Step(1);
        Assert.Equal("选择任务", game.Component<TextMesh>("Title").Text);
    }

    [Fact]
    public void The_classic_scenes_follow_a_language_chosen_while_they_are_shown()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.ClassicMenu);
        game.World.Step(1);
        Assert.Equal("CLASSIC OPERATIONS", game.Component<TextMesh>("Title").Text);
        Assert.Equal("LEVELS", game.Component<TextMesh>("ClassicPlayButtonLabel").Text);
        GameLanguage.Of(game.World).Chosen = Language.Chinese;
        game.World.Step(1);
        Assert.Equal("经典行动", game.Component<TextMesh>("Title").Text);
        Assert.Equal("关卡", game.Component<TextMesh>("ClassicPlayButtonLabel").Text);

        // the level selection's details, built from the table's formats
        GameLanguage.Of(game.World).Chosen = null;
        game.World.LoadScene(SceneNames.ClassicLevelSelection);
        game.World.Step(1);
        Assert.Equal("LEVEL 1  ·  SUBMARINE STRIKE\nDESTROY 2 TARGETS IN 5:00\nNOT WON YET", game.Component<TextMesh>("Details").Text);
        GameLanguage.Of(game.World).Chosen = Language.Chinese;
        game.World.Step(1);
        // The Chinese line gives the time before the target count, the reverse of the English, so
        // the two formats differ in argument order as well as in words.
        Assert.Equal("第 1 关  ·  潜艇突击\n5:00 内摧毁 2 个目标\n尚未完成", game.Component<TextMesh>("Details").Text);

        // a mission's objective screen and its pause dialog's order
        GameLanguage.Of(game.World).Chosen = null;
        ClassicLevelTable.Start(game.World, 2);
        game.World.Step(2);
        Assert.Equal("LEVEL 2  ·  DRONE STRIKE", game.Component<TextMesh>("ObjectiveTitle").Text);
        // The test never opens the pause dialog; its text is reached through the mission flow's
        // reference and must be right without a pause.
        GamePauseDialog pause = game.World.ActiveScene!.FindComponent<ClassicMissionFlow>()!.PauseDialog!;
        Assert.Equal("LEVEL 2: DESTROY 3 TARGETS IN 9:00", pause.text_target_objective!.Text);
        GameLanguage.Of(game.World).Chosen = Language.Chinese;
        game.World.Step(1);
        Assert.Equal("第 2 关  ·  无人机突击", game.Component<TextMesh>("ObjectiveTitle").Text);
        Assert.Equal("第 2 关：9:00 内摧毁 3 个目标", pause.text_target_objective!.Text);
        // the drone's own help rows, built hidden, read in it as they are shown
        SceneObject help = game.World.ActiveScene!.Objects.First(o => o.Name == "HelpKey0");
        help.Transform.Parent!.SceneObject.SetActive(true);
        game.World.Step(1);
        Assert.Equal("油门", help.GetComponent<TextMesh>()!.Text);
    }
}
