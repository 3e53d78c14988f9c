using Strikewing.Engine.Audio;

namespace Strikewing.Content.Audio;

/// <summary>The synthesised combat sounds, built once on first use and cached (safe from the warm-up thread).</summary>
public static class CombatSounds
{
    private static readonly Lazy<AudioClip> HitClip = new(() => Clip("Hit", CombatSynth.Hit()));
    private static readonly Lazy<AudioClip> HitMarkerClip = new(() => Clip("HitMarker", CombatSynth.HitMarker()));
    private static readonly Lazy<AudioClip> RocketLaunchClip = new(() => Clip("RocketLaunch", CombatSynth.RocketLaunch()));
    private static readonly Lazy<AudioClip> LockSearchClip = new(() => Clip("LockSearch", CombatSynth.LockSearch()));
    private static readonly Lazy<AudioClip> LockToneClip = new(() => Clip("LockTone", CombatSynth.LockTone()));
    private static readonly Lazy<AudioClip> MissileWarningClip = new(() => Clip("MissileWarning", CombatSynth.MissileWarning()));
    private static readonly Lazy<AudioClip> LowHealthClip = new(() => Clip("LowHealth", CombatSynth.LowHealth()));

    /// <summary>A round striking a target.</summary>
    public static AudioClip Hit => HitClip.Value;
    /// <summary>The tick heard with the HUD's hit mark when the player's round, rocket or missile damages something.</summary>
    public static AudioClip HitMarker => HitMarkerClip.Value;
    public static AudioClip RocketLaunch => RocketLaunchClip.Value;
    /// <summary>The seeker's beep while it tracks a target.</summary>
    public static AudioClip LockSearch => LockSearchClip.Value;
    /// <summary>The steady tone of a missile lock; loops.</summary>
    public static AudioClip LockTone => LockToneClip.Value;
    /// <summary>The warble of a missile homing on the player; loops.</summary>
    public static AudioClip MissileWarning => MissileWarningClip.Value;
    /// <summary>The chime of the low-health warning; loops.</summary>
    public static AudioClip LowHealth => LowHealthClip.Value;

    public static void Warm() => Parallel.Invoke(
        () => { _ = Hit; _ = HitMarker; _ = RocketLaunch; },
        () => { _ = LockSearch; _ = LockTone; _ = MissileWarning; _ = LowHealth; });

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, SoundLibrary.SampleRate);
}
