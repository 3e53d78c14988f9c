/*
 * Hands out voice ids counting up from 1 and holds each as playing until Stop names it, so no clip
 * runs out by itself. Stops counts calls, even those for a voice that is not playing.
 */
using Strikewing.Engine.Audio;

namespace Strikewing.Game.Tests.Support;

/// <summary>An audio backend that keeps what was started and stopped.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly HashSet<int> _playing = new();
    private int _next;

    public List<(string Clip, bool Loop)> Played { get; } = new();
    public int Stops { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip.Name, loop));
        _playing.Add(++_next);
        return _next;
    }

    public void Stop(int voice)
    {
        Stops++;
        _playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _playing.Contains(voice);

    public void Update() { }
}
