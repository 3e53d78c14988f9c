/*
 * Assigns a literal to the static game fields one by one, then has CombatStats reset itself.
 * Statics outlive a single test, so values left by one would otherwise reach the next in the same
 * process. The numbers are written out here, so a changed starting value, or a new field, must be
 * entered here as well.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Tests.Shared;

/// <summary>Puts the game-wide state back to the values a fresh process starts with.</summary>
public static class ConstantsDefaults
{
    public static void Restore()
    {
        Constants.selectedLevel = 1;
        Constants.Score = 0f;
        Constants.TimeForWave = 10.0f;
        Constants.taregetNoOfLevelObjects = 0;
        Constants.noOfObjectsDestroyed = 0;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        Constants.isGameZoom = false;
        Constants.isHeliStop = false;
        Constants.isappreviewed = false;
        Constants.ishelpon = false;
        Constants.Level1Objects = 1;
        Constants.Level2Objects = 3;
        Constants.Level3Objects = 5;
        Constants.Level4Objects = 9;
        Constants.Level5Objects = 12;
        Constants.LevelCount = 0;
        Constants.Level1Count = 1;
        Constants.Level2Count = 2;
        Constants.Level3Count = 3;
        Constants.Level4Count = 4;
        Constants.Level5Count = 5;
        Constants.TurretMissileHitPlayerHealthFactor = 10.0f;
        Constants.MineHitPlayerHealthFactor = 100.0f;
        Constants.playerTotalHealth = 100.0f;
        // Health starts at 0 although the total is 100, so restoring does not give a full-health
        // player.
        Constants.playerHealth = 0f;
        CombatStats.Reset();
    }
}
