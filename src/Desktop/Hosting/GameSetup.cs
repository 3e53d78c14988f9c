using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Desktop.Hosting;

/// <summary>Builds the world the options describe and picks the scene to start in; shared by the window and headless runs.</summary>
public static class GameSetup
{
    public const int Failed = 1;

    /// <summary>The world with its log, settings and scenes, or null (and a message) when it cannot be made.</summary>
    public static World? CreateWorld(HostOptions options, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        var log = new Log { ConsoleLevel = options.LogLevel };
        if (options.LogFile != null)
        {
            try { log.OpenFile(options.LogFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"cannot write the log file '{options.LogFile}': {e.Message}");
                exitCode = CommandLine.BadArguments;
                return null;
            }
        }
        SettingsStore settings;
        string dataDir = options.ResolveDataDirectory();
        try { settings = new SettingsStore(dataDir, log); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cannot use the data folder '{dataDir}': {e.Message}");
            exitCode = options.DataDirectory != null ? CommandLine.BadArguments : Failed;
            return null;
        }
        var world = new World(settings, log, options.Seed);
        GameContent.RegisterScenes(world);
        log.Debug("data folder: " + dataDir);
        return world;
    }

    /// <summary>What is wrong with the start the options ask for (a level outside 1..15, an unknown scene), or null.</summary>
    public static string? CheckStart(World world, HostOptions options) => GameContent.StartProblem(world, options.Scene, options.Level);

    /// <summary>
    /// Loads the start scene: the --level's war scene, the --scene, or the first scene. A war scene
    /// named without a level plays its first level; with no level its mission would have no targets
    /// and complete at once. 0, or exit code 2 for a start <see cref="CheckStart"/> refuses.
    /// </summary>
    public static int LoadStartScene(World world, HostOptions options, TextWriter error)
    {
        string? problem = CheckStart(world, options);
        if (problem != null)
        {
            error.WriteLine(problem);
            return CommandLine.BadArguments;
        }
        // The loading screen normally generates the assets; a start straight into another scene
        // builds them side by side with the scene instead of one by one as the builder asks.
        ContentWarmup.StartInBackground();
        GameContent.Start(world, options.Scene, options.Level);
        return 0;
    }
}
