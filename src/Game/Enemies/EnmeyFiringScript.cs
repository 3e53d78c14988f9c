using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Enemies;

/// <summary>
/// An enemy's missile launcher: while <see cref="StartFiring"/> is on it launches a copy of
/// <see cref="missile"/> along its nose every 5 s of game time. The cooldown is asked only while firing,
/// so after a quiet spell the first missile leaves the moment firing is switched on.
/// </summary>
public sealed class EnmeyFiringScript : Component, IUpdate
{
    public const float Interval = 5f;

    public Template? prefab_timer;
    private CooldownTimer? EnemyFireTimer;
    public SceneObject? Target;
    private SceneObject? EnemyMissile;
    public bool StartFiring;
    public Template? missile;

    public SceneObject? LastMissile => EnemyMissile;

    protected override void OnStart()
    {
        StartFiring = false;
        EnemyFireTimer = prefab_timer != null
            ? CooldownTimer.FromTemplate(Scene, prefab_timer, Interval)
            : SceneObject.AddComponent<CooldownTimer>();
        EnemyFireTimer.SetDuration(Interval);
        EnemyFireTimer.Start();
    }

    void IUpdate.Update()
    {
        if (!StartFiring || EnemyFireTimer == null || missile == null || !EnemyFireTimer.Toggle()) return;
        EnemyMissile = Scene.Instantiate(missile, Transform.Position, Transform.Rotation);
        Collider? own = GetComponent<Collider>();
        Collider? its = EnemyMissile.GetComponent<Collider>();
        if (own != null && its != null) Scene.Physics.IgnoreCollision(own, its);
    }
}
