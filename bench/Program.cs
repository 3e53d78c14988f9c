/*
 * Parses the command line into a BenchOptions, picks one scenario by name and runs it with its
 * figures going to standard output. Main lets TryParse settle one of three outcomes (run, show the
 * usage, report an error) and turns them into exit codes: 0 for a run or for help, 2 for a bad
 * argument or an unknown scenario. Error text and the usage after it go to standard error, which
 * keeps them apart from redirected figures.
 */
using System.Globalization;
using Strikewing.Bench.Scenarios;

namespace Strikewing.Bench;

/// <summary>
/// Performance harness: <c>dotnet run -c Release --project bench [-- --scenario NAME] [--count N] [--warmup N]</c>.
/// It prints figures and always exits 0 on a completed run; budgets are checked by reading them.
/// </summary>
public static class Program
{
    /// <summary>Every scenario; add new ones here.</summary>
    private static readonly IScenario[] Scenarios =
    {
        new FrameScenario(),
        new StartupScenario(),
        new SceneFrameScenario(),
        new AssetScenario(),
        new CombatScenario(),
        new WindowScenario(),
        WindowScenario.Missions(),
        new EndlessScenario(),
        new ChurnScenario(),
        new BusiestScenario(),
        new AllocationScenario(),
        new DroneScenario(),
        new ReplayScenario(),
        new ReplayFrameScenario(),
        new SubmarineScenario(),
        new MixScenario(),
    };

    public static int Main(string[] args)
    {
        if (!TryParse(args, out BenchOptions? options, out string? error))
        {
            Console.Error.WriteLine(error);
            PrintUsage(Console.Error);
            return 2;
        }
        if (options == null)
        {
            PrintUsage(Console.Out);
            return 0;
        }

        IScenario? scenario = Array.Find(Scenarios, s => string.Equals(s.Name, options.Scenario, StringComparison.OrdinalIgnoreCase));
        if (scenario == null)
        {
            Console.Error.WriteLine($"unknown scenario '{options.Scenario}'");
            PrintUsage(Console.Error);
            return 2;
        }

        Console.Out.WriteLine($"scenario: {scenario.Name}");
        scenario.Run(options, Console.Out);
        return 0;
    }

    /// <summary>
    /// True with options means run, true with null options means help was asked for, and false
    /// means error holds the reason. Test the result first: options is not null on failure.
    /// </summary>
    private static bool TryParse(string[] args, out BenchOptions? options, out string? error)
    {
        options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help" or "--list")
            {
                options = null;
                return true;
            }
            // Past the help flags an argument is half of a pair. This test comes before the name
            // is looked at, so a lone "--count" stops here instead of reading beyond the array.
            if (i + 1 >= args.Length)
            {
                error = $"'{arg}' needs a value";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--scenario":
                    options.Scenario = value;
                    break;
                case "--count" or "--frames":
                    if (!TryPositive(value, out int count)) { error = $"bad count '{value}'"; return false; }
                    options.Count = count;
                    break;
                case "--warmup":
                    if (!TryPositive(value, out int warmUp)) { error = $"bad warm-up '{value}'"; return false; }
                    options.WarmUp = warmUp;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: "12" passes, while "+12", "-1" and "1,000" fail, as
    /// does a number too large for int. "0" parses and is then turned down by the comparison.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static void PrintUsage(TextWriter to)
    {
        to.WriteLine("usage: bench [--scenario NAME] [--count N] [--warmup N]");
        to.WriteLine("scenarios:");
        foreach (IScenario s in Scenarios) to.WriteLine($"  {s.Name,-10} {s.Description}");
    }
}
