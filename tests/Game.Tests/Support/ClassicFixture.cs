using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Tests.Support;

/// <summary>
/// A headless classic mission: the clock, the classic controller with every layer and control as a
/// plain object, the broadcaster. The scenes its ways out load are registered empty; the fixture
/// scene itself can be loaded as "Level1" or "Level2".
/// </summary>
public sealed class ClassicFixture : IDisposable
{
    public const int SceneTarget = 42;
    public static readonly string[] ExitScenes = [SceneNames.ClassicLevelSelection, SceneNames.ClassicMenu, SceneNames.LevelSelection, SceneNames.MainMenu];
    public static readonly string[] Controls = ["JOyStick", "UpMovementButton", "DownMovementButton", "PauseButton", "HelpButton", "FireButton", "ZoomButton", "Slider"];

    private ClassicFixture(Engine.World world) => World = world;

    public Engine.World World { get; }
    public Scene Scene => World.ActiveScene!;
    public SettingsStore Settings => World.Settings;
    public GameController Controller => Obj("GameController").GetComponent<GameController>()!;

    /// <summary>Loads the fixture as the given scene for a level; the first frame has not run yet.</summary>
    public static ClassicFixture Create(int level, string sceneName = SceneNames.SubmarineStrike, SettingsStore? settings = null, Action<Scene>? extra = null)
    {
        Constants.LevelCount = level;
        var world = new Engine.World(settings);
        foreach (string name in ExitScenes) world.Scenes.Register(name, static _ => { });
        world.Scenes.Register("Empty", static _ => { });
        string other = sceneName == SceneNames.SubmarineStrike ? SceneNames.DroneStrike : SceneNames.SubmarineStrike;
        world.Scenes.Register(other, static _ => { });
        world.LoadScene(sceneName, s =>
        {
            Build(s);
            extra?.Invoke(s);
        });
        return new ClassicFixture(world);
    }

    public ClassicFixture Start()
    {
        World.Step(1);
        return this;
    }

    /// <summary>One ObjectDestroyed message to the broadcaster, as a missile that sinks a boat sends it.</summary>
    public void Destroyed(int times = 1)
    {
        for (int i = 0; i < times; i++) Scene.Find(ObjectNames.Broadcaster)!.SendMessage(nameof(EventBroadcaster.ObjectDestroyed));
    }

    /// <summary>Holds an action for one frame and releases it on the next, as a bound key would.</summary>
    public void Press(GameAction action)
    {
        World.Input.SetAction(action, true);
        World.Step(1);
        World.Input.SetAction(action, false);
        World.Step(1);
    }

    public SceneObject Obj(string name)
    {
        foreach (SceneObject o in Scene.Objects)
            if (o.Name == name) return o;
        throw new InvalidOperationException($"no object '{name}'");
    }

    public bool Shown(string name) => Strikewing.Game.Mission.Shown.Is(Obj(name));

    public void Dispose()
    {
        if (World.ActiveScene != null) World.LoadScene("Empty");
    }

    private static void Build(Scene s)
    {
        s.Create("Clock").AddComponent<TimerTextScript>();
        s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();

        SceneObject Hidden(string name)
        {
            SceneObject o = s.Create(name);
            o.SetActive(false);
            return o;
        }

        SceneObject?[] Entries(string prefix)
        {
            var e = new SceneObject?[ClassicLevelTable.Count];
            for (int i = 0; i < e.Length; i++) e[i] = Hidden(prefix + (i + 1));
            return e;
        }

        SceneObject gc = s.Create(ObjectNames.GameController);
        var c = gc.AddComponent<GameController>();
        c.TargetNoOfObjectsToDestroy = SceneTarget;
        c.GameOverLayer = Hidden("GameOverLayer");
        c.GamePausedLayer = Hidden("GamePausedLayer");
        c.LevelAccomplishedLayer = Hidden("LevelAccomplishedLayer");
        c.LevelStartanim = s.Create("LevelStartanim", new Vector3(0f, 1f, 0f));
        c.AppReviewLayer = Hidden("AppReviewLayer");
        c.LevelStartObjectiveLayer = Hidden("LevelStartObjectiveLayer");
        c.HelpScreen = Hidden("HelpScreen");
        c.Objectives = Entries("Objective");
        c.ObjectiveText = Entries("ObjectiveText");
        c.JOyStick = s.Create("JOyStick");
        c.UpMovementButton = s.Create("UpMovementButton");
        c.DownMovementButton = s.Create("DownMovementButton");
        c.PauseButton = s.Create("PauseButton");
        c.HelpButton = s.Create("HelpButton");
        c.FireButton = s.Create("FireButton");
        c.ZoomButton = s.Create("ZoomButton");
        c.Slider = s.Create("Slider");
    }
}
