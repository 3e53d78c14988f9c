using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>Death handler of the player's aircraft: its damage manager sends <c>OnDead</c>, and the mission controller's game-over rule takes it from there.</summary>
public sealed class PlayerDead : Component
{
    public void OnDead() => Constants.playerHealth = 0f;
}
