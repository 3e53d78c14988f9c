using Strikewing.Engine.Core;

namespace Strikewing.Engine.Tweens;

/// <summary>
/// How a tween runs. Set either <see cref="Time"/> (seconds) or <see cref="Speed"/> (units per second);
/// a speed wins over a time, and the duration becomes the distance to cover divided by the speed.
/// </summary>
public sealed record TweenOptions
{
    /// <summary>Options with every default: 1 s, no delay, exponential ease-out, no loop.</summary>
    public static readonly TweenOptions Default = new();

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
