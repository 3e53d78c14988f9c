/*
 * Checks the scene's ray and sphere queries against colliders at known places, and the pointer
 * callbacks that depend on hitting a collider. Each test loads a small scene, mostly through the
 * Box, Sphere and Body helpers of PhysicsFixtures, and compares hits with positions worked out by
 * hand. Most query right after loading or moving something, with no world step between, so a query
 * has to bring the collider data up to date itself. The pointer tests do step the world, because
 * input is handled during a step.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using static Strikewing.Engine.Tests.Physics.PhysicsFixtures;

namespace Strikewing.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Starts at y 10 above the origin and points straight down, so the distance to a hit is 10
    /// minus its height.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

    [Theory]
    [InlineData("box", 1.5f)]      // 1 x 3 x 1 box at y 0: top at 1.5
    [InlineData("sphere", 1.5f)]   // radius 0.5 scaled by 3
    [InlineData("capsule", 2.5f)]  // radius 0.25, height 1.5 along y, scaled by (2, 3, 2) -> r 0.5, h 4.5, centre 0.25
    [InlineData("capsuleX", 1f)]   // along x: radius 0.5 x scale (y, z) max 2 -> 1
    public void Raycast_hits_each_shape_where_it_was_built_before_any_step(string kind, float top)
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            SceneObject o = s.Create("Shape");
            switch (kind)
            {
                case "box":
                    o.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 1f);
                    break;
                case "sphere":
                    o.Transform.LocalScale = new Vector3(3f);
                    o.AddComponent<SphereCollider>();
                    break;
                case "capsule":
                    o.Transform.LocalScale = new Vector3(2f, 3f, 2f);
                    var c = o.AddComponent<CapsuleCollider>();
                    c.Radius = 0.25f;
                    c.Height = 1.5f;
                    // The centre is scaled along with the shape: 1/12 times 3 is 0.25. Half of the
                    // scaled height 4.5 is 2.25, so the top is at 2.5.
                    c.Center = new Vector3(0f, 1f / 12f, 0f);
                    break;
                case "capsuleX":
                    o.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                    var x = o.AddComponent<CapsuleCollider>();
                    // Direction 0 lays the capsule along x; the case above leaves it unset and
                    // stands along y. The radius then takes the larger of the y and z scales, so
                    // 0.5 times 2 puts the top at 1.
                    x.Direction = 0;
                    x.Height = 6f;
                    break;
            }
        });

        Assert.True(scene.Physics.Raycast(Down, out RaycastHit hit));
        Assert.Equal(top, hit.Point.Y, 3);
        Assert.Equal(10f - top, hit.Distance, 3);
        // Compares by distance, so a small rounding error in the normal does not fail the test.
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        Assert.Equal("Shape", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Capsule_along_x_spans_its_height_on_x()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            var c = s.Create("C").AddComponent<CapsuleCollider>();
            c.Direction = 0;
            c.Height = 6f;
        });
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(10f, 0f, 0f), -Vector3.UnitX), out RaycastHit hit));
        // The height counts the round ends: 6 reaches from -3 to 3. Were the ends added on top,
        // the default radius of 0.5 would put the hit at 3.5.
        Assert.Equal(3f, hit.Point.X, 3);
    }

    /// <summary>
    /// No step runs between a change and the query after it, so the setters for position, size,
    /// centre and Enabled must each reach the physics data in time.
    /// </summary>
    [Fact]
    public void Static_collider_follows_its_transform_and_its_settings_when_code_changes_them()
    {
        var world = new World();
        BoxCollider? box = null;
        var scene = world.LoadScene("T", s => box = Box(s, "B", Vector3.Zero, Vector3.One));

        box!.Transform.Position = new Vector3(5f, 0f, 0f);
        // The old place has to be empty as well, or the move would have left a stale copy behind.
        Assert.False(scene.Physics.Raycast(Down, out _));
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);

        // Centre 1 plus half of height 4 puts the top at 3.
        box.Size = new Vector3(1f, 4f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), out hit));
        Assert.Equal(3f, hit.Point.Y, 3);

        box.Enabled = false;
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), out _));
        box.Enabled = true;
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Child_collider_follows_a_moved_parent_and_a_rotated_parent()
    {
        var world = new World();
        SceneObject? parent = null;
        var scene = world.LoadScene("T", s =>
        {
            parent = s.Create("Parent");
            Box(s, "Child", new Vector3(0f, 0f, 2f), Vector3.One, parent);
        });
        parent!.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // +z turns to +x
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        // The child sits 2 along the parent's z. The turn makes that (2, 0, 0), and the move adds
        // 10 on z, so it ends at (2, 0, 10), right under this ray.
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(2f, 10f, 10f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal("Child", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Queries_between_moves_in_one_frame_see_each_collider_where_it_is_now()
    {
        // Queries sync only what moved since the last sync: every kind of change must reach that queue.
        var world = new World();
        BoxCollider[] boxes = new BoxCollider[8];
        SceneObject? carrier = null;
        BoxCollider? loose = null;
        SphereCollider? copy = null;
        var scene = world.LoadScene("T", s =>
        {
            for (int i = 0; i < boxes.Length; i++) boxes[i] = Box(s, "B" + i, new Vector3(i * 10f, 0f, 0f), Vector3.One);
            carrier = s.Create("Carrier", new Vector3(0f, 0f, 100f));
            // Gravity is off, so the body does not fall during the step below.
            Body(carrier.AddComponent<BoxCollider>(), gravity: false);
            loose = Box(s, "Loose", new Vector3(0f, 0f, 200f), Vector3.One);
            var template = new Template("Ball");
            var ball = template.Root.AddComponent<SphereCollider>();
            ball.Radius = 2f;
            ball.IsTrigger = true;
            s.AddTemplate(template);
        });
        // One step runs before the moves, so the rest of the test deals with changes to a scene
        // already in play.
        world.Step(1);
        static Ray DownAt(float x, float z) => new(new Vector3(x, 10f, z), -Vector3.UnitY);

        // one moved after another, each seen by the next ray; the ones not moved stay where they were
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i].Transform.Position = new Vector3(i * 10f, 0f, 50f);
            Assert.True(scene.Physics.Raycast(DownAt(i * 10f, 50f), out RaycastHit hit));
            Assert.Same(boxes[i], hit.Collider);
            // The next box has not moved yet and must still be at z 0. This catches a sync that
            // disturbs colliders other than the one moved.
            if (i + 1 < boxes.Length) Assert.True(scene.Physics.Raycast(DownAt((i + 1) * 10f, 0f), out _));
        }

        // a rigid body teleported by code, and a static collider re-parented under it, move with it
        loose!.Transform.SetParent(carrier!.Transform);
        // Set after SetParent, so it counts from the carrier: when the carrier goes to (300, 0,
        // 0), the box ends at (300, 0, 5), away from its old place at z 200.
        loose.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        carrier.Transform.Position = new Vector3(300f, 0f, 0f);
        Assert.True(scene.Physics.Raycast(DownAt(300f, 0f), out RaycastHit carried));
        Assert.Equal("Carrier", carried.Collider.SceneObject.Name);
        Assert.True(scene.Physics.Raycast(DownAt(300f, 5f), out RaycastHit child));
        Assert.Same(loose, child.Collider);
        Assert.False(scene.Physics.Raycast(DownAt(0f, 200f), out _));

        // a copy keeps the template's shape settings and is found where it was placed
        copy = scene.Instantiate(scene.GetTemplate("Ball")!, new Vector3(-50f, 0f, 0f), Quaternion.Identity).GetComponent<SphereCollider>();
        Assert.True(scene.Physics.Raycast(DownAt(-50f, 0f), out RaycastHit ballHit));
        Assert.Same(copy, ballHit.Collider);
        // Radius 2 around y 0 puts the top at 2; the default radius would give 0.5.
        Assert.Equal(2f, ballHit.Point.Y, 3);
        Assert.True(copy!.IsTrigger);

        // disabled, moved while disabled, enabled again: found at the new place only
        boxes[0].Enabled = false;
        // The move happens while the collider is disabled, so enabling it must pick up the new
        // position. The last ray goes to (0, 50), where the loop above had left this box.
        boxes[0].Transform.Position = new Vector3(-100f, 0f, 0f);
        Assert.False(scene.Physics.Raycast(DownAt(-100f, 0f), out _));
        boxes[0].Enabled = true;
        Assert.True(scene.Physics.Raycast(DownAt(-100f, 0f), out _));
        Assert.False(scene.Physics.Raycast(DownAt(0f, 50f), out _));
    }

    /// <summary>
    /// A mask has one bit per layer, so 1 &lt;&lt; Layers.UI lets through that layer alone.
    /// AllRaycast leaves out IgnoreRaycast, while Everything includes it.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.AllRaycast, true)]
    [InlineData(Layers.IgnoreRaycast, Layers.AllRaycast, false)]
    [InlineData(Layers.IgnoreRaycast, Layers.Everything, true)]
    [InlineData(Layers.Water, 1 << Layers.UI, false)]
    [InlineData(Layers.UI, 1 << Layers.UI, true)]
    public void Raycast_respects_the_layer_mask(int layer, int mask, bool hits)
    {
        var world = new World();
        var scene = world.LoadScene("T", s => Box(s, "B", Vector3.Zero, Vector3.One).SceneObject.Layer = layer);
        // The mask comes after the maximum distance, so infinity is passed to leave the length
        // unlimited.
        Assert.Equal(hits, scene.Physics.Raycast(Down, out _, float.PositiveInfinity, mask));
    }

    [Fact]
    public void Raycast_takes_the_nearest_hit_hits_triggers_and_stops_at_max_distance()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            Box(s, "Low", new Vector3(0f, 0f, 0f), Vector3.One);
            Box(s, "High", new Vector3(0f, 5f, 0f), Vector3.One).IsTrigger = true;
        });
        Assert.True(scene.Physics.Raycast(Down, out RaycastHit hit));
        Assert.Equal("High", hit.Collider.SceneObject.Name);
        // High is centred at y 5 and its top is at 5.5, which is 4.5 below the start. The limit of
        // 4 in the next call therefore falls short of it.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(scene.Physics.Raycast(Down, out _, 4f));
        // Points up from y 10 with both boxes below, so it shows that nothing behind the start is
        // hit.
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitY), out _));
    }

    /// <summary>
    /// The ray starts at the centre of a sphere of radius 1. Its far side, 1 away, must not count
    /// as a hit, so a ray can leave its own shape and reach the wall.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            Sphere(s, "Own", Vector3.Zero, 1f);
            Box(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        });
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("Wall", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            // Created in the order C, A, B, so the expected A, B, C can only come from sorting by
            // distance.
            Box(s, "C", new Vector3(0f, 0f, 0f), Vector3.One);
            Box(s, "A", new Vector3(0f, 6f, 0f), Vector3.One);
            Sphere(s, "B", new Vector3(0f, 3f, 0f)).IsTrigger = true;
            Box(s, "Aside", new Vector3(4f, 3f, 0f), Vector3.One);
            Box(s, "Hidden", new Vector3(0f, -3f, 0f), Vector3.One).SceneObject.Layer = Layers.IgnoreRaycast;
        });
        // The entry already in the list must be gone afterwards; left in place, it would spoil the
        // count and the names compared below.
        var hits = new List<RaycastHit> { default };
        int n = scene.Physics.RaycastAll(Down, hits);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.Collider.SceneObject.Name));
        // The tops lie at 6.5, 3.5 and 0.5, each taken from 10. A limit of 8 in the last call
        // keeps the first two.
        Assert.Equal(new[] { 3.5f, 6.5f, 9.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(2, scene.Physics.RaycastAll(Down, hits, 8f));
    }

    /// <summary>
    /// Tests the real shapes and not just their bounds: Corner lies within 2 on each axis, but its
    /// nearest point is 2.12 away and it is left out.
    /// </summary>
    [Fact]
    public void OverlapSphere_finds_touching_colliders_on_the_masked_layers()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            Box(s, "Near", new Vector3(2f, 0f, 0f), Vector3.One);                    // face at 1.5
            Sphere(s, "Trigger", new Vector3(0f, 0f, -2f)).IsTrigger = true;         // surface at 1.5
            Box(s, "Corner", new Vector3(2f, 2f, 0f), Vector3.One);                  // corner at (1.5, 1.5): 2.12 away
            Box(s, "Far", new Vector3(10f, 0f, 0f), Vector3.One);
            Box(s, "Water", new Vector3(0f, 2f, 0f), Vector3.One).SceneObject.Layer = Layers.Water;
        });
        var found = new List<Collider>();
        scene.Physics.OverlapSphere(Vector3.Zero, 2f, found);
        // Names are sorted before comparing, so the test does not depend on the order of the
        // results.
        Assert.Equal(new[] { "Near", "Trigger", "Water" }, found.Select(c => c.SceneObject.Name).OrderBy(x => x));
        // Inverting the bit masks out water alone. The count of 2 also shows that the list is
        // emptied first, as adding to the old three would give 5.
        scene.Physics.OverlapSphere(Vector3.Zero, 2f, found, ~(1 << Layers.Water));
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Hit_transform_is_the_rigid_body_object_when_the_collider_has_one()
    {
        var world = new World();
        var scene = world.LoadScene("T", s =>
        {
            SceneObject plane = s.Create("Plane", new Vector3(0f, 2f, 0f));
            var rb = plane.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            // The position is relative to the plane at y 2, so the wing's top is at 2.5, as
            // checked at the end. The wing has no body of its own, so the hit's Transform is that
            // of the plane.
            Box(s, "Wing", new Vector3(1f, 0f, 0f), Vector3.One, plane);
        });
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(1f, 10f, 0f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal("Wing", hit.Collider.SceneObject.Name);
        Assert.Equal("Plane", hit.Transform.SceneObject.Name);
        Assert.Equal(2.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_scene_without_colliders_answers_queries_with_nothing()
    {
        var world = new World();
        var scene = world.LoadScene("T", s => s.Create("Empty"));
        Assert.False(scene.Physics.Raycast(Down, out _));
        Assert.Equal(0, scene.Physics.RaycastAll(Down, new List<RaycastHit>()));
        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 5f, new List<Collider>()));
        // Stepping must work with no colliders as well, not just the queries.
        world.Step(3);
    }

    /// <summary>
    /// Counts the callbacks it receives, so a test can tell a press from a drag.
    /// </summary>
    private sealed class Tappable : Component, IPointerDown, IPointerDrag
    {
        public int Downs;
        public int Drags;
        public void OnPointerDown() => Downs++;
        public void OnPointerDrag(Vector2 screenPosition) => Drags++;
    }

    /// <summary>
    /// Both handlers sit on the same object, so one hit concerns both and Enabled alone decides
    /// between them.
    /// </summary>
    [Fact]
    public void Pointer_callbacks_reach_only_enabled_handlers()
    {
        var world = new World();
        Tappable? on = null, off = null;
        world.LoadScene("T", s =>
        {
            SceneObject cam = s.Create("Cam", new Vector3(0f, 0f, -10f));
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            var box = Box(s, "Button", Vector3.Zero, Vector3.One);
            on = box.SceneObject.AddComponent<Tappable>();
            off = box.SceneObject.AddComponent<Tappable>();
            off.Enabled = false;
        });
        world.Input.SetPointerPosition(new Vector2(640f, 360f));
        world.Input.SetPointerButton(0, true);
        world.Step(3);
        // The button stays pressed for three steps: the first gives the press, the other two a
        // drag each, although the pointer does not move.
        Assert.Equal((1, 2), (on!.Downs, on.Drags));
        Assert.Equal((0, 0), (off!.Downs, off.Drags));
    }

    [Fact]
    public void A_tap_on_the_first_frame_hits_a_button_far_from_the_origin()
    {
        var world = new World();
        Tappable? button = null;
        world.LoadScene("T", s =>
        {
            SceneObject cam = s.Create("Cam", new Vector3(0f, 5000f, 0f));
            cam.Tag = Camera.MainCameraTag;
            var camera = cam.AddComponent<Camera>();
            camera.Orthographic = true;
            // Half the height of the view: 4.8 units over 720 pixels make 150 pixels per unit.
            camera.OrthographicSize = 2.4f;
            // Right of centre, as a trigger, the way a HUD button is set up.
            var box = Box(s, "Button", new Vector3(2f, 5000f, 10f), new Vector3(1f, 1f, 0.2f));
            box.IsTrigger = true;
            box.SceneObject.Layer = Layers.UI;
            button = box.SceneObject.AddComponent<Tappable>();
        });
        // 2 units right of centre: 720 px tall screen shows 4.8 units.
        world.Input.SetPointerPosition(new Vector2(640f + 2f * 150f, 360f));
        world.Input.SetPointerButton(0, true);
        // Only one step runs, so camera and collider must already be at y 5000 when the press is
        // handled; a position still at the origin would miss.
        world.Step(1);
        Assert.Equal(1, button!.Downs);
    }
}
