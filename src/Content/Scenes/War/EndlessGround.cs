using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// Ground and sea that never end: the battle terrain (or the sea) is one tile, cut in chunks, that a
/// 3 x 3 grid of copies keeps under the player; the battle areas stay where the missions put them.
/// The heights the game asks for come from the same repeating field, so the ground moves with the tiles.
/// </summary>
public static class EndlessGround
{
    public static float LandHeight(float x, float z) => ModelLibrary.LandField.HeightAt(x, z);

    public static float CoastHeight(float x, float z) => ModelLibrary.CoastField.HeightAt(x, z);

    /// <summary>The land tile at the origin ("Terrain") and its grid; the player is joined by <see cref="FollowPlayer"/>.</summary>
    public static SceneObject Land(Scene scene) => Ground(scene, ModelLibrary.LandTile);

    public static SceneObject Coast(Scene scene) => Ground(scene, ModelLibrary.CoastTile);

    /// <summary>The sea tile ("Sea") at the given height, and its grid.</summary>
    public static SceneObject Sea(Scene scene, float height)
    {
        SceneObject tile = Tile(scene, "Sea", ModelLibrary.SeaTile, ModelLibrary.Water, height);
        tile.AddComponent<TerrainData>().size = new Vector3(ModelLibrary.SeaTileSize, 3f, ModelLibrary.SeaTileSize);
        scene.Create("EndlessSea").AddComponent<inifinteWater>().plane = tile;
        return tile;
    }

    /// <summary>The player's fighter: the object named "Player", or the one tagged so.</summary>
    public static SceneObject? PlayerOf(Scene scene) => scene.Find(TagNames.Player) ?? scene.FindWithTag(TagNames.Player);


    /// <summary>Hands the player to every endless grid of the scene (the world is built before the fighter).</summary>
    public static void FollowPlayer(Scene scene)
    {
        SceneObject? player = PlayerOf(scene);
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<EndlessTiles>() is { } grid) grid.player = player;
    }

    /// <summary>
    /// Ends the world cameras' view a little past the fog's end: nothing beyond it shows but fog, and
    /// the endless tiles would otherwise be drawn to the far edge of their grid.
    /// </summary>
    public static void FitHorizon(Scene scene)
    {
        SceneEnvironment? env = scene.Find("Environment")?.GetComponent<SceneEnvironment>();
        if (env == null || !env.Fog) return;
        float far = env.FogEnd + HorizonMargin;
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<Camera>() is { Orthographic: false } camera && camera.FarClip > far) camera.FarClip = far;
    }

    private const float HorizonMargin = 400f;

    private static SceneObject Ground(Scene scene, IReadOnlyList<TileChunk> chunks)
    {
        SceneObject tile = Tile(scene, "Terrain", chunks, ModelLibrary.Ground, 0f);
        scene.Create("EndlessTerrain").AddComponent<InfiniteTerrain2>().plane = tile;
        return tile;
    }

    private static SceneObject Tile(Scene scene, string name, IReadOnlyList<TileChunk> chunks, Material material, float height)
    {
        SceneObject tile = scene.Create(name, new Vector3(0f, height, 0f));
        for (int i = 0; i < chunks.Count; i++) WarWorld.Prop(scene, tile, "Chunk" + i, chunks[i].Mesh, material, chunks[i].Centre);
        return tile;
    }
}
