/*
 * Forwards input queries to raylib, adding a press counter that looks at the X queue just before
 * each poll.
 */
using System.Numerics;
using Raylib_cs;

namespace Strikewing.Desktop.Input;

/// <summary>raylib's keyboard, mouse and gamepad; on X11 also the presses a poll would hide. Create once the window is open.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Looks for the X connection only while being constructed; if none is found then, it counts
    /// nothing for its whole life.
    /// </summary>
    private readonly X11PressWatcher _presses = new();

    public bool SeesQuickClicks => _presses.IsWatching;

    public void PollEvents()
    {
        // Must come before the poll, which drains the queue the watcher searches.
        _presses.Watch();
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Maps to the watcher's indices, with any button but left or right read as middle. Taking the
    /// count also resets it.
    /// </summary>
    public int TakeMousePresses(MouseButton button) => _presses.TakePresses(button switch
    {
        MouseButton.Left => 0,
        MouseButton.Right => 1,
        _ => 2,
    });

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public int GetKeyPressed() => Raylib.GetKeyPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public float MouseWheelMove => Raylib.GetMouseWheelMove();

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public int GetGamepadAxisCount(int pad) => Raylib.GetGamepadAxisCount(pad);
}
