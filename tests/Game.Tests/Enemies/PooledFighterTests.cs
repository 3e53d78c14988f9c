using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Enemies;

// A downed fighter's objects come back as the next fighter: nothing of its last life may show in the next.
[Collection(StaticsCollection.Name)]
public sealed class PooledFighterTests
{
    private const float LockSeconds = 2f;

    private static readonly WeaponData Gun = new() { Name = "Gun", FireInterval = 0f, Magazine = 30, ReloadSeconds = 1000f, Speed = 10f, Lifetime = 0.05f };

    private readonly Engine.World _world = new(seed: 5);
    private Scene _scene = null!;
    private Template _fighter = null!;

    /// <summary>A pooled fighter template, a "Player" target 250 m ahead (in gun range, beyond break-away) of the spawn point, a battle centre.</summary>
    private void Build()
    {
        _scene = _world.LoadScene("Pool", s =>
        {
            s.Create("BattleCenter").AddComponent<BattleCenter>().FixedFloor = false;
            SceneObject player = s.Create(ObjectNames.PlayerPlane, new Vector3(0f, 0f, 250f));
            player.Tag = TagNames.Player;
            player.AddComponent<CombatTarget>().Friendly = true;

            _fighter = new Template("Fighter") { Pooled = true };
            SceneObject f = _fighter.Root;
            f.Tag = TagNames.Enemy;
            var body = f.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
            f.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
            f.AddComponent<FlightSystemAI>();
            f.AddComponent<WeaponController>().Weapons = [Gun];
            var brain = f.AddComponent<AIController>();
            brain.TargetTag = [TagNames.Player];
            brain.TimeToLock = LockSeconds;
            f.AddComponent<DamageManagerFighterAI>().HP = 100;
            f.AddComponent<EnemyDead>();
            s.AddTemplate(_fighter);
            s.Prewarm(_fighter, 1);
        });
        _world.Step(1);
    }

    private SceneObject Spawn() => _scene.Instantiate(_fighter, Vector3.Zero, Quaternion.Identity);

    private static void Hit(SceneObject o, int damage) =>
        o.SendMessage(nameof(DamageManagerFighterAI.ApplyDamage), new DamagePackage(damage, null), requireReceiver: false);

    /// <summary>What a fighter shows one frame after it appears, and whether it has locked by 0.5 s before its lock time.</summary>
    private (int Rounds, LockState Lock, int HpMax, bool AutoPilot, float ExtraSpeed, AIState State, bool LockedEarly) FirstMoments(SceneObject o)
    {
        _world.Step(1);
        var weapons = o.GetComponent<WeaponController>()!;
        var damage = o.GetComponent<DamageManagerFighterAI>()!;
        var flight = o.GetComponent<FlightSystemAI>()!;
        var brain = o.GetComponent<AIController>()!;
        var seen = (weapons.RoundsOf(0), weapons.Lock, damage.HPmax, flight.AutoPilot, flight.ExtraSpeed, brain.AIstate);
        _world.StepSeconds(LockSeconds - 0.5f);
                return (seen.Item1, seen.Item2, seen.Item3, seen.Item4, seen.Item5, seen.Item6, brain.Target != null);
    }

    [Fact]
    public void A_fighter_taken_back_from_the_pool_starts_its_life_as_a_fresh_one()
    {
        Build();
        SceneObject first = Spawn();
        var fresh = FirstMoments(first);
        // the first frame's shot is a chance: full, or one round spent
        Assert.InRange(fresh.Rounds, Gun.Magazine - 1, Gun.Magazine);
        Assert.Equal((LockState.None, 100, true, AIState.Patrol, false), (fresh.Lock, fresh.HpMax, fresh.AutoPilot, fresh.State, fresh.LockedEarly));

        // a long life: it locks on, attacks, fires off its magazine, takes damage, then is shot down
        _world.StepSeconds(4f);
        Assert.NotEqual(AIState.Patrol, first.GetComponent<AIController>()!.AIstate);
        Assert.True(first.GetComponent<WeaponController>()!.RoundsOf(0) < Gun.Magazine, "fired in its first life");
        Hit(first, 60);
        Hit(first, 60);
        _world.Step(1);
        Assert.True(first.InPool, "a downed fighter goes back to its pool");

        SceneObject second = Spawn();
        Assert.Same(first, second);
        var reused = FirstMoments(second);
        Assert.InRange(reused.Rounds, Gun.Magazine - 1, Gun.Magazine);
        Assert.Equal(fresh with { Rounds = 0 }, reused with { Rounds = 0 });

        // and it takes its full hit points again: 60 leaves it flying
        Hit(second, 60);
        _world.Step(1);
        Assert.True(second.ActiveSelf && !second.InPool);
    }

    [Fact]
    public void A_reused_target_reports_no_velocity_from_its_last_life()
    {
        var world = new Engine.World(seed: 1);
        Template marker = null!;
        Scene scene = world.LoadScene("Pool", s =>
        {
            marker = new Template("Marker") { Pooled = true };
            marker.Root.AddComponent<CombatTarget>();
            s.AddTemplate(marker);
        });
        SceneObject o = scene.Instantiate(marker, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 10; i++)
        {
            o.Transform.Position += new Vector3(0f, 0f, 2f);
            world.Step(1);
        }
        // removed while moving: its last frame still measured 120 m/s
        o.Transform.Position += new Vector3(0f, 0f, 2f);
        scene.Despawn(o);
        world.Step(1);
        Assert.True(o.GetComponent<CombatTarget>()!.Velocity.Length() > 50f);

        SceneObject again = scene.Instantiate(marker, new Vector3(500f, 0f, 0f), Quaternion.Identity);
        Assert.Same(o, again);
        world.Step(1);
        Assert.Equal(Vector3.Zero, again.GetComponent<CombatTarget>()!.Velocity);
    }
}
