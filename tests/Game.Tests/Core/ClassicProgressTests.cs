/*
 * Checks how classic progress is kept in a settings store: the open levels, the count of wins and
 * the best time left per level. Each test builds its own SettingsStore without a folder, plants
 * raw values under the keys of ClassicProgress, then reads back through its methods or through the
 * keys themselves. Planting by key matters, because it is how a damaged value gets in without
 * passing through RecordWin.
 */
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;

namespace Strikewing.Game.Tests.Core;

public sealed class ClassicProgressTests
{
    /// <summary>
    /// Sound values run from 1 to 15, so -4 reads as 1 and 16 reads as 15.
    /// </summary>
    public static TheoryData<int?, int> StoredOpenLevels => new()
    {
        // stored (null: absent), read as
        { null, 1 }, { 0, 1 }, { -4, 1 }, { 1, 1 }, { 7, 7 }, { 15, 15 }, { 16, 15 }, { int.MaxValue, 15 }, { int.MinValue, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredOpenLevels))]
    public void Stored_open_levels_read_as_the_nearest_sound_value_and_a_read_writes_nothing(int? stored, int read)
    {
        var settings = new SettingsStore();
        if (stored is int s) settings.SetInt(ClassicProgress.LevelsUnlockedKey, s);
        Assert.Equal(read, ClassicProgress.LevelsUnlocked(settings));
        // HasKey is asked first so that an absent key compares as null: reading the default 1 must
        // not create the key.
        Assert.Equal(stored, settings.HasKey(ClassicProgress.LevelsUnlockedKey) ? settings.GetInt(ClassicProgress.LevelsUnlockedKey) : null);
    }

    /// <summary>
    /// A damaged count is first read as sound: -2 counts as 1, so winning level 1 opens level 2,
    /// while 40 counts as 15 and stays there. Winning level 3 with 7 open is a replay and opens
    /// nothing.
    /// </summary>
    public static TheoryData<int, int, int, int> Wins => new()
    {
        // open before, level won, open after, the war's open levels untouched (always 4)
        { 1, 1, 2, 4 }, { 3, 3, 4, 4 }, { 7, 3, 7, 4 }, { 15, 15, 15, 4 }, { -2, 1, 2, 4 }, { 40, 15, 15, 4 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Winning_the_newest_open_level_opens_the_next_and_never_touches_the_war_keys(int before, int won, int after, int war)
    {
        var settings = new SettingsStore();
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 4);
        settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        settings.SetInt(ClassicProgress.LevelsUnlockedKey, before);
        ClassicProgress.RecordWin(settings, won, 125.7f);
        Assert.Equal(after, settings.GetInt(ClassicProgress.LevelsUnlockedKey));
        Assert.Equal(war, settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(2, settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW));
        Assert.Equal(1, ClassicProgress.Wins(settings));
        // The fraction is cut off, not rounded: 125.7 gives 125.
        Assert.Equal(125, ClassicProgress.BestSecondsLeft(settings, won));
    }

    [Fact]
    public void The_best_result_keeps_the_most_time_left_and_a_damaged_one_reads_as_sound()
    {
        var settings = new SettingsStore();
        Assert.Equal(-1, ClassicProgress.BestSecondsLeft(settings, 2));
        ClassicProgress.RecordWin(settings, 2, 100f);
        ClassicProgress.RecordWin(settings, 2, 40f);
        Assert.Equal(100, ClassicProgress.BestSecondsLeft(settings, 2));
        ClassicProgress.RecordWin(settings, 2, 9999f); // more than the level ever gives: its time limit
        Assert.Equal(540, ClassicProgress.BestSecondsLeft(settings, 2));
        // A negative best time reads as -1, the same answer as for a level without a result.
        settings.SetInt(ClassicProgress.BestKey(3)!, -8);
        Assert.Equal(-1, ClassicProgress.BestSecondsLeft(settings, 3));
        settings.SetInt(ClassicProgress.BestKey(3)!, int.MaxValue);
        Assert.Equal(540, ClassicProgress.BestSecondsLeft(settings, 3));
        Assert.Null(ClassicProgress.BestKey(16));
        Assert.False(ClassicProgress.RecordWin(settings, 16, 10f));
        // Only the three wins on level 2 count: the refused win on 16 adds none, and neither do
        // the values planted for level 3.
        Assert.Equal(3, ClassicProgress.Wins(settings));
    }
}
