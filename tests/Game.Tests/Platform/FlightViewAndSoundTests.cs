/*
 * Checks what follows the player's fighter: where the chase camera sits, and how the engine sound
 * answers to throttle, pause and crash. Each test adds the parts it needs through the extra
 * callback of FlightRig.Create, flies, and then reads the camera's position or the audio source's
 * state. A recording audio backend takes the place of real output in the sound test.
 */
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

/// <summary>The chase camera and the engine sound that ride with the player's fighter.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FlightViewAndSoundTests
{
    private static readonly Vector3 High = new(0f, 1500f, 0f);

    public FlightViewAndSoundTests() => Constants.Reset();

    /// <summary>
    /// The callback looks up "Player" by name, so it relies on the rig having created the fighter
    /// before it runs.
    /// </summary>
    private static FlightRig WithChase() => FlightRig.Create(High, extra: s =>
    {
        SceneObject cam = s.Create("MainCamera");
        cam.AddComponent<Camera>();
        cam.AddComponent<ChaseCamera>().Target = s.Find("Player");
    });

    [Fact]
    public void The_chase_camera_rides_behind_and_above_and_lags_in_turns_the_same_at_any_frame_rate()
    {
        Vector3 Offset(float dt)
        {
            FlightRig rig = WithChase();
            FlightDynamics d = rig.Dynamics;
            Transform cam = rig.Scene.Find("MainCamera")!.Transform;
            // The conjugate of a unit quaternion is its inverse, so this turns the world offset
            // into the fighter's own axes: negative Z is behind it, positive Y above.
            Vector3 local = Vector3.Transform(cam.Position - d.Transform.Position, Quaternion.Conjugate(d.Transform.Rotation));
            Assert.True(local.Z < -15f && local.Y > 2f, $"start {local}");
            for (float t = 0f; t < 2f - 1e-4f; t += dt)
            {
                rig.Flight.AxisControl(new Vector2(1f, 0f));
                rig.World.Frame(dt);
            }
            // in the turn the camera lags: it trails along the path flown, on the inside of the turn
            return Vector3.Transform(cam.Position - d.Transform.Position, Quaternion.Conjugate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.Heading * MathF.PI / 180f)));
        }
        Vector3 slow = Offset(1f / 30f), fast = Offset(1f / 144f);
        // Roll 1 turns the fighter towards +X, so a lagging camera shows up at positive X. With no
        // lag it would sit straight behind, near 0.
        Assert.True(slow.X > 2f, $"no lag in the turn: {slow}");
        Assert.True(Vector3.Distance(slow, fast) < 2.5f, $"{slow} at 30 fps, {fast} at 144 fps");
    }

    [Fact]
    public void The_chase_camera_never_dips_below_the_ground()
    {
        // The raised ground lies only behind the fighter, where the camera trails, so a height
        // check made under the fighter would miss it.
        var rig = FlightRig.Create(new Vector3(0f, 6f, 0f), ground: (x, z) => z < -5f ? 4f : 0f, extra: s =>
        {
            SceneObject cam = s.Create("MainCamera");
            cam.AddComponent<Camera>();
            cam.AddComponent<ChaseCamera>().Target = s.Find("Player");
        });
        rig.Fly(0.5f);
        Vector3 eye = rig.Scene.Find("MainCamera")!.Transform.Position;
        // The eye must be at 6.9 m or more, which is above the fighter's own starting height of 6
        // m.
        Assert.True(eye.Y >= 4f + 2.9f, $"camera at {eye}");
    }

    [Fact]
    public void The_engine_rises_with_the_throttle_holds_in_a_pause_and_stops_in_a_crash()
    {
        var audio = new RecordingAudioBackend();
        var rig = FlightRig.Create(new Vector3(0f, 300f, 0f), extra: s =>
        {
            s.World.Audio.Backend = audio;
            SceneObject plane = s.Find("Player")!;
            var source = plane.AddComponent<AudioSource>();
            source.Clip = new AudioClip("Engine", new float[4410]);
            source.Loop = true;
            plane.AddComponent<EngineSound>().Source = source;
        });
        AudioSource engine = rig.Plane.GetComponent<AudioSource>()!;
        rig.Fly(1f);
        Assert.True(engine.IsPlaying);
        // Pitch and volume are read as a baseline after a second without throttle, so the checks
        // do not depend on the exact tuning.
        float idle = engine.Pitch, idleVolume = engine.Volume;
        rig.Fly(4f, throttle: 1f);
        Assert.True(engine.Pitch > idle + 0.2f, $"pitch {idle} -> {engine.Pitch}");
        Assert.True(engine.Volume > idleVolume + 0.1f, $"volume {idleVolume} -> {engine.Volume}");

        // Time scale 0 stands for a paused game. The source must report paused and then play on by
        // itself once time runs again.
        rig.World.Time.TimeScale = 0f;
        rig.World.Step(2);
        Assert.True(engine.IsPaused);
        rig.World.Time.TimeScale = 1f;
        rig.World.Step(1);
        Assert.True(engine.IsPlaying);

        rig.Flight.Crash();
        rig.World.Step(1);
        Assert.False(engine.IsPlaying);
    }
}
