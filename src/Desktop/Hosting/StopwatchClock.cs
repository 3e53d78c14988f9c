using System.Diagnostics;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The real clock. A one-millisecond sleep is about a millisecond on Linux and macOS; on Windows raylib
/// raises the system timer's resolution to 1 ms when the window opens.
/// </summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public void Sleep() => Thread.Sleep(1);
}
