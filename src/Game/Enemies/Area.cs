using Strikewing.Engine.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Enemies;

/// <summary>The settings of one enemy area (what it holds, how many at a time, its timer range); no run-time behaviour.</summary>
// No scene places it, war or classic; its timer is covered by a fixture scene in the tests.
public sealed class Area : Component
{
    public AreaType areaType = AreaType.EnemyWithGUN;
    public Template? enemy_prefab;
    public Template? previous_enemy_prefab;
    public int maxEnemyCount = 1;
    public int maxEnemy_at_a_Time = 1;
    public float timerValueMin = 5f;
    public float timerValueMax = 10f;
    public Template? prefab_timer;

    /// <summary>A cooldown timer of the given duration from the area's timer template (unused by the game).</summary>
    public CooldownTimer? CreateTimer(int delay_)
    {
        if (prefab_timer == null) return null;
        return CooldownTimer.FromTemplate(Scene, prefab_timer, delay_);
    }
}
