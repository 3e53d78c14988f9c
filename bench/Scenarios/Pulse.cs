using Strikewing.Engine.Core;

namespace Strikewing.Bench.Scenarios;

/// <summary>Trivial per-frame work: counts frames and flips a flag every so many, optionally with a debug line.</summary>
public sealed class Pulse : Component, IUpdate
{
    public int Period = 30;
    public bool Report;

    private int _frames;
    private bool _on;

    public bool On => _on;

    public void Update()
    {
        if (++_frames < Period) return;
        _frames = 0;
        _on = !_on;
        if (Report) World.Log.Debug("pulse at frame ", World.Time.FrameCount);
    }
}
