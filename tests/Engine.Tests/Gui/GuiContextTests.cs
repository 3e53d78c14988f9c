/*
 * Checks the immediate-mode GUI by looking at the commands it records rather than at drawn pixels.
 * Fixture loads a scene with one probe component, a test assigns the probe's Pass delegate, and
 * each world step runs that delegate once and leaves the frame's commands in world.Gui.Commands.
 * Pointer state is set between steps, so a step stands for one frame of input.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Tests.Gui;

public class GuiContextTests
{
    /// <summary>A GUI pass that runs whatever the test gives it.</summary>
    internal sealed class GuiProbe : Component, IGuiPass
    {
        public Action<GuiContext>? Pass;
        /// <summary>
        /// Does nothing until a test assigns Pass, so the fixture can be stepped or queried without
        /// one.
        /// </summary>
        public void OnGui(GuiContext gui) => Pass?.Invoke(gui);
    }

    /// <summary>
    /// Sets the screen size before the scene loads. The default of 800 by 480 is also the size at
    /// which design units equal pixels.
    /// </summary>
    internal static (World World, GuiProbe Probe) Fixture(int width = 800, int height = 480)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        GuiProbe? probe = null;
        world.LoadScene("Gui", s => probe = s.Create("Hud").AddComponent<GuiProbe>());
        return (world, probe!);
    }

    /// <summary>Puts the primary pointer at a GUI-pixel position (converted to the bottom-left screen origin).</summary>
    internal static void PointAt(World world, float guiX, float guiY) =>
        world.Input.SetPointerPosition(ScreenSpace.GuiToScreen(new Vector2(guiX, guiY), world.Screen.Height));

    /// <summary>
    /// The pass alters one shared style object between two labels. The first command must still say
    /// UpperRight afterwards, so recording has to store the values and not a reference to the
    /// style.
    /// </summary>
    [Fact]
    public void Commands_keep_the_style_values_of_the_moment_they_were_recorded()
    {
        var (world, probe) = Fixture();
        probe.Pass = gui =>
        {
            GuiStyle label = gui.Skin.Label;
            label.FontSize = 40;
            label.Normal.TextColor = Color.Red;
            label.Alignment = TextAnchor.UpperRight;
            gui.Label(new Rect(10f, 40f, 300f, 100f), "血量 100%");
            label.Alignment = TextAnchor.UpperLeft;
            gui.Label(new Rect(0f, 0f, 50f, 20f), "next");
        };
        world.Step(1);

        var cmds = world.Gui.Commands;
        Assert.Equal(2, cmds.Count);
        Assert.Equal(new GuiCommand(GuiCommandKind.Label, new Rect(10f, 40f, 300f, 100f), "血量 100%", 40, Color.Red, TextAnchor.UpperRight, null, Color.Clear) { Padding = 4f }, cmds[0]);
        Assert.Equal(TextAnchor.UpperLeft, cmds[1].Alignment);
    }

    /// <summary>
    /// The pass replaces the skin and sets a half-transparent tint without restoring either. Two
    /// steps are run so that the second would see the leftovers if the frame start did not reset
    /// them.
    /// </summary>
    [Fact]
    public void Skin_and_tints_go_back_to_their_defaults_every_frame()
    {
        var (world, probe) = Fixture();
        var custom = new GuiSkin();
        custom.Box.Normal.BackgroundColor = Color.Blue;
        var texture = new Texture("dot", 1, 1);
        var seen = new List<GuiSkin>();
        probe.Pass = gui =>
        {
            seen.Add(gui.Skin);
            gui.Skin = custom;
            gui.Color = new Color(1f, 1f, 1f, 0.5f);
            gui.Box(new Rect(0f, 0f, 10f, 10f), "b");
            gui.DrawTexture(new Rect(0f, 0f, 4f, 4f), texture);
            gui.DrawTexture(new Rect(0f, 0f, 4f, 4f), null);
            gui.DrawRectangle(new Rect(1f, 1f, 2f, 2f), Color.Green);
        };
        world.Step(2);

        // The skin is noted before the pass replaces it, so the second entry is the one that
        // proves the reset.
        Assert.All(seen, s => Assert.Same(world.Gui.DefaultSkin, s));
        var cmds = world.Gui.Commands;
        Assert.Equal(3, cmds.Count); // the commands of one frame only, and no command for a missing texture
        // The tint multiplies the style's colour: blue (0, 0, 1, 1) times (1, 1, 1, 0.5) gives (0,
        // 0, 1, 0.5). Text, textures and rectangles are tinted in the same way.
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), cmds[0].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), cmds[0].TextColor);
        Assert.Same(texture, cmds[1].Texture);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), cmds[1].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), cmds[2].Color);
    }

    /// <summary>
    /// A click needs both ends inside the button. The pass adds one result a step: three with the
    /// button held, one after the pointer moves, then the release frame and one more, so only the
    /// fifth result may be true, and it must not repeat in the sixth.
    /// </summary>
    [Theory]
    // press (x, y) and release (x, y) in GUI pixels; the button covers x 100..300, y 50..90
    [InlineData(150f, 70f, 250f, 60f, true)]
    [InlineData(150f, 70f, 350f, 60f, false)] // released outside
    [InlineData(50f, 70f, 150f, 70f, false)]  // pressed outside, released inside
    [InlineData(150f, 95f, 150f, 70f, false)] // pressed just below it
    public void Button_clicks_on_the_release_frame_after_a_press_inside(float pressX, float pressY, float releaseX, float releaseY, bool clicks)
    {
        var (world, probe) = Fixture();
        var results = new List<bool>();
        probe.Pass = gui => results.Add(gui.Button(new Rect(100f, 50f, 200f, 40f), "Toggle Next"));

        PointAt(world, pressX, pressY);
        world.Input.SetPointerButton(0, true);
        world.Step(3);
        PointAt(world, releaseX, releaseY);
        world.Step(1);
        world.Input.SetPointerButton(0, false);
        world.Step(2);

        Assert.Equal(new[] { false, false, false, false, clicks, false }, results);
    }

    [Fact]
    public void Button_background_follows_the_pointer_state_and_unset_states_fall_back_to_normal()
    {
        var (world, probe) = Fixture();
        var style = new GuiStyle();
        style.Normal.BackgroundColor = Color.Gray;
        style.Hover.BackgroundColor = Color.Yellow;
        // Cloned so that the hover colour is shared by value while the active state can be emptied
        // for this style alone.
        var noActive = style.Clone();
        noActive.Active = new GuiStyleState();
        var pressed = new Texture("pressed", 2, 2);
        style.Active.Background = pressed;
        style.Active.TextColor = Color.Black;
        probe.Pass = gui =>
        {
            gui.Button(new Rect(0f, 0f, 100f, 100f), "A", style);
            // Covers the same area as the first button, so one pointer position drives both
            // styles.
            gui.Button(new Rect(0f, 0f, 100f, 100f), "B", noActive);
        };

        PointAt(world, 300f, 300f);
        world.Step(1);
        Assert.Equal(Color.Gray, world.Gui.Commands[0].Color);

        PointAt(world, 50f, 50f);
        world.Step(1);
        Assert.Equal(Color.Yellow, world.Gui.Commands[0].Color);

        world.Input.SetPointerButton(0, true);
        world.Step(1);
        Assert.Same(pressed, world.Gui.Commands[0].Texture);
        Assert.Equal(Color.Black, world.Gui.Commands[0].TextColor);
        // While pressed, the empty active state falls back to the normal gray and not to the hover
        // yellow, although the pointer is still over the button.
        Assert.Equal(Color.Gray, world.Gui.Commands[1].Color);
        Assert.Null(world.Gui.Commands[1].Texture);
    }

    /// <summary>
    /// The axes scale separately from an 800 by 480 design. At 1280 by 720 the factors are 1.6 and
    /// 1.5, so x 210 becomes 336 and y 305 becomes 457.5; sizes use the same factors.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 210f, 305f, 400f, 240f)]
    [InlineData(1600, 960, 420f, 610f, 800f, 480f)]
    [InlineData(1280, 720, 336f, 457.5f, 640f, 360f)]
    public void Design_units_scale_to_the_screen(int width, int height, float x, float y, float w, float h)
    {
        var (world, _) = Fixture(width, height);
        Assert.Equal(new Rect(x, y, w, h), world.Gui.FromDesign(new Rect(210f, 305f, 400f, 240f)));
        Assert.Equal(new Vector2(x, y), world.Gui.FromDesign(new Vector2(210f, 305f)));
    }
}
