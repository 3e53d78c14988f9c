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
/// </summary>
public sealed class CombatScenario : IScenario
{
    public const int Targets = 20;
    public const int ProjectilesInFlight = 300;
    private const int DefaultFrames = 6_000;
    private const int DefaultWarmUp = 1_200;
    private const double BudgetMs = 0.3;

    public string Name => "combat";

    public string Description => $"{Targets} targets, ~{ProjectilesInFlight} projectiles in flight and the player's fighter";

    public void Run(BenchOptions options, TextWriter output)
    {
        int frames = options.Count ?? DefaultFrames;
        int warmUp = options.WarmUp ?? DefaultWarmUp;
        ContentWarmup.WarmAll();
        World world = BuildWorld(out ProjectileSystem projectiles);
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
        int gen0 = GC.CollectionCount(0) - gen0Before;

        double msPerFrame = (end - start) * (1e3 / Stopwatch.Frequency) / frames;
        double bytesPerFrame = (double)(bytesAfter - bytesBefore) / frames;
        Print(output, "frames", frames);
        Print(output, "warmup_frames", warmUp);
        Print(output, "targets", Targets);
        Print(output, "projectiles_in_flight_mean", (double)inFlight / frames, "0.0");
        Print(output, "player_hits", CombatStats.Of(world).Hits);
        Print(output, "gen0_collections", gen0);
        output.WriteLine($"budget: {(msPerFrame < BudgetMs && bytesPerFrame == 0 ? "met" : "MISSED")} (< {BudgetMs} ms engine time, 0 bytes per frame)");
        Print(output, "engine_ms_per_frame", msPerFrame, "0.000");
        Print(output, "bytes_per_frame", bytesPerFrame, "0.##");
    }

    private static World BuildWorld(out ProjectileSystem projectiles)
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
            for (int i = 0; i < Targets; i++)
            {
                float a = i * MathF.Tau / Targets;
                TargetKind kind = kinds[i % kinds.Length];
                float x = MathF.Cos(a) * 500f, z = MathF.Sin(a) * 500f;
                float y = kind == TargetKind.Plane ? 120f : Hills(x, z);
                SceneObject t = scene.Create("Target" + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, y, z));
                CombatKit.Arm(scene, t, kind, new Vector3(14f, 6f, 14f), new Vector3(0f, 3f, 0f), hitPoints: int.MaxValue / 2);
            }

            // batteries at the centre sweeping the ring: guns with long-lived rounds, one missile and one rocket battery
            for (int i = 0; i < 8; i++)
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
                battery.Phase = i * 45f;
            }
        });
        // the scene's pool holds the whole battle from the start
        system!.Reserve(ProjectilesInFlight + 64);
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
