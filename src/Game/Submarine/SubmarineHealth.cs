using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Submarine;

/// <summary>
/// What a hit costs the submarine: a chasing missile's strike ("HeliBulletCollision") or a mine's
/// ("MineHitCollision") lowers <see cref="Constants.playerHealth"/>, which the classic controller ends
/// the mission on at 0. It listens to the broadcaster's events only while it is enabled, so a scene
/// left behind leaves no handler in them.
/// </summary>
public sealed class SubmarineHealth : Component
{
    public float MissileDamage = 10f;
    public float MineDamage = 15f;

    private EventAction? _onMissile;
    private EventAction? _onMine;
    private float _lastHitTime = float.NegativeInfinity;
    private int _hits;

    /// <summary>Game time of the last hit (for the read-out's flash).</summary>
    public float LastHitTime => _lastHitTime;

    /// <summary>Hits taken since the scene started.</summary>
    public int Hits => _hits;

    /// <summary>Health lost to hits since the scene started.</summary>
    public float DamageTaken { get; private set; }

    protected override void OnEnabled()
    {
        _onMissile ??= OnMissile;
        _onMine ??= OnMine;
        EventBroadcaster.HeliBulletEventMsg += _onMissile;
        EventBroadcaster.MineHitCollisionEventMsg += _onMine;
    }

    protected override void OnDisabled()
    {
        EventBroadcaster.HeliBulletEventMsg -= _onMissile;
        EventBroadcaster.MineHitCollisionEventMsg -= _onMine;
    }

    private void OnMissile() => Hit(MissileDamage);

    private void OnMine() => Hit(MineDamage);

    private void Hit(float damage)
    {
        // nothing more to lose once the mission is decided
        if (Constants.isGameOver || Constants.IsLevelCompleted || damage <= 0f) return;
        Constants.playerHealth -= damage;
        DamageTaken += damage;
        CombatStats.Of(World).RecordDamageTaken((int)MathF.Round(damage));
        _hits++;
        _lastHitTime = World.Time.Time;
    }
}
