using System.Globalization;

namespace Strikewing.Engine.Logging;

/// <summary>
/// The engine log. Lines are kept in two bounded rings (for tests and the in-game console): debug lines
/// in one, info, warnings and errors in another, so no number of debug lines can push a scene load or
/// an error out. Repeats collapse by message: a line equal to the last line of its message (same level,
/// text and number) only counts up on that entry and is not written again, so a line logged every
/// frame costs one line until its value changes, even among other per-frame lines.
/// The console shows lines at or above <see cref="ConsoleLevel"/>; a file, when set, gets the same.
/// Logging never stops the game: a destination that fails to take a line (a full disk, a closed
/// standard error) is dropped, and the failure is reported once on the other one.
/// </summary>
public sealed class Log
{
    /// <summary>How many different messages the repeat check remembers before it starts afresh.</summary>
    private const int MaxRemembered = 4096;

    private readonly Ring _debug;
    private readonly Ring _important;
    private readonly Dictionary<string, Last> _last = new(StringComparer.Ordinal);
    private long _sequence;
    private TextWriter? _file;
    private string? _filePath;
    private TextWriter _console = System.Console.Error;
    private bool _consoleFailed;

    /// <summary>A log keeping up to <paramref name="capacity"/> debug lines and as many other lines, at most 1024.</summary>
    public Log(int capacity = 2048)
    {
        _debug = new Ring(capacity);
        _important = new Ring(System.Math.Min(capacity, 1024));
    }

    // where a message's last line is kept, to count a repeat on it
    private readonly record struct Last(LogLevel Level, double? Number, long Sequence, bool Important, int Slot);

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;
    public LogLevel FileLevel { get; set; } = LogLevel.Debug;
    public LogLevel RingLevel { get; set; } = LogLevel.Debug;
    public TextWriter Console
    {
        get => _console;
        set
        {
            _console = value;
            _consoleFailed = false;
        }
    }

    /// <summary>Game time stamped on lines; the world keeps it current.</summary>
    public Func<float>? Clock { get; set; }

    /// <summary>Starts writing to a file (replacing it), creating missing folders; throws when it cannot be opened.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _file = new StreamWriter(path, append: false) { AutoFlush = true };
        _filePath = path;
    }

    public void CloseFile()
    {
        TextWriter? file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (Exception e) when (IsWriteFailure(e)) { } // the lines it held are reported lost on the first failure
    }

    public void Debug(string text) => Write(LogLevel.Debug, text, null);
    public void Debug(string prefix, double number) => Write(LogLevel.Debug, prefix, number);

    /// <summary>A debug line of two parts, joined only when a destination takes debug lines.</summary>
    public void Debug(string prefix, string detail)
    {
        if (Wants(LogLevel.Debug)) Write(LogLevel.Debug, string.Concat(prefix, detail), null);
    }

    /// <summary>True when a line of this level would reach the ring, the console or the file.</summary>
    public bool Wants(LogLevel level) =>
        level != LogLevel.None && (level >= RingLevel || level >= ConsoleLevel || (_file != null && level >= FileLevel));
    public void Info(string text) => Write(LogLevel.Info, text, null);
    public void Warning(string text) => Write(LogLevel.Warning, text, null);
    public void Error(string text) => Write(LogLevel.Error, text, null);

    public void Write(LogLevel level, string text, double? number)
    {
        if (level == LogLevel.None) return;
        if (_last.TryGetValue(text, out Last last) && last.Level == level && last.Number == number)
        {
            // a repeat: counted on its entry while the ring still holds it, written nowhere again
            if (last.Slot < 0) return; // kept in no ring: only the destinations would see it again
            Ring ring = last.Important ? _important : _debug;
            if (ring.CountUp(last.Slot, last.Sequence)) return;
        }
        var entry = new LogEntry(level, text, number, Clock?.Invoke() ?? 0f, sequence: ++_sequence);
        bool important = level >= LogLevel.Info;
        int slot = level >= RingLevel ? (important ? _important : _debug).Add(entry) : -1;
        if (_last.Count >= MaxRemembered) _last.Clear();
        _last[text] = new Last(level, number, entry.Sequence, important, slot);
        if (level >= ConsoleLevel) ToConsole(Format(entry));
        if (_file != null && level >= FileLevel) ToFile(Format(entry));
    }

    private void ToConsole(string line)
    {
        if (_consoleFailed) return;
        try { _console.WriteLine(line); }
        catch (Exception e) when (IsWriteFailure(e))
        {
            _consoleFailed = true;
            LogEntry note = Note($"log: the console cannot be written ({e.Message}); the log goes on without it");
            if (_file != null) ToFile(Format(note));
        }
    }

    private void ToFile(string line)
    {
        TextWriter? file = _file;
        if (file == null) return;
        try { file.WriteLine(line); }
        catch (Exception e) when (IsWriteFailure(e))
        {
            CloseFile();
            LogEntry note = Note($"log: the log file '{_filePath}' cannot be written ({e.Message}); the log goes on without it");
            ToConsole(Format(note));
        }
    }

    /// <summary>Keeps a note about the log itself in the ring, whatever the levels; returns it for the other destination.</summary>
    private LogEntry Note(string text)
    {
        var note = new LogEntry(LogLevel.Error, text, null, Clock?.Invoke() ?? 0f, sequence: ++_sequence);
        _important.Add(note);
        return note;
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>The kept lines of both rings, oldest first.</summary>
    public IEnumerable<LogEntry> Entries
    {
        get
        {
            int d = 0, i = 0;
            while (d < _debug.Count || i < _important.Count)
            {
                if (i >= _important.Count || (d < _debug.Count && _debug.At(d).Sequence < _important.At(i).Sequence))
                    yield return _debug.At(d++);
                else
                    yield return _important.At(i++);
            }
        }
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (LogEntry e in Entries)
            if ((level == null || e.Level == level) && e.Text == text) return true;
        return false;
    }

    public int CountOf(string text)
    {
        int n = 0;
        foreach (LogEntry e in Entries) if (e.Text == text) n += e.Count;
        return n;
    }

    public void Clear()
    {
        _debug.Clear();
        _important.Clear();
        _last.Clear();
    }

    /// <summary>A bounded ring of lines, oldest overwritten first.</summary>
    private sealed class Ring(int capacity)
    {
        private readonly LogEntry[] _lines = new LogEntry[System.Math.Max(1, capacity)];
        private int _next;

        public int Count { get; private set; }

        public int Add(in LogEntry entry)
        {
            int slot = _next;
            _lines[slot] = entry;
            _next = (_next + 1) % _lines.Length;
            if (Count < _lines.Length) Count++;
            return slot;
        }

        /// <summary>Counts a repeat on the entry in the slot, if it is still the one of that sequence number.</summary>
        public bool CountUp(int slot, long sequence)
        {
            if (Count == 0 || _lines[slot].Sequence != sequence) return false;
            _lines[slot] = _lines[slot].Repeated();
            return true;
        }

        /// <summary>The i-th kept line, oldest first.</summary>
        public LogEntry At(int i) => _lines[(_next - Count + i + _lines.Length * 2) % _lines.Length];

        public void Clear()
        {
            _next = 0;
            Count = 0;
        }
    }

    private static string Format(LogEntry e) =>
        string.Create(CultureInfo.InvariantCulture, $"{e.Time,8:0.000} {e.Level.ToString().ToLowerInvariant(),-7} {e.Text}");

    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);
}
