using Strikewing.Engine;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public const int DefaultHeadlessFrames = 600;

    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>Start this classic level directly (1-15), as the classic level selection would.</summary>
    public int? ClassicLevel { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowFps { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Warning;
    public string? LogFile { get; init; }

    /// <summary>Write every input event of the run to this file.</summary>
    public string? Record { get; init; }

    /// <summary>Feed this file's input events to the game in place of the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>Write the run's outcome as JSON to this file when the run ends.</summary>
    public string? Report { get; init; }

    /// <summary>The screen (headless) or the window's first size, in pixels; 1280 x 720 unless given.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The bot pilot flies the player's fighter.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The steering scheme for this run only (--controls); null keeps the saved preference.</summary>
    public Input.SteeringScheme? Controls { get; init; }

    /// <summary>The difficulty for this run only (--difficulty); null keeps the saved preference.</summary>
    public Strikewing.Game.Core.Difficulty? Difficulty { get; init; }

    /// <summary>The language for this run only (--language); null keeps the saved preference or the system's.</summary>
    public Strikewing.Game.Core.Language? Language { get; init; }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width => Size?.Width ?? DefaultWidth;
    public int Height => Size?.Height ?? DefaultHeight;

    /// <summary>Stop right after the first drawn frame and print the start-up time.</summary>
    public bool BenchStartup { get; init; }

    /// <summary>Multisampling for this run (0 the renderer's default, 1 off, 4 4x); null reads the setting.</summary>
    public int? Msaa { get; init; }

    /// <summary>The 3D view's render scale for this run (0 "auto", else 0.5..1); null reads the setting.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Run the bench's tour of the scenes unpaced and print their frame rates (see <see cref="WindowTour"/>).</summary>
    public bool BenchWindow { get; init; }

    /// <summary>Play every level unpaced with the bot flying and print their frame rates (see <see cref="WindowTour.MissionTour"/>).</summary>
    public bool BenchMissions { get; init; }

    /// <summary>The frame bench's dump file (see <see cref="FrameBench"/>); null for a normal run.</summary>
    public string? BenchFrame { get; init; }

    /// <summary>One of the bench's tours, which run unpaced and are never full screen.</summary>
    public bool BenchTour => BenchWindow || BenchMissions;

    /// <summary>A bench run that measures frames: unpaced, never full screen.</summary>
    public bool Unpaced => BenchTour || BenchFrame != null;

    /// <summary>
    /// The data folder as a full path: the option, else <see cref="DefaultDataDirectory"/>; null when
    /// the user has no folder of their own (progress is never kept relative to the working directory).
    /// </summary>
    public string? ResolveDataDirectory() => DataDirectory != null ? Path.GetFullPath(DataDirectory) : DefaultDataDirectory();

    /// <summary>
    /// "Strikewing" in the per-user application-data folder, which is created when missing (it is
    /// reported empty while it does not exist); else ".strikewing" in the home folder; else null.
    /// </summary>
    public static string? DefaultDataDirectory()
    {
        string appData;
        try { appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { appData = ""; }
        if (Path.IsPathRooted(appData)) return Path.Combine(appData, "Strikewing");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".strikewing") : null;
    }

    /// <summary>Frames a headless run lasts: --frames, else --seconds at 60 frames a second, else 600.</summary>
    public int HeadlessFrameCount()
    {
        if (Frames is int f) return f;
        if (Seconds is float s) return World.FramesFor(s);
        return DefaultHeadlessFrames;
    }
}
