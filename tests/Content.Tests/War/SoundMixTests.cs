/*
 * Works out from samples and volumes, without playing anything, whether each HUD cue is loud
 * enough over the engine, wind and ambience together. The scene supplies the sources and their
 * volumes, the sound library and combat sounds supply the clips, and Rms gives each clip's level.
 * The bed is summed once and lowered by the duck gain, then each cue is compared with that one
 * figure.
 */
using Strikewing.Content.Audio;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Tests.War;

/// <summary>The HUD's cues stand over the engine bed at the default volumes, from the scene's own clips and sources.</summary>
[Collection("Statics")]
public sealed class SoundMixTests
{
    [Fact]
    public void Every_cue_stands_6_dB_over_the_loudest_bed_it_lowers()
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        CombatHud combat = scene.FindComponent<CombatHud>()!;
        FlightHud flight = scene.FindComponent<FlightHud>()!;
        AudioSource ambience = game.Find(ObjectNames.SoundManager).GetComponent<AudioSource>()!;
        EngineSound engine = player.GetComponent<EngineSound>()!;
        WindSound wind = player.GetComponent<WindSound>()!;

        // the bed at its loudest: full throttle at top speed, the mission's wind under it; uncorrelated, so powers add
        (AudioSource Source, AudioClip Clip, float Volume)[] bed =
        [
            (engine.Source!, SoundLibrary.Engine, engine.FullVolume),
            (wind.Source!, SoundLibrary.AirRush, wind.FastVolume),
            (ambience, SoundLibrary.MissionAmbience, ambience.Volume),
        ];
        Assert.All(bed, b => Assert.True(b.Source.Ducked, $"{b.Clip.Name} is not lowered under the cues"));
        // Adds squared levels, so beds of 0.3 and 0.4 make 0.5 together, not 0.7.
        double bedPower = bed.Sum(b => Math.Pow(Rms(b.Clip) * b.Volume, 2));
        // One gain can be applied to the whole sum only because each bed source was just shown to
        // be ducked.
        double ducked = Math.Sqrt(bedPower) * game.World.Audio.DuckGain;

        (AudioSource Source, AudioClip Clip)[] cues =
        [
            (combat.HitSource!, CombatSounds.HitMarker),
            (combat.LockSource!, CombatSounds.LockSearch),
            (combat.LockSource!, CombatSounds.LockTone),
            (combat.WarningSource!, CombatSounds.MissileWarning),
            (flight.WarningSound!, SoundLibrary.PullUpWarning),
        ];
        foreach (var (source, clip) in cues)
        {
            Assert.True(source.Ducks, $"{clip.Name} does not lower the bed");
            // Ratio of amplitudes in decibels: a cue twice as strong as the lowered bed stands
            // 6.02 dB over it and just passes.
            double over = 20 * Math.Log10(Rms(clip) * source.Volume / ducked);
            Assert.True(over >= 6, $"{clip.Name} stands only {over:0.0} dB over the bed");
        }
    }

    /// <summary>
    /// Root of the mean squared sample, the clip's level over its whole length, so silence inside a
    /// clip lowers it.
    /// </summary>
    private static double Rms(AudioClip clip) => Math.Sqrt(clip.ToFloats().Sum(s => (double)s * s) / clip.SampleCount);
}
