using Strikewing.Engine.Core;

namespace Strikewing.Game.Weapons;

/// <summary>An empty missile part kept for the scenes that carry it; its explosion is never read.</summary>
public sealed class MissileTrajectoryCsharp : Component
{
    public Template? explosion;
}
