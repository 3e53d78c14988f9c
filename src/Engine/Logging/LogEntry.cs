namespace Strikewing.Engine.Logging;

/// <summary>
/// One log line. Lines of a fixed prefix and a number keep the parts apart and format only when read,
/// so a per-frame debug line costs no allocation.
/// </summary>
public readonly struct LogEntry
{
    internal LogEntry(LogLevel level, string text, double? number, float time)
    {
        Level = level;
        Prefix = text;
        Number = number;
        Time = time;
    }

    public LogLevel Level { get; }
    public string Prefix { get; }
    public double? Number { get; }
    public float Time { get; }

    public string Text => Number is double n ? Prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : Prefix;

    public override string ToString() => $"[{Level}] {Text}";
}
