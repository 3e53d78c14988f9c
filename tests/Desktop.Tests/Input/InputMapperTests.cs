/*
 * Drives the mapper the way a host loop would: a test sets fields of the raw input, calls Frame,
 * and reads the engine's input state. The raw input, mapper and input state live for one test,
 * since xUnit builds a new instance for each, but they carry state from frame to frame within it.
 * That is why ramps, releases and ended touches are tested by counting frames at a fixed 1/60 s
 * step. The cases cover pointer and touches, keys and gamepad actions, tilt as a gravity vector,
 * and the throttle played as a finger on the screen.
 */
using System.Numerics;
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>The host's devices as the game sees them, without a window: raw input in, engine input state out.</summary>
public sealed class InputMapperTests
{
    private const int Width = 1280, Height = 720;
    private const float Dt = 1f / 60f;

    private readonly RawInput _raw = new();
    private readonly InputMapper _mapper = new();
    private readonly InputState _input = new();

    /// <summary>
    /// Apply feeds the raw devices into the input state, and BeginFrame then makes them the current
    /// frame. After a call, Down, Up and Began therefore describe the last simulated frame only, so
    /// a test that wants to see an edge must advance a single frame.
    /// </summary>
    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _mapper.Apply(_raw, Dt, _input, Width, Height);
            _input.BeginFrame();
        }
    }

    [Fact]
    public void Left_mouse_button_is_finger_0_and_the_primary_pointer_with_y_up()
    {
        _raw.Mouse = new Vector2(100f, 20f); // 20 px below the window's top edge
        _raw.MouseButtons[0] = true;
        Frame();

        // Window y runs down and engine y runs up, so 20 px below the top becomes 720 - 20 = 700.
        Assert.Equal(new Vector2(100f, 700f), _input.PointerPosition);
        Assert.True(_input.GetPointerButtonDown(0));
        Touch touch = Assert.Single(_input.Touches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100f, 700f)), (touch.FingerId, touch.Phase, touch.Position));

        _raw.Mouse = new Vector2(110f, 30f);
        Frame();
        Assert.Equal((TouchPhase.Moved, new Vector2(110f, 690f)), (_input.GetTouch(0).Phase, _input.GetTouch(0).Position));

        _raw.MouseButtons[0] = false;
        Frame();
        Assert.True(_input.GetPointerButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Assert.Single(_input.Touches).Phase);
        // An ended touch stays listed for exactly the frame in which it ended; this next frame
        // drops it.
        Frame();
        Assert.Empty(_input.Touches);
    }

    [Fact]
    public void Right_and_middle_buttons_are_pointer_buttons_1_and_2_and_the_wheel_scrolls()
    {
        _raw.MouseButtons[1] = true;
        _raw.MouseButtons[2] = true;
        _raw.Wheel = 2f;
        Frame();
        Assert.True(_input.GetPointerButton(1) && _input.GetPointerButton(2));
        Assert.False(_input.GetPointerButton(0));
        Assert.Empty(_input.Touches);
        Assert.Equal(2f, _input.ScrollDelta);
    }

    [Theory]
    [InlineData(Key.Escape, new[] { Key.Escape }, new[] { Key.Back })]
    [InlineData(Key.Backspace, new[] { Key.Back, Key.Backspace }, new[] { Key.Escape })]
    [InlineData(Key.Space, new[] { Key.Space }, new[] { Key.Back, Key.Escape })]
    [InlineData(Key.F1, new[] { Key.F1 }, new Key[0])]
    public void Keys_pass_through_and_only_backspace_is_the_back_key(Key pressed, Key[] held, Key[] notHeld)
    {
        _raw.Keys[(int)pressed] = true;
        Frame();
        foreach (Key k in held) Assert.True(_input.GetKeyDown(k), $"{k} should be down");
        foreach (Key k in notHeld) Assert.False(_input.GetKey(k), $"{k} should not be held");
    }

    [Theory]
    [InlineData(PadButton.A, new[] { GameAction.Fire, GameAction.OverlayOk })]
    [InlineData(PadButton.X, new[] { GameAction.SwitchWeapon })]
    [InlineData(PadButton.Y, new[] { GameAction.SwitchCamera })]
    [InlineData(PadButton.Start, new[] { GameAction.Pause })]
    [InlineData(PadButton.RightShoulder, new[] { GameAction.ThrottleUp })]
    [InlineData(PadButton.B, new GameAction[0])]
    public void Gamepad_buttons_hold_their_rows_actions(PadButton button, GameAction[] actions)
    {
        _raw.GamepadConnected = true;
        _raw.PadButtons[(int)button] = true;
        Frame();
        // Comparing across the whole action list also catches a button that triggers something
        // beyond its own row. B has an empty list: it must hold no action and show up as the Back
        // key instead.
        foreach (GameAction a in GameInput.All) Assert.Equal(actions.Contains(a), _input.GetAction(a));
        Assert.Equal(button == PadButton.B, _input.GetKey(Key.Back));
        Assert.False(_input.GetKey(Key.Backspace), "the pad's back button is not the keyboard's Backspace");

        _raw.GamepadConnected = false; // unplugged: its buttons no longer count
        Frame();
        foreach (GameAction a in GameInput.All) Assert.False(_input.GetAction(a));
    }

    [Theory]
    [InlineData(Key.Space, new[] { GameAction.Fire })]
    [InlineData(Key.LeftControl, new[] { GameAction.Fire })]
    [InlineData(Key.Enter, new[] { GameAction.OverlayOk })]
    [InlineData(Key.Escape, new[] { GameAction.Pause })]
    [InlineData(Key.Tab, new[] { GameAction.SwitchWeapon })]
    [InlineData(Key.R, new[] { GameAction.Retry })]
    [InlineData(Key.H, new[] { GameAction.Home })]
    [InlineData(Key.PageDown, new[] { GameAction.ThrottleDown })]
    [InlineData(Key.Backspace, new GameAction[0])]
    public void Keys_hold_their_rows_actions_and_space_is_never_the_overlay_button(Key key, GameAction[] actions)
    {
        _raw.Keys[(int)key] = true;
        Frame();
        // The first frame after the press must report the Down edge, for the listed actions and no
        // others. With Backspace the list is empty, so the release loop below has nothing to
        // check.
        foreach (GameAction a in GameInput.All) Assert.Equal(actions.Contains(a), _input.GetActionDown(a));
        _raw.Keys[(int)key] = false;
        Frame();
        foreach (GameAction a in actions) Assert.True(_input.GetActionUp(a));
    }

    [Fact]
    public void A_pulled_trigger_holds_the_throttle_action()
    {
        _raw.GamepadConnected = true;
        _raw.RightTrigger = 0.9f;
        Frame(10);
        Assert.True(_input.GetAction(GameAction.ThrottleUp));
        // The trigger works through the same simulated finger as the throttle keys, which has to
        // stay in the left half of the screen, here x from 1 to 640.
        Assert.InRange(_input.GetTouch(0).Position.X, 1f, Width / 2f);
    }

    [Fact]
    public void Level_phone_reads_gravity_straight_out_of_the_back()
    {
        Frame();
        Assert.Equal(new Vector3(0f, 0f, -1f), _input.Acceleration);
    }

    [Fact]
    public void Tilt_key_ramps_to_full_tilt_in_half_a_second_and_recentres_on_release()
    {
        _raw.Keys[(int)Key.Right] = true;
        Frame(15); // a quarter of a second
        float half = _input.Acceleration.X;
        Frame(15);
        float full = _input.Acceleration.X;
        Frame(30);

        // Full tilt is an angle, and the x part of unit gravity is its sine. Halfway through the
        // ramp the value is only near half of max, because sine is not linear: with a 30 degree
        // limit, sin 15 is 0.259 against 0.5, a ratio of 0.52. Hence the band from 0.4 to 0.6.
        float max = MathF.Sin(_mapper.Tilt.MaxTiltDegrees * MathF.PI / 180f);
        Assert.InRange(half, max * 0.4f, max * 0.6f);
        Assert.Equal(max, full, 3);
        // Another half second of holding must not push the tilt beyond its limit.
        Assert.Equal(max, _input.Acceleration.X, 3);
        // Tilting rotates gravity rather than adding to it, so the length stays 1.
        Assert.Equal(1f, _input.Acceleration.Length(), 3);

        _raw.Keys[(int)Key.Right] = false;
        Frame(5);
        // Five frames, a twelfth of a second, must leave the tilt partly undone, which proves that
        // release ramps back instead of snapping.
        Assert.InRange(_input.Acceleration.X, 0.01f, full - 0.01f);
        Frame(30);
        // The comparison has no tolerance, so the ramp must land on exactly zero and not merely
        // approach it.
        Assert.Equal(new Vector3(0f, 0f, -1f), _input.Acceleration);
    }

    [Theory]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.S, 0f, -1f)]
    public void Arrows_and_wasd_tilt_x_and_y(Key key, float x, float y)
    {
        _raw.Keys[(int)key] = true;
        Frame(40);
        Vector3 a = _input.Acceleration;
        // Rounding to three decimals first turns tiny float noise on the idle axis into 0;
        // otherwise Sign could return 1 or -1 where 0 is expected.
        Assert.Equal(MathF.Sign(x), MathF.Sign(MathF.Round(a.X, 3)));
        Assert.Equal(MathF.Sign(y), MathF.Sign(MathF.Round(a.Y, 3)));
        // The phone still faces mostly up: z is minus the cosine of the tilt, so this bound allows
        // up to about 36.9 degrees.
        Assert.True(a.Z < -0.8f);
    }

    [Fact]
    public void Left_stick_tilts_past_its_dead_zone_with_y_up()
    {
        _raw.GamepadConnected = true;
        _raw.LeftStick = new Vector2(0.1f, -0.1f); // inside the dead zone
        Frame();
        Assert.Equal(new Vector3(0f, 0f, -1f), _input.Acceleration);

        _raw.LeftStick = new Vector2(0f, -1f); // pushed fully up (the pad reports y down)
        // One frame is enough to reach the full tilt here, so the stick sets the angle directly,
        // without the ramp the keys go through.
        Frame();
        float max = MathF.Sin(_mapper.Tilt.MaxTiltDegrees * MathF.PI / 180f);
        Assert.Equal(max, _input.Acceleration.Y, 3);
        Assert.Equal(0f, _input.Acceleration.X, 3);
    }

    [Fact]
    public void Throttle_keys_slide_a_finger_along_the_strip_at_the_bottom_left_and_lift_it_on_release()
    {
        _raw.Keys[(int)Key.LeftShift] = true;
        Frame(30);
        Touch t = Assert.Single(_input.Touches);
        Assert.Equal(InputMapper.ThrottleFinger, t.FingerId);
        Assert.InRange(t.Position.X, 1f, Width / 2f);
        // Reading the position back with the game's own strip code ties the mapper's finger path
        // to the area the game listens to; moving one without the other fails here.
        Assert.True(ThrottleStrip.TryRead(t.Position, Width, out float throttle), "the finger is on the game's strip");
        Assert.InRange(throttle, 0.01f, 1f);
        // Kept from the throttle-up run, so that the later throttle-down finger can be compared
        // with it.
        float x = t.Position.X;

        _raw.Keys[(int)Key.LeftShift] = false;
        Frame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(_input.Touches).Phase);
        Frame();
        Assert.Empty(_input.Touches);

        _raw.Keys[(int)Key.Z] = true;
        Frame(10);
        Assert.True(_input.GetTouch(0).Position.X < x, "throttle down slides the finger left");
    }

    [Fact]
    public void Reset_after_focus_loss_levels_the_phone_and_forgets_held_keys()
    {
        _raw.Keys[(int)Key.Right] = true;
        _raw.Keys[(int)Key.Space] = true;
        Frame(30);
        // All three resets matter. Keys left in the raw input would be applied again by the next
        // Frame, ReleaseAll drops what the input state holds, and Reset discards the mapper's
        // tilt. Without Reset the single frame below could not level the phone, as recentring
        // takes longer than five frames.
        _raw.Clear(); // the window no longer sees the keys
        _input.ReleaseAll();
        _mapper.Reset();
        Frame();
        Assert.False(_input.GetKey(Key.Space));
        Assert.False(_input.GetAction(GameAction.Fire));
        Assert.Equal(new Vector3(0f, 0f, -1f), _input.Acceleration);
    }
}
