using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Desktop.Hosting;

/// <summary>Builds the world the options describe and picks the scene to start in; shared by the window and headless runs.</summary>
public static class GameSetup
{
    public const int Failed = 1;

    /// <summary>
    /// The world with its log, settings and scenes, or null (and a one-line message) when it cannot be
    /// made. Every place the run will write to is checked first: a bad path the command line gave
    /// exits with 2 before anything runs.
    /// </summary>
    public static World? CreateWorld(HostOptions options, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        // before anything is opened for writing: an output that is an input or a data file would destroy it
        string? dataDir = options.ResolveDataDirectory();
        if (OutputClashes.Find(options, dataDir) is string clash)
            return Refuse(error, clash, CommandLine.BadArguments, out exitCode);
        if (options.Screenshot != null && OutputPaths.FileProblem(options.Screenshot) is string shotProblem)
            return Refuse(error, $"cannot write the screenshot '{options.Screenshot}': {shotProblem}", CommandLine.BadArguments, out exitCode);

        var log = new Log { ConsoleLevel = options.LogLevel };
        if (options.LogFile != null)
        {
            try { log.OpenFile(options.LogFile); }
            catch (Exception e) when (OutputPaths.IsPathFailure(e))
            {
                return Refuse(error, $"cannot write the log file '{options.LogFile}': {e.Message}", CommandLine.BadArguments, out exitCode);
            }
        }

        // a folder the command line named is a bad argument; the default one failing is the machine's fault
        int folderFailure = options.DataDirectory != null ? CommandLine.BadArguments : Failed;
        if (dataDir == null)
            return Refuse(error, "no folder for progress: the user has no application-data or home folder (use --data-dir)", Failed, out exitCode);
        if (OutputPaths.FolderProblem(dataDir) is string folderProblem)
            return Refuse(error, $"cannot write to the data folder '{dataDir}': {folderProblem}", folderFailure, out exitCode);
        SettingsStore settings;
        try { settings = new SettingsStore(dataDir, log); }
        catch (Exception e) when (OutputPaths.IsPathFailure(e))
        {
            return Refuse(error, $"cannot use the data folder '{dataDir}': {e.Message}", folderFailure, out exitCode);
        }
        var world = new World(settings, log, options.Seed);
        GameContent.RegisterScenes(world);
        log.Debug("data folder: " + dataDir);
        return world;
    }

    private static World? Refuse(TextWriter error, string message, int code, out int exitCode)
    {
        error.WriteLine(message);
        exitCode = code;
        return null;
    }

    /// <summary>What is wrong with the start the options ask for (a level outside 1..15, an unknown scene), or null.</summary>
    public static string? CheckStart(World world, HostOptions options) => GameContent.StartProblem(world, options.Scene, options.Level, options.ClassicLevel);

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
        // The loading screen normally generates the assets; a start straight into another scene builds
        // only what it needs, and the rest comes after its first frame (see AfterFirstFrame).
        GameContent.Start(world, options.Scene, options.Level, options.ClassicLevel);
        return 0;
    }

    /// <summary>
    /// Starts on the start scene's heaviest assets in the background, so they are made while the window
    /// opens; a start the options cannot make does nothing here (<see cref="LoadStartScene"/> refuses it).
    /// </summary>
    public static void PrepareStartScene(World world, HostOptions options)
    {
        if (CheckStart(world, options) == null) GameContent.Prepare(options.Scene, options.Level);
    }

    /// <summary>
    /// Once the start scene is drawn, the assets it did not need (the menus', the other scenes', the
    /// overlays not yet shown) are built in the background, so that going on from it does not stall.
    /// </summary>
    public static void AfterFirstFrame() => ContentWarmup.StartInBackground();
}
