using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.War;

/// <summary>The "MISSION n" banner: up while the mission is briefed, gone once play starts, and gone for good.</summary>
[Collection("Statics")]
public sealed class LevelBannerTests
{
    [Fact]
    public void The_banner_leaves_after_play_starts_and_never_comes_back_after_a_pause_the_help_or_a_resize()
    {
        var game = new TestGame();
        Constants.LevelCount = 4;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        var c = game.Component<GameControllerWarEnvironment>("GameController");
        SceneObject banner = c.LevelStartanim!;

        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(2);
        Assert.True(OnScreen(game, c, banner), "the banner makes way only once play has begun");
        game.World.StepSeconds(4f);
        Assert.False(OnScreen(game, c, banner), "the banner stays after play started");

        // every way the HUD comes back: resume, the help screen closed, the window resized meanwhile
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GamePaused));
        game.World.Step(2);
        game.World.Screen.Width = 1920;
        game.World.Screen.Height = 1080;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GameResume));
        game.World.Step(2);
        Assert.False(OnScreen(game, c, banner), "back after a pause and a resize");
        HelpButtonScript.Help(scene);
        game.World.Step(2);
        OKbUttonScript.NextHelp(scene);
        game.World.StepSeconds(3f);
        Assert.False(OnScreen(game, c, banner), "back after the help screen");
    }

    // shown, and drawn within the screen by the HUD camera
    private static bool OnScreen(TestGame game, GameControllerWarEnvironment c, SceneObject banner)
    {
        if (!banner.ActiveInHierarchy) return false;
        Vector2 p = game.ScreenPoint(c.HudCamera!, banner.Transform.Position);
        return p.Y >= 0f && p.Y <= game.World.Screen.Height && p.X >= 0f && p.X <= game.World.Screen.Width;
    }
}
