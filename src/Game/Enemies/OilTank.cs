namespace Strikewing.Game.Enemies;

/// <summary>The hit counter of an oil tank: destroyed on hit 3.</summary>
public sealed class OilTank : HitCounter
{
    protected override int Threshold => 3;
}
