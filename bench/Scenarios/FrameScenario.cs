using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The steady-state frame: a headless scene of 1,000 scene objects with two updating components
/// each, stepped at 1/60 s while a finger drags, the pointer and a key are held and a debug line is
/// logged now and then. Reports the engine's time per frame and per component update, and the bytes
/// allocated per frame once warmed up. Budgets: under 50 ns per component update, 0 bytes.
/// </summary>
public sealed class FrameScenario : IScenario
{
    public const int Objects = 1000;
    public const int ComponentsPerObject = 2;
    private const int DefaultFrames = 20_000;
    private const int DefaultWarmUp = 2_000;
    private const double BudgetNsPerUpdate = 50.0;

    public string Name => "frame";

    public string Description => $"{Objects} objects x {ComponentsPerObject} updating components, steady-state frames";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;

        World world = BuildWorld();
        // Warm-up: starts run, lists settle, and the JIT reaches its optimised tier.
        for (int i = 0; i < warmUp; i++) Frame(world, i);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0Before = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame(world, i);
        long end = Stopwatch.GetTimestamp();
        long bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0) - gen0Before;

        double nsPerFrame = (end - start) * (1e9 / Stopwatch.Frequency) / frames;
        double nsPerUpdate = nsPerFrame / (Objects * ComponentsPerObject);
        double bytesPerFrame = (double)(bytesAfter - bytesBefore) / frames;

        Print(output, "objects", Objects);
        Print(output, "component_updates_per_frame", Objects * ComponentsPerObject);
        Print(output, "frames", frames);
        Print(output, "warmup_frames", warmUp);
        Print(output, "gen0_collections", gen0);
        Print(output, "us_per_frame", nsPerFrame / 1000.0, "0.00");
        output.WriteLine($"budget: {(nsPerUpdate < BudgetNsPerUpdate && bytesPerFrame == 0 ? "met" : "MISSED")} (< {BudgetNsPerUpdate} ns per component update, 0 bytes per frame)");
        Print(output, "ns_per_component_update", nsPerUpdate, "0.00");
        Print(output, "bytes_per_frame", bytesPerFrame, "0.##");
    }

    /// <summary>One frame as the host drives it: write this frame's input, then run the engine.</summary>
    private static void Frame(World world, int i)
    {
        float a = i * 0.05f;
        world.Input.SetFinger(0, new Vector2(640f + 100f * MathF.Cos(a), 360f + 100f * MathF.Sin(a)));
        world.Input.SetPointerPosition(new Vector2(640f, 360f));
        world.Frame(World.HeadlessStep);
    }

    private static World BuildWorld()
    {
        // Nothing is logged per frame; the console would only add noise to the figures.
        var world = new World(log: new Log { Console = TextWriter.Null }, seed: 1);
        world.LoadScene("BenchFrame", scene =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = scene.Create("Object" + i.ToString(CultureInfo.InvariantCulture));
                o.AddComponent(new Spinner { DegreesPerSecond = 30f + i % 90 });
                o.AddComponent(new Pulse { Period = 10 + i % 50, Report = i == 0 });
            }
        });
        world.Input.SetPointerButton(0, true);
        world.Input.SetKey(Key.Up, true);
        return world;
    }

    private static void Print(TextWriter output, string key, double value, string format = "0") =>
        output.WriteLine(key + ": " + value.ToString(format, CultureInfo.InvariantCulture));
}
