using Strikewing.Engine.Time;

namespace Strikewing.Engine.Audio;

/// <summary>
/// A backend that mixes offline: every voice is summed into one mono track as the game clock runs
/// (volume and pitch as a device applies them, loops wrapping), so a headless run can be listened to
/// and measured. Beside the mix it keeps the bed (the voices whose clips <see cref="IsBed"/> names:
/// the engine and the wind under everything) and, per voice, its clip, window and own loudness.
/// Meant for tools: it grows with the run's length.
/// </summary>
public sealed class MixdownAudioBackend : IAudioBackend
{
    /// <summary>One voice of the run: its clip, the samples it sounded over and its own sum of squares and peak there.</summary>
    public sealed class Cue
    {
        internal Cue(string clip, float volume, int start)
        {
            Clip = clip;
            Volume = volume;
            Start = start;
            End = start;
        }

        public string Clip { get; }
        public float Volume { get; internal set; }
        public int Start { get; }
        public int End { get; internal set; }
        public double SumSquares { get; internal set; }
        public float Peak { get; internal set; }
        public bool Stopped { get; internal set; }

        /// <summary>Root mean square of the voice alone over its window.</summary>
        public double Rms => End > Start ? System.Math.Sqrt(SumSquares / (End - Start)) : 0;
    }

    private sealed class Voice(AudioClip clip, Cue cue, float volume, float pitch, bool loop, bool bed)
    {
        public readonly AudioClip Clip = clip;
        public readonly Cue Cue = cue;
        public readonly bool Loop = loop;
        public readonly bool Bed = bed;
        public float Volume = volume;
        public float Pitch = pitch;
        public double Position;
        public bool Paused;
        public bool Done;
    }

    private readonly GameTime _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Cue> _cues = new();
    private readonly List<float> _mix = new();
    private readonly List<float> _bed = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    /// <param name="clock">The game clock whose time (scaled: a pause holds the mix) says how far to render.</param>
    /// <param name="sampleRate">Samples a second of the mix.</param>
    /// <param name="isBed">Names the clips of the bed; none without it.</param>
    public MixdownAudioBackend(GameTime clock, int sampleRate = 44100, Func<string, bool>? isBed = null)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _clock = clock;
        SampleRate = sampleRate;
        IsBed = isBed ?? (_ => false);
    }

    public int SampleRate { get; }
    public Func<string, bool> IsBed { get; }

    /// <summary>The mix so far.</summary>
    public IReadOnlyList<float> Mix => _mix;

    /// <summary>The bed's voices alone, sample for sample with the mix.</summary>
    public IReadOnlyList<float> Bed => _bed;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<Cue> Cues => _cues;

    /// <summary>Root mean square of a track between two samples.</summary>
    public static double Rms(IReadOnlyList<float> track, int from, int to)
    {
        from = System.Math.Max(0, from);
        to = System.Math.Min(track.Count, to);
        if (to <= from) return 0;
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)track[i] * track[i];
        return System.Math.Sqrt(sum / (to - from));
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_nextVoice;
        var cue = new Cue(clip.Name, volume, _mix.Count);
        _cues.Add(cue);
        _voices[id] = new Voice(clip, cue, System.Math.Clamp(volume, 0f, 1f), System.Math.Max(pitch, 0.01f), loop, IsBed(clip.Name));
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out Voice? v)) return;
        v.Cue.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Volume = v.Cue.Volume = System.Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Pitch = System.Math.Max(pitch, 0.01f);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out Voice? v) && !v.Paused && !v.Done;

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Paused = false;
    }

    /// <summary>Renders up to the clock's present time and forgets the voices that ended.</summary>
    public void Update()
    {
        RenderTo((int)System.Math.Round(_clock.Time * (double)SampleRate));
        _ended.Clear();
        foreach (var pair in _voices)
            if (pair.Value.Done) _ended.Add(pair.Key);
        foreach (int id in _ended) _voices.Remove(id);
    }

    /// <summary>Renders the voices up to the given sample of the run.</summary>
    public void RenderTo(int sample)
    {
        while (_mix.Count < sample)
        {
            float mix = 0f, bed = 0f;
            int at = _mix.Count;
            foreach (Voice v in _voices.Values)
            {
                if (v.Paused || v.Done) continue;
                float s = v.Volume * Sample(v);
                mix += s;
                if (v.Bed) bed += s;
                Cue cue = v.Cue;
                cue.SumSquares += (double)s * s;
                cue.Peak = System.Math.Max(cue.Peak, System.Math.Abs(s));
                cue.End = at + 1;
                Advance(v);
            }
            _mix.Add(mix);
            _bed.Add(bed);
        }
    }

    /// <summary>Writes the mix as 16-bit mono PCM WAV, clipped to full scale.</summary>
    public void WriteWav(string path) => WaveFile.Write(path, _mix, SampleRate);

    // the clip's sample (its channels averaged) at the voice's position, read between two samples
    private float Sample(Voice v)
    {
        AudioClip clip = v.Clip;
        int channels = clip.Channels, frames = clip.SampleCount / channels;
        if (frames == 0) return 0f;
        int i = (int)v.Position;
        float t = (float)(v.Position - i);
        float a = Frame(clip, i % frames, channels), b = Frame(clip, (i + 1) % frames, channels);
        if (!v.Loop && i + 1 >= frames) b = 0f;
        return a + (b - a) * t;
    }

    private static float Frame(AudioClip clip, int frame, int channels)
    {
        float sum = 0f;
        for (int c = 0; c < channels; c++) sum += clip.Pcm[frame * channels + c];
        return sum / (channels * (float)short.MaxValue);
    }

    private void Advance(Voice v)
    {
        int frames = v.Clip.SampleCount / v.Clip.Channels;
        v.Position += v.Pitch * v.Clip.SampleRate / SampleRate;
        if (v.Position < frames) return;
        if (v.Loop && frames > 0) v.Position %= frames;
        else v.Done = true;
    }
}
