using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The war scenes' health read-out: wired to the player's aircraft, and clear of the rest of the HUD at every window size.</summary>
[Collection("Statics")]
public sealed class HealthReadoutSceneTests
{
    private static readonly string[] Neighbours = ["ClockDisplay", "HelpButton", "PauseButton", "LevelStartBanner"];

    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, 4)]
    [InlineData(SceneNames.ModernNaval, 6)]
    [InlineData(SceneNames.WarAttack, 7)]
    public void The_read_out_follows_the_player_aircraft_and_its_frame_goes_with_the_HUD(string name, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        Scene scene = game.World.LoadScene(name);
        game.World.Step(1);
        var c = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController);
        SceneObject player = c.Player!;
        AircraftDamageManager aircraft = player.GetComponent<AircraftDamageManager>()!;
        Assert.Equal(100, aircraft.HP);
        Assert.NotNull(player.GetComponent<PlayerDead>());

        GameUI ui = Assert.Single(scene.FindComponents<GameUI>());
        Assert.Same(player.GetComponent<PlayerController>(), ui.play);
        Assert.Same(player.GetComponent<WeaponController>(), ui.weapon);
        Assert.NotNull(ui.weapon);
        Assert.DoesNotContain(ui.SceneObject, c.ObjectsToHide);

        // behind the objective overlay: the label, without its frame
        Assert.Equal(["血量 100%"], Drawn(game, GuiCommandKind.Label));
        Assert.Empty(Drawn(game, GuiCommandKind.Texture));

        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        // the fighter is the player's (and can be hurt) once the briefing has handed it over
        game.World.Step(3);
        player.SendMessage(nameof(AircraftDamageManager.ApplyDamage), new DamagePackage(45));
        game.World.Step(1);
        // the flight read-outs draw in the same pass; the health frame and its label go together
        IReadOnlyList<GuiCommand> cmds = game.World.Gui.Commands;
        int frame = cmds.ToList().FindIndex(x => x.Kind == GuiCommandKind.Texture && x.Texture == ui.Backing);
        Assert.True(frame >= 0 && frame + 1 < cmds.Count);
        Assert.Equal(GuiCommandKind.Label, cmds[frame + 1].Kind);
        Assert.Equal("血量 55%", cmds[frame + 1].Text);
        Assert.Equal(55f, Constants.playerHealth);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1440)]
    public void The_label_and_its_frame_stay_clear_of_the_clock_the_buttons_and_the_banner(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        Constants.LevelCount = 12;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(1);
        GameUI ui = scene.FindComponent<GameUI>()!;
        Camera hud = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController).HudCamera!;

        // the label's line of text (its rect is 100 px tall, but one line of 40 px sits at its top)
        var line = new Rect(GameUI.LabelRect.X, GameUI.LabelRect.Y, GameUI.LabelRect.Width, GameUI.LabelFontSize + 4f);
        foreach (string name in Neighbours)
        {
            Rect drawn = GuiRect(game, hud, Find(scene, name));
            Assert.False(Overlap(drawn, ui.BackingRect), $"{width}x{height}: the health frame {ui.BackingRect} meets {name} at {drawn}");
            Assert.False(Overlap(drawn, line), $"{width}x{height}: the health label {line} meets {name} at {drawn}");
        }
        // the frame holds the label's right-aligned text
        Assert.True(ui.BackingRect.XMax > GameUI.LabelRect.XMax && ui.BackingRect.Y < line.Y && ui.BackingRect.YMax > line.YMax - 8f);
    }

    private static List<string?> Drawn(TestGame game, GuiCommandKind kind) =>
        game.World.Gui.Commands.Where(x => x.Kind == kind).Select(x => x.Text).ToList();

    private static SceneObject Find(Scene scene, string name) =>
        scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No '{name}' in '{scene.Name}'.");

    // where a HUD sprite is drawn, in GUI pixels (origin top left)
    private static Rect GuiRect(TestGame game, Camera hud, SceneObject o)
    {
        Sprite sprite = o.GetComponent<SpriteRenderer>()!.Sprite!;
        Vector3 scale = o.Transform.LossyScale;
        Vector2 half = new(sprite.WorldSize.X * scale.X / 2f, sprite.WorldSize.Y * scale.Y / 2f);
        Vector3 centre = o.Transform.Position;
        Vector2 lo = game.ScreenPoint(hud, centre - new Vector3(half, 0f));
        Vector2 hi = game.ScreenPoint(hud, centre + new Vector3(half, 0f));
        float h = game.World.Screen.Height;
        return new Rect(lo.X, h - hi.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
