/*
 * Checks the position, rotation and scale arithmetic of transforms, alone and in parent chains.
 * Most cases start from Rig, whose parent is moved, turned and scaled at once so that a step left
 * out or applied in the wrong order gives a different answer. Results go through AssertClose,
 * because rotations in floating point do not land on exact values. Forward is +z, right is +x and
 * up is +y before any rotation.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>A parent at (10, 0, 0) turned right (yaw 90: its +x is world -z) and scaled 2.</summary>
    private static (Transform Parent, Transform Child) Rig()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = MathX.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("Child").Transform;
        // Keeps the local pose instead of the world one, so the child sits on the parent's origin
        // and takes on its turn and scale.
        child.SetParent(parent, keepWorld: false);
        return (parent, child);
    }

    /// <summary>
    /// The order is scale, turn, move. For local (1, 0, 0): scaled to (2, 0, 0), turned to (0, 0,
    /// -2), moved to (10, 0, -2). The second half writes the world position back and expects the
    /// starting local value, which exercises the inverse path.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 10f, 0f, -2f)]
    [InlineData(0f, 0f, 1f, 12f, 0f, 0f)]
    [InlineData(0f, 3f, 0f, 10f, 6f, 0f)]
    public void A_child_local_position_is_scaled_turned_and_moved_by_its_parent(float lx, float ly, float lz, float wx, float wy, float wz)
    {
        var (_, child) = Rig();

        child.LocalPosition = new Vector3(lx, ly, lz);

        AssertClose(new Vector3(wx, wy, wz), child.Position);
        child.Position = new Vector3(wx, wy, wz);
        AssertClose(new Vector3(lx, ly, lz), child.LocalPosition);
    }

    [Fact]
    public void Rotations_compose_parent_first_and_local_axes_follow()
    {
        var (parent, child) = Rig();
        child.LocalRotation = MathX.Euler(0f, 90f, 0f);

        AssertClose(-Vector3.UnitZ, child.Forward);          // two right turns: facing back
        AssertClose(Vector3.UnitX, parent.Forward);
        AssertClose(-Vector3.UnitZ, parent.Right);
        AssertClose(Vector3.UnitY, child.Up);
        Assert.Equal(180f, child.EulerAngles.Y, 2);

        // Setting a world rotation solves for the local one. The child must undo the parent's 90
        // degrees, and that -90 is reported as 270.
        child.Rotation = Quaternion.Identity;
        Assert.Equal(270f, child.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// The version number lets a reader notice that a world pose is out of date, so it has to rise
    /// on the child even though only the parent was written to.
    /// </summary>
    [Fact]
    public void Moving_a_parent_carries_its_children_and_bumps_their_version()
    {
        var (parent, child) = Rig();
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        int version = child.Version;

        parent.Position += new Vector3(0f, 5f, 0f);

        // Local (0, 0, 1) is scaled to 2 and turned onto +x, giving x = 12; the parent's move adds
        // y = 5.
        AssertClose(new Vector3(12f, 5f, 0f), child.Position);
        Assert.True(child.Version > version);
    }

    /// <summary>
    /// Keeping the world pose means the local values must absorb the parent's: its scale of 2 has
    /// to be offset by a local 0.5 for the overall scale to stay 1. Keeping the local pose moves
    /// the object instead, here to (16, 4, -2).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_pose_or_the_local_one(bool keepWorld)
    {
        var (parent, _) = Rig();
        var loose = new SceneObject("Loose").Transform;
        loose.Position = new Vector3(1f, 2f, 3f);
        loose.Rotation = MathX.Euler(0f, 45f, 0f);

        loose.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            AssertClose(new Vector3(1f, 2f, 3f), loose.Position);
            Assert.Equal(45f, loose.EulerAngles.Y, 2);
            AssertClose(Vector3.One, loose.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1f, 2f, 3f), loose.LocalPosition);
            AssertClose(parent.TransformPoint(new Vector3(1f, 2f, 3f)), loose.Position);
        }
        Assert.Same(parent, loose.Parent);
        Assert.Contains(loose, parent.Children);

        loose.SetParent(null);
        Assert.Null(loose.Parent);
        // The child from Rig is the one that remains, so detaching removed just the loose object.
        Assert.Equal(1, parent.ChildCount);
    }

    /// <summary>
    /// Uses tilted angles and uneven scale so that mistakes which cancel out in simple poses show
    /// up. The points take in the origin, mixed signs and a distant value.
    /// </summary>
    [Fact]
    public void Points_and_directions_round_trip_through_a_nested_hierarchy()
    {
        var (parent, child) = Rig();
        child.LocalPosition = new Vector3(1f, -2f, 0.5f);
        child.LocalRotation = MathX.Euler(20f, -35f, 10f);
        child.LocalScale = new Vector3(1f, 3f, 0.5f);
        var grandchild = new SceneObject("G").Transform;
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(4f, 0f, -1f);

        foreach (Vector3 p in new[] { Vector3.Zero, new Vector3(3f, -7f, 11f), new Vector3(-0.5f, 0.25f, 100f) })
        {
            AssertClose(p, child.InverseTransformPoint(child.TransformPoint(p)));
            AssertClose(p, child.TransformDirection(child.InverseTransformDirection(p)));
        }
        // A grandchild's position is its local point passed through its parent, so both routes
        // must agree.
        AssertClose(child.TransformPoint(new Vector3(4f, 0f, -1f)), grandchild.Position);
        AssertClose(Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld), grandchild.Position);
    }

    /// <summary>
    /// Both objects start with the same roll and get the same 90 degree yaw; only the axis differs.
    /// In world space the yaw is about +y, which swings forward from +z to +x.
    /// </summary>
    [Fact]
    public void Rotate_turns_about_local_or_world_axes()
    {
        var local = new SceneObject("L").Transform;
        var world = new SceneObject("W").Transform;
        local.Rotation = world.Rotation = MathX.Euler(0f, 0f, 90f);  // rolled: local up is world -x

        local.Rotate(new Vector3(0f, 90f, 0f));
        world.Rotate(new Vector3(0f, 90f, 0f), worldSpace: true);

        AssertClose(Vector3.UnitY, local.Forward);   // yaw about the rolled up axis swings the nose up
        AssertClose(Vector3.UnitX, world.Forward);
    }

    [Fact]
    public void LookAt_and_Translate_work_in_world_units()
    {
        var t = new SceneObject("T").Transform;
        t.Position = new Vector3(0f, 0f, -5f);

        t.LookAt(new Vector3(5f, 0f, -5f));
        AssertClose(Vector3.UnitX, t.Forward);
        // Facing +x, a local move of 2 along z changes world x. The world-space call below moves z
        // itself, from -5 to -3.
        t.Translate(new Vector3(0f, 0f, 2f));
        AssertClose(new Vector3(2f, 0f, -5f), t.Position);
        t.Translate(new Vector3(0f, 0f, 2f), worldSpace: true);
        AssertClose(new Vector3(2f, 0f, -3f), t.Position);
    }

    /// <summary>
    /// A cycle would leave the chain of parents without an end, so SetParent throws for a
    /// descendant and for the object itself.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var (parent, child) = Rig();

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void The_cached_world_matrix_follows_changes_of_the_object_and_of_every_ancestor()
    {
        var (parent, child) = Rig();
        var grandchild = new SceneObject("Grandchild").Transform;
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading the matrix before any change gives the cache a chance to fill; otherwise the
        // later reads could not reveal a stale one.
        AssertClose(grandchild.Position, Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld));

        // each change, at any level, must show in the next read of the cached matrix
        parent.Position = new Vector3(-4f, 1f, 0f);
        AssertClose(grandchild.Position, Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld));
        child.LocalRotation = MathX.Euler(0f, -90f, 0f);
        AssertClose(grandchild.Position, Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld));
        parent.LocalScale = new Vector3(3f);
        AssertClose(grandchild.Position, Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld));
        child.SetParent(null);
        // The parent jumps to x = 100 after the child has left it. A link still in place would
        // drag the grandchild to about that x, far above the limit of 50 below.
        parent.Position = new Vector3(100f, 0f, 0f);
        AssertClose(grandchild.Position, Vector3.Transform(Vector3.Zero, grandchild.LocalToWorld));
        Assert.True(grandchild.Position.X < 50f, "a former parent's move must not reach the detached branch");
    }

    /// <summary>
    /// Compares by distance, so the error of all three axes together must stay under 0.0001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
