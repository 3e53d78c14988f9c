using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;
using Strikewing.Game.core;
using Strikewing.Game.frontend;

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

    /// <summary>An unknown --scene, listed with the known names; null when the start scene exists.</summary>
    public static string? CheckScene(World world, HostOptions options)
    {
        if (options.Level != null) return null;
        string name = options.Scene ?? GameContent.FirstScene;
        if (world.Scenes.TryGetIndex(name, out _)) return null;
        return $"unknown scene '{name}'. Known scenes: {string.Join(", ", world.Scenes.Names)}";
    }

    /// <summary>Loads the start scene: the --level's war scene, the --scene, or the first scene. 0, or exit code 2.</summary>
    public static int LoadStartScene(World world, HostOptions options, TextWriter error)
    {
        // The loading screen normally generates the assets; a start straight into another scene
        // builds them side by side with the scene instead of one by one as the builder asks.
        ContentWarmup.StartInBackground();
        if (options.Level is int level)
        {
            if (GameContent.StartLevel(world, level) != null) return 0;
            error.WriteLine($"there is no war level {level} (levels are 1 to 15)");
            return CommandLine.BadArguments;
        }
        string? problem = CheckScene(world, options);
        if (problem != null)
        {
            error.WriteLine(problem);
            return CommandLine.BadArguments;
        }
        string scene = options.Scene ?? GameContent.FirstScene;
        // A war scene needs a level; without one its mission would have no targets and complete at once.
        int firstLevel = MissionLevels.FirstLevelOf(scene);
        if (firstLevel > 0 && !MissionLevels.IsLevel(Constants.LevelCount))
        {
            world.Log.Info($"{MissionLevels.SceneOf(firstLevel)} starts as level {firstLevel}; --level picks another");
            GameContent.StartLevel(world, firstLevel);
            return 0;
        }
        world.LoadScene(scene);
        return 0;
    }
}
