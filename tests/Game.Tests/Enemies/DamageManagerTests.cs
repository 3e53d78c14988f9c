/*
 * Checks how enemies take damage, die and are counted, and what surrounds a death: wrecks, fire,
 * pooled effects, hit counters and the ship sink. Most tests build a Fixture, send damage with Hit
 * and read the outcome from the manager, Wrecks and the GameManager; the last three set up their
 * objects themselves. A hit takes effect inside SendMessage, so hit points, wrecks and kills can
 * be asserted at once, but the enemy's removal is asserted only after the world has stepped.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;

namespace Strikewing.Game.Tests.Enemies;

public class DamageManagerTests
{
    /// <summary>One enemy with the given damage manager, a kill counter, a player and a stranger to shoot it, and a death-effect template.</summary>
    private sealed class Fixture
    {
        public readonly Engine.World World = new();
        public SceneObject Enemy = null!;
        public EnemyDamageManager Manager = null!;
        public GameManager GM = null!;
        public SceneObject Player = null!;
        public SceneObject Stranger = null!;
        public Scene Scene = null!;

        /// <summary>
        /// The manager comes as a Type so that a theory can run one test over several managers; it
        /// needs a parameterless constructor and must derive from EnemyDamageManager, or the cast
        /// throws.
        /// </summary>
        public Fixture(Type manager, int hp = 100, Action<SceneObject>? extra = null)
        {
            // Silences only the console: the log still keeps its entries, which the tests count
            // and search.
            World.Log.Console = TextWriter.Null;
            Scene = World.LoadScene("Damage", s =>
            {
                GM = s.Create(ObjectNames.GameManager).AddComponent<GameManager>();
                Player = s.Create("Player");
                Player.AddComponent<PlayerManager>();
                Stranger = s.Create("Stranger");
                var effect = new Template("Wreck");
                // Without gravity the wreck keeps exactly the velocity it was given, which a test
                // compares for equality.
                effect.Root.AddComponent<Rigidbody>().UseGravity = false;
                s.AddTemplate(effect);
                Enemy = s.Create("Enemy", new Vector3(5f, 10f, 20f));
                Manager = (EnemyDamageManager)Enemy.AddComponent((Component)Activator.CreateInstance(manager)!);
                // Set before the first step, so that the manager takes its maximum from this
                // value: hp 40 gives an HPmax of 40.
                Manager.HP = hp;
                Manager.Effect = effect;
                // Runs last, so the callback can already find the manager on the enemy and set its
                // fields.
                extra?.Invoke(Enemy);
            });
            World.Step(1);
        }

        public void Hit(int damage, SceneObject? owner = null) => Enemy.SendMessage("ApplyDamage", new DamagePackage(damage, owner));

        /// <summary>
        /// Copies of the template are known by their name, which begins with that of the template.
        /// </summary>
        public int Wrecks() => Scene.Objects.Count(o => o.Name.StartsWith("Wreck") && !o.IsDestroyed);

        /// <summary>
        /// Each ground or sea manager has its own counter. A fighter falls through to Killed, which
        /// rises only if the enemy also carries EnemyDead and the player fired the shot.
        /// </summary>
        public int Kills(Type manager) => manager == typeof(DamageManagerAntiAirCraft) ? GM.AntiAirCraftDestroyed
            : manager == typeof(DamageManagerTanks) ? GM.TanksDestroyed
            : manager == typeof(ShipDamageManager) ? GM.ShipsDestroyed
            : GM.Killed;
    }

    /// <summary>
    /// The text is a log line written for each hit; null means that none is checked for the
    /// fighter.
    /// </summary>
    public static TheoryData<Type, string?> Managers => new()
    {
        { typeof(DamageManagerFighterAI), null },
        { typeof(DamageManagerAntiAirCraft), "In apply damage" },
        { typeof(DamageManagerTanks), "In apply damage" },
        { typeof(ShipDamageManager), "In apply damage" },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void Two_halves_kill_once_and_later_hits_in_the_same_frame_are_ignored(Type manager, string? entryLog)
    {
        var f = new Fixture(manager, extra: e => e.AddComponent<EnemyDead>());

        f.Hit(50, f.Player);
        Assert.Equal(50, f.Manager.HP);
        Assert.Equal(0, f.Wrecks());

        // The first of these takes the last 50 points and kills. The other two reach an enemy that
        // is dead but not yet removed, so they must not push HP below 0 or add a wreck or a kill.
        f.Hit(50, f.Player);
        f.Hit(50, f.Player);
        f.Hit(50, f.Player);
        Assert.Equal(0, f.Manager.HP);
        Assert.Equal(1, f.Wrecks());
        Assert.Equal(1, f.Kills(manager));
        f.World.Step(1);
        Assert.True(f.Enemy.IsDestroyed);
        // Counted again because the removal itself must not add a second kill.
        Assert.Equal(1, f.Kills(manager));
        // Four hits give four lines: the ignored hits are logged as well, before they are turned
        // away.
        if (entryLog != null) Assert.Equal(4, f.World.Log.CountOf(entryLog));
        // only a fighter's manager tells its object it died, and so only it reaches EnemyDead's score
        Assert.Equal(manager == typeof(DamageManagerFighterAI) ? 250 : 0, f.GM.Score);
    }

    [Theory]
    [InlineData(8, false)] // 7 is not below 7 (half of 15, truncated)
    [InlineData(9, true)]
    public void The_fire_starts_below_half_strength_truncated(int damage, bool burning)
    {
        ParticleSystem fire = null!;
        var f = new Fixture(typeof(DamageManagerTanks), hp: 15, extra: e =>
        {
            fire = e.AddComponent<ParticleSystem>();
            e.GetComponent<DamageManagerTanks>()!.OnFireParticle = fire;
        });
        Assert.False(fire.IsPlaying);

        // From 15 points, 8 damage leaves 7 and 9 leaves 6. Against an untruncated half of 7.5,
        // both would burn.
        f.Hit(damage);

        Assert.Equal(burning, fire.IsPlaying);
    }

    [Theory]
    [InlineData("Player", 250, 1)]
    [InlineData("Stranger", 0, 0)]
    [InlineData(null, 0, 0)]
    public void A_fighter_scores_only_when_the_player_shot_it(string? shooter, int score, int killed)
    {
        var f = new Fixture(typeof(DamageManagerFighterAI), extra: e => e.AddComponent<EnemyDead>());
        // The player is told apart by the PlayerManager on its object, which the stranger lacks; a
        // null owner is a hit with no known shooter.
        SceneObject? owner = shooter == null ? null : f.Scene.Find(shooter);

        f.Hit(100, owner);
        f.World.Step(1);

        // The fighter dies whoever shot it; only the score and the kill depend on the shooter.
        Assert.True(f.Enemy.IsDestroyed);
        Assert.Equal(score, f.GM.Score);
        Assert.Equal(killed, f.GM.Killed);
        Assert.True(f.World.Log.Contains("Value of HP is0"));
    }

    [Fact]
    public void Negative_damage_heals_past_the_starting_hit_points()
    {
        var f = new Fixture(typeof(ShipDamageManager), hp: 40);

        f.Hit(-25);

        // 40 less -25 gives 65, and the maximum of 40 does not cap it.
        Assert.Equal(65, f.Manager.HP);
        Assert.Equal(40, f.Manager.HPmax);
    }

    [Fact]
    public void The_wreck_carries_the_enemy_velocity_and_tanks_log_their_death()
    {
        var f = new Fixture(typeof(DamageManagerTanks), extra: e => e.AddComponent<Rigidbody>().UseGravity = false);
        f.Enemy.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 12f);
        // Moves the enemy off its starting point, so the position check below compares with where
        // it died, not where it was created.
        f.World.Step(1);

        f.Hit(500);

        SceneObject wreck = f.Scene.Objects.First(o => o.Name.StartsWith("Wreck"));
        Assert.Equal(new Vector3(0f, 0f, 12f), wreck.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(f.Enemy.Transform.Position, wreck.Transform.Position);
        Assert.True(f.World.Log.Contains("Tank is Dead"));
    }

    [Fact]
    public void Without_an_effect_or_sounds_a_kill_still_counts()
    {
        var f = new Fixture(typeof(DamageManagerAntiAirCraft));
        // The fixture always sets an effect, so it is removed here; sounds are never set.
        f.Manager.Effect = null;

        // No owner is given, yet the kill counts: unlike a fighter's, this counter does not ask
        // who fired.
        f.Hit(100);
        f.World.Step(1);

        Assert.Equal(1, f.GM.AntiAirCraftDestroyed);
        Assert.True(f.Enemy.IsDestroyed);
    }

    [Fact]
    public void A_pooled_death_effect_plays_again_for_the_next_kill_after_its_lifetime()
    {
        var world = new Engine.World();
        world.Log.Console = TextWriter.Null;
        SceneObject first = null!, second = null!;
        world.LoadScene("Pool", s =>
        {
            s.Create(ObjectNames.GameManager).AddComponent<GameManager>();
            var blast = s.AddTemplate(new Template("Blast") { Pooled = true });
            blast.Root.AddComponent<DeathEffect>().Lifetime = 0.5f;
            // With PlayOnAwake off, a playing system must have been started by the kill, on first
            // use and on reuse alike.
            blast.Root.AddComponent<ParticleSystem>().PlayOnAwake = false;
            first = s.Create("First");
            first.AddComponent<ShipDamageManager>().Effect = blast;
            second = s.Create("Second", new Vector3(50f, 0f, 0f));
            second.AddComponent<ShipDamageManager>().Effect = blast;
        });
        world.Step(1);

        first.SendMessage("ApplyDamage", new DamagePackage(100));
        world.Step(1);
        SceneObject effect = world.ActiveScene!.Objects.Single(o => o.Name.StartsWith("Blast") && !o.IsDestroyed);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        // Just past the lifetime of 0.5 seconds: the effect is switched off but not destroyed,
        // ready to be used again.
        world.StepSeconds(0.6f);
        Assert.False(effect.ActiveSelf);

        second.SendMessage("ApplyDamage", new DamagePackage(100));
        world.Step(1);

        // Asserts on the same object as before, now active at the second ship's position, which
        // proves reuse rather than a new copy.
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(50f, 0f, 0f), effect.Transform.Position);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(2, world.ActiveScene!.FindComponent<GameManager>()!.ShipsDestroyed);
    }

    [Theory]
    [InlineData(typeof(Vehicle), 5)]
    [InlineData(typeof(OilTank), 3)]
    [InlineData(typeof(JetF16), 3)]
    public void A_hit_counter_reports_destroyed_on_exactly_its_threshold(Type counter, int threshold)
    {
        var c = (HitCounter)Activator.CreateInstance(counter)!;

        bool[] results = Enumerable.Range(0, 8).Select(_ => c.DoDamage()).ToArray();

        // With a threshold of 3 the eight calls give false, false, true and then five times false:
        // going past the threshold does not report again.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => n == threshold).ToArray(), results);
    }

    [Theory]
    [InlineData("ship", true)]
    [InlineData("player by tag", false)]
    [InlineData("player's wing", false)]
    [InlineData("player by its manager", false)]
    public void The_ship_sink_removes_whatever_enters_it_but_the_players_aircraft(string what, bool removed)
    {
        var world = new Engine.World();
        world.Log.Console = TextWriter.Null;
        SceneObject mover = null!, entering = null!;
        world.LoadScene("Sink", s =>
        {
            SceneObject sink = s.Create("Sink");
            var box = sink.AddComponent<BoxCollider>();
            box.Size = new Vector3(20f, 20f, 20f);
            box.IsTrigger = true;
            sink.AddComponent<ShipDestroy>();
            mover = s.Create(what, new Vector3(0f, 0f, 30f));
            // The wing carries the collider while the tag sits on its parent, so the sink has to
            // look beyond the object that touched it.
            entering = what == "player's wing" ? s.Create("Wing", mover) : mover;
            entering.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 10f);
            if (what.StartsWith("player by tag", StringComparison.Ordinal) || what == "player's wing") mover.Tag = TagNames.Player;
            if (what == "player by its manager") mover.AddComponent<PlayerManager>();
            var body = mover.AddComponent<Rigidbody>();
            body.UseGravity = false;
        });
        world.Step(1);
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -30f);

        // At 30 units a second the mover covers 45 units, from z = 30 through the sink and out on
        // the far side to about -15 if it is spared.
        world.StepSeconds(1.5f);

        Assert.Equal(removed, entering.IsDestroyed);
        // For the wing, entering is only the child, so the aircraft it belongs to is checked as
        // well.
        Assert.False(!removed && mover.IsDestroyed);
        // Proves that the sink was really entered; otherwise a mover that missed it would pass as
        // spared.
        Assert.True(world.Log.Contains("enter"));
    }
}
