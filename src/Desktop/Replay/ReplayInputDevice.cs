using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Input;

namespace Strikewing.Desktop.Replay;

/// <summary>
/// Plays a replay file as the keyboard and mouse, in place of the real devices, so that its events
/// take the same path as a player's: reader, input mapper (virtual fingers, tilt, throttle strip),
/// engine input. <see cref="Advance"/> takes in a frame's events; the next poll delivers them as
/// raylib would (a queue of pressed keys and the wheel for one poll, held keys until released). In
/// the window the real devices are still polled, for the window's own events, but never read.
/// </summary>
public sealed class ReplayInputDevice : IInputDevice
{
    private const int KeyCodes = 512;

    private readonly IReadOnlyList<InputEvent> _events;
    private readonly IInputDevice? _window;
    private readonly bool[] _held = new bool[KeyCodes];
    private readonly Queue<int> _stagedPresses = new();
    private readonly Queue<int> _presses = new();
    private int _next;
    private Vector2 _mouse;
    private bool _mouseDown;
    private int _stagedClicks;
    private int _clicks;
    private float _stagedWheel;
    private float _wheel;

    /// <param name="window">The real device, polled so that the window stays alive; null headless.</param>
    public ReplayInputDevice(InputScript script, IInputDevice? window = null)
    {
        _events = script.Events;
        _window = window;
    }

    /// <summary>True once every event has been taken in.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>Takes in the events of every frame up to <paramref name="frame"/>.</summary>
    public void Advance(int frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame) Apply(_events[_next++]);
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Verb)
        {
            case InputVerb.KeyDown:
                int code = (int)RaylibInputReader.ToRaylib(e.Key);
                if (code <= 0 || code >= KeyCodes) return;
                _held[code] = true;
                _stagedPresses.Enqueue(code);
                return;
            case InputVerb.KeyUp:
                int up = (int)RaylibInputReader.ToRaylib(e.Key);
                if (up > 0 && up < KeyCodes) _held[up] = false;
                return;
            case InputVerb.Click:
                _mouse = new Vector2(e.X, e.Y);
                _stagedClicks++;
                _mouseDown = false;
                return;
            case InputVerb.MouseDown:
                _mouse = new Vector2(e.X, e.Y);
                if (!_mouseDown) _stagedClicks++;
                _mouseDown = true;
                return;
            case InputVerb.MouseUp:
                _mouse = new Vector2(e.X, e.Y);
                _mouseDown = false;
                return;
            case InputVerb.Move:
                _mouse = new Vector2(e.X, e.Y);
                return;
            case InputVerb.Wheel:
                _stagedWheel += e.Wheel;
                return;
        }
    }

    public void PollEvents()
    {
        _window?.PollEvents();
        _presses.Clear();
        while (_stagedPresses.Count > 0) _presses.Enqueue(_stagedPresses.Dequeue());
        _clicks = _stagedClicks;
        _stagedClicks = 0;
        _wheel = _stagedWheel;
        _stagedWheel = 0f;
    }

    public int TakeMousePresses(MouseButton button)
    {
        if (button != MouseButton.Left) return 0;
        int n = _clicks;
        _clicks = 0;
        return n;
    }

    public bool IsKeyDown(KeyboardKey key) => (uint)key < KeyCodes && _held[(int)key];

    public int GetKeyPressed() => _presses.Count > 0 ? _presses.Dequeue() : 0;

    public Vector2 MousePosition => _mouse;

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && _mouseDown;

    public float MouseWheelMove => _wheel;

    public bool IsGamepadAvailable(int pad) => false;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => 0f;

    public int GetGamepadAxisCount(int pad) => 0;
}
