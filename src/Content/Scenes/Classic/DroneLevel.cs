namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// What one drone level holds beyond its target: the fighters (one short of the target: the strike on
/// the base is the last object), their speed and patrol, the airliners that cross the route, and how
/// far off the coast with its base lies. Harder levels: more and faster fighters in a wider patrol,
/// more traffic, a base further out.
/// </summary>
public sealed record DroneLevel(int Fighters, float FighterMinSpeed, float FighterMaxSpeed, float PatrolRadius, float PatrolHeight,
    int Airliners, float AirlinerHeight, float CoastDistance, int Seed);
