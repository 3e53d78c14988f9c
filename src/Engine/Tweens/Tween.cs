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

    /// <summary>End value (or, for a move-by, the amount until the tween begins).</summary>
    internal Vector3 To;
    internal Vector3 From;
    internal bool Relative;
    internal bool Begun;
    internal float Elapsed;
    internal float DelayElapsed;

    // Until its first advance, a tween counts its time from the game time it was made at.
    internal bool Fresh = true;
    internal float CreatedAt;

    // Ping-pong: false while running back from To to From.
    internal bool Forward = true;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>True once the delay is over and the tween has taken over its object.</summary>
    public bool HasBegun => Begun;

    /// <summary>The start value, known once the tween has begun.</summary>
    public Vector3 StartValue => From;

    /// <summary>The end value, known once the tween has begun (a move-by resolves its amount then).</summary>
    public Vector3 EndValue => To;

    /// <summary>Seconds of one run, known once the tween has begun (worked out from the speed when one is set).</summary>
    public float Duration { get; internal set; }

    public void Stop() => IsRunning = false;

    public override string ToString() => $"{Kind} tween of '{Target.Name}'";
}
