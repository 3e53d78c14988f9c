/*
 * Checks how scenes are registered, looked up, loaded and replaced. BuildGame registers three
 * scenes whose Resident components write their lifecycle events to one shared journal, and a
 * Resident can ask for a load from its first Update. World.Scenes.Load records a request that the
 * world carries out at the end of a Step, whereas World.LoadScene gives back the built scene
 * directly. The tests compare the journal, the active scene, the clocks and the log after
 * stepping.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    /// <summary>Process-wide state, like the game's constants: a load must not reset it.</summary>
    private static class Carried
    {
        public static int Level;
    }

    private sealed class Resident : Component, IUpdate, ILateUpdate
    {
        /// <summary>
        /// Must be given in the object initializer, since OnCreated already writes to it.
        /// </summary>
        public List<string> Journal = null!;
        public string LoadOnFirstUpdate = "";
        /// <summary>
        /// The value -1 means no load by index, since 0 is a valid build index; the empty string
        /// does the same for the name.
        /// </summary>
        public int LoadIndexOnFirstUpdate = -1;
        public bool LateUpdateRan;

        protected internal override void OnCreated() => Journal.Add($"{Scene.Name}/{SceneObject.Name} created");
        protected internal override void OnStart() => Journal.Add($"{Scene.Name}/{SceneObject.Name} start");
        protected internal override void OnDestroyed() => Journal.Add($"{Scene.Name}/{SceneObject.Name} destroyed");

        public void Update()
        {
            if (LoadOnFirstUpdate.Length > 0) World.Scenes.Load(LoadOnFirstUpdate);
            if (LoadIndexOnFirstUpdate >= 0) World.Scenes.Load(LoadIndexOnFirstUpdate);
            // Clearing both requests makes this a single load attempt, so later frames of a scene
            // that stays active do not ask again.
            LoadOnFirstUpdate = "";
            LoadIndexOnFirstUpdate = -1;
        }

        /// <summary>
        /// Runs after Update in a frame, so it shows that asking for a load does not cut the
        /// current frame short.
        /// </summary>
        public void LateUpdate() => LateUpdateRan = true;
    }

    private static World BuildGame(List<string> journal, string load = "", int loadIndex = -1)
    {
        var world = new World();
        // The order of registration gives the build index: Loading is 0, MainMenu 1 and WarAttack
        // 2. The tests rely on these numbers.
        world.Scenes.Register("Loading", s =>
        {
            var root = s.Create("Splash");
            root.AddComponent(new Resident { Journal = journal, LoadOnFirstUpdate = load, LoadIndexOnFirstUpdate = loadIndex });
            // A child of Splash, so the journal can show that parents start first but children are
            // destroyed first.
            var hidden = s.Create("Hidden", root);
            hidden.AddComponent(new Resident { Journal = journal });
            // An inactive object, there so that replacing the scene has to remove inactive objects
            // as well.
            s.Create("Off").SetActive(false);
        });
        world.Scenes.Register("MainMenu", s =>
        {
            // Counts how often this builder runs, in a static field that outlives worlds and
            // scenes.
            Carried.Level++;
            s.Create("Menu").AddComponent(new Resident { Journal = journal });
        });
        world.Scenes.Register("WarAttack", s => s.Create("Ground").AddComponent(new Resident { Journal = journal }));
        return world;
    }

    /// <summary>
    /// Three spellings of one name and its index must all lead to the same scene, which keeps the
    /// name it was registered with.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", -1)]
    [InlineData("Mainmenu", -1)]
    [InlineData("MAINMENU", -1)]
    [InlineData("", 1)]
    public void A_load_by_name_or_index_happens_at_the_end_of_the_frame_and_replaces_the_old_scene_whole(string name, int index)
    {
        var journal = new List<string>();
        World world = BuildGame(journal, name, index);
        Scene loading = world.LoadScene("Loading");
        SceneObject splash = loading.Find("Splash")!;
        Resident splashResident = splash.GetComponent<Resident>()!;
        // Read as a baseline because other tests and rows raise the same static counter; only the
        // difference of one is meaningful.
        int levelBefore = Carried.Level;
        // Drops the "created" entries of Loading, so the expected list begins with the frame under
        // test.
        journal.Clear();

        world.Step(1);

        // the frame that asked went on to its end
        Assert.True(splashResident.LateUpdateRan);
        Scene menu = world.ActiveScene!;
        Assert.Equal("MainMenu", menu.Name);
        Assert.Equal(1, menu.BuildIndex);
        Assert.Equal(
            new[]
            {
                "Loading/Splash start", "Loading/Hidden start",
                "Loading/Hidden destroyed", "Loading/Splash destroyed",
                "MainMenu/Menu created",
                // its first frame, in zero time, before anything draws it
                "MainMenu/Menu start",
            },
            journal);
        Assert.All(loading.Objects, o => Assert.True(o.IsDestroyed));
        Assert.Empty(loading.Objects);
        Assert.True(splash.IsDestroyed);
        Assert.Null(menu.Find("Splash"));
        Assert.Equal(levelBefore + 1, Carried.Level);
        Assert.True(world.Log.Contains("scene loaded: MainMenu", LogLevel.Info));

        // the new scene starts on the next frame
        world.Step(1);
        // The start was journalled in the step before. It is still the last entry, so the further
        // frame neither destroyed nor created anything.
        Assert.Equal("MainMenu/Menu start", journal[^1]);
    }

    [Fact]
    public void The_loader_knows_scenes_by_name_without_regard_to_case_and_by_build_index()
    {
        World world = BuildGame(new List<string>());
        world.Log.Console = TextWriter.Null;
        SceneLoader loader = world.Scenes;

        Assert.Equal(new[] { "Loading", "MainMenu", "WarAttack" }, loader.Names);
        Assert.True(loader.TryGetIndex("warattack", out int index));
        Assert.Equal(2, index);
        Assert.Equal("WarAttack", loader.NameOf(index));
        // Register refuses a name that differs from a known one in case alone, as lookups could
        // not tell the two apart.
        Assert.Throws<InvalidOperationException>(() => loader.Register("mainmenu", _ => { }));

        Assert.False(loader.Load("Level9"));
        // One past the last index, with three scenes registered.
        Assert.False(loader.Load(3));
        Assert.False(loader.Load(-1));
        // Refused loads leave nothing pending, so the next step would not change scenes.
        Assert.Equal(-1, loader.PendingIndex);
    }

    [Fact]
    public void A_load_asked_for_before_any_scene_runs_on_the_first_frame()
    {
        World world = BuildGame(new List<string>());

        Assert.True(world.Scenes.Load("mainmenu"));
        // No scene is active yet, so the step must be able to run without one and still carry out
        // the request.
        world.Step(1);

        Assert.Equal("MainMenu", world.ActiveScene?.Name);
    }

    [Fact]
    public void A_fixture_loaded_again_under_the_same_name_uses_its_new_builder()
    {
        var world = new World();
        world.LoadScene("Fixture", s => s.Create("First"));

        // Unlike Register, LoadScene with a builder accepts a known name and swaps the builder in
        // place, so the count stays 1.
        Scene second = world.LoadScene("Fixture", s => s.Create("Second"));

        Assert.Null(second.Find("First"));
        Assert.NotNull(second.Find("Second"));
        Assert.Equal(1, world.Scenes.Count);
    }

    [Fact]
    public void An_unknown_scene_leaves_the_running_scene_alone()
    {
        var journal = new List<string>();
        World world = BuildGame(journal, "NoSuchScene");
        world.Log.Console = TextWriter.Null;
        Scene loading = world.LoadScene("Loading");

        // The first step makes the failing request from Update; the second shows that the scene
        // keeps running afterwards.
        world.Step(2);

        Assert.Same(loading, world.ActiveScene);
        Assert.NotNull(loading.Find("Splash"));
        Assert.True(world.Log.Contains("scene load: no scene named 'NoSuchScene'", LogLevel.Error));
    }

    [Fact]
    public void Reloading_the_running_scene_builds_it_afresh_and_restarts_scene_time()
    {
        var journal = new List<string>();
        World world = BuildGame(journal);
        Scene first = world.LoadScene("WarAttack");
        world.Step(30);
        // 30 frames of 1/60 s; building the scene took no game time.
        Assert.Equal(0.5f, world.Time.TimeSinceSceneLoad, 3);

        world.Scenes.Load("WarAttack");
        world.Step(1);

        Scene second = world.ActiveScene!;
        Assert.NotSame(first, second);
        Assert.Equal("WarAttack", second.Name);
        // The frame that asked for the load still counts toward total time, but the scene clock
        // restarts at its end. Total time is therefore 31/60 s below, while this one is exactly
        // zero.
        Assert.Equal(0f, world.Time.TimeSinceSceneLoad);
        Assert.True(first.Objects.Count == 0);
        // Physics belongs to the scene, so no bodies can carry over from the old one.
        Assert.NotSame(first.Physics, second.Physics);
        Assert.Equal(0.5f + 1f / 60f, world.Time.Time, 3);
    }
}
