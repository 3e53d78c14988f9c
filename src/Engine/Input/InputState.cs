using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Input;

/// <summary>
/// What the game reads of the input this frame. The host (or a test) writes the raw state at any
/// time; <see cref="BeginFrame"/> turns it into this frame's edges (down, up) and touch phases.
/// Presses and releases that happen between two frames are latched, so a quick click is never lost.
/// </summary>
public sealed class InputState
{
    public const int PointerButtons = 3;

    /// <summary>How many actions the game may define (ids 0 to MaxActions - 1).</summary>
    public const int MaxActions = 32;

    /// <summary>How many analog axes the game may define (ids 0 to MaxAxes - 1).</summary>
    public const int MaxAxes = 8;

    private const int MaxFingers = 16;

    private readonly bool[] _keyRaw = new bool[(int)Key.Count];
    private readonly bool[] _keyPressLatch = new bool[(int)Key.Count];
    private readonly bool[] _keyReleaseLatch = new bool[(int)Key.Count];
    private readonly bool[] _keyHeld = new bool[(int)Key.Count];
    private readonly bool[] _keyDown = new bool[(int)Key.Count];
    private readonly bool[] _keyUp = new bool[(int)Key.Count];

    private readonly bool[] _btnRaw = new bool[PointerButtons];
    private readonly bool[] _btnPressLatch = new bool[PointerButtons];
    private readonly bool[] _btnReleaseLatch = new bool[PointerButtons];
    private readonly bool[] _btnHeld = new bool[PointerButtons];
    private readonly bool[] _btnDown = new bool[PointerButtons];
    private readonly bool[] _btnUp = new bool[PointerButtons];

    // Actions: ids the game gives meaning to (fire, pause, ...); the host, a bot or a replay sets them.
    private readonly bool[] _actRaw = new bool[MaxActions];
    private readonly bool[] _actPressLatch = new bool[MaxActions];
    private readonly bool[] _actReleaseLatch = new bool[MaxActions];
    private readonly bool[] _actHeld = new bool[MaxActions];
    private readonly bool[] _actDown = new bool[MaxActions];
    private readonly bool[] _actUp = new bool[MaxActions];

    // Axes: analog values the game gives meaning to (a stick's deflection), -1..1, held until set again.
    private readonly float[] _axes = new float[MaxAxes];

    private readonly FingerSlot[] _fingers = new FingerSlot[MaxFingers];
    private readonly List<Touch> _touches = new(MaxFingers);

    private Vector2 _rawPointer;
    private Vector2 _previousPointer;
    private float _rawScroll;

    private struct FingerSlot
    {
        public bool Raw;          // finger on the glass now (host view)
        public bool PressLatch;   // went down since the last frame
        public bool ReleaseLatch; // went up since the last frame
        public bool Tracked;      // reported last frame as a live touch
        public Vector2 RawPosition;
        public Vector2 LastPosition;
        public Vector2 LiftPosition; // where it last left the glass (it may be down elsewhere again)
    }

    // ----- read side (the game) -----

    public ListView<Touch> Touches => new(_touches);
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Device tilt as an accelerometer reading in g (x right, y up, z out of the screen).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    public bool GetPointerButtonDown(int button) => (uint)button < PointerButtons && _btnDown[button];
    public bool GetPointerButton(int button) => (uint)button < PointerButtons && _btnHeld[button];
    public bool GetPointerButtonUp(int button) => (uint)button < PointerButtons && _btnUp[button];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];
    public bool GetKey(Key key) => _keyHeld[(int)key];
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>The action went down this frame (ids outside 0 to <see cref="MaxActions"/> - 1 are never down).</summary>
    public bool GetActionDown(int action) => (uint)action < MaxActions && _actDown[action];
    public bool GetAction(int action) => (uint)action < MaxActions && _actHeld[action];
    public bool GetActionUp(int action) => (uint)action < MaxActions && _actUp[action];

    /// <summary>True on any key or button edge this frame (for "press any key").</summary>
    public bool AnyDown { get; private set; }

    // ----- write side (host or test) -----

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (_keyRaw[k] == held) return;
        _keyRaw[k] = held;
        if (held) _keyPressLatch[k] = true;
        else _keyReleaseLatch[k] = true;
    }

    public void SetPointerButton(int button, bool held)
    {
        if ((uint)button >= PointerButtons || _btnRaw[button] == held) return;
        _btnRaw[button] = held;
        if (held) _btnPressLatch[button] = true;
        else _btnReleaseLatch[button] = true;
    }

    /// <summary>Holds or releases an action; latched like a key, so a press between two frames is seen.</summary>
    public void SetAction(int action, bool held)
    {
        if ((uint)action >= MaxActions || _actRaw[action] == held) return;
        _actRaw[action] = held;
        if (held) _actPressLatch[action] = true;
        else _actReleaseLatch[action] = true;
    }

    /// <summary>An axis's value, -1..1 (0 when never set or out of range).</summary>
    public float GetAxis(int axis) => (uint)axis < MaxAxes ? _axes[axis] : 0f;

    /// <summary>Sets an analog axis (clamped to -1..1); it keeps its value until set again.</summary>
    public void SetAxis(int axis, float value)
    {
        if ((uint)axis >= MaxAxes) return;
        _axes[axis] = float.IsFinite(value) ? System.Math.Clamp(value, -1f, 1f) : 0f;
    }

    public void SetPointerPosition(Vector2 screenPosition) => _rawPointer = screenPosition;

    public void AddScroll(float amount) => _rawScroll += amount;

    /// <summary>Puts a finger on the screen or moves it.</summary>
    public void SetFinger(int fingerId, Vector2 screenPosition)
    {
        if ((uint)fingerId >= MaxFingers) return;
        ref FingerSlot f = ref _fingers[fingerId];
        if (!f.Raw) f.PressLatch = true;
        f.Raw = true;
        f.RawPosition = screenPosition;
    }

    public void ReleaseFinger(int fingerId)
    {
        if ((uint)fingerId >= MaxFingers) return;
        ref FingerSlot f = ref _fingers[fingerId];
        if (!f.Raw) return;
        f.Raw = false;
        f.ReleaseLatch = true;
        f.LiftPosition = f.RawPosition;
    }

    /// <summary>Forgets everything held (focus lost): held keys and fingers are released.</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < _keyRaw.Length; k++) SetKey((Key)k, false);
        for (int b = 0; b < PointerButtons; b++) SetPointerButton(b, false);
        for (int a = 0; a < MaxActions; a++) SetAction(a, false);
        for (int a = 0; a < MaxAxes; a++) _axes[a] = 0f;
        for (int i = 0; i < MaxFingers; i++) ReleaseFinger(i);
    }

    private static bool Edges(bool[] raw, bool[] press, bool[] release, bool[] held, bool[] down, bool[] up)
    {
        bool any = false;
        for (int i = 0; i < raw.Length; i++)
        {
            bool wasHeld = held[i];
            // pressed and released between two frames: down now, up on the next frame
            bool quick = press[i] && release[i] && !raw[i] && !wasHeld;
            down[i] = press[i] && (!wasHeld || release[i]);
            up[i] = !quick && release[i] && wasHeld;
            held[i] = raw[i] || quick;
            press[i] = false;
            release[i] = quick;
            any |= down[i];
        }
        return any;
    }

    /// <summary>Called by the engine at the start of each frame.</summary>
    public void BeginFrame()
    {
        bool any = Edges(_keyRaw, _keyPressLatch, _keyReleaseLatch, _keyHeld, _keyDown, _keyUp);
        any |= Edges(_btnRaw, _btnPressLatch, _btnReleaseLatch, _btnHeld, _btnDown, _btnUp);
        any |= Edges(_actRaw, _actPressLatch, _actReleaseLatch, _actHeld, _actDown, _actUp);
        AnyDown = any;

        PointerDelta = _rawPointer - _previousPointer;
        _previousPointer = _rawPointer;
        PointerPosition = _rawPointer;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;

        _touches.Clear();
        for (int i = 0; i < MaxFingers; i++)
        {
            ref FingerSlot f = ref _fingers[i];
            if (!f.Tracked)
            {
                if (!f.Raw && !f.PressLatch) continue;
                // new touch (a tap that already ended still shows its Began frame)
                f.Tracked = true;
                f.LastPosition = f.RawPosition;
                _touches.Add(new Touch(i, f.RawPosition, Vector2.Zero, TouchPhase.Began));
                f.PressLatch = false;
                if (!f.Raw) f.ReleaseLatch = true;
                else f.ReleaseLatch = false;
                continue;
            }
            if (!f.Raw || f.ReleaseLatch)
            {
                _touches.Add(new Touch(i, f.LiftPosition, f.LiftPosition - f.LastPosition, TouchPhase.Ended));
                f.Tracked = false;
                f.ReleaseLatch = false;
                // finger lifted and put down again between frames: it begins again next frame
                f.PressLatch = f.Raw;
                f.LastPosition = f.RawPosition;
                continue;
            }
            Vector2 delta = f.RawPosition - f.LastPosition;
            _touches.Add(new Touch(i, f.RawPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            f.LastPosition = f.RawPosition;
        }
    }
}
