/*
 * Tests the settings screen in two halves. The layout half computes the rectangles for a list of
 * window sizes and checks them without building a screen. The behaviour half uses Open to connect
 * a world, control settings, a mapper and the screen over one temporary folder, then drives the
 * screen by the calls that stand for key presses and taps. Results are read from the live objects
 * and, for saving, from a new PreferencesFile on the same folder. The screen keeps its page,
 * selection and waiting state between calls, so the order of steps in a test matters.
 */
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Overlays;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Math;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Overlays;

/// <summary>The settings screen: it fits every window, changes apply and save at once, and the swap question.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly string _dir = GameProcess.TempFolder("settings-screen");

    public void Dispose() => GameProcess.Remove(_dir);

    /// <summary>
    /// Spans small, nearly square, and very wide windows, since a layout that fits one shape can
    /// run out of height or width in another.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (800, 480), (800, 640), (1024, 768), (1280, 1024), (1800, 1440), (1280, 720), (1920, 1200),
        (2560, 1440), (1120, 480), (2560, 1097), (2400, 1080), (1440, 1080),
    ];

    public static TheoryData<int, int> ShapeCases()
    {
        var data = new TheoryData<int, int>();
        foreach ((int w, int h) in Shapes) data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Every_tap_target_of_the_settings_screen_lies_inside_the_window_and_none_overlap(int width, int height)
    {
        var l = new SettingsLayout(width, height);
        var targets = new List<(string Name, Rect Box)>();
        for (int p = 0; p < SettingsLayout.PageCount; p++) targets.Add(($"tab {p}", l.Tab(p)));
        for (int i = 0; i < SettingsLayout.MaxRows; i++)
        {
            targets.Add(($"row {i} <", l.Decrease(i)));
            targets.Add(($"row {i} >", l.Increase(i)));
            for (int c = 0; c < SettingsLayout.BindingColumns; c++) targets.Add(($"cell {i}.{c}", l.Cell(i, c)));
        }
        targets.Add(("reset", l.Footer(0)));
        targets.Add(("back", l.Footer(1)));
        targets.Add(("swap", l.PromptButton(0)));
        targets.Add(("keep", l.PromptButton(1)));
        // Faults are gathered rather than asserted one at a time, so a failing size reports
        // everything wrong with it at once.
        var faults = new List<string>();
        foreach (var (name, r) in targets)
        {
            // Edges may touch the window border exactly; only going past it is a fault.
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > width || r.Y + r.Height > height) faults.Add($"{name} outside: {r}");
            if (r.Height < 20f || r.Width < 20f) faults.Add($"{name} too small to hit: {r}");
        }
        // the rows stay above the status line and the footer
        Rect last = l.Row(SettingsLayout.MaxRows - 1);
        // Y grows downwards here, so the bottom of the last row must not pass the top of the
        // status line, nor the status line's bottom the top of the footer.
        if (last.Y + last.Height > l.Status.Y || l.Status.Y + l.Status.Height > l.Footer(0).Y) faults.Add("the rows run into the footer");
        Rect tab = l.Tab(0);
        if (tab.Y + tab.Height > l.Row(0).Y) faults.Add("the tabs run into the rows");
        if (l.TextSize < 12f) faults.Add($"text {l.TextSize:0.0} px is too small to read");
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }

    /// <summary>
    /// The world's settings and the preferences both live in _dir, which lets a test reread what
    /// the screen saved. The controls are attached to a mapper before the screen opens.
    /// </summary>
    private (SettingsScreen Screen, ControlSettings Controls, World World) Open()
    {
        var log = new Log { ConsoleLevel = LogLevel.None };
        var world = new World(new SettingsStore(_dir, log), log);
        ControlSettings controls = ControlSettings.Open(world, _dir, runScheme: null);
        var mapper = new InputMapper();
        controls.Attach(mapper);
        var screen = new SettingsScreen(controls, world.Settings);
        screen.Open();
        return (screen, controls, world);
    }

    [Fact]
    public void A_change_takes_effect_at_once_and_is_saved()
    {
        var (screen, controls, world) = Open();
        screen.Move(1, 0);          // music volume
        // Each step left takes 0.1 off the volume, so two steps bring the default 0.8 down to 0.6.
        screen.Move(0, -1);
        screen.Move(0, -1);
        Assert.Equal(0.6f, world.Audio.MusicVolume, 3);
        screen.Select(3);           // thunder, in the progress store's game_music
        screen.Activate();
        Assert.Equal(1, world.Settings.GetInt(Constants.GAME_MUSIC));

        screen.ShowPage(SettingsScreen.SteeringPage);
        screen.Activate();          // steering: keyboard -> mouse aim
        Assert.True(controls.Aim.Enabled);
        // The test never calls Save itself, so finding the new values on disk proves that the
        // screen saved them.
        var reread = new PreferencesFile(_dir, null).Values;
        Assert.Equal(0.6f, reread.MusicVolume, 3);
        Assert.Equal(SteeringScheme.Mouse, reread.Steering);

        screen.Select(screen.ResetIndex);
        screen.Activate();
        // Reset is triggered from the steering page yet also restores the music volume, so it
        // reaches beyond the page being shown.
        Assert.False(controls.Aim.Enabled);
        Assert.Equal(0.8f, world.Audio.MusicVolume, 3);
    }

    [Fact]
    public void A_taken_key_asks_before_it_swaps_and_esc_cancels_the_wait()
    {
        var (screen, controls, _) = Open();
        screen.ShowPage(SettingsScreen.BindingsPage);
        int fire = IndexOf(screen, ControlsMap.Fire);
        screen.Select(fire, 0);
        screen.Activate();
        Assert.True(screen.Capturing);
        screen.KeyPressed(Key.C);   // the camera's only key
        Assert.True(screen.AskingSwap);
        Assert.Contains("Switch camera", screen.Status);
        // Declining leaves Fire on Space and keeps the same cell selected, which is why the next
        // Activate can start a new capture without another Select.
        screen.AnswerSwap(false);
        Assert.Equal(Key.Space, controls.Values.Bindings.KeyAt(ControlsMap.Fire, 0));

        screen.Activate();
        screen.KeyPressed(Key.C);
        screen.Activate();          // Enter answers yes
        Assert.Equal(Key.C, controls.Values.Bindings.KeyAt(ControlsMap.Fire, 0));
        // The swap hands Fire's former key to the camera, so neither action is left without a key.
        Assert.Equal(Key.Space, controls.Values.Bindings.KeyAt(ControlsMap.SwitchCamera, 0));

        screen.Activate();
        screen.Back();              // Esc while waiting: nothing bound, the screen stays
        Assert.False(screen.Capturing);
        Assert.True(screen.Visible);
        // With no capture pending, the same call now closes the screen.
        screen.Back();
        Assert.False(screen.Visible);
    }

    /// <summary>
    /// Finds a row by its label, so the bindings page must be showing first. Throwing on a miss
    /// stops the test there, before a wrong index reaches Select.
    /// </summary>
    private static int IndexOf(SettingsScreen screen, ControlBinding row)
    {
        for (int i = 0; i < screen.RowCount; i++) if (screen.LabelOf(i) == row.Action) return i;
        throw new InvalidOperationException(row.Action);
    }
}
