using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Holds a destroy time for others to read; does nothing with it.</summary>
public sealed class MGE_destroyThisTimed : Component
{
    public float destroyTime = 5f;
}
