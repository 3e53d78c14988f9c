using System.Text;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The desktop controls: how keyboard, mouse and gamepad stand in for the phone. The input mapper
/// reads these rows, and the help screen (F1) and the README print them.
/// <para>
/// Tilt follows the accelerometer convention (x right, y up, z out of the screen; a flat phone held in
/// landscape reads (0, 0, -1)): right/D leans the phone's right edge down (x goes positive),
/// up/W leans its top edge away from the player (y goes positive), like pushing a stick forward.
/// A held key ramps to full tilt in about half a second; releasing it levels the phone again.
/// </para>
/// </summary>
public static class ControlsMap
{
    public static readonly ControlBinding TiltLeft = new("Tilt left (bank, turn)", [Key.Left, Key.A], [PadButton.DpadLeft], "tilt x -", otherPad: "left stick", id: "TiltLeft");
    public static readonly ControlBinding TiltRight = new("Tilt right (bank, turn)", [Key.Right, Key.D], [PadButton.DpadRight], "tilt x +", otherPad: "left stick", id: "TiltRight");
    public static readonly ControlBinding TiltForward = new("Tilt forward (nose down)", [Key.Up, Key.W], [PadButton.DpadUp], "tilt y +", otherPad: "left stick", id: "TiltForward");
    public static readonly ControlBinding TiltBack = new("Tilt back (nose up)", [Key.Down, Key.S], [PadButton.DpadDown], "tilt y -", otherPad: "left stick", id: "TiltBack");
    public static readonly ControlBinding ThrottleUp = new("Throttle up", [Key.LeftShift, Key.E], [PadButton.RightShoulder], "finger on the throttle strip", GameAction.ThrottleUp, otherPad: "right trigger");
    public static readonly ControlBinding ThrottleDown = new("Throttle down", [Key.Z, Key.PageDown], [PadButton.LeftShoulder], "finger on the throttle strip", GameAction.ThrottleDown, otherPad: "left trigger");
    public static readonly ControlBinding Fire = new("Fire", [Key.Space, Key.LeftControl], [PadButton.A], "fire", GameAction.Fire);
    public static readonly ControlBinding SwitchWeapon = new("Switch weapon; the drone's strike", [Key.Q, Key.Tab], [PadButton.X], "switch weapon", GameAction.SwitchWeapon);
    public static readonly ControlBinding SwitchCamera = new("Switch camera", [Key.C], [PadButton.Y], "switch camera", GameAction.SwitchCamera);
    public static readonly ControlBinding Pause = new("Pause / resume", [Key.Escape], [PadButton.Start], "pause (never the back key)", GameAction.Pause);
    public static readonly ControlBinding Back = new("Back", [Key.Backspace], [PadButton.B], "Back + Backspace", produces: Key.Back);
    public static readonly ControlBinding OverlayOk = new("Overlay main button (OK, Next, Resume)", [Key.Enter], [PadButton.A], "overlay OK", GameAction.OverlayOk);
    public static readonly ControlBinding Retry = new("Retry (pause, result screens)", [Key.R], [], "retry", GameAction.Retry);
    public static readonly ControlBinding Home = new("Home (pause, result screens)", [Key.H], [], "home", GameAction.Home);
    public static readonly ControlBinding Rise = new("Rise (classic ops: the up button)", [Key.RightShift, Key.PageUp], [PadButton.RightThumb], "finger on the up button", GameAction.Rise);
    public static readonly ControlBinding Sink = new("Sink (classic ops: the down button)", [Key.RightControl, Key.End], [PadButton.LeftThumb], "finger on the down button", GameAction.Sink);
    public static readonly ControlBinding ClassicOps = new("Classic ops (from the main menu)", [Key.O], [], "the CLASSIC OPS button", GameAction.ClassicOps);
    public static readonly ControlBinding Touch = new("Click, drag (buttons, sliders, joystick)", [], [], "finger 0 and pointer button 0", otherKeyboard: "left mouse button");
    public static readonly ControlBinding OtherButtons = new("Other pointer buttons", [], [], "pointer buttons 1, 2", otherKeyboard: "right / middle mouse button");
    public static readonly ControlBinding Zoom = new("Zoom", [], [], "scroll", otherKeyboard: "mouse wheel");
    public static readonly ControlBinding PeriscopeAim = new("Aim the submarine's view (classic ops: drag on the right three quarters)", [], [], "a finger dragging", otherKeyboard: "left mouse button, dragged");
    public static readonly ControlBinding MouseAim = new("Aim (mouse aim: the fighter turns toward the circle)", [], [], "tilt, from the instructor", otherKeyboard: "mouse, left button fires");
    public static readonly ControlBinding Settings = new("Settings (sound, display, steering, keys)", [Key.F2], [], "-", otherPad: "Start on this screen");
    public static readonly ControlBinding Help = new("Controls help (this screen)", [Key.F1], [PadButton.Select], "-");
    public static readonly ControlBinding FrameRate = new("Frame-rate read-out", [Key.F3], [], "-");
    public static readonly ControlBinding FullScreen = new("Full screen", [Key.F11], [], "-", otherKeyboard: "Alt+Enter");
    public static readonly ControlBinding Screenshot = new("Screenshot (into the data folder, numbered)", [Key.F12], [], "F12");

    /// <summary>The rows the player can rebind: steering and the game's actions, two keys and two buttons each.</summary>
    public static readonly IReadOnlyList<ControlBinding> Rebindable =
    [
        TiltLeft, TiltRight, TiltForward, TiltBack, ThrottleUp, ThrottleDown, Fire, SwitchWeapon, SwitchCamera,
        Pause, OverlayOk, Retry, Home, Rise, Sink,
    ];

    /// <summary>Every row, in the order the help screen lists them.</summary>
    public static readonly IReadOnlyList<ControlBinding> All =
    [
        TiltLeft, TiltRight, TiltForward, TiltBack, ThrottleUp, ThrottleDown, Fire, SwitchWeapon, SwitchCamera,
        Pause, Back, OverlayOk, Retry, Home, Rise, Sink, ClassicOps, Touch, OtherButtons, Zoom, PeriscopeAim, MouseAim, Settings, Help, FrameRate, FullScreen, Screenshot,
    ];

    public static string KeyName(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    public static string PadName(PadButton b) => b switch
    {
        PadButton.DpadUp => "D-pad ↑",
        PadButton.DpadDown => "D-pad ↓",
        PadButton.DpadLeft => "D-pad ←",
        PadButton.DpadRight => "D-pad →",
        PadButton.LeftShoulder => "left bumper",
        PadButton.RightShoulder => "right bumper",
        PadButton.Start => "Start",
        PadButton.Select => "Back / Select",
        PadButton.LeftThumb => "left stick click",
        PadButton.RightThumb => "right stick click",
        _ => b.ToString(),
    };

    /// <summary>The table as Markdown (README: the defaults; <paramref name="bindings"/> for the ones in force).</summary>
    public static string ToMarkdown(Bindings? bindings = null)
    {
        bindings ??= new Bindings();
        var sb = new StringBuilder();
        sb.AppendLine("| action | keyboard and mouse | gamepad | the game sees |");
        sb.AppendLine("| --- | --- | --- | --- |");
        foreach (ControlBinding b in All)
            sb.Append("| ").Append(b.Action).Append(" | ").Append(bindings.KeyboardText(b)).Append(" | ").Append(bindings.PadText(b))
              .Append(" | ").Append(b.GameSees).AppendLine(" |");
        return sb.ToString();
    }
}
