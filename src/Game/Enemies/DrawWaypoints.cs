using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>An editing aid on route objects; it does nothing while the game runs.</summary>
public sealed class DrawWaypoints : Component
{
}
