using System.Numerics;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The desktop's input devices as read this frame, before mapping: keyboard keys in engine names,
/// the mouse in window pixels (origin top left), and gamepad 0. Filled by the window host (or a test).
/// </summary>
public sealed class RawInput
{
    public const int MouseButtonCount = 3;

    /// <summary>Physical keyboard keys held, indexed by <see cref="Key"/>. <see cref="Key.Back"/> has no key of its own.</summary>
    public readonly bool[] Keys = new bool[(int)Key.Count];

    /// <summary>Mouse position in window pixels, origin top left, y down.</summary>
    public Vector2 Mouse;

    /// <summary>Left, right, middle.</summary>
    public readonly bool[] MouseButtons = new bool[MouseButtonCount];

    /// <summary>Buttons that went down during the last poll, even if up again by its end.</summary>
    public readonly bool[] MousePressed = new bool[MouseButtonCount];

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel;

    public bool GamepadConnected;

    /// <summary>Left stick, -1..1 on each axis, y down as the pad reports it.</summary>
    public Vector2 LeftStick;

    /// <summary>Triggers, 0 released to 1 fully pulled.</summary>
    public float LeftTrigger;
    public float RightTrigger;

    public readonly bool[] PadButtons = new bool[(int)PadButton.Count];

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(MousePressed);
        Array.Clear(PadButtons);
        Mouse = Vector2.Zero;
        Wheel = 0f;
        GamepadConnected = false;
        LeftStick = Vector2.Zero;
        LeftTrigger = 0f;
        RightTrigger = 0f;
    }
}
