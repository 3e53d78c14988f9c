namespace Strikewing.Engine.Audio;

/// <summary>Where sound goes: the device in the window, a recorder in tests, nothing headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Once per frame (stream refills).</summary>
    void Update();
}
