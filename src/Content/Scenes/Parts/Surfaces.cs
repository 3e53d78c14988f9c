using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>
/// Places chunked ground and sea and forest patches: one object for the whole surface, its chunks
/// as children, so the surface moves as one (an endless-terrain tile) while each chunk is culled
/// and given its level of detail on its own.
/// </summary>
public static class Surfaces
{
    // A grid chunk turns coarser at about 1.8 and 3.2 chunk widths away (for a 60 degree view);
    // a forest patch at about 1.5 and 3.3 patch widths, when its trees are a few pixels tall.
    private static readonly float[] GridBelow = [0.68f, 0.38f];
    private static readonly float[] ForestBelow = [0.82f, 0.37f];

    /// <summary>A chunked grid as object <paramref name="name"/> with a child per chunk ("Name_x_z").</summary>
    public static SceneObject Grid(Scene scene, SceneObject? parent, string name, ChunkedGrid grid, Material material, Vector3 position, float yaw = 0f)
    {
        SceneObject surface = scene.Create(name, position, parent);
        if (yaw != 0f) surface.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        int side = grid.ChunksPerSide;
        for (int z = 0; z < side; z++)
        for (int x = 0; x < side; x++)
        {
            SceneObject chunk = scene.Create($"{name}_{x}_{z}", surface);
            Draw(chunk, grid.Chunks[z * side + x], material, GridBelow);
        }
        return surface;
    }

    /// <summary>Forest patches, each a child ("TreesN") of one "Forest" object.</summary>
    public static SceneObject Forest(Scene scene, SceneObject? parent, IReadOnlyList<Mesh[]> patches, Material material)
    {
        SceneObject forest = scene.Create("Forest", parent);
        for (int i = 0; i < patches.Count; i++) Draw(scene.Create("Trees" + i, forest), patches[i], material, ForestBelow);
        return forest;
    }

    /// <summary>A renderer for a mesh's levels of detail (the finest first), switching below the given screen heights.</summary>
    private static void Draw(SceneObject o, Mesh[] levels, Material material, float[] below)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = levels[0];
        r.Material = material;
        var lods = new MeshLod[Math.Min(levels.Length - 1, below.Length)];
        for (int i = 0; i < lods.Length; i++) lods[i] = new MeshLod(levels[i + 1], below[i]);
        r.Lods = lods;
    }
}
