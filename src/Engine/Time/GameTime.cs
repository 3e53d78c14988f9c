namespace Strikewing.Engine.Time;

/// <summary>The engine clock. Game time is scaled by <see cref="TimeScale"/>; unscaled time is not.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Game time in seconds since the run began.</summary>
    public float Time { get; internal set; }

    /// <summary>Game time in seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad { get; internal set; }

    /// <summary>The scaled step of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 stands the game still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal float FixedAccumulator;
}
