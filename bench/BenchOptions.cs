namespace Strikewing.Bench;

/// <summary>Command-line settings shared by the scenarios; a scenario uses its own default when one is absent.</summary>
public sealed class BenchOptions
{
    public string Scenario { get; set; } = "frame";

    /// <summary>Timed frames (or repetitions), or null for the scenario's default.</summary>
    public int? Count { get; set; }

    /// <summary>Untimed frames before measuring, or null for the scenario's default.</summary>
    public int? WarmUp { get; set; }
}
