/*
 * Plays clips as numbered voices on raylib sounds. Play finds or loads the clip's sounds, picks an
 * alias slot and ties a new voice id to it; the id is the handle that Stop, Pause, SetPitch and
 * the rest look up. Two records must agree: the voice table, and the owner id kept beside each
 * alias. Update must be called repeatedly, since it restarts ended loops and frees the slots of
 * ended one-shots. Dispose has to run while the sound device is still open, because it unloads
 * raylib sounds.
 */
using Raylib_cs;
using Strikewing.Engine.Audio;

namespace Strikewing.Desktop.Audio;

/// <summary>
/// Plays engine clips on the raylib audio device. Each clip becomes one raylib sound (cached by clip
/// id) with aliases that share its samples, so the same clip can overlap itself. A looping voice is
/// restarted when it ends; a voice that ends on its own is released here.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Most simultaneous voices of one clip; a further play takes over the oldest.</summary>
    public const int MaxVoicesPerClip = 12;

    private readonly Dictionary<int, ClipSounds> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Scratch list of Update, kept as a field so that its storage is reused between calls.
    /// </summary>
    private readonly List<int> _finished = new();
    /// <summary>
    /// Incremented before use, so the first id is 1 and 0 stays free to mean "nothing played" and
    /// "slot free".
    /// </summary>
    private int _nextVoice;

    /// <summary>
    /// Source holds the samples and is not played itself; voices sound through the aliases. Aliases
    /// and Owners grow together, so index i means the same slot in both.
    /// </summary>
    private sealed class ClipSounds(Sound source)
    {
        public readonly Sound Source = source;
        public readonly List<Sound> Aliases = new();
        public readonly List<int> Owners = new(); // voice id per alias, 0 when free
    }

    private sealed class Voice(ClipSounds clip, int alias, bool loop)
    {
        public readonly ClipSounds Clip = clip;
        public readonly int Alias = alias;
        public readonly bool Loop = loop;
        public bool Paused;
        public Sound Sound => Clip.Aliases[Alias];
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Fewer samples than channels means not even one whole frame, so there is nothing to load,
        // and 0 is returned as the voice id.
        if (clip.SampleCount < clip.Channels) return 0;
        ClipSounds sounds = SoundsOf(clip);
        int alias = FreeAlias(sounds);
        int id = ++_nextVoice;
        // This overwrites whatever id the slot still held; FreeAlias may hand back a slot whose
        // former owner is gone from the voice table but not from Owners.
        sounds.Owners[alias] = id;
        var voice = new Voice(sounds, alias, loop);
        _voices[id] = voice;
        // An alias keeps the volume and pitch of its last use, so both are set anew before the
        // sound starts. The floor of 0.01 keeps a zero or negative pitch from raylib.
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Sound, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(voice.Sound);
        return id;
    }

    public int PlayOneShot(AudioClip clip, float volume, float pitch) => Play(clip, volume, pitch, false);

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || v.Paused) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) Raylib.SetSoundPitch(v.Sound, Math.Max(pitch, 0.01f));
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out Voice? v)) return;
        Raylib.StopSound(v.Sound);
        // The slot is released only if this voice still owns it, so a newer owner's mark is left
        // alone.
        if (v.Clip.Owners[v.Alias] == voice) v.Clip.Owners[v.Alias] = 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the restart in Update, and a
    /// paused voice counts too, though raylib reports its sound as not playing.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out Voice? v) && (v.Loop || v.Paused || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Restarts ended loops and forgets ended one-shots.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var pair in _voices)
        {
            Voice v = pair.Value;
            // The paused test is needed because raylib reports a paused sound as not playing;
            // without it a paused loop would restart and a paused one-shot would be forgotten.
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _finished.Add(pair.Key);
        }
        // Removal waits until the walk over the voice table is done, so the table is not changed
        // while it is being enumerated.
        foreach (int id in _finished)
        {
            Voice v = _voices[id];
            _voices.Remove(id);
            if (v.Clip.Owners[v.Alias] == id) v.Clip.Owners[v.Alias] = 0;
        }
    }

    public void Dispose()
    {
        foreach (ClipSounds c in _clips.Values)
        {
            // Aliases go before their source, as they point into its samples.
            foreach (Sound alias in c.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(c.Source);
        }
        _clips.Clear();
        _voices.Clear();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out ClipSounds? sounds)) return sounds;
        Sound source;
        // The pointer is valid only inside this block, which is enough because the load copies the
        // samples. For a stereo clip, 88200 samples make 44100 frames.
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.SampleCount / clip.Channels), // frames: one sample per channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // raylib copies the samples into the device's format
            source = Raylib.LoadSoundFromWave(wave);
        }
        sounds = new ClipSounds(source);
        _clips.Add(clip.Id, sounds);
        return sounds;
    }

    private int FreeAlias(ClipSounds sounds)
    {
        for (int i = 0; i < sounds.Aliases.Count; i++)
        {
            int owner = sounds.Owners[i];
            if (owner == 0) return i;
            // A one-shot that has ended but has not yet been collected by Update gives up its slot
            // at once. Loops are passed over, since a silent one is only waiting for its restart.
            if (_voices.TryGetValue(owner, out Voice? v) && !v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                _voices.Remove(owner);
                return i;
            }
        }
        if (sounds.Aliases.Count < MaxVoicesPerClip)
        {
            sounds.Aliases.Add(Raylib.LoadSoundAlias(sounds.Source));
            sounds.Owners.Add(0);
            return sounds.Aliases.Count - 1;
        }
        // every voice busy: take over the oldest one-shot (lowest id), else the first
        int oldest = -1;
        for (int i = 0; i < sounds.Owners.Count; i++)
        {
            // Ids rise with each play, so the lowest is the oldest. With owners 7 (a loop), 9 and
            // 8, slot 2 is chosen.
            if (_voices.TryGetValue(sounds.Owners[i], out Voice? v) && v.Loop) continue;
            if (oldest < 0 || sounds.Owners[i] < sounds.Owners[oldest]) oldest = i;
        }
        // Reached when all the slots belong to loops; the first slot is then taken whatever its
        // age.
        if (oldest < 0) oldest = 0;
        int taken = sounds.Owners[oldest];
        // Once removed, the old id is unknown, so a later Stop or SetVolume with it does nothing
        // and cannot touch the new sound.
        if (_voices.Remove(taken, out Voice? old)) Raylib.StopSound(old.Sound);
        return oldest;
    }
}
