using System.Diagnostics;
using System.Globalization;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Rendering.Dump;
using Strikewing.Engine;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The frame bench (<c>--bench-frame FILE</c>): the mission plays unpaced with the bot flying until
/// <see cref="PlaySeconds"/> (or <c>--seconds</c>) into its fight, the main thread's processor time for drawing is taken
/// over <see cref="LiveFrames"/> frames of play, and then the world stops and that one frame is drawn
/// again and again (<see cref="WarmFrames"/>, then <see cref="MeasureFrames"/> measured). The next
/// drawing of it is taken down into FILE (<see cref="FrameDump"/>) with its picture beside it
/// (FILE.png), for the bench's bare replayer to draw the same frame. Prints
/// <c>game_live_ms_per_frame</c>, <c>game_ms_per_frame</c> (the still frame) and the frame's size.
/// </summary>
public sealed class FrameBench
{
    public const float PlaySeconds = 8f;
    public const int LiveFrames = 240;
    public const int WarmFrames = 60;
    public const int MeasureFrames = 300;

    private enum Phase { Playing, Live, Warm, Measure, Record, Done }

    private readonly World _world;
    private readonly string _path;
    private readonly TextWriter _output;
    private readonly Stopwatch _sceneClock = new();
    private Scene? _scene;
    private int _framesInScene;
    private Phase _phase;
    private const int Batches = 5;
    private readonly double[] _batch = new double[Batches];
    private int _frames;
    private double _seconds;
    private TimeSpan _processStart;
    private long _wallStart;
    private long _faultsStart;
    private long _allocatedStart;

    private readonly float _playSeconds;

    /// <summary>The frame is taken <paramref name="playSeconds"/> into the fight (<c>--seconds</c>).</summary>
    public FrameBench(World world, string path, TextWriter output, float playSeconds = PlaySeconds)
    {
        _playSeconds = playSeconds;
        _world = world;
        _path = path;
        _output = output;
    }

    /// <summary>The world stands still: the same frame is drawn again.</summary>
    public bool Frozen => _phase >= Phase.Warm;

    public bool Done => _phase == Phase.Done;

    /// <summary>Before the frame is drawn: the recorder is started for the frame that is taken down.</summary>
    public void BeforeDraw(SceneRenderer renderer, int width, int height)
    {
        if (_phase == Phase.Record) renderer.Recorder.Begin(width, height);
    }

    /// <summary>
    /// After the frame is drawn (before it is shown), with the main thread's processor time for it.
    /// <paramref name="screenshot"/> saves the drawn frame.
    /// </summary>
    public void AfterDraw(double drawSeconds, SceneRenderer renderer, Func<string, bool> screenshot)
    {
        switch (_phase)
        {
            case Phase.Playing:
                Scene? active = _world.ActiveScene;
                if (active == null) return;
                if (active != _scene)
                {
                    _scene = active;
                    _framesInScene = 0;
                    _sceneClock.Restart();
                }
                // the briefing is closed at once, as the mission tour closes it
                if (++_framesInScene == 2) ControllerMessage.IntoPlay(active);
                if (_sceneClock.Elapsed.TotalSeconds >= _playSeconds) Next(Phase.Live);
                break;
            case Phase.Live:
                Count(drawSeconds, LiveFrames, "game_live_ms_per_frame", Phase.Warm);
                break;
            case Phase.Warm:
                if (++_frames >= WarmFrames) Next(Phase.Measure);
                break;
            case Phase.Measure:
                Count(drawSeconds, MeasureFrames, "game_ms_per_frame", Phase.Record);
                break;
            case Phase.Record:
                FrameDump dump = renderer.Recorder.Finish();
                screenshot(_path + ".png");
                dump.Save(_path);
                _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_size: {dump.Width}x{dump.Height}"));
                _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_render_scale: {renderer.RenderScale:0.00}"));
                _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ops: {dump.Ops.Count}"));
                _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_triangles: {renderer.Triangles}"));
                Next(Phase.Done);
                break;
        }
    }

    private void Count(double drawSeconds, int frames, string name, Phase next)
    {
        _seconds += drawSeconds;
        _batch[_frames * Batches / frames] += drawSeconds;
        if (++_frames < frames) return;
        // taken before anything is reported, which takes both
        long allocatedEnd = GC.GetAllocatedBytesForCurrentThread(), faultsEnd = ThreadFaults.Minor;
        // the median of five batches' means: a loaded machine bends it least
        for (int b = 0; b < Batches; b++) _batch[b] /= (b + 1) * frames / Batches - b * frames / Batches;
        Array.Sort(_batch);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {_batch[Batches / 2] * 1000.0:0.000}"));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}_mean: {_seconds * 1000.0 / _frames:0.000}"));
        Array.Clear(_batch);
        if (_phase == Phase.Measure)
        {
            // every thread (the GL's rasterizer too) and the time the frames took, showing included
            using var self = Process.GetCurrentProcess();
            double process = (self.TotalProcessorTime - _processStart).TotalMilliseconds / _frames;
            double wall = Stopwatch.GetElapsedTime(_wallStart).TotalMilliseconds / _frames;
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game_process_cpu_ms_per_frame: {process:0.00}"));
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game_wall_ms_per_frame: {wall:0.00}"));
            // what the main thread took from the system and the managed heap per frame, the same as the replay's
            double faults = (faultsEnd - _faultsStart) / (double)_frames;
            double allocated = (allocatedEnd - _allocatedStart) / (double)_frames;
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game_main_page_faults_per_frame: {faults:0.00}"));
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game_main_bytes_per_frame: {allocated:0}"));
        }
        Next(next);
    }

    private void Next(Phase phase)
    {
        _phase = phase;
        _frames = 0;
        _seconds = 0;
        if (phase != Phase.Measure) return;
        using var self = Process.GetCurrentProcess();
        _processStart = self.TotalProcessorTime;
        _wallStart = Stopwatch.GetTimestamp();
        _faultsStart = ThreadFaults.Minor;
        // after the faults' reading, which allocates
        _allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }
}
