using Strikewing.Desktop.Input;
using Strikewing.Engine;
using Strikewing.Engine.Audio;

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
        int code = GameSetup.LoadStartScene(world, options, error);
        if (code != 0) return code;
        int frames = session.HeadlessFrames();
        for (int i = 0; i < frames; i++)
        {
            session.BeforeFrame();
            input.PollAndSample();
            input.ApplyFrame(World.HeadlessStep);
            input.ClearPresses();
            world.Frame(World.HeadlessStep);
            session.AfterFrame();
        }
        world.Log.Info($"headless run ended after {frames} frames in scene {world.ActiveScene?.Name}");
        return session.Finish(error);
    }
}
