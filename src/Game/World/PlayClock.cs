using Strikewing.Game.Core;

namespace Strikewing.Game.World;

/// <summary>When the per-frame decorations (sweep, dishes, fans) stand still.</summary>
public static class PlayClock
{
    /// <summary>The game is paused or over: the mission flags are set.</summary>
    public static bool MissionStopped => Constants.isGamePaused || Constants.IsLevelCompleted || Constants.isGameOver;

    /// <summary>
    /// Game time stands still (an overlay set the time scale to 0). The decorations turn by a fixed
    /// step per frame, so they must test this themselves to stop with the rest of the world.
    /// </summary>
    public static bool Frozen(Engine.World world) => world.Time.TimeScale <= 0f;
}
