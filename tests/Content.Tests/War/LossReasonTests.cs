/*
 * Plays the first level up to a loss, once per cause, and checks both the recorded reason and the
 * line shown on the game-over layer. Each row of Losses names a cause that the switch in the test
 * brings about, with the reason and text expected from it. All rows share the same start and the
 * same wait before the checks.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>Every loss says why on the game-over layer: the ground, the enemy or the clock.</summary>
[Collection("Statics")]
public sealed class LossReasonTests
{
    public static TheoryData<string, LossReason, string> Losses => new()
    {
        { "dive", LossReason.Crashed, LossReasonText.CrashedText },
        { "shot", LossReason.ShotDown, LossReasonText.ShotDownText },
        { "clock", LossReason.Time, LossReasonText.TimeText },
        // the last hit and the end of the clock in one frame: the fighter went down first
        { "shot at the bell", LossReason.ShotDown, LossReasonText.ShotDownText },
    };

    /// <summary>
    /// The first string only picks the branch of the switch and labels a failure; it is not game
    /// data.
    /// </summary>
    [Theory]
    [MemberData(nameof(Losses))]
    public void The_game_over_layer_tells_the_reason(string how, LossReason reason, string text)
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        var c = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        // A second of ordinary play must leave the reason at None, so a later value can only come
        // from the loss staged below.
        game.World.StepSeconds(1f);
        Assert.Equal(LossReason.None, c.LossReason);

        switch (how)
        {
            case "dive":
                // Holds a steady tilt of the device until the aircraft crashes. The cap of 1800
                // steps ends the loop if it never does, and the checks below then fail.
                game.World.Input.Acceleration = Vector3.Normalize(new Vector3(0f, 0.4f, -0.9f));
                for (int i = 0; i < 1800 && !player.GetComponent<FlightSystem>()!.Crashed; i++) game.World.Step(1);
                break;
            case "shot":
                player.GetComponent<AircraftDamageManager>()!.ApplyDamage(new DamagePackage(200, null));
                break;
            case "clock":
                Constants.TimeForWave = 0.4f;
                break;
            default:
                // Taken by the "shot at the bell" row: the clock is cut short and the fatal hit
                // lands before the world steps again, so both causes are pending together.
                Constants.TimeForWave = 0.4f;
                player.GetComponent<AircraftDamageManager>()!.ApplyDamage(new DamagePackage(200, null));
                break;
        }
        // Longer than the 0.4 left on the clock, so time runs out within this wait.
        game.World.StepSeconds(1.5f);

        Assert.True(Constants.isGameOver, how);
        Assert.Equal(reason, c.LossReason);
        Assert.True(c.GameOverLayer!.ActiveInHierarchy);
        TextMesh line = scene.Find("GameOverReason")!.GetComponent<TextMesh>()!;
        Assert.Equal(text, line.Text);
        Assert.True(line.SceneObject.ActiveInHierarchy);
    }
}
