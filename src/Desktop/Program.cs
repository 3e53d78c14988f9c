using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine.Result parsed = CommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not HostOptions options) return parsed.ExitCode;

        var world = GameSetup.CreateWorld(options, Console.Error, out int exitCode);
        if (world == null) return exitCode;
        // a wrong level or scene is a bad argument: say so before any window opens
        string? badStart = GameSetup.CheckStart(world, options);
        if (badStart != null)
        {
            Console.Error.WriteLine(badStart);
            return CommandLine.BadArguments;
        }
        try
        {
            return options.Headless
                ? HeadlessRunner.Run(options, world, Console.Error)
                : new WindowHost(options, world, Console.Out, Console.Error).Run();
        }
        catch (Exception e)
        {
            world.Log.Error($"Strikewing stopped: {e}");
            Console.Error.WriteLine($"Strikewing stopped: {e.Message}");
            return 1;
        }
    }
}
