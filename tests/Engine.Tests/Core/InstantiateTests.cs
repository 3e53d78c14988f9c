/*
 * Checks what Scene.Instantiate carries into a copy of a template or of a live object. Fighter
 * holds the cases: values, references into and out of its tree, arrays and lists, and private
 * state with and without [Copied]. References into the copied tree come out pointing at the copy's
 * own parts, other references stay as they were, and unmarked private fields start afresh.
 * Callbacks run on the copy after its settings are in place, and are held back while it is
 * inactive.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Wing : Component
    {
        public float Span = 1f;
    }

    private sealed class Fighter : Component, IUpdate
    {
        // settings: copied, references into the tree remapped
        public int Health = 100;
        public string Callsign = "";
        public SceneObject? Cockpit;
        public Transform? Muzzle;
        public Wing? LeftWing;
        public SceneObject? Leader;           // outside the tree: kept
        public Wing?[] Wings = Array.Empty<Wing?>();
        public List<SceneObject> Waypoints = new();
        public int[] Ammo = Array.Empty<int>();
        public Template? Missile;

        /// <summary>
        /// Private, so it travels to a copy because of the attribute; the two fields below have
        /// none and start from their initial values in a copy.
        /// </summary>
        [Copied] private int _serial;
        private int _shotsFired;
        private readonly List<int> _hits = new();

        public List<string> SeenInCreated = new();
        private int _updates;

        public int Serial { get => _serial; set => _serial = value; }
        public int ShotsFired => _shotsFired;
        public int HitCount => _hits.Count;
        public int Updates => _updates;

        public void Fire()
        {
            _shotsFired++;
            _hits.Add(1);
        }

        /// <summary>
        /// Joins the settings as they stand when the callback runs, so the resulting line shows
        /// whether they were already copied. Null references leave an empty part, as in "D:100::".
        /// </summary>
        protected internal override void OnCreated() =>
            SeenInCreated.Add($"{Callsign}:{Health}:{Cockpit?.Name}:{LeftWing?.Span}");

        public void Update() => _updates++;
    }

    /// <summary>A fighter template: root with a cockpit, a muzzle under it, two wings.</summary>
    private static Template BuildTemplate(SceneObject leader, SceneObject waypoint, Template missile)
    {
        var t = new Template("Fighter");
        SceneObject cockpit = t.AddChild("Cockpit");
        SceneObject muzzle = t.AddChild("Muzzle", cockpit);
        // Sits 2 along its local Z, which lets a test see that the children's poses turn with the
        // root.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        Wing left = t.AddChild("LeftWing").AddComponent(new Wing { Span = 4f });
        Wing right = t.AddChild("RightWing").AddComponent(new Wing { Span = 5f });
        t.Root.Tag = "Enemy";
        t.Root.Layer = 9;
        // Wings ends in a null and Waypoints mixes a part of the tree with an outside object, so
        // both cases are tried inside collections.
        t.Root.AddComponent(new Fighter
        {
            Health = 250,
            Callsign = "Viper",
            Cockpit = cockpit,
            Muzzle = muzzle.Transform,
            LeftWing = left,
            Leader = leader,
            Wings = new Wing?[] { left, right, null },
            Waypoints = new List<SceneObject> { cockpit, waypoint },
            Ammo = new[] { 10, 20 },
            Missile = missile,
            Serial = 7,
        });
        return t;
    }

    [Fact]
    public void A_copy_of_a_template_remaps_references_into_its_tree_and_keeps_the_rest()
    {
        var world = new World();
        SceneObject leader = null!, waypoint = null!;
        Template template = null!, missile = new Template("Missile");
        Scene scene = world.LoadScene("Spawn", s =>
        {
            leader = s.Create("Leader");
            waypoint = s.Create("Waypoint");
            template = s.AddTemplate(BuildTemplate(leader, waypoint, missile));
        });
        // The template's own component, against which the copy's arrays and lists are compared;
        // sharing them would let a change in one show up in the other.
        Fighter original = template.Root.GetComponent<Fighter>()!;

        SceneObject copy = scene.Instantiate(template, new Vector3(10f, 20f, 30f), MathX.Euler(0f, 90f, 0f));
        Fighter f = copy.GetComponent<Fighter>()!;

        Assert.Equal("Fighter", copy.Name);
        Assert.Equal(("Enemy", 9), (copy.Tag, copy.Layer));
        Assert.Same(scene, copy.Scene);
        Assert.Equal((250, "Viper", 7), (f.Health, f.Callsign, f.Serial));

        Assert.Same(copy.Transform.Find("Cockpit")!.SceneObject, f.Cockpit);
        Assert.Same(copy.Transform.Find("Cockpit/Muzzle"), f.Muzzle);
        Assert.Same(copy.Transform.Find("LeftWing")!.SceneObject.GetComponent<Wing>(), f.LeftWing);
        Assert.Equal(new float?[] { 4f, 5f, null }, f.Wings.Select(w => w?.Span));
        Assert.All(f.Wings.Where(w => w != null), w => Assert.Same(copy, w!.SceneObject.Parent));
        Assert.NotSame(original.Wings, f.Wings);
        Assert.Equal(new[] { f.Cockpit, waypoint }, f.Waypoints);
        Assert.NotSame(original.Waypoints, f.Waypoints);
        Assert.Equal(new[] { 10, 20 }, f.Ammo);
        Assert.NotSame(original.Ammo, f.Ammo);

        Assert.Same(leader, f.Leader);
        Assert.Same(missile, f.Missile);

        // the pose given, and the children's local poses carried over
        Assert.Equal(new Vector3(10f, 20f, 30f), copy.Transform.Position);
        // A turn of 90 degrees about Y takes the local (0, 0, 2) to (2, 0, 0), which added to the
        // root's position gives (12, 20, 30).
        AssertClose(new Vector3(12f, 20f, 30f), f.Muzzle!.Position);

        // callbacks on the copy only, with its settings in place
        Assert.Equal(new[] { "Viper:250:Cockpit:4" }, f.SeenInCreated);
        Assert.Empty(original.SeenInCreated);
        Assert.Null(template.Root.Scene);
    }

    [Fact]
    public void A_copy_of_a_live_object_takes_its_settings_but_starts_its_own_working_state()
    {
        var world = new World();
        Fighter live = null!;
        Scene scene = world.LoadScene("Clone", s =>
        {
            var o = s.Create("Ace");
            o.AddComponent(new Wing());
            live = o.AddComponent(new Fighter { Health = 80, Cockpit = o });
        });
        world.Step(3);
        // Changed after the load, so the 40 in the copy shows that present values are taken and
        // not those the object was built with.
        live.Health = 40;
        live.Serial = 3;
        live.Fire();
        live.Fire();

        Fighter copy = scene.Instantiate(live.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<Fighter>()!;
        Assert.Equal((40, 3), (copy.Health, copy.Serial));
        Assert.Equal((0, 0), (copy.ShotsFired, copy.HitCount));
        // The live fighter pointed at its own object, so the copy must point at itself.
        Assert.Same(copy.SceneObject, copy.Cockpit);
        Assert.Equal(0, copy.Updates);

        // the copy joins the frame at the next start point
        world.Step(2);
        // Made between steps, the copy starts in the first of these two frames and updates in
        // both; the live one has 3 + 2.
        Assert.Equal(2, copy.Updates);
        Assert.Equal(5, live.Updates);
        Assert.Equal(2, scene.Objects.Count(o => o.Name == "Ace"));
    }

    [Fact]
    public void Copies_are_placed_under_a_parent_and_an_inactive_original_gives_an_inactive_copy()
    {
        var world = new World();
        SceneObject carrier = null!;
        var template = new Template("Drone");
        template.Root.AddComponent(new Fighter { Callsign = "D" });
        template.Root.SetActive(false);
        Scene scene = world.LoadScene("Parented", s =>
        {
            carrier = s.Create("Carrier", new Vector3(100f, 0f, 0f));
            carrier.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        });

        // The position is in world space: with the carrier at (100, 0, 0), the drone ends up 5
        // above it, and the carrier's turn about Y leaves that local offset at (0, 5, 0).
        SceneObject drone = scene.Instantiate(template, new Vector3(100f, 5f, 0f), Quaternion.Identity, carrier);

        Assert.Same(carrier, drone.Parent);
        AssertClose(new Vector3(100f, 5f, 0f), drone.Transform.Position);
        AssertClose(new Vector3(0f, 5f, 0f), drone.Transform.LocalPosition);
        Assert.False(drone.ActiveSelf);
        Fighter f = drone.GetComponent<Fighter>()!;
        // Nothing has run yet; OnCreated waits for SetActive(true) below.
        Assert.Empty(f.SeenInCreated);

        drone.SetActive(true);
        Assert.Equal(new[] { "D:100::" }, f.SeenInCreated);
    }

    /// <summary>
    /// Allows a distance of just under 0.0001, since poses that pass through a rotation pick up
    /// rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
