/*
 * Checks when a plane on a fixed route leaves it to chase the player. The plane starts at the
 * origin with the player straight ahead at the distance under test, and after one frame the
 * waypoint script must be off and firing on, or the reverse. Both limits, 100 and 200, belong to
 * the route side.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;

namespace Strikewing.Game.Tests.Enemies;

public sealed class PathPlaneTests
{
    [Theory]
    [InlineData(100f, false)]
    [InlineData(100.5f, true)]
    [InlineData(150f, true)]
    [InlineData(199.5f, true)]
    [InlineData(200f, false)]
    [InlineData(400f, false)]
    public void The_route_plane_chases_and_fires_only_strictly_between_100_and_200(float distance, bool chases)
    {
        var world = new Engine.World(seed: 2);
        TestPlaneFollowScript plane = null!;
        SceneObject player = null!;
        world.LoadScene("Chase", s =>
        {
            player = s.Create(ObjectNames.PlayerPlane, new Vector3(0f, 0f, distance));
            SceneObject route = s.Create("Route");
            route.AddComponent<PathWay>();
            // The route leads away from the player, along -z, so following it and chasing point in
            // opposite directions.
            s.Create("N0", new Vector3(0f, 0f, -50f), route);
            s.Create("N1", new Vector3(0f, 0f, -100f), route);
            SceneObject o = s.Create("RoutePlane");
            var w = o.AddComponent<Way_Points>();
            w.path = route.GetComponent<PathWay>();
            w.objectToMoveTowards = route.Transform.GetChild(0);
            o.AddComponent<EnmeyFiringScript>();
            plane = o.AddComponent<TestPlaneFollowScript>();
            plane.Plane = player;
        });
        // A single frame is run, because further movement would change the distance being tested.
        world.Step(1);
        // keep the distance as it is: the player follows the plane
        Assert.Equal(!chases, plane.GetComponent<Way_Points>()!.Enabled);
        Assert.Equal(chases, plane.GetComponent<EnmeyFiringScript>()!.StartFiring);
        // The player lies along +z, so the chase direction must point that way.
        if (chases) Assert.True(Vector3.Dot(Vector3.Normalize(plane.targetDir), Vector3.UnitZ) > 0.99f);
    }
}
