using Strikewing.Engine.Logging;

namespace Strikewing.Content;

/// <summary>
/// A warm-up run once on a worker thread whose failure is not lost: the task is observed, and the first
/// look from the main thread after it failed logs why and runs the warm-up there instead (once).
/// </summary>
public sealed class BackgroundWarmup
{
    private readonly Action _warm;
    private readonly object _gate = new();
    private Task? _task;
    private Exception? _failure;
    private bool _fellBack;

    public BackgroundWarmup(Action warm) => _warm = warm;

    /// <summary>Starts the warm-up on a worker thread; later calls return the same task.</summary>
    public Task Start()
    {
        lock (_gate)
        {
            if (_task != null) return _task;
            _task = Task.Run(_warm);
            // observed here, so the failure is neither unobserved nor forgotten; the log is the main thread's
            _task.ContinueWith(t => Volatile.Write(ref _failure, t.Exception!.GetBaseException()),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return _task;
        }
    }

    /// <summary>What made the background run fail, once it has failed; else null.</summary>
    public Exception? Failure => Volatile.Read(ref _failure);

    /// <summary>
    /// On the main thread: if the background run failed, logs the error and runs the warm-up here,
    /// once; true when it did. A second failure is logged too, and the game goes on building what a
    /// scene asks for as it asks.
    /// </summary>
    public bool FallBackIfFailed(Log log)
    {
        Exception? failure = Failure;
        if (failure == null || _fellBack) return false;
        _fellBack = true;
        log.Error($"content warm-up failed in the background ({failure.GetType().Name}: {failure.Message}); building in the foreground");
        try
        {
            _warm();
        }
        catch (Exception e)
        {
            log.Error($"content warm-up failed in the foreground too ({e.GetType().Name}: {e.Message})");
        }
        return true;
    }
}
