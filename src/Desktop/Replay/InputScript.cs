using System.Globalization;

namespace Strikewing.Desktop.Replay;

/// <summary>
/// A replay file: plain text, one event per line as <c>FRAME VERB ARGS</c>, <c>#</c> starting a
/// comment. Verbs: <c>down KEY</c>, <c>up KEY</c>, <c>press KEY</c> (down on that frame, up on the
/// next), <c>click X Y</c> (left button down and up at window pixel X, Y, origin top left),
/// <c>mouse down X Y</c>, <c>mouse up X Y</c>, <c>move X Y</c>, <c>wheel D</c>. Events are kept in
/// frame order; events of one frame keep the order of the file.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputEvent> events) => Events = events;

    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>The frame of the last event, or -1 for a script without events.</summary>
    public int LastFrame => Events.Count == 0 ? -1 : Events[^1].Frame;

    public static InputScript Empty { get; } = new([]);

    /// <summary>Reads a file; null and a one-line message when it is missing or a line cannot be read.</summary>
    public static InputScript? Load(string path, out string? problem)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read the replay '{path}': {e.Message}";
            return null;
        }
        InputScript? script = Parse(text, out string? lineProblem);
        problem = lineProblem == null ? null : $"replay '{path}' {lineProblem}";
        return script;
    }

    /// <summary>Parses the text; null and "line N: why" for the first line that cannot be read.</summary>
    public static InputScript? Parse(string text, out string? problem)
    {
        var events = new List<(InputEvent Event, int Order)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string? why = ParseLine(words, events);
            if (why != null)
            {
                problem = $"line {i + 1}: {why}: '{lines[i].Trim()}'";
                return null;
            }
        }
        problem = null;
        // stable: a press's up lands after what the file says earlier for the same frame
        events.Sort((a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Order.CompareTo(b.Order));
        var sorted = new InputEvent[events.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = events[i].Event;
        return new InputScript(sorted);
    }

    private static string? ParseLine(string[] w, List<(InputEvent, int)> events)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return $"the frame must be a whole number from 0, not '{w[0]}'";
        if (w.Length < 2) return "a verb must follow the frame";
        string verb = w[1].ToLowerInvariant();
        switch (verb)
        {
            case "down":
            case "up":
            case "press":
                if (w.Length != 3) return $"'{verb}' takes one key";
                if (!KeyNames.TryParse(w[2], out var key)) return $"unknown key '{w[2]}' (keys: {string.Join(", ", KeyNames.Listed)}, ...)";
                if (verb == "up") Add(events, new InputEvent(frame, InputVerb.KeyUp, key));
                else Add(events, new InputEvent(frame, InputVerb.KeyDown, key));
                if (verb == "press")
                {
                    if (frame == int.MaxValue) return "the frame is too large";
                    Add(events, new InputEvent(frame + 1, InputVerb.KeyUp, key));
                }
                return null;
            case "click":
            case "move":
                return Point(w, 2, out float x, out float y, verb)
                    ?? Add(events, new InputEvent(frame, verb == "click" ? InputVerb.Click : InputVerb.Move, X: x, Y: y));
            case "mouse":
                if (w.Length < 3 || (w[2].ToLowerInvariant() is not ("down" or "up"))) return "'mouse' takes 'down X Y' or 'up X Y'";
                bool down = w[2].Equals("down", StringComparison.OrdinalIgnoreCase);
                return Point(w, 3, out float mx, out float my, "mouse " + w[2].ToLowerInvariant())
                    ?? Add(events, new InputEvent(frame, down ? InputVerb.MouseDown : InputVerb.MouseUp, X: mx, Y: my));
            case "wheel":
                if (w.Length != 3 || !TryNumber(w[2], out float d)) return "'wheel' takes one number (positive away from the user)";
                return Add(events, new InputEvent(frame, InputVerb.Wheel, Wheel: d));
            default:
                return $"unknown verb '{w[1]}' (down, up, press, click, mouse down, mouse up, move, wheel)";
        }
    }

    private static string? Point(string[] w, int at, out float x, out float y, string verb)
    {
        y = 0f;
        if (w.Length != at + 2 || !TryNumber(w[at], out x) || !TryNumber(w[at + 1], out y))
        {
            x = 0f;
            return $"'{verb}' takes a window pixel X Y";
        }
        return null;
    }

    /// <summary>Invariant culture, no thousands separators ("1,5" is no number), finite.</summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string? Add(List<(InputEvent, int)> events, InputEvent e)
    {
        events.Add((e, events.Count));
        return null;
    }
}
