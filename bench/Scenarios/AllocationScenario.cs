using System.Diagnostics.Tracing;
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
/// Finds what allocates in a mission scene's steady state: every frame that allocates is listed with its bytes
/// and the objects it added, and the runtime's allocation samples (one about every 100 KB) name the types.
/// <c>--scenario allocations [--count N] [--warmup N]</c>, with the scene in STRIKEWING_BENCH_SCENE
/// ("busiest", the default: level 10 with the bot, as the busiest scenario; or a war or classic scene's name, played
/// hands-off from its first level).
/// </summary>
public sealed class AllocationScenario : IScenario
{
    public string Name => "allocations";

    public string Description => "lists the allocating frames of a mission scene's steady state, with sampled types";

    private sealed class SampleListener : EventListener
    {
        private readonly Dictionary<string, int> _types = new();
        public volatile bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // the runtime's GC keyword, verbose: AllocationTick names the type of a sampled allocation
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }

        public List<KeyValuePair<string, int>> Samples()
        {
            lock (_types) return _types.OrderByDescending(kv => kv.Value).ToList();
        }
    }

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? 3_000;
        int warmUp = options.WarmUp ?? 900;
        string scene = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_SCENE") ?? "busiest";
        ContentWarmup.WarmAll();
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
        world.Audio.Backend = new NullAudioBackend();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.RegisterScenes(world);
        BotInputDevice? bot = null;
        InputSampler? input = null;
        if (scene == "busiest")
        {
            bot = new BotInputDevice(new ReplayInputDevice(InputScript.Empty));
            input = new InputSampler(bot, world.Input, world.Screen);
            input.Mapper.Bot = bot;
            MissionTable.Start(world, 10);
        }
        else
        {
            int level = MissionTable.FirstLevelOf(scene), classic = ClassicLevelTable.FirstLevelOf(scene);
            if (level > 0) MissionTable.Start(world, level);
            else if (classic > 0) ClassicLevelTable.Start(world, classic);
            else
            {
                output.WriteLine($"no war or classic scene named '{scene}'");
                return;
            }
            world.Step(2);
            // into play: OK on the objective overlay, then next on the help screen
            if (world.ActiveScene is { } started) ControllerMessage.IntoPlay(started);
            world.Step(warmUp);
            // as the scenes scenario: a holding turn keeps the hands-off fighter flying
            if (world.ActiveScene?.FindComponent<FlightSystem>() is { } flight) flight.ControlsEnabled = false;
        }
        for (int i = 0; i < warmUp; i++) Frame(world, bot, input);

        using var listener = new SampleListener();
        Thread.Sleep(300);
        listener.On = true;
        long total = GC.GetAllocatedBytesForCurrentThread();
        var names = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            var objects = world.ActiveScene!.Objects;
            int before = objects.Count;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Frame(world, bot, input);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (bytes == 0) continue;
            objects = world.ActiveScene!.Objects;
            names.Clear();
            for (int k = before; k < objects.Count && names.Count < 8; k++) names.Add(objects[k].Name);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame {i}: {bytes} bytes, objects {before} -> {objects.Count}{(names.Count > 0 ? ", new: " + string.Join(", ", names) : "")}"));
        }
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - total) / frames;
        Thread.Sleep(500); // the listener's events arrive on their own thread
        listener.On = false;
        foreach (var kv in listener.Samples()) output.WriteLine($"sampled: {kv.Value} x {kv.Key}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes_per_frame: {perFrame:0.##}"));
    }

    private static void Frame(World world, BotInputDevice? bot, InputSampler? input)
    {
        if (bot != null && input != null)
        {
            bot.Advance(world);
            input.PollAndSample();
            input.ApplyFrame(World.HeadlessStep);
            input.ClearPresses();
        }
        world.Frame(World.HeadlessStep);
    }
}
