namespace Strikewing.Game.Mission;

/// <summary>
/// What one drone level puts in the air and how hard it is: the enemy fighters and their speed and
/// patrol, the airliners that cross the way (and how low), and how far off the coast with its base lies.
/// </summary>
public sealed record DroneStrikeRow(
    int Level,
    int Fighters,
    float FighterMinSpeed,
    float FighterMaxSpeed,
    float PatrolRadius,
    float PatrolHeight,
    int Airliners,
    float AirlinerHeight,
    float CoastDistance)
{
    /// <summary>How many objects the level holds to destroy: its fighters and the base.</summary>
    public int Objects => Fighters + 1;
}
