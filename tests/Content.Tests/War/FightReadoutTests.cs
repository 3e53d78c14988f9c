/*
 * Checks the fight read-outs through the label texts the GUI is asked to draw, not through the
 * components behind them. Each test enters play with IntoPlay, changes the fight, steps the world
 * and then reads the texts with Labels. The level number lives in a static on Constants, so the
 * class joins the Statics collection, whose tests xunit does not run in parallel with each other.
 */
using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The HUD tells the fight: what the quota still asks for, kind by kind, and the range to the target in the brackets.</summary>
[Collection("Statics")]
public sealed class FightReadoutTests
{
    [Fact]
    public void The_targets_left_show_only_the_kinds_of_the_quota_and_count_down()
    {
        var (game, scene) = IntoPlay(4); // 5 planes, 2 tanks
        List<string> shown = Labels(game);
        Assert.Contains(TargetsLeftReadout.PlanesLabel, shown);
        Assert.Contains(TargetsLeftReadout.TanksLabel, shown);
        Assert.DoesNotContain(TargetsLeftReadout.GunsLabel, shown);
        Assert.DoesNotContain(TargetsLeftReadout.ShipsLabel, shown);
        Assert.Contains("5", shown);
        Assert.Contains("2", shown);

        // The kill is reported straight to the mission's counter without shooting a tank, so two
        // tanks left become one. Labels are compared whole, so a longer text that merely contains
        // a 2 does not matter.
        scene.FindComponent<GameManager>()!.AddTankDestroyed();
        game.World.Step(1);
        shown = Labels(game);
        Assert.Contains("1", shown);
        Assert.DoesNotContain("2", shown);

        // hidden with the rest of the HUD under the pause layer
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GamePaused));
        game.World.Step(1);
        Assert.DoesNotContain(TargetsLeftReadout.PlanesLabel, Labels(game));
    }

    [Fact]
    public void The_nearest_target_in_view_carries_its_range_in_metres()
    {
        var (game, scene) = IntoPlay(1);
        foreach (EnemySpawner spawner in scene.FindComponents<EnemySpawner>()) ((Component)spawner).Enabled = false;
        CombatRegistry registry = CombatRegistry.Of(scene);
        // Counts down so that an entry leaving the registry cannot shift those still to be
        // visited.
        for (int i = registry.Count - 1; i >= 0; i--)
            if (!registry[i].Friendly) scene.Destroy(registry[i].SceneObject);
        game.World.Step(1);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        Vector3 f = player.Transform.Forward;
        SceneObject near = scene.Create("Near", player.Transform.Position + f * 650f);
        CombatKit.Arm(scene, near, TargetKind.Plane, new Vector3(10f), Vector3.Zero);
        SceneObject far = scene.Create("Far", player.Transform.Position + f * 1500f + new Vector3(0f, 60f, 0f));
        CombatKit.Arm(scene, far, TargetKind.Plane, new Vector3(10f), Vector3.Zero);
        game.World.Step(1);
        List<string> shown = Labels(game);
        // Measured after the step, since the aircraft may have moved after the targets were
        // placed.
        float d = Vector3.Distance(near.Transform.Position, player.Transform.Position);
        // The range is rounded to tens: 647 m gives 64.7, then 65, and is shown as 650.
        Assert.Contains(((int)MathF.Round(d / 10f) * 10).ToString(), shown);
        Assert.Contains(CombatHud.MetresText, shown);
    }

    /// <summary>
    /// The level must be set before the scene loads, and the steps between the two button calls let
    /// each take effect before the next.
    /// </summary>
    private static (TestGame, Scene) IntoPlay(int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        Scene scene = game.World.LoadScene(MissionTable.Of(level)!.Scene);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        return (game, scene);
    }

    /// <summary>
    /// Reads the GUI commands as they stand now, so call it again after a step; commands without
    /// text are skipped.
    /// </summary>
    private static List<string> Labels(TestGame game)
    {
        var labels = new List<string>();
        foreach (var c in game.World.Gui.Commands)
            if (c.Kind == GuiCommandKind.Label && c.Text != null) labels.Add(c.Text);
        return labels;
    }
}
