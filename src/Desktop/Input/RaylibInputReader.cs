using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and gamepad 0 into a <see cref="RawInput"/>. The host samples after
/// every poll, several times a frame; the presses seen since <see cref="ClearPresses"/> are remembered
/// however briefly their keys were down.
/// </summary>
public sealed class RaylibInputReader
{
    private const int Pad = 0;

    // engine key -> raylib key, built once (Key.Back has no physical key)
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();

    // raylib key code -> engine key, or -1
    private static readonly int[] FromRaylib = BuildReverseTable();

    private readonly IInputDevice _device;
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _padHeld = new bool[(int)PadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)PadButton.Count];

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadTable =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftThumb, GamepadButton.LeftThumb),
        (PadButton.RightThumb, GamepadButton.RightThumb),
    ];

    private readonly bool[] _mousePressed = new bool[RawInput.MouseButtonCount];
    private readonly bool[] _mouseHeld = new bool[RawInput.MouseButtonCount];
    private float _wheel;

    public RaylibInputReader(IInputDevice device) => _device = device;

    /// <summary>Reads the devices as of the last poll. The wheel is that poll's movement.</summary>
    public void Sample(RawInput raw)
    {
        for (int k = 0; k < KeyTable.Length; k++)
            raw.Keys[k] = KeyTable[k] != KeyboardKey.Null && _device.IsKeyDown(KeyTable[k]);
        // the keypad's Enter is Enter too
        raw.Keys[(int)Key.Enter] |= _device.IsKeyDown(KeyboardKey.KpEnter);
        // A key pressed and released within one poll is no longer down; raylib's queue of presses
        // still has it, so it counts as down for this sample. The next poll empties the queue.
        for (int code = _device.GetKeyPressed(); code != 0; code = _device.GetKeyPressed()) NotePress(code, raw.Keys, _pressed);

        raw.Mouse = _device.MousePosition;
        raw.MouseButtons[0] = _device.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtons[1] = _device.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtons[2] = _device.IsMouseButtonDown(MouseButton.Middle);
        raw.MousePressed[0] = _device.TakeMousePresses(MouseButton.Left) > 0;
        raw.MousePressed[1] = _device.TakeMousePresses(MouseButton.Right) > 0;
        raw.MousePressed[2] = _device.TakeMousePresses(MouseButton.Middle) > 0;
        raw.Wheel = _device.MouseWheelMove;
        for (int b = 0; b < RawInput.MouseButtonCount; b++) _mousePressed[b] |= raw.MousePressed[b] || (raw.MouseButtons[b] && !_mouseHeld[b]);
        for (int b = 0; b < RawInput.MouseButtonCount; b++) _mouseHeld[b] = raw.MouseButtons[b];
        _wheel += raw.Wheel;

        raw.GamepadConnected = _device.IsGamepadAvailable(Pad);
        if (!raw.GamepadConnected)
        {
            Array.Clear(raw.PadButtons);
            Array.Clear(_padHeld);
            raw.LeftStick = Vector2.Zero;
            raw.LeftTrigger = raw.RightTrigger = 0f;
            return;
        }
        foreach (var (button, rl) in PadTable)
        {
            bool held = _device.IsGamepadButtonDown(Pad, rl);
            if (held && !_padHeld[(int)button]) _padPressed[(int)button] = true;
            raw.PadButtons[(int)button] = _padHeld[(int)button] = held;
        }
        raw.LeftStick = new Vector2(_device.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), _device.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        bool hasTriggers = _device.GetGamepadAxisCount(Pad) >= 6;
        // raylib reports a trigger from -1 (released) to 1 (pulled)
        raw.LeftTrigger = hasTriggers ? (_device.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f;
        raw.RightTrigger = hasTriggers ? (_device.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f;
    }

    /// <summary>True when the key went down since <see cref="ClearPresses"/>, however briefly.</summary>
    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>True when the gamepad button went down since <see cref="ClearPresses"/>.</summary>
    public bool WasPressed(PadButton button) => _padPressed[(int)button];

    /// <summary>True when the mouse button went down since <see cref="ClearPresses"/> (the host's own screens).</summary>
    public bool WasMousePressed(int button) => _mousePressed[button];

    /// <summary>Wheel movement since <see cref="ClearPresses"/>.</summary>
    public float Wheel => _wheel;

    /// <summary>Starts a new record of presses (once a frame, after the host has read them).</summary>
    public void ClearPresses()
    {
        Array.Clear(_mousePressed);
        _wheel = 0f;
        Array.Clear(_pressed);
        Array.Clear(_padPressed);
    }

    /// <summary>The raylib key of an engine key (Null for the phone's back key).</summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)KeyTable.Length ? KeyTable[(int)key] : KeyboardKey.Null;

    /// <summary>Marks a queued raylib press as held this frame and pressed.</summary>
    public static void NotePress(int raylibCode, bool[] keys, bool[] pressed)
    {
        if (raylibCode <= 0 || raylibCode >= FromRaylib.Length) return;
        int key = FromRaylib[raylibCode];
        if (key < 0) return;
        keys[key] = true;
        pressed[key] = true;
    }

    private static int[] BuildReverseTable()
    {
        var t = new int[512];
        Array.Fill(t, -1);
        for (int k = 0; k < KeyTable.Length; k++)
            if (KeyTable[k] != KeyboardKey.Null) t[(int)KeyTable[k]] = k;
        t[(int)KeyboardKey.KpEnter] = (int)Key.Enter;
        return t;
    }

    private static KeyboardKey[] BuildKeyTable()
    {
        var t = new KeyboardKey[(int)Key.Count];
        t[(int)Key.Escape] = KeyboardKey.Escape;
        t[(int)Key.Space] = KeyboardKey.Space;
        t[(int)Key.Enter] = KeyboardKey.Enter;
        t[(int)Key.Tab] = KeyboardKey.Tab;
        t[(int)Key.Backspace] = KeyboardKey.Backspace;
        t[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        t[(int)Key.RightShift] = KeyboardKey.RightShift;
        t[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        t[(int)Key.RightControl] = KeyboardKey.RightControl;
        t[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        t[(int)Key.Up] = KeyboardKey.Up;
        t[(int)Key.Down] = KeyboardKey.Down;
        t[(int)Key.Left] = KeyboardKey.Left;
        t[(int)Key.Right] = KeyboardKey.Right;
        for (int i = 0; i < 26; i++) t[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) t[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) t[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        t[(int)Key.PageUp] = KeyboardKey.PageUp;
        t[(int)Key.PageDown] = KeyboardKey.PageDown;
        t[(int)Key.Home] = KeyboardKey.Home;
        t[(int)Key.End] = KeyboardKey.End;
        t[(int)Key.Minus] = KeyboardKey.Minus;
        t[(int)Key.Equals] = KeyboardKey.Equal;
        return t;
    }
}
