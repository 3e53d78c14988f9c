using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Audio;

/// <summary>Voices of the running game over a backend; silence when there is no device.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    public IAudioBackend? Backend { get; set; }

    public float MasterVolume { get; set; } = 1f;

    internal void EndFrame(Scene scene) { }
}
