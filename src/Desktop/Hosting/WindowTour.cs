using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The frame-rate tours of the window bench. The scene tour goes from the loading screen through the
/// main menu and the mission map into levels 1, 2 and 3 (past their briefings); the mission tour
/// plays every level with the bot flying, measured once the fight is on. Each stage is warmed up and
/// then measured for a few seconds of unpaced frames. Prints <c>fps_NAME</c>, <c>triangles_NAME</c>
/// <c>rss_mb_NAME</c> (resident memory at the end) and <c>managed_mb_NAME</c> (the managed heap's share) per stage and <c>peak_rss_mb</c> for the
/// whole run. With a screenshot path, each stage's last measured frame is saved beside it, the
/// stage's name added to the file name.
/// </summary>
public sealed class WindowTour
{
    public const float WarmUpSeconds = 1f;
    public const float MeasureSeconds = 3f;

    /// <summary>A mission is measured from this far into its play, when the fighters have closed in...</summary>
    public const float MissionWarmUpSeconds = 6f;

    /// <summary>...for this long.</summary>
    public const float MissionMeasureSeconds = 6f;

    /// <summary>
    /// One stop of a tour: the scene it waits for, the war level it starts (0 for none; a war scene
    /// without one starts as its first level), the name its figures are printed under, and how long
    /// it is warmed up and measured. An unmeasured stage only waits for its scene to hand over.
    /// </summary>
    public readonly record struct Stage(string Name, string Scene, int Level, bool War, float WarmUp, float Measure, int ClassicLevel = 0)
    {
        public bool Measured => Measure > 0f;
    }

    // the loading screen hands over to the menu by itself; every later stage is loaded by the tour
    public static readonly IReadOnlyList<Stage> SceneTour =
    [
        Screen(SceneNames.Loading), Screen(SceneNames.MainMenu), Screen(SceneNames.LevelSelection),
        // each war scene starts as its first level, as --scene starts it
        War(SceneNames.LandAttackInvasion), War(SceneNames.ModernNaval), War(SceneNames.WarAttack),
    ];

    /// <summary>The loading screen (not measured: every asset is built there), then levels 1 to 15, then the fifteen classic levels.</summary>
    public static readonly IReadOnlyList<Stage> MissionTour = BuildMissionTour();

    private static Stage Screen(string scene) => new(scene, scene, 0, false, WarmUpSeconds, MeasureSeconds);

    private static Stage War(string scene) => new(scene, scene, 0, true, WarmUpSeconds, MeasureSeconds);

    private static Stage[] BuildMissionTour()
    {
        var stages = new List<Stage> { new(GameContent.FirstScene, GameContent.FirstScene, 0, false, 0f, 0f) };
        for (int level = 1; level <= MissionTable.Count; level++)
            stages.Add(new Stage("level" + level.ToString(CultureInfo.InvariantCulture), MissionTable.SceneOf(level)!, level, true,
                MissionWarmUpSeconds, MissionMeasureSeconds));
        // the classic levels, submarine and drone, fought by their bots the same way (printed as classicN)
        foreach (ClassicLevelRow row in ClassicLevelTable.Rows)
            stages.Add(new Stage("classic" + row.Level.ToString(CultureInfo.InvariantCulture), row.Scene, 0, true,
                MissionWarmUpSeconds, MissionMeasureSeconds, row.Level));
        return [.. stages];
    }

    private readonly IReadOnlyList<Stage> _stages;

    private readonly World _world;
    private readonly TextWriter _output;
    private readonly Stopwatch _clock = new();
    private int _stage;
    private Scene? _scene;
    private int _framesInScene;
    private double _sceneStart;
    private long _frames;
    private long _triangles;
    private long _keptViews;
    private TimeSpan _cpuStart;
    private double _measureStart = double.NaN;

    public WindowTour(World world, TextWriter output, IReadOnlyList<Stage> stages)
    {
        _world = world;
        _stages = stages;
        _output = output;
        _clock.Start();
    }

    public bool Done => _stage >= _stages.Count;

    /// <summary>The name of the stage being measured, for naming its screenshot.</summary>
    public string CurrentStage => _stages[Math.Min(_stage, _stages.Count - 1)].Name;

    /// <summary>
    /// After each drawn frame: counts it while the stage measures; true when the stage has just
    /// finished (its last frame is on screen), before the next stage is loaded. <paramref name="keptView"/>:
    /// the frame showed the still 3D view's kept picture instead of drawing it.
    /// </summary>
    public bool AfterFrame(int triangles, bool keptView = false)
    {
        if (Done) return false;
        Stage stage = _stages[_stage];
        Scene? active = _world.ActiveScene;
        double now = _clock.Elapsed.TotalSeconds;
        // an unmeasured stage is over once its scene has handed over to the next
        if (!stage.Measured) return active != null && !string.Equals(active.Name, stage.Scene, StringComparison.OrdinalIgnoreCase);
        if (active == null || !string.Equals(active.Name, stage.Scene, StringComparison.OrdinalIgnoreCase)) return false;
        if (active != _scene)
        {
            _scene = active;
            _framesInScene = 0;
            _sceneStart = now;
            _measureStart = double.NaN;
        }
        _framesInScene++;
        if (_framesInScene == 2 && stage.War) ControllerMessage.IntoPlay(active);
        double inScene = now - _sceneStart;
        if (inScene < stage.WarmUp) return false;
        if (double.IsNaN(_measureStart))
        {
            _measureStart = now;
            _frames = 0;
            _triangles = 0;
            _keptViews = 0;
            using (var self = Process.GetCurrentProcess()) _cpuStart = self.TotalProcessorTime;
            return false;
        }
        _frames++;
        _triangles += triangles;
        if (keptView) _keptViews++;
        if (now - _measureStart < stage.Measure && !LeavesSoon(stage, inScene)) return false;

        string name = stage.Name;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps_{name}: {_frames / (now - _measureStart):0.0}"));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"triangles_{name}: {_triangles / Math.Max(1, _frames)}"));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render_scale_{name}: {RenderScale:0.00}"));
        // a still screen (a result layer) shows its 3D view again rather than drawing it
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kept_view_{name}: {_keptViews / (double)Math.Max(1, _frames):0.00}"));
        using (var self = Process.GetCurrentProcess())
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_mb_{name}: {self.WorkingSet64 / (1024.0 * 1024.0):0}"));
            // processor time of every thread (the GL rasterizer's too) per frame: what a loaded machine bends least
            double cpuMs = (self.TotalProcessorTime - _cpuStart).TotalMilliseconds / System.Math.Max(1, _frames);
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cpu_ms_per_frame_{name}: {cpuMs:0.00}"));
        }
        // how much of it is the managed heap (what is alive after the scene's collection, plus play's garbage)
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed_mb_{name}: {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0}"));
        return true;
    }

    /// <summary>The 3D view's render scale the host drew the last frame at; printed as each stage ends.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Loads the next stage's scene (or, after the last, prints the memory figure).</summary>
    public void Advance()
    {
        _stage++;
        if (Done)
        {
            using var self = Process.GetCurrentProcess();
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_rss_mb: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0}"));
            return;
        }
        Stage next = _stages[_stage];
        // the menu comes from the loading screen's own hand-over
        if (next.Scene == SceneNames.MainMenu && _world.ActiveScene?.Name == GameContent.FirstScene) return;
        if (next.ClassicLevel > 0) GameContent.Start(_world, null, null, next.ClassicLevel);
        else if (next.War) GameContent.Start(_world, next.Level > 0 ? null : next.Scene, next.Level > 0 ? next.Level : null);
        else _world.LoadScene(next.Scene);
    }

    /// <summary>The screenshot path with the stage's name before the extension: shot.png becomes shot_MainMenu.png.</summary>
    public static string ShotPath(string path, string stage) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "_" + stage + Path.GetExtension(path));

    // the loading screen leaves at 5 s whatever the tour does: stop measuring just before
    private static bool LeavesSoon(Stage stage, double inScene) =>
        stage.Scene == GameContent.FirstScene && inScene > 4.7;
}
