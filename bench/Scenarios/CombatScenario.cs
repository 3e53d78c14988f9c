using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikewing.Content;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// A battle in its steady state, headless: the player's fighter circling on its flight model with its
/// weapons, 20 armed targets of the four kinds (too tough to die, so the battle never thins out), and
/// batteries that keep about 300 rounds, missiles and rockets in flight, hitting the targets and the
/// ground (a height field, as in the war scenes). Reports the engine time and the bytes allocated per frame. Budgets: under 0.3 ms, 0 bytes.
/// Then a scaling table (targets x projectiles) and <c>scaling_ratio:</c>: the largest battle's time over the sum
/// predicted from the slopes of each count alone; near 1 when a ray costs the colliders it meets, not all of them.
/// </summary>
public sealed class CombatScenario : IScenario
{
    public const int Targets = 20;
    public const int ProjectilesInFlight = 300;
    private const int DefaultFrames = 6_000;
    private const int DefaultWarmUp = 1_200;
    private const double BudgetMs = 0.3;
    private const int TableFrames = 1_200;
    private const int TableWarmUp = 600;

    // The table's battles; the last is the largest, and the ratio also needs each count grown alone.
    private static readonly (int Targets, int Projectiles)[] Table = [(20, 300), (80, 1_100), (160, 2_100)];

    public string Name => "combat";

    public string Description => $"{Targets} targets, ~{ProjectilesInFlight} projectiles in flight and the player's fighter";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        ContentWarmup.WarmAll();
        Measurement m = Measure(Targets, ProjectilesInFlight, frames, warmUp);
        Print(output, "frames", frames);
        Print(output, "warmup_frames", warmUp);
        Print(output, "targets", Targets);
        Print(output, "projectiles_in_flight_mean", m.InFlight, "0.0");
        Print(output, "player_hits", m.PlayerHits);
        Print(output, "gen0_collections", m.Gen0);

        // the scaling table: the base battle, each count grown alone, then both; each cell the median of three
        (int baseTargets, int baseProjectiles) = Table[0];
        (int maxTargets, int maxProjectiles) = Table[^1];
        output.WriteLine("scaling: targets x projectiles (mean in flight): engine ms per frame");
        var times = new double[Table.Length];
        for (int i = 0; i < Table.Length; i++) times[i] = Cell(output, Table[i].Targets, Table[i].Projectiles);
        double targetsAlone = Cell(output, maxTargets, baseProjectiles);
        double projectilesAlone = Cell(output, baseTargets, maxProjectiles);
        double predicted = targetsAlone + projectilesAlone - times[0];
        Print(output, "scaling_predicted_ms", predicted, "0.000");
        Print(output, "scaling_ratio", times[^1] / predicted, "0.00");

        output.WriteLine($"budget: {(m.MsPerFrame < BudgetMs && m.BytesPerFrame == 0 ? "met" : "MISSED")} (< {BudgetMs} ms engine time, 0 bytes per frame)");
        Print(output, "engine_ms_per_frame", m.MsPerFrame, "0.000");
        Print(output, "bytes_per_frame", m.BytesPerFrame, "0.##");
    }

    private static Measurement Measure(int targets, int projectilesWanted, int frames, int warmUp)
    {
        World world = BuildWorld(targets, projectilesWanted, out ProjectileSystem projectiles);
        for (int i = 0; i < warmUp; i++) world.Frame(World.HeadlessStep);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0Before = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long inFlight = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            world.Frame(World.HeadlessStep);
            inFlight += projectiles.ActiveCount;
        }
        long end = Stopwatch.GetTimestamp();
        long bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        var m = new Measurement(
            (end - start) * (1e3 / Stopwatch.Frequency) / frames,
            (double)(bytesAfter - bytesBefore) / frames,
            (double)inFlight / frames,
            GC.CollectionCount(0) - gen0Before,
            CombatStats.Of(world).Hits);
        return m;
    }

    private static double Cell(TextWriter output, int targets, int projectiles)
    {
        var runs = new Measurement[3];
        for (int i = 0; i < runs.Length; i++) runs[i] = Measure(targets, projectiles, TableFrames, TableWarmUp);
        Array.Sort(runs, (x, y) => x.MsPerFrame.CompareTo(y.MsPerFrame));
        Measurement m = runs[1];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {targets} x {projectiles} ({m.InFlight:0}): {m.MsPerFrame:0.000} ms, {m.BytesPerFrame:0.##} bytes per frame"));
        return m.MsPerFrame;
    }

    private readonly record struct Measurement(double MsPerFrame, double BytesPerFrame, double InFlight, int Gen0, int PlayerHits);

    private static World BuildWorld(int targets, int projectilesWanted, out ProjectileSystem projectiles)
    {
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 1);
        ProjectileSystem? system = null;
        world.LoadScene("BenchCombat", scene =>
        {
            scene.Create("GameManager").AddComponent<GameManager>();
            // rolling ground as the war scenes have it: a height field the projectiles test their steps against
            scene.Create("Ground").AddComponent<TerrainHeight>().Ground = Hills;
            system = CombatKit.Projectiles(scene);

            SceneObject player = scene.Create("Player", new Vector3(0f, 400f, -600f));
            var body = player.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
            player.AddComponent<BoxCollider>().Size = new Vector3(12.6f, 3f, 17.4f);
            var flight = player.AddComponent<FlightSystem>();
            flight.ControlsEnabled = true;
            player.AddComponent<FlightDynamics>();
            player.AddComponent<AircraftDamageManager>();
            player.AddComponent<PlayerManager>();
            CombatKit.ArmPlayer(player);
            player.AddComponent<BenchPilot>();

            TargetKind[] kinds = [TargetKind.Plane, TargetKind.AntiAir, TargetKind.Tank, TargetKind.Ship];
            for (int i = 0; i < targets; i++)
            {
                float a = i * MathF.Tau / targets;
                TargetKind kind = kinds[i % kinds.Length];
                float x = MathF.Cos(a) * 500f, z = MathF.Sin(a) * 500f;
                float y = kind == TargetKind.Plane ? 120f : Hills(x, z);
                SceneObject t = scene.Create("Target" + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, y, z));
                CombatKit.Arm(scene, t, kind, new Vector3(14f, 6f, 14f), new Vector3(0f, 3f, 0f), hitPoints: int.MaxValue / 2);
            }

            // batteries at the centre sweeping the ring: guns with long-lived rounds (six per 300 in flight),
            // one missile and one rocket battery
            int batteries = 2 + (int)MathF.Round(6f * projectilesWanted / ProjectilesInFlight);
            for (int i = 0; i < batteries; i++)
            {
                SceneObject gun = scene.Create("Battery" + i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 24f, 0f));
                var weapons = gun.AddComponent<WeaponController>();
                weapons.Weapons = i switch
                {
                    0 => [CombatWeapons.Missiles with { Magazine = 1000, FireInterval = 0.5f }],
                    1 => [CombatWeapons.Rockets with { Magazine = 1000, FireInterval = 0.25f }],
                    _ => [CombatWeapons.Gun with { Magazine = 100_000, FireInterval = 1f / 30f, Lifetime = 1.5f, Speed = 420f, FireSound = null }],
                };
                var battery = gun.AddComponent<BenchBattery>();
                battery.Phase = i * 360f / batteries;
            }
        });
        // the scene's pool holds the whole battle from the start
        system!.Reserve(projectilesWanted + 64 * (1 + projectilesWanted / ProjectilesInFlight));
        projectiles = system;
        world.Step(2);
        return world;
    }

    private static float Hills(float x, float z) => 8f * MathF.Sin(x * 0.01f) * MathF.Cos(z * 0.013f);

    private static void Print(TextWriter output, string key, double value, string format = "0") =>
        output.WriteLine(key + ": " + value.ToString(format, CultureInfo.InvariantCulture));

    /// <summary>Holds the player's fighter in a banked turn at full throttle, firing the gun.</summary>
    private sealed class BenchPilot : Component, IUpdate
    {
        private FlightSystem? _flight;
        private WeaponController? _weapons;

        protected override void OnStart()
        {
            _flight = GetComponent<FlightSystem>();
            _weapons = GetComponent<WeaponController>();
        }

        void IUpdate.Update()
        {
            _flight?.AxisControl(new Vector2(0.5f, 0f));
            _flight?.TurnControl(0.5f);
            _flight?.SpeedUp(1f);
            _weapons?.LaunchWeapon(CombatWeapons.GunIndex);
        }
    }

    /// <summary>Turns to sweep the ring of targets and fires its weapon whenever the weapon allows.</summary>
    private sealed class BenchBattery : Component, IUpdate
    {
        public float Phase;
        private WeaponController? _weapons;

        protected override void OnStart() => _weapons = GetComponent<WeaponController>();

        void IUpdate.Update()
        {
            float yaw = Phase + World.Time.Time * 40f;
            Transform.Rotation = MathX.Euler(1.6f, yaw, 0f);
            _weapons?.LaunchWeapon();
        }
    }
}
