namespace Strikewing.Bench;

/// <summary>One measurement the harness can run. It prints figures and never fails.</summary>
public interface IScenario
{
    /// <summary>The name given to <c>--scenario</c>.</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Runs the measurement and writes its figures, one "key: value" a line.</summary>
    void Run(BenchOptions options, TextWriter output);
}
