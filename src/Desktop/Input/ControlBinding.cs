using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// One row of the controls table: the keys and gamepad buttons of an action, and what the game sees.
/// A row bound to a <see cref="GameAction"/> holds that action while any of its keys or buttons is
/// held. A held key is always passed on as itself too; <see cref="Produces"/> is an extra engine key
/// that the row's keys and buttons hold (the phone's back key).
/// </summary>
public sealed class ControlBinding
{
    public ControlBinding(string action, Key[] keys, PadButton[] pad, string gameSees, GameAction? performs = null,
        Key? produces = null, string? otherKeyboard = null, string? otherPad = null, string? id = null)
    {
        Id = id ?? performs?.ToString() ?? action;
        Action = action;
        Performs = performs;
        Keys = keys;
        Pad = pad;
        GameSees = gameSees;
        Produces = produces;
        OtherKeyboard = otherKeyboard;
        OtherPad = otherPad;
    }

    /// <summary>The row's name in the preferences file (stable, unlike the label).</summary>
    public string Id { get; }

    /// <summary>The row's label in the help screen and the README.</summary>
    public string Action { get; }

    /// <summary>The game action the row holds, or null for rows the host handles or that reach the game as touches and keys.</summary>
    public GameAction? Performs { get; }
    public Key[] Keys { get; }
    public PadButton[] Pad { get; }
    public string GameSees { get; }
    public Key? Produces { get; }

    /// <summary>Mouse or chord text shown with the keys (the mouse has no keys).</summary>
    public string? OtherKeyboard { get; }

    /// <summary>Sticks and triggers shown with the buttons.</summary>
    public string? OtherPad { get; }

    public bool IsHeld(RawInput raw)
    {
        foreach (Key k in Keys)
            if (raw.Keys[(int)k]) return true;
        return raw.GamepadConnected && IsPadHeld(raw);
    }

    public bool IsPadHeld(RawInput raw)
    {
        foreach (PadButton b in Pad)
            if (raw.PadButtons[(int)b]) return true;
        return false;
    }

    /// <summary>The default keys as the help and the README show them.</summary>
    public string KeyboardText => KeyboardTextOf(Keys);

    /// <summary>The default buttons as the help and the README show them.</summary>
    public string PadText => PadTextOf(Pad);

    public string KeyboardTextOf(IEnumerable<Key> keys)
    {
        var parts = new List<string>();
        foreach (Key k in keys) parts.Add(ControlsMap.KeyName(k));
        if (OtherKeyboard != null) parts.Add(OtherKeyboard);
        return parts.Count == 0 ? "-" : string.Join(" / ", parts);
    }

    public string PadTextOf(IEnumerable<PadButton> buttons)
    {
        var parts = new List<string>();
        foreach (PadButton b in buttons) parts.Add(ControlsMap.PadName(b));
        if (OtherPad != null) parts.Add(OtherPad);
        return parts.Count == 0 ? "-" : string.Join(" / ", parts);
    }
}
