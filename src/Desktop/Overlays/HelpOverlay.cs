using Raylib_cs;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>
/// The controls help (F1): the whole <see cref="ControlsMap"/> over the game, and a short hint at
/// start. While it is shown the host gives the game neither focus nor input, so a mission pauses
/// as when the window is left, and clicks on the help never reach the buttons under it. It speaks the
/// language in force (<see cref="HostTexts"/>); key names stay as the keyboard prints them.
/// </summary>
public sealed class HelpOverlay
{
    public const float HintSeconds = 6f;
    private const string Title = "Controls";
    private const string MouseTitle = "Controls (mouse aim)";
    private const string CloseHint = "F1 closes this screen  ·  F2 / Start: settings";
    private const string StartHint = "F1: controls";
    private const string TiltNote = "Tilt keys ramp to full tilt in about half a second and level out when released.";
    private const string MouseNote = "The mouse moves the amber circle; the fighter flies its nose (the white ring) onto it. F2 changes the scheme.";

    private static readonly RlColor Shade = new(0, 0, 0, 170);
    private static readonly RlColor Panel = new(16, 22, 34, 235);
    private static readonly RlColor Heading = new(255, 214, 90, 255);
    private static readonly RlColor Body = new(230, 236, 245, 255);
    private static readonly RlColor Dim = new(150, 162, 180, 255);

    private readonly TextDrawer _text;
    private readonly List<(string Action, string Keys, string Pad)> _rows = new(ControlsHelp.MaxRows);
    private readonly ControlSettings _controls;
    private bool _visible;
    private Language _shownIn;

    public HelpOverlay(TextDrawer text, ControlSettings controls)
    {
        _text = text;
        _controls = controls;
        Refresh();
    }

    /// <summary>The rows of the scheme in force as the bindings in force have them, in the language in force (read again each time the help opens, and when the language changes).</summary>
    private void Refresh()
    {
        SteeringScheme scheme = _controls.Steering;
        Bindings bindings = _controls.Values.Bindings;
        Language language = _shownIn = _controls.Language;
        _rows.Clear();
        foreach (ControlBinding row in ControlsHelp.RowsOf(scheme))
            _rows.Add((HostTexts.Get(row.Action, language), HostTexts.Column(ControlsHelp.KeysOf(row, bindings, scheme), language),
                HostTexts.Column(ControlsHelp.PadOf(row, bindings, scheme), language)));
    }

    /// <summary>The rows shown, as (action, keys, gamepad).</summary>
    public IReadOnlyList<(string Action, string Keys, string Pad)> Rows => _rows;

    public bool Visible
    {
        get => _visible;
        set
        {
            // Rereads only on the change from closed to open. Setting true again while the help is
            // up keeps the cached texts, so a binding changed meanwhile shows at the next opening.
            if (value && !_visible) Refresh();
            _visible = value;
        }
    }

    public void Toggle() => Visible = !Visible;

    /// <summary>Draws in window pixels; <paramref name="runSeconds"/> fades the start hint.</summary>
    public void Draw(int width, int height, float runSeconds)
    {
        if (!Visible)
        {
            DrawStartHint(width, height, runSeconds);
            return;
        }
        Language language = _controls.Language;
        if (language != _shownIn) Refresh();
        (float size, float x, float y, float panelWidth, float panelHeight, float left, float inner, float keysAt, float padAt) = Layout(width, height, _rows.Count);
        float line = size * 1.25f;
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Raylib.DrawRectangleRec(new Rectangle(x, y, panelWidth, panelHeight), Panel);

        float row = y + size * 0.6f;
        _text.Draw(HostTexts.Get(_controls.Steering == SteeringScheme.Mouse ? MouseTitle : Title, language), new Rect(left, row, inner, line), TextAnchor.MiddleLeft, size * 1.2f, Heading);
        _text.Draw(HostTexts.Get(CloseHint, language), new Rect(left, row, inner, line), TextAnchor.MiddleRight, size * 0.85f, Dim);
        row += line * 1.3f;
        _text.Draw(HostTexts.Get("Action", language), new Rect(left, row, inner, line), TextAnchor.MiddleLeft, size, Dim);
        _text.Draw(HostTexts.Get("Keyboard and mouse", language), new Rect(keysAt, row, inner, line), TextAnchor.MiddleLeft, size, Dim);
        _text.Draw(HostTexts.Get("Gamepad", language), new Rect(padAt, row, inner, line), TextAnchor.MiddleLeft, size, Dim);
        row += line;
        foreach (var (action, keys, pad2) in _rows)
        {
            _text.Draw(action, new Rect(left, row, inner, line), TextAnchor.MiddleLeft, size, Body);
            _text.Draw(keys, new Rect(keysAt, row, inner, line), TextAnchor.MiddleLeft, size, Body);
            _text.Draw(pad2, new Rect(padAt, row, inner, line), TextAnchor.MiddleLeft, size, Body);
            row += line;
        }
        row += line * 0.3f;
        _text.Draw(HostTexts.Get(_controls.Steering == SteeringScheme.Mouse ? MouseNote : TiltNote, language), new Rect(left, row, inner, line), TextAnchor.MiddleLeft, size * 0.85f, Dim);
    }

    /// <summary>
    /// Where the help lies in a window: the text size, the panel, the text's left edge and width, and where
    /// the keys and the gamepad columns start. The panel keeps every row on the screen: with more rows than
    /// fit, or a window too narrow for the longest rows, the text gets smaller.
    /// </summary>
    public static (float Size, float X, float Y, float Width, float Height, float Left, float Inner, float KeysAt, float PadAt) Layout(int width, int height, int rows)
    {
        float fits = (height - 20f) / (1.25f * (rows + 4.5f));
        float size = System.Math.Clamp(MathF.Min(MathF.Min(height / 36f, fits), (width - 40f) / PanelEms), 9f, 24f);
        float panelWidth = MathF.Min(width - 40f, size * PanelEms);
        float panelHeight = size * 1.25f * (rows + 4.5f);
        float x = (width - panelWidth) * 0.5f, y = MathF.Max(10f, (height - panelHeight) * 0.5f);
        float left = x + size, inner = panelWidth - 2f * size;
        return (size, x, y, panelWidth, panelHeight, left, inner, left + inner * 0.44f, left + inner * 0.75f);
    }

    // the panel's width in text sizes: room for the longest action, keys and buttons of either language
    private const float PanelEms = 58f;

    private void DrawStartHint(int width, int height, float runSeconds)
    {
        if (runSeconds >= HintSeconds) return;
        float alpha = System.Math.Clamp(HintSeconds - runSeconds, 0f, 1f);
        float size = System.Math.Clamp(height / 45f, 11f, 20f);
        var box = new Rect(width - size * 9f, height - size * 2f, size * 8.4f, size * 1.5f);
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), new RlColor((byte)0, (byte)0, (byte)0, (byte)(140 * alpha)));
        _text.Draw(HostTexts.Get(StartHint, _controls.Language), box, TextAnchor.MiddleCenter, size, new RlColor((byte)255, (byte)255, (byte)255, (byte)(230 * alpha)));
    }
}
