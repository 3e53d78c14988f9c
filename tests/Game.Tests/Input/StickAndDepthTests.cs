/*
 * Feeds fingers, axes and actions into an engine world and reads back where a stick's knob and a
 * submarine end up. Each test makes its own Rig, which holds the camera, the knob, the two buttons
 * and the submarine. Rig.Screen turns a world point into the pixel a finger must touch, through
 * the same camera that the controls are given. A finger is dragged by setting the same id again,
 * and each change needs a Step before its result can be read.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.Tests.Input;

/// <summary>The stick's knob on a HUD camera looking along +z, the rise and sink buttons, and a submarine they move.</summary>
public sealed class StickAndDepthTests
{
    /// <summary>
    /// The constructor wires the scene and runs one frame, so a test starts with live components
    /// and a knob at Rest. Only the submarine's starting height varies between tests.
    /// </summary>
    private sealed class Rig
    {
        public readonly Engine.World World = new();
        public JoyStickcontrolll Stick = null!;
        public Camera Camera = null!;
        public SceneObject Submarine = null!;
        public SceneObject Rise = null!;
        public SceneObject Sink = null!;
        /// <summary>
        /// Centre of the knob's travel: the tests measure drags from here and expect the knob back
        /// at exactly this point.
        /// </summary>
        public static readonly Vector3 Rest = new(-2f, -1f, 0f);

        public Rig(float submarineY = 50f)
        {
            World.LoadScene("Stick", s =>
            {
                SceneObject cam = s.Create("HUDCamera", new Vector3(0f, 0f, -10f));
                Camera = cam.AddComponent<Camera>();
                Camera.Orthographic = true;
                Camera.OrthographicSize = 2.4f;
                SceneObject knob = s.Create("Knob", Rest);
                knob.Tag = TagNames.JoyTouch;
                knob.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.2f);
                Stick = knob.AddComponent<JoyStickcontrolll>();
                Stick.cameraObject = cam;
                Submarine = s.Create("Submarine", new Vector3(0f, submarineY, 500f));
                Rise = Button(s, "Rise", TagNames.MoveUp, new Vector3(2f, 0.5f, 0f));
                Rise.AddComponent<UPButtonControl>().cameraObject = cam;
                Rise.GetComponent<UPButtonControl>()!.Submarine = Submarine;
                Sink = Button(s, "Sink", TagNames.MoveDown, new Vector3(2f, -0.5f, 0f));
                Sink.AddComponent<DownButtonControl>().cameraObject = cam;
                Sink.GetComponent<DownButtonControl>()!.Submarine = Submarine;
            });
            World.Step(1);
        }

        /// <summary>
        /// Makes only the tagged, touchable object. The caller adds the control component, because
        /// rising and sinking use different types.
        /// </summary>
        private static SceneObject Button(Engine.Scenes.Scene s, string name, string tag, Vector3 at)
        {
            SceneObject b = s.Create(name, at);
            b.Tag = tag;
            b.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.2f);
            return b;
        }

        /// <summary>
        /// Drops the depth that the projection also returns, since a finger has only x and y.
        /// </summary>
        public Vector2 Screen(Vector3 p)
        {
            Vector3 s = Camera.WorldToScreenPoint(p, World.Screen.Width, World.Screen.Height);
            return new Vector2(s.X, s.Y);
        }

        public Vector3 Knob => Stick.Transform.Position;
        public float Depth => Submarine.Transform.Position.Y;
    }

    [Fact]
    public void A_drag_far_past_the_radius_holds_the_knob_at_the_radius_and_it_springs_back_on_release()
    {
        var r = new Rig();
        // Id 3 rather than 0 shows that the stick records which finger took it, not merely that
        // one did.
        r.World.Input.SetFinger(3, r.Screen(Rig.Rest));
        r.World.Step(1);
        Assert.Equal(3, r.Stick.FingerId);
        // The offset (8, 6) is 10 units long and is cut to the radius of 3 along the same
        // direction. GetPosition divides by that radius, which gives (0.8, 0.6) with length 1.
        r.World.Input.SetFinger(3, r.Screen(Rig.Rest + new Vector3(8f, 6f, 0f)));
        r.World.Step(1);
        Assert.Equal(3f, Vector3.Distance(Rig.Rest, r.Knob), 3);
        Vector3 deflection = r.Stick.GetPosition();
        Assert.Equal(1f, deflection.Length(), 3);
        Assert.Equal(0.8f, deflection.X, 2);
        Assert.Equal(0.6f, deflection.Y, 2);

        // One frame after the release the knob is back, with no gradual return, and -1 marks a
        // stick held by no finger.
        r.World.Input.ReleaseFinger(3);
        r.World.Step(1);
        Assert.Equal(Rig.Rest, r.Knob);
        Assert.Equal(-1, r.Stick.FingerId);
        Assert.Equal(Vector3.Zero, r.Stick.GetPosition());
    }

    [Fact]
    public void A_small_drag_moves_the_knob_by_as_much_with_no_dead_zone()
    {
        var r = new Rig();
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest + new Vector3(0.1f, 0f, 0f)));
        r.World.Step(1);
        // The finger landed 0.1 off centre, so it has travelled 0.3, and 0.3 / 3 = 0.1. A knob
        // that jumped to the finger would give 0.4 / 3, about 0.13.
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest + new Vector3(0.4f, 0f, 0f)));
        r.World.Step(1);
        Assert.Equal(0.1f, r.Stick.GetPosition().X, 2);
    }

    [Fact]
    public void A_touch_that_begins_off_the_stick_and_slides_onto_it_does_not_move_it()
    {
        var r = new Rig();
        // The collider reaches 0.3 from the centre, so a touch 1.5 away misses it. Passing over
        // the knob later does not count, because a finger can take the stick only as it lands.
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest + new Vector3(1.5f, 0f, 0f)));
        r.World.Step(1);
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest));
        r.World.Step(1);
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest + new Vector3(-1f, 0f, 0f)));
        r.World.Step(1);
        Assert.Equal(Rig.Rest, r.Knob);
        Assert.Equal(-1, r.Stick.FingerId);
    }

    [Fact]
    public void A_disabled_stick_stays_where_it_is_even_when_displaced()
    {
        var r = new Rig();
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest));
        r.World.Step(1);
        r.World.Input.SetFinger(0, r.Screen(Rig.Rest + new Vector3(1f, 0f, 0f)));
        r.World.Step(1);
        Vector3 displaced = r.Knob;
        // Disabled before the finger lifts, so the release that would normally send the knob home
        // goes unanswered.
        r.Stick.joystickEnabled = false;
        r.World.Input.ReleaseFinger(0);
        r.World.Step(3);
        Assert.Equal(displaced, r.Knob);
    }

    [Fact]
    public void The_stick_axes_deflect_a_free_knob_and_let_it_spring_back()
    {
        var r = new Rig();
        r.World.Input.SetAxis(GameAxis.StickX, -1f);
        r.World.Step(1);
        Assert.Equal(-1f, r.Stick.GetPosition().X, 3);
        // With both axes full the raw vector (-1, 1) is about 1.414 long, and it is limited to 1
        // as a finger drag is.
        r.World.Input.SetAxis(GameAxis.StickY, 1f);
        r.World.Step(1);
        Assert.Equal(1f, r.Stick.GetPosition().Length(), 3);
        r.World.Input.SetAxis(GameAxis.StickX, 0f);
        r.World.Input.SetAxis(GameAxis.StickY, 0f);
        r.World.Step(1);
        Assert.Equal(Rig.Rest, r.Knob);
    }

    [Fact]
    public void Rising_stops_just_past_84_and_sinking_just_past_23()
    {
        var r = new Rig(submarineY: 83.95f);
        r.World.Input.SetFinger(0, r.Screen(r.Rise.Transform.Position));
        // A finger lifts the submarine 0.1 a frame until it is past 84. The first frame goes from
        // 83.95 to 84.05 and the other four add nothing.
        r.World.Step(5);
        Assert.Equal(84.05f, r.Depth, 3);
        Assert.True(r.World.Log.Contains("In touch count "));
        r.World.Input.ReleaseFinger(0);
        // Lets the rise button see the lifted finger before the submarine is moved, so that rising
        // cannot mix with the sinking below.
        r.World.Step(1);

        r.Submarine.Transform.Position = new Vector3(0f, 23.05f, 500f);
        // Sinking is driven by the action instead of a finger, which covers the second way in. It
        // mirrors the rise: 23.05 drops once to 22.95 and stays.
        r.World.Input.SetAction(GameAction.Sink, true);
        r.World.Step(5);
        Assert.Equal(22.95f, r.Depth, 3);
    }

    [Fact]
    public void Two_fingers_on_the_rise_button_raise_twice_as_fast_every_frame_they_rest()
    {
        var r = new Rig(submarineY: 40f);
        Vector2 on = r.Screen(r.Rise.Transform.Position);
        r.World.Input.SetFinger(0, on);
        // Two pixels away is still on the collider. Each finger adds its own 0.1 a frame, so 2 ×
        // 0.1 × 10 frames lifts 40 to 42.
        r.World.Input.SetFinger(1, on + new Vector2(2f, 0f));
        r.World.Step(10);
        Assert.Equal(42f, r.Depth, 3);
    }
}
