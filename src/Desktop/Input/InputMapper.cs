using System.Numerics;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// Presents the desktop's devices to the game as a phone: the left mouse button is finger 0 and
/// pointer button 0, keys pass through (plus the keys the <see cref="ControlsMap"/> rows produce),
/// the rows bound to a <see cref="GameAction"/> hold their action, tilt keys and the left stick lean
/// the accelerometer, and the throttle keys slide a virtual finger along the game's
/// <see cref="ThrottleStrip"/>.
/// </summary>
public sealed class InputMapper
{
    /// <summary>The finger the throttle keys put on the throttle strip.</summary>
    public const int ThrottleFinger = 9;

    /// <summary>Throttle change per second while a throttle key is held (0..1).</summary>
    public float ThrottleRate = 0.8f;

    /// <summary>A trigger counts as pulled past this (0..1).</summary>
    public float TriggerThreshold = 0.6f;

    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _actions = new bool[InputState.MaxActions];
    private bool _mouseFinger;
    private bool _throttleFinger;

    public TiltSimulator Tilt { get; } = new();

    /// <summary>Throttle position the keys have set, 0..1 of the strip.</summary>
    public float Throttle { get; private set; }

    /// <summary>One whole frame from a single reading (tests, and hosts that sample once a frame).</summary>
    public void Apply(RawInput raw, float dt, InputState input, int screenWidth, int screenHeight)
    {
        ApplySample(raw, input, screenHeight);
        ApplyFrame(raw, dt, input, screenWidth);
    }

    /// <summary>
    /// Keys, buttons, pointer and wheel from one reading. Called after every poll, so each press and
    /// release reaches the input state's latches as it happens, even between two frames.
    /// </summary>
    public void ApplySample(RawInput raw, InputState input, int screenHeight)
    {
        ApplyKeys(raw, input);
        ApplyPointer(raw, input, screenHeight);
    }

    /// <summary>What moves with time (tilt, throttle), once a frame before the engine frame.</summary>
    public void ApplyFrame(RawInput raw, float dt, InputState input, int screenWidth)
    {
        ApplyTilt(raw, dt, input);
        ApplyThrottle(raw, dt, input, screenWidth);
    }

    /// <summary>Forgets held state (focus lost); call with <see cref="InputState.ReleaseAll"/>.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_actions);
        _mouseFinger = false;
        _throttleFinger = false;
        Tilt.Reset();
    }

    private void ApplyKeys(RawInput raw, InputState input)
    {
        Array.Copy(raw.Keys, _held, _held.Length);
        Array.Clear(_actions);
        var rows = ControlsMap.All;
        for (int i = 0; i < rows.Count; i++)
        {
            ControlBinding b = rows[i];
            bool held = b.IsHeld(raw);
            if (held && b.Produces is Key produced) _held[(int)produced] = true;
            if (held && b.Performs is GameAction action) _actions[(int)action] = true;
        }
        if (raw.GamepadConnected)
        {
            if (raw.RightTrigger > TriggerThreshold) _actions[(int)GameAction.ThrottleUp] = true;
            if (raw.LeftTrigger > TriggerThreshold) _actions[(int)GameAction.ThrottleDown] = true;
        }
        for (int k = 1; k < _held.Length; k++) input.SetKey((Key)k, _held[k]);
        for (int a = 0; a < _actions.Length; a++) input.SetAction(a, _actions[a]);
    }

    private void ApplyPointer(RawInput raw, InputState input, int screenHeight)
    {
        Vector2 p = ScreenSpace.GuiToScreen(raw.Mouse, screenHeight);
        input.SetPointerPosition(p);
        for (int b = 0; b < RawInput.MouseButtonCount; b++)
        {
            if (raw.MousePressed[b])
            {
                // it went down during the poll: up again by its end, or already down before, is two changes
                input.SetPointerButton(b, false);
                input.SetPointerButton(b, true);
            }
            input.SetPointerButton(b, raw.MouseButtons[b]);
        }
        if (raw.MousePressed[0])
        {
            if (_mouseFinger) input.ReleaseFinger(0);
            input.SetFinger(0, p);
            _mouseFinger = true;
        }
        if (raw.MouseButtons[0])
        {
            input.SetFinger(0, p);
            _mouseFinger = true;
        }
        else if (_mouseFinger)
        {
            input.ReleaseFinger(0);
            _mouseFinger = false;
        }
        if (raw.Wheel != 0f) input.AddScroll(raw.Wheel);
    }

    private void ApplyTilt(RawInput raw, float dt, InputState input)
    {
        float x = (ControlsMap.TiltRight.IsHeld(raw) ? 1f : 0f) - (ControlsMap.TiltLeft.IsHeld(raw) ? 1f : 0f);
        float y = (ControlsMap.TiltForward.IsHeld(raw) ? 1f : 0f) - (ControlsMap.TiltBack.IsHeld(raw) ? 1f : 0f);
        Vector2 stick = raw.GamepadConnected ? new Vector2(raw.LeftStick.X, -raw.LeftStick.Y) : Vector2.Zero;
        input.Acceleration = Tilt.Update(new Vector2(x, y), stick, dt);
    }

    private void ApplyThrottle(RawInput raw, float dt, InputState input, int screenWidth)
    {
        bool up = _actions[(int)GameAction.ThrottleUp];
        bool down = _actions[(int)GameAction.ThrottleDown];
        if (up != down)
        {
            Throttle = System.Math.Clamp(Throttle + (up ? dt : -dt) * ThrottleRate, 0f, 1f);
            input.SetFinger(ThrottleFinger, ThrottleStrip.TouchAt(Throttle, screenWidth));
            _throttleFinger = true;
        }
        else if (_throttleFinger)
        {
            input.ReleaseFinger(ThrottleFinger);
            _throttleFinger = false;
        }
    }
}
