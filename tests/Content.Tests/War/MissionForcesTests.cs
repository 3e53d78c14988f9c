/*
 * Starts levels through the mission table and checks the forces in the scene against it, then how
 * ships, tanks, guns and the player behave as time passes. Start loads a level and steps it
 * without pressing the briefing's buttons, and Alive counts the hostile targets left in the combat
 * registry. The ship tests centre on the sink, where ships that reach the end of their route are
 * removed. Constants holds static state shared between tests, hence the Statics collection.
 */
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>Every level's war scene holds its targets, alive, in the numbers of the mission table, and nothing else to shoot.</summary>
[Collection("Statics")]
public sealed class MissionForcesTests
{
    /// <summary>
    /// Levels are numbered from 1, so the count itself is included; a row added to the table is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= MissionTable.Count; level++) data.Add(level);
        return data;
    }

    private static TestGame Start(int level)
    {
        var game = new TestGame();
        MissionTable.Start(game.World, level);
        game.World.Step(3);
        return game;
    }

    /// <summary>
    /// Friendly entries are skipped because the player's own aircraft is a combat target too, and
    /// destroyed objects because they may still be listed.
    /// </summary>
    private static int Alive(TestGame game, TargetKind kind)
    {
        CombatRegistry registry = CombatRegistry.Of(game.World.ActiveScene!);
        int n = 0;
        for (int i = 0; i < registry.Count; i++)
            if (!registry[i].Friendly && registry[i].Kind == kind && !registry[i].SceneObject.IsDestroyed) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_holds_exactly_its_targets_alive(int level)
    {
        // The counts are exact, so an extra target fails the test just as a missing one does.
        TestGame game = Start(level);
        MissionRow row = MissionTable.Of(level)!;
        Assert.Equal(row.Scene, game.SceneName);
        Assert.Equal(row.Planes, Alive(game, TargetKind.Plane));
        Assert.Equal(row.AntiAircraftGuns, Alive(game, TargetKind.AntiAir));
        Assert.Equal(row.Tanks, Alive(game, TargetKind.Tank));
        Assert.Equal(row.Ships, Alive(game, TargetKind.Ship));
        foreach (string objective in row.ObjectiveObjects) Assert.True(game.Find(objective).ActiveInHierarchy);
        Assert.NotNull(game.World.ActiveScene!.FindComponent<BattleCenter>());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(14)]
    public void Ships_reach_the_sink_only_after_the_time_limit(int level)
    {
        TestGame game = Start(level);
        float limit = MissionTable.Of(level)!.TimeLimit;
        foreach (Way_Points ship in game.World.ActiveScene!.FindComponents<Way_Points>())
        {
            PathWay path = ship.path!;
            float length = 0f;
            // The route is measured from where the ship stands now, then from node to node, so the
            // leg to the first node is included.
            var at = ship.Transform.Position;
            foreach (Transform node in path.nodes)
            {
                length += System.Numerics.Vector3.Distance(at, node.Position);
                at = node.Position;
            }
            // Length over speed is the travel time: 6000 at a speed of 10 takes 600 s, which
            // passes only if the level's limit is shorter.
            Assert.True(length / ship.speed > limit, $"{ship.SceneObject.Name} would leave after {length / ship.speed:0} s");
            // The last node must lie at or beyond the sink on the side of lower X, so the route
            // does lead into it.
            Assert.True(path.nodes[^1].Position.X <= NavalMissions.SinkX);
        }
    }

    [Fact]
    public void A_ship_that_steams_into_the_sink_is_removed_uncounted()
    {
        TestGame game = Start(9);
        Way_Points ship = game.World.ActiveScene!.FindComponents<Way_Points>()[0];
        SceneObject sink = game.Find("ShipDestroy");
        // Placed 80 short of the sink, facing it and heading for it at 60, the ship needs about
        // 1.3 s, well within the 3 s allowed.
        ship.Transform.Position = sink.Transform.Position + new System.Numerics.Vector3(80f, 0f, 0f);
        ship.Transform.Rotation = Strikewing.Engine.Math.MathX.LookRotation(-System.Numerics.Vector3.UnitX);
        ship.objectToMoveTowards = sink.Transform;
        ship.speed = 60f;
        game.World.StepSeconds(3f);
        Assert.True(ship.SceneObject.IsDestroyed);
        // Leaving through the sink is not a kill, so it must not count towards the quota.
        Assert.Equal(0, game.World.ActiveScene!.FindComponent<GameManager>()!.ShipsDestroyed);
    }

    [Fact]
    public void The_player_flying_low_through_the_sink_flies_on_and_the_mission_still_ends()
    {
        TestGame game = Start(2);
        SceneObject sink = game.Find("ShipDestroy");
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        // Only 20 above the sink's position, where a ship would be removed; the player must
        // survive it.
        player.Transform.Position = sink.Transform.Position + new System.Numerics.Vector3(0f, 20f, 0f);
        game.World.StepSeconds(0.3f);
        Assert.False(player.IsDestroyed);

        // Setting the health to zero stands for being shot down and shows that the mission can
        // still reach game over after the pass.
        Constants.playerHealth = 0f;
        game.World.StepSeconds(1.2f);
        Assert.True(Constants.isGameOver);
        Assert.True(game.Find("GameOverLayer").ActiveSelf);
    }

    [Fact]
    public void Over_a_long_fight_the_scene_does_not_pile_up_missiles_rounds_or_effects()
    {
        // the fighter circles behind the briefing while the guns and fighters shoot at it
        TestGame game = Start(15);
        Scene scene = game.World.ActiveScene!;
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        // A range this long keeps the guns firing at the circling player for the whole run.
        foreach (var gun in scene.FindComponents<FireRangeScript>()) gun.Range = 5000f;
        game.World.StepSeconds(40f);
        // The baseline is taken after 40 s, once the fight has filled its pools. If it is 300
        // objects, the count 160 s later may be at most 340.
        int early = scene.Objects.Count;
        game.World.StepSeconds(160f);
        Assert.InRange(scene.Objects.Count, 0, early + 40);
        int inFlight = scene.FindComponents<EnemyMissileTrajectory>().Count;
        Assert.InRange(inFlight, 1, 19); // the guns keep firing; spent and old missiles go back to their pool
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void Tanks_drive_and_the_player_is_the_hunted_target()
    {
        TestGame game = Start(12);
        // Way_Points moves tanks as well as ships, so the level decides which of them this finds.
        var tank = game.World.ActiveScene!.FindComponents<Way_Points>()[0];
        var before = tank.Transform.Position;
        game.World.StepSeconds(2f);
        // More than 5 in two seconds rules out a tank that merely settles on the ground.
        Assert.True(System.Numerics.Vector3.Distance(before, tank.Transform.Position) > 5f);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        Assert.Equal(TagNames.Player, player.Tag);
        Assert.True(player.GetComponent<CombatTarget>()!.Friendly);
    }
}
