using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Holds a destroy time for others to read; does nothing with it.</summary>
// No scene places it and nothing reads it, war or classic: kept so scenes that carry it still load.
public sealed class MGE_destroyThisTimed : Component
{
    public float destroyTime = 5f;
}
