/*
 * Taps HUD buttons by name, and one bare screen point, in a loaded war scene and reads the running
 * count of "Click" sounds, so a silent button and a doubled click both fail.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.War;

[Collection("Statics")]
public sealed class ButtonClickTests
{
    [Fact]
    public void Every_mission_button_tapped_clicks_and_a_tap_on_nothing_is_silent()
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        Camera hud = game.Component<Camera>(ObjectNames.HudCamera);

        game.TapScreen(new Vector2(640f, 12f)); // the sky above the briefing panel
        Assert.Equal(0, game.Audio.CountOf("Click"));
        game.Tap(hud, "OKButton");
        Assert.Equal(1, game.Audio.CountOf("Click"));
        game.Tap(hud, "HelpNextButton");
        game.Tap(hud, "PauseButton");
        game.Tap(hud, "ResumeButton");
        // The count runs on through the test: 1 from OKButton plus three more taps makes 4.
        Assert.Equal(4, game.Audio.CountOf("Click"));
    }
}
