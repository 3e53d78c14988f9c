namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The render scale's "auto": reads what each frame cost and moves the 3D view's scale so the frames
/// fit their time. Every half second it looks at the mean cost: over 90 % of the frame time, the
/// scale drops (the fill work goes with the square of the scale, so a little goes a long way); under
/// 60 %, it climbs back a step towards 1. Between the two it holds, so it does not hunt.
/// </summary>
public sealed class RenderScaleGovernor
{
    public double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames averaged before each decision.</summary>
    public int Window = 30;

    public const float Step = 0.05f;

    private double _sum;
    private int _count;

    public float Scale { get; private set; } = 1f;

    /// <summary>Starts again at full scale (a new scene, a new window size).</summary>
    public void Reset()
    {
        Scale = 1f;
        _sum = 0;
        _count = 0;
    }

    /// <summary>Takes one frame's cost in seconds; returns the scale to draw the next frame at.</summary>
    public float Observe(double busySeconds)
    {
        if (!double.IsFinite(busySeconds) || busySeconds <= 0) return Scale;
        _sum += busySeconds;
        if (++_count < Window) return Scale;
        double share = _sum / _count / FrameSeconds;
        _sum = 0;
        _count = 0;
        if (share > 0.9)
        {
            // aim at 80 % as if all the cost were fill, at most three steps at once
            float wanted = Scale * (float)System.Math.Sqrt(0.8 / share);
            float drop = System.Math.Clamp(Scale - wanted, Step, 3 * Step);
            Scale = System.Math.Max(SceneRenderer.MinRenderScale, Snap(Scale - drop));
        }
        else if (share < 0.6 && Scale < 1f)
        {
            Scale = System.Math.Min(1f, Snap(Scale + Step));
        }
        return Scale;
    }

    private static float Snap(float scale) => MathF.Round(scale / Step) * Step;
}
