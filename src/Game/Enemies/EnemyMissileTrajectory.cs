using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// An enemy missile: it pushes straight ahead under a steady force until "PlayerPlane" is within
/// 100 units, then turns and homes on it at 10 units a second. A hit on a collider tagged "Player"
/// takes 5 points of health. A missile that never meets the player ends after <see cref="Lifetime"/>. Missiles may come from a
/// pooled template: a spent one goes back to its pool.
/// </summary>
public sealed class EnemyMissileTrajectory : Component, IUpdate, ITriggerEnter
{
    public const float HomingRange = 100f;
    public const float HomingRate = 10f;
    public const float Thrust = 10f;
    public const int HitDamage = 5;

    [Required]
    public Template? explosion;
    public SceneObject? Target;

    /// <summary>Seconds before a missile that met nothing removes itself, so missiles never pile up.</summary>
    public float Lifetime = 20f;

    private Rigidbody? _body;
    private bool _spent;
    private float _born;

    protected override void OnCreated() => _body = GetComponent<Rigidbody>();

    // A pooled copy comes back through here, not through its first frame: every flight starts afresh.
    protected override void OnEnabled()
    {
        Target = Scene.Find(ObjectNames.PlayerPlane);
        _spent = false;
        _born = World.Time.Time;
        if (_body != null) _body.Velocity = Vector3.Zero;
    }

    void IUpdate.Update()
    {
        if (Lifetime > 0f && World.Time.Time - _born >= Lifetime)
        {
            Scene.Despawn(SceneObject);
            return;
        }
        Vector3 here = Transform.Position;
        bool target = SceneObject.Exists(Target);
        if (target && Vector3.Distance(Target!.Transform.Position, here) < HomingRange)
        {
            float step = HomingRate * World.Time.DeltaTime;
            Vector3 to = Target.Transform.Position - here;
            if (to.LengthSquared() > 1e-8f)
                Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), step * MathX.Rad2Deg);
            Transform.Position = MathX.MoveTowards(here, Target.Transform.Position, step);
        }
        else
        {
            _body?.AddForce(Transform.Forward * Thrust);
        }
    }

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        World.Log.Debug("colliding with ", other.SceneObject.Name);
        if (_spent || other.SceneObject.Tag != TagNames.Player) return;
        _spent = true;
        SceneObject hit = other.SceneObject;
        if (explosion != null)
        {
            SceneObject blast = Scene.Instantiate(explosion, hit.Transform.Position, Quaternion.Identity);
            Scene.Despawn(blast, 2f);
        }
        Scene.Find(ObjectNames.SoundManager)?.SendMessage(nameof(SoundManagerScript.Play_Blast_Sound));
        // the HUD's health read-out passes a drop of the health on to the aircraft's hit points
        Constants.playerHealth -= HitDamage;
        Scene.Despawn(SceneObject);
    }
}
