namespace Strikewing.Game.Mission;

/// <summary>
/// One war level: its marker tag on the map, the scene it is played in, the time limit in seconds,
/// the exact kills of each kind that win it, and the scene objects the enemy spawner activates for it.
/// </summary>
public sealed record MissionRow(
    int Level,
    string Tag,
    string Scene,
    float TimeLimit,
    int Planes,
    int AntiAircraftGuns,
    int Tanks,
    int Ships,
    IReadOnlyList<string> ObjectiveObjects);
