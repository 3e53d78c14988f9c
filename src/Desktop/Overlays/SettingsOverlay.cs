/*
 * Connects the settings screen's state to the window: HandleInput turns presses and clicks into
 * calls on the SettingsScreen, and Draw paints what that object then reports. Selection, page, key
 * capture and the swap question live in the screen object, so this class keeps no copy that could
 * drift. Both paths build a SettingsLayout from the window size they are given, so clicks land on
 * what is drawn only while both receive the same width and height. Input is routed by mode, with
 * capture first, then the swap question, then navigation, and Click handles the mouse for the last
 * two.
 */
using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>
/// Draws the <see cref="SettingsScreen"/> over the game in the front end's colours (night navy
/// panels, steel rows, amber for the selection and actions) and feeds it the keyboard, the gamepad
/// and the mouse. While it is up the host gives the game no input, as with the controls help.
/// </summary>
public sealed class SettingsOverlay
{
    /// <summary>
    /// The fourth number is opacity: 190 of 255 lets about a quarter of the game show through.
    /// </summary>
    private static readonly RlColor Shade = new(4, 9, 16, 190);
    private static readonly RlColor Panel = new(18, 36, 59, 245);     // navy
    private static readonly RlColor Edge = new(60, 110, 152, 255);    // light steel
    private static readonly RlColor Row = new(35, 70, 106, 150);      // steel
    private static readonly RlColor Amber = new(246, 181, 60, 255);
    private static readonly RlColor AmberDark = new(194, 112, 26, 255);
    private static readonly RlColor Text = new(244, 248, 252, 255);
    private static readonly RlColor Dim = new(159, 182, 204, 255);
    private static readonly RlColor Ink = new(6, 13, 23, 255);

    /// <summary>
    /// Indexed by binding column, so the order has to follow SettingsLayout.Cell (keys 0 and 1,
    /// buttons 2 and 3) and the length has to cover BindingColumns. The strings are also HostTexts
    /// keys.
    /// </summary>
    private static readonly string[] ColumnNames = ["Key 1", "Key 2", "Button 1", "Button 2"];

    private readonly TextDrawer _text;

    public SettingsOverlay(TextDrawer text, SettingsScreen screen)
    {
        _text = text;
        Screen = screen;
    }

    public SettingsScreen Screen { get; }

    public bool Visible => Screen.Visible;

    /// <summary>Takes this frame's presses and the pointer (window pixels) while the screen is up.</summary>
    public void HandleInput(RaylibInputReader reader, RawInput raw, int width, int height)
    {
        if (!Screen.Visible) return;
        var layout = new SettingsLayout(width, height);
        // Tested before anything that can start a capture, so the Enter that opens one is not
        // taken as the new binding in the same call.
        if (Screen.Capturing)
        {
            // Escape and B cancel, so they are kept out of the captured input. Backspace has no
            // branch of its own and is passed on like other keys. A key wins over a pad button
            // pressed in the same frame, and the screen is left to judge whether it suits the
            // selected slot.
            if (reader.WasPressed(Key.Escape) || reader.WasPressed(PadButton.B)) Screen.Back();
            else if (Captured(reader, out Key key)) Screen.KeyPressed(key);
            else if (CapturedPad(reader, out PadButton button)) Screen.PadPressed(button);
            // Leaves before the mouse check, so clicks do nothing during a capture.
            return;
        }
        // Back and Activate come before the swap test, so they reach the screen during a question
        // too; Y and N count only then, and arrows and tabs only outside it.
        if (reader.WasPressed(Key.Escape) || reader.WasPressed(PadButton.B)) Screen.Back();
        else if (reader.WasPressed(Key.Enter) || reader.WasPressed(Key.Space) || reader.WasPressed(PadButton.A)) Screen.Activate();
        else if (Screen.AskingSwap)
        {
            if (reader.WasPressed(Key.Y)) Screen.AnswerSwap(true);
            else if (reader.WasPressed(Key.N)) Screen.AnswerSwap(false);
        }
        else
        {
            if (reader.WasPressed(Key.Up) || reader.WasPressed(PadButton.DpadUp)) Screen.Move(-1, 0);
            if (reader.WasPressed(Key.Down) || reader.WasPressed(PadButton.DpadDown)) Screen.Move(1, 0);
            if (reader.WasPressed(Key.Left) || reader.WasPressed(PadButton.DpadLeft)) Screen.Move(0, -1);
            if (reader.WasPressed(Key.Right) || reader.WasPressed(PadButton.DpadRight)) Screen.Move(0, 1);
            // The page number is not limited here: the last page asks for 3 and the first, through
            // the left bumper, for -1, so ShowPage has to cope with both.
            if (reader.WasPressed(Key.Tab) || reader.WasPressed(PadButton.RightShoulder)) Screen.ShowPage(Screen.Page + 1);
            if (reader.WasPressed(PadButton.LeftShoulder)) Screen.ShowPage(Screen.Page - 1);
        }
        if (reader.WasMousePressed(0)) Click(layout, raw.Mouse);
    }

    /// <summary>
    /// The first match ends the search, because ShowPage and Activate can change the very state the
    /// later tests would read.
    /// </summary>
    private void Click(in SettingsLayout layout, Vector2 at)
    {
        float x = at.X, y = at.Y;
        if (Screen.AskingSwap)
        {
            if (SettingsLayout.Contains(layout.PromptButton(0), x, y)) Screen.AnswerSwap(true);
            else if (SettingsLayout.Contains(layout.PromptButton(1), x, y)) Screen.AnswerSwap(false);
            // An open question swallows clicks outside its two buttons, so nothing behind the box
            // reacts.
            return;
        }
        for (int p = 0; p < SettingsLayout.PageCount; p++)
            if (SettingsLayout.Contains(layout.Tab(p), x, y))
            {
                Screen.ShowPage(p);
                return;
            }
        for (int b = 0; b < 2; b++)
            if (SettingsLayout.Contains(layout.Footer(b), x, y))
            {
                // Activate takes no target, so the selection has to be set first; the mouse then
                // follows the same route as Enter.
                Screen.Select(b == 0 ? Screen.ResetIndex : Screen.BackIndex);
                Screen.Activate();
                return;
            }
        for (int i = 0; i < Screen.RowCount; i++)
        {
            // Rows are 22 design units apart but 20 high, so a click in the 2-unit gap hits no
            // row.
            if (!SettingsLayout.Contains(layout.Row(i), x, y)) continue;
            if (Screen.Page == SettingsScreen.BindingsPage)
            {
                // Cells do not overlap, so at most one matches. A click on the row's label matches
                // none and leaves the selection alone.
                for (int c = 0; c < SettingsLayout.BindingColumns; c++)
                    if (SettingsLayout.Contains(layout.Cell(i, c), x, y))
                    {
                        Screen.Select(i, c);
                        Screen.Activate();
                    }
                return;
            }
            Screen.Select(i);
            // The value acts like the right arrow, giving a wide target for stepping forward. In
            // an 800 x 480 window "<" spans x 400 to 430, the value 430 to 742 and ">" 742 to 772;
            // a click left of these only selects the row.
            if (SettingsLayout.Contains(layout.Decrease(i), x, y)) Screen.Change(i, -1);
            else if (SettingsLayout.Contains(layout.Increase(i), x, y) || SettingsLayout.Contains(layout.Value(i), x, y)) Screen.Change(i, 1);
            return;
        }
    }

    /// <summary>
    /// Scans the key codes upward, so the lowest code wins when several keys go down in one frame.
    /// Code 0 is not tested, and the key is meaningful only when the result is true.
    /// </summary>
    private static bool Captured(RaylibInputReader reader, out Key key)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (k == (int)Key.Escape || !reader.WasPressed((Key)k)) continue;
            key = (Key)k;
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>
    /// Works like Captured but starts at 0, so the button with value 0 can be bound. Count marks
    /// "nothing", as it lies outside the scanned range.
    /// </summary>
    private static bool CapturedPad(RaylibInputReader reader, out PadButton button)
    {
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            if (b == (int)PadButton.B || !reader.WasPressed((PadButton)b)) continue;
            button = (PadButton)b;
            return true;
        }
        button = PadButton.Count;
        return false;
    }

    /// <summary>
    /// Paints from back to front, so the order of the calls decides what covers what; the prompt
    /// has to come last to lie over the rows.
    /// </summary>
    public void Draw(int width, int height)
    {
        if (!Screen.Visible) return;
        var l = new SettingsLayout(width, height);
        float size = l.TextSize;
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Box(l.Panel, Panel, Edge, 2f * l.Scale);
        Language language = Screen.Language;
        _text.Draw(HostTexts.Get("SETTINGS", language), l.Title, TextAnchor.MiddleCenter, l.TitleSize, Amber);

        for (int p = 0; p < SettingsLayout.PageCount; p++)
        {
            bool on = p == Screen.Page;
            Box(l.Tab(p), on ? Amber : Row, on ? AmberDark : Edge, 1f);
            _text.Draw(Screen.PageName(p), l.Tab(p), TextAnchor.MiddleCenter, size, on ? Ink : Text);
        }

        bool bindings = Screen.Page == SettingsScreen.BindingsPage;
        if (bindings)
        {
            // The header is 16 units high, so an inset of 8 leaves a rectangle of no height on its
            // middle line, and the text is still centred vertically there.
            _text.Draw(HostTexts.Get("Action", language), Inset(l.Header, 8f * l.Scale), TextAnchor.MiddleLeft, size * 0.9f, Dim);
            for (int c = 0; c < SettingsLayout.BindingColumns; c++)
            {
                // Takes x and width from row 0's cell, so the headings stay above their columns if
                // the cell proportions change.
                Rect cell = l.Cell(0, c);
                _text.Draw(HostTexts.Get(ColumnNames[c], language), new Rect(cell.X, l.Header.Y, cell.Width, l.Header.Height), TextAnchor.MiddleCenter, size * 0.9f, Dim);
            }
        }
        for (int i = 0; i < Screen.RowCount; i++)
        {
            bool selected = i == Screen.Selected;
            // On the bindings page only the selected cell is lit, since the selection there is a
            // row and a column.
            Raylib.DrawRectangleRec(Rl(l.Row(i)), selected && !bindings ? new RlColor(60, 110, 152, 200) : Row);
            _text.Draw(Screen.LabelOf(i), l.Label(i), TextAnchor.MiddleLeft, size, Text);
            if (bindings)
            {
                for (int c = 0; c < SettingsLayout.BindingColumns; c++)
                {
                    bool cell = selected && c == Screen.Column;
                    bool waiting = cell && Screen.Capturing;
                    Box(l.Cell(i, c), cell ? Amber : Panel, cell ? AmberDark : Edge, 1f);
                    _text.Draw(waiting ? "..." : Screen.CellOf(i, c), l.Cell(i, c), TextAnchor.MiddleCenter, size * 0.9f, cell ? Ink : Text);
                }
                continue;
            }
            _text.Draw("<", l.Decrease(i), TextAnchor.MiddleCenter, size, selected ? Amber : Dim);
            _text.Draw(Screen.ValueOf(i), l.Value(i), TextAnchor.MiddleCenter, size, selected ? Amber : Text);
            _text.Draw(">", l.Increase(i), TextAnchor.MiddleCenter, size, selected ? Amber : Dim);
        }

        if (Screen.Page == SettingsScreen.SteeringPage) DrawFlightHelp(l, size);

        string said = Screen.Status;
        string status = said.Length > 0 ? said : HostTexts.Get(Hint(bindings), language);
        _text.Draw(status, l.Status, TextAnchor.MiddleCenter, size * 0.9f, said.Length > 0 ? Amber : Dim);
        Button(l.Footer(0), HostTexts.Get("RESET TO DEFAULTS", language), Screen.Selected == Screen.ResetIndex, size);
        Button(l.Footer(1), HostTexts.Get("BACK", language), Screen.Selected == Screen.BackIndex, size);

        if (Screen.AskingSwap || Screen.Capturing) DrawPrompt(l, size);
    }

    /// <summary>Under the steering rows: what flies the fighter in the scheme in use, with the keys in force.</summary>
    private void DrawFlightHelp(in SettingsLayout l, float size)
    {
        // The help borrows the row positions below the last setting and stops at MaxRows: with 12
        // settings, for example, only rows 12 to 14 would be left, so three lines at most.
        FlightControlsHelp help = Screen.FlightHelp;
        int first = Screen.RowCount;
        for (int r = 0; r < FlightControlsHelp.AllKeys && first + r < SettingsLayout.MaxRows; r++)
        {
            Rect row = l.Row(first + r);
            Rect label = l.Label(first + r);
            _text.Draw(TextTable.Get(FlightControlsHelp.Headings[r], Screen.Language), label, TextAnchor.MiddleLeft, size * 0.9f, Amber);
            // Starts at 22% of the row although the label rectangle reaches further, so a heading
            // wider than that would run into this text.
            var what = new Rect(row.X + row.Width * 0.22f, row.Y, row.Width * 0.77f, row.Height);
            _text.Draw(help.Line(r), what, TextAnchor.MiddleLeft, size * 0.9f, Dim);
        }
    }

    /// <summary>
    /// Draw looks the result up in HostTexts, so both strings must stay identical to their rows
    /// there.
    /// </summary>
    private static string Hint(bool bindings) => bindings
        ? "Enter / A: change the slot  ·  Tab / bumpers: page  ·  Esc / B: back"
        : "← → change  ·  ↑ ↓ choose  ·  Tab / bumpers: page  ·  Esc / B: back";

    private void DrawPrompt(in SettingsLayout l, float size)
    {
        Box(l.Prompt, Panel, Amber, 2f * l.Scale);
        Rect text = Inset(l.Prompt, 14f * l.Scale);
        // The upper 55% keeps the wrapped text off the buttons: in the 130-unit box it ends about
        // 70 units down, and the buttons start at 88.
        _text.Draw(Screen.Status, new Rect(text.X, text.Y, text.Width, text.Height * 0.55f), TextAnchor.MiddleCenter, size, Text, wrap: true);
        // A capture shows the message alone, as it is answered from the keyboard or gamepad.
        if (!Screen.AskingSwap) return;
        Button(l.PromptButton(0), HostTexts.Get("SWAP (Y)", Screen.Language), true, size);
        Button(l.PromptButton(1), HostTexts.Get("KEEP (N)", Screen.Language), false, size);
    }

    private void Button(Rect r, string label, bool selected, float size)
    {
        Box(r, selected ? Amber : Row, selected ? AmberDark : Edge, 2f);
        _text.Draw(label, r, TextAnchor.MiddleCenter, size, selected ? Ink : Text);
    }

    private static void Box(Rect r, RlColor fill, RlColor edge, float thickness)
    {
        Raylib.DrawRectangleRec(Rl(r), fill);
        // The floor of one pixel keeps edges visible in small windows, where a scaled thickness
        // could drop to 0.2.
        Raylib.DrawRectangleLinesEx(Rl(r), MathF.Max(1f, thickness), edge);
    }

    /// <summary>
    /// Clamped at zero so that an inset larger than half the rectangle does not produce a negative
    /// size.
    /// </summary>
    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    private static Rectangle Rl(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
