namespace Strikewing.Engine.Audio;

/// <summary>The ear of the scene, for positional sources.</summary>
public sealed class AudioListener : Core.Component;
