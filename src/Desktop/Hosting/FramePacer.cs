using Strikewing.Desktop.Input;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Holds the window to 60 frames a second and keeps the input alive between frames. A drawn frame is
/// shown when it is due and the GPU has finished it; until then the pacer polls and samples every
/// millisecond or so (sleeping while more than <see cref="SpinSeconds"/> are left, then polling without
/// a break), so a press and release that both fall between two frames still reach the engine as two
/// changes. Waiting for the GPU here costs nothing: the swap would wait for it anyway, without polling.
/// </summary>
public sealed class FramePacer
{
    public double FrameSeconds = 1.0 / 60.0;

    /// <summary>Closer than this to the due time the pacer stops sleeping (a sleep may overrun).</summary>
    public double SpinSeconds = 0.002;

    /// <summary>Shown this much past its due time, a frame counts as late.</summary>
    public double LateSeconds = 0.001;

    /// <summary>Longest the pacer waits for the GPU past the due time before showing the frame anyway.</summary>
    public double MaxGpuWaitSeconds = 0.1;

    /// <summary>Shows each frame as soon as it is drawn (the bench's measurements); the game itself keeps 60.</summary>
    public bool Unpaced;

    private readonly IFrameClock _clock;
    private readonly InputSampler _input;
    private readonly IGpuFrame _gpu;
    private double _due = double.NaN;
    private double _frameStart = double.NaN;
    private bool _busyTaken;

    /// <summary>
    /// The last frame's own cost: from its start until the GPU had finished it (seen to about a
    /// millisecond while waiting), or the whole frame when unpaced. What the render scale's "auto" reads.
    /// </summary>
    public double BusySeconds { get; private set; }

    public FramePacer(IFrameClock clock, InputSampler input, IGpuFrame gpu)
    {
        _clock = clock;
        _input = input;
        _gpu = gpu;
    }

    /// <summary>Starts a frame; returns the real time since the previous one began (0 for the first).</summary>
    public float BeginFrame()
    {
        double now = _clock.Seconds;
        float delta = double.IsNaN(_frameStart) ? 0f : (float)(now - _frameStart);
        if (Unpaced || !_busyTaken) BusySeconds = delta;
        _busyTaken = false;
        _frameStart = now;
        // After a late frame (or at the start) this one is due a whole frame from now, not from when the
        // late one was shown: that would leave it no time to poll, and make it late as well.
        if (double.IsNaN(_due)) _due = now + FrameSeconds;
        return delta;
    }

    /// <summary>
    /// Hands the drawn frame to the GPU, polls and samples the input until it is due and done, shows
    /// it, and polls once more.
    /// </summary>
    public void PresentWhenDue()
    {
        _gpu.Submit();
        if (Unpaced)
        {
            _gpu.Present();
            _input.PollAndSample();
            return;
        }
        double now = _clock.Seconds;
        while (now < _due)
        {
            TakeBusy(now);
            if (_due - now > SpinSeconds) _clock.Sleep();
            _input.PollAndSample();
            now = _clock.Seconds;
        }
        double giveUp = now + MaxGpuWaitSeconds;
        while (!_gpu.IsDone && now < giveUp)
        {
            _clock.Sleep();
            _input.PollAndSample();
            now = _clock.Seconds;
        }
        // On time, the schedule holds (60 exactly); late, it starts again from the next frame, rather
        // than catching up with a burst of short frames.
        TakeBusy(now);
        _due = now - _due > LateSeconds ? double.NaN : _due + FrameSeconds;
        _gpu.Present();
        _input.PollAndSample();
    }

    private void TakeBusy(double now)
    {
        if (_busyTaken || !_gpu.IsDone) return;
        BusySeconds = now - _frameStart;
        _busyTaken = true;
    }

    /// <summary>
    /// A frame that was not drawn: polls and samples the input until it is due, sleeping all the way
    /// (a frame nobody sees may start a little late), and shows nothing.
    /// </summary>
    public void WaitWhenDue()
    {
        // a frame not drawn tells nothing of what drawing costs: the last drawn frame's cost stands
        _busyTaken = true;
        if (Unpaced)
        {
            _input.PollAndSample();
            return;
        }
        double now = _clock.Seconds;
        while (now < _due)
        {
            _clock.Sleep();
            _input.PollAndSample();
            now = _clock.Seconds;
        }
        // a sleep's overrun is no reason to start the schedule again
        _due = now - _due > FrameSeconds ? double.NaN : _due + FrameSeconds;
        _input.PollAndSample();
    }
}
