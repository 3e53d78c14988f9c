using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Scenes;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The frame-rate tour of the window bench: from the loading screen through the main menu and the
/// mission map into levels 1, 2 and 3 (past their briefings), each scene warmed up and then measured
/// for a few seconds of unpaced frames. Prints <c>fps_SCENE</c>, <c>triangles_SCENE</c> and
/// <c>rss_mb_SCENE</c> (resident memory at the end) per scene and <c>peak_rss_mb</c> for the whole run. With a screenshot path, each scene's last measured frame
/// is saved beside it, the scene's name added to the file name.
/// </summary>
public sealed class WindowTour
{
    public const float WarmUpSeconds = 1f;
    public const float MeasureSeconds = 3f;

    private readonly record struct Stage(string Scene, bool War);

    // the loading screen hands over to the menu by itself; every later stage is loaded by the tour
    private static readonly Stage[] Stages =
    [
        new("Loading", false), new("MainMenu", false), new("LevelSelectionNew", false),
        // each war scene starts as its first level, as --scene starts it
        new("LandAttackInvasion", true), new("ModernNaval", true), new("WarAttack", true),
    ];

    private readonly World _world;
    private readonly TextWriter _output;
    private readonly Stopwatch _clock = new();
    private int _stage;
    private Scene? _scene;
    private int _framesInScene;
    private double _sceneStart;
    private long _frames;
    private long _triangles;
    private double _measureStart = double.NaN;

    public WindowTour(World world, TextWriter output)
    {
        _world = world;
        _output = output;
        _clock.Start();
    }

    public bool Done => _stage >= Stages.Length;

    /// <summary>The scene being measured, for naming its screenshot.</summary>
    public string CurrentScene => Stages[Math.Min(_stage, Stages.Length - 1)].Scene;

    /// <summary>
    /// After each drawn frame: counts it while the stage measures; true when the stage has just
    /// finished (its last frame is on screen), before the next stage is loaded.
    /// </summary>
    public bool AfterFrame(int triangles)
    {
        if (Done) return false;
        Stage stage = Stages[_stage];
        Scene? active = _world.ActiveScene;
        double now = _clock.Elapsed.TotalSeconds;
        if (active == null || !string.Equals(active.Name, stage.Scene, StringComparison.OrdinalIgnoreCase)) return false;
        if (active != _scene)
        {
            _scene = active;
            _framesInScene = 0;
            _sceneStart = now;
            _measureStart = double.NaN;
        }
        _framesInScene++;
        if (_framesInScene == 2 && stage.War) IntoPlay(active);
        double inScene = now - _sceneStart;
        if (inScene < WarmUpSeconds) return false;
        if (double.IsNaN(_measureStart))
        {
            _measureStart = now;
            _frames = 0;
            _triangles = 0;
            return false;
        }
        _frames++;
        _triangles += triangles;
        if (now - _measureStart < MeasureSeconds && !LeavesSoon(stage, inScene)) return false;

        string name = stage.Scene;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps_{name}: {_frames / (now - _measureStart):0.0}"));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"triangles_{name}: {_triangles / Math.Max(1, _frames)}"));
        using (var self = Process.GetCurrentProcess())
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_mb_{name}: {self.WorkingSet64 / (1024.0 * 1024.0):0}"));
        return true;
    }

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
        Stage next = Stages[_stage];
        // the menu comes from the loading screen's own hand-over
        if (next.Scene == LoadingScript.NextScene && _world.ActiveScene?.Name == GameContent.FirstScene) return;
        if (next.War) GameContent.Start(_world, next.Scene, null);
        else _world.LoadScene(next.Scene);
    }

    /// <summary>The screenshot path with the scene's name before the extension: shot.png becomes shot_MainMenu.png.</summary>
    public static string ShotPath(string path, string scene) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "_" + scene + Path.GetExtension(path));

    // the loading screen leaves at 5 s whatever the tour does: stop measuring just before
    private static bool LeavesSoon(Stage stage, double inScene) =>
        stage.Scene == GameContent.FirstScene && inScene > 4.7;

    /// <summary>OK on the objective overlay, then next on the help screen, as a player would.</summary>
    private void IntoPlay(Scene scene)
    {
        if (scene.Find("GameController") is not { } controller) return;
        controller.SendMessage("HideObjective");
        controller.SendMessage("HideHelpScreen");
        _world.Time.TimeScale = 1f;
    }
}
