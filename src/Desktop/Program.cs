using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // before raylib and the GL driver allocate anything
        NativeMemory.KeepHeapTight(NativeMemory.LoadingThresholdBytes);
        // a closed or full standard output or error must not stop the game
        var output = new SafeWriter(Console.Out);
        var error = new SafeWriter(Console.Error);
        CommandLine.Result parsed = CommandLine.Parse(args, output, error);
        if (parsed.Options is not HostOptions options) return parsed.ExitCode;
        // from here a stop by the system ends the run as its natural end does
        using StopSignals stop = StopSignals.Listen();

        var world = GameSetup.CreateWorld(options, error, out int exitCode);
        if (world == null) return exitCode;
        // a wrong level or scene is a bad argument: say so before any window opens
        string? badStart = GameSetup.CheckStart(world, options);
        if (badStart != null)
        {
            error.WriteLine(badStart);
            return CommandLine.BadArguments;
        }
        using RunSession? session = RunSession.Open(options, world, error, out exitCode, stop);
        if (session == null) return exitCode;
        try
        {
            return options.Headless
                ? HeadlessRunner.Run(options, world, session, error)
                : new WindowHost(options, world, session, output, error).Run();
        }
        catch (Exception e)
        {
            world.Log.Error($"Strikewing stopped: {e}");
            error.WriteLine($"Strikewing stopped: {e.Message}");
            return 1;
        }
    }
}
