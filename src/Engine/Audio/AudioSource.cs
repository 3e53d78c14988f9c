namespace Strikewing.Engine.Audio;

/// <summary>Plays clips from a scene object: one looping or single voice, plus overlapping one-shots.</summary>
public sealed class AudioSource : Core.Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    /// <summary>Positional: the volume falls off with the distance to the listener.</summary>
    public bool Spatial;
    public float MinDistance = 5f;
    public float MaxDistance = 500f;

    public bool IsPlaying => false;

    public void Play() { }

    public void Stop() { }

    /// <summary>Plays a clip once, overlapping whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { }
}
