using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Support;

/// <summary>
/// A headless war scene: a HUD camera looking along +z at a plane of tagged buttons, the overlays as
/// plain (hidden) objects with their buttons, the mission controller with every field set, and the
/// other objects the controller and the overlays talk to. The scenes the ways out load are registered
/// as empty scenes.
/// </summary>
public sealed class WarFixture : IDisposable
{
    public const string SceneName = "WarFixture";
    public const int SceneTargets = 9;
    public const int SceneObjectsTarget = 7;
    /// <summary>The classic scenes the controller's leftover operations load; a fixture may leave them out.</summary>
    public static readonly string[] ClassicScenes = [SceneNames.SubmarineStrike, SceneNames.DroneStrike, SceneNames.ClassicLevelSelection];

    public static readonly string[] ExitScenes = [SceneNames.LevelSelection, SceneNames.MainMenu, .. ClassicScenes];

    private static readonly Vector3 HudOrigin = new(0f, 5000f, 0f);

    private WarFixture(Engine.World world, RecordingHostBridge bridge)
    {
        World = world;
        Bridge = bridge;
    }

    public Engine.World World { get; }
    public RecordingHostBridge Bridge { get; }
    public Scene Scene => World.ActiveScene!;
    public SettingsStore Settings => World.Settings;

    public GameControllerWarEnvironment Controller => Component<GameControllerWarEnvironment>(ObjectNames.GameController);
    public GameManager GM => Component<GameManager>(ObjectNames.GameManager);
    public Camera HudCamera => Component<Camera>(ObjectNames.HudCamera);

    /// <summary>Loads the fixture for a level; the first frame (mission start) has not run yet.</summary>
    public static WarFixture Create(int level, SettingsStore? settings = null, Action<Scene>? extra = null, bool classicScenes = true)
    {
        Constants.LevelCount = level;
        var world = new Engine.World(settings);
        var bridge = new RecordingHostBridge();
        world.Services.Set<IHostBridge>(bridge);
        foreach (string name in ExitScenes)
            if (classicScenes || Array.IndexOf(ClassicScenes, name) < 0) world.Scenes.Register(name, static _ => { });
        world.Scenes.Register("Empty", static _ => { });
        world.LoadScene(SceneName, s =>
        {
            Build(s);
            extra?.Invoke(s);
        });
        return new WarFixture(world, bridge);
    }

    /// <summary>Runs the first frame: the mission starts with the objective overlay up.</summary>
    public WarFixture Start()
    {
        World.Step(1);
        return this;
    }

    /// <summary>Closes the objective overlay and the help screen the way their buttons do, without taps.</summary>
    public WarFixture DismissOverlays()
    {
        OKbUttonScript.Ok(Scene);
        World.Step(1);
        OKbUttonScript.NextHelp(Scene);
        World.Step(1);
        return this;
    }

    /// <summary>Makes every kill count equal its target (the counts change in one frame).</summary>
    public void CountExactTargets()
    {
        GameControllerWarEnvironment c = Controller;
        GameManager gm = GM;
        gm.Killed = c.TargetNumberOfPlanesDestroyed;
        gm.AntiAirCraftDestroyed = c.TargetNumberOfAACDestroyed;
        gm.TanksDestroyed = c.TargetNumberOfTanksDestroyed;
        gm.ShipsDestroyed = c.TargetNumberOfShipsDestroyed;
    }

    /// <summary>Presses and releases the primary pointer on the object's centre as the HUD camera sees it.</summary>
    public void Tap(string objectName)
    {
        Vector3 p = HudCamera.WorldToScreenPoint(Obj(objectName).Transform.Position, World.Screen.Width, World.Screen.Height);
        TapAt(new Vector2(p.X, p.Y));
    }

    public void TapAt(Vector2 screen) => Taps.At(World, screen);

    /// <summary>Holds an action for one frame and releases it on the next, as a bound key would.</summary>
    public void Press(GameAction action)
    {
        World.Input.SetAction(action, true);
        World.Step(1);
        World.Input.SetAction(action, false);
        World.Step(1);
    }

    /// <summary>An object of the active scene by name, active or not.</summary>
    public SceneObject Obj(string name)
    {
        foreach (SceneObject o in Scene.Objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        throw new InvalidOperationException($"No object '{name}' in scene '{Scene.Name}'.");
    }

    public bool Shown(string name) => Obj(name).ActiveInHierarchy;

    public T Component<T>(string objectName) where T : class =>
        Obj(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public int Count(string notification) => Bridge.Notifications.Count(n => n == notification);

    /// <summary>Leaves the fixture scene, so its controller drops its event subscription.</summary>
    public void Dispose()
    {
        if (World.ActiveScene != null) World.LoadScene("Empty");
    }

    // ----- the scene -----

    public static readonly string[] HudNames = ["PauseButton", "HelpButton", "TimerText"];

    private static void Build(Scene s)
    {
        // The clock updates before the controller, so a time-out is seen in the frame it happens.
        SceneObject clock = s.Create("Clock");
        var timer = clock.AddComponent<TimerTextScript>();

        SceneObject camObject = s.Create(ObjectNames.HudCamera, HudOrigin);
        camObject.Layer = Layers.UI;
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 2.4f;
        cam.NearClip = 0.1f;
        cam.FarClip = 100f;
        SceneObject hud = s.Create("HUD", HudOrigin + new Vector3(0f, 0f, 10f));

        // HUD elements hidden while an overlay is up
        SceneObject pause = Button(s, hud, "PauseButton", OverlayTags.PauseButton, new Vector2(-3.5f, 2f), 0f);
        SceneObject help = Button(s, hud, "HelpButton", OverlayTags.HelpButton, new Vector2(3.5f, 2f), 0f);
        SceneObject timerText = s.Create("TimerText", hud);
        timer.TimerMinutesText = timerText.AddComponent<TextMesh>();

        SceneObject objective = Layer(s, hud, "HelpScreen");
        Button(s, objective, "OKButton", OverlayTags.OKBtn, new Vector2(0f, -1.5f));
        var objectiveTexts = Entries(s, objective, "ObjectiveText");
        SceneObject objectiveImage = s.Create("ObjectiveImage", objective);
        objectiveImage.AddComponent<SpriteRenderer>();

        SceneObject helpScreen = Layer(s, hud, "HelpImageF18Game");
        Button(s, helpScreen, "NextButton", OverlayTags.NextBHelp, new Vector2(0f, -1.5f));
        var helpTexts = Entries(s, helpScreen, "HelpText");

        // one layer script on each of the two layers, so the level-complete layer's buttons of the same tags reach only its own script
        SceneObject paused = Layer(s, hud, "GamePausedLayer");
        paused.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = cam;
        Button(s, paused, "ResumeButton", OverlayTags.ResumeButton, new Vector2(0f, 0.8f));
        Button(s, paused, "PauseRetryButton", OverlayTags.RetryButton, new Vector2(0f, -0.2f));
        Button(s, paused, "PauseHomeButton", OverlayTags.HomeButton, new Vector2(0f, -1.2f));

        SceneObject over = Layer(s, hud, "GameOverLayer");
        over.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = cam;
        Button(s, over, "OverRetryButton", OverlayTags.RetryButton, new Vector2(-1.5f, -1f));
        Button(s, over, "OverHomeButton", OverlayTags.HomeButton, new Vector2(1.5f, -1f));

        SceneObject complete = Layer(s, hud, "LevelAccomplishedLayer");
        SceneObject next = Button(s, complete, "ContinueButton", OverlayTags.ContinueGame, new Vector2(0f, -0.5f));
        Button(s, complete, "CompleteRetryButton", OverlayTags.RetryButton, new Vector2(-2f, -1.5f));
        Button(s, complete, "CompleteHomeButton", OverlayTags.HomeButton, new Vector2(2f, -1.5f));
        var completeScript = complete.AddComponent<LevelCompleteLayerScript>();
        completeScript.HUDCamera = cam;
        completeScript.NextButton = next;

        SceneObject review = Layer(s, hud, "AppReviewLayer");
        Button(s, review, "ReviewButton", OverlayTags.ReviewButton, new Vector2(0f, -0.5f));
        Button(s, review, "CloseButton", OverlayTags.CloseButton, new Vector2(2.5f, 1.5f));
        var reviewScript = review.AddComponent<AppReviewLayerScript>();
        reviewScript.HUDCamera = cam;
        reviewScript.AppReviewLayer = review;
        reviewScript.LevelaccomplishedLayer = complete;

        SceneObject controls = s.Create("HUDControls");
        controls.AddComponent<PauseScript>().HudCamera = cam;
        controls.AddComponent<OKbUttonScript>().HudCamera = cam;
        controls.AddComponent<HelpButtonScript>().HudCamera = cam;

        SceneObject banner = s.Create("LevelStartanim", new Vector3(0f, 1f, 0f));
        SceneObject gmObject = s.Create(ObjectNames.GameManager);
        var gm = gmObject.AddComponent<GameManager>();
        SceneObject player = s.Create("Player");
        player.AddComponent<PlayerDead>();

        SceneObject gc = s.Create(ObjectNames.GameController);
        var c = gc.AddComponent<GameControllerWarEnvironment>();
        c.TargetNoOfObjectsToDestroy = SceneObjectsTarget;
        c.TargetNumberOfPlanesDestroyed = SceneTargets;
        c.TargetNumberOfAACDestroyed = SceneTargets;
        c.TargetNumberOfTanksDestroyed = SceneTargets;
        c.TargetNumberOfShipsDestroyed = SceneTargets;
        c.GameOverLayer = over;
        c.GamePausedLayer = paused;
        c.LevelAccomplishedLayer = complete;
        c.LevelStartanim = banner;
        c.AppReviewLayer = review;
        c.HudCamera = cam;
        c.HelpScreen = objective;
        c.Player = player;
        c.GM = gm;
        c.ObjectsToHide = [pause, help, timerText];
        c.ObjectiveText = objectiveTexts;
        c.ObjectiveText2 = helpTexts;
        c.ObjectiveImages = Images();
        c.HelpScreenObjectiveImage = objectiveImage;
        c.HelpImageF18Game = helpScreen;
        gc.AddComponent<PauseHotkey>();
        gc.AddComponent<OverlayKeys>();

        SceneObject sound = s.Create(ObjectNames.SoundManager);
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManagerScript>();
        s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();
    }

    /// <summary>A hidden overlay, nearer to the camera than the HUD so its buttons are hit first.</summary>
    private static SceneObject Layer(Scene s, SceneObject hud, string name)
    {
        SceneObject o = s.Create(name, hud);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        o.SetActive(false);
        return o;
    }

    public static SceneObject Button(Scene s, SceneObject parent, string name, string tag, Vector2 position, float z = 0f)
    {
        SceneObject o = s.Create(name, parent);
        o.Tag = tag;
        o.Layer = Layers.UI;
        o.Transform.LocalPosition = new Vector3(position.X, position.Y, z);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.6f, 0.2f);
        return o;
    }

    private static SceneObject?[] Entries(Scene s, SceneObject parent, string prefix)
    {
        var entries = new SceneObject?[GameControllerWarEnvironment.HighestLevel];
        for (int i = 0; i < entries.Length; i++) entries[i] = s.Create(prefix + (i + 1), parent);
        return entries;
    }

    public static Sprite Image(int level) => new("objective" + level, new Texture("objective" + level, 4, 4));

    private static Sprite?[] Images()
    {
        var images = new Sprite?[GameControllerWarEnvironment.HighestLevel];
        for (int i = 0; i < images.Length; i++) images[i] = Image(i + 1);
        return images;
    }
}
