using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Submarine;

/// <summary>
/// What a hit costs the submarine: a chasing missile's strike ("HeliBulletCollision") or a mine's
/// ("MineHitCollision") lowers <see cref="Constants.playerHealth"/>, which the classic controller ends the
/// mission on at 0. It sits on "Broadcaster" beside the event broadcaster and takes the same by-name
/// messages, so it hears only its own scene's hits (the broadcaster's events are process-wide).
/// </summary>
public sealed class SubmarineHealth : Component
{
    public float MissileDamage = 10f;
    public float MineDamage = 15f;

    private float _lastHitTime = float.NegativeInfinity;
    private int _hits;

    /// <summary>Game time of the last hit (for the read-out's flash).</summary>
    public float LastHitTime => _lastHitTime;

    /// <summary>Hits taken since the scene started.</summary>
    public int Hits => _hits;

    /// <summary>Health lost to hits since the scene started.</summary>
    public float DamageTaken { get; private set; }

    /// <summary>A chasing missile struck the submarine (the message "Broadcaster" receives).</summary>
    public void HeliBulletCollision() => Hit(MissileDamage);

    /// <summary>The submarine ran into a mine or a boat (the message "Broadcaster" receives).</summary>
    public void MineHitCollision() => Hit(MineDamage);

    private void Hit(float damage)
    {
        // nothing more to lose once the mission is decided
        if (Constants.isGameOver || Constants.IsLevelCompleted || damage <= 0f) return;
        Constants.playerHealth -= damage;
        DamageTaken += damage;
        _hits++;
        _lastHitTime = World.Time.Time;
        CombatStats.Of(World).RecordDamageTaken((int)MathF.Round(damage));
    }
}
