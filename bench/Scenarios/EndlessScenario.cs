using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The endless ground and sea recentring under the player: in each war scene the player is moved
/// half a tile a frame in one direction (so the grids carry a row or column over every other frame),
/// and the bytes allocated and the time per frame are reported. Budget: nothing beyond the bytes the
/// scene allocates without moving (the clock formats its text once a second): 0 per recentre.
/// </summary>
public sealed class EndlessScenario : IScenario
{
    private const int DefaultFrames = 2_000;

    private static readonly string[] Scenes = [SceneNames.LandAttackInvasion, SceneNames.ModernNaval, SceneNames.WarAttack];

    public string Name => "endless";

    public string Description => "the endless tiles recentring every other frame (bytes and time per frame)";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        ContentWarmup.WarmAll();
        double worst = 0;
        foreach (string name in Scenes)
        {
            // the moves' debug lines go to the ring only, as in play
            var world = new World(log: new Log { Console = TextWriter.Null }, seed: 1);
            GameContent.RegisterScenes(world);
            MissionTable.Start(world, MissionTable.FirstLevelOf(name));
            world.Step(2);
            // the fighter is found by its tag, as the endless grids find it
            SceneObject player = world.ActiveScene!.FindWithTag(TagNames.Player)!;
            // the bench moves the fighter itself
            player.GetComponent<FlightDynamics>()!.Enabled = false;
            player.GetComponent<FlightSystem>()!.Enabled = false;
            player.GetComponent<PlayerController>()!.Enabled = false;
            var grids = new List<EndlessTiles>();
            foreach (SceneObject o in world.ActiveScene.Objects)
                if (o.GetComponent<EndlessTiles>() is { } g) grids.Add(g);
            float step = grids[0].sizeOfPlaneX * 0.5f;
            var moves = new Counter(grids[0]);
            // warm the per-type caches with a few crossings first
            for (int i = 0; i < 20; i++) Hop(world, player, step, moves);
            moves.Count = 0;

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) Hop(world, player, step, moves);
            long end = Stopwatch.GetTimestamp();
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
            double us = (end - start) * (1e6 / Stopwatch.Frequency) / frames;
            worst = Math.Max(worst, bytes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: us_per_frame {us:0.0}, bytes_per_frame {bytes:0.##}, grids {grids.Count}, recentres {moves.Count}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst_bytes_per_frame: {worst:0.##}"));
    }

    private static void Hop(World world, SceneObject player, float step, Counter moves)
    {
        player.Transform.Position += new Vector3(step, 0f, step * 0.5f);
        world.Step(1);
        moves.Check();
    }

    /// <summary>Counts the frames in which the first grid's middle tile changed.</summary>
    private sealed class Counter(EndlessTiles grid)
    {
        private SceneObject _middle = grid.planes[1, 1];
        public int Count;

        public void Check()
        {
            if (grid.planes[1, 1] == _middle) return;
            _middle = grid.planes[1, 1];
            Count++;
        }
    }
}
