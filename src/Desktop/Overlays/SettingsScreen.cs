using System.Globalization;
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Overlays;

/// <summary>What the settings screen changes about the window (the window host; nothing in tests and headless runs).</summary>
public interface IWindowControl
{
    void SetFullScreen(bool on);

    void SetSize(int width, int height);
}

/// <summary>
/// The settings screen's rows and what the player does with them, apart from drawing: three pages
/// (sound and display, steering, keys and buttons), a selection moved with the arrows, the D-pad or
/// the mouse, values changed with left and right, a binding slot that waits for a key or button,
/// the swap question, reset to defaults and back. Every change is applied and saved at once.
/// </summary>
public sealed class SettingsScreen
{
    public const int SoundPage = 0, SteeringPage = 1, BindingsPage = 2;
    public static readonly string[] PageNames = ["SOUND & DISPLAY", "STEERING", "KEYS & BUTTONS"];

    /// <summary>Window sizes the size row steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(800, 480), (1024, 640), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    private sealed record Item(string Label, Func<string> Value, Action<int> Adjust);

    private readonly ControlSettings _controls;
    private readonly SettingsStore _progress;
    private readonly List<Item>[] _pages;
    private string[] _values = [];
    private string[,] _cells = new string[0, 0];

    public SettingsScreen(ControlSettings controls, SettingsStore progress)
    {
        _controls = controls;
        _progress = progress;
        _pages = [SoundItems(), SteeringItems(), []];
        Refresh();
    }

    public IWindowControl? Window { get; set; }

    /// <summary>The flight controls of the scheme in use, as the steering page lists them.</summary>
    public Strikewing.Game.Input.FlightControlsHelp FlightHelp => _controls.FlightHelp;

    /// <summary>The language in force (the flying lines' headings follow it).</summary>
    public Language Language => _controls.Language;

    public bool Visible { get; private set; }

    public int Page { get; private set; }

    /// <summary>The selected row of the page; <see cref="RowCount"/> and the next one are the footer's reset and back.</summary>
    public int Selected { get; private set; }

    /// <summary>The selected binding slot (0, 1 keys; 2, 3 buttons) on the bindings page.</summary>
    public int Column { get; private set; }

    /// <summary>What the screen says about the last action, in the language in force ("" for nothing).</summary>
    public string Status
    {
        get
        {
            if (_status == null) return "";
            // said again only when the words or the language change, not every frame it is drawn
            if (!ReferenceEquals(_statusSaid, _status) || _statusLanguage != Language)
                (_statusText, _statusSaid, _statusLanguage) = (_status(Language), _status, Language);
            return _statusText;
        }
    }

    private Func<Language, string>? _status;
    private Func<Language, string>? _statusSaid;
    private Language _statusLanguage;
    private string _statusText = "";

    /// <summary>A binding slot waits for its key or button.</summary>
    public bool Capturing { get; private set; }

    /// <summary>The swap question is up (after a taken key); <see cref="Status"/> holds it.</summary>
    public bool AskingSwap { get; private set; }

    private Preferences Prefs => _controls.Values;
    private Bindings Bindings => Prefs.Bindings;
    private int _swapControl;
    private BindDevice _swapDevice;

    public int RowCount => Page == BindingsPage ? Bindings.Rows.Count : _pages[Page].Count;

    public int ResetIndex => RowCount;
    public int BackIndex => RowCount + 1;

    public string LabelOf(int row) => HostTexts.Get(Page == BindingsPage ? Bindings.Rows[row].Action : _pages[Page][row].Label, Language);

    /// <summary>The value text of a row (settings pages).</summary>
    public string ValueOf(int row) => HostTexts.Get(_values[row], Language);

    /// <summary>The text of a binding slot.</summary>
    public string CellOf(int row, int column) => HostTexts.Get(_cells[row, column], Language);

    /// <summary>A page's name in the language in force.</summary>
    public string PageName(int page) => HostTexts.Get(PageNames[page], Language);

    private string CellText(int row, int column)
    {
        ControlBinding b = Bindings.Rows[row];
        if (column < Bindings.Slots)
        {
            Key k = Bindings.KeyAt(b, column);
            return k == Key.None ? "-" : ControlsMap.KeyName(k);
        }
        return Bindings.PadAt(b, column - Bindings.Slots) is PadButton p ? ControlsMap.PadName(p) : "-";
    }

    public void Open()
    {
        Visible = true;
        Page = SoundPage;
        Selected = 0;
        Column = 0;
        Capturing = AskingSwap = false;
        _status = null;
        Refresh();
    }

    public void Close()
    {
        Visible = false;
        Capturing = AskingSwap = false;
    }

    public void ShowPage(int page)
    {
        Page = (page % PageNames.Length + PageNames.Length) % PageNames.Length;
        Selected = 0;
        Column = 0;
        _status = null;
        Refresh();
    }

    /// <summary>Up and down move between the rows and the footer; left and right change a value or move between slots.</summary>
    public void Move(int rows, int sideways)
    {
        if (Capturing || AskingSwap) return;
        int count = RowCount + 2;
        if (rows != 0) Selected = ((Selected + rows) % count + count) % count;
        if (sideways == 0) return;
        if (Selected >= RowCount)
        {
            Selected = Selected == ResetIndex ? BackIndex : ResetIndex;
            return;
        }
        if (Page == BindingsPage) Column = System.Math.Clamp(Column + sideways, 0, SettingsLayout.BindingColumns - 1);
        else Change(Selected, sideways);
    }

    public void Select(int row, int column = -1)
    {
        if (Capturing || AskingSwap) return;
        Selected = System.Math.Clamp(row, 0, BackIndex);
        if (column >= 0) Column = System.Math.Clamp(column, 0, SettingsLayout.BindingColumns - 1);
    }

    /// <summary>Changes a setting by one step up or down.</summary>
    public void Change(int row, int direction)
    {
        if (Page == BindingsPage || row < 0 || row >= RowCount) return;
        _pages[Page][row].Adjust(direction);
        Saved();
    }

    /// <summary>Enter, A or a click on the selection: a toggle flips, a slot waits for its key, the footer acts.</summary>
    public void Activate()
    {
        if (AskingSwap)
        {
            AnswerSwap(true);
            return;
        }
        if (Capturing) return;
        if (Selected == BackIndex)
        {
            Close();
            return;
        }
        if (Selected == ResetIndex)
        {
            Prefs.Reset();
            _controls.ChooseSteering(Prefs.Steering);
            Window?.SetFullScreen(Prefs.FullScreen);
            Window?.SetSize(Prefs.WindowWidth, Prefs.WindowHeight);
            Saved();
            Say("Everything is back to its default.");
            return;
        }
        if (Page == BindingsPage)
        {
            Capturing = true;
            ControlBinding row = Bindings.Rows[Selected];
            string ask = Column < Bindings.Slots
                ? "Press a key for {0}  (Esc: cancel, Backspace: clear)"
                : "Press a gamepad button for {0}  (Esc: cancel, Backspace: clear)";
            _status = l => HostTexts.Format(ask, l, HostTexts.Get(row.Action, l));
            return;
        }
        Change(Selected, 1);
    }

    /// <summary>Esc or B: answers no, stops waiting for a key, or closes the screen.</summary>
    public void Back()
    {
        if (AskingSwap) AnswerSwap(false);
        else if (Capturing)
        {
            Capturing = false;
            _status = null;
        }
        else Close();
    }

    /// <summary>A key while a slot waits (Esc and the back button never come here: they cancel).</summary>
    public void KeyPressed(Key key)
    {
        if (!Capturing) return;
        ControlBinding row = Bindings.Rows[Selected];
        if (key == Key.Backspace)
        {
            Capturing = false;
            BindDevice device = Column < Bindings.Slots ? BindDevice.Keyboard : BindDevice.Gamepad;
            Report(Bindings.Clear(row, Column % Bindings.Slots, device), "Cleared.");
            return;
        }
        if (Column >= Bindings.Slots) return; // waiting for a button
        Capturing = false;
        Offer(row, BindDevice.Keyboard, (int)key, Bindings.BindKey(row, Column, key));
    }

    public void PadPressed(PadButton button)
    {
        if (!Capturing || Column < Bindings.Slots) return;
        Capturing = false;
        ControlBinding row = Bindings.Rows[Selected];
        Offer(row, BindDevice.Gamepad, (int)button, Bindings.BindPad(row, Column - Bindings.Slots, button));
    }

    public void AnswerSwap(bool yes)
    {
        if (!AskingSwap) return;
        AskingSwap = false;
        if (!yes)
        {
            Say("Nothing changed.");
            return;
        }
        ControlBinding row = Bindings.Rows[Selected];
        Report(Bindings.Swap(row, Column % Bindings.Slots, _swapDevice, _swapControl), "Swapped.");
    }

    private void Offer(ControlBinding row, BindDevice device, int control, BindResult result)
    {
        if (result.Outcome == BindOutcome.NeedsSwap)
        {
            AskingSwap = true;
            _swapDevice = device;
            _swapControl = control;
            _status = l => HostTexts.Format("{0}. Swap them?", l, Reason(result, l));
            return;
        }
        Report(result, "Bound.");
    }

    private void Report(BindResult result, string done)
    {
        if (result.Outcome == BindOutcome.Refused) _status = l => HostTexts.Format("{0}.", l, Reason(result, l));
        else Say(done);
        if (result.Outcome == BindOutcome.Bound) Saved();
    }

    private void Say(string english) => _status = l => HostTexts.Get(english, l);

    // a binding's message in the language, its key and row names with it
    private static string Reason(BindResult result, Language language)
    {
        if (result.Reason.Length == 0) return result.Message;
        string[] args = result.ReasonArgs ?? [];
        var said = new object[args.Length];
        for (int i = 0; i < args.Length; i++) said[i] = HostTexts.Get(args[i], language);
        return HostTexts.Format(result.Reason, language, said);
    }

    private void Saved()
    {
        _controls.Changed();
        Refresh();
    }

    private void Refresh()
    {
        List<Item> items = _pages[Page];
        if (_values.Length < items.Count) _values = new string[items.Count];
        for (int i = 0; i < items.Count; i++) _values[i] = items[i].Value();
        int rows = Bindings.Rows.Count;
        if (_cells.GetLength(0) != rows) _cells = new string[rows, SettingsLayout.BindingColumns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < SettingsLayout.BindingColumns; c++) _cells[r, c] = CellText(r, c);
    }

    // ----- the rows -----

    private List<Item> SoundItems() =>
    [
        new("Master volume", () => Percent(Prefs.MasterVolume), d => Prefs.MasterVolume = Step(Prefs.MasterVolume, d, 0.1f, 0f, 1f)),
        new("Music volume", () => Percent(Prefs.MusicVolume), d => Prefs.MusicVolume = Step(Prefs.MusicVolume, d, 0.1f, 0f, 1f)),
        new("Effects volume", () => Percent(Prefs.EffectsVolume), d => Prefs.EffectsVolume = Step(Prefs.EffectsVolume, d, 0.1f, 0f, 1f)),
        new("Thunder in storms", () => OnOff(_progress.GetInt(Constants.GAME_MUSIC) == 1),
            _ => _progress.SetInt(Constants.GAME_MUSIC, _progress.GetInt(Constants.GAME_MUSIC) == 1 ? 0 : 1)),
        new("Full screen", () => OnOff(Prefs.FullScreen), _ =>
        {
            Prefs.FullScreen = !Prefs.FullScreen;
            Window?.SetFullScreen(Prefs.FullScreen);
        }),
        new("Window size", () => $"{Prefs.WindowWidth} x {Prefs.WindowHeight}", d =>
        {
            int i = System.Math.Clamp(NearestSize() + d, 0, WindowSizes.Length - 1);
            (Prefs.WindowWidth, Prefs.WindowHeight) = WindowSizes[i];
            Window?.SetSize(Prefs.WindowWidth, Prefs.WindowHeight);
        }),
        new("Smooth edges (MSAA 4x on a GPU, next start)", () => OnOff(Prefs.Msaa), _ => Prefs.Msaa = !Prefs.Msaa),
        new("Draw distance", () => Percent(Prefs.DrawDistance),
            d => Prefs.DrawDistance = Step(Prefs.DrawDistance, d, 0.25f, Preferences.MinDrawDistance, Preferences.MaxDrawDistance)),
        new("Render scale (3D view)", () => Prefs.RenderScale == Preferences.AutoRenderScale ? "auto" : Percent(Prefs.RenderScale),
            d => Prefs.RenderScale = NextRenderScale(Prefs.RenderScale, d)),
        new("Language", () => _controls.Language == Language.Chinese ? "中文" : "English",
            _ => _controls.ChooseLanguage(_controls.Language == Language.Chinese ? Language.English : Language.Chinese)),
        new("Difficulty (from the next mission)", () => DifficultyName(_controls.Difficulty),
            d => _controls.ChooseDifficulty((Difficulty)(((int)_controls.Difficulty + d + 3) % 3))),
    ];

    private static string DifficultyName(Difficulty d) => d switch
    {
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };

    // the choices in turn: auto, then 100 % down to 50 %, and round again
    private static readonly float[] RenderScales = [Preferences.AutoRenderScale, 1f, 0.875f, 0.75f, 0.625f, 0.5f];

    private static float NextRenderScale(float current, int direction)
    {
        int i = Array.IndexOf(RenderScales, current);
        if (i < 0) i = 0;
        return RenderScales[(i + direction + RenderScales.Length) % RenderScales.Length];
    }

    private List<Item> SteeringItems() =>
    [
        new("Steering", () => _controls.Steering == SteeringScheme.Mouse ? "Mouse aim" : "Keyboard tilt",
            _ => _controls.ChooseSteering(_controls.Steering == SteeringScheme.Mouse ? SteeringScheme.Keyboard : SteeringScheme.Mouse)),
        new("Mouse sensitivity", () => Times(Prefs.MouseSensitivity),
            d => Prefs.MouseSensitivity = Step(Prefs.MouseSensitivity, d, 0.25f, Preferences.MinSensitivity, Preferences.MaxSensitivity)),
        new("Tilt sensitivity (keys, stick)", () => Times(Prefs.TiltSensitivity),
            d => Prefs.TiltSensitivity = Step(Prefs.TiltSensitivity, d, 0.1f, Preferences.MinTiltSensitivity, Preferences.MaxTiltSensitivity)),
        new("Invert pitch: keyboard", () => OnOff(Prefs.InvertPitchKeyboard), _ => Prefs.InvertPitchKeyboard = !Prefs.InvertPitchKeyboard),
        new("Invert pitch: mouse", () => OnOff(Prefs.InvertPitchMouse), _ => Prefs.InvertPitchMouse = !Prefs.InvertPitchMouse),
        new("Invert pitch: gamepad", () => OnOff(Prefs.InvertPitchGamepad), _ => Prefs.InvertPitchGamepad = !Prefs.InvertPitchGamepad),
        new("Gamepad dead zone", () => Percent(Prefs.GamepadDeadZone),
            d => Prefs.GamepadDeadZone = Step(Prefs.GamepadDeadZone, d, 0.05f, 0f, Preferences.MaxDeadZone)),
    ];

    private int NearestSize()
    {
        int best = 0;
        long bestDiff = long.MaxValue;
        for (int i = 0; i < WindowSizes.Length; i++)
        {
            long diff = System.Math.Abs((long)WindowSizes[i].Width * WindowSizes[i].Height - (long)Prefs.WindowWidth * Prefs.WindowHeight);
            if (diff < bestDiff) (best, bestDiff) = (i, diff);
        }
        return best;
    }

    private static float Step(float value, int direction, float step, float min, float max) =>
        System.Math.Clamp(MathF.Round((value + direction * step) / step) * step, min, max);

    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    private static string Times(float v) => v.ToString("0.00", CultureInfo.InvariantCulture) + " x";

    private static string OnOff(bool on) => on ? "On" : "Off";
}
