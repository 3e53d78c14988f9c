using System.Numerics;
using Raylib_cs;
using Strikewing.Engine;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The bot pilot as an input device: what <see cref="BotPilot"/> holds each frame is presented as
/// gamepad 0's left stick (the tilt) and the keyboard keys of the game's actions, on top of the device
/// it wraps, so the bot's input takes the player's path (reader, input mapper, engine input).
/// <see cref="Advance"/> lets the bot decide once a frame, before the frame's polls.
/// </summary>
public sealed class BotInputDevice : IInputDevice
{
    private const float StickDeadZone = 0.15f;

    private static readonly KeyboardKey FireKey = KeyboardKey.Space;
    private static readonly KeyboardKey ThrottleUpKey = KeyboardKey.E;
    private static readonly KeyboardKey ThrottleDownKey = KeyboardKey.Z;
    private static readonly KeyboardKey SwitchWeaponKey = KeyboardKey.Q;
    private static readonly KeyboardKey OkKey = KeyboardKey.Enter;

    private readonly IInputDevice? _inner;
    private readonly Queue<int> _stagedPresses = new();
    private readonly Queue<int> _presses = new();
    private BotControls _controls;
    private BotControls _last;
    private bool _innerActivity;
    private Vector2 _lastMouse = new(float.NaN);

    /// <param name="inner">The device underneath (the window's or a replay); null for none.</param>
    public BotInputDevice(IInputDevice? inner) => _inner = inner;

    public BotPilot Pilot { get; } = new();

    /// <summary>While false the bot holds nothing and the device is the one underneath.</summary>
    public bool Engaged { get; set; } = true;

    /// <summary>Lets the bot decide this frame's controls.</summary>
    public void Advance(World world)
    {
        _last = _controls;
        if (Engaged) Pilot.Decide(world, ref _controls);
        else _controls.Clear();
        Stage(_controls.Fire, _last.Fire, FireKey);
        Stage(_controls.ThrottleUp, _last.ThrottleUp, ThrottleUpKey);
        Stage(_controls.ThrottleDown, _last.ThrottleDown, ThrottleDownKey);
        Stage(_controls.SwitchWeapon, _last.SwitchWeapon, SwitchWeaponKey);
        Stage(_controls.OverlayOk, _last.OverlayOk, OkKey);
    }

    // a key the bot puts down is queued as raylib queues presses, so a one-frame press is never missed
    private void Stage(bool now, bool before, KeyboardKey key)
    {
        if (now && !before) _stagedPresses.Enqueue((int)key);
    }

    /// <summary>True when the device underneath showed any input (a key, the mouse, a button, the wheel, the stick) since the last call.</summary>
    public bool TakeInnerActivity()
    {
        bool any = _innerActivity;
        _innerActivity = false;
        return any;
    }

    public void PollEvents()
    {
        _presses.Clear();
        while (_stagedPresses.Count > 0) _presses.Enqueue(_stagedPresses.Dequeue());
        if (_inner == null) return;
        _inner.PollEvents();
        // the presses underneath are passed on in their order, and tell that someone is there
        for (int code = _inner.GetKeyPressed(); code != 0; code = _inner.GetKeyPressed())
        {
            _presses.Enqueue(code);
            _innerActivity = true;
        }
        Vector2 mouse = _inner.MousePosition;
        if (Vector2.DistanceSquared(mouse, _lastMouse) > 4f || _inner.MouseWheelMove != 0f
            || _inner.IsMouseButtonDown(MouseButton.Left) || _inner.IsMouseButtonDown(MouseButton.Right) || _inner.IsMouseButtonDown(MouseButton.Middle))
            _innerActivity = true;
        _lastMouse = mouse;
        if (_inner.IsGamepadAvailable(0)
            && (MathF.Abs(_inner.GetGamepadAxisMovement(0, GamepadAxis.LeftX)) > 0.3f || MathF.Abs(_inner.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) > 0.3f
                || _inner.IsGamepadButtonDown(0, GamepadButton.RightFaceDown) || _inner.IsGamepadButtonDown(0, GamepadButton.MiddleRight)))
            _innerActivity = true;
    }

    public int TakeMousePresses(MouseButton button) => _inner?.TakeMousePresses(button) ?? 0;

    public bool IsKeyDown(KeyboardKey key) => Held(key) || (_inner?.IsKeyDown(key) ?? false);

    private bool Held(KeyboardKey key) =>
        (key == FireKey && _controls.Fire) || (key == ThrottleUpKey && _controls.ThrottleUp) || (key == ThrottleDownKey && _controls.ThrottleDown)
        || (key == SwitchWeaponKey && _controls.SwitchWeapon) || (key == OkKey && _controls.OverlayOk);

    public int GetKeyPressed() => _presses.Count > 0 ? _presses.Dequeue() : 0;

    public Vector2 MousePosition => _inner?.MousePosition ?? Vector2.Zero;

    public bool IsMouseButtonDown(MouseButton button) => _inner?.IsMouseButtonDown(button) ?? false;

    public float MouseWheelMove => _inner?.MouseWheelMove ?? 0f;

    public bool IsGamepadAvailable(int pad) => (Engaged && pad == 0) || (_inner?.IsGamepadAvailable(pad) ?? false);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => _inner?.IsGamepadButtonDown(pad, button) ?? false;

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis)
    {
        if (!Engaged || pad != 0) return _inner?.GetGamepadAxisMovement(pad, axis) ?? 0f;
        Vector2 stick = Stick(new Vector2(_controls.TiltX, _controls.TiltY));
        return axis switch
        {
            GamepadAxis.LeftX => stick.X,
            // the pad reports y down; pushed forward (tilt forward) is negative
            GamepadAxis.LeftY => -stick.Y,
            GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => -1f,
            _ => 0f,
        };
    }

    public int GetGamepadAxisCount(int pad) => pad == 0 && Engaged ? 6 : _inner?.GetGamepadAxisCount(pad) ?? 0;

    /// <summary>The stick that reads as this tilt past the mapper's radial dead zone.</summary>
    public static Vector2 Stick(Vector2 tilt)
    {
        float length = tilt.Length();
        if (length < 1e-4f) return Vector2.Zero;
        float raw = StickDeadZone + (1f - StickDeadZone) * MathF.Min(length, 1f);
        return tilt / length * raw;
    }
}
