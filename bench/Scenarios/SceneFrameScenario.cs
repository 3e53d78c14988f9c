using System.Diagnostics;
using System.Globalization;
using Strikewing.Content;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The game's own scenes in their steady state, headless: each front-end and war scene is loaded,
/// warmed up, then stepped at 1/60 s. Reports the engine time and bytes allocated per frame for each.
/// The war scenes are measured in play (objective and help screens dismissed).
/// </summary>
public sealed class SceneFrameScenario : IScenario
{
    private const int DefaultFrames = 3_000;
    private const int DefaultWarmUp = 300;

    private static readonly string[] Scenes =
    [
        SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.LandAttackInvasion, SceneNames.ModernNaval, SceneNames.WarAttack,
        SceneNames.ClassicMenu, SceneNames.ClassicLevelSelection, SceneNames.SubmarineStrike, SceneNames.DroneStrike,
    ];

    public string Name => "scenes";

    public string Description => "steady-state frames of the game's scenes (time and bytes per frame)";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        ContentWarmup.WarmAll();
        double worstBytes = 0;
        foreach (string name in Scenes)
        {
            var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
            GameContent.RegisterScenes(world);
            int level = MissionTable.FirstLevelOf(name);
            int classic = ClassicLevelTable.FirstLevelOf(name);
            if (level > 0) MissionTable.Start(world, level);
            else if (classic > 0) ClassicLevelTable.Start(world, classic);
            else world.LoadScene(name);
            world.Step(2);
            // into play: OK on the objective overlay, then next on the help screen
            if (world.ActiveScene is { } started) ControllerMessage.IntoPlay(started);
            world.Step(warmUp);
            // Flown hands-off the fighter goes straight and, over the land, meets the mountains inside the
            // measured frames; its holding turn keeps it flying for good.
            if (world.ActiveScene?.FindComponent<FlightSystem>() is { } flight) flight.ControlsEnabled = false;
            world.Step(warmUp);

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(frames);
            long end = Stopwatch.GetTimestamp();
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
            double us = (end - start) * (1e6 / Stopwatch.Frequency) / frames;
            worstBytes = Math.Max(worstBytes, bytes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: us_per_frame {us:0.0}, bytes_per_frame {bytes:0.##}, objects {world.ActiveScene?.Objects.Count}, scene at end {world.ActiveScene?.Name}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst_bytes_per_frame: {worstBytes:0.##}"));
    }
}
