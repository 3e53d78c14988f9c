using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>Marks an enemy fighter; it has no settings and no behaviour.</summary>
public sealed class Plane_AI : Component
{
}
