/*
 * Tests MissionButtonPressed, which closes the objective screen and brings up the flight controls
 * when the start button is tapped. Fixture builds the objective layer with five texts, a help
 * screen, a slider and five controls, then assigns them to the component. The tests set the static
 * Constants after the fixture's first step, tap, and compare the active flags of the objects.
 */
using System.Numerics;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

public class MissionButtonPressedTests
{
    private sealed class Fixture
    {
        public readonly TestGame Game = new(registerScenes: false);
        public MissionButtonPressed Button = null!;
        public Camera Hud = null!;
        public SceneObject Start = null!, Elsewhere = null!;
        public SceneObject[] Texts = new SceneObject[5];
        public SceneObject Layer = null!, Help = null!, Slider = null!;
        public SceneObject[] Controls = new SceneObject[5];

        public Fixture()
        {
            Game.World.LoadScene("ObjectiveFixture", scene =>
            {
                (Hud, SceneObject plane) = HudRig.Create(scene);
                Layer = scene.Create("GameStartObjectiveLayer", plane);
                Start = HudRig.Button(scene, Layer, "Start", TagNames.StartMissionButton, TestSprites.Make("start"), new Vector2(0f, -1f));
                Elsewhere = HudRig.Button(scene, Layer, "Other", "HelpButton", TestSprites.Make("other"), new Vector2(2f, 1f));
                // Text i belongs to level i + 1: with LevelCount 3 the text at index 2 is the one
                // to hide.
                for (int i = 0; i < Texts.Length; i++) Texts[i] = scene.Create("Objective" + (i + 1), Layer);
                Help = scene.Create("HelpScreen2");
                // The slider begins active, so the run without zoom shows that the start tap
                // really switches it off.
                Slider = scene.Create("Slider");
                for (int i = 0; i < Controls.Length; i++)
                {
                    Controls[i] = scene.Create("Control" + i);
                    // The controls begin inactive, so an active one after the tap was switched on
                    // by it.
                    Controls[i].SetActive(false);
                }
                Button = scene.Create("StartController").AddComponent<MissionButtonPressed>();
                Button.HudCamera = Hud;
                Button.ObjectiveText = Texts;
                Button.GameStartObjectiveLayer = Layer;
                Button.HelpScreen2 = Help;
                Button.JOyStick = Controls[0];
                Button.UpMovementButton = Controls[1];
                Button.DownMovementButton = Controls[2];
                Button.PauseButton = Controls[3];
                Button.HelpButton = Controls[4];
                Button.Slider_ = Slider;
            });
            // One step runs before any tap, so the component has had its first frame when the
            // pointer goes down.
            Game.World.Step(1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_tap_hides_the_objective_and_brings_up_the_controls(bool zoom)
    {
        var f = new Fixture();
        // Level 3 has a text on either side of its own, which lets the test see that the
        // neighbours are left alone.
        Constants.LevelCount = 3;
        Constants.isGameZoom = zoom;
        Constants.ishelpon = Constants.isGameSlow = true;
        Constants.isGamePaused = true;
        f.Game.World.Time.TimeScale = 0.5f;

        f.Game.Tap(f.Hud, f.Start);

        Assert.False(Constants.ishelpon);
        Assert.False(Constants.isGameSlow);
        Assert.False(f.Texts[2].ActiveSelf);
        // ActiveSelf is an object's own flag and ignores its parent, so these texts still count as
        // active although their layer is now hidden.
        Assert.True(f.Texts[1].ActiveSelf && f.Texts[3].ActiveSelf);
        Assert.False(f.Layer.ActiveSelf);
        Assert.False(f.Help.ActiveSelf);
        Assert.All(f.Controls, c => Assert.True(c.ActiveSelf));
        // The slider follows the zoom flag both ways: kept with zoom, hidden without.
        Assert.Equal(zoom, f.Slider.ActiveSelf);
        // neither the time scale nor the pause flag is its business
        Assert.Equal(0.5f, f.Game.World.Time.TimeScale);
        Assert.True(Constants.isGamePaused);
    }

    [Fact]
    public void Other_taps_change_nothing_and_a_level_past_the_texts_hides_no_text()
    {
        var f = new Fixture();
        Constants.LevelCount = 2;
        // The start tap clears this flag, so finding it still set after the other taps shows that
        // they were not taken for a start.
        Constants.isGameSlow = true;
        f.Game.Tap(f.Hud, f.Elsewhere);
        f.Game.TapScreen(new Vector2(4f, 4f));
        Assert.True(Constants.isGameSlow);
        Assert.True(f.Layer.ActiveSelf);

        // Level 12 would be index 11 in an array of five. No text is hidden and nothing throws,
        // yet the layer still closes.
        Constants.LevelCount = 12;
        f.Game.Tap(f.Hud, f.Start);
        Assert.All(f.Texts, t => Assert.True(t.ActiveSelf));
        Assert.False(f.Layer.ActiveSelf);
    }
}
