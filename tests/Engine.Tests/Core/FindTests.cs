/*
 * Checks which objects and components a scene's lookups return as things are hidden, shown,
 * disabled, added and destroyed. Most tests start from BuildFleet, whose two ships, two radars and
 * two hangars leave just one of each findable, so a wrong filter shows up as a wrong count or
 * name. A destroyed object is given a world step before its absence is checked. The list-filling
 * lookups reuse the caller's list and return the count, while LiveVersion tells whether the live
 * lists have changed.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Core;

public class FindTests
{
    private sealed class Radar : Component;

    private sealed class Hangar : Component;

    /// <summary>Looks up the scene's radar when it is created, as components do on their first callback.</summary>
    private sealed class Seeker : Component
    {
        public Radar? Found { get; private set; }

        protected internal override void OnCreated() => Found = Scene.FindComponent<Radar>();
    }

    /// <summary>Two of each: one active, one hidden (itself or by its parent), and a destroyed one.</summary>
    private static (World World, Scene Scene) BuildFleet()
    {
        var world = new World();
        Scene scene = world.LoadScene("Fleet", s =>
        {
            // The Hangar sits on the carrier and the Radar on its child, so a lookup on one object
            // can be told from a lookup through the hierarchy.
            var carrier = s.Create("Carrier");
            carrier.Tag = "Ship";
            carrier.AddComponent<Hangar>();
            s.Create("Mast", carrier).AddComponent<Radar>();

            var reserve = s.Create("Reserve");
            // Only the parent is switched off. Frigate stays active itself, so it is hidden
            // through Reserve alone and comes back when Reserve does.
            reserve.SetActive(false);
            var hiddenShip = s.Create("Frigate", reserve);
            hiddenShip.Tag = "Ship";
            hiddenShip.AddComponent<Radar>();

            var sunk = s.Create("Sunk");
            sunk.Tag = "Ship";
            sunk.AddComponent<Hangar>();
            s.Destroy(sunk);
        });
        world.Step(1);
        return (world, scene);
    }

    [Theory]
    [InlineData("Carrier", true)]
    [InlineData("Mast", true)]
    [InlineData("Frigate", false)]  // parent inactive
    [InlineData("Reserve", false)]  // inactive itself
    [InlineData("Sunk", false)]     // destroyed
    [InlineData("carrier", false)]  // names match exactly
    public void Find_by_name_sees_active_objects_only(string name, bool found)
    {
        var (_, scene) = BuildFleet();
        SceneObject? o = scene.Find(name);
        Assert.Equal(found, o != null);
        if (found) Assert.Equal(name, o!.Name);
    }

    [Fact]
    public void Find_by_tag_and_by_component_type_see_active_objects_only()
    {
        var (_, scene) = BuildFleet();

        Assert.Equal("Carrier", scene.FindWithTag("Ship")!.Name);
        Assert.Equal(new[] { "Carrier" }, scene.FindAllWithTag("Ship").Select(o => o.Name));
        Assert.Null(scene.FindWithTag("Submarine"));

        // The list goes in holding Mast. A count of 1 with Carrier at index 0 shows that the call
        // empties the list before filling it.
        var results = new List<SceneObject> { scene.Find("Mast")! };
        Assert.Equal(1, scene.FindAllWithTag("Ship", results));
        Assert.Equal("Carrier", results[0].Name);

        Assert.Equal("Mast", scene.FindComponent<Radar>()!.SceneObject.Name);
        Assert.Single(scene.FindComponents<Radar>());
        Assert.Single(scene.FindComponents<Hangar>());
    }

    [Fact]
    public void Reactivating_makes_an_object_findable_again()
    {
        var (_, scene) = BuildFleet();
        // Find skips inactive objects, so Reserve has to be taken from scene.Objects, which lists
        // it all the same.
        SceneObject reserve = scene.Objects.Single(o => o.Name == "Reserve");

        reserve.SetActive(true);

        Assert.NotNull(scene.Find("Frigate"));
        // Carrier and Frigate make two; Sunk carries the same tag but stays gone.
        Assert.Equal(2, scene.FindAllWithTag("Ship").Count);
        Assert.Equal(2, scene.FindComponents<Radar>().Count);
    }

    [Fact]
    public void The_type_registries_follow_components_that_join_and_leave_in_play()
    {
        var (world, scene) = BuildFleet();
        var found = new List<Radar>();
        Assert.Equal(1, scene.FindComponents(found)); // the registry for Radar is made here
        SceneObject reserve = scene.Objects.Single(o => o.Name == "Reserve");
        reserve.SetActive(true);
        Radar late = scene.Create("Tower").AddComponent<Radar>();
        // Mast, Frigate and Tower: one radar from the start, one shown again, one new.
        Assert.Equal(3, scene.FindComponents(found));

        late.Enabled = false;
        Assert.Equal(3, scene.FindComponents(found)); // disabled still counts, as with GetComponent
        Assert.Equal(2, scene.FindLiveComponents(found));
        Assert.DoesNotContain(late, found);

        // Hiding Reserve takes out Frigate's radar and the destroy takes out Mast's, so Tower's
        // disabled one is the only one left to find.
        reserve.SetActive(false);
        scene.Destroy(scene.Find("Mast"));
        world.Step(1);
        Assert.Equal(1, scene.FindComponents(found));
        Assert.Same(late, scene.FindComponent<Radar>());
        reserve.SetActive(true);
        Assert.Equal(2, scene.FindComponents(found));
        // Tower's radar is still disabled, so Frigate's is the one live radar. Any other count
        // yields the empty string and fails the comparison.
        Assert.Equal("Frigate", scene.FindLiveComponents(found) == 1 ? found[0].SceneObject.Name : "");
    }

    /// <summary>
    /// Runs a list of changes one after another and compares the live radars and the version before
    /// and after each. The order matters, since every change starts from the state the last one
    /// left: the live count goes 1, 1, 2, 3, 2, 3, 2, 1.
    /// </summary>
    [Fact]
    public void The_live_version_moves_with_every_change_to_the_live_lists_and_stands_otherwise()
    {
        var (world, scene) = BuildFleet();
        var found = new List<Radar>();
        scene.FindLiveComponents(found);
        SceneObject reserve = scene.Objects.Single(o => o.Name == "Reserve");
        // Filled in by the "a component added" step; the two steps that switch it off and on share
        // this variable and must come later.
        Radar late = null!;
        // the first leaves the live radars as they are; each of the others changes them
        (string What, Action Change)[] changes =
        [
            ("a frame with nothing new", () => world.Step(1)),
            ("a hidden parent shown", () => reserve.SetActive(true)),
            ("a component added", () => late = scene.Create("Tower").AddComponent<Radar>()),
            ("a component switched off", () => late.Enabled = false),
            ("a component switched on", () => late.Enabled = true),
            ("an object destroyed", () => { scene.Destroy(scene.Find("Mast")); world.Step(1); }),
            ("a parent hidden", () => reserve.SetActive(false)),
        ];
        foreach (var (what, change) in changes)
        {
            int version = scene.LiveVersion;
            // A copy is needed because FindLiveComponents refills the same list below.
            var before = found.ToList();
            change();
            scene.FindLiveComponents(found);
            bool still = what == changes[0].What;
            Assert.Equal(still, before.SequenceEqual(found));
            // Checks both directions: the version must stand still for the first entry and must
            // move for the others.
            Assert.True(still == (scene.LiveVersion == version), what);
        }
    }

    /// <summary>
    /// Early is created before Late, yet its OnCreated finds Late's radar, so the callback has to
    /// wait until the later object has its component. The second half asks the same of a template
    /// copy, where the seeker is on the root and the radar on a child.
    /// </summary>
    [Fact]
    public void A_create_callback_finds_components_of_objects_made_after_its_own()
    {
        var world = new World();
        Seeker early = null!;
        var scene = world.LoadScene("Order", s =>
        {
            early = s.Create("Early").AddComponent<Seeker>();
            s.Create("Late").AddComponent<Radar>();
        });
        Assert.NotNull(early.Found);

        var template = new Template("Pair");
        template.Root.AddComponent<Seeker>();
        template.AddChild("Dish").AddComponent<Radar>();
        // Late must be gone first, or its radar could be found in place of the one in the copy.
        scene.Destroy(scene.Find("Late"));
        world.Step(1);
        SceneObject copy = scene.Instantiate(template);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Radar>(), copy.GetComponent<Seeker>()!.Found);
    }

    [Fact]
    public void Children_and_components_are_found_through_the_hierarchy()
    {
        var (_, scene) = BuildFleet();
        SceneObject carrier = scene.Find("Carrier")!;
        SceneObject mast = scene.Find("Mast")!;

        Assert.Same(mast.Transform, carrier.Transform.Find("Mast"));
        Assert.Same(mast, carrier.Transform.GetChild(0).SceneObject);
        Assert.Same(carrier, mast.Parent);
        // Carrier has no radar of its own, as the last assertion shows, so this one can only come
        // from Mast below it.
        Assert.NotNull(carrier.GetComponentInChildren<Radar>());
        Assert.NotNull(mast.GetComponentInParent<Hangar>());
        Assert.Null(carrier.GetComponent<Radar>());
    }
}
