using Strikewing.Engine.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Core;

/// <summary>The mission's kill counters; the damage managers add to it, the mission controller reads it.</summary>
public sealed class GameManager : Component
{
    public int Score;
    public int Killed;
    public int AntiAirCraftDestroyed;
    public int TanksDestroyed;
    public int ShipsDestroyed;

    protected override void OnStart()
    {
        Score = 0;
        Killed = 0;
        AntiAirCraftDestroyed = 0;
        TanksDestroyed = 0;
        ShipsDestroyed = 0;
    }

    public void AddAntiAirAttackDestroyed() => AntiAirCraftDestroyed += 1;

    public void AddShipDestroyed() => ShipsDestroyed += 1;

    public void AddTankDestroyed() => TanksDestroyed += 1;

    /// <summary>One enemy fighter shot down by the player; a score of 0 still counts the kill.</summary>
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    /// <summary>Hides the HUD health read-out.</summary>
    public void GameOver()
    {
        GameUI? ui = Scene.FindComponent<GameUI>();
        if (ui != null) ui.Mode = 1;
    }
}
