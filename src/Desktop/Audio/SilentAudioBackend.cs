using Strikewing.Engine.Audio;

namespace Strikewing.Desktop.Audio;

/// <summary>
/// Plays nothing, for headless runs and machines without a sound device. Voices get ids as on a
/// device; a looping voice counts as playing until it is stopped, a one-shot as already over.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<int> _loops = new();
    private int _nextVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int voice = ++_nextVoice;
        if (loop) _loops.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _loops.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _loops.Contains(voice);

    public void Update() { }
}
