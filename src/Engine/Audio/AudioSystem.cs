using System.Numerics;
using System.Runtime.InteropServices;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Audio;

/// <summary>
/// Voices of the running game over a backend; silence when there is none. The system keeps its own
/// account of every voice (which source, when it started, how long its clip lasts in game time), so
/// sources answer <see cref="AudioSource.IsPlaying"/> the same with or without a device. Volumes
/// (source volume, mute, <see cref="MasterVolume"/>, distance to the listener) are brought up to
/// date at the end of every frame.
/// </summary>
public sealed class AudioSystem
{
    private struct Voice
    {
        public AudioSource Source;
        public int BackendId;
        public bool HasBackendVoice;
        public bool OneShot;
        public bool Loop;
        public bool Paused;
        public float VolumeScale;
        public float StartTime;
        public float PausedAt;
        public float Length;
        public float AppliedVolume;
        public float AppliedPitch;
    }

    private readonly World _world;
    private readonly List<Voice> _voices = new(32);
    private readonly List<AudioListener> _listeners = new(2);
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private float _duck = 1f;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The device; null plays nothing. Changing it stops the voices on the old one (their timing goes on).</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (value == _backend) return;
            Span<Voice> voices = CollectionsMarshal.AsSpan(_voices);
            for (int i = 0; i < voices.Length; i++)
            {
                if (voices[i].HasBackendVoice) _backend?.Stop(voices[i].BackendId);
                voices[i].HasBackendVoice = false;
            }
            _backend = value;
        }
    }

    /// <summary>Scales every voice, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the voices of sources marked as music, 0..1 (on top of the master volume).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the voices of every other source, 0..1 (on top of the master volume).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The gain of the <see cref="AudioSource.Ducked"/> sources while a <see cref="AudioSource.Ducks"/> one sounds (0.56: 5 dB down).</summary>
    public float DuckGain { get; set; } = 0.56f;

    /// <summary>Seconds (real time) the ducked sources take to come back once the cues end; they go down at once.</summary>
    public float DuckRelease { get; set; } = 0.3f;

    /// <summary>The gain on the ducked sources now: 1, or down toward <see cref="DuckGain"/> while a cue sounds.</summary>
    public float Duck => _duck;

    /// <summary>The ear of the scene: the most recently enabled live listener, if any.</summary>
    public AudioListener? Listener => _listeners.Count == 0 ? null : _listeners[^1];

    /// <summary>Voices that sound or are paused.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Installs a fresh recorder stamped with this world's clock and returns it (tests).</summary>
    public RecordingAudioBackend UseRecorder()
    {
        var recorder = new RecordingAudioBackend(_world.Time);
        Backend = recorder;
        return recorder;
    }

    // ----- used by sources and listeners -----

    internal void StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        bool loop = !oneShot && source.Loop;
        float pitch = source.Pitch;
        float volume = VolumeOf(source, volumeScale);
        var voice = new Voice
        {
            Source = source,
            OneShot = oneShot,
            Loop = loop,
            VolumeScale = volumeScale,
            StartTime = _world.Time.Time,
            Length = clip.Length / MathF.Max(MathF.Abs(pitch), 0.01f),
            AppliedVolume = volume,
            AppliedPitch = pitch,
        };
        if (_backend != null)
        {
            try
            {
                voice.BackendId = oneShot ? _backend.PlayOneShot(clip, volume, pitch) : _backend.Play(clip, volume, pitch, loop);
                voice.HasBackendVoice = true;
            }
            catch (Exception e)
            {
                // a failing device means silence, not a broken frame
                _world.Log.Warning($"audio: could not play '{clip.Name}': {e.Message}");
            }
        }
        _voices.Add(voice);
    }

    /// <summary>Stops the source's voices: its main voice only, or also its one-shots.</summary>
    internal void StopVoices(AudioSource source, bool includeOneShots)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            if (v.Source != source || (v.OneShot && !includeOneShots)) continue;
            if (v.HasBackendVoice) _backend?.Stop(v.BackendId);
            _voices.RemoveAt(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        float now = _world.Time.Time;
        Span<Voice> voices = CollectionsMarshal.AsSpan(_voices);
        for (int i = 0; i < voices.Length; i++)
        {
            ref Voice v = ref voices[i];
            if (v.Source != source || v.Paused == paused) continue;
            v.Paused = paused;
            if (paused) v.PausedAt = now;
            else v.StartTime += now - v.PausedAt;
            if (!v.HasBackendVoice || _backend == null) continue;
            if (paused) _backend.Pause(v.BackendId);
            else _backend.Resume(v.BackendId);
        }
    }

    internal bool IsSounding(AudioSource source)
    {
        float now = _world.Time.Time;
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice v = _voices[i];
            if (v.Source == source && Sounding(in v, now)) return true;
        }
        return false;
    }

    internal bool IsPaused(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source && _voices[i].Paused) return true;
        return false;
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>End of frame: drop voices that ended, bring volumes and pitches up to date, let the backend refill.</summary>
    internal void EndFrame()
    {
        float now = _world.Time.Time;
        UpdateDuck(now);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            AudioSource source = v.Source;
            if (source.Destroyed || !source.IsActiveAndEnabled)
            {
                if (v.HasBackendVoice) _backend?.Stop(v.BackendId);
                _voices.RemoveAt(i);
                continue;
            }
            if (v.Paused) continue;
            if (!Sounding(in v, now))
            {
                _voices.RemoveAt(i);
                continue;
            }
            if (!v.HasBackendVoice || _backend == null) continue;
            float volume = VolumeOf(source, v.VolumeScale);
            if (MathF.Abs(volume - v.AppliedVolume) > 1e-4f)
            {
                _backend.SetVolume(v.BackendId, volume);
                v.AppliedVolume = volume;
            }
            if (source.Pitch != v.AppliedPitch)
            {
                _backend.SetPitch(v.BackendId, source.Pitch);
                v.AppliedPitch = source.Pitch;
            }
            _voices[i] = v;
        }
        _backend?.Update();
    }

    // down at once while a cue sounds, so even a short tick is heard over the bed; back up over the release
    private void UpdateDuck(float now)
    {
        bool cue = false;
        for (int i = 0; i < _voices.Count && !cue; i++)
        {
            Voice v = _voices[i];
            cue = v.Source.Ducks && !v.Source.Destroyed && v.Source.IsActiveAndEnabled && Sounding(in v, now);
        }
        float floor = System.Math.Clamp(DuckGain, 0f, 1f);
        if (cue) _duck = floor;
        else if (_duck < 1f)
            _duck = DuckRelease <= 0f ? 1f : MathF.Min(1f, _duck + (1f - floor) * _world.Time.UnscaledDeltaTime / DuckRelease);
    }

    private bool Sounding(in Voice v, float now)
    {
        if (v.Paused) return false;
        if (!v.Loop && now + RoutineRunner.TimeEpsilon >= v.StartTime + v.Length) return false;
        return !v.HasBackendVoice || _backend == null || _backend.IsPlaying(v.BackendId);
    }

    private float VolumeOf(AudioSource source, float volumeScale)
    {
        if (source.Mute) return 0f;
        float volume = System.Math.Clamp(source.Volume, 0f, 1f) * volumeScale * _masterVolume * (source.Music ? _musicVolume : _effectsVolume);
        if (source.Ducked) volume *= _duck;
        if (source.Spatial) volume *= DistanceGain(source);
        return System.Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>1 within the source's minimum distance, then falling as min / distance, silent past the maximum.</summary>
    private float DistanceGain(AudioSource source)
    {
        AudioListener? listener = Listener;
        if (listener == null) return 1f;
        float d = Vector3.Distance(source.Transform.Position, listener.Transform.Position);
        float min = MathF.Max(source.MinDistance, 1e-3f);
        if (d <= min) return 1f;
        if (d >= source.MaxDistance) return 0f;
        return min / d;
    }
}
