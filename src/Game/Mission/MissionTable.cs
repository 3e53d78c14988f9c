using Strikewing.Engine;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// The fifteen war levels, the one table the mission map, the war controller, the spawner and the
/// content read. Entry i is level i + 1.
/// </summary>
public static class MissionTable
{
    public const int Count = 15;

    private static readonly string[] None = [];

    public static readonly IReadOnlyList<MissionRow> Rows = new MissionRow[]
    {
        //  level tag        scene                           time   planes aa tanks ships objective objects
        new(1, "Level1", SceneNames.LandAttackInvasion, 300f, 3, 0, 0, 0, ["Level1Objective"]),
        new(2, "Level2", SceneNames.ModernNaval, 540f, 0, 0, 0, 1, ["Level2Objective"]),
        new(3, "Level3", SceneNames.WarAttack, 540f, 2, 0, 0, 0, None),
        new(4, "Level4", SceneNames.LandAttackInvasion, 540f, 5, 0, 2, 0, ["Level4Objective"]),
        new(5, "Level5", SceneNames.WarAttack, 660f, 1, 1, 0, 0, ["Level5Objective"]),
        new(6, "Level6", SceneNames.ModernNaval, 900f, 0, 0, 0, 2, ["Level6Objective"]),
        new(7, "Level7", SceneNames.WarAttack, 1120f, 1, 0, 2, 0, ["Level7Objective"]),
        new(8, "Level8", SceneNames.WarAttack, 900f, 3, 0, 0, 0, None),
        new(9, "Level9", SceneNames.ModernNaval, 900f, 0, 0, 0, 3, ["Level9Objective"]) { Stormy = true },
        new(10, "Level10", SceneNames.LandAttackInvasion, 900f, 10, 0, 0, 0, ["Level10Objective"]),
        new(11, "Level11", SceneNames.WarAttack, 900f, 2, 2, 0, 0, ["Level11Objective"]) { ObjectsToDestroy = 4 },
        new(12, "Level12", SceneNames.LandAttackInvasion, 900f, 0, 0, 4, 0, ["Level12Objective"]),
        new(13, "Level13", SceneNames.WarAttack, 900f, 5, 0, 0, 0, None) { Stormy = true },
        new(14, "Level14", SceneNames.ModernNaval, 900f, 0, 0, 0, 2, ["Level14Objective"]) { Stormy = true },
        new(15, "Level15", SceneNames.WarAttack, 900f, 2, 3, 0, 0, ["Level15Objective"]) { Stormy = true },
    };

    /// <summary>The rows played in a scene (names compared case-insensitively), in level order.</summary>
    public static IEnumerable<MissionRow> RowsOf(string scene)
    {
        foreach (MissionRow row in Rows)
            if (string.Equals(row.Scene, scene, StringComparison.OrdinalIgnoreCase)) yield return row;
    }

    /// <summary>The war scenes the table plays, each once, in the order of their first level.</summary>
    public static IReadOnlyList<string> Scenes { get; } = DistinctScenes();

    private static string[] DistinctScenes()
    {
        var scenes = new List<string>();
        foreach (MissionRow row in Rows)
            if (!scenes.Contains(row.Scene, StringComparer.OrdinalIgnoreCase)) scenes.Add(row.Scene);
        return scenes.ToArray();
    }

    public static bool IsLevel(int level) => level >= 1 && level <= Count;

    /// <summary>The row of a level, or null outside 1 to 15.</summary>
    public static MissionRow? Of(int level) => IsLevel(level) ? Rows[level - 1] : null;

    /// <summary>The level of a marker tag ("Level1" … "Level15"), or 0.</summary>
    public static int LevelOfTag(string tag)
    {
        for (int i = 0; i < Count; i++)
            if (Rows[i].Tag == tag) return i + 1;
        return 0;
    }

    /// <summary>The war scene of a level, or null outside 1 to 15.</summary>
    public static string? SceneOf(int level) => Of(level)?.Scene;

    /// <summary>The lowest level played in a war scene (names compared case-insensitively), or 0 for any other scene.</summary>
    public static int FirstLevelOf(string scene)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(Rows[i].Scene, scene, StringComparison.OrdinalIgnoreCase)) return i + 1;
        return 0;
    }

    /// <summary>Entry level − 1 of a per-level table, or null when the level is outside the table.</summary>
    public static T? Entry<T>(T?[] table, int level) where T : class =>
        level >= 1 && level <= table.Length ? table[level - 1] : null;

    /// <summary>
    /// Starts a war level directly, as the mission map would: makes sure the progress keys exist,
    /// sets the chosen level and its time limit, then loads the level's scene. Returns the scene
    /// name, or null (and nothing changes) for a level outside 1 to 15.
    /// </summary>
    public static string? Start(Engine.World world, int level)
    {
        MissionRow? row = Of(level);
        if (row == null) return null;
        Progress.EnsureKeys(world.Settings);
        Constants.LevelCount = level;
        Constants.TimeForWave = row.TimeLimit;
        world.LoadScene(row.Scene);
        return row.Scene;
    }
}
