using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// The sink where ships leave the play area: whatever enters its trigger volume is removed, except the
/// player's aircraft, which may fly low through it and must go on to win or lose its mission.
/// </summary>
public sealed class ShipDestroy : Component, ITriggerEnter
{
    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        World.Log.Debug("enter");
        if (IsPlayer(other.SceneObject)) return;
        Scene.Destroy(other.SceneObject);
    }

    private static bool IsPlayer(SceneObject o)
    {
        for (SceneObject? at = o; at != null; at = at.Parent)
            if (at.Tag == TagNames.Player || at.GetComponent<PlayerManager>() != null) return true;
        return false;
    }
}
