using Strikewing.Engine.Settings;

namespace Strikewing.Game.Core;

/// <summary>
/// The best result of each war mission and difficulty in the settings store, under keys of their own
/// ("record_normal_3_time", "..._damage", "..._accuracy"; integers, as the store holds). A record
/// that is missing, damaged or out of range reads as none, and is simply written over by the next win.
/// </summary>
public static class MissionRecords
{
    public static string Key(Difficulty difficulty, int level, string figure) => $"record_{DifficultySetting.KeyOf(difficulty)}_{level}_{figure}";

    public const string Time = "time", Damage = "damage", Accuracy = "accuracy";

    /// <summary>The stored record, or null when there is none or it cannot be a won mission's.</summary>
    public static MissionRecord? Read(SettingsStore settings, Difficulty difficulty, int level, float timeLimit)
    {
        if (!settings.HasKey(Key(difficulty, level, Time))) return null;
        var record = new MissionRecord(
            settings.GetInt(Key(difficulty, level, Time)),
            settings.GetInt(Key(difficulty, level, Damage)),
            settings.GetInt(Key(difficulty, level, Accuracy)));
        return record.IsPlausible(timeLimit) ? record : null;
    }

    public static void Write(SettingsStore settings, Difficulty difficulty, int level, MissionRecord record)
    {
        settings.SetInt(Key(difficulty, level, Damage), record.DamageTaken);
        settings.SetInt(Key(difficulty, level, Accuracy), record.Accuracy);
        settings.SetInt(Key(difficulty, level, Time), record.TimeUsed);
    }
}
