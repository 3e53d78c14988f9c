/*
 * Taps the settings button in the real main menu scene and checks that the request can be taken
 * exactly once, with the menu still active and the bridge told of the tap.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

public class SettingsButtonTests
{
    [Fact]
    public void The_main_menu_s_cog_asks_for_the_settings_and_stays_in_the_menu()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(1);
        Camera hud = game.Find(ObjectNames.HudCamera).GetComponent<Camera>()!;
        // Nothing may be waiting before the tap, or the request taken after it would prove
        // nothing.
        Assert.False(SettingsRequest.Of(game.World).Take());
        game.Tap(hud, "SettingsButton");
        Assert.True(SettingsRequest.Of(game.World).Take());
        Assert.False(SettingsRequest.Of(game.World).Take()); // once per tap
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Contains("button SettingsButton", game.Bridge.Notifications);
    }
}
