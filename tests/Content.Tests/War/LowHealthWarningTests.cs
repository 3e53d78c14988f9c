/*
 * Drives the low-health warning through its states in one flight: healthy, at the threshold,
 * paused, resumed and just above the threshold. Health is written straight to the aircraft's
 * damage manager, and a step follows each change before the warning's flag, its sound or the drawn
 * GUI commands are checked.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>A fighter nearly shot down says so: words under the health label and a chime, only while the player flies.</summary>
[Collection("Statics")]
public sealed class LowHealthWarningTests
{
    [Fact]
    public void The_warning_comes_with_low_health_goes_with_the_pause_and_with_health_above_the_line()
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(MissionTable.Of(1)!.Scene);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        var warning = scene.FindComponent<LowHealthWarning>()!;
        var damage = game.Find(ObjectNames.PlayerPlane).GetComponent<AircraftDamageManager>()!;
        // Looked up by its id, so rewording the warning does not break the test.
        string text = TextTable.Get(TextIds.LowHealth, null);

        game.World.Step(1);
        Assert.False(warning.On);

        // The threshold itself counts as low: the warning is on at exactly this value and off one
        // point above it.
        damage.HP = warning.Threshold;
        game.World.Step(1);
        Assert.True(warning.On);
        Assert.True(warning.Sound!.IsPlaying);
        Assert.Contains(game.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == text);

        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GamePaused));
        game.World.Step(1);
        Assert.False(warning.On);
        Assert.False(warning.Sound.IsPlaying);
        Assert.DoesNotContain(game.World.Gui.Commands, c => c.Text == text);
        // Health is still at the threshold, so the warning has to return by itself after the
        // pause.
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GameResume));
        game.World.Step(2);
        Assert.True(warning.On);

        damage.HP = warning.Threshold + 1;
        game.World.Step(1);
        Assert.False(warning.On);
        Assert.False(warning.Sound.IsPlaying);
    }
}
