namespace Strikewing.Engine.Time;

/// <summary>The engine clock. Game time is scaled by <see cref="TimeScale"/>; unscaled time is not.</summary>
public sealed class GameTime
{
    // Sums of frame steps are kept in double: in float, an hour of 1/60 s steps drifts by more
    // than the tolerance that lets a wait of 0.5 s end on frame 30.
    private double _time;
    private double _sinceSceneLoad;
    private double _unscaledTime;
    private double _fixedAccumulator;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Game time in seconds since the run began.</summary>
    public float Time => (float)_time;

    /// <summary>Game time in seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)_sinceSceneLoad;

    /// <summary>The scaled step of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledTime => (float)_unscaledTime;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time between fixed steps; at least a tenth of a millisecond.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value >= 1e-4f ? value : 1e-4f;
    }

    /// <summary>
    /// When above 0, every frame advances game time by this step instead of the real time that passed
    /// (before the time scale): content tuned in whole units per frame then keeps its per-second rates
    /// on a machine that runs slow. 0 (the default) follows the real clock.
    /// </summary>
    public float LockedFrameStep { get; set; }

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 stands the game still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game time in full precision, for the schedulers' comparisons (and for telling that no game time passed).</summary>
    public double TimeExact => _time;

    internal double UnscaledTimeExact => _unscaledTime;

    /// <summary>Starts a frame of the given real step.</summary>
    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        // a frame of no time (a scene's loading frame) stays one under the lock
        float step = LockedFrameStep > 0f && realDelta > 0f ? LockedFrameStep : realDelta;
        float delta = step * _timeScale;
        FrameDeltaTime = delta;
        _time += delta;
        _sinceSceneLoad += delta;
        _fixedAccumulator += delta;
    }

    /// <summary>Takes one fixed step out of the accumulated game time when it holds one.</summary>
    internal bool TakeFixedStep()
    {
        // A hair of tolerance, so frame steps that add up to whole fixed steps are not short by rounding.
        if (_fixedAccumulator + 1e-7 < _fixedDeltaTime) return false;
        _fixedAccumulator -= _fixedDeltaTime;
        return true;
    }

    /// <summary>Drops the accumulated fixed time (after a stall that hit the per-frame cap).</summary>
    internal void DropFixedBacklog() => _fixedAccumulator = 0.0;

    internal void ResetSceneTime() => _sinceSceneLoad = 0.0;
}
