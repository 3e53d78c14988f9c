using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.Weapons;

/// <summary>
/// A helicopter's or ship's chasing missile: every frame it faces "PlayerPlane" and closes on it as a
/// linear 0.1 s move to its present position, restarted every frame, would; a strike on a collider tagged
/// "Submarine" explodes, reports "HeliBulletCollision" to "Broadcaster" and spends the missile. Anything
/// else it passes. Missiles may come from a pooled template.
/// </summary>
public sealed class HeliMissileBulletHandler : Component, IUpdate, ICollisionEnter
{
    public const float ChaseTime = 0.1f;
    public const float ExplosionOffset = 5f;
    public const float ExplosionLifetime = 5f;

    private SceneObject? Submarine;
    public Template? explosion;

    private bool _spent;

    // A pooled copy comes back through here, not through its first frame.
    protected override void OnEnabled()
    {
        _spent = false;
        Submarine = Scene.Find(ObjectNames.PlayerPlane);
    }

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(Submarine)) return;
        Vector3 target = Submarine!.Transform.Position;
        Vector3 here = Transform.Position;
        if ((target - here).LengthSquared() > 1e-8f) Transform.LookAt(target);
        // the restarted move tween, without a tween a frame: a linear ease covers dt / 0.1 of the gap
        float t = Engine.Math.MathX.Clamp01(World.Time.DeltaTime / ChaseTime);
        Transform.Position = here + (target - here) * t;
    }

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.Collider.SceneObject;
        World.Log.Debug("colliding with ", other.Name);
        if (_spent || collision.Contacts.Count == 0 || other.Tag != TagNames.Submarine) return;
        _spent = true;
        ContactPoint contact = collision.Contacts[0];
        if (explosion != null)
        {
            SceneObject blast = Scene.Instantiate(explosion, contact.Point + ExplosionOffset * contact.Normal, Quaternion.Identity);
            Scene.Despawn(blast, ExplosionLifetime);
        }
        NamedMessage.Send(Scene, ObjectNames.Broadcaster, nameof(EventBroadcaster.HeliBulletCollision));
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
        Scene.Despawn(SceneObject);
    }
}
