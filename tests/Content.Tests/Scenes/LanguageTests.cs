using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>The scenes speak the language in force; with none chosen they read as they always have.</summary>
[Collection("Statics")]
public sealed class LanguageTests
{
    [Theory]
    [InlineData(null, "血量 100%", "PLAY")]
    [InlineData(Language.English, "HEALTH 100%", "PLAY")]
    [InlineData(Language.Chinese, "血量 100%", "开始")]
    public void The_health_label_and_the_menu_read_in_the_language_in_force(Language? language, string health, string play)
    {
        var game = new TestGame();
        GameLanguage.Of(game.World).Chosen = language;
        GameContent.Start(game.World, null, 1);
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
        game.World.Step(1);
        Assert.Equal("SELECT MISSION", game.Component<TextMesh>("Title").Text);
        GameLanguage.Of(game.World).Chosen = Language.Chinese;
        game.World.Step(1);
        Assert.Equal("选择任务", game.Component<TextMesh>("Title").Text);
    }
}
