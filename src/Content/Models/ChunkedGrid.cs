using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// A square height grid (terrain, sea) cut into square chunks, each built at several levels of
/// detail, so the renderer can cull the chunks out of view and draw far ones coarser. The finest
/// level samples exactly the points of the whole grid (same heights, normals and colours); a coarser
/// level takes every n-th point. Each chunk hangs a skirt below its edges, which hides the cracks
/// where neighbours of different detail meet. Vertices are in the grid's space (centred on its origin).
/// </summary>
public sealed class ChunkedGrid
{
    private ChunkedGrid(float size, int chunksPerSide, Mesh[][] chunks)
    {
        Size = size;
        ChunksPerSide = chunksPerSide;
        Chunks = chunks;
    }

    public float Size { get; }
    public int ChunksPerSide { get; }

    /// <summary>Chunk (x, z) is entry z * <see cref="ChunksPerSide"/> + x: its meshes from the finest level down.</summary>
    public IReadOnlyList<Mesh[]> Chunks { get; }

    /// <summary>
    /// Builds the chunks. <paramref name="steps"/> are the grid points skipped per level (1 first); each
    /// must divide the chunk's cells. <paramref name="skirt"/> is how far the skirts reach down (0 for none).
    /// </summary>
    public static ChunkedGrid Build(string name, float size, int segments, int chunksPerSide, int[] steps, float skirt,
        Func<float, float, float> height, Func<float, float, float, Vector3, Color> colorAt)
    {
        int cells = segments / chunksPerSide;
        if (cells * chunksPerSide != segments) throw new ArgumentException($"{segments} segments do not split into {chunksPerSide} chunks.", nameof(chunksPerSide));
        foreach (int step in steps)
            if (step < 1 || cells % step != 0) throw new ArgumentException($"step {step} does not divide the {cells} cells of a chunk.", nameof(steps));

        // every point of the whole grid once: the chunks' levels sample these
        int n = segments, side = n + 1;
        var points = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var colors = new Color[side * side];
        float cell = size / n, e = cell * 0.5f;
        Parallel.For(0, side, z =>
        {
            for (int x = 0; x <= n; x++)
            {
                int i = z * side + x;
                float px = (x / (float)n - 0.5f) * size, pz = (z / (float)n - 0.5f) * size;
                float py = height(px, pz);
                Vector3 normal = Vector3.Normalize(new Vector3(height(px - e, pz) - height(px + e, pz), 2f * e, height(px, pz - e) - height(px, pz + e)));
                points[i] = new Vector3(px, py, pz);
                normals[i] = normal;
                colors[i] = colorAt(px, py, pz, normal);
            }
        });

        var chunks = new Mesh[chunksPerSide * chunksPerSide][];
        for (int cz = 0; cz < chunksPerSide; cz++)
        for (int cx = 0; cx < chunksPerSide; cx++)
        {
            var levels = new Mesh[steps.Length];
            for (int l = 0; l < steps.Length; l++)
                levels[l] = Level($"{name}_{cx}_{cz}_{l}", points, normals, colors, side, cx * cells, cz * cells, cells, steps[l], skirt);
            chunks[cz * chunksPerSide + cx] = levels;
        }
        return new ChunkedGrid(size, chunksPerSide, chunks);
    }

    private static Mesh Level(string name, Vector3[] points, Vector3[] normals, Color[] colors, int side, int x0, int z0, int cells, int step, float skirt)
    {
        int m = cells / step + 1;
        int surface = m * m, skirtVertices = skirt > 0f ? GridSkirt.VertexCount(m) : 0;
        var v = new Vector3[surface + skirtVertices];
        var nor = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        var col = new Color[v.Length];
        float uvScale = 1f / (side - 1);
        for (int z = 0; z < m; z++)
        for (int x = 0; x < m; x++)
        {
            int gx = x0 + x * step, gz = z0 + z * step, g = gz * side + gx;
            int i = z * m + x;
            v[i] = points[g];
            nor[i] = normals[g];
            uv[i] = new Vector2(gx * uvScale, gz * uvScale);
            col[i] = colors[g];
        }
        var idx = new List<int>((m - 1) * (m - 1) * 6 + 4 * (m - 1) * 6);
        for (int z = 0; z + 1 < m; z++)
        for (int x = 0; x + 1 < m; x++)
        {
            int a = z * m + x, c = a + m;
            // clockwise seen from above in the left-handed frame, as the whole grid
            idx.Add(a); idx.Add(c); idx.Add(c + 1);
            idx.Add(a); idx.Add(c + 1); idx.Add(a + 1);
        }

        if (skirt > 0f) GridSkirt.Add(v, nor, uv, col, idx, m, skirt);
        return new Mesh(name, v, nor, uv, idx.ToArray(), col);
    }
}
