using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>A clock that only moves when told: a sleep lasts <see cref="SleepSeconds"/> (a little over 1 ms, as on Linux).</summary>
public sealed class ScriptedClock : IFrameClock
{
    public double SleepSeconds = 0.00108;

    public double Seconds { get; private set; }

    public int Sleeps { get; private set; }

    public void Sleep()
    {
        Sleeps++;
        Seconds += SleepSeconds;
    }

    public void Advance(double seconds) => Seconds += seconds;
}
