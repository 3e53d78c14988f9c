using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// The fifteen classic levels, the one table the classic controller, the level selection, the
/// direct start and the bots read. Odd levels play the submarine strike, even levels the drone
/// strike. Entry i is level i + 1.
/// </summary>
public static class ClassicLevelTable
{
    public const int Count = 15;

    private const ClassicOperation Submarine = ClassicOperation.SubmarineStrike;
    private const ClassicOperation Drone = ClassicOperation.DroneStrike;

    public static readonly IReadOnlyList<ClassicLevelRow> Rows = new ClassicLevelRow[]
    {
        new() { Level = 1, Target = 2, TimeLimit = 300f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(1) },
        new() { Level = 2, Target = 3, TimeLimit = 540f, Operation = Drone },
        new() { Level = 3, Target = 3, TimeLimit = 540f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(3) },
        new() { Level = 4, Target = 3, TimeLimit = 540f, Operation = Drone },
        new() { Level = 5, Target = 3, TimeLimit = 660f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(5) },
        new() { Level = 6, Target = 5, TimeLimit = 900f, Operation = Drone },
        new() { Level = 7, Target = 6, TimeLimit = 1120f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(7) },
        new() { Level = 8, Target = 5, TimeLimit = 900f, Operation = Drone },
        new() { Level = 9, Target = 4, TimeLimit = 900f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(9) },
        new() { Level = 10, Target = 7, TimeLimit = 900f, Operation = Drone },
        new() { Level = 11, Target = 4, TimeLimit = 900f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(11) },
        new() { Level = 12, Target = 6, TimeLimit = 900f, Operation = Drone },
        new() { Level = 13, Target = 5, TimeLimit = 900f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(13) },
        new() { Level = 14, Target = 7, TimeLimit = 900f, Operation = Drone },
        new() { Level = 15, Target = 6, TimeLimit = 900f, Operation = Submarine, Sea = SubmarineStrikeTable.Of(15) },
    };

    public static bool IsLevel(int level) => level >= 1 && level <= Count;

    /// <summary>The row of a level, or null outside 1 to 15.</summary>
    public static ClassicLevelRow? Of(int level) => IsLevel(level) ? Rows[level - 1] : null;

    /// <summary>The lowest level played in a scene (names compared case-insensitively), or 0 for any other scene.</summary>
    public static int FirstLevelOf(string scene)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(Rows[i].Scene, scene, StringComparison.OrdinalIgnoreCase)) return i + 1;
        return 0;
    }

    /// <summary>The scene a level plays in, or null outside 1 to 15.</summary>
    public static string? SceneOf(int level) => Of(level)?.Scene;

    /// <summary>
    /// Starts a classic level as the level selection does: makes sure the classic progress keys
    /// exist, sets the chosen level and its time limit, then loads its scene, now (start-up) or at the
    /// end of the frame (inside a frame). Returns the scene name, or null (and nothing changes) for a
    /// level outside 1 to 15.
    /// </summary>
    public static string? Start(Engine.World world, int level, bool now = true)
    {
        ClassicLevelRow? row = Of(level);
        if (row == null) return null;
        ClassicProgress.EnsureKeys(world.Settings);
        Constants.LevelCount = level;
        Constants.TimeForWave = row.TimeLimit;
        if (now) world.LoadScene(row.Scene);
        else world.Scenes.Load(row.Scene);
        return row.Scene;
    }
}
