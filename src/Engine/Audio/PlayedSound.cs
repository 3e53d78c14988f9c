namespace Strikewing.Engine.Audio;

/// <summary>One voice a <see cref="RecordingAudioBackend"/> was asked to start.</summary>
public readonly record struct PlayedSound(
    int Voice,
    string ClipName,
    float Volume,
    float Pitch,
    bool Loop,
    bool OneShot,
    long Frame,
    float Time);
