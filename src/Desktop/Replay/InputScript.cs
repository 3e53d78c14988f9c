using System.Globalization;
using Strikewing.Engine.Storage;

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

    /// <summary>
    /// The largest frame a line may name: a press's up one frame later and the run's length one more
    /// still fit the frame counter.
    /// </summary>
    public const int MaxFrame = int.MaxValue - 2;

    /// <summary>A replay is typed or recorded: one over this size is not one (16 MB is days of play).</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Reads a file; null and a one-line message when it is missing, not a regular file (a FIFO or
    /// /dev/zero would be read for ever), larger than <see cref="MaxFileBytes"/>, or a line cannot be read.
    /// </summary>
    public static InputScript? Load(string path, out string? problem)
    {
        FileKind kind = FileIdentity.Of(path).Kind;
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            problem = $"cannot read the replay '{path}': it is a {FileIdentity.Describe(kind)}, not a file";
            return null;
        }
        InputScript? script;
        string? lineProblem;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"cannot read the replay '{path}': it holds {stream.Length} bytes, more than the {MaxFileBytes} a replay may";
                return null;
            }
            script = Read(() =>
            {
                stream.Position = 0;
                return new StreamReader(stream, leaveOpen: true);
            }, MaxFileBytes, out lineProblem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read the replay '{path}': {e.Message}";
            return null;
        }
        problem = lineProblem == null ? null : $"replay '{path}' {lineProblem}";
        return script;
    }

    /// <summary>Parses the text; null and "line N: why" for the first line that cannot be read.</summary>
    public static InputScript? Parse(string text, out string? problem) =>
        Read(() => new StringReader(text), long.MaxValue, out problem);

    /// <summary>
    /// Parses what <paramref name="open"/> reads, line by line, so that only the events are kept. A
    /// file in frame order (as recorded) is read once; one out of order is read again and sorted.
    /// More than <paramref name="maxChars"/> characters (a file that grows as it is read) is refused.
    /// </summary>
    public static InputScript? Read(Func<TextReader> open, long maxChars, out string? problem)
    {
        using (TextReader reader = open())
        {
            var events = new List<InputEvent>();
            // a press's up, one frame after its down, waits for the lines of the frames before it
            var ups = new Queue<InputEvent>();
            int lastFrame = 0;
            var lines = new LineReader(reader, maxChars);
            Span<InputEvent> made = stackalloc InputEvent[2];
            while (lines.Next(out string? line))
            {
                string? why = ParseLine(line, made, out int count);
                if (why != null)
                {
                    problem = Problem(lines, line, why);
                    return null;
                }
                if (count == 0) continue;
                int frame = made[0].Frame;
                if (frame < lastFrame) return ReadOutOfOrder(open, maxChars, out problem);
                lastFrame = frame;
                while (ups.Count > 0 && ups.Peek().Frame <= frame) events.Add(ups.Dequeue());
                events.Add(made[0]);
                if (count == 2) ups.Enqueue(made[1]);
            }
            if (lines.TooLong)
            {
                problem = $"is longer than {maxChars} characters";
                return null;
            }
            while (ups.Count > 0) events.Add(ups.Dequeue());
            problem = null;
            return new InputScript(events);
        }
    }

    /// <summary>Events of a file out of frame order, sorted stably: events of one frame keep the file's order.</summary>
    private static InputScript? ReadOutOfOrder(Func<TextReader> open, long maxChars, out string? problem)
    {
        using TextReader reader = open();
        var events = new List<(InputEvent Event, int Order)>();
        var lines = new LineReader(reader, maxChars);
        Span<InputEvent> made = stackalloc InputEvent[2];
        while (lines.Next(out string? line))
        {
            string? why = ParseLine(line, made, out int count);
            if (why != null)
            {
                problem = Problem(lines, line, why);
                return null;
            }
            for (int i = 0; i < count; i++) events.Add((made[i], events.Count));
        }
        if (lines.TooLong)
        {
            problem = $"is longer than {maxChars} characters";
            return null;
        }
        problem = null;
        events.Sort((a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Order.CompareTo(b.Order));
        var sorted = new InputEvent[events.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = events[i].Event;
        return new InputScript(sorted);
    }

    private static string Problem(LineReader lines, string line, string why) => $"line {lines.Number}: {why}: '{line.Trim()}'";

    /// <summary>The events of one line (none for a blank or comment line), or why it cannot be read.</summary>
    private static string? ParseLine(string text, Span<InputEvent> made, out int count)
    {
        count = 0;
        string line = text;
        int comment = line.IndexOf('#');
        if (comment >= 0) line = line[..comment];
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        var found = new List<(InputEvent, int)>(2);
        string? why = ParseLine(words, found);
        if (why != null) return why;
        count = found.Count;
        for (int i = 0; i < count; i++) made[i] = found[i].Item1;
        return null;
    }

    private static string? ParseLine(string[] w, List<(InputEvent, int)> events)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return w[0].Length > 0 && w[0].AsSpan().IndexOfAnyExceptInRange('0', '9') < 0
                ? $"the frame must be at most {MaxFrame}"
                : $"the frame must be a whole number from 0, not '{w[0]}'";
        if (frame > MaxFrame) return $"the frame must be at most {MaxFrame}";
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
                if (verb == "press") Add(events, new InputEvent(frame + 1, InputVerb.KeyUp, key));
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
