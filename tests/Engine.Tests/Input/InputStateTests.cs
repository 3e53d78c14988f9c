/*
 * Pins down how InputState turns raw host calls into per-frame input. Setters such as SetKey and
 * SetFinger may be called several times between frames; BeginFrame then works out the edges,
 * phases and deltas for the new frame. Some tests call BeginFrame directly, others go through
 * World.Step and let a Watcher component record what game code sees in its Update. The common rule
 * is that a short press is not lost: where its events do not fit one frame, they are spread over
 * the next.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;

namespace Strikewing.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>What a component sees of the primary pointer and the fire key in its Update.</summary>
    private sealed class Watcher : Component, IUpdate
    {
        /// <summary>
        /// One entry per Update, such as "DHU ---": down, held and up of pointer button 0, then the
        /// same for Space, with a dash for false.
        /// </summary>
        public List<string> Seen = new();
        public Vector3 Tilt;

        public void Update()
        {
            InputState input = World.Input;
            Seen.Add($"{(input.GetPointerButtonDown(0) ? "D" : "-")}{(input.GetPointerButton(0) ? "H" : "-")}{(input.GetPointerButtonUp(0) ? "U" : "-")}"
                + $" {(input.GetKeyDown(Key.Space) ? "D" : "-")}{(input.GetKey(Key.Space) ? "H" : "-")}{(input.GetKeyUp(Key.Space) ? "U" : "-")}");
            Tilt = input.Acceleration;
        }
    }

    /// <summary>
    /// The watcher is created in the scene builder, which LoadScene runs before it returns, so the
    /// returned reference is set. Loading runs no Update: the entries in Seen begin with the first
    /// Step.
    /// </summary>
    private static (World World, Watcher Watcher) Build()
    {
        var world = new World();
        Watcher watcher = null!;
        world.LoadScene("Input", s => watcher = s.Create("Watcher").AddComponent<Watcher>());
        return (world, watcher);
    }

    [Fact]
    public void Buttons_and_keys_report_down_held_and_up_on_the_right_frames()
    {
        var (world, watcher) = Build();
        InputState input = world.Input;

        world.Step(1);
        input.SetPointerButton(0, true);
        input.SetKey(Key.Space, true);
        world.Step(3);
        input.SetPointerButton(0, false);
        input.SetKey(Key.Space, false);
        world.Step(2);

        // Six steps give six entries. Held is already true on the down frame and already false on
        // the up frame.
        Assert.Equal(new[] { "--- ---", "DH- DH-", "-H- -H-", "-H- -H-", "--U --U", "--- ---" }, watcher.Seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_not_lost()
    {
        var (world, watcher) = Build();
        InputState input = world.Input;

        input.SetPointerButton(0, true);
        input.SetPointerButton(0, false);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        world.Step(3);

        // Held reads true on the first frame although the button is up again by then, and the
        // release is put off to the second. Code polling once per frame therefore sees an ordinary
        // one-frame press.
        Assert.Equal(new[] { "DH- DH-", "--U --U", "--- ---" }, watcher.Seen);
    }

    [Fact]
    public void A_release_and_new_press_between_two_frames_shows_both_edges()
    {
        var (world, watcher) = Build();
        InputState input = world.Input;
        input.SetPointerButton(0, true);
        world.Step(1);

        input.SetPointerButton(0, false);
        input.SetPointerButton(0, true);
        world.Step(2);

        // Unlike a tap, this fits one frame: the button was held before and is held after, so down
        // and up are both set while held stays true.
        Assert.Equal(new[] { "DH- ---", "DHU ---", "-H- ---" }, watcher.Seen);
    }

    [Fact]
    public void Buttons_out_of_range_read_as_up()
    {
        var input = new InputState();
        // A button outside the range is ignored without an exception. AnyDown is checked below so
        // that such a press does not leak into it.
        input.SetPointerButton(7, true);
        input.BeginFrame();

        Assert.False(input.GetPointerButton(7));
        Assert.False(input.GetPointerButtonDown(-1));
        Assert.False(input.AnyDown);
    }

    [Fact]
    public void Touches_carry_finger_ids_phases_and_deltas()
    {
        var input = new InputState();
        var frames = new List<string>();
        // Begins a frame and records its touches as id:phase@position+delta, joined by spaces. A
        // frame without touches gives an empty string.
        void Frame()
        {
            input.BeginFrame();
            frames.Add(string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X},{t.DeltaPosition.Y}")));
        }

        input.SetFinger(0, new Vector2(100f, 50f));
        Frame();
        input.SetFinger(0, new Vector2(110f, 45f));
        input.SetFinger(3, new Vector2(600f, 300f));
        Frame();
        // Nothing is reported before this frame: a finger stays down until it is released, and
        // turns Stationary.
        Frame();
        input.ReleaseFinger(0);
        input.SetFinger(3, new Vector2(590f, 300f));
        Frame();
        Frame();
        input.ReleaseFinger(3);
        Frame();
        Frame();

        // In the second frame finger 0 went from 100,50 to 110,45, hence +10,-5, while finger 3
        // starts with a zero delta. In the fourth, finger 0 ends at its last known place, as
        // ReleaseFinger takes no position. An Ended touch is listed for one frame and then
        // dropped.
        Assert.Equal(
            new[]
            {
                "0:Began@100,50+0,0",
                "0:Moved@110,45+10,-5 3:Began@600,300+0,0",
                "0:Stationary@110,45+0,0 3:Stationary@600,300+0,0",
                "0:Ended@110,45+0,0 3:Moved@590,300+-10,0",
                "3:Stationary@590,300+0,0",
                "3:Ended@590,300+0,0",
                "",
            },
            frames);
    }

    [Fact]
    public void A_tap_between_two_frames_begins_on_one_frame_and_ends_on_the_next()
    {
        var input = new InputState();
        input.SetFinger(2, new Vector2(40f, 30f));
        input.ReleaseFinger(2);

        input.BeginFrame();
        Touch began = Assert.Single(input.Touches);
        Assert.Equal((2, TouchPhase.Began), (began.FingerId, began.Phase));
        input.BeginFrame();
        Touch ended = Assert.Single(input.Touches);
        Assert.Equal((2, TouchPhase.Ended, new Vector2(40f, 30f)), (ended.FingerId, ended.Phase, ended.Position));
        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_finger_lifted_and_put_down_again_between_frames_ends_and_then_begins_anew()
    {
        var input = new InputState();
        input.SetFinger(0, new Vector2(10f, 10f));
        input.BeginFrame();

        input.ReleaseFinger(0);
        input.SetFinger(0, new Vector2(500f, 200f));
        // A touch holds one phase per frame, so the two events cannot share a frame as button
        // edges do. This frame ends the old touch at 10,10, and the new one at 500,200 waits for
        // the next.
        input.BeginFrame();
        Touch ended = Assert.Single(input.Touches);
        Assert.Equal((TouchPhase.Ended, new Vector2(10f, 10f)), (ended.Phase, ended.Position));
        input.BeginFrame();
        Touch again = Assert.Single(input.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(500f, 200f)), (again.Phase, again.Position));
    }

    [Fact]
    public void Losing_focus_releases_everything_held()
    {
        var input = new InputState();
        input.SetKey(Key.Left, true);
        input.SetPointerButton(0, true);
        input.SetFinger(1, new Vector2(5f, 5f));
        input.BeginFrame();

        // Held input is not cleared silently: the key, the button and the finger go through their
        // usual release frame, so game code sees the up edge.
        input.ReleaseAll();
        input.BeginFrame();

        Assert.True(input.GetKeyUp(Key.Left));
        Assert.False(input.GetKey(Key.Left));
        Assert.True(input.GetPointerButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
    }

    [Fact]
    public void Pointer_position_delta_scroll_and_tilt_are_read_per_frame()
    {
        var (world, watcher) = Build();
        InputState input = world.Input;

        input.SetPointerPosition(new Vector2(200f, 100f));
        input.AddScroll(1f);
        input.AddScroll(2f);
        input.Acceleration = new Vector3(0.3f, -0.2f, -0.9f);
        world.Step(1);
        Assert.Equal(new Vector2(200f, 100f), input.PointerPosition);
        // Scroll calls within one frame add up, 1 + 2 = 3, and the sum is back at 0 on the next
        // frame.
        Assert.Equal(3f, input.ScrollDelta);
        Assert.Equal(new Vector3(0.3f, -0.2f, -0.9f), watcher.Tilt);

        input.SetPointerPosition(new Vector2(230f, 90f));
        world.Step(1);
        // The delta is taken against the position of the frame before: 230 - 200 = 30 and 90 - 100
        // = -10.
        Assert.Equal(new Vector2(30f, -10f), input.PointerDelta);
        Assert.Equal(0f, input.ScrollDelta);
        world.Step(1);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void Tilt_rests_flat_face_up_until_the_host_reports_one()
    {
        var input = new InputState();
        // Read before any BeginFrame, so this is the value set on construction.
        Assert.Equal(new Vector3(0f, 0f, -1f), input.Acceleration);
    }

    [Fact]
    public void Actions_have_edges_like_keys_and_a_press_between_frames_is_kept()
    {
        var input = new InputState();
        input.SetAction(3, true);
        input.BeginFrame();
        // The press frame reports down and held together, and AnyDown counts actions too.
        Assert.True(input.GetActionDown(3) && input.GetAction(3) && input.AnyDown);
        // Nothing was set since: the down edge lasts one frame while the held state goes on.
        input.BeginFrame();
        Assert.False(input.GetActionDown(3));
        Assert.True(input.GetAction(3));
        input.SetAction(3, false);
        input.BeginFrame();
        Assert.True(input.GetActionUp(3));
        Assert.False(input.GetAction(3));

        // set and cleared before the frame (a bot's tap): down on one frame, up on the next
        input.SetAction(5, true);
        input.SetAction(5, false);
        input.BeginFrame();
        Assert.True(input.GetActionDown(5));
        input.BeginFrame();
        Assert.True(input.GetActionUp(5));

        // Valid indices run from 0 to MaxActions - 1, so both of these lie just outside and are
        // ignored without an exception.
        input.SetAction(InputState.MaxActions, true);
        input.SetAction(-1, true);
        input.BeginFrame();
        Assert.False(input.GetAction(InputState.MaxActions) || input.GetActionDown(-1));
    }
}
