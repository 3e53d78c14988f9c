using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The player's guided missile. Locked on a <see cref="Target"/> it turns and flies straight at it; without
/// one (or once the target is gone) it flies along the aim of the camera named "FrontViewCamera", turning
/// with it every frame, so the player steers it with the view. A hit on a boat or a helicopter sinks it,
/// reports one destroyed object and spends the missile; anything else it passes through. A missile that
/// hits nothing is gone 20 s after launch. Missiles may come from a pooled template.
/// </summary>
public sealed class MissileTrajectory : Component, IUpdate, ICollisionEnter
{
    public const float HomingRate = 150f;
    public const float GuidedSpeed = 70f;
    public const float Lifetime = 20f;
    public const float ExplosionOffset = 5f;
    public const float ExplosionLifetime = 2f;

    /// <summary>The tags a missile sinks, in the order a hit is compared with them.</summary>
    public static readonly string[] TargetTags =
        [TagNames.Yacht, TagNames.WoodenBoat, TagNames.RescueBoat, TagNames.NavyShip, TagNames.FishingBoat, TagNames.Heli];

    public Template? explosion;
    public SceneObject? Target;
    public SceneObject? FrontViewCam;
    public Camera? FrontCam;
    public Vector3 p;

    private bool _spent;

    // A pooled copy comes back through here, not through its first frame: every flight starts afresh.
    protected override void OnEnabled()
    {
        _spent = false;
        FrontViewCam = Scene.Find(ObjectNames.FrontViewCamera);
        FrontCam = FrontViewCam?.GetComponent<Camera>();
        Scene.Despawn(SceneObject, Lifetime);
        if (FrontCam != null) Transform.Rotation = FrontCam.Transform.Rotation;
    }

    /// <summary>True while the locked target is still in play (not destroyed, not back in a pool).</summary>
    public bool HasTarget => SceneObject.Exists(Target) && Target!.ActiveInHierarchy && !Target.IsDestroyQueued;

    void IUpdate.Update()
    {
        float dt = World.Time.DeltaTime;
        if (Target != null && !HasTarget) Target = null; // camera guidance for good from here
        if (Target != null)
        {
            float step = HomingRate * dt;
            Vector3 here = Transform.Position;
            Vector3 to = Target.Transform.Position - here;
            if (to.LengthSquared() > 1e-8f)
                Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), step * MathX.Rad2Deg);
            Transform.Position = MathX.MoveTowards(here, Target.Transform.Position, step);
            return;
        }
        if (FrontCam == null || !SceneObject.Exists(FrontCam.SceneObject))
        {
            // no aiming view in the scene (a content fault): fly on along the nose
            Transform.Position += Transform.Forward * (GuidedSpeed * dt);
            return;
        }
        Quaternion aim = FrontCam.Transform.Rotation;
        Transform.Rotation = aim;
        Transform.Position += Vector3.Transform(Vector3.UnitZ, aim) * (GuidedSpeed * dt);
    }

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.Collider.SceneObject;
        World.Log.Debug("colliding with ", other.Name);
        if (_spent || collision.Contacts.Count == 0) return;
        string? tag = MatchTag(other.Tag);
        if (tag == null) return;
        SceneObject hitBody = collision.Collider.AttachedRigidbody?.SceneObject ?? other;
        SceneObject victim = tag == TagNames.WoodenBoat ? hitBody : PathFollowerOf(hitBody);
        // two missiles (or two colliders of one boat) in the same step must not count one kill twice
        if (victim.IsDestroyQueued || !victim.ActiveInHierarchy) return;
        _spent = true;

        ContactPoint contact = collision.Contacts[0];
        SceneObject? blast = explosion != null
            ? Scene.Instantiate(explosion, contact.Point + ExplosionOffset * contact.Normal, Quaternion.Identity)
            : null;
        NamedMessage.Send(Scene, ObjectNames.Broadcaster, nameof(EventBroadcaster.ObjectDestroyed));
        CombatStats.Of(World).RecordHit();
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
        Scene.Despawn(victim);
        if (blast != null) Scene.Despawn(blast, ExplosionLifetime);
        Scene.Despawn(SceneObject);
    }

    private static string? MatchTag(string tag)
    {
        for (int i = 0; i < TargetTags.Length; i++)
            if (TargetTags[i] == tag) return TargetTags[i];
        return null;
    }

    /// <summary>The whole ship or helicopter: the nearest route follower on the body or above it.</summary>
    private static SceneObject PathFollowerOf(SceneObject body)
    {
        Way_Points? route = body.GetComponentInParent<Way_Points>();
        // every route target carries one; without it the body hit is what goes
        return route?.SceneObject ?? body;
    }
}
