/*
 * Decides in TweenRunner.Complete whether a finished run ends, restarts or reverses.
 */
namespace Strikewing.Engine.Tweens;

public enum LoopType
{
    None,
    Loop,
    PingPong,
}
