using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Game.Platform;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// What a run does beside the frames: the replay that stands in for the devices, the recording of
/// the input, the report, and the frame count they share (frame 0 is the first frame of the start
/// scene). The window and the headless loop call <see cref="BeforeFrame"/> and
/// <see cref="AfterFrame"/> around every engine frame and <see cref="Finish"/> once at the end.
/// </summary>
public sealed class RunSession : IDisposable
{
    private readonly HostOptions _options;
    private readonly InputScript? _replay;
    private readonly World _world;
    private readonly Autopilot _autopilot;
    private ReplayInputDevice? _replayDevice;
    private BotInputDevice? _bot;
    private DemoDirector? _demo;
    private readonly StopSignals? _stop;

    private RunSession(HostOptions options, World world, InputScript? replay, InputRecorder? recorder, StopSignals? stop)
    {
        _options = options;
        _stop = stop;
        _replay = replay;
        Recorder = recorder;
        Report = new RunReport(world);
        _world = world;
        _autopilot = new Autopilot { Requested = options.Autopilot };
        world.Services.Set(_autopilot);
    }

    public InputRecorder? Recorder { get; }

    public RunReport Report { get; }

    public bool Replaying => _replay != null;

    /// <summary>Frames the run has completed; the next frame's number.</summary>
    public int Frame => Report.Frames;

    /// <summary>
    /// Reads the replay and opens the recording the options ask for; null and a one-line message
    /// (exit 2) for a missing or unreadable replay or a recording that cannot be written.
    /// </summary>
    public static RunSession? Open(HostOptions options, World world, TextWriter error, out int exitCode, StopSignals? stop = null)
    {
        exitCode = 0;
        InputScript? replay = null;
        if (options.Replay != null)
        {
            replay = InputScript.Load(options.Replay, out string? problem);
            if (replay == null)
            {
                error.WriteLine(problem);
                exitCode = CommandLine.BadArguments;
                return null;
            }
        }
        if (options.Report != null && OutputPaths.FileProblem(options.Report) is string reportProblem)
        {
            error.WriteLine($"cannot write the report '{options.Report}': {reportProblem}");
            exitCode = CommandLine.BadArguments;
            return null;
        }
        InputRecorder? recorder = null;
        if (options.Record != null)
        {
            try { recorder = InputRecorder.Open(options.Record, $"Strikewing input, recorded {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC", world.Log); }
            catch (Exception e) when (OutputPaths.IsPathFailure(e))
            {
                error.WriteLine($"cannot write the recording '{options.Record}': {e.Message}");
                exitCode = CommandLine.BadArguments;
                return null;
            }
        }
        return new RunSession(options, world, replay, recorder, stop);
    }

    /// <summary>The device the host reads: the replay (polling <paramref name="window"/> for the window's own events), else the window's.</summary>
    public IInputDevice InputDevice(IInputDevice? window)
    {
        IInputDevice device;
        if (_replay == null) device = window ?? new ReplayInputDevice(InputScript.Empty);
        else device = _replayDevice = new ReplayInputDevice(_replay, window);
        // the bot pilot holds its controls on top of the devices, so they take the player's path
        if (_autopilot.Requested) device = _bot = new BotInputDevice(device);
        else if (window != null && _replay == null)
        {
            // in the window the bot also flies the main menu's demo
            device = _bot = new BotInputDevice(device);
            _demo = new DemoDirector(_world, _bot);
        }
        return device;
    }

    /// <summary>True while the main menu's demo flies a mission.</summary>
    public bool DemoPlaying => _demo is { Playing: true };

    /// <summary>The bot pilot's device, with --autopilot.</summary>
    public BotInputDevice? Bot => _bot;

    /// <summary>Keeps the main menu's demo from starting while a host screen is up.</summary>
    public void HoldDemo(bool held)
    {
        if (_demo != null) _demo.Held = held;
    }

    /// <summary>Frames a headless run lasts: as asked, else at least until the replay's last event has been taken in.</summary>
    public int HeadlessFrames()
    {
        if (_options.Frames != null || _options.Seconds != null || _replay == null) return _options.HeadlessFrameCount();
        // frames 0 to the last event's (a press's up is an event of its own, a frame after its down)
        return Math.Max(HostOptions.DefaultHeadlessFrames, _replay.LastFrame + 1);
    }

    /// <summary>Before the engine frame: the replay's events of this frame reach the device, and the bot decides.</summary>
    public void BeforeFrame()
    {
        _replayDevice?.Advance(Frame);
        if (_bot == null) return;
        _demo?.BeforeFrame(_world.Time.UnscaledDeltaTime);
        _bot.Advance(_world);
        if (_autopilot.Requested && _bot.Pilot.Flew) _autopilot.Flew = true;
    }

    /// <summary>After the engine frame: counts it; what the devices do from now on belongs to the next one.</summary>
    public void AfterFrame()
    {
        Report.AfterFrame();
        if (Recorder != null) Recorder.Frame = Frame;
    }

    /// <summary>True once a signal asked the run to end; the loops end after the frame in hand.</summary>
    public bool StopRequested => _stop?.Requested ?? false;

    /// <summary>
    /// Writes the report and closes the recording, whatever ended the run; 0, 128 + the signal when a
    /// signal ended it, or 1 when the report could not be written.
    /// </summary>
    public int Finish(TextWriter error)
    {
        if (StopRequested) _world.Log.Info($"run ended by {_stop!.Name} after {Frame} frames in scene {_world.ActiveScene?.Name}");
        Recorder?.Dispose();
        int code = StopRequested ? _stop!.ExitCode : 0;
        if (_options.Report == null) return code;
        try
        {
            Report.Write(_options.Report);
            return code;
        }
        catch (Exception e) when (OutputPaths.IsPathFailure(e))
        {
            error.WriteLine($"could not write the report '{_options.Report}': {e.Message}");
            return StopRequested ? code : 1;
        }
    }

    public void Dispose() => Recorder?.Dispose();
}
