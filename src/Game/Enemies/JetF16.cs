namespace Strikewing.Game.Enemies;

/// <summary>The hit counter of a parked jet: destroyed on hit 3.</summary>
public sealed class JetF16 : HitCounter
{
    protected override int Threshold => 3;
}
