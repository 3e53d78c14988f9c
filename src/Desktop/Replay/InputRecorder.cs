using System.Numerics;
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Replay;

/// <summary>
/// Writes the keyboard and mouse as a replay file (--record). It sees every sample the host takes of
/// the devices, several a frame in the window, and writes what changed under the frame the change
/// reaches the game on. A key down and up again before its frame is written as a press, a button
/// down and up at one place as a click; moves are written once a frame. A press is held through one
/// frame when replayed, so a tilt key tapped for less than a frame leans the phone for that frame,
/// which the tap itself did not quite do; every key event is the same. The gamepad, and the right
/// and middle mouse buttons, have no verbs in the file and are not recorded. Writing allocates a
/// line per event; recording is asked for, and a run without it never comes here. A file that fails
/// (a full disk) ends the recording with one warning; the run goes on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _file;
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly List<InputEvent> _frameEvents = new();
    private Vector2 _mouse = new(float.NaN, float.NaN);
    private bool _mouseDown;
    private float _wheel;
    private int _frame;
    private bool _closed;
    private bool _failed;
    private readonly Log? _log;
    private readonly string _name;

    public InputRecorder(TextWriter file, string header, Log? log = null, string name = "the recording")
    {
        _file = file;
        _log = log;
        _name = name;
        Write("# " + header);
        Write("# FRAME VERB ARGS; frames count from 0 at the first frame of the first scene");
    }

    /// <summary>Opens the file (its folder is made when missing); throws when it cannot be opened.</summary>
    public static InputRecorder Open(string path, string header, Log? log = null)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new InputRecorder(new StreamWriter(path, append: false), header, log, $"the recording '{path}'");
    }

    /// <summary>True once the file failed and recording stopped.</summary>
    public bool Failed => _failed;

    private void Write(string line) => Guard(() => _file.WriteLine(line));

    private void Guard(Action write)
    {
        if (_failed) return;
        try { write(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            _log?.Warning($"recording: {_name} cannot be written ({e.Message}); recording stopped, the run goes on");
        }
    }

    /// <summary>The frame the changes seen from now on reach the game on; earlier ones are written out.</summary>
    public int Frame
    {
        get => _frame;
        set
        {
            if (value == _frame) return;
            Flush();
            _frame = value;
        }
    }

    /// <summary>One sample of the devices, as the reader filled it.</summary>
    public void Observe(RawInput raw)
    {
        for (int k = 1; k < _keys.Length; k++)
        {
            bool now = raw.Keys[k];
            if (now == _keys[k] || !KeyNames.IsNamed((Key)k)) continue;
            _keys[k] = now;
            Note(new InputEvent(_frame, now ? InputVerb.KeyDown : InputVerb.KeyUp, (Key)k));
        }
        Vector2 p = new(MathF.Round(raw.Mouse.X), MathF.Round(raw.Mouse.Y));
        bool down = raw.MouseButtons[0];
        if (raw.MousePressed[0] && (_mouseDown || !down))
        {
            // it went down during the poll although it was already down, or it is up again: both changes
            if (_mouseDown) Note(new InputEvent(_frame, InputVerb.MouseUp, X: p.X, Y: p.Y));
            Note(new InputEvent(_frame, InputVerb.MouseDown, X: p.X, Y: p.Y));
            _mouseDown = true;
        }
        if (down != _mouseDown)
        {
            Note(new InputEvent(_frame, down ? InputVerb.MouseDown : InputVerb.MouseUp, X: p.X, Y: p.Y));
            _mouseDown = down;
            _mouse = p;
        }
        if (p != _mouse)
        {
            _mouse = p;
            // one move a frame: the last place counts
            int last = _frameEvents.Count - 1;
            if (last >= 0 && _frameEvents[last].Verb == InputVerb.Move) _frameEvents[last] = new InputEvent(_frame, InputVerb.Move, X: p.X, Y: p.Y);
            else Note(new InputEvent(_frame, InputVerb.Move, X: p.X, Y: p.Y));
        }
        _wheel += raw.Wheel;
    }

    private void Note(InputEvent e) => _frameEvents.Add(e);

    /// <summary>Writes the current frame's events.</summary>
    public void Flush()
    {
        if (_wheel != 0f) _frameEvents.Add(new InputEvent(_frame, InputVerb.Wheel, Wheel: _wheel));
        _wheel = 0f;
        if (_failed) _frameEvents.Clear();
        if (_frameEvents.Count == 0) return;
        for (int i = 0; i < _frameEvents.Count; i++)
        {
            InputEvent e = _frameEvents[i];
            InputEvent next = i + 1 < _frameEvents.Count ? _frameEvents[i + 1] : default;
            bool pairs = i + 1 < _frameEvents.Count;
            if (pairs && e.Verb == InputVerb.KeyDown && next.Verb == InputVerb.KeyUp && next.Key == e.Key)
            {
                Write($"{e.Frame} press {KeyNames.NameOf(e.Key)}");
                i++;
            }
            else if (pairs && e.Verb == InputVerb.MouseDown && next.Verb == InputVerb.MouseUp && next.X == e.X && next.Y == e.Y)
            {
                Write(new InputEvent(e.Frame, InputVerb.Click, X: e.X, Y: e.Y).ToString());
                i++;
            }
            else Write(e.ToString());
        }
        _frameEvents.Clear();
        Guard(_file.Flush);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Flush();
        try { _file.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_failed) _log?.Warning($"recording: {_name} could not be closed ({e.Message}); its last events may be missing");
            _failed = true;
        }
    }
}
