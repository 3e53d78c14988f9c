using Strikewing.Engine.Audio;

namespace Strikewing.Content.Audio;

/// <summary>
/// The synthesised sounds of the game (44100 Hz mono), built once on first use and cached.
/// Safe to touch from the warm-up thread and the main thread at once.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = Dsp.Rate;

    private static readonly Lazy<AudioClip> ClickClip = new(() => Clip("Click", SfxSynth.Click()));
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => Clip("Explosion", SfxSynth.Explosion()));
    private static readonly Lazy<AudioClip> MissileLaunchClip = new(() => Clip("MissileLaunch", SfxSynth.MissileLaunch()));
    private static readonly Lazy<AudioClip> GunClip = new(() => Clip("Gun", SfxSynth.Gun()));
    private static readonly Lazy<AudioClip> ThunderClip = new(() => Clip("Thunder", SfxSynth.Thunder()));
    private static readonly Lazy<AudioClip> LevelCompleteClip = new(() => Clip("LevelComplete", MusicSynth.LevelComplete()));
    private static readonly Lazy<AudioClip> LevelFailClip = new(() => Clip("LevelFail", MusicSynth.LevelFail()));
    private static readonly Lazy<AudioClip> WaterBubblesClip = new(() => Clip("WaterBubbles", SfxSynth.WaterBubbles()));
    private static readonly Lazy<AudioClip> EngineClip = new(() => Clip("Engine", SfxSynth.Engine()));
    private static readonly Lazy<AudioClip> PullUpWarningClip = new(() => Clip("PullUpWarning", SfxSynth.PullUpWarning()));
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Clip("MenuMusic", MusicSynth.MenuMusic()));
    private static readonly Lazy<AudioClip> RainClip = new(() => Clip("Rain", AmbienceSynth.Rain()));
    private static readonly Lazy<AudioClip> AirRushClip = new(() => Clip("AirRush", AmbienceSynth.AirRush()));
    private static readonly Lazy<AudioClip> MissionAmbienceClip = new(() => Clip("MissionAmbience", SfxSynth.MissionAmbience()));

    /// <summary>A short UI tick for buttons.</summary>
    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    public static AudioClip MissileLaunch => MissileLaunchClip.Value;
    /// <summary>One cannon shot; the fire button repeats it.</summary>
    public static AudioClip Gun => GunClip.Value;
    public static AudioClip Thunder => ThunderClip.Value;
    /// <summary>A short rising jingle for a won mission.</summary>
    public static AudioClip LevelComplete => LevelCompleteClip.Value;
    /// <summary>A short falling jingle for a lost mission.</summary>
    public static AudioClip LevelFail => LevelFailClip.Value;
    public static AudioClip WaterBubbles => WaterBubblesClip.Value;
    /// <summary>A seamless jet-engine loop.</summary>
    public static AudioClip Engine => EngineClip.Value;
    /// <summary>The looping ground-proximity warning.</summary>
    public static AudioClip PullUpWarning => PullUpWarningClip.Value;
    /// <summary>The calm looping theme of the menus.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;
    /// <summary>Wind and distant engines, a seamless loop under a mission.</summary>
    public static AudioClip MissionAmbience => MissionAmbienceClip.Value;
    /// <summary>The rush of air past the fighter, a seamless loop whose volume follows the airspeed.</summary>
    public static AudioClip AirRush => AirRushClip.Value;
    /// <summary>Steady rain, a seamless loop under a storm.</summary>
    public static AudioClip Rain => RainClip.Value;

    /// <summary>Builds every clip now, side by side on the thread pool.</summary>
    public static void Warm() => Parallel.Invoke(
        () => { _ = MenuMusic; },
        () => { _ = Click; _ = Explosion; _ = MissileLaunch; _ = Gun; _ = Thunder; },
        () => { _ = LevelComplete; _ = LevelFail; _ = WaterBubbles; _ = Engine; _ = MissionAmbience; _ = PullUpWarning; _ = AirRush; _ = Rain; });

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);
}
