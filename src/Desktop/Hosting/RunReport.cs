using System.Numerics;
using System.Text.Json;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Storage;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The run's outcome as one JSON object (--report), written when the run ends: the scene, the
/// mission's state (level, result, clock, health, kills against targets), the player's fighter, and
/// the combat figures. It follows the run frame by frame so that a fighter destroyed before the end
/// is still reported where it was last seen. Outside a war mission the mission fields are null.
/// </summary>
public sealed class RunReport
{
    private readonly World _world;
    private readonly List<EnemyDamageManager> _enemies = new();
    private Scene? _scene;
    private GameControllerWarEnvironment? _controller;
    private GameController? _classic;
    private SceneObject? _player;
    private Rigidbody? _body;
    private AircraftDamageManager? _hitPoints;
    private FlightSystem? _flight;
    private bool _playerSeen;
    private Vector3 _position;
    private Vector3 _velocity;
    private float _heading;

    public RunReport(World world) => _world = world;

    /// <summary>Frames run since the start scene loaded.</summary>
    public int Frames { get; private set; }

    /// <summary>After every frame: counts it and follows the player.</summary>
    public void AfterFrame()
    {
        Frames++;
        Scene? scene = _world.ActiveScene;
        if (scene != _scene) Bind(scene);
        else if (_player == null && scene != null) BindPlayer(scene); // not there, or not active, yet
        if (_player == null || _player.IsDestroyed) return;
        Vector3 position = _player.Transform.Position;
        float dt = _world.Time.FrameDeltaTime;
        if (_body != null) _velocity = _body.Velocity;
        else if (_playerSeen && dt > 0f) _velocity = (position - _position) / dt;
        _position = position;
        Vector3 forward = _player.Transform.Forward;
        _heading = HeadingOf(forward);
        _playerSeen = true;
    }

    /// <summary>Yaw in degrees from 0 to 360: 0 along +z, growing as the nose turns toward +x.</summary>
    public static float HeadingOf(Vector3 forward)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-12f) return 0f;
        float degrees = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private void Bind(Scene? scene)
    {
        _scene = scene;
        _controller = scene?.FindComponent<GameControllerWarEnvironment>();
        _classic = scene?.FindComponent<GameController>();
        _player = null;
        _playerSeen = false;
        _velocity = Vector3.Zero;
        if (scene != null) BindPlayer(scene);
    }

    private void BindPlayer(Scene scene)
    {
        _player = scene.FindComponent<PlayerManager>()?.SceneObject;
        _body = _player?.GetComponent<Rigidbody>();
        _hitPoints = _player?.GetComponent<AircraftDamageManager>();
        _flight = _player?.GetComponent<FlightSystem>();
    }

    /// <summary>"won", "lost_time", "lost_health" or "running".</summary>
    public static string ResultOf()
    {
        // once lost, a mission stays lost
        if (Constants.isGameOver) return Constants.playerHealth <= 0f ? "lost_health" : "lost_time";
        return Constants.IsLevelCompleted ? "won" : "running";
    }

    /// <summary>A classic mission's result: as a war mission's, and "lost_crash" for a drone crash.</summary>
    public static string ClassicResultOf(GameController c)
    {
        if (Constants.IsLevelCompleted) return "won";
        if (c.isPlaneCrash) return "lost_crash";
        return ResultOf();
    }

    /// <summary>Writes the report whole or not at all: a failure leaves no empty or partial file.</summary>
    public void Write(string path) => AtomicFile.Write(path, stream =>
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteTo(json);
    });

    public void WriteTo(Utf8JsonWriter json)
    {
        Scene? scene = _world.ActiveScene;
        if (scene != _scene) Bind(scene);
        GameControllerWarEnvironment? c = _controller != null && !_controller.SceneObject.IsDestroyed ? _controller : null;
        GameManager? gm = c?.GM ?? scene?.FindComponent<GameManager>();

        GameController? classic = _classic != null && !_classic.SceneObject.IsDestroyed ? _classic : null;

        json.WriteStartObject();
        json.WriteString("scene", scene?.Name);
        if (c == null && classic != null)
        {
            json.WriteNumber("level", Constants.LevelCount);
            json.WriteString("result", ClassicResultOf(classic));
            json.WriteNumber("time_left", Round(MathF.Max(0f, Constants.TimeForWave)));
            json.WriteNumber("health", Round(Constants.playerHealth));
            json.WriteNull("kills");
            json.WriteNull("targets");
        }
        else if (c == null)
        {
            json.WriteNull("level");
            json.WriteString("result", "running");
            json.WriteNull("time_left");
            json.WriteNull("health");
            json.WriteNull("kills");
            json.WriteNull("targets");
        }
        else
        {
            json.WriteNumber("level", Constants.LevelCount);
            json.WriteString("result", ResultOf());
            json.WriteNumber("time_left", Round(MathF.Max(0f, Constants.TimeForWave)));
            json.WriteNumber("health", Round(Constants.playerHealth));
            Counts(json, "kills", gm?.Killed ?? 0, gm?.AntiAirCraftDestroyed ?? 0, gm?.TanksDestroyed ?? 0, gm?.ShipsDestroyed ?? 0);
            Counts(json, "targets", c.TargetNumberOfPlanesDestroyed, c.TargetNumberOfAACDestroyed, c.TargetNumberOfTanksDestroyed, c.TargetNumberOfShipsDestroyed);
        }
        json.WriteNumber("frames", Frames);
        json.WriteNumber("seconds", Round(_world.Time.Time));
        Player(json, c);
        json.WriteStartObject("shots");
        CombatStats stats = CombatStats.Of(_world);
        foreach (var (weapon, shots) in stats.Shots) json.WriteNumber(weapon, shots);
        json.WriteEndObject();
        json.WriteNumber("hits", stats.Hits);
        json.WriteNumber("damage_taken", stats.DamageTaken);
        json.WriteBoolean("bot", Autopilot.Of(_world).Flew);
        json.WriteNumber("enemies_alive", EnemiesAlive(scene));
        // every object of the scene, pooled and inactive ones too, so a long run shows what piles up
        json.WriteNumber("objects", scene?.Objects.Count ?? 0);
        Classic(json, classic);
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>The classic controller's own figures: the operation, its target and the objects destroyed; null elsewhere.</summary>
    private static void Classic(Utf8JsonWriter json, GameController? c)
    {
        if (c == null)
        {
            json.WriteNull("classic");
            return;
        }
        json.WriteStartObject("classic");
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        if (row != null) json.WriteString("operation", row.Scene);
        else json.WriteNull("operation");
        json.WriteNumber("target", c.TargetNoOfObjectsToDestroy);
        json.WriteNumber("destroyed", c.NoOfObjectsDestroyed);
        json.WriteString("result", ClassicResultOf(c));
        // the drone's crash (setBlast); false in the submarine strike, which has no such loss
        json.WriteBoolean("crash", c.isPlaneCrash);
        json.WriteEndObject();
    }

    private void Player(Utf8JsonWriter json, GameControllerWarEnvironment? c)
    {
        if (_player == null)
        {
            json.WriteNull("player");
            return;
        }
        // the aircraft's own hit points are the truth; a crash may leave the wreck in the scene
        bool alive = !_player.IsDestroyed && _player.ActiveInHierarchy
            && !(_hitPoints?.IsDead ?? (c != null && Constants.playerHealth <= 0f))
            && !(_flight?.Crashed ?? false);
        json.WriteStartObject("player");
        json.WriteBoolean("alive", alive);
        json.WriteStartArray("position");
        json.WriteNumberValue(Round(_position.X));
        json.WriteNumberValue(Round(_position.Y));
        json.WriteNumberValue(Round(_position.Z));
        json.WriteEndArray();
        json.WriteNumber("speed", Round(_velocity.Length()));
        json.WriteNumber("altitude", Round(_position.Y));
        json.WriteNumber("heading_degrees", Round(_heading));
        json.WriteEndObject();
    }

    /// <summary>Enemies whose damage manager is live and still has hit points.</summary>
    private int EnemiesAlive(Scene? scene)
    {
        if (scene == null) return 0;
        scene.FindLiveComponents(_enemies);
        int n = 0;
        foreach (EnemyDamageManager enemy in _enemies)
            if (enemy.HP > 0) n++;
        return n;
    }

    private static void Counts(Utf8JsonWriter json, string name, int planes, int aa, int tanks, int ships)
    {
        json.WriteStartObject(name);
        json.WriteNumber("planes", planes);
        json.WriteNumber("aa", aa);
        json.WriteNumber("tanks", tanks);
        json.WriteNumber("ships", ships);
        json.WriteEndObject();
    }

    // three decimals: a report that differs only in float noise reads the same
    private static double Round(float value) => Math.Round(value, 3);
}
