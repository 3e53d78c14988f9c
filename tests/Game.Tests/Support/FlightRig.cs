using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Tests.Support;

/// <summary>
/// A fighter over a ground of its own: the player's flight parts on one object heading along +z, a
/// "SoundManager" that counts blasts, and the ground's height field (flat at 0 unless given).
/// </summary>
public sealed class FlightRig
{
    private FlightRig(Strikewing.Engine.World world) => World = world;

    public Strikewing.Engine.World World { get; }
    public Scene Scene => World.ActiveScene!;
    public SceneObject Plane => Scene.Find("Player")!;
    public FlightSystem Flight => Plane.GetComponent<FlightSystem>()!;
    public FlightDynamics Dynamics => Plane.GetComponent<FlightDynamics>()!;
    public AircraftDamageManager Damage => Plane.GetComponent<AircraftDamageManager>()!;
    public PlayerController Controller => Plane.GetComponent<PlayerController>()!;
    public BlastCounter Sound => Scene.Find(ObjectNames.SoundManager)!.GetComponent<BlastCounter>()!;

    /// <summary>Builds the rig; the first frame has run. With controls the fighter is the player's at once.</summary>
    public static FlightRig Create(Vector3 start, bool controls = true, Func<float, float, float>? ground = null,
        bool withController = false, Action<Scene>? extra = null, float heading = 0f)
    {
        var world = new Strikewing.Engine.World();
        world.LoadScene("FlightRig", s =>
        {
            s.Create("Ground").AddComponent<TerrainHeight>().Ground = ground ?? ((_, _) => 0f);
            s.Create(ObjectNames.SoundManager).AddComponent<BlastCounter>();
            SceneObject plane = s.Create("Player", start);
            plane.Transform.Rotation = FlightDynamics.Attitude(heading, 0f, 0f);
            plane.AddComponent<MeshRenderer>();
            plane.AddComponent<BoxCollider>().Size = new Vector3(12f, 3f, 17f);
            plane.AddComponent<Rigidbody>();
            if (withController) plane.AddComponent<PlayerController>();
            plane.AddComponent<FlightSystem>().ControlsEnabled = controls;
            plane.AddComponent<FlightDynamics>();
            plane.AddComponent<AircraftDamageManager>();
            plane.AddComponent<PlayerDead>();
            extra?.Invoke(s);
        });
        world.Step(1);
        return new FlightRig(world);
    }

    /// <summary>Feeds the controls the way the player's controller does, once a frame, for that long.</summary>
    public void Fly(float seconds, float roll = 0f, float pitch = 0f, float yaw = 0f, float throttle = 0f, Action? eachFrame = null)
    {
        int frames = Strikewing.Engine.World.FramesFor(seconds);
        for (int i = 0; i < frames; i++)
        {
            Flight.AxisControl(new Vector2(roll, pitch));
            Flight.TurnControl(yaw);
            Flight.SpeedUp(throttle);
            World.Step(1);
            eachFrame?.Invoke();
        }
    }
}

/// <summary>Stands in for the scene's sound manager: counts the blasts it is asked for.</summary>
public sealed class BlastCounter : Component
{
    public int Blasts;

    public void Play_Blast_Sound() => Blasts++;
}
