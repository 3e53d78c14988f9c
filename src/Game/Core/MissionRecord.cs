namespace Strikewing.Game.Core;

/// <summary>
/// A won mission's figures: seconds of the time limit used, hit points lost, and the share of the
/// player's shots that hit (percent). Stars: one for the win, one for using at most half the time
/// limit, one for losing at most a quarter of the health.
/// </summary>
public readonly record struct MissionRecord(int TimeUsed, int DamageTaken, int Accuracy)
{
    /// <summary>The most hit points a won mission can have lost (the player has 100, and a win needs some left).</summary>
    public const int MaxDamage = 100;

    /// <summary>Damage at or under this (a quarter of the health) earns the third star.</summary>
    public const int UnharmedDamage = 25;

    public int Stars(float timeLimit) => 1 + (TimeUsed <= timeLimit * 0.5f ? 1 : 0) + (DamageTaken <= UnharmedDamage ? 1 : 0);

    /// <summary>True when this run beats <paramref name="other"/>: more stars, then less time, then less damage, then better aim.</summary>
    public bool Beats(MissionRecord other, float timeLimit)
    {
        int stars = Stars(timeLimit), otherStars = other.Stars(timeLimit);
        if (stars != otherStars) return stars > otherStars;
        if (TimeUsed != other.TimeUsed) return TimeUsed < other.TimeUsed;
        if (DamageTaken != other.DamageTaken) return DamageTaken < other.DamageTaken;
        return Accuracy > other.Accuracy;
    }

    /// <summary>True when the figures could come from a won mission with this time limit.</summary>
    public bool IsPlausible(float timeLimit) =>
        TimeUsed >= 1 && TimeUsed <= (int)MathF.Ceiling(timeLimit) && DamageTaken >= 0 && DamageTaken < MaxDamage && Accuracy >= 0 && Accuracy <= 100;

    /// <summary>The time as minutes and seconds, "2:05".</summary>
    public string TimeText() => $"{TimeUsed / 60}:{TimeUsed % 60:00}";
}
