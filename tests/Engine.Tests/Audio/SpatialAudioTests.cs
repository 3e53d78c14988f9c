/*
 * Follows one looping voice while its source and the listeners move, and checks the volume the
 * recorder holds for it. Inside MinDistance the volume is full, beyond it falls as MinDistance /
 * distance, and past MaxDistance it is zero; master volume multiplies the result. Changes reach
 * the playing voice by the next World.Step, whereas the first volume is worked out by Play itself.
 */
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Tests.Audio;

public class SpatialAudioTests
{
    [Fact]
    public void Volume_falls_off_with_distance_to_the_active_listener_and_follows_master_volume_and_mute()
    {
        var world = new World();
        var rec = world.Audio.UseRecorder();
        AudioSource? source = null;
        SceneObject? ear = null, otherEar = null;
        world.LoadScene("Spatial", s =>
        {
            ear = s.Create("Camera");
            ear.AddComponent<AudioListener>();
            source = s.Create("Tank", new Vector3(20f, 0f, 0f)).AddComponent<AudioSource>();
            source.Spatial = true;
            source.MinDistance = 5f;
            source.MaxDistance = 100f;
            source.Volume = 0.8f;
            source.Loop = true;
            source.Clip = new AudioClip("engine", new float[1000], 1000);
            otherEar = s.Create("Cockpit", new Vector3(20f, 3f, 0f));
            // Switched off before it gets its listener, so the camera's is the active one at
            // first.
            otherEar.SetActive(false);
            otherEar.AddComponent<AudioListener>();
        });
        source!.Play();
        int voice = rec.Played[0].Voice;
        Assert.Equal(0.8f * 5f / 20f, rec.Played[0].Volume, 5);

        source.Transform.Position = new Vector3(0f, 4f, 0f);
        world.Step(1);
        Assert.Equal(0.8f, rec.VolumeOf(voice), 5);

        source.Transform.Position = new Vector3(0f, 0f, 150f);
        world.Step(1);
        Assert.Equal(0f, rec.VolumeOf(voice));

        otherEar!.SetActive(true); // the newest listener takes over
        source.Transform.Position = new Vector3(20f, 3f, 10f);
        world.Audio.MasterVolume = 0.5f;
        world.Step(1);
        Assert.Same(otherEar.GetComponent<AudioListener>(), world.Audio.Listener);
        // The cockpit is 10 away: 0.5 * 0.8 * 5 / 10 = 0.2. From the camera, about 22.6 away, it
        // would be near 0.089.
        Assert.Equal(0.5f * 0.8f * 0.5f, rec.VolumeOf(voice), 5);

        otherEar.SetActive(false);
        source.Mute = true;
        world.Step(1);
        Assert.Same(ear!.GetComponent<AudioListener>(), world.Audio.Listener);
        Assert.Equal(0f, rec.VolumeOf(voice));
        // Mute takes the volume to zero without ending the voice.
        Assert.True(source.IsPlaying);
    }
}
