using Strikewing.Engine.Settings;

namespace Strikewing.Game.Core;

/// <summary>
/// The stored progress keys. They are created the first time the game needs them, whichever way it
/// was entered (the main menu, the map, or a mission started directly).
/// </summary>
public static class Progress
{
    /// <summary>Creates "levels_unlocked" (1) and "app_review" (0) when absent; stored progress is never lowered.</summary>
    public static void EnsureKeys(SettingsStore settings)
    {
        LevelsUnlocked(settings);
        if (!settings.HasKey(Constants.PLAYER_PREF_APP_REVIEW)) settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 0);
    }

    /// <summary>
    /// The open levels as stored; a value below 1 (absent, 0, or a damaged or hand-edited file) is
    /// stored as 1 and read as 1, so level 1 is always open and winning it opens level 2.
    /// </summary>
    public static int LevelsUnlocked(SettingsStore settings)
    {
        int unlocked = settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED);
        if (unlocked >= 1) return unlocked;
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 1);
        return 1;
    }
}
