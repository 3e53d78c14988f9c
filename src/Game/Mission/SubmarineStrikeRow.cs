namespace Strikewing.Game.Mission;

/// <summary>
/// What one submarine level puts to sea and how hard it fights: the craft on their routes (one
/// destroyed object each), the boats' and helicopters' speed, the ranges at which helicopters and
/// warships open fire, and what a missile or a mine costs the submarine's health.
/// </summary>
public sealed record SubmarineStrikeRow(
    int Level,
    IReadOnlyList<SeaCraft> Craft,
    float BoatSpeed,
    float HeliSpeed,
    float HeliRange,
    float ShipRange,
    float MissileDamage,
    float MineDamage)
{
    /// <summary>How many objects the level's craft make: the most the player can destroy.</summary>
    public int Objects => Craft.Count;

    public int CountOf(SeaCraft kind)
    {
        int n = 0;
        for (int i = 0; i < Craft.Count; i++)
            if (Craft[i] == kind) n++;
        return n;
    }
}
