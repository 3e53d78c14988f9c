/*
 * Drives a World frame by frame from the main menu through an idle wait, the demo it triggers and
 * the key press that ends it, and checks that the demo leaves the unlocked levels as they were.
 * The bot's device wraps a scripted one and is what the sampler reads, while DemoDirector gets its
 * turn before each frame. Time is counted in frames of a sixtieth of a second, so the checks sit
 * on either side of frames 1800 and 2700.
 */
using Strikewing.Content;
using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

[Collection("Statics")]
public sealed class DemoDirectorTests
{
    [Fact]
    public void Thirty_idle_seconds_in_the_main_menu_start_the_bots_demo_and_a_key_ends_it_with_the_progress_as_it_was()
    {
        Constants.Reset();
        string dir = Path.Combine(Path.GetTempPath(), "sw-demo-" + Guid.NewGuid().ToString("N"));
        var settings = new SettingsStore(dir);
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 1);
        var world = new World(settings, seed: 4);
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.RegisterScenes(world);
        world.LoadScene(SceneNames.MainMenu);

        // someone presses a key 45 s in, after 15 s of the demo
        var inner = new ReplayInputDevice(InputScript.Parse("2700 press Space", out _)!);
        var bot = new BotInputDevice(inner);
        var demo = new DemoDirector(world, bot);
        var input = new InputSampler(bot, world.Input, world.Screen);
        input.Mapper.Bot = bot;
        int frame = 0;
        // The frame counter is shared by all calls, so each Run continues where the last one
        // stopped. Script, director and bot advance before the input is sampled, and the world
        // runs last, so that it sees this frame's input.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                inner.Advance(frame);
                demo.BeforeFrame(World.HeadlessStep);
                bot.Advance(world);
                input.PollAndSample();
                input.ApplyFrame(World.HeadlessStep);
                input.ClearPresses();
                world.Frame(World.HeadlessStep);
            }
        }

        Run(60 * 29);
        Assert.Equal(SceneNames.MainMenu, world.ActiveScene!.Name);
        Assert.False(demo.Playing);
        Run(60 * 2);
        Assert.True(demo.Playing);
        Assert.NotEqual(SceneNames.MainMenu, world.ActiveScene!.Name);
        Assert.True(Constants.LevelCount >= 1);

        // 1860 frames have run by now, so this runs 830 more and stops 10 frames before the key
        // press.
        Run(2690 - frame);
        Assert.True(bot.Pilot.Flew, "the bot took the fighter");
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 5); // as a won mission would
        // the window closed now would keep the player's progress: the demo's never reached the file
        Assert.Equal(1, new SettingsStore(dir).GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Run(20);
        Assert.False(demo.Playing);
        Assert.Equal(SceneNames.MainMenu, world.ActiveScene!.Name);
        // The 5 written above must be gone from the same store, not just absent from the file.
        Assert.Equal(1, settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Directory.Delete(dir, recursive: true);
    }
}
