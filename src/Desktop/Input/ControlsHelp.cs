using Strikewing.Engine.Input;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// What the help screens show for the steering scheme in force, with the bindings in force: the rows
/// of the controls help (F1) and the settings' steering page, and the lines of a mission's
/// flight-controls page. The keyboard scheme leaves the mouse's aim out; mouse aim leaves the tilt
/// keys out (the instructor flies the fighter then) and fires with the left button too.
/// </summary>
public static class ControlsHelp
{
    private const string LeftButton = "left mouse button";

    // rows that only mean something on a phone, or that nothing in the game reads, are left out
    private static readonly ControlBinding[] KeyboardRows =
    [
        ControlsMap.TiltLeft, ControlsMap.TiltRight, ControlsMap.TiltForward, ControlsMap.TiltBack,
        ControlsMap.ThrottleUp, ControlsMap.ThrottleDown, ControlsMap.Fire, ControlsMap.SwitchWeapon, ControlsMap.SwitchCamera,
        ControlsMap.Pause, ControlsMap.Back, ControlsMap.OverlayOk, ControlsMap.Retry, ControlsMap.Home,
        ControlsMap.Rise, ControlsMap.Sink, ControlsMap.ClassicOps, ControlsMap.Touch, ControlsMap.Zoom,
        ControlsMap.Settings, ControlsMap.Help, ControlsMap.FrameRate, ControlsMap.FullScreen, ControlsMap.Screenshot,
    ];

    private static readonly ControlBinding[] MouseRows =
    [
        ControlsMap.MouseAim,
        ControlsMap.ThrottleUp, ControlsMap.ThrottleDown, ControlsMap.Fire, ControlsMap.SwitchWeapon, ControlsMap.SwitchCamera,
        ControlsMap.Pause, ControlsMap.Back, ControlsMap.OverlayOk, ControlsMap.Retry, ControlsMap.Home,
        ControlsMap.Rise, ControlsMap.Sink, ControlsMap.ClassicOps, ControlsMap.Touch, ControlsMap.Zoom,
        ControlsMap.Settings, ControlsMap.Help, ControlsMap.FrameRate, ControlsMap.FullScreen, ControlsMap.Screenshot,
    ];

    /// <summary>The rows the help lists for a scheme, in order.</summary>
    public static IReadOnlyList<ControlBinding> RowsOf(SteeringScheme scheme) => scheme == SteeringScheme.Mouse ? MouseRows : KeyboardRows;

    /// <summary>The most rows any scheme lists.</summary>
    public static int MaxRows => System.Math.Max(KeyboardRows.Length, MouseRows.Length);

    /// <summary>The keyboard and mouse column of a row.</summary>
    public static string KeysOf(ControlBinding row, Bindings bindings, SteeringScheme scheme)
    {
        string keys = bindings.KeyboardText(row);
        if (scheme != SteeringScheme.Mouse || row != ControlsMap.Fire) return keys;
        return keys == "-" ? LeftButton : LeftButton + " / " + keys;
    }

    /// <summary>The gamepad column of a row (mouse aim takes the stick's place: no tilt from it).</summary>
    public static string PadOf(ControlBinding row, Bindings bindings, SteeringScheme scheme) =>
        scheme == SteeringScheme.Mouse && row == ControlsMap.MouseAim ? "-" : bindings.PadText(row);

    /// <summary>Writes the mission's flight-controls lines for the scheme, the bindings and the language.</summary>
    public static void WriteFlightLines(FlightControlsHelp help, SteeringScheme scheme, Bindings b, Language? language = null,
        bool invertKeys = false, bool invertMouse = false, bool invertPad = false)
    {
        string T(string id) => TextTable.Get(id, language);
        string F(string id, params object[] args) => TextTable.Format(id, language, args);
        help.Set(FlightControlsHelp.Steer, scheme == SteeringScheme.Mouse ? T(TextIds.FlySteerMouse) : F(TextIds.FlySteerKeys, SteerKeys(b, language)));
        string faster = Or(b.KeysOf(ControlsMap.ThrottleUp), language, shift: true), slower = FirstKey(b, ControlsMap.ThrottleDown);
        help.Set(FlightControlsHelp.Throttle, F(TextIds.FlyThrottle, faster, slower, ThrottlePad(b, language)));
        string fire = Or(b.KeysOf(ControlsMap.Fire), language);
        if (scheme == SteeringScheme.Mouse) fire = fire == "-" ? T(TextIds.LeftMouseButton) : T(TextIds.LeftMouseButton) + T(TextIds.Or) + fire;
        help.Set(FlightControlsHelp.Fire, fire + Pad(b, ControlsMap.Fire, language));
        help.Set(FlightControlsHelp.Weapon, F(TextIds.FlyWeapon, Or(b.KeysOf(ControlsMap.SwitchWeapon), language)) + Pad(b, ControlsMap.SwitchWeapon, language));
        help.Set(FlightControlsHelp.Camera, F(TextIds.FlyCamera, Or(b.KeysOf(ControlsMap.SwitchCamera), language)) + Pad(b, ControlsMap.SwitchCamera, language));
        string pause = FirstKey(b, ControlsMap.Pause);
        PadButton? start = b.PadAt(ControlsMap.Pause, 0) ?? b.PadAt(ControlsMap.Pause, 1);
        string by = start is PadButton p ? pause + T(TextIds.Or) + ControlsMap.PadName(p) : pause;
        help.Set(FlightControlsHelp.Pause, F(TextIds.FlyPause, by, pause));
        help.Set(FlightControlsHelp.AllKeys, T(TextIds.FlyAllKeys));

        // the training's prompts: the keys that bank and climb in this scheme, with inverted pitch the other way
        string pad = T(invertPad ? TextIds.TrainPadForward : TextIds.TrainPadBack);
        if (scheme == SteeringScheme.Mouse)
        {
            help.Set(FlightControlsHelp.Bank, T(TextIds.TrainBankMouse));
            help.Set(FlightControlsHelp.Climb, T(invertMouse ? TextIds.TrainClimbMouseDown : TextIds.TrainClimbMouse));
        }
        else
        {
            help.Set(FlightControlsHelp.Bank, F(TextIds.TrainBankKeys, Or(b.KeysOf(ControlsMap.TiltLeft), language), Or(b.KeysOf(ControlsMap.TiltRight), language)));
            help.Set(FlightControlsHelp.Climb, F(TextIds.TrainClimbKeys, Or(b.KeysOf(invertKeys ? ControlsMap.TiltForward : ControlsMap.TiltBack), language), pad));
        }
        help.Set(FlightControlsHelp.PauseKeys, by);
    }

    // "Arrow keys or W A S D" for the defaults; otherwise each slot's four keys, forward, left, back, right
    private static string SteerKeys(Bindings b, Language? language)
    {
        ControlBinding[] order = [ControlsMap.TiltForward, ControlsMap.TiltLeft, ControlsMap.TiltBack, ControlsMap.TiltRight];
        var slots = new List<string>(Bindings.Slots);
        for (int s = 0; s < Bindings.Slots; s++)
        {
            Key[] keys = new Key[order.Length];
            bool any = false;
            for (int i = 0; i < order.Length; i++)
            {
                keys[i] = b.KeyAt(order[i], s);
                any |= keys[i] != Key.None;
            }
            if (!any) continue;
            if (keys[0] == Key.Up && keys[1] == Key.Left && keys[2] == Key.Down && keys[3] == Key.Right) slots.Add(TextTable.Get(TextIds.ArrowKeys, language));
            else
            {
                var names = new List<string>(order.Length);
                foreach (Key k in keys) names.Add(k == Key.None ? "-" : ControlsMap.KeyName(k));
                slots.Add(string.Join(' ', names));
            }
        }
        return slots.Count == 0 ? "-" : string.Join(TextTable.Get(TextIds.Or, language), slots);
    }

    private static string ThrottlePad(Bindings b, Language? language)
    {
        PadButton? up = b.PadAt(ControlsMap.ThrottleUp, 0), down = b.PadAt(ControlsMap.ThrottleDown, 0);
        if (up == PadButton.RightShoulder && down == PadButton.LeftShoulder) return TextTable.Get(TextIds.GamepadBumpers, language);
        string pads = (up is PadButton u ? ControlsMap.PadName(u) : "-") + " / " + (down is PadButton d ? ControlsMap.PadName(d) : "-");
        return TextTable.Format(TextIds.GamepadButton, language, pads).TrimStart(' ', '·');
    }

    private static string Pad(Bindings b, ControlBinding row, Language? language)
    {
        PadButton? first = b.PadAt(row, 0) ?? b.PadAt(row, 1);
        return first is PadButton p ? TextTable.Format(TextIds.GamepadButton, language, ControlsMap.PadName(p)) : "";
    }

    private static string FirstKey(Bindings b, ControlBinding row)
    {
        List<Key> keys = b.KeysOf(row);
        return keys.Count == 0 ? "-" : ControlsMap.KeyName(keys[0]);
    }

    // Left Shift reads as "Shift" in a sentence
    private static string Or(List<Key> keys, Language? language, bool shift = false)
    {
        if (keys.Count == 0) return "-";
        var names = new List<string>(keys.Count);
        foreach (Key k in keys) names.Add(shift && k == Key.LeftShift ? "Shift" : ControlsMap.KeyName(k));
        return string.Join(TextTable.Get(TextIds.Or, language), names);
    }
}
