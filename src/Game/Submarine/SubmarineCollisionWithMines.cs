using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Routines;
using Strikewing.Game.Core;

namespace Strikewing.Game.Submarine;

/// <summary>
/// The submarine's collisions. Running into a mine or a boat blows the object up in a brief slow motion
/// (time scale 0.1 for 0.2 s of game time, 2 s of real time), tells "Broadcaster" ("MineHitCollision"),
/// plays the blast and removes the object. Every hit restores the time scale when its own wait ends; if
/// the submarine goes away first (a scene change, a retry), the time scale is restored then, so a slow
/// motion never outlives its submarine.
/// </summary>
public sealed class SubmarineCollisionWithMines : Component, ICollisionEnter
{
    public const float SlowScale = 0.1f;
    public const float SlowSeconds = 0.2f;
    public const float ExplosionOffset = 5f;
    public const float FirstExplosionLifetime = 5f;
    public const int Explosions = 3;

    /// <summary>The tags that set off the hit sequence: a mine, or a boat of any of the five kinds.</summary>
    public static readonly string[] HitTags =
        [TagNames.Mine, TagNames.FishingBoat, TagNames.NavyShip, TagNames.RescueBoat, TagNames.WoodenBoat, TagNames.Yacht];

    public Template? explosion;

    private int _pendingRestores;

    /// <summary>True from a hit until its slow motion has been ended.</summary>
    public bool SlowMotionPending => _pendingRestores > 0;

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.Collider.SceneObject;
        World.Log.Debug("colliding with ", other.Name);
        if (collision.Contacts.Count == 0 || !IsHitTag(other.Tag)) return;
        // the mover's and the hull's colliders may both meet one mine in a step: it blows up once
        if (other.IsDestroyQueued) return;
        ContactPoint contact = collision.Contacts[0];
        HitSequence(contact.Point, contact.Normal, other);
    }

    public static bool IsHitTag(string tag)
    {
        for (int i = 0; i < HitTags.Length; i++)
            if (HitTags[i] == tag) return true;
        return false;
    }

    private void HitSequence(Vector3 p, Vector3 n, SceneObject other)
    {
        World.Time.TimeScale = SlowScale;
        if (explosion != null)
        {
            Vector3 at = p + ExplosionOffset * n;
            for (int i = 0; i < Explosions; i++)
            {
                SceneObject blast = Scene.Instantiate(explosion, at, Quaternion.Identity);
                if (i == 0) Scene.Despawn(blast, FirstExplosionLifetime);
            }
        }
        _pendingRestores++;
        StartRoutine(RestoreTime());
        NamedMessage.Send(Scene, ObjectNames.Broadcaster, nameof(EventBroadcaster.MineHitCollision));
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
        Scene.Despawn(other);
    }

    private IEnumerator RestoreTime()
    {
        yield return Wait.ForSeconds(SlowSeconds);
        if (_pendingRestores > 0) _pendingRestores--;
        World.Time.TimeScale = 1f;
    }

    // routines end with their object: a slow motion still running must not be left behind
    protected override void OnDisabled()
    {
        if (_pendingRestores == 0) return;
        _pendingRestores = 0;
        World.Time.TimeScale = 1f;
    }
}
