using System.Text.Json.Nodes;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>What became of a request to change a binding.</summary>
public enum BindOutcome
{
    Bound,

    /// <summary>Another row holds the key or button: ask the player, then <see cref="Bindings.Swap"/>.</summary>
    NeedsSwap,

    /// <summary>Not allowed (a reserved key, Esc's place, a row left without a key); <see cref="BindResult.Message"/> says why.</summary>
    Refused,
}

/// <summary>
/// The answer to a binding change; <see cref="Other"/> and <see cref="OtherSlot"/> name the row that holds the control.
/// <see cref="Reason"/> is the message's English form with its places, <see cref="ReasonArgs"/> what fills them (key
/// names, row names), so a screen can say it in the language in force.
/// </summary>
public readonly record struct BindResult(BindOutcome Outcome, ControlBinding? Other = null, int OtherSlot = -1, string Message = "", string Reason = "", string[]? ReasonArgs = null)
{
    public static BindResult Because(BindOutcome outcome, string reason, string[] args, ControlBinding? other = null, int otherSlot = -1) =>
        new(outcome, other, otherSlot, string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, args), reason, args);
}

/// <summary>Keys on the keyboard or buttons on the gamepad.</summary>
public enum BindDevice
{
    Keyboard,
    Gamepad,
}

/// <summary>
/// The keys and gamepad buttons in force for the rebindable rows of the <see cref="ControlsMap"/>,
/// <see cref="Slots"/> of each per row. Rules: every row keeps at least one key; Esc stays the first
/// key of pause, so the pause layer can always be opened; keys of the host's own rows (help, full
/// screen, the phone's back key, ...) cannot be taken. A key that another row uses is moved only by
/// an explicit <see cref="Swap"/>. Rows that never act at the same time (flying and the overlays'
/// buttons) may share a control, as the gamepad's A fires in flight and presses OK on an overlay.
/// </summary>
public sealed class Bindings
{
    public const int Slots = 2;
    private const int Empty = -1;

    private readonly IReadOnlyList<ControlBinding> _rows = ControlsMap.Rebindable;
    private readonly int[,] _keys;
    private readonly int[,] _pads;

    public Bindings()
    {
        _keys = new int[_rows.Count, Slots];
        _pads = new int[_rows.Count, Slots];
        ResetToDefaults();
    }

    public IReadOnlyList<ControlBinding> Rows => _rows;

    public static bool IsRebindable(ControlBinding row) => IndexIn(ControlsMap.Rebindable, row) >= 0;

    public void ResetToDefaults()
    {
        for (int r = 0; r < _rows.Count; r++)
            for (int s = 0; s < Slots; s++)
            {
                _keys[r, s] = s < _rows[r].Keys.Length ? (int)_rows[r].Keys[s] : Empty;
                _pads[r, s] = s < _rows[r].Pad.Length ? (int)_rows[r].Pad[s] : Empty;
            }
    }

    public void CopyFrom(Bindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pads, _pads, _pads.Length);
    }

    /// <summary>The key in a slot, <see cref="Key.None"/> when empty.</summary>
    public Key KeyAt(ControlBinding row, int slot)
    {
        int r = IndexIn(_rows, row);
        return r < 0 || _keys[r, slot] == Empty ? Key.None : (Key)_keys[r, slot];
    }

    /// <summary>The button in a slot, null when empty.</summary>
    public PadButton? PadAt(ControlBinding row, int slot)
    {
        int r = IndexIn(_rows, row);
        return r < 0 || _pads[r, slot] == Empty ? null : (PadButton)_pads[r, slot];
    }

    /// <summary>True while a key or (with a pad connected) a button of the row is held. Fixed rows keep their defaults.</summary>
    public bool IsHeld(ControlBinding row, RawInput raw)
    {
        int r = IndexIn(_rows, row);
        if (r < 0) return row.IsHeld(raw);
        for (int s = 0; s < Slots; s++)
        {
            int k = _keys[r, s];
            if (k != Empty && raw.Keys[k]) return true;
        }
        if (!raw.GamepadConnected) return false;
        for (int s = 0; s < Slots; s++)
        {
            int b = _pads[r, s];
            if (b != Empty && raw.PadButtons[b]) return true;
        }
        return false;
    }

    public string KeyboardText(ControlBinding row) => IndexIn(_rows, row) < 0 ? row.KeyboardText : row.KeyboardTextOf(KeysOf(row));

    public string PadText(ControlBinding row) => IndexIn(_rows, row) < 0 ? row.PadText : row.PadTextOf(PadsOf(row));

    public List<Key> KeysOf(ControlBinding row)
    {
        var list = new List<Key>();
        for (int s = 0; s < Slots; s++) if (KeyAt(row, s) is var k && k != Key.None) list.Add(k);
        return list;
    }

    public List<PadButton> PadsOf(ControlBinding row)
    {
        var list = new List<PadButton>();
        for (int s = 0; s < Slots; s++) if (PadAt(row, s) is PadButton b) list.Add(b);
        return list;
    }

    public BindResult BindKey(ControlBinding row, int slot, Key key) => Bind(row, slot, BindDevice.Keyboard, (int)key, swap: false);

    public BindResult BindPad(ControlBinding row, int slot, PadButton button) => Bind(row, slot, BindDevice.Gamepad, (int)button, swap: false);

    /// <summary>
    /// Gives the control to <paramref name="row"/>'s slot and what the slot held to the row that had the
    /// control; refused when that would leave the other row without a key.
    /// </summary>
    public BindResult Swap(ControlBinding row, int slot, BindDevice device, int control) => Bind(row, slot, device, control, swap: true);

    public BindResult SwapKey(ControlBinding row, int slot, Key key) => Swap(row, slot, BindDevice.Keyboard, (int)key);

    public BindResult SwapPad(ControlBinding row, int slot, PadButton button) => Swap(row, slot, BindDevice.Gamepad, (int)button);

    /// <summary>Empties a slot, unless the row would be left without a key or it is Esc's place on pause.</summary>
    public BindResult Clear(ControlBinding row, int slot, BindDevice device)
    {
        int r = IndexIn(_rows, row);
        if (r < 0 || slot is < 0 or >= Slots) return Refuse("{0} cannot be rebound", row.Action);
        if (device == BindDevice.Keyboard && IsEscapePlace(r, slot)) return Refuse("Esc always pauses");
        int[,] table = Table(device);
        int old = table[r, slot];
        table[r, slot] = Empty;
        if (device == BindDevice.Keyboard && !HasKey(r))
        {
            table[r, slot] = old;
            return Refuse("{0} needs at least one key", row.Action);
        }
        return new BindResult(BindOutcome.Bound);
    }

    private BindResult Bind(ControlBinding row, int slot, BindDevice device, int control, bool swap)
    {
        int r = IndexIn(_rows, row);
        if (r < 0 || slot is < 0 or >= Slots) return Refuse("{0} cannot be rebound", row.Action);
        int[,] table = Table(device);
        if (device == BindDevice.Keyboard)
        {
            if (IsEscapePlace(r, slot)) return Refuse("Esc always pauses");
            if (control == (int)Key.Escape) return Refuse("Esc is kept for pause");
            if (control <= (int)Key.None || control >= (int)Key.Count || control == (int)Key.Back) return Refuse("that key cannot be bound");
        }
        else if (control < 0 || control >= (int)PadButton.Count) return Refuse("that button cannot be bound");
        if (ReservedBy(device, control) is ControlBinding owner) return Refuse("{0} belongs to {1}", Name(device, control), owner.Action);

        int other = 1 - slot;
        if (table[r, other] == control)
        {
            // already on the row: the two slots trade places
            (table[r, other], table[r, slot]) = (table[r, slot], control);
            return new BindResult(BindOutcome.Bound);
        }
        if (Holder(device, control, r) is not (int hr, int hs))
        {
            table[r, slot] = control;
            return new BindResult(BindOutcome.Bound);
        }
        if (!swap) return BindResult.Because(BindOutcome.NeedsSwap, "{0} is used by {1}", [Name(device, control), _rows[hr].Action], _rows[hr], hs);

        int old = table[r, slot];
        table[r, slot] = control;
        table[hr, hs] = old;
        bool orphaned = device == BindDevice.Keyboard && !HasKey(hr);
        bool clash = old != Empty && Holder(device, old, hr, except: r) != null;
        if (orphaned || clash)
        {
            table[hr, hs] = control;
            table[r, slot] = old;
            return orphaned
                ? Refuse("{0} would be left without a key: pick another", _rows[hr].Action)
                : Refuse("{0} cannot go to {1}: pick another", Name(device, old), _rows[hr].Action);
        }
        return new BindResult(BindOutcome.Bound, _rows[hr], hs);
    }

    /// <summary>The slot of a row that would clash with <paramref name="row"/> holding the control, or null.</summary>
    private (int Row, int Slot)? Holder(BindDevice device, int control, int row, int except = -1)
    {
        int[,] table = Table(device);
        for (int r = 0; r < _rows.Count; r++)
        {
            if (r == row || r == except || !Clash(r, row)) continue;
            for (int s = 0; s < Slots; s++)
                if (table[r, s] == control) return (r, s);
        }
        return null;
    }

    private bool Clash(int a, int b)
    {
        Group ga = GroupOf(_rows[a]), gb = GroupOf(_rows[b]);
        return ga == gb || ga == Group.Always || gb == Group.Always;
    }

    private enum Group
    {
        Flight,
        Overlay,
        Always,
    }

    private static Group GroupOf(ControlBinding row) => row.Performs switch
    {
        GameAction.OverlayOk or GameAction.Retry or GameAction.Home or GameAction.ClassicOps => Group.Overlay,
        GameAction.Pause => Group.Always,
        _ => Group.Flight,
    };

    /// <summary>The host's rows that own a key or button for good (help, full screen, the phone's back key).</summary>
    private static ControlBinding? ReservedBy(BindDevice device, int control)
    {
        foreach (ControlBinding b in ControlsMap.All)
        {
            if (IndexIn(ControlsMap.Rebindable, b) >= 0) continue;
            if (device == BindDevice.Keyboard)
            {
                foreach (Key k in b.Keys) if ((int)k == control) return b;
            }
            else
            {
                foreach (PadButton p in b.Pad) if ((int)p == control) return b;
            }
        }
        return null;
    }

    private bool IsEscapePlace(int row, int slot) => _rows[row] == ControlsMap.Pause && slot == 0;

    private bool HasKey(int row)
    {
        for (int s = 0; s < Slots; s++) if (_keys[row, s] != Empty) return true;
        return false;
    }

    private int[,] Table(BindDevice device) => device == BindDevice.Keyboard ? _keys : _pads;

    private static string Name(BindDevice device, int control) =>
        device == BindDevice.Keyboard ? ControlsMap.KeyName((Key)control) : ControlsMap.PadName((PadButton)control);

    private static BindResult Refuse(string reason, params string[] args) => BindResult.Because(BindOutcome.Refused, reason, args);

    private static int IndexIn(IReadOnlyList<ControlBinding> rows, ControlBinding row)
    {
        for (int i = 0; i < rows.Count; i++) if (ReferenceEquals(rows[i], row)) return i;
        return -1;
    }

    // ----- the preferences file -----

    /// <summary>{ "Fire": { "keys": ["Space", "LeftControl"], "pad": ["A"] }, ... }</summary>
    public JsonObject ToJson()
    {
        var o = new JsonObject();
        foreach (ControlBinding row in _rows)
        {
            var keys = new JsonArray();
            foreach (Key k in KeysOf(row)) keys.Add((JsonNode)k.ToString());
            var pads = new JsonArray();
            foreach (PadButton b in PadsOf(row)) pads.Add((JsonNode)b.ToString());
            o[row.Id] = new JsonObject { ["keys"] = keys, ["pad"] = pads };
        }
        return o;
    }

    /// <summary>
    /// Takes the rows the object names (others keep their defaults). The rules are checked through the
    /// same binding path the settings screen uses, so a hand-edited file cannot take Esc or leave a row
    /// without a key; what breaks them is dropped with a warning.
    /// </summary>
    public void Read(JsonObject o, Log? log)
    {
        ResetToDefaults();
        // empty every named row first, so a key moving between two rows is not taken for a clash
        var wanted = new List<(ControlBinding Row, List<Key> Keys, List<PadButton> Pads)>();
        foreach (ControlBinding row in _rows)
        {
            if (o[row.Id] is not JsonObject entry) continue;
            var keys = new List<Key>();
            var pads = new List<PadButton>();
            foreach (string name in Names(entry["keys"]))
                if (Enum.TryParse(name, ignoreCase: true, out Key k) && k is not Key.None) keys.Add(k);
                else log?.Warning($"preferences: '{name}' is not a key ({row.Id}); ignored");
            foreach (string name in Names(entry["pad"]))
                if (Enum.TryParse(name, ignoreCase: true, out PadButton b) && b != PadButton.Count) pads.Add(b);
                else log?.Warning($"preferences: '{name}' is not a gamepad button ({row.Id}); ignored");
            if (keys.Count == 0)
            {
                log?.Warning($"preferences: {row.Id} has no key; its defaults are kept");
                continue;
            }
            wanted.Add((row, keys, pads));
        }
        foreach (var (row, _, _) in wanted)
        {
            int r = IndexIn(_rows, row);
            for (int s = 0; s < Slots; s++)
            {
                if (!IsEscapePlace(r, s)) _keys[r, s] = Empty;
                _pads[r, s] = Empty;
            }
        }
        foreach (var (row, keys, pads) in wanted)
        {
            int slot = row == ControlsMap.Pause ? 1 : 0;
            foreach (Key k in keys)
            {
                if (k == Key.Escape && row == ControlsMap.Pause) continue;
                if (slot >= Slots) break;
                BindResult result = BindKey(row, slot, k);
                if (result.Outcome == BindOutcome.Bound) slot++;
                else log?.Warning($"preferences: {k} for {row.Id} dropped ({(result.Message.Length > 0 ? result.Message : "taken")})");
            }
            slot = 0;
            foreach (PadButton b in pads)
            {
                if (slot >= Slots) break;
                BindResult result = BindPad(row, slot, b);
                if (result.Outcome == BindOutcome.Bound) slot++;
                else log?.Warning($"preferences: {b} for {row.Id} dropped ({(result.Message.Length > 0 ? result.Message : "taken")})");
            }
        }
        // a row whose every key was dropped gets its defaults back where they are free
        for (int r = 0; r < _rows.Count; r++)
        {
            if (HasKey(r)) continue;
            int slot = 0;
            foreach (Key k in _rows[r].Keys)
                if (slot < Slots && BindKey(_rows[r], slot, k).Outcome == BindOutcome.Bound) slot++;
            if (!HasKey(r))
            {
                log?.Warning("preferences: the bindings contradict each other; the defaults are used");
                ResetToDefaults();
                return;
            }
        }
    }

    private static IEnumerable<string> Names(JsonNode? node)
    {
        if (node is not JsonArray array) yield break;
        foreach (JsonNode? item in array)
            if (item is JsonValue v && v.TryGetValue(out string? s) && s != null) yield return s;
    }
}
