namespace Strikewing.Engine.Logging;

/// <summary>
/// One log line. Lines of a fixed prefix and a number keep the parts apart and format only when read,
/// so a per-frame debug line costs no allocation. A line logged again right after itself is kept once,
/// with its count.
/// </summary>
public readonly struct LogEntry
{
    internal LogEntry(LogLevel level, string text, double? number, float time, int count = 1, long sequence = 0)
    {
        Level = level;
        Prefix = text;
        Number = number;
        Time = time;
        Count = count;
        Sequence = sequence;
    }

    public LogLevel Level { get; }
    public string Prefix { get; }
    public double? Number { get; }
    public float Time { get; }

    /// <summary>Order of the line among all lines of its log.</summary>
    public long Sequence { get; }

    /// <summary>How many times the line came as the last of its message (1 for a line seen once); <see cref="Time"/> is the first.</summary>
    public int Count { get; }

    internal LogEntry Repeated() => new(Level, Prefix, Number, Time, Count + 1, Sequence);

    public string Text => Number is double n ? Prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : Prefix;

    public override string ToString() => Count > 1 ? $"[{Level}] {Text} (repeated {Count} times)" : $"[{Level}] {Text}";
}
