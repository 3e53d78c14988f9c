using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.Weapons;

/// <summary>
/// A strike missile's warhead: entering the trigger of an object tagged "Enemy" it ends the slow-motion
/// strike (time scale back to 1), plays the blast, leaves an explosion where the enemy stands and is
/// spent. The enemy itself is left to whatever else hits it.
/// </summary>
public sealed class MissileBulletScript : Component, ITriggerEnter
{
    public Vector3 explosionPos;
    public Template? DestroyBlast;
    public AudioClip? BlastSound;
    public SceneObject? SoundManager;
    public float Radius = 5f;
    public float distance;

    private bool _spent;

    protected override void OnEnabled() => _spent = false;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        SceneObject enemy = other.SceneObject;
        if (_spent || enemy.Tag != TagNames.Enemy) return;
        _spent = true;
        World.Time.TimeScale = 1f;
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
        explosionPos = enemy.Transform.Position;
        if (DestroyBlast != null) Scene.Instantiate(DestroyBlast, explosionPos, Transform.Rotation);
        Scene.Despawn(SceneObject);
    }
}
