using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>A GPU that takes <see cref="FrameSeconds"/> over each submitted frame, and remembers when frames were shown.</summary>
public sealed class ScriptedGpu(ScriptedClock clock) : IGpuFrame
{
    public double FrameSeconds = 0.003;

    private double _submitted;

    public List<double> Presented { get; } = new(1024);

    public void Submit() => _submitted = clock.Seconds;

    public bool IsDone => clock.Seconds >= _submitted + FrameSeconds;

    public void Present() => Presented.Add(clock.Seconds);
}
