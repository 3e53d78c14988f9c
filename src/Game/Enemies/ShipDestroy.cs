using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.Enemies;

/// <summary>A sink where ships leave the play area: whatever enters its trigger volume is removed.</summary>
public sealed class ShipDestroy : Component, ITriggerEnter
{
    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        World.Log.Debug("enter");
        Scene.Destroy(other.SceneObject);
    }
}
