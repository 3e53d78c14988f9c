using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Enemies;

/// <summary>
/// A target of the drone strike: an enemy fighter that the player's guided missile hits, or an enemy
/// base that the strike missile's warhead enters. The guided missile sinks only boats and helicopters
/// and the warhead leaves the base standing, so this is what brings either down: it leaves its wreck,
/// reports one destroyed object to the "Broadcaster" (the classic mission's count), spends the missile
/// and goes. One hit counts once, however many colliders of it are touched in the step.
/// </summary>
public sealed class StrikeTarget : Component, ICollisionEnter, ITriggerEnter
{
    /// <summary>The wreck or blast left where it stood.</summary>
    public Template? Wreck;

    /// <summary>The object that goes (the whole base when the collider hit is one of its buildings).</summary>
    public SceneObject? Root;

    /// <summary>Taken by the guided missile (enemy fighters).</summary>
    public bool ByGuidedMissile = true;

    /// <summary>Taken by the strike missile's warhead (enemy bases).</summary>
    public bool ByStrikeMissile;

    private bool _down;

    /// <summary>Down and reported.</summary>
    public bool IsDown => _down;

    protected override void OnEnabled() => _down = false;

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.Collider.SceneObject;
        if (ByGuidedMissile && other.GetComponentInParent<MissileTrajectory>() is { } missile) Hit(missile.SceneObject);
    }

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        SceneObject o = other.SceneObject;
        if (ByStrikeMissile && o.GetComponentInParent<MissileBulletScript>() != null) Hit(null);
        else if (ByGuidedMissile && o.GetComponentInParent<MissileTrajectory>() is { } missile) Hit(missile.SceneObject);
    }

    private void Hit(SceneObject? missile)
    {
        SceneObject victim = Root ?? SceneObject;
        if (_down || victim.IsDestroyQueued || !victim.ActiveInHierarchy) return;
        _down = true;
        if (Wreck != null) Scene.Instantiate(Wreck, Transform.Position, Transform.Rotation);
        NamedMessage.Send(Scene, ObjectNames.Broadcaster, nameof(EventBroadcaster.ObjectDestroyed));
        if (missile != null)
        {
            // the strike's warhead plays its own blast
            NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
            Scene.Despawn(missile);
        }
        Scene.Despawn(victim);
    }
}
