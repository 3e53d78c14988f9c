using Strikewing.Engine.Time;

namespace Strikewing.Engine.Audio;

/// <summary>
/// A backend for tests: it keeps every voice it was asked to start (clip, volume, loop, one-shot,
/// frame and game time), the stops, and each voice's latest volume. Nothing sounds.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly GameTime? _clock;
    private readonly List<PlayedSound> _played = new();
    private readonly List<int> _stopped = new();
    private readonly Dictionary<int, float> _volumes = new();
    private readonly HashSet<int> _paused = new();
    private int _nextVoice;

    /// <param name="clock">Stamps each record with the frame and game time; without it both are 0.</param>
    public RecordingAudioBackend(GameTime? clock = null) => _clock = clock;

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices stopped by the engine, in order.</summary>
    public IReadOnlyList<int> Stopped => _stopped;

    public int Updates { get; private set; }

    public int CountOf(string clipName)
    {
        int n = 0;
        foreach (PlayedSound p in _played) if (p.ClipName == clipName) n++;
        return n;
    }

    /// <summary>The volume the voice was started with or last set to.</summary>
    public float VolumeOf(int voice) => _volumes.TryGetValue(voice, out float v) ? v : 0f;

    public bool IsStopped(int voice) => _stopped.Contains(voice);

    public bool IsPaused(int voice) => _paused.Contains(voice);

    public void Clear()
    {
        _played.Clear();
        _stopped.Clear();
        _volumes.Clear();
        _paused.Clear();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => Record(clip, volume, pitch, loop, oneShot: false);

    public int PlayOneShot(AudioClip clip, float volume, float pitch) => Record(clip, volume, pitch, loop: false, oneShot: true);

    public void Stop(int voice)
    {
        _stopped.Add(voice);
        _paused.Remove(voice);
    }

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    public bool IsPlaying(int voice) => !_stopped.Contains(voice) && !_paused.Contains(voice);

    public void Pause(int voice) => _paused.Add(voice);

    public void Resume(int voice) => _paused.Remove(voice);

    public void Update() => Updates++;

    private int Record(AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        int voice = ++_nextVoice;
        _played.Add(new PlayedSound(voice, clip.Name, volume, pitch, loop, oneShot, _clock?.FrameCount ?? 0, _clock?.Time ?? 0f));
        _volumes[voice] = volume;
        return voice;
    }
}
