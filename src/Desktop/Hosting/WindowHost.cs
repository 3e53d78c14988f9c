using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Strikewing.Content;
using Raylib_cs;
using Strikewing.Desktop.Audio;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Overlays;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The game in a window: start up (window, sound, renderer, start scene), then one loop iteration per
/// displayed frame at 60 frames a second (input, engine frame, draw), then shut down. The host paces
/// the frames itself (no vsync, no raylib frame limit) so it can poll the input while it waits.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Strikewing";

    private readonly HostOptions _options;
    private readonly World _world;
    private readonly RunSession _session;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private InputSampler _input = null!;
    private FramePacer _pacer = null!;
    private FrameBench? _frameBench;
    private FontLibrary _fonts = null!;
    private TextDrawer _text = null!;
    private SceneRenderer _renderer = null!;
    private HelpOverlay _help = null!;
    private SettingsOverlay _settings = null!;
    private ControlSettings _controls = null!;
    private bool _cursorCaptured;
    private FrameRateReadout _frameRate = null!;
    private DemoBanner _demoBanner = null!;
    private IAudioBackend _audio = null!;
    private long _startupMs;
    private long _startupPeakMb;
    private readonly RenderScaleGovernor _renderScale = new();
    private long _startupCpuMs;
    private readonly ScreenCaptureRequests _captures = new();
    private WindowTour? _tour;
    private bool _compacted;
    private bool _playThresholds;
    private Engine.Scenes.Scene? _collectedScene;
    private readonly IdleDrawing _idle = new();
    private float _sinceDrawn;
    private Engine.Scenes.Scene? _drawnScene;
    private int _drawnWidth, _drawnHeight;

    public WindowHost(HostOptions options, World world, RunSession session, TextWriter output, TextWriter error)
    {
        _options = options;
        _world = world;
        _session = session;
        _output = output;
        _error = error;
    }

    private Log Log => _world.Log;

    public int Run()
    {
        // ----- start up -----
        GameSetup.PrepareStartScene(_world, _options);
        long probeStart = Stopwatch.GetTimestamp();
        string? noDisplay = DisplayProbe.Problem();
        Log.Debug("display probe (X connection, OpenGL) ms: ", Stopwatch.GetElapsedTime(probeStart).TotalMilliseconds);
        if (noDisplay != null)
        {
            _error.WriteLine(noDisplay);
            return 1;
        }
        // the preferences come first: the window opens at their size and with their smoothing
        _controls = ControlSettings.Open(_world, _options.ResolveDataDirectory(), _options.Controls, _options.Difficulty, _options.Language);
        Raylib.SetTraceLogLevel(_options.LogLevel == LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Preferences prefs = _controls.Values;
        long windowStart = Stopwatch.GetTimestamp();
        bool opened = OpenWindow(prefs);
        Log.Debug("start-up: window opened, ms: ", Stopwatch.GetElapsedTime(windowStart).TotalMilliseconds);
        if (!opened)
        {
            DisplayProbe.Release();
            _error.WriteLine("no display: the window could not be opened");
            return 1;
        }
        DisplayProbe.Release();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        Raylib.SetTargetFPS(0); // the frame pacer waits, polling the input
        var device = new RaylibInputDevice();
        if (!device.SeesQuickClicks) Log.Debug("input: clicks shorter than a poll are not seen on this system");
        // a replay stands in for the devices; the window's own events are still taken in
        _input = new InputSampler(_session.InputDevice(device), _world.Input, _world.Screen) { Recorder = _session.Recorder };
        _controls.Attach(_input.Mapper);
        _input.Mapper.Bot = _session.Bot;
        if (prefs.FullScreen && !_options.Unpaced && _options.Screenshot == null) Raylib.ToggleBorderlessWindowed();
        // the bench's tour measures what a frame costs, so it must not wait for the frame's due time
        _pacer = new FramePacer(new StopwatchClock(), _input, new GlFrame()) { Unpaced = _options.Unpaced };

        _audio = AudioDevice.Open(Log);
        _world.Audio.Backend = _audio;
        _fonts = new FontLibrary(Log, seedTexts: StartTexts(_controls.Language));
        _text = new TextDrawer(_fonts);
        _renderer = new SceneRenderer(_text, Log);
        _help = new HelpOverlay(_text, _controls);
        _settings = new SettingsOverlay(_text, new SettingsScreen(_controls, _world.Settings) { Window = new WindowControl() });
        _frameRate = new FrameRateReadout(_text, () => _controls.Language) { Visible = _options.ShowFps };
        _demoBanner = new DemoBanner(_text);
        _world.Services.Set<Strikewing.Engine.Rendering.IScreenCapture>(_captures);
        ReadScreen();

        long sceneStart = Stopwatch.GetTimestamp();
        int exitCode = GameSetup.LoadStartScene(_world, _options, _error);
        Log.Debug("start-up: start scene built, ms: ", Stopwatch.GetElapsedTime(sceneStart).TotalMilliseconds);
        if (_options.BenchTour) _tour = new WindowTour(_world, _output, _options.BenchMissions ? WindowTour.MissionTour : WindowTour.SceneTour);
        if (_options.BenchFrame != null)
        {
            _frameBench = new FrameBench(_world, _options.BenchFrame, _output, _options.Seconds ?? FrameBench.PlaySeconds);
            // it times the drawing of a frame, so it draws every one in full
            _renderer.KeepsStillView = false;
        }
        if (exitCode == 0) exitCode = Loop();
        int reported = _session.Finish(_error);
        if (exitCode == 0 || _session.StopRequested) exitCode = reported;

        // ----- shut down -----
        _renderer.Dispose();
        _fonts.Dispose();
        AudioDevice.Close(_audio);
        Raylib.CloseWindow();
        Log.CloseFile();
        if (exitCode == 0 && _options.BenchStartup)
        {
            _output.WriteLine($"peak_rss_mb: {_startupPeakMb}");
            _output.WriteLine($"startup_cpu_ms: {_startupCpuMs}");
            _output.WriteLine($"startup_ms: {_startupMs}");
        }
        return exitCode;
    }

    /// <summary>
    /// Opens the window without multisampling, then asks the GL which renderer it got; only where
    /// the MSAA setting wants 4x there is the window opened again with it (the choice must be made
    /// before the window exists). Software GL, the common case here, opens once.
    /// </summary>
    private bool OpenWindow(Preferences prefs)
    {
        (int width, int height) = _options.Size ?? (prefs.WindowWidth, prefs.WindowHeight);
        // no vsync: a swap that blocks until the next refresh would stop the polling between frames
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // smooth edges on means the renderer's default: 4x on a GPU, off on software GL
        int setting = _options.Msaa ?? (prefs.Msaa ? Multisampling.RendererDefault : Multisampling.Off);
        string? renderer = Multisampling.CurrentRenderer();
        bool msaa = Multisampling.Wanted(setting, renderer);
        Log.Info($"renderer: {renderer ?? "unknown"}, MSAA {(msaa ? "4x" : "off")}");
        if (!msaa) return true;
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    private int Loop()
    {
        var runClock = Stopwatch.StartNew();
        long frames = 0;
        bool screenshotTaken = false;
        while (!_session.StopRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                Log.Info($"run ended: the window was closed after {frames} frames in scene {_world.ActiveScene?.Name}");
                break;
            }
            // ----- input -----
            // Presses and releases have gone to the engine's input as they were polled, while the
            // last frame waited to be shown; what is left is what moves with time.
            float realDelta = _pacer.BeginFrame();
            ReadScreen();
            _session.BeforeFrame();
            if (_session.Replaying)
            {
                // this frame's replayed events, taken in the way a poll takes the devices'
                _input.PollAndSample();
            }
            else if (_session.Bot != null)
            {
                // what the bot holds from this frame on (the demo's, or --autopilot's)
                _input.Sample();
            }
            _input.ApplyFrame(realDelta);
            HandleHostKeys();

            // ----- update -----
            long updateStart = Stopwatch.GetTimestamp();
            // the frame bench draws one frame again and again: the world stands still
            if (_frameBench?.Frozen != true) _world.Frame(realDelta); // the engine clamps the step; its end of frame lets the audio refill
            double updateMs = Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds, drawMs = 0;
            if (frames == 0) Log.Debug("start-up: first update, ms: ", Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds);
            _session.AfterFrame();
            frames++;
            bool last = _options.BenchStartup
                || (_options.Frames is int f && frames >= f)
                || (_options.Seconds is float s && _frameBench == null && runClock.Elapsed.TotalSeconds >= s);

            // a new scene, past the first: what the old scene and the build left goes before the
            // uploads (unpacked meshes, their parts) add theirs, which keeps the scene start's peak down
            double earlyCollectMs = 0;
            if (_collectedScene != null && _world.ActiveScene != _collectedScene)
            {
                long collectStart = Stopwatch.GetTimestamp();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                earlyCollectMs = Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds;
                // the uploads' big blocks (textures unpacked, meshes' parts) go straight back, as while loading
                if (_playThresholds) NativeMemory.KeepHeapTight(NativeMemory.LoadingThresholdBytes);
            }

            // ----- draw -----
            bool stageDone = false;
            if (last || _captures.HasPending || DrawThisFrame(realDelta, runClock.Elapsed.TotalSeconds))
            {
                _frameBench?.BeforeDraw(_renderer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long drawStart = Stopwatch.GetTimestamp();
                double drawCpuStart = ThreadClock.Seconds;
                Raylib.BeginDrawing();
                DrawFrame((float)runClock.Elapsed.TotalSeconds);
                drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                _frameBench?.AfterDraw(ThreadClock.Seconds - drawCpuStart, _renderer, Screenshot);
                if (frames == 1) Log.Debug("start-up: first frame drawn (uploads included), ms: ", Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
                if (last && _options.Screenshot != null) screenshotTaken = Screenshot(_options.Screenshot);
                if (_captures.TakePending() is string shot) Screenshot(shot); // the game's screenshot key
                stageDone = _tour != null && _tour.AfterFrame(_renderer.Triangles, _renderer.ReusedStillView);
                if (stageDone && _options.Screenshot != null) Screenshot(WindowTour.ShotPath(_options.Screenshot, _tour!.CurrentStage));
                _frameRate.Tick(_sinceDrawn + realDelta);
                _sinceDrawn = 0f;
                // instead of EndDrawing: the GPU works through the frame while the pacer polls the input,
                // then the frame is shown at its time (60 a second) and the input polled once more
                _pacer.PresentWhenDue();
            }
            else
            {
                _sinceDrawn += realDelta;
                _pacer.WaitWhenDue();
            }

            if (frames == 1)
            {
                using Process self = Process.GetCurrentProcess();
                _startupMs = (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
                _startupPeakMb = self.PeakWorkingSet64 / (1024 * 1024);
                _startupCpuMs = (long)self.TotalProcessorTime.TotalMilliseconds;
                Log.Info($"first frame drawn after {_startupMs} ms");
                GameSetup.AfterFirstFrame();
            }
            bool sceneStarted = CollectAfterSceneStart(updateMs, earlyCollectMs, drawMs);
            if (ContentWarmup.IsWarm && (!_playThresholds || sceneStarted))
            {
                // every asset built, the scene started: the heap's thresholds for play, above the GL's per-draw buffers
                _playThresholds = true;
                NativeMemory.KeepHeapTight(NativeMemory.ThresholdBytes);
            }
            if (frames % TrimEveryFrames == 0) NativeMemory.Trim();
            if (_frameBench?.Done == true) break;
            if (stageDone)
            {
                _tour!.Advance();
                if (_tour.Done) break;
            }
            if (last)
            {
                Log.Info($"run ended after {frames} frames in scene {_world.ActiveScene?.Name}");
                break;
            }
        }
        // closed by the user or stopped by a signal: draw the final picture once more for the screenshot
        if (_options.Screenshot != null && !screenshotTaken && _tour == null)
        {
            Raylib.BeginDrawing();
            DrawFrame((float)runClock.Elapsed.TotalSeconds);
            screenshotTaken = Screenshot(_options.Screenshot);
            Raylib.EndDrawing();
        }
        return _options.Screenshot == null || screenshotTaken || _tour != null ? 0 : 1;
    }

    // the glyphs the first scenes show, so their first frames need no second atlas
    private static IEnumerable<string> StartTexts(Language language)
    {
        foreach (IReadOnlyList<TextTable.Entry> table in (IReadOnlyList<TextTable.Entry>[])[TextTable.Entries, HostTexts.Entries])
            foreach (TextTable.Entry e in table)
            {
                yield return e.Text(language);
                if (e.Original != null) yield return e.Original;
            }
    }

    // the GL driver compiles its shader variants as play first needs them, and its scratch leaves free
    // pages inside the C heap that only a trim hands back
    private const int TrimEveryFrames = 300;

    /// <summary>
    /// After the first drawn frame of each scene (its loading frame, long anyway): a compacting
    /// collection that hands the freed regions back, since play allocates next to nothing and would
    /// never run one, so what the old scene and the uploads left behind (the art's pixels, now on the
    /// GPU, and the meshes' arrays, once packed) is given back; then the C heap's free memory. The
    /// first time after the loading (every asset built, the loading screen gone) the large-object heap
    /// is compacted too, once. True on a scene's first frame.
    /// </summary>
    private bool CollectAfterSceneStart(double updateMs, double earlyCollectMs, double drawMs)
    {
        Engine.Scenes.Scene? scene = _world.ActiveScene;
        bool sceneStarted = scene != _collectedScene;
        _fonts.EndFrame(sceneStarted);
        if (!sceneStarted || scene == null) return false;
        _collectedScene = scene;
        bool handOver = !_compacted && ContentWarmup.IsWarm && scene.Name != GameContent.FirstScene;
        if (handOver)
        {
            _compacted = true;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        }
        long packStart = Stopwatch.GetTimestamp();
        _renderer.FinishMeshPacking();
        long collectStart = Stopwatch.GetTimestamp();
        // aggressive: the regions the old scene and the build freed are handed back, not kept for
        // allocations that play, which allocates next to nothing, would never make
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMemory.Trim();
        if (Log.Wants(LogLevel.Debug))
            Log.Debug(string.Create(CultureInfo.InvariantCulture,
                $"scene start: {scene.Name}: update (the build) {updateMs:0.0} ms, collection before the draw {earlyCollectMs:0.0} ms, first draw (the uploads) {drawMs:0.0} ms, waiting for the meshes' packing {Stopwatch.GetElapsedTime(packStart, collectStart).TotalMilliseconds:0.0} ms, collection {Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds:0.0} ms"));
        return true;
    }

    /// <summary>
    /// Whether this frame is drawn: always in the bench's tour and the first seconds (the start hint
    /// fades), else as <see cref="IdleDrawing"/> decides from what is on the screen.
    /// </summary>
    private bool DrawThisFrame(float realDelta, double runSeconds)
    {
        bool input = _input.TakeActivity();
        Engine.Scenes.Scene? scene = _world.ActiveScene;
        int w = _world.Screen.Width, h = _world.Screen.Height;
        bool changed = scene != _drawnScene || w != _drawnWidth || h != _drawnHeight || runSeconds < HelpOverlay.HintSeconds;
        _drawnScene = scene;
        _drawnWidth = w;
        _drawnHeight = h;
        if (_tour != null || _frameBench != null) return true;
        bool still = _help.Visible || _settings.Visible || _world.Time.TimeScale <= 0f;
        bool menu = scene != null && FrontEndScenes.Contains(scene.Name);
        return _idle.ShouldDraw(realDelta, still, menu, input, changed);
    }

    // the scenes that are menus: left alone, they slow down to a drift
    private static readonly HashSet<string> FrontEndScenes = new(StringComparer.OrdinalIgnoreCase)
    {
        SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.ClassicMenu, SceneNames.ClassicLevelSelection,
    };

    private void DrawFrame(float runSeconds)
    {
        // the command line's scale, else the setting's; 0 is "auto", which follows what the frames cost
        float scale = _options.RenderScale ?? GraphicsPreferences.Of(_world).RenderScale;
        _renderer.RenderScale = scale > 0f ? scale : _renderScale.Observe(_pacer.BusySeconds);
        if (_tour != null) _tour.RenderScale = _renderer.RenderScale;
        _renderer.Draw(_world);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_input.Mapper.AimFlying) AimMarkers.Draw(_controls.Aim, h);
        if (_session.DemoPlaying) _demoBanner.Draw(w, h, GameLanguage.Of(_world).Chosen);
        _help.Draw(w, h, runSeconds);
        _settings.Draw(w, h);
        _frameRate.Draw(h);
        Rlgl.DrawRenderBatchActive();
    }

    private void ReadScreen()
    {
        _world.Screen.Width = Raylib.GetScreenWidth();
        _world.Screen.Height = Raylib.GetScreenHeight();
        UpdateFocus();
    }

    /// <summary>
    /// The game has the focus while the window has it and the controls help does not cover the game:
    /// the help screen pauses a mission as leaving the window does, and takes the clicks and keys.
    /// A replay is the player: it plays on whatever the window system does with the focus.
    /// </summary>
    private void UpdateFocus()
    {
        // a minimised window may keep the keyboard focus a moment; the player is away either way.
        // A replay is the player: it plays on whatever the window system does with the focus.
        bool window = _session.Replaying || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        bool covered = _help.Visible || _settings.Visible;
        _session.HoldDemo(covered);
        bool focused = window && !covered;
        _input.Blocked = covered;
        if (!focused && _world.Screen.HasFocus)
        {
            // keys and buttons held while the focus went away would otherwise stay down
            _input.ReleaseAll();
        }
        if (focused != _world.Screen.HasFocus) Log.Debug(focused ? "window: focus gained" : covered ? "window: a host screen is shown" : "window: focus lost");
        _world.Screen.HasFocus = focused;
        CaptureCursor(focused && !_session.Replaying && _input.Mapper.AimFlying);
    }

    /// <summary>Mouse aim in flight takes the cursor (hidden, unbounded motion); any overlay or host screen gives it back.</summary>
    private void CaptureCursor(bool capture)
    {
        if (capture == _cursorCaptured) return;
        _cursorCaptured = capture;
        if (capture) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _input.Mapper.ResyncMouse(); // the cursor jumps when it is taken or given back
    }

    private void HandleHostKeys()
    {
        RaylibInputReader reader = _input.Reader;
        if (reader.WasPressed(Key.F11) || _input.AltEnterPressed)
        {
            Raylib.ToggleBorderlessWindowed();
            _controls.Values.FullScreen = WindowControl.IsFullScreen;
            _controls.Changed();
        }
        // the settings: F2, the menu's and the pause layer's button, or Start on the controls help
        bool openSettings = Strikewing.Game.FrontEnd.SettingsRequest.Of(_world).Take() || reader.WasPressed(Key.F2)
            || (_help.Visible && reader.WasPressed(PadButton.Start));
        if (_settings.Visible) _settings.HandleInput(reader, _input.Raw, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        else if (openSettings)
        {
            _help.Visible = false;
            _settings.Screen.Open();
            UpdateFocus();
            _input.ClearPresses();
            return;
        }
        if (_settings.Visible)
        {
            UpdateFocus();
            _input.ClearPresses();
            return;
        }
        if (reader.WasPressed(Key.F1) || reader.WasPressed(PadButton.Select))
        {
            _help.Toggle();
            UpdateFocus(); // this frame already runs paused, with no input
        }
        if (reader.WasPressed(Key.F3)) _frameRate.Toggle();
        _input.ClearPresses();
    }

    /// <summary>
    /// Writes the drawn frame as PNG. The image is encoded in memory and written here, so a failure
    /// is reported once, in our words, not also by the window library.
    /// </summary>
    private unsafe bool Screenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                _error.WriteLine($"could not write the screenshot '{path}': the frame could not be encoded");
                return false;
            }
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write)) file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (OutputPaths.IsPathFailure(e))
        {
            _error.WriteLine($"could not write the screenshot '{path}': {e.Message}");
            return false;
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}
