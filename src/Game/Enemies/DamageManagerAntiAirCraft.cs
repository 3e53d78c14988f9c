namespace Strikewing.Game.Enemies;

/// <summary>An anti-aircraft gun's hit points; its death counts one gun destroyed.</summary>
public sealed class DamageManagerAntiAirCraft : EnemyDamageManager
{
    protected override string? EntryLog => "In apply damage";

    protected override void Dead()
    {
        FindGameManager()?.AddAntiAirAttackDestroyed();
        SpawnEffect();
        Remove();
    }
}
