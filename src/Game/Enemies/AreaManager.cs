using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>The holder of a scene's enemy areas; it does nothing while the game runs.</summary>
public sealed class AreaManager : Component
{
}
