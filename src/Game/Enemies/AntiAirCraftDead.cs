using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>Logs who killed an anti-aircraft gun; nothing else.</summary>
public sealed class AntiAirCraftDead : Component
{
    public void OnDead(SceneObject? killer) => World.Log.Debug("On dead game objects is", killer?.Tag ?? "");
}
