using Strikewing.Engine;
using Strikewing.Game.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The level table of the mission map: each level's marker tag, the war scene its start button loads,
/// and the time limit the map writes into <c>Constants.TimeForWave</c>.
/// </summary>
public static class MissionLevels
{
    public const int Count = 15;

    public const string LandAttackInvasion = "LandAttackInvasion";
    public const string ModernNaval = "ModernNaval";
    public const string WarAttack = "WarAttack";

    /// <summary>Entry i is level i + 1.</summary>
    public static readonly IReadOnlyList<MissionLevel> Levels = new MissionLevel[]
    {
        new(1, "Level1", LandAttackInvasion, 300f),
        new(2, "Level2", ModernNaval, 540f),
        new(3, "Level3", WarAttack, 540f),
        new(4, "Level4", LandAttackInvasion, 540f),
        new(5, "Level5", WarAttack, 660f),
        new(6, "Level6", ModernNaval, 900f),
        new(7, "Level7", WarAttack, 1120f),
        new(8, "Level8", WarAttack, 900f),
        new(9, "Level9", ModernNaval, 900f),
        new(10, "Level10", LandAttackInvasion, 900f),
        new(11, "Level11", WarAttack, 900f),
        new(12, "Level12", LandAttackInvasion, 900f),
        new(13, "Level13", WarAttack, 900f),
        new(14, "Level14", ModernNaval, 900f),
        new(15, "Level15", WarAttack, 900f),
    };

    public static bool IsLevel(int level) => level >= 1 && level <= Count;

    /// <summary>The level of a marker tag ("Level1" … "Level15"), or 0.</summary>
    public static int LevelOfTag(string tag)
    {
        for (int i = 0; i < Count; i++)
            if (Levels[i].Tag == tag) return i + 1;
        return 0;
    }

    /// <summary>The war scene of a level, or null outside 1 to 15.</summary>
    public static string? SceneOf(int level) => IsLevel(level) ? Levels[level - 1].Scene : null;

    /// <summary>The lowest level played in a war scene (names compared case-insensitively), or 0 for any other scene.</summary>
    public static int FirstLevelOf(string scene)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(Levels[i].Scene, scene, StringComparison.OrdinalIgnoreCase)) return i + 1;
        return 0;
    }

    /// <summary>
    /// Starts a war level directly, as the mission map would: sets the chosen level and its time
    /// limit, then loads the level's scene. Returns the scene name, or null for a level outside 1..15.
    /// </summary>
    public static string? Start(Engine.World world, int level)
    {
        string? scene = SceneOf(level);
        if (scene == null) return null;
        Constants.LevelCount = level;
        Constants.TimeForWave = TimeLimitOf(level);
        world.LoadScene(scene);
        return scene;
    }

    /// <summary>Entry level − 1 of a per-level table, or null when the level is outside the table.</summary>
    public static T? Entry<T>(T?[] table, int level) where T : class =>
        level >= 1 && level <= table.Length ? table[level - 1] : null;

    /// <summary>The time limit of a level in seconds; only defined for 1 to 15.</summary>
    public static float TimeLimitOf(int level) => Levels[level - 1].TimeLimit;
}

/// <summary>One row of the mission map's level table.</summary>
public sealed record MissionLevel(int Level, string Tag, string Scene, float TimeLimit);
