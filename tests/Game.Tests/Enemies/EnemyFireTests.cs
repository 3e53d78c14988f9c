/*
 * Checks enemy missiles and the two scripts that fire them: flight and homing, damage to the
 * player, expiry, pooling, the firing interval and the ground launcher's range rule. Build sets up
 * the player, the sound manager and the missile and timer templates, lets a test add its own
 * launcher, then runs one frame. Tests either place missiles directly with Launch or let a
 * launcher fire, and read the result from the scene and from the static player health, which the
 * constructor sets before every case.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public sealed class EnemyFireTests
{
    private readonly Engine.World _world = new(seed: 5);
    /// <summary>
    /// Read from the world on each use, since the scene does not exist until Build has loaded it.
    /// </summary>
    private Scene Scene => _world.ActiveScene!;

    public EnemyFireTests()
    {
        Constants.Reset();
        // Health is set after the reset, which could otherwise overwrite it.
        Constants.playerHealth = 100f;
    }

    /// <summary>"PlayerPlane" (tagged "Player") at the origin, a sound manager, the missile and timer templates.</summary>
    private void Build(Action<Scene, Template>? extra = null)
    {
        _world.LoadScene("Fire", s =>
        {
            SceneObject player = s.Create(ObjectNames.PlayerPlane);
            player.Tag = TagNames.Player;
            player.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 10f);
            s.Create(ObjectNames.SoundManager).AddComponent<SoundManagerScript>();
            var blast = new Template("Blast");
            s.AddTemplate(blast);
            var missile = new Template("EnemyMissile");
            missile.Root.AddComponent<SphereCollider>().IsTrigger = true;
            missile.Root.AddComponent<Rigidbody>().UseGravity = false;
            missile.Root.AddComponent<EnemyMissileTrajectory>().explosion = blast;
            s.AddTemplate(missile);
            var timer = new Template("prefab_timer");
            timer.Root.AddComponent<CooldownTimer>();
            s.AddTemplate(timer);
            // The extra setup runs last, so it can look up the templates by name, and before the
            // first frame, so its components start along with the rest.
            extra?.Invoke(s, missile);
        });
        _world.Step(1);
    }

    private SceneObject Launch(Vector3 at, Vector3 forward) =>
        Scene.Instantiate(Scene.GetTemplate("EnemyMissile")!, at, Strikewing.Engine.Math.MathX.LookRotation(forward));

    [Fact]
    public void Out_of_homing_range_a_missile_flies_straight_on_under_its_force_then_homes_at_ten_units_a_second()
    {
        Build();
        // 150 units out to the side, nose along +z: it must not turn toward the player yet
        SceneObject m = Launch(new Vector3(150f, 0f, -40f), Vector3.UnitZ);
        // The missile is about 155 units from the player, beyond homing range, so an unchanged x
        // and nose prove that it has not begun to turn.
        _world.StepSeconds(1f);
        Vector3 p = m.Transform.Position;
        Assert.Equal(150f, p.X, 2);
        Assert.True(p.Z > -40f, "pushed forward");
        Assert.True(Vector3.Dot(m.Transform.Forward, Vector3.UnitZ) > 0.999f);

        // This one starts 80 units ahead of the player with its nose sideways, so homing has to
        // turn it.
        SceneObject near = Launch(new Vector3(0f, 0f, 80f), Vector3.UnitX);
        _world.Step(1);
        Vector3 before = near.Transform.Position;
        _world.Step(30);
        // Thirty frames are half a second, which gives 5 units at ten a second. The distance is
        // measured in a straight line, so a wide swing toward the player would fall short of it.
        Assert.Equal(5f, Vector3.Distance(before, near.Transform.Position), 1);
        Assert.True(near.Transform.Position.Z < before.Z, "closing on the player");
        Assert.True(Vector3.Dot(near.Transform.Forward, -Vector3.UnitZ) > 0.9f, "turned toward the player");
    }

    [Fact]
    public void Each_hit_on_the_player_takes_exactly_five_and_twenty_hits_bring_a_hundred_to_zero()
    {
        Build();
        for (int i = 1; i <= 20; i++)
        {
            // The player's box reaches 5 units from its centre along z, so a missile placed at -3
            // overlaps it at once.
            SceneObject m = Launch(new Vector3(0f, 0f, -3f), Vector3.UnitZ);
            _world.Step(3);
            Assert.True(m.IsDestroyed, "the missile is spent on the hit");
            // Multiples of five up to a hundred are exact in a float, so no tolerance is needed.
            Assert.Equal(100f - 5f * i, Constants.playerHealth);
        }
        Assert.Equal(0f, Constants.playerHealth);
    }

    [Fact]
    public void A_missile_that_never_meets_the_player_ends_after_its_lifetime()
    {
        Build();
        // Launched 500 units out and flying away, the missile cannot come near the player, so only
        // its lifetime can end it.
        SceneObject m = Launch(new Vector3(500f, 0f, 0f), Vector3.UnitX);
        float lifetime = m.GetComponent<EnemyMissileTrajectory>()!.Lifetime;
        _world.StepSeconds(lifetime - 0.5f);
        Assert.False(m.IsDestroyed);
        _world.StepSeconds(1f);
        Assert.True(m.IsDestroyed);
        Assert.Equal(100f, Constants.playerHealth);
    }

    [Fact]
    public void The_launcher_fires_every_five_seconds_only_while_on_and_at_once_after_a_quiet_spell()
    {
        EnmeyFiringScript launcher = null!;
        Build((s, missile) =>
        {
            SceneObject enemy = s.Create("Enemy", new Vector3(0f, 0f, 500f));
            enemy.AddComponent<BoxCollider>();
            launcher = enemy.AddComponent<EnmeyFiringScript>();
            launcher.missile = missile;
            launcher.prefab_timer = s.GetTemplate("prefab_timer");
        });
        // This counts missiles present in the scene, so the totals below also need the first one
        // to last its roughly 11 seconds to the end of the test.
        int Missiles() => Scene.FindComponents<EnemyMissileTrajectory>().Count;

        // Seven seconds switched off is longer than the interval, so the launcher must be ready to
        // fire on the very next frame once it is turned on.
        _world.StepSeconds(7f);
        Assert.Equal(0, Missiles());

        launcher.StartFiring = true;
        _world.Step(1);
        Assert.Equal(1, Missiles());
        // The missile is created at its launcher, so the pair must ignore each other or it could
        // be spent on the enemy that fired it.
        Assert.True(Scene.Physics.GetIgnoreCollision(launcher.GetComponent<Collider>()!, launcher.LastMissile!.GetComponent<Collider>()!));

        // The two steps bracket the five-second interval: 4.8 s is too early and 5.2 s is past it.
        _world.StepSeconds(4.8f);
        Assert.Equal(1, Missiles());
        _world.StepSeconds(0.4f);
        Assert.Equal(2, Missiles());

        launcher.StartFiring = false;
        _world.StepSeconds(6f);
        Assert.Equal(2, Missiles());
    }

    [Fact]
    public void A_pooled_missile_goes_back_to_its_pool_when_spent_and_flies_afresh_when_launched_again()
    {
        Build();
        Template template = Scene.GetTemplate("EnemyMissile")!;
        // Pooling is turned on before the first launch, so that the first missile already belongs
        // to the pool.
        template.Pooled = true;
        SceneObject first = Launch(new Vector3(500f, 0f, 0f), Vector3.UnitX);
        _world.StepSeconds(first.GetComponent<EnemyMissileTrajectory>()!.Lifetime + 0.1f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        // The pool must hand back the same object, now with a fresh lifetime and able to hit:
        // health falls from 100 to 95.
        SceneObject second = Launch(new Vector3(0f, 0f, -3f), Vector3.UnitZ);
        Assert.Same(first, second);
        _world.Step(3);
        Assert.Equal(95f, Constants.playerHealth);
        Assert.False(second.ActiveSelf, "spent on the hit, back in the pool");
    }

    [Theory]
    [InlineData(0f, 300f, 400f, true)]
    [InlineData(0f, 300f, 1000f, false)]
    [InlineData(0f, -20f, 100f, false)]
    public void A_ground_launcher_fires_only_at_the_player_within_range_and_above_it(float x, float height, float distance, bool fires)
    {
        EnmeyFiringScript launcher = null!;
        Build((s, missile) =>
        {
            SceneObject gun = s.Create("Gun", new Vector3(x, 0f, -distance));
            launcher = gun.AddComponent<EnmeyFiringScript>();
            launcher.missile = missile;
            launcher.prefab_timer = s.GetTemplate("prefab_timer");
            gun.AddComponent<FireRangeScript>().Range = 900f;
        });
        // With the gun at height zero, the cases give slant distances of 500, about 1044 and about
        // 102 against a range of 900. The last is in range but below the gun, so height alone must
        // hold the fire.
        Scene.Find(ObjectNames.PlayerPlane)!.Transform.Position = new Vector3(0f, height, 0f);
        _world.Step(60);
        Assert.Equal(fires, launcher.StartFiring);
        if (fires)
        {
            Vector3 to = Vector3.Normalize(new Vector3(0f, height, 0f) - launcher.Transform.Position);
            Assert.True(Vector3.Dot(launcher.Transform.Forward, to) > 0.99f, "turned toward the player");
        }
    }
}
