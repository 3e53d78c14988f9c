using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>The holder of a scene's enemy areas; it does nothing while the game runs.</summary>
// No scene places it, war or classic, and it has nothing to test: kept so scenes that carry it still load.
public sealed class AreaManager : Component
{
}
