using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>The death handler of an aircraft: receives <c>OnDead</c> with the killer; on its own it does nothing.</summary>
public class FlightOnDead : Component
{
    public virtual void OnDead(SceneObject? killer) { }
}
