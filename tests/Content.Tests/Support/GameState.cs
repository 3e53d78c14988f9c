/*
 * Writes a fixed list of static fields on Constants back to starting values, so that a score,
 * pause flag or level number left by one test cannot leak into the next.
 */
using Strikewing.Game.core;

namespace Strikewing.Content.Tests.Support;

/// <summary>Puts the game-wide state back to the values a fresh process starts with.</summary>
public static class GameState
{
    public static void Reset()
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
        Constants.LevelCount = 0;
        // Current health starts at 0 although the maximum below starts at 100.
        Constants.playerHealth = 0f;
        Constants.playerTotalHealth = 100.0f;
    }
}
