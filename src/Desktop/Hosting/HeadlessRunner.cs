using Strikewing.Engine;
using Strikewing.Engine.Audio;

namespace Strikewing.Desktop.Hosting;

/// <summary>The frame loop without a window: silent, a 1280 x 720 screen, exactly 1/60 s a frame.</summary>
public static class HeadlessRunner
{
    public static int Run(HostOptions options, World world, TextWriter error)
    {
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = WindowHost.Width;
        world.Screen.Height = WindowHost.Height;
        int code = GameSetup.LoadStartScene(world, options, error);
        if (code != 0) return code;
        int frames = options.HeadlessFrameCount();
        world.Step(frames);
        world.Log.Info($"headless run ended after {frames} frames in scene {world.ActiveScene?.Name}");
        return 0;
    }
}
