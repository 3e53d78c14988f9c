using System.Numerics;

namespace Strikewing.Game.World;

/// <summary>Limits set in a scene: a minimum and a maximum 2D point.</summary>
// Nothing in the game reads it, war or classic: kept so scenes that carry it still load.
public sealed record Boundary
{
    public Vector2 min;
    public Vector2 max;
}
