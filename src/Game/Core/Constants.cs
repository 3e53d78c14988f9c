namespace Strikewing.Game.Core;

/// <summary>
/// Process-wide game state and the names of the settings-store keys. One copy per run: scene
/// loads never reset it, which is how the chosen level travels from the mission map into a mission.
/// The values a fresh process starts with are written once, in <see cref="Reset"/>.
/// </summary>
public static class Constants
{
    static Constants() => Reset();

    public const string GAME_PACKAGE_NAME = "games.strikewing.desktop";
    public const string PLAYER_PREF_LEVELS_UNLOCKED = "levels_unlocked";
    public const string PLAYER_PREF_APP_REVIEW = "app_review";
    public const string PLAYER_PREF_CURRENT_LEVEL_VALUE = "current_level";
    public const string GAME_SOUNDS = "game_sound";
    public const string GAME_MUSIC = "game_music";
    public const string BEST_SCORE = "best_score";
    public const string RATE = "rate";

    public static int selectedLevel;
    public static float Score;

    /// <summary>The running mission's remaining time in seconds; not clamped at 0.</summary>
    public static float TimeForWave;

    public static int taregetNoOfLevelObjects;
    public static int noOfObjectsDestroyed;
    public static bool isGameOver;
    public static bool IsLevelCompleted;

    /// <summary>Play is paused or stopped (pause layer, or a finished mission).</summary>
    public static bool isGamePaused;

    /// <summary>An overlay (objective, help, pause) is up; the mission clock stands still.</summary>
    public static bool isGameSlow;

    public static bool isGameZoom;
    public static bool isHeliStop;

    /// <summary>The review button was tapped in this run; deliberately not persisted.</summary>
    public static bool isappreviewed;

    public static bool ishelpon;
    public static int Level1Objects;
    public static int Level2Objects;
    public static int Level3Objects;
    public static int Level4Objects;
    public static int Level5Objects;

    /// <summary>The chosen level, 1 to 15, set by the mission map before a mission scene loads.</summary>
    public static int LevelCount;

    public static int Level1Count;
    public static int Level2Count;
    public static int Level3Count;
    public static int Level4Count;
    public static int Level5Count;
    public static float TurretMissileHitPlayerHealthFactor;
    public static float MineHitPlayerHealthFactor;
    public static float playerTotalHealth;

    /// <summary>The player's current health; 0 or below means the player is dead.</summary>
    public static float playerHealth;

    /// <summary>Puts every field back to the value the process starts with (the static constructor, and tests).</summary>
    public static void Reset()
    {
        selectedLevel = 1;
        Score = 0f;
        TimeForWave = 10.0f;
        taregetNoOfLevelObjects = 0;
        noOfObjectsDestroyed = 0;
        isGameOver = false;
        IsLevelCompleted = false;
        isGamePaused = false;
        isGameSlow = false;
        isGameZoom = false;
        isHeliStop = false;
        isappreviewed = false;
        ishelpon = false;
        Level1Objects = 1;
        Level2Objects = 3;
        Level3Objects = 5;
        Level4Objects = 9;
        Level5Objects = 12;
        LevelCount = 0;
        Level1Count = 1;
        Level2Count = 2;
        Level3Count = 3;
        Level4Count = 4;
        Level5Count = 5;
        TurretMissileHitPlayerHealthFactor = 10.0f;
        MineHitPlayerHealthFactor = 100.0f;
        playerTotalHealth = 100.0f;
        playerHealth = 0f;
    }
}
