/*
 * Checks how EnemySpawner chooses its first wave from the mission level, where it places the
 * fighters and when it sends replacements. Build sets the static level, loads a scene with a
 * spawner, a GameManager and four inactive objectives, runs one frame and returns them in a Rig.
 * The tests then remove fighters through the Rig, either counted as kills or not, and step the
 * world to see what is flying. Live fighters are counted by tag through the scene's
 * CombatRegistry.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public sealed class EnemySpawnerTests
{
    public EnemySpawnerTests() => Constants.Reset();

    private sealed record Rig(Engine.World World, EnemySpawner Spawner, GameManager GM, SceneObject[] Objectives)
    {
        public int Alive => TaggedTargets.Count(CombatRegistry.Of(World.ActiveScene!), TagNames.Enemy);

        /// <summary>Shoots down one live fighter as the player would: removed, and counted by the kill counter.</summary>
        public void KillOne()
        {
            // RemoveOne runs a frame, so the spawner sees the fighter gone one frame before the
            // kill is counted.
            RemoveOne();
            GM.AddScore(250);
        }

        /// <summary>Removes one live fighter at the end of this frame (shot down by someone else: not counted).</summary>
        public void RemoveOne()
        {
            var found = new List<SceneObject>();
            TaggedTargets.Find(CombatRegistry.Of(World.ActiveScene!), TagNames.Enemy, found);
            // At least one fighter must be alive, or the index throws.
            World.ActiveScene!.Destroy(found[0]);
            // The step completes the removal, so that Alive is already lower when the caller reads
            // it.
            World.Step(1);
        }
    }

    private static Rig Build(int level, int? sceneCount = null)
    {
        // The level is static and must be set before the scene starts, because the first wave is
        // chosen in the opening frame.
        Constants.LevelCount = level;
        var world = new Engine.World(seed: 7);
        EnemySpawner spawner = null!;
        GameManager gm = null!;
        var objectives = new SceneObject[4];
        world.LoadScene("Spawn", s =>
        {
            var fighter = new Template("Fighter");
            fighter.Root.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
            s.AddTemplate(fighter);
            SceneObject gmObject = s.Create(ObjectNames.GameManager);
            gm = gmObject.AddComponent<GameManager>();
            for (int i = 0; i < 4; i++)
            {
                objectives[i] = s.Create("Objective" + i);
                // Objectives start switched off, so an active one shows that the spawner turned it
                // on.
                objectives[i].SetActive(false);
            }
            SceneObject o = s.Create("EnemySpawner", new Vector3(100f, 300f, 50f));
            spawner = o.AddComponent<EnemySpawner>();
            spawner.Objectman = [fighter];
            spawner.GameManager = gmObject;
            // Without a count from the test, the component keeps its own default, which the level
            // may then replace.
            if (sceneCount is int n) spawner.enemyCount = n;
            spawner.Level5Objective = objectives[0];
            spawner.Level7Objective = objectives[1];
            spawner.Level11Objective = objectives[2];
            spawner.Level15Objective = objectives[3];
        });
        world.Step(1);
        return new Rig(world, spawner, gm, objectives);
    }

    [Theory]
    [InlineData(3, 2, -1)]
    [InlineData(5, 1, 0)]
    [InlineData(7, 1, 1)]
    [InlineData(8, 3, -1)]
    [InlineData(11, 2, 2)]
    [InlineData(13, 5, -1)]
    [InlineData(15, 2, 3)]
    [InlineData(4, 3, -1)]
    [InlineData(10, 3, -1)]
    public void The_first_wave_has_the_missions_count_and_switches_on_its_objective(int level, int wave, int objective)
    {
        Rig r = Build(level);
        Assert.Equal(wave, r.Spawner.enemyCount);
        Assert.Equal(wave, r.Alive);
        // An objective of -1 matches no index, so in those cases all four must stay off.
        for (int i = 0; i < 4; i++) Assert.Equal(i == objective, r.Objectives[i].ActiveSelf);
    }

    [Fact]
    public void A_level_outside_the_table_keeps_the_scenes_count()
    {
        // Ten differs from every wave size in the cases above, so the result can come only from
        // the scene.
        Rig r = Build(12, sceneCount: 10);
        Assert.Equal(10, r.Alive);
    }

    [Fact]
    public void First_wave_spawns_inside_the_square_around_the_spawner_with_the_tag_and_no_rotation()
    {
        Rig r = Build(13);
        var found = new List<SceneObject>();
        TaggedTargets.Find(CombatRegistry.Of(r.World.ActiveScene!), TagNames.Enemy, found);
        Assert.Equal(5, found.Count);
        foreach (SceneObject o in found)
        {
            // The offset is taken from the spawner's own position; height must match exactly,
            // while x and z may vary.
            Vector3 d = o.Transform.Position - new Vector3(100f, 300f, 50f);
            Assert.InRange(d.X, -10f, 9f);
            Assert.InRange(d.Z, -10f, 9f);
            Assert.Equal(0f, d.Y);
            Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
        }
    }

    [Fact]
    public void Replacements_come_one_per_interval_while_at_most_half_the_remaining_quota_flies_and_stop_at_the_quota()
    {
        Rig r = Build(8); // three fighters
        // Ten seconds cover more than three intervals, yet with three alive and no kills there are
        // 3 - 0 - 3 = 0 left to produce.
        r.World.StepSeconds(10f);
        Assert.Equal(3, r.Alive);

        r.KillOne();
        r.World.StepSeconds(5f);
        Assert.Equal(2, r.Alive); // 2 alive > 3 - 1 - 2 = 0 to produce: nothing

        r.KillOne();
        Assert.Equal(1, r.Alive); // 1 alive, 3 - 2 - 1 = 0 to produce: still nothing
        r.KillOne();
        Assert.Equal(0, r.Alive);
        // kills reached the count: the spawner is finished
        r.World.StepSeconds(10f);
        Assert.Equal(0, r.Alive);
    }

    [Fact]
    public void After_two_kills_and_none_alive_one_fighter_comes_after_the_interval()
    {
        Rig r = Build(8);
        r.KillOne();
        r.KillOne();
        // The third fighter goes without a kill, so 3 - 2 - 0 = 1 is still to be produced and a
        // replacement is due.
        r.RemoveOne();
        Assert.Equal(0, r.Alive);
        // the last spawn was the first wave at the start; 3 s must pass since then
        r.World.StepSeconds(2.8f);
        Assert.Equal(0, r.Alive);
        // The start and the three removals took four frames, so about 2.87 s had passed at the
        // check above; this step brings it to about 3.17 s, beyond the interval.
        r.World.StepSeconds(0.3f);
        Assert.Equal(1, r.Alive);
        r.World.StepSeconds(6f);
        Assert.Equal(1, r.Alive); // 1 alive > 3 - 2 - 1 = 0 to produce
    }
}
