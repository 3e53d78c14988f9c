using System.Numerics;
using Raylib_cs;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The platform's input calls the host samples between frames: raylib in the window, a scripted fake
/// in tests. Everything reads the state as of the last <see cref="PollEvents"/>.
/// </summary>
public interface IInputDevice
{
    /// <summary>
    /// Takes in the window system's pending events. Empties the queue of pressed keys and the wheel.
    /// Every poll the host makes goes through here (raylib's EndDrawing, which polls too, is not used).
    /// </summary>
    void PollEvents();

    /// <summary>Presses of the button during the polls since the last call, even those released again within a poll (0 where the system cannot tell).</summary>
    int TakeMousePresses(MouseButton button);

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed during the last poll, or 0 when none is left.</summary>
    int GetKeyPressed();

    /// <summary>Window pixels, origin top left.</summary>
    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Wheel movement during the last poll.</summary>
    float MouseWheelMove { get; }

    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    float GetGamepadAxisMovement(int pad, GamepadAxis axis);

    int GetGamepadAxisCount(int pad);
}
