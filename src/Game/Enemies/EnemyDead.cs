using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Enemies;

/// <summary>An enemy fighter's death handler: only a kill by the player's aircraft scores and counts a plane.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead(SceneObject? killer)
    {
        if (SceneObject.Exists(killer) && killer!.GetComponent<PlayerManager>() != null)
            Scene.FindComponent<GameManager>()?.AddScore(ScoreAdd);
        base.OnDead(killer);
    }
}
