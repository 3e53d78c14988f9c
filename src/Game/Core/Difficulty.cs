namespace Strikewing.Game.Core;

/// <summary>How hard the enemies fight; the missions' quotas, time limits and rules stay the same.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
