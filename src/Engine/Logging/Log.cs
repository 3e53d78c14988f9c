using System.Globalization;

namespace Strikewing.Engine.Logging;

/// <summary>
/// The engine log. Every line goes into a bounded ring (for tests and the in-game console), where a line
/// identical to the one before it only counts up, so a line logged every frame cannot push the rest out;
/// the console shows lines at or above <see cref="ConsoleLevel"/>; a file, when set, gets the same.
/// </summary>
public sealed class Log
{
    private readonly LogEntry[] _ring;
    private int _next;
    private int _count;
    private TextWriter? _file;

    public Log(int capacity = 2048) => _ring = new LogEntry[capacity];

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;
    public LogLevel FileLevel { get; set; } = LogLevel.Debug;
    public LogLevel RingLevel { get; set; } = LogLevel.Debug;
    public TextWriter Console { get; set; } = System.Console.Error;

    /// <summary>Game time stamped on lines; the world keeps it current.</summary>
    public Func<float>? Clock { get; set; }

    public void OpenFile(string path)
    {
        _file?.Dispose();
        _file = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Debug(string text) => Write(LogLevel.Debug, text, null);
    public void Debug(string prefix, double number) => Write(LogLevel.Debug, prefix, number);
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
        if (level >= ConsoleLevel && level != LogLevel.None) Console.WriteLine(Format(entry));
        if (_file != null && level >= FileLevel) _file.WriteLine(Format(entry));
    }

    private void AddToRing(in LogEntry entry)
    {
        _ring[_next] = entry;
        _next = (_next + 1) % _ring.Length;
        if (_count < _ring.Length) _count++;
    }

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
