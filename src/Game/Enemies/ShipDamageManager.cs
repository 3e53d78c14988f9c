namespace Strikewing.Game.Enemies;

/// <summary>A ship's hit points; its death counts one ship destroyed.</summary>
public sealed class ShipDamageManager : EnemyDamageManager
{
    protected override string? EntryLog => "In apply damage";

    protected override void Dead()
    {
        FindGameManager()?.AddShipDestroyed();
        SpawnEffect();
        Remove();
    }
}
