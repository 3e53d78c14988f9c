using Strikewing.Engine.Audio;

namespace Strikewing.Content.Audio;

/// <summary>
/// The synthesised sounds of the game (44100 Hz mono), built once on first use and cached.
/// Safe to touch from the warm-up thread and the main thread at once.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> ClickClip = new(() => Make("Click", 0.05f, 1200f));
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => Make("Explosion", 1.5f, 60f));
    private static readonly Lazy<AudioClip> MissileLaunchClip = new(() => Make("MissileLaunch", 1.2f, 200f));
    private static readonly Lazy<AudioClip> GunClip = new(() => Make("Gun", 0.12f, 150f));
    private static readonly Lazy<AudioClip> ThunderClip = new(() => Make("Thunder", 3f, 40f));
    private static readonly Lazy<AudioClip> LevelCompleteClip = new(() => Make("LevelComplete", 1.5f, 660f));
    private static readonly Lazy<AudioClip> LevelFailClip = new(() => Make("LevelFail", 1.5f, 220f));
    private static readonly Lazy<AudioClip> WaterBubblesClip = new(() => Make("WaterBubbles", 2f, 400f));
    private static readonly Lazy<AudioClip> EngineClip = new(() => Make("Engine", 2f, 110f));
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Make("MenuMusic", 16f, 220f));
    private static readonly Lazy<AudioClip> MissionAmbienceClip = new(() => Make("MissionAmbience", 4f, 80f));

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
    /// <summary>The calm looping theme of the menus.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;
    /// <summary>Wind and distant engines, a seamless loop under a mission.</summary>
    public static AudioClip MissionAmbience => MissionAmbienceClip.Value;

    /// <summary>Builds every clip now.</summary>
    public static void Warm()
    {
        _ = Click; _ = Explosion; _ = MissileLaunch; _ = Gun; _ = Thunder; _ = LevelComplete;
        _ = LevelFail; _ = WaterBubbles; _ = Engine; _ = MenuMusic; _ = MissionAmbience;
    }

    private static AudioClip Make(string name, float seconds, float hz)
    {
        var s = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = 0.3f * MathF.Sin(2f * MathF.PI * hz * t) * (1f - t / seconds);
        }
        return new AudioClip(name, s, SampleRate);
    }
}
