using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Settings;
using Strikewing.Engine.Time;

namespace Strikewing.Engine;

/// <summary>
/// The running engine: clock, input, services, and the active scene. <see cref="Frame"/> runs one
/// frame in the fixed order; the host calls it once per displayed frame, tests call <see cref="Step"/>.
/// </summary>
public sealed class World
{
    public const float HeadlessStep = 1f / 60f;

    /// <summary>Largest real frame step the clock accepts (a stall is not replayed as many fixed steps).</summary>
    public const float MaxFrameStep = 0.1f;

    private const int MaxFixedStepsPerFrame = 10;

    /// <summary>Scene loads one frame may chain (a scene whose start asks for the next); a loop stops here.</summary>
    private const int MaxLoadsPerFrame = 8;

    public World(SettingsStore? settings = null, Log? log = null, int? seed = null)
    {
        Log = log ?? new Log();
        Log.Clock = () => Time.Time;
        Scenes.Log = Log;
        Settings = settings ?? new SettingsStore();
        Random = new RandomSource(seed);
        Audio = new AudioSystem(this);
        Gui = new GuiContext(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Core.Screen Screen { get; } = new();
    public Log Log { get; }
    public SettingsStore Settings { get; }
    public RandomSource Random { get; }
    public SceneLoader Scenes { get; } = new();
    public AudioSystem Audio { get; }
    public GuiContext Gui { get; }
    public ServiceRegistry Services { get; } = new();

    /// <summary>The loaded scene; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and activated (the host re-binds its caches).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Loads a scene now (start-up, tests). Inside a frame, use <see cref="SceneLoader.Load(string)"/>.</summary>
    public Scene LoadScene(string name)
    {
        if (!Scenes.TryGetIndex(name, out int index))
            throw new ArgumentException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", Scenes.Names)}", nameof(name));
        return LoadScene(index);
    }

    public Scene LoadScene(int buildIndex)
    {
        ActiveScene?.Unload();
        ActiveScene = null;
        // the old scene's GUI commands go with it
        Gui.ClearCommands();
        var scene = new Scene(this, Scenes.NameOf(buildIndex), buildIndex);
        ActiveScene = scene;
        Time.ResetSceneTime();
        Scenes.BuilderOf(buildIndex)(scene);
        // checked as built, before any callback can cover a missing setting
        scene.WiringFaults = SceneValidator.Validate(scene);
        foreach (string fault in scene.WiringFaults) Log.Error("scene wiring: " + fault);
        scene.FinishBuilding();
        Log.Info("scene loaded: " + scene.Name);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Builds a scene from the given builder now (test fixtures). The name is registered on first use;
    /// a later call with the same name uses its own builder, not the earlier one.
    /// </summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        if (Scenes.TryGetIndex(name, out int index)) Scenes.Replace(index, build);
        else Scenes.Register(name, build);
        return LoadScene(name);
    }

    /// <summary>Runs <paramref name="frames"/> frames of exactly 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(HeadlessStep);
    }

    /// <summary>Runs frames of 1/60 s until the given span of unscaled time has passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>How many frames of 1/60 s cover the given span (a hair under a whole frame still counts as one).</summary>
    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / HeadlessStep - 1e-3f);

    /// <summary>
    /// One frame: input, starts, fixed steps, updates, routines, tweens, late updates, GUI, end of frame.
    /// A scene loaded at the end of the frame then runs a first frame of its own, of zero time (starts,
    /// updates, GUI pass), so what the host draws next is always a scene that has started and updated,
    /// with its own GUI commands and never another scene's.
    /// </summary>
    public void Frame(float realDelta)
    {
        // NaN or a clock that went backwards counts as no time at all
        realDelta = realDelta > 0f ? MathF.Min(realDelta, MaxFrameStep) : 0f;
        RunFrame(realDelta);
        for (int i = 0; i < MaxLoadsPerFrame; i++)
        {
            int pending = Scenes.TakePending();
            if (pending < 0) return;
            LoadScene(pending);
            RunFrame(0f);
        }
        Log.Warning($"more than {MaxLoadsPerFrame} scene loads in one frame; '{ActiveScene?.Name}' waits for the next");
    }

    private void RunFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Scene? scene = ActiveScene;
        if (scene == null) return; // nothing loaded yet: a load asked for before the first scene happens in Frame

        scene.RunStarts();
        PointerDispatcher.Dispatch(scene);
        RunFixedSteps(scene);
        RunUpdates(scene);
        scene.Routines.Tick();
        scene.Invokes.Tick();
        scene.Tweens.Advance(Time.FrameDeltaTime);
        RunLateUpdates(scene);
        RunGui(scene);
        Audio.EndFrame();

        scene.ProcessDestroys();
        scene.CompactHooks();
    }

    private void RunFixedSteps(Scene scene)
    {
        int steps = 0;
        float step = Time.FixedDeltaTime;
        while (steps < MaxFixedStepsPerFrame && Time.TakeFixedStep())
        {
            steps++;
            Time.InFixedStep = true;
            var list = scene.FixedUpdates;
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                IFixedUpdate? c = list[i];
                if (c == null) continue;
                try { c.FixedUpdate(); }
                catch (Exception e) { Safe.Report((Component)c, e); }
            }
            scene.Physics.Step(step);
            Time.InFixedStep = false;
            scene.Physics.DispatchCallbacks();
        }
        if (steps == MaxFixedStepsPerFrame) Time.DropFixedBacklog();
    }

    private static void RunUpdates(Scene scene)
    {
        var list = scene.Updates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            IUpdate? c = list[i];
            if (c == null) continue;
            try { c.Update(); }
            catch (Exception e) { Safe.Report((Component)c, e); }
        }
    }

    private static void RunLateUpdates(Scene scene)
    {
        var list = scene.LateUpdates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            ILateUpdate? c = list[i];
            if (c == null) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Safe.Report((Component)c, e); }
        }
    }

    private void RunGui(Scene scene)
    {
        Gui.BeginFrame();
        var list = scene.GuiPasses;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            IGuiPass? c = list[i];
            if (c == null) continue;
            try { c.OnGui(Gui); }
            catch (Exception e) { Safe.Report((Component)c, e); }
        }
    }
}
