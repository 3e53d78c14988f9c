/*
 * Checks when a dialog button raises its four click events and how it changes sprite and scale
 * while held. The nested Rig builds the scene, subscribes a recorder to the events and runs one
 * frame; each press test then sets finger or mouse state, steps the world and compares the
 * recorded order. Input only changes state, so nothing can be asserted until a World.Step has
 * followed it. The last theory builds its own world instead, because Rig turns off the
 * screen-aspect rule that it measures.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;

namespace Strikewing.Game.Tests.Input;

/// <summary>A dialog button and a second collider seen through an orthographic HUD camera on a 1280 x 720 screen.</summary>
public sealed class DialogButtonTests
{
    private sealed class Rig
    {
        public readonly Engine.World World = new();
        public DialogButton Button = null!;
        public Camera Camera = null!;
        public SceneObject Other = null!;
        public Sprite Normal = new("normal", new Texture("n", 2, 2));
        public Sprite Pressed = new("pressed", new Texture("p", 2, 2));
        public readonly List<string> Events = new();

        /// <summary>
        /// The load callback has run by the time LoadScene returns, since Button is used straight
        /// after it. The setup action comes after the fixed values and before the first step, so it
        /// can override any of them.
        /// </summary>
        public Rig(bool hasTexture = false, Action<DialogButton>? setup = null)
        {
            World.LoadScene("Dialog", s =>
            {
                SceneObject cam = s.Create("HUDCamera", new Vector3(0f, 0f, -10f));
                cam.Tag = "HUDCamera";
                Camera = cam.AddComponent<Camera>();
                Camera.Orthographic = true;
                Camera.OrthographicSize = 2.4f;
                SceneObject b = s.Create("OkButton", Vector3.Zero);
                b.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 0.2f);
                b.AddComponent<SpriteRenderer>().Sprite = Normal;
                Button = b.AddComponent<DialogButton>();
                Button.texture1 = Normal;
                Button.texture2 = Pressed;
                Button.hasTexture = hasTexture;
                // Both switches must be off here: at 1280 x 720 the rule would set the X scale to
                // 1.0667, and the tests that expect a resting scale of 1 would fail.
                Button.MultiresPosition = false;
                Button.MultiresScale = false;
                setup?.Invoke(Button);
                Other = s.Create("Other", new Vector3(2.5f, 0f, 0f));
                Other.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
            });
            Button.TouchBegin_Click_Event += _ => Events.Add("begin");
            Button.TouchDrag_Click_Event += _ => Events.Add("drag");
            // Despite its name, this event belongs to the release: a press records only "begin",
            // and "down" follows in the frame where the press ends on the button.
            Button.TouchDown_Click_Event += _ => Events.Add("down");
            Button.TouchCancel_Click_Event += _ => Events.Add("cancel");
            World.Step(1);
        }

        /// <summary>
        /// Worked out from the live transform at each read, so it follows the button if a test
        /// moves it.
        /// </summary>
        public Vector2 On => Screen(Button.Transform.Position);
        public Vector2 OnOther => Screen(Other.Transform.Position);
        /// <summary>
        /// Both colliders sit at y = 0, level with the camera, so they appear at mid-height; this
        /// point near the edge of the screen misses both.
        /// </summary>
        public Vector2 Empty => new(100f, 650f);

        private Vector2 Screen(Vector3 p)
        {
            Vector3 s = Camera.WorldToScreenPoint(p, World.Screen.Width, World.Screen.Height);
            return new Vector2(s.X, s.Y);
        }

        public Sprite? Shown => Button.GetComponent<SpriteRenderer>()!.Sprite;
        public Vector3 Scale => Button.Transform.LocalScale;
    }

    [Fact]
    public void A_touch_that_drags_off_and_ends_over_empty_space_drags_but_never_clicks()
    {
        var r = new Rig(hasTexture: true);
        r.World.Input.SetFinger(0, r.On);
        r.World.Step(1);
        Assert.Equal(["begin"], r.Events);
        Assert.Same(r.Pressed, r.Shown);
        r.World.Step(30);
        Assert.Equal(0.5f, r.Scale.X, 2);

        // The 30 still frames before this added no event, so a drag needs movement. That is why
        // the second position is shifted by 5 pixels: the same point again would record nothing.
        r.World.Input.SetFinger(0, r.Empty);
        r.World.Step(1);
        r.World.Input.SetFinger(0, r.Empty + new Vector2(5f, 0f));
        r.World.Step(1);
        Assert.Equal(["begin", "drag", "drag"], r.Events);
        Assert.Same(r.Pressed, r.Shown);

        r.World.Input.ReleaseFinger(0);
        r.World.Step(30);
        Assert.Equal(["begin", "drag", "drag"], r.Events);
        Assert.Same(r.Normal, r.Shown);
        Assert.Equal(1f, r.Scale.X, 2);
        Assert.False(r.Button.IsPressed);
    }

    public static TheoryData<bool> Devices => new() { true, false };

    /// <summary>
    /// True drives finger 0 and false the mouse pointer with button 0; both must give the same
    /// sequence.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_that_ends_on_the_button_clicks_then_cancels_in_the_release_frame(bool touch)
    {
        var r = new Rig();
        Down(r, touch, r.On);
        r.World.Step(1);
        Assert.Equal(["begin"], r.Events);
        Up(r, touch);
        r.World.Step(1);
        Assert.Equal(["begin", "down", "cancel"], r.Events);
    }

    [Theory]
    [InlineData(true, new[] { "begin", "drag", "cancel" })]
    [InlineData(false, new[] { "begin", "drag" })]
    public void A_press_that_ends_over_another_collider_cancels_only_with_a_touch(bool touch, string[] expected)
    {
        var r = new Rig();
        Down(r, touch, r.On);
        r.World.Step(1);
        Move(r, touch, r.Empty);
        r.World.Step(1);
        // Two moves but one "drag" in either row: the move over empty space raises it, the move
        // onto the other collider does not. Only the release then differs between finger and
        // mouse.
        Move(r, touch, r.OnOther);
        r.World.Step(1);
        Up(r, touch);
        r.World.Step(1);
        Assert.Equal(expected, r.Events);
    }

    /// <summary>
    /// SetDisable holds back the begin event, the pressed sprite and the shrinking, but not the
    /// release events. A caller that wants no click at all needs SetActive(false), as the next test
    /// shows.
    /// </summary>
    [Fact]
    public void A_disabled_button_shows_nothing_and_begins_nothing_but_still_clicks()
    {
        var r = new Rig(hasTexture: true);
        r.Button.SetDisable(true);
        Assert.True(r.Button.isDisabled());
        Down(r, touch: false, r.On);
        r.World.Step(30);
        Assert.Empty(r.Events);
        Assert.Same(r.Normal, r.Shown);
        Assert.Equal(1f, r.Scale.X, 3);
        Up(r, touch: false);
        r.World.Step(1);
        Assert.Equal(["down", "cancel"], r.Events);
    }

    [Fact]
    public void An_inactive_button_keeps_its_look_and_raises_nothing()
    {
        var r = new Rig(hasTexture: true);
        r.Button.SetActive(false);
        Assert.False(r.Button.GetActive());
        Down(r, touch: true, r.On);
        r.World.Step(30);
        Up(r, touch: true);
        r.World.Step(1);
        Assert.Empty(r.Events);
        Assert.Same(r.Normal, r.Shown);
        Assert.Equal(1f, r.Scale.X, 3);
    }

    /// <summary>
    /// Finger 0 stays down throughout, yet lifting finger 1 clears IsPressed and restores the
    /// scale. No "down" or "cancel" is recorded, because that finger ended over empty space.
    /// </summary>
    [Fact]
    public void A_second_finger_lifting_elsewhere_releases_the_button_the_first_holds()
    {
        var r = new Rig();
        r.World.Input.SetFinger(0, r.On);
        r.World.Step(1);
        r.World.Input.SetFinger(1, r.Empty);
        r.World.Step(1);
        r.World.Input.ReleaseFinger(1);
        r.World.Step(30);
        Assert.False(r.Button.IsPressed);
        Assert.Equal(1f, r.Scale.X, 2);
        Assert.Equal(["begin"], r.Events);
    }

    /// <summary>
    /// The factor is the screen's aspect divided by 5:3, the aspect of 800 x 480. For 1280 x 720
    /// that is 1.7778 / 1.6667 = 1.0667, which moves x from 3 to 3.2; for 1024 x 768 it is 0.8,
    /// which gives 2.4. Y keeps its scale and position.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0667f, 3.2f)]
    [InlineData(1024, 768, 0.8f, 2.4f)]
    [InlineData(800, 480, 1f, 3f)]
    public void The_multiresolution_rule_widens_and_moves_by_the_screen_s_aspect(int width, int height, float scaleX, float x)
    {
        var world = new Engine.World();
        // The size is set before the scene loads and steps, so the button sees it from its first
        // frame.
        world.Screen.Width = width;
        world.Screen.Height = height;
        DialogButton b = null!;
        world.LoadScene("Multires", s =>
        {
            SceneObject cam = s.Create("HUDCamera");
            cam.Tag = "HUDCamera";
            cam.AddComponent<Camera>().Orthographic = true;
            SceneObject o = s.Create("Button", new Vector3(3f, 0.5f, 0f));
            b = o.AddComponent<DialogButton>();
        });
        world.Step(1);
        Assert.Equal(scaleX, b.Transform.LocalScale.X, 3);
        Assert.Equal(1f, b.Transform.LocalScale.Y);
        Assert.Equal(x, b.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, b.Transform.LocalPosition.Y);
        Assert.Equal(scaleX, b.px, 3);
        Assert.Equal(scaleX - 0.5f, b.px - b.offsetX, 3);
        Assert.Equal(0.5f, b.py - b.offsetY, 3);
        // the camera tagged "HUDCamera" stands in for an unset one
        Assert.NotNull(b.cam);
    }

    private static void Down(Rig r, bool touch, Vector2 at)
    {
        if (touch) r.World.Input.SetFinger(0, at);
        else
        {
            r.World.Input.SetPointerPosition(at);
            r.World.Input.SetPointerButton(0, true);
        }
    }

    private static void Move(Rig r, bool touch, Vector2 at)
    {
        if (touch) r.World.Input.SetFinger(0, at);
        else r.World.Input.SetPointerPosition(at);
    }

    /// <summary>
    /// Leaves the position alone, so the press ends wherever the last Down or Move put it.
    /// </summary>
    private static void Up(Rig r, bool touch)
    {
        if (touch) r.World.Input.ReleaseFinger(0);
        else r.World.Input.SetPointerButton(0, false);
    }
}
