using Strikewing.Engine.Settings;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Core;

/// <summary>
/// The classic operations' progress, under keys of their own: the war campaign's keys are never read
/// or written here. A stored value out of its range (negative, past 15, hand-edited) reads as the
/// nearest sound value; a read never writes, so nothing damaged is written back.
/// </summary>
public static class ClassicProgress
{
    /// <summary>How many classic levels are open, counting from level 1.</summary>
    public const string LevelsUnlockedKey = "classic_levels_unlocked";

    /// <summary>Classic levels won, all told; the rate prompt waits for the third.</summary>
    public const string WinsKey = "classic_wins";

    /// <summary>Prefix of the best result of a level: the most whole seconds left on a win, plus one (0: never won).</summary>
    public const string BestKeyPrefix = "classic_best_";

    private static readonly string[] BestKeys = MakeBestKeys();

    private static string[] MakeBestKeys()
    {
        var keys = new string[ClassicLevelTable.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = BestKeyPrefix + (i + 1);
        return keys;
    }

    /// <summary>The key of a level's best result, or null outside 1 to 15.</summary>
    public static string? BestKey(int level) => ClassicLevelTable.IsLevel(level) ? BestKeys[level - 1] : null;

    /// <summary>Creates the open-levels key (1) when it is absent; stored progress is never changed.</summary>
    public static void EnsureKeys(SettingsStore settings)
    {
        if (!settings.HasKey(LevelsUnlockedKey)) settings.SetInt(LevelsUnlockedKey, 1);
    }

    /// <summary>The open classic levels, 1 to 15 whatever is stored.</summary>
    public static int LevelsUnlocked(SettingsStore settings) =>
        Math.Clamp(settings.GetInt(LevelsUnlockedKey, 1), 1, ClassicLevelTable.Count);

    public static bool IsOpen(SettingsStore settings, int level) => level >= 1 && level <= LevelsUnlocked(settings);

    public static int Wins(SettingsStore settings) => Math.Max(0, settings.GetInt(WinsKey));

    /// <summary>The most whole seconds left on a win of the level, or -1 when it was never won.</summary>
    public static int BestSecondsLeft(SettingsStore settings, int level)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(level);
        if (row == null) return -1;
        int stored = settings.GetInt(BestKeys[level - 1]);
        if (stored <= 0) return -1;
        return Math.Min(stored - 1, (int)row.TimeLimit);
    }

    /// <summary>
    /// Records a win: opens the next level when the newest open one was won, counts the win, keeps
    /// the best result. Returns true when a new level opened.
    /// </summary>
    public static bool RecordWin(SettingsStore settings, int level, float secondsLeft)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(level);
        if (row == null) return false;
        EnsureKeys(settings);
        int unlocked = LevelsUnlocked(settings);
        bool opened = false;
        if (level == unlocked && unlocked < ClassicLevelTable.Count)
        {
            settings.SetInt(LevelsUnlockedKey, unlocked + 1);
            opened = true;
        }
        else if (settings.GetInt(LevelsUnlockedKey) != unlocked)
        {
            // a damaged value is replaced by the sound one it read as, now that a write is due anyway
            settings.SetInt(LevelsUnlockedKey, unlocked);
        }
        int wins = Wins(settings);
        if (wins < int.MaxValue) settings.SetInt(WinsKey, wins + 1);
        int left = Math.Clamp((int)secondsLeft, 0, (int)row.TimeLimit);
        if (left > BestSecondsLeft(settings, level)) settings.SetInt(BestKeys[level - 1], left + 1);
        return opened;
    }
}
