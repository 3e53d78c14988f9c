using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Replay;

/// <summary>
/// The key names of replay files, written without spaces: the engine's key names (W, Space,
/// LeftShift, PageUp, F1, ...), matched without regard to case. The phone's back key has no key of
/// its own (Backspace makes it), so it has no name.
/// </summary>
public static class KeyNames
{
    /// <summary>The keys the controls use, in the order the README lists them.</summary>
    public static readonly Key[] Listed =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.LeftShift, Key.RightShift,
        Key.LeftControl, Key.Q, Key.Tab, Key.C, Key.E, Key.Z, Key.PageUp, Key.PageDown, Key.Enter, Key.Escape,
        Key.Backspace, Key.R, Key.H, Key.F1, Key.F3, Key.F11,
    ];

    private static readonly Dictionary<string, Key> ByName = Build();

    public static string NameOf(Key key) => key.ToString();

    /// <summary>The key of a name, in any case; false for an unknown name.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    /// <summary>Whether a key can be written in a file (every key but the phone's back key).</summary>
    public static bool IsNamed(Key key) => key > Key.None && key < Key.Count && key != Key.Back;

    private static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (Key k = Key.None + 1; k < Key.Count; k++)
            if (IsNamed(k)) names[NameOf(k)] = k;
        return names;
    }
}
