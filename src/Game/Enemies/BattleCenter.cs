using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>The centre of the scene's air battle; with <see cref="FixedFloor"/> no fighter aims below its height.</summary>
public sealed class BattleCenter : Component
{
    public bool FixedFloor = true;
}
