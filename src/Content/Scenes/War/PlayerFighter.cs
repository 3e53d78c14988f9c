using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The player's fighter in a war scene: the flight model and its controls, hit points, the chase and
/// cockpit cameras with the view that switches them, the engine sound, the flight read-outs, the ground
/// it can crash on, and the hidden gate that hands it to the player when the briefing ends. It starts
/// in the air, flying a wide level turn behind the briefing.
/// </summary>
public static class PlayerFighter
{
    /// <summary>Where the cockpit camera sits: the pilot's eyes under the canopy, looking over the nose.</summary>
    private static readonly Vector3 CockpitAt = new(0f, 1.22f, 3f);

    /// <summary>Side of the trigger cube around the fighter that switches its controls on.</summary>
    private const float GateSize = 60f;

    /// <summary>The fighter's name: enemy missiles and launchers find the player's craft by it.</summary>

    public static SceneObject Build(Scene scene, Vector3 position, Vector3 euler, Func<float, float, float>? ground)
    {
        SceneObject groundObject = scene.Create("Ground");
        var terrain = groundObject.AddComponent<TerrainHeight>();
        terrain.Ground = ground;

        SceneObject player = WarWorld.Prop(scene, null, ObjectNames.PlayerPlane, ModelLibrary.PlayerFighter, ModelLibrary.Painted, position);
        player.Transform.LocalEulerAngles = euler;
        // the tag enemy missiles hit and enemy fighters hunt
        player.Tag = TagNames.Player;
        player.AddComponent<BoxCollider>().Size = new Vector3(12.6f, 3f, 17.4f);
        var body = player.AddComponent<Rigidbody>();
        body.Mass = 30f;
        body.UseGravity = false;
        body.FreezeRotation = true;
        // the controls feed the flight system, which feeds the dynamics, all in the same frame
        player.AddComponent<PlayerController>().SimpleControl = false;
        player.AddComponent<MouseAimPilot>();
        var flight = player.AddComponent<FlightSystem>();
        player.AddComponent<FlightDynamics>();
        player.AddComponent<AircraftDamageManager>();
        player.AddComponent<WeaponController>();
        player.AddComponent<PlayerManager>();
        player.AddComponent<PlayerDead>();
        player.AddComponent<ControlsActive>();
        player.AddComponent<AudioListener>();

        var engine = player.AddComponent<AudioSource>();
        engine.Clip = SoundLibrary.Engine;
        engine.Loop = true;
        engine.PlayOnAwake = true;
        engine.Volume = 0.35f;
        engine.Ducked = true;
        player.AddComponent<EngineSound>().Source = engine;

        SceneObject cockpit = scene.Create("CockpitCamera", CockpitAt, player);
        cockpit.Tag = Camera.MainCameraTag;
        Camera cockpitCamera = WorldCamera(cockpit, near: 0.3f);
        cockpitCamera.FieldOfView = 70f;
        // the frame rides on the cockpit camera, so it shows and hides with it
        SceneObject frame = WarWorld.Prop(scene, cockpit, ObjectNames.CockpitFrame, ModelLibrary.CockpitFrame, ModelLibrary.Painted, Vector3.Zero);
        frame.GetComponent<MeshRenderer>()!.CastShadows = false;
        player.AddComponent<Indicator>().CockpitCameras = [cockpitCamera];

        SceneObject chase = scene.Create("MainCamera", position);
        chase.Tag = Camera.MainCameraTag;
        WorldCamera(chase, near: 0.5f);
        chase.AddComponent<ChaseCamera>().Target = player;

        var view = player.AddComponent<FlightView>();
        view.Cameras.Add(chase);

        SceneObject readouts = scene.Create("FlightReadouts");
        var hud = readouts.AddComponent<FlightHud>();
        hud.Flight = flight;
        var warning = readouts.AddComponent<AudioSource>();
        warning.Clip = SoundLibrary.PullUpWarning;
        warning.Loop = true;
        warning.Volume = 0.5f;
        warning.Ducks = true;
        hud.WarningSound = warning;

        var lowHealth = readouts.AddComponent<LowHealthWarning>();
        lowHealth.Hud = hud;
        lowHealth.Damage = player.GetComponent<AircraftDamageManager>();
        lowHealth.Sound = readouts.AddComponent<AudioSource>();
        lowHealth.Sound.Clip = CombatSounds.LowHealth;
        lowHealth.Sound.Loop = true;
        lowHealth.Sound.Volume = 0.5f;
        lowHealth.Sound.Ducks = true;

        SceneObject gate = scene.Create("EnableControlCube", position);
        gate.Tag = OverlayTags.EnableControlCubes;
        var cube = gate.AddComponent<BoxCollider>();
        cube.IsTrigger = true;
        cube.Size = new Vector3(GateSize);
        var handOver = scene.Create("ControlsGate").AddComponent<ControlsGate>();
        handOver.Gate = gate;
        handOver.Player = player;
        return player;
    }

    private static Camera WorldCamera(SceneObject o, float near)
    {
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = near;
        camera.FarClip = 9000f;
        camera.ClearMode = CameraClearMode.Sky;
        return camera;
    }
}
