using Strikewing.Desktop.Input;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The frame loop without a window: silent, a 1280 x 720 screen unless --size says otherwise,
/// exactly 1/60 s a frame. The input goes the window's way (reader, input mapper, engine input),
/// from the replay or from no device at all, so a replay behaves as in the window.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(HostOptions options, World world, RunSession session, TextWriter error)
    {
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = options.Width;
        world.Screen.Height = options.Height;
        world.Log.Debug($"headless: a {options.Width} x {options.Height} screen");
        var input = new InputSampler(session.InputDevice(null), world.Input, world.Screen) { Recorder = session.Recorder };
        ControlSettings.Open(world, options.ResolveDataDirectory(), options.Controls, options.Difficulty, options.Language).Attach(input.Mapper);
        input.Mapper.Bot = session.Bot;
        int code = GameSetup.LoadStartScene(world, options, error);
        if (code != 0) return code;
        int frames = session.HeadlessFrames();
        bool help = false;
        int run = 0;
        for (; run < frames && !session.StopRequested; run++)
        {
            session.BeforeFrame();
            input.PollAndSample();
            input.ApplyFrame(World.HeadlessStep);
            if (input.Reader.WasPressed(Key.F1)) help = ToggleHelp(world, input, !help);
            input.ClearPresses();
            world.Frame(World.HeadlessStep);
            session.AfterFrame();
            if (run == 0) GameSetup.AfterFirstFrame();
        }
        if (!session.StopRequested) world.Log.Info($"headless run ended after {run} frames in scene {world.ActiveScene?.Name}");
        return session.Finish(error);
    }

    /// <summary>
    /// F1 in a replay does what the window's controls help does, though nothing is drawn: while it is
    /// shown the game has no focus (a mission pauses) and the input goes to the host alone.
    /// </summary>
    private static bool ToggleHelp(World world, InputSampler input, bool shown)
    {
        input.Blocked = shown;
        world.Screen.HasFocus = !shown;
        world.Log.Debug(shown ? "headless: controls help shown" : "headless: controls help hidden");
        return shown;
    }
}
