namespace Strikewing.Engine.Audio;

/// <summary>
/// Where sound goes: the device in the window, a recorder in tests, nothing headless. The engine
/// keeps its own account of which voices sound (from clip lengths and game time) and asks
/// <see cref="IsPlaying"/> as well, so a backend may simply report true until a voice is stopped.
/// A voice that ends on its own is the backend's to release.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Once per frame (stream refills).</summary>
    void Update();

    /// <summary>Starts a voice that overlaps whatever else sounds and never loops.</summary>
    int PlayOneShot(AudioClip clip, float volume, float pitch) => Play(clip, volume, pitch, false);

    /// <summary>Holds a voice where it is; a backend that cannot pause may leave this empty.</summary>
    void Pause(int voice) { }

    void Resume(int voice) { }

    void SetPitch(int voice, float pitch) { }
}
