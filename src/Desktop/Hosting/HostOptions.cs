using Strikewing.Engine;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public const int DefaultHeadlessFrames = 600;

    public string? Scene { get; init; }
    public int? Level { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowFps { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Warning;
    public string? LogFile { get; init; }

    /// <summary>Stop right after the first drawn frame and print the start-up time.</summary>
    public bool BenchStartup { get; init; }

    /// <summary>Multisampling for this run (0 the renderer's default, 1 off, 4 4x); null reads the setting.</summary>
    public int? Msaa { get; init; }

    /// <summary>Run the bench's tour of the scenes unpaced and print their frame rates (see <see cref="WindowTour"/>).</summary>
    public bool BenchWindow { get; init; }

    /// <summary>The data folder: the option, else the per-user application-data folder.</summary>
    public string ResolveDataDirectory() =>
        DataDirectory ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Strikewing");

    /// <summary>Frames a headless run lasts: --frames, else --seconds at 60 frames a second, else 600.</summary>
    public int HeadlessFrameCount()
    {
        if (Frames is int f) return f;
        if (Seconds is float s) return World.FramesFor(s);
        return DefaultHeadlessFrames;
    }
}
