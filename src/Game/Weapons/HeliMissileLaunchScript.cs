using Strikewing.Engine.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The missile launcher of a helicopter or ship: while <see cref="isfireActive"/> is on (the firing scripts
/// switch it by range) it launches a chasing missile from <see cref="SpawnPosition"/> every 5 s of game
/// time. The cooldown is asked only while firing is on, so after a quiet spell the first missile leaves
/// the moment firing is switched on.
/// </summary>
public sealed class HeliMissileLaunchScript : Component, IUpdate
{
    public const float Interval = 5f;

    public Template? prefab_timer;
    private CooldownTimer? SniperFireTimer;
    public SceneObject? SpawnPosition;
    public Template? missile;
    public bool isfireActive;

    private SceneObject? _last;

    /// <summary>The missile launched last, or null.</summary>
    public SceneObject? LastMissile => _last;

    protected override void OnStart()
    {
        SniperFireTimer = prefab_timer != null
            ? CooldownTimer.FromTemplate(Scene, prefab_timer, Interval)
            : SceneObject.AddComponent<CooldownTimer>();
        SniperFireTimer.SetDuration(Interval);
        SniperFireTimer.Start();
        isfireActive = false;
    }

    void IUpdate.Update()
    {
        if (isfireActive && SniperFireTimer != null && SniperFireTimer.Toggle()) FireOneShot();
    }

    /// <summary>Launches one missile now, whatever the cooldown.</summary>
    public void FireOneShot()
    {
        if (missile == null) return;
        SceneObject from = SceneObject.Exists(SpawnPosition) ? SpawnPosition! : SceneObject;
        _last = Scene.Instantiate(missile, from.Transform.Position, Transform.Rotation);
    }
}
