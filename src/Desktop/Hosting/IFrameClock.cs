namespace Strikewing.Desktop.Hosting;

/// <summary>The time the frame pacer waits on: a stopwatch in the window, a scripted clock in tests.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }

    /// <summary>Gives the processor up for about a millisecond.</summary>
    void Sleep();
}
