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

    /// <summary>The finger the bot aims the classic operations' view with.</summary>
    public const int BotAimFinger = 10;

    /// <summary>Throttle change per second while a throttle key is held (0..1).</summary>
    public float ThrottleRate = 0.8f;

    /// <summary>A trigger counts as pulled past this (0..1).</summary>
    public float TriggerThreshold = 0.6f;

    /// <summary>Full tilt at tilt sensitivity 1 (degrees).</summary>
    public const float FullTiltDegrees = 11.5f;

    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private readonly bool[] _held = new bool[(int)Key.Count];
    private Vector2 _lastMouse;
    private bool _mouseKnown;
    private bool _aimFire;
    private bool _gunArmed;
    private readonly bool[] _actions = new bool[InputState.MaxActions];
    private bool _mouseFinger;
    private bool _botFinger;
    private bool _throttleFinger;

    public TiltSimulator Tilt { get; } = new();

    /// <summary>The bindings, inversions, dead zone and sensitivities in force (the settings screen edits them in place).</summary>
    public Preferences Preferences { get; set; } = new();

    /// <summary>The steering scheme of this run (the preference, or --controls).</summary>
    public SteeringScheme Steering { get; set; }

    /// <summary>The game's mouse aim, fed with the mouse's motion in the mouse scheme.</summary>
    public MouseAim? Aim { get; set; }

    /// <summary>
    /// Mouse aim is flying the fighter: the left button is the gun and no finger (the HUD's buttons
    /// keep their keys), and the cursor is the host's to capture.
    /// </summary>
    public bool AimFlying => MouseSteering && Aim is { Enabled: true, Flying: true };

    /// <summary>
    /// The bot pilot: the action layer's one entry for a bot. While it is engaged, the actions it holds
    /// are written beside those the bindings produce, and its tilt in place of the devices', after every
    /// device step (bindings, dead zone, inversion, sensitivity), so none of them changes what it does.
    /// The host sets it; the bot decides before the frame's polls (<see cref="BotInputDevice.Advance"/>).
    /// </summary>
    public BotInputDevice? Bot { get; set; }

    private bool BotFlying => Bot is { Engaged: true };

    private bool MouseSteering => Steering == SteeringScheme.Mouse && !BotFlying;

    /// <summary>The next sample's mouse position starts the motion afresh (the cursor was captured or released and jumped).</summary>
    public void ResyncMouse() => _mouseKnown = false;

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
        if (Aim != null) Aim.Enabled = MouseSteering;
        ApplyTilt(raw, dt, input);
        ApplyThrottle(raw, dt, input, screenWidth);
    }

    /// <summary>Forgets held state (focus lost); call with <see cref="InputState.ReleaseAll"/>.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_actions);
        _mouseFinger = false;
        _mouseKnown = false;
        _aimFire = false;
        _throttleFinger = false;
        _botFinger = false;
        Tilt.Reset();
    }

    private void ApplyKeys(RawInput raw, InputState input)
    {
        Array.Copy(raw.Keys, _held, _held.Length);
        Array.Clear(_actions);
        var rows = ControlsMap.All;
        Bindings bindings = Preferences.Bindings;
        for (int i = 0; i < rows.Count; i++)
        {
            ControlBinding b = rows[i];
            bool held = bindings.IsHeld(b, raw);
            if (held && b.Produces is Key produced) _held[(int)produced] = true;
            if (held && b.Performs is GameAction action) _actions[(int)action] = true;
        }
        // mouse aim: the left button fires, once a press has begun in flight (not the click that resumed it)
        bool left = raw.MouseButtons[0] || raw.MousePressed[0];
        if (!AimFlying) _gunArmed = false;
        else if (!left) _gunArmed = true;
        _aimFire = AimFlying && _gunArmed && left;
        if (_aimFire) _actions[(int)GameAction.Fire] = true;
        if (raw.GamepadConnected)
        {
            if (raw.RightTrigger > TriggerThreshold) _actions[(int)GameAction.ThrottleUp] = true;
            if (raw.LeftTrigger > TriggerThreshold) _actions[(int)GameAction.ThrottleDown] = true;
        }
        if (BotFlying)
        {
            ref readonly BotControls bot = ref Bot!.Controls;
            for (int a = 0; a < ActionCount; a++)
                if (bot.Holds((GameAction)a)) _actions[a] = true;
        }
        for (int k = 1; k < _held.Length; k++) input.SetKey((Key)k, _held[k]);
        for (int a = 0; a < _actions.Length; a++) input.SetAction(a, _actions[a]);
    }

    private void ApplyPointer(RawInput raw, InputState input, int screenHeight)
    {
        Vector2 p = ScreenSpace.GuiToScreen(raw.Mouse, screenHeight);
        input.SetPointerPosition(p);
        if (MouseSteering && Aim != null)
        {
            // motion counts only in flight: the pointer's moves on an overlay, or its first report, are no aim
            if (_mouseKnown && AimFlying) Aim.AddMotion(raw.Mouse - _lastMouse);
            _lastMouse = raw.Mouse;
            _mouseKnown = true;
        }
        if (AimFlying)
        {
            // the gun (see ApplyKeys) and no finger, so a shot never taps the HUD or the throttle strip
            if (_mouseFinger)
            {
                input.ReleaseFinger(0);
                _mouseFinger = false;
            }
            input.SetPointerButton(0, false);
            for (int b = 1; b < RawInput.MouseButtonCount; b++)
            {
                if (raw.MousePressed[b])
                {
                    input.SetPointerButton(b, false);
                    input.SetPointerButton(b, true);
                }
                input.SetPointerButton(b, raw.MouseButtons[b]);
            }
            if (raw.Wheel != 0f) input.AddScroll(raw.Wheel);
            return;
        }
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
        if (BotFlying)
        {
            // the bot's tilt is the mapper's output itself: full tilt at the game's full deflection
            ref readonly BotControls bot = ref Bot!.Controls;
            input.Acceleration = Tilt.Hold(new Vector2(bot.TiltX, bot.TiltY), FullTiltDegrees);
            input.SetAxis(GameAxis.StickX, bot.StickX);
            input.SetAxis(GameAxis.StickY, bot.StickY);
            ApplyBotFinger(bot, input);
            return;
        }
        if (_botFinger)
        {
            input.ReleaseFinger(BotAimFinger);
            _botFinger = false;
        }
        Bindings bindings = Preferences.Bindings;
        float x = (bindings.IsHeld(ControlsMap.TiltRight, raw) ? 1f : 0f) - (bindings.IsHeld(ControlsMap.TiltLeft, raw) ? 1f : 0f);
        float y = (bindings.IsHeld(ControlsMap.TiltForward, raw) ? 1f : 0f) - (bindings.IsHeld(ControlsMap.TiltBack, raw) ? 1f : 0f);
        Preferences feel = Preferences;
        if (feel.InvertPitchKeyboard) y = -y;
        Vector2 stick = raw.GamepadConnected ? new Vector2(raw.LeftStick.X, -raw.LeftStick.Y) : Vector2.Zero;
        if (feel.InvertPitchGamepad) stick.Y = -stick.Y;
        Tilt.StickDeadZone = feel.GamepadDeadZone;
        Tilt.MaxTiltDegrees = FullTiltDegrees * feel.TiltSensitivity;
        input.Acceleration = Tilt.Update(new Vector2(x, y), stick, dt);
        ApplyStick(x, (bindings.IsHeld(ControlsMap.TiltForward, raw) ? 1f : 0f) - (bindings.IsHeld(ControlsMap.TiltBack, raw) ? 1f : 0f),
            raw.GamepadConnected ? new Vector2(raw.LeftStick.X, -raw.LeftStick.Y) : Vector2.Zero, feel.GamepadDeadZone, input);
    }

    // The bot's aiming finger, one of the host's own, as a player's finger dragging across the screen.
    private void ApplyBotFinger(in BotControls bot, InputState input)
    {
        if (bot.Aim)
        {
            input.SetFinger(BotAimFinger, bot.AimAt);
            _botFinger = true;
        }
        else if (_botFinger)
        {
            input.ReleaseFinger(BotAimFinger);
            _botFinger = false;
        }
    }

    // The classic operations' stick: the tilt keys at full deflection (up is up, never inverted: it is
    // no pitch), the gamepad's left stick past its dead zone, rescaled so the travel starts there.
    private static void ApplyStick(float keysX, float keysY, Vector2 pad, float deadZone, InputState input)
    {
        float length = pad.Length();
        Vector2 fromPad = length > deadZone && length > 0f
            ? pad / length * System.Math.Min(1f, (length - deadZone) / System.Math.Max(1e-3f, 1f - deadZone))
            : Vector2.Zero;
        var stick = new Vector2(keysX, keysY) + fromPad;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        input.SetAxis(GameAxis.StickX, stick.X);
        input.SetAxis(GameAxis.StickY, stick.Y);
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
