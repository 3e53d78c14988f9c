using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// One war level: its marker tag on the map, the scene it is played in, the time limit in seconds,
/// the exact kills of each kind that win it, and the names of its objective objects, the hidden groups
/// of the scene that the level shows (the objective controls and the spawner show the ones they hold).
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
    IReadOnlyList<string> ObjectiveObjects)
{
    /// <summary>The controller's logged objects target of the level, where the level sets one.</summary>
    public int? ObjectsToDestroy { get; init; }

    /// <summary>Whether a thunderstorm hangs over the level.</summary>
    public bool Stormy { get; init; }

    /// <summary>
    /// The first wave of the fighter spawner: in the war zone, where that spawner brings every fighter
    /// of the mission, the plane target; elsewhere none, and the scene's own count stands.
    /// </summary>
    public int? SpawnerWave => Scene == SceneNames.WarAttack ? Planes : null;
}
