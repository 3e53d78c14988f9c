using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Input;

/// <summary>Reads raylib's keyboard, mouse and gamepad 0 into a <see cref="RawInput"/>.</summary>
public sealed class RaylibInputReader
{
    private const int Pad = 0;

    // engine key -> raylib key, built once (Key.Back has no physical key)
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();

    // raylib key code -> engine key, or -1
    private static readonly int[] FromRaylib = BuildReverseTable();

    private readonly bool[] _pressed = new bool[(int)Key.Count];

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
    ];

    public void Read(RawInput raw)
    {
        for (int k = 0; k < KeyTable.Length; k++)
            raw.Keys[k] = KeyTable[k] != KeyboardKey.Null && Raylib.IsKeyDown(KeyTable[k]);
        // the keypad's Enter is Enter too
        raw.Keys[(int)Key.Enter] |= Raylib.IsKeyDown(KeyboardKey.KpEnter);
        // A key pressed and released between two frames (a quick tap, or a slow frame) is no longer
        // down when polled; raylib's queue of presses still has it, so it counts as down for this frame.
        Array.Clear(_pressed);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) NotePress(code, raw.Keys, _pressed);

        raw.Mouse = Raylib.GetMousePosition();
        raw.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        raw.Wheel = Raylib.GetMouseWheelMove();

        raw.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!raw.GamepadConnected)
        {
            Array.Clear(raw.PadButtons);
            raw.LeftStick = Vector2.Zero;
            raw.LeftTrigger = raw.RightTrigger = 0f;
            return;
        }
        foreach (var (button, rl) in PadTable) raw.PadButtons[(int)button] = Raylib.IsGamepadButtonDown(Pad, rl);
        raw.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        bool hasTriggers = Raylib.GetGamepadAxisCount(Pad) >= 6;
        // raylib reports a trigger from -1 (released) to 1 (pulled)
        raw.LeftTrigger = hasTriggers ? (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f;
        raw.RightTrigger = hasTriggers ? (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f;
    }

    /// <summary>True when the key went down since the last <see cref="Read"/>, however briefly.</summary>
    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>Marks a queued raylib press as held this frame and pressed.</summary>
    public static void NotePress(int raylibCode, bool[] keys, bool[] pressed)
    {
        if (raylibCode <= 0 || raylibCode >= FromRaylib.Length) return;
        int key = FromRaylib[raylibCode];
        if (key < 0) return;
        keys[key] = true;
        pressed[key] = true;
    }

    /// <summary>The raylib key for an engine key, or <see cref="KeyboardKey.Null"/>.</summary>
    public static KeyboardKey ToRaylib(Key key) => KeyTable[(int)key];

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
