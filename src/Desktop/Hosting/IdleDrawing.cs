namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Decides, once a frame, whether the window draws it. The engine frame always runs at 60 (its
/// per-frame rates and the replays stay as they are); only the drawing, which is where a software GL
/// spends its cores, slows down while nothing on the screen moves: a stopped game (a paused mission,
/// a result layer, a briefing), a host screen over the game, or a menu left alone for a while. Any
/// input, a new scene, a new size or a change of state draws at once and keeps the full rate for
/// <see cref="AwakeSeconds"/>.
/// </summary>
public sealed class IdleDrawing
{
    /// <summary>Drawn frames a second while the game stands still or a host screen covers it.</summary>
    public const float StillDrawsPerSecond = 4f;

    /// <summary>Drawn frames a second in a menu left alone: its backdrop still drifts, slowly.</summary>
    public const float MenuDrawsPerSecond = 15f;

    /// <summary>A menu without input this long counts as left alone.</summary>
    public const float MenuIdleSeconds = 5f;

    /// <summary>Full rate for this long after the last input or change.</summary>
    public const float AwakeSeconds = 1f;

    private float _sinceInput;
    private float _sinceDraw = float.MaxValue;
    private float _awake;
    private bool _wasStill;

    /// <summary>True while the last decision drew less than every frame.</summary>
    public bool Slowed { get; private set; }

    /// <summary>
    /// Whether to draw this frame. <paramref name="still"/>: the game stands still (time scale 0) or a
    /// host screen covers it; <paramref name="menu"/>: a front-end scene; <paramref name="input"/>: the
    /// player did something since the last frame; <paramref name="changed"/>: a new scene, a new window
    /// size or anything else that must be seen at once.
    /// </summary>
    public bool ShouldDraw(float realDelta, bool still, bool menu, bool input, bool changed)
    {
        // a new scene starts its own wait, as input does
        _sinceInput = input || changed ? 0f : _sinceInput + realDelta;
        _sinceDraw += realDelta;
        bool menuIdle = menu && _sinceInput >= MenuIdleSeconds;
        if (input || changed || still != _wasStill) _awake = AwakeSeconds;
        else _awake = System.MathF.Max(0f, _awake - realDelta);
        _wasStill = still;

        float rate = still ? StillDrawsPerSecond : menuIdle ? MenuDrawsPerSecond : 0f;
        Slowed = rate > 0f && _awake <= 0f;
        // a little slack, so a rate that divides 60 draws on the frame it is due, not the one after
        bool draw = !Slowed || _sinceDraw >= 1f / rate - 0.004f;
        if (draw) _sinceDraw = 0f;
        return draw;
    }
}
