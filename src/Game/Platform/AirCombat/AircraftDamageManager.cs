using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Hit points of the player's aircraft, the one source of truth for its health (the HUD label and
/// <see cref="Constants.playerHealth"/> copy them). Projectiles send <c>ApplyDamage</c>; the hit that
/// empties it, or a crash, sends <c>OnDead</c> (with the shooter) to the aircraft once, where
/// <see cref="PlayerDead"/> ends the mission. While the flight controls are still off (the fighter holds its
/// turn behind the briefing, and the player cannot fly it) hits do nothing.
/// </summary>
public sealed class AircraftDamageManager : Component
{
    public const string OnDeadMessage = "OnDead";

    public int HP = 100;

    private FlightSystem? _flight;

    public bool IsDead => HP <= 0;

    protected override void OnCreated() => _flight = GetComponent<FlightSystem>();

    public void ApplyDamage(DamagePackage dm)
    {
        // dead already: the death message went out once
        if (HP <= 0) return;
        if (_flight != null && !_flight.ControlsEnabled) return;
        int before = HP;
        HP = System.Math.Max(0, HP - dm.Damage);
        if (HP < before) CombatStats.Of(World).RecordDamageTaken(before - HP); // a negative package heals; that is no damage
        if (HP == 0) SceneObject.SendMessage(OnDeadMessage, dm.Owner, requireReceiver: false);
    }

    /// <summary>Full hit points again (the training's fighter put back after a crash).</summary>
    public void Restore(int hp = 100) => HP = hp;

    /// <summary>Empties the hit points at once (a crash) and sends the death message, unless already dead.</summary>
    public void Kill(SceneObject? killer = null)
    {
        if (HP <= 0) return;
        CombatStats.Of(World).RecordDamageTaken(HP);
        HP = 0;
        SceneObject.SendMessage(OnDeadMessage, killer, requireReceiver: false);
    }
}
