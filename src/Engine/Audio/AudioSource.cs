namespace Strikewing.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main voice (<see cref="Play"/>, looping or not) plus any
/// number of overlapping one-shots. The voices stop when the component is disabled, its object is
/// deactivated or destroyed, or the scene is unloaded.
/// </summary>
public sealed class AudioSource : Core.Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;

    /// <summary>Plays <see cref="Clip"/> whenever the component becomes enabled (the first time and after every re-activation).</summary>
    public bool PlayOnAwake;

    /// <summary>Voices keep running, at volume 0.</summary>
    public bool Mute;

    /// <summary>Music (the mix's music volume scales it) rather than a sound effect (the effects volume).</summary>
    public bool Music;

    /// <summary>A cue that must be heard: while one of its voices sounds, the <see cref="Ducked"/> sources are lowered (see <see cref="AudioSystem.DuckGain"/>).</summary>
    public bool Ducks;

    /// <summary>A bed under the cues (an engine, the wind): lowered while a <see cref="Ducks"/> source sounds.</summary>
    public bool Ducked;

    /// <summary>Positional: the volume falls off with the distance to the listener.</summary>
    public bool Spatial;
    public float MinDistance = 5f;
    public float MaxDistance = 500f;

    /// <summary>True while the main voice or a one-shot of this source sounds (not while paused).</summary>
    public bool IsPlaying => CanSound && World.Audio.IsSounding(this);

    public bool IsPaused => CanSound && World.Audio.IsPaused(this);

    /// <summary>Starts <see cref="Clip"/> on the main voice from the beginning (stopping the main voice if it plays); one-shots go on.</summary>
    public void Play()
    {
        if (Clip == null || !CanSound) return;
        AudioSystem audio = World.Audio;
        audio.StopVoices(this, includeOneShots: false);
        audio.StartVoice(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        if (SceneObject.Scene != null) World.Audio.StopVoices(this, includeOneShots: true);
    }

    public void Pause()
    {
        if (SceneObject.Scene != null) World.Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (SceneObject.Scene != null) World.Audio.SetPaused(this, false);
    }

    /// <summary>Plays a clip once, overlapping whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound) return;
        World.Audio.StartVoice(this, clip, MathF.Max(0f, volumeScale), oneShot: true);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisabled() => Stop();

    // A source sounds only on an active object of a live scene (sibling callbacks may call it before it went live itself).
    private bool CanSound =>
        !Destroyed && Enabled && SceneObject.Scene is { IsBuilding: false } && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
}
