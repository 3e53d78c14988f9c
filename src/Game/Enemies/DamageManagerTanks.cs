namespace Strikewing.Game.Enemies;

/// <summary>A tank's hit points; its death counts one tank destroyed, after the wreck is spawned.</summary>
public sealed class DamageManagerTanks : EnemyDamageManager
{
    protected override string? EntryLog => "In apply damage";

    protected override void Dead()
    {
        World.Log.Debug("Tank is Dead");
        SpawnEffect();
        FindGameManager()?.AddTankDestroyed();
        Remove();
    }
}
