using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Platform;

/// <summary>
/// The scene's ground, as the game can ask it: the height field the terrain meshes were built from,
/// and the sea. The content puts one on the terrain object of every scene that has ground; aircraft
/// crash on it, vehicles stand on it. Without a height field the ground is the sea level everywhere.
/// </summary>
public sealed class TerrainHeight : Component
{
    /// <summary>Ground height in metres at world (x, z); may lie below the sea.</summary>
    public Func<float, float, float>? Ground;

    public float SeaLevel;

    /// <summary>Whether water covers ground below <see cref="SeaLevel"/> (an aircraft hits the water first).</summary>
    public bool HasSea = true;

    /// <summary>The ground's height (the sea bed under water).</summary>
    public float GroundAt(float x, float z) => Ground != null ? Ground(x, z) : SeaLevel;

    /// <summary>What a falling object meets first: the ground, or the water over it.</summary>
    public float SurfaceAt(float x, float z)
    {
        float g = GroundAt(x, z);
        return HasSea && g < SeaLevel ? SeaLevel : g;
    }

    /// <summary>The scene's ground, or none (look it up once and keep it).</summary>
    public static TerrainHeight? Of(Scene scene) => scene.FindComponent<TerrainHeight>();
}
