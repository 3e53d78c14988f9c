using System.Globalization;

namespace Strikewing.Engine.Logging;

/// <summary>
/// The engine log. Every line goes into a bounded ring (for tests and the in-game console), where a line
/// identical to the one before it only counts up, so a line logged every frame cannot push the rest out;
/// the console shows lines at or above <see cref="ConsoleLevel"/>; a file, when set, gets the same.
/// Logging never stops the game: a destination that fails to take a line (a full disk, a closed
/// standard error) is dropped, and the failure is reported once on the other one.
/// </summary>
public sealed class Log
{
    private readonly LogEntry[] _ring;
    private int _next;
    private int _count;
    private TextWriter? _file;
    private string? _filePath;
    private TextWriter _console = System.Console.Error;
    private bool _consoleFailed;

    public Log(int capacity = 2048) => _ring = new LogEntry[capacity];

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
        var entry = new LogEntry(level, text, number, Clock?.Invoke() ?? 0f);
        if (level >= RingLevel)
        {
            int last = (_next - 1 + _ring.Length) % _ring.Length;
            if (_count > 0 && _ring[last].SameLine(entry)) _ring[last] = _ring[last].Repeated();
            else AddToRing(entry);
        }
        if (level >= ConsoleLevel && level != LogLevel.None) ToConsole(Format(entry));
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
        var note = new LogEntry(LogLevel.Error, text, null, Clock?.Invoke() ?? 0f);
        AddToRing(note);
        return note;
    }

    private void AddToRing(in LogEntry entry)
    {
        _ring[_next] = entry;
        _next = (_next + 1) % _ring.Length;
        if (_count < _ring.Length) _count++;
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>The kept lines, oldest first.</summary>
    public IEnumerable<LogEntry> Entries
    {
        get
        {
            int start = (_next - _count + _ring.Length) % _ring.Length;
            for (int i = 0; i < _count; i++) yield return _ring[(start + i) % _ring.Length];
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
        _next = 0;
        _count = 0;
    }

    private static string Format(LogEntry e) =>
        string.Create(CultureInfo.InvariantCulture, $"{e.Time,8:0.000} {e.Level.ToString().ToLowerInvariant(),-7} {e.Text}");

    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);
}
