/*
 * Flies a plane with a looping wind sound through slow flight, fast flight, a pause and a crash,
 * and checks the audio source after each. The phases share one rig and run in order, since the
 * later checks compare against the volume reached at full throttle.
 */
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

[Collection(StaticsCollection.Name)]
public sealed class WindSoundTests
{
    public WindSoundTests() => Constants.Reset();

    [Fact]
    public void The_wind_swells_with_the_airspeed_holds_while_paused_and_stops_after_a_crash()
    {
        WindSound wind = null!;
        FlightRig rig = FlightRig.Create(new Vector3(0f, 500f, 0f), extra: s =>
        {
            SceneObject plane = s.Find("Player")!;
            var source = plane.AddComponent<AudioSource>();
            source.Clip = new AudioClip("rush", new float[4410]);
            // The clip is far shorter than the ten seconds flown, so without looping it would end
            // and the IsPlaying check would fail.
            source.Loop = true;
            wind = plane.AddComponent<WindSound>();
            wind.Source = source;
        });
        rig.Fly(2f, throttle: 0f);
        float slow = wind.Source!.Volume;
        rig.Fly(8f, throttle: 1f);
        float fast = wind.Source.Volume;
        Assert.True(fast > slow + 0.2f, $"slow {slow}, fast {fast}");
        Assert.True(wind.Source.Pitch > wind.SlowPitch);
        Assert.True(wind.Source.IsPlaying);

        rig.World.Time.TimeScale = 0f;
        rig.World.Step(10);
        Assert.Equal(fast, wind.Source.Volume);
        Assert.True(wind.Source.IsPaused);
        // Time must run again before the crash, so that the stop is tested apart from the pause.
        rig.World.Time.TimeScale = 1f;

        rig.Flight.Crash();
        rig.World.Step(2);
        Assert.False(wind.Source.IsPlaying);
    }
}
