namespace Strikewing.Engine.Audio;

/// <summary>Silence: every call is accepted and nothing sounds. The engine's clock decides when voices end.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_nextVoice;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => true;

    public void Update() { }
}
