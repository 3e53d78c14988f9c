using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Logging;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The busiest mission, level 10 (ten fighters to shoot down, with their guns and missiles), headless
/// with the bot pilot flying through the host's input path, as <c>--headless --autopilot</c> runs it.
/// After a warm-up in the fight it times the frames (input, bot and engine frame) and counts the bytes
/// allocated, while the battle goes on.
/// </summary>
public sealed class BusiestScenario : IScenario
{
    private const int Level = 10;
    private const int DefaultFrames = 2_400;
    private const int DefaultWarmUp = 900;

    public string Name => "busiest";

    public string Description => "level 10 headless with its fighters and the bot flying (engine time and bytes per frame)";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        ContentWarmup.WarmAll();
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.RegisterScenes(world);
        var bot = new BotInputDevice(new ReplayInputDevice(InputScript.Empty));
        var input = new InputSampler(bot, world.Input, world.Screen);
        input.Mapper.Bot = bot;
        MissionTable.Start(world, Level);

        for (int i = 0; i < warmUp; i++) Frame(world, bot, input);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        // frames that allocate nothing at all: the steady state between spawns and deaths
        int quiet = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(world, bot, input);
            if (GC.GetAllocatedBytesForCurrentThread() == before) quiet++;
        }
        long end = Stopwatch.GetTimestamp();
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
        double ms = (end - start) * (1e3 / Stopwatch.Frequency) / frames;

        int fighters = 0;
        CombatRegistry registry = CombatRegistry.Of(world.ActiveScene!);
        for (int i = 0; i < registry.Count; i++)
            if (!registry[i].Friendly && registry[i].Kind == TargetKind.Plane) fighters++;
        var gm = world.ActiveScene!.FindComponent<Strikewing.Game.Core.GameManager>();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fighters_alive_at_end: {fighters}, kills: {gm?.Killed}, objects: {world.ActiveScene.Objects.Count}, projectiles: {ProjectileSystem.Of(world.ActiveScene).ActiveCount}, result: {(Strikewing.Game.Core.Constants.IsLevelCompleted ? "won" : "in play")}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames_without_allocation: {quiet} of {frames}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine_ms_per_frame: {ms:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes_per_frame: {bytes:0.##}"));
    }

    private static void Frame(World world, BotInputDevice bot, InputSampler input)
    {
        bot.Advance(world);
        input.PollAndSample();
        input.ApplyFrame(World.HeadlessStep);
        input.ClearPresses();
        world.Frame(World.HeadlessStep);
    }
}
