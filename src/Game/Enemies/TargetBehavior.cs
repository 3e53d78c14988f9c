namespace Strikewing.Game.Enemies;

/// <summary>How the locked target moved over the last frame.</summary>
public enum TargetBehavior
{
    Static = 0,
    Moving = 1,
    Flying = 2,
}
