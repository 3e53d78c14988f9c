using Strikewing.Desktop.Replay;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// Samples the devices after every poll and hands each change to the engine's input at once. raylib
/// keeps no queue of mouse buttons, so a click whose press and release fall between two frames is
/// only seen by polling in between; the engine's latches then report it down on one frame and up on
/// the next.
/// </summary>
public sealed class InputSampler
{
    private readonly IInputDevice _device;
    private readonly InputState _input;
    private readonly Screen _screen;
    private readonly RawInput _raw = new();
    private bool _enterWasHeld;
    private bool _blocked;
    private readonly bool[] _staleKeys = new bool[(int)Key.Count];
    private readonly bool[] _staleMouse = new bool[RawInput.MouseButtonCount];
    private readonly bool[] _stalePad = new bool[(int)PadButton.Count];
    private System.Numerics.Vector2 _lastMouse = new(float.NaN);
    private bool _activity;

    public InputSampler(IInputDevice device, InputState input, Screen screen)
    {
        _device = device;
        _input = input;
        _screen = screen;
        Reader = new RaylibInputReader(device);
    }

    public RaylibInputReader Reader { get; }

    /// <summary>The devices as last sampled (the host's own screens read the pointer here).</summary>
    public RawInput Raw => _raw;
    public InputMapper Mapper { get; } = new();

    /// <summary>Sees every sample of the devices as read, before the host takes its own keys (--record).</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Alt+Enter went down since <see cref="ClearPresses"/> (full screen; the game never sees that Enter).</summary>
    public bool AltEnterPressed { get; private set; }

    /// <summary>
    /// While set, nothing reaches the game (a host screen such as the controls help covers it): what
    /// was held is released when it is set, and presses go only to the host's <see cref="Reader"/>.
    /// </summary>
    public bool Blocked
    {
        get => _blocked;
        set
        {
            if (value && !_blocked) ReleaseAll();
            if (!value && _blocked)
            {
                // what closed the host's screen (Esc, a click on its button) is still held: the game
                // must not take it as a press of its own (Esc would resume the paused mission)
                Array.Copy(_raw.Keys, _staleKeys, _staleKeys.Length);
                Array.Copy(_raw.MouseButtons, _staleMouse, _staleMouse.Length);
                Array.Copy(_raw.PadButtons, _stalePad, _stalePad.Length);
            }
            _blocked = value;
        }
    }

    public void PollAndSample()
    {
        _device.PollEvents();
        Sample();
    }

    /// <summary>Reads the state as of the last poll.</summary>
    public void Sample()
    {
        Reader.Sample(_raw);
        Recorder?.Observe(_raw);
        if (!_activity) _activity = AnyActivity(_raw);
        bool enter = _raw.Keys[(int)Key.Enter];
        if (_raw.Keys[(int)Key.LeftAlt] || _raw.Keys[(int)Key.RightAlt])
        {
            if (enter && !_enterWasHeld) AltEnterPressed = true;
            _raw.Keys[(int)Key.Enter] = false; // Alt+Enter is the host's
        }
        _enterWasHeld = enter;
        Unstale(_raw.Keys, _staleKeys);
        Unstale(_raw.MouseButtons, _staleMouse);
        Unstale(_raw.PadButtons, _stalePad);
        for (int b = 0; b < _staleMouse.Length; b++) if (_staleMouse[b]) _raw.MousePressed[b] = false;
        if (!_blocked) Mapper.ApplySample(_raw, _input, _screen.Height);
    }

    /// <summary>True when the devices showed anything (a key or button held, the mouse moved, the wheel, the stick) since the last call.</summary>
    public bool TakeActivity()
    {
        bool any = _activity;
        _activity = false;
        return any;
    }

    private bool AnyActivity(RawInput raw)
    {
        bool moved = System.Numerics.Vector2.DistanceSquared(raw.Mouse, _lastMouse) > 1f;
        bool first = float.IsNaN(_lastMouse.X);
        _lastMouse = raw.Mouse;
        if ((moved && !first) || raw.Wheel != 0f) return true;
        if (Array.IndexOf(raw.Keys, true) >= 0 || Array.IndexOf(raw.MouseButtons, true) >= 0 || Array.IndexOf(raw.MousePressed, true) >= 0) return true;
        if (!raw.GamepadConnected) return false;
        return Array.IndexOf(raw.PadButtons, true) >= 0 || raw.LeftStick.LengthSquared() > 0.04f || raw.LeftTrigger > 0.2f || raw.RightTrigger > 0.2f;
    }

    /// <summary>Hides a control held since a host screen closed, until it is let go.</summary>
    private static void Unstale(bool[] held, bool[] stale)
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (!stale[i]) continue;
            if (held[i]) held[i] = false;
            else stale[i] = false;
        }
    }

    /// <summary>Once a frame, before the engine frame: what moves with time (tilt, throttle).</summary>
    public void ApplyFrame(float realDelta)
    {
        if (!_blocked) Mapper.ApplyFrame(_raw, realDelta, _input, _screen.Width);
    }

    /// <summary>Forgets the presses the host has read this frame.</summary>
    public void ClearPresses()
    {
        Reader.ClearPresses();
        AltEnterPressed = false;
    }

    /// <summary>Focus lost: everything held is released.</summary>
    public void ReleaseAll()
    {
        _input.ReleaseAll();
        Mapper.Reset();
    }
}
