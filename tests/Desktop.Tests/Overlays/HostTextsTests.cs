/*
 * Opens the settings screen over a temporary folder, in English and in Chinese, and checks its
 * texts without drawing anything. Open builds the chain of log, world, controls and screen; the
 * tests then walk its pages and rows by index. One test compares the two languages, one plays
 * through a binding dialogue, and one measures texts against their boxes with Width, which uses
 * the bundled font's own advances. The measuring test gathers its faults and asserts once at the
 * end.
 */
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Overlays;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Math;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Overlays;

/// <summary>The desktop's own screens (controls help, settings, binding messages) in Chinese: every text has its Chinese and fits where it is drawn.</summary>
public sealed class HostTextsTests : IDisposable
{
    /// <summary>
    /// Keyed by character code, in fractions of the text size, which is why Width can multiply the
    /// sum by any size.
    /// </summary>
    private static readonly Dictionary<int, float> Advances = TrueTypeCmap.ReadAdvances(File.ReadAllBytes(FontLibrary.DefaultPath));
    private static readonly (int Width, int Height)[] Shapes = [(800, 480), (1024, 768), (1280, 720), (1920, 1200), (2560, 1080)];

    /// <summary>
    /// xUnit builds a new instance for each test, so the folder is requested anew each time and
    /// Dispose removes it.
    /// </summary>
    private readonly string _dir = GameProcess.TempFolder("host-texts");

    public void Dispose() => GameProcess.Remove(_dir);

    private (SettingsScreen Screen, ControlSettings Controls) Open(Language language)
    {
        var log = new Log { ConsoleLevel = LogLevel.None };
        var world = new World(new SettingsStore(_dir, log), log);
        ControlSettings controls = ControlSettings.Open(world, _dir, runScheme: null, runLanguage: language);
        controls.Attach(new InputMapper());
        var screen = new SettingsScreen(controls, world.Settings);
        screen.Open();
        return (screen, controls);
    }

    /// <summary>
    /// Adds up the advances without kerning; a character the font lacks counts half an em. Two such
    /// characters at size 20 give (0.5 + 0.5) * 20 = 20 pixels.
    /// </summary>
    private static float Width(string text, float size)
    {
        float em = 0f;
        foreach (char c in text) em += Advances.TryGetValue(c, out float a) ? a : 0.5f;
        return em * size;
    }

    [Fact]
    public void Every_row_label_and_value_of_the_host_screens_has_its_Chinese()
    {
        var missing = new SortedSet<string>();
        foreach (SteeringScheme scheme in new[] { SteeringScheme.Keyboard, SteeringScheme.Mouse })
            foreach (ControlBinding row in ControlsHelp.RowsOf(scheme))
                if (!HostTexts.Has(row.Action)) missing.Add("help row " + row.Action);
        (SettingsScreen english, _) = Open(Language.English);
        (SettingsScreen chinese, _) = Open(Language.Chinese);
        // Both screens are turned to the same page together, so row i means the same setting in
        // each.
        for (int page = 0; page < SettingsScreen.PageNames.Length; page++)
        {
            english.ShowPage(page);
            chinese.ShowPage(page);
            if (chinese.PageName(page) == english.PageName(page)) missing.Add("page " + english.PageName(page));
            for (int i = 0; i < english.RowCount; i++)
            {
                if (chinese.LabelOf(i) == english.LabelOf(i)) missing.Add("label " + english.LabelOf(i));
                if (page == SettingsScreen.BindingsPage) continue;
                // A value counts as words once it has two letters in a row: "1280x720" has a lone
                // letter and passes, while "English" is excused by name.
                string value = english.ValueOf(i);
                // numbers and sizes read alike; words do not
                if (System.Text.RegularExpressions.Regex.IsMatch(value, "[A-Za-z]{2,}") && value != "English" && chinese.ValueOf(i) == value) missing.Add("value " + value);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void A_binding_question_and_a_refusal_read_in_Chinese()
    {
        (SettingsScreen screen, _) = Open(Language.Chinese);
        screen.ShowPage(SettingsScreen.BindingsPage);
        screen.Select(1, 0);   // tilt right, first key: offered the left arrow, tilt left's
        screen.Activate();
        Assert.Equal("请按下用于“向右倾斜（侧倾转弯）”的键（Esc：取消，Backspace：清除）", screen.Status);
        // The left arrow already belongs to tilt left, so the screen holds the change back and
        // asks first.
        screen.KeyPressed(Key.Left);
        Assert.True(screen.AskingSwap);
        Assert.Equal("← 已被“向左倾斜（侧倾转弯）”使用。要交换吗？", screen.Status);
        screen.AnswerSwap(false);
        Assert.Equal("未做更改。", screen.Status);
        // Refusing the swap left the same cell selected, so activating it asks for a key again; F1
        // is reserved and is turned down with a message.
        screen.Activate();
        screen.KeyPressed(Key.F1);
        Assert.Equal("F1 专用于“操作说明（本页）”。", screen.Status);
    }

    [Fact]
    public void The_settings_and_the_controls_help_fit_in_both_languages()
    {
        var faults = new List<string>();
        foreach (Language language in new[] { Language.English, Language.Chinese })
        {
            (SettingsScreen screen, ControlSettings controls) = Open(language);
            foreach ((int width, int height) in Shapes)
            {
                var l = new SettingsLayout(width, height);
                float size = l.TextSize;
                void Fits(string what, string text, Rect box, float at)
                {
                    // Half a pixel over is allowed, so a text of 100.4 pixels passes in a box of
                    // 100 and one of 100.6 is a fault.
                    if (Width(text, at) > box.Width + 0.5f) faults.Add($"{language} {width}x{height} {what} \"{text}\": {Width(text, at):0} px in {box.Width:0}");
                }
                for (int page = 0; page < SettingsScreen.PageNames.Length; page++)
                {
                    screen.ShowPage(page);
                    Fits("tab", screen.PageName(page), l.Tab(page), size);
                    for (int i = 0; i < screen.RowCount; i++)
                    {
                        Fits("label", screen.LabelOf(i), l.Label(i), size);
                        if (page == SettingsScreen.BindingsPage)
                            for (int c = 0; c < SettingsLayout.BindingColumns; c++) Fits("slot", screen.CellOf(i, c), l.Cell(i, c), size * 0.9f);
                        else Fits("value", screen.ValueOf(i), l.Value(i), size);
                    }
                }
                Fits("footer", HostTexts.Get("RESET TO DEFAULTS", language), l.Footer(0), size);
                Fits("hint", HostTexts.Get("← → change  ·  ↑ ↓ choose  ·  Tab / bumpers: page  ·  Esc / B: back", language), l.Status, size * 0.9f);

                // the controls help: each column stops where the next begins
                foreach (SteeringScheme scheme in new[] { SteeringScheme.Keyboard, SteeringScheme.Mouse })
                {
                    controls.ChooseSteering(scheme);
                    // The drawer is null, which works because only Rows and the static Layout are
                    // used here and nothing is drawn.
                    var help = new HelpOverlay(new TextDrawer(null!), controls) { Visible = true };
                    var (hs, _, _, _, _, left, inner, keysAt, padAt) = HelpOverlay.Layout(width, height, help.Rows.Count);
                    foreach (var (action, keys, pad) in help.Rows)
                    {
                        // Fits reads only the box's width, so top and height are dummies. Half a
                        // text size is kept free before the next column: at size 20 that is 10
                        // pixels.
                        Fits("help action", action, new Rect(left, 0f, keysAt - left - hs * 0.5f, 1f), hs);
                        Fits("help keys", keys, new Rect(keysAt, 0f, padAt - keysAt - hs * 0.5f, 1f), hs);
                        Fits("help pad", pad, new Rect(padAt, 0f, left + inner - padAt, 1f), hs);
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
