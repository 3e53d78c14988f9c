namespace Strikewing.Game.Enemies;

/// <summary>An enemy fighter's hit points. Its death is counted by <see cref="EnemyDead"/>, which hears the <c>OnDead</c> it sends.</summary>
public sealed class DamageManagerFighterAI : EnemyDamageManager
{
    protected override bool ReportsHp => true;

    protected override void Dead()
    {
        SpawnEffect();
        Remove();
    }
}
