/*
 * Checks how a LineRenderer resizes its points and turns them into world positions, with its
 * object at (0, 5, 0) so that local and world space give different answers.
 */
using System.Numerics;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Tests.Particles;

public class LineRendererTests
{
    [Fact]
    public void Points_resize_set_as_a_segment_and_map_to_the_world_in_local_space()
    {
        var world = new World();
        LineRenderer? line = null;
        world.LoadScene("Lines", s => line = s.Create("Ray", new Vector3(0f, 5f, 0f)).AddComponent<LineRenderer>());
        line!.PositionCount = 3;
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero, Vector3.Zero }, line.Points);
        line.SetSegment(Vector3.Zero, new Vector3(0f, 0f, 100f));
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(0f, 0f, 100f), line.GetWorldPosition(1));
        // In local space the object's position is added: (0, 0, 100) becomes (0, 5, 100).
        line.WorldSpace = false;
        Assert.Equal(new Vector3(0f, 5f, 100f), line.GetWorldPosition(1));
    }
}
