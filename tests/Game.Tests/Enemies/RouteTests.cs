/*
 * Checks movement along authored routes: node followers, a spline walker and a rider on it, a
 * flock spawner and the gait clips of herd animals. Each scene is built inside the LoadScene
 * callback, stepped a whole number of frames, and then judged by positions, names and indices. The
 * node tests share one three-node route and read the follower's current target after each frame to
 * rebuild the order of visits. Frame counts matter throughout, with 60 frames taken as one second.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Enemies;

public sealed class RouteTests
{
    /// <summary>
    /// The three nodes form a right angle with legs of 40 units, so a follower has to turn at B,
    /// and the order A, B, C gives them node indices 0, 1 and 2.
    /// </summary>
    private static readonly Vector3 A = new(0f, 0f, 0f), B = new(0f, 0f, 40f), C = new(40f, 0f, 40f);

    /// <summary>A route A, B, C and a follower starting at A facing B.</summary>
    private static (Engine.World World, Way_Points Follower, PathWay Path) Route(bool circular, float speed = 30f, float turnSpeed = 20f)
    {
        // A fixed seed keeps the run repeatable.
        var world = new Engine.World(seed: 1);
        Way_Points follower = null!;
        PathWay path = null!;
        world.LoadScene("Route", s =>
        {
            SceneObject route = s.Create("Route");
            path = route.AddComponent<PathWay>();
            path.isCircular = circular;
            // Only A is kept in a variable, because the follower needs its transform as first
            // target; B and C are reached through the path. Creation order sets the node order.
            SceneObject a = s.Create("A", A, route);
            s.Create("B", B, route);
            s.Create("C", C, route);
            // Half a unit ahead of A the ship already counts as having reached it, so the target
            // moves on to B during the first frame.
            SceneObject ship = s.Create("Ship", A + new Vector3(0f, 0f, 0.5f));
            follower = ship.AddComponent<Way_Points>();
            follower.path = path;
            follower.objectToMoveTowards = a.Transform;
            follower.speed = speed;
            follower.turnSpeed = turnSpeed;
        });
        return (world, follower, path);
    }

    /// <summary>The names of the nodes steered to, in order, over the given frames (repeats collapsed).</summary>
    private static List<string> Steered(Engine.World world, Way_Points follower, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The step comes before the reading, so the list starts with the target chosen in the
            // first frame and the initial A is not recorded.
            world.Step(1);
            string name = follower.objectToMoveTowards!.SceneObject.Name;
            // Comparing with the last entry alone keeps later returns: targets B, B, A, A, B
            // become B, A, B.
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
        }
        return seen;
    }

    [Fact]
    public void A_route_collects_its_active_descendants_depth_first()
    {
        var world = new Engine.World();
        PathWay path = null!;
        world.LoadScene("Nodes", s =>
        {
            SceneObject route = s.Create("Route");
            path = route.AddComponent<PathWay>();
            SceneObject n0 = s.Create("N0", route);
            s.Create("N0a", n0);
            s.Create("Hidden", route).SetActive(false);
            s.Create("N1", route);
        });
        world.Step(1);
        // N0a follows its parent and precedes the sibling N1, which rules out a level-by-level
        // walk. The inactive node is left out, and so is the route object itself.
        Assert.Equal(["N0", "N0a", "N1"], path.nodes.Select(n => n.SceneObject.Name));
    }

    [Fact]
    public void A_circular_route_closes_from_its_next_to_last_node_and_never_steers_to_the_last()
    {
        var (world, follower, _) = Route(circular: true);
        // 1200 frames are 20 seconds, enough at 30 units a second for several trips over the
        // 40-unit leg between A and B.
        List<string> steered = Steered(world, follower, 60 * 20);
        Assert.DoesNotContain("C", steered);
        Assert.Equal(["B", "A", "B", "A"], steered.Take(4));
    }

    [Fact]
    public void An_open_route_ends_on_its_last_node_and_keeps_steering_at_it()
    {
        var (world, follower, _) = Route(circular: false);
        // The same 20 seconds leave plenty of time after the 80 units of route, so a wrap back to
        // A would show up as a third entry.
        List<string> steered = Steered(world, follower, 60 * 20);
        Assert.Equal(["B", "C"], steered);
        Assert.Equal(2, follower.currentNodeIndex);
        // A follower that keeps steering does not come to rest exactly on the node, hence a radius
        // of 6 units and no exact position.
        Assert.True(Vector3.Distance(follower.Transform.Position, C) < 6f);
    }

    [Fact]
    public void A_fast_follower_moves_at_most_one_unit_a_frame()
    {
        var (world, follower, _) = Route(circular: false, speed: 100f, turnSpeed: 0f);
        // Two frames pass first, so the measured frame is an ordinary one and not the start, where
        // the target changes from A to B.
        world.Step(2);
        Vector3 before = follower.Transform.Position;
        world.Step(1);
        // Speed 100 would give 100 / 60, about 1.67 units in a frame; the cap brings it down to 1.
        Assert.Equal(1f, Vector3.Distance(before, follower.Transform.Position), 3);
    }

    [Fact]
    public void A_disabled_follower_stands_and_a_new_path_stops_it_until_a_start_node_is_set()
    {
        var (world, follower, path) = Route(circular: false);
        world.Step(1);
        follower.Enabled = false;
        Vector3 before = follower.Transform.Position;
        world.Step(30);
        Assert.Equal(before, follower.Transform.Position);
        follower.Enabled = true;

        follower.setNewPath(path);
        // Handing over a path, even the same one, resets the target to the first node and clears
        // Following, so ten more frames leave the ship where it stood.
        Assert.False(follower.Following);
        Assert.Equal("A", follower.objectToMoveTowards!.SceneObject.Name);
        world.Step(10);
        Assert.Equal(before, follower.Transform.Position);

        // Choosing a start node both resumes the following and derives the index from the node's
        // place in the path: C is the third node, so 2.
        follower.setCustomStartNode(world.ActiveScene!.Find("C")!);
        Assert.True(follower.Following);
        Assert.Equal(2, follower.currentNodeIndex);
        Assert.Equal("C", follower.objectToMoveTowards!.SceneObject.Name);
    }

    [Fact]
    public void The_spline_passes_through_every_point_and_is_walked_at_the_speed_asked()
    {
        Vector3[] points = [A, B, C, new Vector3(80f, 0f, 0f)];
        Assert.Equal(A, SplinePath.PointAt(points, 0f));
        // Four points make three equal spans of the parameter, so the second point lies at t =
        // 1/3.
        Assert.True(Vector3.Distance(B, SplinePath.PointAt(points, 1f / 3f)) < 1e-3f);
        Assert.True(Vector3.Distance(points[3], SplinePath.PointAt(points, 1f)) < 1e-3f);

        float t = 0f;
        Vector3 at = A;
        // A speed of 40 over half a second gives a step of 20 units. The parameter is passed by
        // reference and advances along with the position.
        Vector3 next = SplinePath.NextPosition(points, at, ref t, 40f, 100f, SplineEasing.Linear, false, false, 0.5f);
        // at most the step of 40 units a second; the spline's parameter is not arc length, so a little less
        Assert.InRange(Vector3.Distance(at, next), 12f, 20.001f);
        // The straight lines between the points add up to about 137 units, so 20 of them are
        // roughly 0.15 of the range.
        Assert.InRange(t, 0.1f, 0.2f);
    }

    [Fact]
    public void A_custom_path_object_rides_the_spline_to_its_end_and_stops_there()
    {
        var world = new Engine.World();
        CustomPath rider = null!;
        world.LoadScene("Spline", s =>
        {
            SceneObject points = s.Create("Points");
            s.Create("P0", A, points);
            s.Create("P1", B, points);
            s.Create("P2", C, points);
            rider = s.Create("Rider", A).AddComponent<CustomPath>();
            rider.pathObject = points;
        });
        world.Step(1);
        // The rider gathers the children's positions itself in its first frame, in the order they
        // were created.
        Assert.Equal([A, B, C], rider.paths);
        world.Step(30);
        Assert.True(rider.Transform.Position.Z > 10f);
        world.StepSeconds(5f);
        Assert.Equal(1f, rider.PathPosition);
        Assert.True(Vector3.Distance(C, rider.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_spawner_with_no_interval_set_spawns_every_ten_frames_up_to_its_count()
    {
        var world = new Engine.World(seed: 3);
        world.LoadScene("Flock", s =>
        {
            SceneObject bird = s.Create("Bird", new Vector3(0f, -500f, 0f));
            bird.Tag = "Bird";
                        var spawner = s.Create("Spawner").AddComponent<Spawner>();
            spawner.Objectman = bird;
            spawner.enemyCount = 4;
            spawner.radian = 50;
        });
        var found = new List<SceneObject>();
        // Counts the source bird too, since it carries the same tag as its copies.
        int Birds() => world.ActiveScene!.FindAllWithTag("Bird", found);
        world.Step(9);
        Assert.Equal(1, Birds());
        world.Step(1);
        Assert.Equal(2, Birds());
        world.Step(10);
        Assert.Equal(3, Birds());
        // A hundred frames would allow ten more spawns, yet one is added: the count of 4 includes
        // the source bird, leaving three copies.
        world.Step(100);
        Assert.Equal(4, Birds());

        // Skips the source bird, which is listed first and stays at height -500, so the copies
        // alone are checked.
        foreach (SceneObject copy in world.ActiveScene!.FindAllWithTag("Bird").Skip(1))
        {
            Assert.Equal(20f, copy.Transform.Position.Y);
            Assert.InRange(copy.Transform.LocalScale.X, 5f, 19f);
            Assert.Equal(1f, copy.Transform.LocalScale.Y);
        }
    }

    [Theory]
    [InlineData("Deer", "RunLoop", true)]
    [InlineData("ZEBRA", "galop", true)]
    [InlineData("Deer", "Walk", false)]
    [InlineData("deer", "RunLoop", false)]
    public void An_animal_on_a_route_runs_its_gait_by_its_exact_name(string name, string clip, bool runs)
    {
        var world = new Engine.World();
        Engine.Rendering.Animation animation = null!;
        world.LoadScene("Herd", s =>
        {
            SceneObject route = s.Create("Route");
            var path = route.AddComponent<PathWay>();
            s.Create("N0", new Vector3(0f, 0f, 50f), route);
            s.Create("N1", new Vector3(0f, 0f, 100f), route);
            SceneObject animal = s.Create(name);
            animation = animal.AddComponent<Engine.Rendering.Animation>();
            // With automatic play off, IsPlaying can become true only if something starts the
            // clip. Its two keys are identical because only the playing state matters here.
            animation.PlayAutomatically = false;
            animation.Clip = new Engine.Rendering.AnimationClip(clip, [new(0f, Vector3.Zero, Quaternion.Identity), new(1f, Vector3.Zero, Quaternion.Identity)]);
            var w = animal.AddComponent<Way_Points>();
            w.path = path;
            w.objectToMoveTowards = route.Transform.GetChild(0);
            w.speed = 5f;
        });
        world.Step(2);
        // Both name and clip have to match: "deer" fails on its case, and "Deer" with "Walk" fails
        // on the clip.
        Assert.Equal(runs, animation.IsPlaying);
    }
}
