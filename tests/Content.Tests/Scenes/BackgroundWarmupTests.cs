/*
 * Tests how BackgroundWarmup runs a piece of work on another thread and what it does when that
 * work fails. Start hands out the task, and FallBackIfFailed then runs the work again on the
 * caller's thread if the first run threw. The thread ids or run counts collected by the work show
 * how often, and where, it ran.
 */
using Strikewing.Engine.Logging;

namespace Strikewing.Content.Tests.Scenes;

public sealed class BackgroundWarmupTests
{
    [Fact]
    public async Task A_failed_background_warm_up_is_logged_and_built_on_the_calling_thread_once()
    {
        var threads = new List<int>();
        var warmup = new BackgroundWarmup(() =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            // Only the first run throws. The fallback makes the count 2 and so succeeds.
            if (threads.Count == 1) throw new InvalidOperationException("no memory for the sea");
        });
        var log = new Log { Console = TextWriter.Null };

        Task task = warmup.Start();
        // A second Start returns the same task and does not begin another run.
        Assert.Same(task, warmup.Start());
        await Assert.ThrowsAsync<InvalidOperationException>(() => task.WaitAsync(TimeSpan.FromSeconds(30)));
        // The failure may be recorded a moment after the task is seen to fail, so the test waits
        // for it before asking for the fallback.
        SpinWait.SpinUntil(() => warmup.Failure != null, TimeSpan.FromSeconds(30));

        Assert.True(warmup.FallBackIfFailed(log));
        // The fallback happens once: a second call reports false, and the count stays at two runs.
        Assert.False(warmup.FallBackIfFailed(log));
        Assert.Equal(2, threads.Count);
        // No await stands between the fallback and this line, so the current thread is still the
        // one that called it.
        Assert.Equal(Environment.CurrentManagedThreadId, threads[1]);
        Assert.True(log.Contains("content warm-up failed in the background (InvalidOperationException: no memory for the sea); building in the foreground", LogLevel.Error));
    }

    [Fact]
    public async Task A_warm_up_that_succeeded_leaves_nothing_to_do()
    {
        int runs = 0;
        var warmup = new BackgroundWarmup(() => Interlocked.Increment(ref runs));
        await warmup.Start().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(warmup.FallBackIfFailed(new Log { Console = TextWriter.Null }));
        Assert.Equal((1, null), (runs, warmup.Failure));
    }
}
