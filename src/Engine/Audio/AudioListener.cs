namespace Strikewing.Engine.Audio;

/// <summary>The ear of the scene, for positional sources; the most recently enabled one is used.</summary>
public sealed class AudioListener : Core.Component
{
    protected internal override void OnEnabled() => World.Audio.AddListener(this);

    protected internal override void OnDisabled() => World.Audio.RemoveListener(this);
}
