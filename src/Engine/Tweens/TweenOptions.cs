using Strikewing.Engine.Core;

namespace Strikewing.Engine.Tweens;

/// <summary>How a tween runs. Set either <see cref="Time"/> (seconds) or <see cref="Speed"/> (units per second).</summary>
public sealed record TweenOptions
{
    public float Time { get; init; } = 1f;
    public float? Speed { get; init; }
    public float Delay { get; init; }
    public EaseType Ease { get; init; } = EaseType.EaseOutExpo;
    public LoopType Loop { get; init; } = LoopType.None;

    /// <summary>Move in the parent's space instead of world space.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Method called by name when the tween completes (on <see cref="OnCompleteTarget"/>, else the tweened object).</summary>
    public string? OnComplete { get; init; }
    public SceneObject? OnCompleteTarget { get; init; }
}
