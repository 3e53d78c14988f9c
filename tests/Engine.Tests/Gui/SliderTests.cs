/*
 * Checks the GUI slider from the outside: dragging by pointer or finger, range clamping, listener
 * calls, drawing and copying. Each test builds its own world with a slider through Fixture, which
 * also collects the values sent to listeners. Tests then set input or properties and call
 * World.Step, because presses, drags and releases take effect when a frame runs. Afterwards they
 * compare the slider's value, the GUI's selected object and the collected changes.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Gui;

public class SliderTests
{
    // Horizontal slider at x 100..300, y 200..220: the 20 px handle's centre travels 110..290.
    private static (World World, Scene Scene, Slider Slider, List<float> Changes) Fixture(Action<Slider>? setup = null)
    {
        var world = new World();
        world.Screen.Width = 800;
        world.Screen.Height = 480;
        Slider? slider = null;
        Scene scene = world.LoadScene("Slider", s =>
        {
            slider = s.Create("Slider").AddComponent<Slider>();
            slider.Rect = new Rect(100f, 200f, 200f, 20f);
            slider.MinValue = 0f;
            slider.MaxValue = 10f;
            setup?.Invoke(slider);
        });
        var changes = new List<float>();
        slider!.AddListener(changes.Add);
        world.Step(1);
        return (world, scene, slider, changes);
    }

    /// <summary>
    /// Takes GUI coordinates, whose y grows downwards, and converts them with the current screen
    /// height, so a test must set the screen size before calling it.
    /// </summary>
    private static void Finger(World world, float guiX, float guiY) =>
        world.Input.SetFinger(0, ScreenSpace.GuiToScreen(new Vector2(guiX, guiY), world.Screen.Height));

    [Fact]
    public void Pointer_drag_moves_the_value_calls_listeners_on_change_only_and_selects_the_slider_meanwhile()
    {
        var (world, _, slider, changes) = Fixture();
        GuiContextTests.PointAt(world, 200f, 210f); // the middle
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        Assert.Equal(5f, slider.Value, 4);
        Assert.Same(slider.SceneObject, world.Gui.Selected);
        Assert.True(slider.IsDragging);

        world.Step(3); // held still: no new calls
        GuiContextTests.PointAt(world, 400f, 100f); // far past the right end, off the slider
        world.Step(1);
        Assert.Equal(10f, slider.Value);
        // (128 - 110) / 180 = 0.1 of the way, so value 1. y = 100 is off the slider, yet the drag
        // goes on, since only the press has to land on it.
        GuiContextTests.PointAt(world, 128f, 100f);
        world.Input.SetPointerButton(0, false);
        world.Step(1); // release frame: the value follows and the slider is still selected
        Assert.Equal(1f, slider.Value, 4);
        Assert.Same(slider.SceneObject, world.Gui.Selected);
        // The selection outlives the release by one frame, so it takes a second step to clear it.
        world.Step(1);
        Assert.Null(world.Gui.Selected);
        Assert.False(slider.IsDragging);

        Assert.Equal(3, changes.Count);
        Assert.Equal(new[] { 5f, 10f, 1f }, changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Finger_0_drags_a_vertical_whole_number_slider_laid_out_in_design_units()
    {
        var (world, _, slider, changes) = Fixture(s =>
        {
            s.Direction = SliderDirection.Vertical;
            s.WholeNumbers = true;
            s.UseDesignScreen = true;
            s.DesignRect = new Rect(700f, 40f, 40f, 400f); // on 1600 x 960: x 1400..1480, y 80..880
        });
        world.Screen.Width = 1600;
        world.Screen.Height = 960;
        // Read with no step after the resize: the rect already follows the new screen, at twice
        // the design units.
        Assert.Equal(new Rect(1400f, 80f, 80f, 800f), slider.ScreenRect);

        // The 80 px handle's centre travels 720 px, from y 840 at the bottom up to 120. 840 -
        // 244.8 = 595.2 is 0.34 of that way.
        Finger(world, 1440f, 880f - 40f - 720f * 0.34f); // 3.4 of the way: rounds to 3
        world.Step(1);
        Assert.Equal(3f, slider.Value);
        Finger(world, 1440f, 70f); // above the top
        world.Step(1);
        Assert.Equal(10f, slider.Value);
        Assert.Same(slider.SceneObject, world.Gui.Selected);
        world.Input.ReleaseFinger(0);
        world.Step(2);
        Assert.Null(world.Gui.Selected);
        Assert.Equal(new[] { 3f, 10f }, changes);
    }

    [Fact]
    public void Presses_outside_or_on_a_locked_slider_do_not_drag()
    {
        var (world, _, slider, changes) = Fixture();
        GuiContextTests.PointAt(world, 90f, 210f);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        GuiContextTests.PointAt(world, 200f, 210f); // sliding onto it while held is not a press
        world.Step(1);
        world.Input.SetPointerButton(0, false);
        world.Step(1);

        // The pointer still rests on the slider at x 200, so this press would start a drag if
        // Interactable were true.
        slider.Interactable = false;
        world.Input.SetPointerButton(0, true);
        world.Step(2);
        Assert.Empty(changes);
        Assert.Null(world.Gui.Selected);
    }

    [Fact]
    public void Range_changes_clamp_the_value_and_notify_once()
    {
        var (_, _, slider, changes) = Fixture();
        slider.MinValue = 0.8f;
        slider.MaxValue = 3.2f;
        // The new minimum has lifted the value from 0 to 0.8 and made the one call. The new
        // maximum leaves 0.8 in range, and assigning the same value again calls nobody.
        slider.Value = 0.8f;
        Assert.Equal(new[] { 0.8f }, changes);

        slider.Value = 5f;
        Assert.Equal(3.2f, slider.Value);
        slider.SetValueWithoutNotify(1f);
        // This changes.Add is a new delegate, but delegates compare by target and method, so it
        // matches the one added in Fixture.
        slider.RemoveListener(changes.Add);
        slider.Value = 2f;
        Assert.Equal(new[] { 0.8f, 3.2f }, changes);
        // (2 - 0.8) / (3.2 - 0.8) = 0.5.
        Assert.Equal(0.5f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void Listeners_run_in_order_a_twice_added_one_twice_and_a_throwing_one_does_not_stop_the_rest()
    {
        var (world, _, slider, changes) = Fixture();
        var calls = new List<string>();
        Action<float> a = _ => calls.Add("a");
        slider.AddListener(a);
        slider.AddListener(_ => throw new InvalidOperationException("boom"));
        slider.AddListener(a);
        slider.Value = 4f;
        Assert.Equal(new[] { "a", "a" }, calls);
        Assert.Equal(new[] { 4f }, changes);
        // The exception ends up in the world's log instead of reaching the code that set the
        // value.
        Assert.Contains(world.Log.Entries, e => e.Text.Contains("boom"));

        slider.RemoveAllListeners();
        slider.Value = 6f;
        Assert.Equal(0, slider.ListenerCount);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Slider_draws_track_fill_and_handle_at_its_value()
    {
        var (world, _, slider, _) = Fixture();
        slider.Value = 2.5f;
        world.Step(1);
        var cmds = world.Gui.Commands;
        Assert.Equal(3, cmds.Count);
        Assert.All(cmds, c => Assert.Equal(GuiCommandKind.Rectangle, c.Kind));
        // Value 2.5 puts the handle's centre at 110 + 0.25 * 180 = 155. The fill ends there, 55 px
        // from the left edge, and the handle starts 10 px before it. The 7 px track is centred in
        // the 20 px height: 200 + 6.5.
        Assert.Equal(new Rect(100f, 206.5f, 200f, 7f), cmds[0].Rect);
        Assert.Equal(new Rect(100f, 206.5f, 55f, 7f), cmds[1].Rect);
        Assert.Equal(new Rect(145f, 200f, 20f, 20f), cmds[2].Rect);
        Assert.Equal(slider.HandleColor, cmds[2].Color);
    }

    [Fact]
    public void A_copy_keeps_range_and_value_but_not_the_listeners_and_disabling_drops_the_selection()
    {
        var (world, scene, slider, changes) = Fixture();
        slider.MinValue = 2f;
        slider.Value = 7f;
        var copy = scene.Instantiate(slider.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<Slider>()!;
        Assert.Equal((2f, 10f, 7f), (copy.MinValue, copy.MaxValue, copy.Value));
        Assert.Equal(0, copy.ListenerCount);

        GuiContextTests.PointAt(world, 200f, 210f);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        Assert.NotNull(world.Gui.Selected);
        // Which of the two sliders took the selection is left open, so both are disabled. The
        // selection must be gone at once, with no step in between.
        slider.SceneObject.SetActive(false);
        copy.SceneObject.SetActive(false);
        Assert.Null(world.Gui.Selected);
        Assert.Equal(3, changes.Count); // 2 (the new minimum), 7, then 6 from the press
    }
}
