/*
 * Flies one drone level headless with a bot at the controls and prints what the frames cost. Run
 * builds a world with a silent audio backend, connects the bot to it through an input sampler,
 * starts the level and plays the warm-up frames unmeasured. The measured loop then carries on in
 * the same battle, so its figures begin from the state the warm-up left. Both loops go through
 * Frame, which keeps the work before and during measuring the same.
 */
using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The busiest drone level (14: six fighters, three airliners) with the bot flying it headless, as the
/// host runs a frame: the engine's time per frame, the bytes it allocates, and the scene's object count
/// at its lowest and highest over the run. <c>--scenario drone [--count N] [--warmup N]</c>; the level
/// from STRIKEWING_BENCH_LEVEL (an even classic level).
/// </summary>
public sealed class DroneScenario : IScenario
{
    public string Name => "drone";

    public string Description => "engine time, allocations and object count of a drone level flown by the bot";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? 3_000;
        int warmUp = options.WarmUp ?? 600;
        // An unset or non-numeric variable falls back to 14; a number that parses is passed on
        // without a range check.
        int level = int.TryParse(Environment.GetEnvironmentVariable("STRIKEWING_BENCH_LEVEL"), out int l) ? l : 14;
        ContentWarmup.WarmAll();
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.RegisterScenes(world);
        var bot = new BotInputDevice(new ReplayInputDevice(InputScript.Empty));
        var input = new InputSampler(bot, world.Input, world.Screen);
        // The bot is both the device the sampler polls and the bot its mapper refers to, so both
        // must be the same instance.
        input.Mapper.Bot = bot;
        GameContent.Start(world, null, null, level);
        for (int i = 0; i < warmUp; i++) Frame(world, bot, input);

        double total = 0;
        // This counter covers the current thread only, so allocations made on other threads don't
        // appear in the figures.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int low = int.MaxValue, high = 0, allocating = 0;
        double worst = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The timed span is the whole of Frame, so the bot's decision and the input sampling
            // count as well as the engine.
            long t0 = Stopwatch.GetTimestamp();
            Frame(world, bot, input);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            total += ms;
            int n = world.ActiveScene!.Objects.Count;
            // Read before the report line is formatted, so the printing is not charged to this
            // frame.
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // The count rises on each allocating frame but only the first 12 are printed: 40 such
            // frames give 12 lines and allocating_frames: 40.
            if (spent != 0 && ++allocating <= 12)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {spent} bytes, objects {n}, last new: {world.ActiveScene.Objects[n - 1].Name}"));
            low = Math.Min(low, n);
            high = Math.Max(high, n);
        }
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level: {level}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine_ms_per_frame: {total / frames:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine_ms_worst: {worst:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes_per_frame: {perFrame:0.##}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocating_frames: {allocating}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"objects: {low} .. {high}"));
        // Without a controller both values are null and print as blanks.
        var controller = world.ActiveScene!.FindComponent<GameController>();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"destroyed: {controller?.NoOfObjectsDestroyed} of {controller?.TargetNoOfObjectsToDestroy}"));
    }

    private static void Frame(World world, BotInputDevice bot, InputSampler input)
    {
        // The bot acts on the world as the previous frame left it; its input is sampled and
        // applied before the engine steps, so it takes effect in this same frame.
        bot.Advance(world);
        input.PollAndSample();
        input.ApplyFrame(World.HeadlessStep);
        input.ClearPresses();
        world.Frame(World.HeadlessStep);
    }
}
