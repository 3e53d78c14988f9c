using System.Numerics;
using Raylib_cs;
using Strikewing.Engine;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The bot pilot in the host. <see cref="Advance"/> lets <see cref="Pilot"/> decide once a frame,
/// before the frame's polls; the <see cref="InputMapper"/> then writes what it holds
/// (<see cref="Controls"/>) at its output, the action layer, beside what the bindings make of the
/// devices. The bot presses no keys and moves no stick, so no binding, dead zone, inversion or
/// sensitivity changes what it does.
/// </summary>
/// <remarks>
/// As an input device it only passes the device underneath through and watches it, so the main
/// menu's demo can tell that a player is there (<see cref="TakeInnerActivity"/>). A bot for another
/// craft needs its own <c>Decide</c> filling <see cref="BotControls"/>; nothing here changes.
/// </remarks>
public sealed class BotInputDevice : IInputDevice
{
    private static readonly IInputDevice None = new NoInput();

    private readonly IInputDevice _inner;
    private BotControls _controls;
    private bool _innerActivity;
    private Vector2 _lastMouse = new(float.NaN);

    /// <param name="inner">The device underneath (the window's or a replay); null for none.</param>
    public BotInputDevice(IInputDevice? inner) => _inner = inner ?? None;

    public BotPilot Pilot { get; } = new();

    /// <summary>While false the bot holds nothing and the device is the one underneath.</summary>
    public bool Engaged { get; set; } = true;

    /// <summary>What the bot holds this frame (nothing while it is not engaged).</summary>
    public ref readonly BotControls Controls => ref _controls;

    /// <summary>Lets the bot decide this frame's controls.</summary>
    public void Advance(World world)
    {
        if (Engaged) Pilot.Decide(world, ref _controls);
        else _controls.Clear();
    }

    /// <summary>Holds these controls until the next <see cref="Advance"/> (a scripted bot, a test).</summary>
    public void Hold(in BotControls controls) => _controls = Engaged ? controls : default;

    /// <summary>True when the device underneath showed any input (a key, the mouse, a button, the wheel, the stick) since the last call.</summary>
    public bool TakeInnerActivity()
    {
        bool any = _innerActivity;
        _innerActivity = false;
        return any;
    }

    public void PollEvents()
    {
        _inner.PollEvents();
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

    // every press underneath is passed on in its order, and tells that someone is there
    public int GetKeyPressed()
    {
        int code = _inner.GetKeyPressed();
        if (code != 0) _innerActivity = true;
        return code;
    }

    public int TakeMousePresses(MouseButton button) => _inner.TakeMousePresses(button);

    public bool IsKeyDown(KeyboardKey key) => _inner.IsKeyDown(key);

    public Vector2 MousePosition => _inner.MousePosition;

    public bool IsMouseButtonDown(MouseButton button) => _inner.IsMouseButtonDown(button);

    public float MouseWheelMove => _inner.MouseWheelMove;

    public bool IsGamepadAvailable(int pad) => _inner.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => _inner.IsGamepadButtonDown(pad, button);

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => _inner.GetGamepadAxisMovement(pad, axis);

    public int GetGamepadAxisCount(int pad) => _inner.GetGamepadAxisCount(pad);

    private sealed class NoInput : IInputDevice
    {
        public void PollEvents() { }
        public int GetKeyPressed() => 0;
        public int TakeMousePresses(MouseButton button) => 0;
        public bool IsKeyDown(KeyboardKey key) => false;
        public Vector2 MousePosition => Vector2.Zero;
        public bool IsMouseButtonDown(MouseButton button) => false;
        public float MouseWheelMove => 0f;
        public bool IsGamepadAvailable(int pad) => false;
        public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;
        public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => 0f;
        public int GetGamepadAxisCount(int pad) => 0;
    }
}
