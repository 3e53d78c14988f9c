using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// One classic level: the objects to destroy, the time limit in seconds and the operation it plays.
/// Columns are init properties, so an operation adds its own per-level content as a property of its
/// own and a row sets it by name.
/// </summary>
public sealed record ClassicLevelRow
{
    public required int Level { get; init; }

    /// <summary>The classic controller's `TargetNoOfObjectsToDestroy`.</summary>
    public required int Target { get; init; }

    /// <summary>The time limit in seconds (`Constants.TimeForWave` at the start).</summary>
    public required float TimeLimit { get; init; }

    public required ClassicOperation Operation { get; init; }

    /// <summary>The submarine strike's sea for the level: its craft and how hard they fight (null for the drone's levels).</summary>
    public SubmarineStrikeRow? Sea { get; init; }

    /// <summary>The scene the level is played in.</summary>
    public string Scene => Operation == ClassicOperation.SubmarineStrike ? SceneNames.SubmarineStrike : SceneNames.DroneStrike;

    /// <summary>The text-table entry of the operation's name as the level selection shows it.</summary>
    public string OperationTitleId => Operation == ClassicOperation.SubmarineStrike ? TextIds.SubmarineStrike : TextIds.DroneStrike;
}
