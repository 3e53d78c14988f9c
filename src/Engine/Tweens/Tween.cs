using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Tweens;

/// <summary>A running value tween; <see cref="Stop"/> ends it without its completion callback.</summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, TweenOptions options)
    {
        Target = target;
        Kind = kind;
        Options = options;
    }

    public SceneObject Target { get; }
    public TweenKind Kind { get; }
    public TweenOptions Options { get; }

    /// <summary>End value (or, for a move-by, the amount).</summary>
    internal Vector3 To;
    internal Vector3 From;
    internal bool Relative;
    internal bool Begun;
    internal float Elapsed;
    internal float Duration;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
