using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// Asset generation: how long the procedural models, sprites and sounds take to build, cold, the
/// way the loading screen builds them (the libraries side by side). The assets are built once per
/// process, so this runs once. Budget: under the 5 s the loading screen shows.
/// </summary>
public sealed class AssetScenario : IScenario
{
    private const double BudgetMs = 5000;

    public string Name => "assets";

    public string Description => "cold generation of every procedural asset, as the loading screen runs it";

    public void Run(BenchOptions options, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        ContentWarmup.WarmAll();
        double ms = clock.Elapsed.TotalMilliseconds;
        output.WriteLine($"budget: {(ms < BudgetMs ? "met" : "MISSED")} (under {BudgetMs} ms)");
        output.WriteLine("assets_ms: " + ms.ToString("F0", CultureInfo.InvariantCulture));
    }
}
