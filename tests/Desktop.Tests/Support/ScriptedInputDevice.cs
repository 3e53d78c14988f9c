using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Input;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>
/// Stands in for raylib: events are scripted at clock times, and a poll takes in every event due by
/// then the way raylib does. Key presses queue; mouse buttons keep only the state the poll ends with,
/// unless <see cref="SeesPresses"/> (the X11 queue watch) counts the presses too. A poll takes 20 µs.
/// </summary>
public sealed class ScriptedInputDevice(ScriptedClock clock) : IInputDevice
{
    public const double PollSeconds = 0.00002;

    public bool SeesPresses;

    private enum Kind { KeyDown, KeyUp, ButtonDown, ButtonUp, Wheel, Move }

    private readonly record struct Event(double Time, Kind Kind, int Code, Vector2 Value);

    private readonly List<Event> _events = new();
    private int _next;
    private readonly bool[] _keys = new bool[512];
    private readonly Queue<int> _pressed = new(16);
    private readonly bool[] _buttons = new bool[3];
    private readonly int[] _presses = new int[3];
    private float _wheel;

    public List<double> Polls { get; } = new(1 << 16);

    public Vector2 MousePosition { get; private set; }

    public float MouseWheelMove => _wheel;

    public void KeyDown(double at, KeyboardKey key) => Add(at, Kind.KeyDown, (int)key);
    public void KeyUp(double at, KeyboardKey key) => Add(at, Kind.KeyUp, (int)key);
    public void ButtonDown(double at, MouseButton b = MouseButton.Left) => Add(at, Kind.ButtonDown, (int)b);
    public void ButtonUp(double at, MouseButton b = MouseButton.Left) => Add(at, Kind.ButtonUp, (int)b);
    public void Wheel(double at, float amount) => Add(at, Kind.Wheel, 0, new Vector2(amount, 0f));
    public void Move(double at, Vector2 position) => Add(at, Kind.Move, 0, position);

    public void PollEvents()
    {
        clock.Advance(PollSeconds);
        Polls.Add(clock.Seconds);
        _pressed.Clear();
        _wheel = 0f;
        while (_next < _events.Count && _events[_next].Time <= clock.Seconds)
        {
            Event e = _events[_next++];
            switch (e.Kind)
            {
                case Kind.KeyDown: _keys[e.Code] = true; _pressed.Enqueue(e.Code); break;
                case Kind.KeyUp: _keys[e.Code] = false; break;
                case Kind.ButtonDown: _buttons[e.Code] = true; if (SeesPresses) _presses[e.Code]++; break;
                case Kind.ButtonUp: _buttons[e.Code] = false; break;
                case Kind.Wheel: _wheel += e.Value.X; break;
                case Kind.Move: MousePosition = e.Value; break;
            }
        }
    }

    public int TakeMousePresses(MouseButton button)
    {
        int n = _presses[(int)button];
        _presses[(int)button] = 0;
        return n;
    }

    public bool IsKeyDown(KeyboardKey key) => _keys[(int)key];
    public int GetKeyPressed() => _pressed.Count > 0 ? _pressed.Dequeue() : 0;
    public bool IsMouseButtonDown(MouseButton button) => _buttons[(int)button];
    public bool IsGamepadAvailable(int pad) => false;
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;
    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => 0f;
    public int GetGamepadAxisCount(int pad) => 0;

    private void Add(double at, Kind kind, int code, Vector2 value = default)
    {
        // in time order; events at the same time keep the order they were scripted in
        int i = _events.Count;
        while (i > _next && _events[i - 1].Time > at) i--;
        _events.Insert(i, new Event(at, kind, code, value));
    }
}
