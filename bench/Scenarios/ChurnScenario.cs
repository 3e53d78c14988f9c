using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// Spawning at combat rates: every frame, the copies spawned the frame before are removed and as many
/// new ones spawned, from a template with a trigger collider, a kinematic body and an updating
/// component; once with a plain template (destroy) and once with a pooled one (despawn). Reports the
/// frame's cost and allocation per spawn, and the cost of removing 2,000 and 8,000 copies in one
/// frame (beyond the frame's own work), which should grow linearly (about 4x).
/// </summary>
public sealed class ChurnScenario : IScenario
{
    private const int DefaultFrames = 2_000;
    private const int DefaultWarmUp = 300;
    private const int PerFrame = 200;

    public string Name => "churn";

    public string Description => $"{PerFrame} spawns and {PerFrame} removals per frame, plain and pooled; one-frame removal of 2,000 vs 8,000";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        Print(output, "spawns_per_frame", PerFrame);
        Print(output, "frames", frames);
        foreach (bool pooled in new[] { false, true })
        {
            (double ns, double bytes) = MeasureChurn(pooled, frames, warmUp);
            string mode = pooled ? "pooled" : "plain";
            output.WriteLine($"{mode}:");
            Print(output, "ns_per_spawn", ns, "0");
            Print(output, "bytes_per_spawn", bytes, "0.##");
        }

        MeasureMassRemoval(2_000, rounds: 1); // warm-up: the JIT reaches its optimised tier
        double small = MeasureMassRemoval(2_000, rounds: 5);
        double large = MeasureMassRemoval(8_000, rounds: 5);
        Print(output, "us_remove_2000_in_one_frame", small / 1000.0, "0");
        Print(output, "us_remove_8000_in_one_frame", large / 1000.0, "0");
        Print(output, "ratio_8000_to_2000", large / small, "0.0");
    }

    private static (double NsPerSpawn, double BytesPerSpawn) MeasureChurn(bool pooled, int frames, int warmUp)
    {
        (World world, Scene scene, Template template) = BuildWorld(pooled);
        var live = new List<SceneObject>(PerFrame);
        int serial = 0;
        for (int i = 0; i < warmUp; i++) ChurnFrame(world, scene, template, live, pooled, ref serial);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) ChurnFrame(world, scene, template, live, pooled, ref serial);
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double spawns = (double)frames * PerFrame;
        return ((end - start) * (1e9 / Stopwatch.Frequency) / spawns, bytes / spawns);
    }

    private static void ChurnFrame(World world, Scene scene, Template template, List<SceneObject> live, bool pooled, ref int serial)
    {
        for (int i = 0; i < live.Count; i++)
        {
            if (pooled) scene.Despawn(live[i]);
            else scene.Destroy(live[i]);
        }
        live.Clear();
        for (int i = 0; i < PerFrame; i++)
        {
            // spread out, so the copies never touch each other and only their own bookkeeping is measured
            int k = serial++ % 4096;
            var at = new Vector3((k % 64) * 4f, (k / 64) * 4f, 0f);
            live.Add(scene.Instantiate(template, at, Quaternion.Identity));
        }
        world.Frame(World.HeadlessStep);
    }

    /// <summary>
    /// Cost of removing <paramref name="count"/> copies in one frame: that frame's time less the time of
    /// a frame that steps the same copies without removing any (the quickest of five). Best of some rounds.
    /// </summary>
    private static double MeasureMassRemoval(int count, int rounds)
    {
        double best = double.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            (World world, Scene scene, Template template) = BuildWorld(pooled: false);
            var copies = new List<SceneObject>(count);
            for (int i = 0; i < count; i++)
                copies.Add(scene.Instantiate(template, new Vector3((i % 100) * 4f, (i / 100) * 4f, 0f), Quaternion.Identity));
            world.Step(3);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long plain = long.MaxValue;
            for (int i = 0; i < 5; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Frame(World.HeadlessStep);
                plain = Math.Min(plain, Stopwatch.GetTimestamp() - t0);
            }
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < copies.Count; i++) scene.Destroy(copies[i]);
            world.Frame(World.HeadlessStep);
            long removal = Stopwatch.GetTimestamp() - start - plain;
            best = Math.Min(best, removal * (1e9 / Stopwatch.Frequency));
        }
        return best;
    }

    private static (World, Scene, Template) BuildWorld(bool pooled)
    {
        var world = new World(log: new Log { Console = TextWriter.Null }, seed: 1);
        Template template = null!;
        Scene scene = world.LoadScene("BenchChurn", s =>
        {
            template = new Template("Shot") { Pooled = pooled };
            var trigger = template.Root.AddComponent<SphereCollider>();
            trigger.Radius = 0.25f;
            trigger.IsTrigger = true;
            var body = template.Root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            template.Root.AddComponent<Projectile>();
            s.AddTemplate(template);
        });
        return (world, scene, template);
    }

    private static void Print(TextWriter output, string key, double value, string format = "0") =>
        output.WriteLine(key + ": " + value.ToString(format, CultureInfo.InvariantCulture));
}
