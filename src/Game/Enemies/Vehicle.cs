namespace Strikewing.Game.Enemies;

/// <summary>The hit counter of a vehicle: destroyed on hit 5.</summary>
public sealed class Vehicle : HitCounter
{
    protected override int Threshold => 5;
}
