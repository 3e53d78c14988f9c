using System.Numerics;

namespace Strikewing.Game.World;

/// <summary>Limits set in a scene: a minimum and a maximum 2D point.</summary>
public sealed record Boundary
{
    public Vector2 min;
    public Vector2 max;
}
