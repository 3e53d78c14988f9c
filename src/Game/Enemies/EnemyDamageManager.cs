using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Messaging;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// What the four damage managers share: hit points taken by <c>ApplyDamage</c>, a hit sound, a fire below
/// half strength, and on death an effect that carries the enemy's motion before the enemy is removed.
/// The variants differ only in their log lines, the death message and where they count the kill.
/// </summary>
public abstract class EnemyDamageManager : Component
{
    public const string OnDeadMessage = "OnDead";

    public AudioClip[] HitSound = [];
    public Template? Effect;
    public int HP = 100;
    public int HPmax;
    public ParticleSystem? OnFireParticle;

    private AudioSource? _voice;

    /// <summary>Logged on entry to <c>ApplyDamage</c>, before the guard; none when null.</summary>
    protected virtual string? EntryLog => null;

    /// <summary>The fighter's variant logs the new hit points and tells its object it died.</summary>
    protected virtual bool ReportsHp => false;

    protected override void OnStart()
    {
        HPmax = HP;
        OnFireParticle?.Stop();
        // the death message's receivers looked up now, not in the frame of the first kill
        if (ReportsHp) MessageDispatcher.Prepare<SceneObject?>(SceneObject, OnDeadMessage);
    }

    // A pooled copy's new life starts at full strength (its hit points are copied afresh from the template), not on fire.
    protected override void OnEnabled()
    {
        if (SceneObject.PoolTemplate == null) return;
        HPmax = HP;
        OnFireParticle?.Stop();
    }

    public void ApplyDamage(DamagePackage dm)
    {
        if (EntryLog != null) World.Log.Debug(EntryLog);
        // dying already: a second hit in the frame of the kill neither counts nor spawns again
        if (HP <= 0) return;
        PlayHitSound();
        HP -= dm.Damage;
        if (ReportsHp) World.Log.Debug("Value of HP is", HP);
        if (OnFireParticle != null && HP < (int)(HPmax * 0.5f)) OnFireParticle.Play();
        if (HP > 0) return;
        if (ReportsHp) SceneObject.SendMessage(OnDeadMessage, dm.Owner, requireReceiver: false);
        Dead();
    }

    /// <summary>The death sequence: the kill count and <see cref="SpawnEffect"/>, then <see cref="Remove"/>.</summary>
    protected abstract void Dead();

    protected GameManager? FindGameManager() => Scene.FindComponent<GameManager>();

    /// <summary>The death effect at the enemy's pose, moving on with the enemy's velocity and set tumbling.</summary>
    protected void SpawnEffect()
    {
        if (Effect == null) return;
        SceneObject copy = Scene.Instantiate(Effect, Transform.Position, Transform.Rotation);
        Rigidbody? own = GetComponent<Rigidbody>();
        Rigidbody? theirs = copy.GetComponent<Rigidbody>();
        if (own == null || theirs == null) return;
        // a kinematic body (a ship on its route) moves by code: its motion is what the target saw of it
        theirs.Velocity = own.IsKinematic && GetComponent<CombatTarget>() is { } seen ? seen.Velocity : own.Velocity;
        Vector3 euler = MathX.ToEuler(RandomRotation());
        theirs.AddTorque(euler * World.Random.Range(100, 2000));
    }

    // a pooled copy goes back to its pool; a placed enemy is destroyed
    protected void Remove() => Scene.Despawn(SceneObject);

    private void PlayHitSound()
    {
        if (HitSound.Length == 0) return;
        AudioClip clip = HitSound[World.Random.Range(0, HitSound.Length)];
        if (_voice == null)
        {
            _voice = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
            _voice.Spatial = true;
        }
        _voice.PlayOneShot(clip);
    }

    // uniform over rotations (Shoemake)
    private Quaternion RandomRotation()
    {
        float u1 = World.Random.Value, u2 = World.Random.Value * MathF.Tau, u3 = World.Random.Value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
