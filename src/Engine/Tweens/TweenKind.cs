namespace Strikewing.Engine.Tweens;

/// <summary>A new tween of a kind on an object replaces a running one of the same kind when it begins.</summary>
public enum TweenKind
{
    Move,
    Scale,
}
