using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Numerics;
using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The busiest submarine level (15: eleven craft, four helicopters) fought by the submarine's bot,
/// headless, its controls applied as the host's mapper applies them. After a warm-up that takes the
/// bot to periscope depth and into the fight, reports the engine time and bytes allocated per frame and
/// the scene's object count at the start and end of the measured frames (flat: everything is pooled),
/// then the frames a deep run (the bot held at depth 40 among the fish and mines) allocates.
/// </summary>
public sealed class SubmarineScenario : IScenario
{
    public const int BusiestLevel = 15;

    public string Name => "submarine";

    public string Description => "classic level 15 fought by the submarine bot: time, bytes and objects per frame";

    // the runtime's allocation samples (about one every 100 KB) name what allocates
    private sealed class Samples : EventListener
    {
        private readonly Dictionary<string, int> _types = new();
        public volatile bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }

        public string Top()
        {
            lock (_types) return string.Join(", ", _types.OrderByDescending(kv => kv.Value).Take(6).Select(kv => kv.Key + " x" + kv.Value));
        }
    }

    private readonly Samples _samples = new();

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? 3_000;
        int warmUp = options.WarmUp ?? 600;
        ContentWarmup.WarmAll();
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
        world.Audio.Backend = new NullAudioBackend();
        GameContent.RegisterScenes(world);
        ClassicLevelTable.Start(world, BusiestLevel);
        var bot = new SubmarineBotPilot();
        for (int i = 0; i < warmUp; i++) Frame(world, bot);
        Measure(world, bot, frames, "fight", output);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight_result: {(Constants.IsLevelCompleted ? "won" : Constants.isGameOver ? "lost" : "running")}"));

        // the level again, deep among the fish and mines: the bot's depth band moved down
        ClassicLevelTable.Start(world, BusiestLevel);
        bot = new SubmarineBotPilot { LowestY = 38f, HighestY = 42f };
        for (int i = 0; i < warmUp; i++) Frame(world, bot);
        Measure(world, bot, frames, "deep", output);
    }

    private void Measure(World world, SubmarineBotPilot bot, int frames, string name, TextWriter output)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int objectsBefore = world.ActiveScene?.Objects.Count ?? 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long ticks = 0;
        int allocating = 0;
        _samples.On = true;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ticks += Frame(world, bot);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        _samples.On = false;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
        double us = ticks * (1e6 / Stopwatch.Frequency) / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: us_per_frame {us:0.0}, bytes_per_frame {bytes:0.##}, allocating_frames {allocating}, objects {objectsBefore} -> {world.ActiveScene?.Objects.Count}"));
        output.WriteLine($"{name}_sampled: {_samples.Top()}");
    }

    /// <summary>One frame with the bot at the controls; returns the engine's share of it in timer ticks.</summary>
    private static long Frame(World world, SubmarineBotPilot bot)
    {
        var c = new BotControls();
        bot.Decide(world, ref c);
        var input = world.Input;
        input.SetAction(GameAction.OverlayOk, c.OverlayOk);
        input.SetAction(GameAction.Fire, c.Fire);
        input.SetAction(GameAction.Rise, c.Rise);
        input.SetAction(GameAction.Sink, c.Sink);
        input.SetAxis(GameAxis.StickX, c.StickX);
        input.SetAxis(GameAxis.StickY, c.StickY);
        if (c.Aim) input.SetFinger(10, c.AimAt);
        else input.ReleaseFinger(10);
        long start = Stopwatch.GetTimestamp();
        world.Step(1);
        return Stopwatch.GetTimestamp() - start;
    }
}
