using Strikewing.Engine.Core;
using Strikewing.Engine.Input;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// Trivial per-frame work: counts frames and flips a flag every so many. A reporting pulse also
/// walks the touches and logs a debug line on each flip, as game components do.
/// </summary>
public sealed class Pulse : Component, IUpdate
{
    public int Period = 30;
    public bool Report;

    private int _frames;
    private bool _on;
    private float _touchTravel;

    public bool On => _on;

    public void Update()
    {
        if (Report)
            foreach (Touch t in World.Input.Touches) _touchTravel += t.DeltaPosition.Length();
        if (++_frames < Period) return;
        _frames = 0;
        _on = !_on;
        if (Report) World.Log.Debug("pulse at frame ", World.Time.FrameCount);
    }
}
