using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>One square piece of a tile: its mesh, built around the piece's own centre, and where that centre lies on the tile.</summary>
public readonly record struct TileChunk(Vector3 Centre, Mesh Mesh);

/// <summary>
/// The endless tiles: a ground tile cut into square chunks (so a view sees only the nearer pieces),
/// and a sea tile whose swell and streaks repeat across its edges.
/// </summary>
internal static class TileModels
{
    // Coarser levels of a chunk: every second and every fifth point on the ground (every second and
    // fourth at sea), switched to at about 1.8 and 3.2 chunk widths away; they hang skirts below
    // their edges, deep enough to hide the cracks where they meet a finer neighbour.
    private static readonly int[] GroundSteps = [2, 5], SeaSteps = [2, 4];
    private static readonly float[] LevelBelow = [0.68f, 0.38f];
    private const float GroundSkirt = 40f, SeaSkirt = 3f;

    public static TileChunk[] Ground(string name, TileField field, int segments, int chunks, int seed) =>
        Chunks(name, field.Size, segments, chunks, GroundSteps, GroundSkirt, field.HeightAt,
            (x, y, z, n) => field.ColorAt(x, y, z, n, (cx, cy, cz, cn) => WorldModels.GroundColor(cx, cy, cz, cn, seed)));

    public static TileChunk[] Sea(string name, float size, int segments, int chunks, int seed)
    {
        float k = MathF.Tau / size;
        // whole waves across the tile, so the swell repeats at its edges
        float Swell(float x, float z) => 0.9f * MathF.Sin(k * (10f * x + 16f * z)) + 0.6f * MathF.Sin(k * (22f * z - 6f * x) + 1.7f);
        var streaks = new TileField(static (x, z) => Landscape.Fbm(x / 180f, z / 60f, 3, 5), size, size * 0.2f);
        return Chunks(name, size, segments, chunks, SeaSteps, SeaSkirt, Swell, (x, _, z, n) =>
            ModelKit.Mix(Palette.SeaDeep, Palette.SeaLight, 0.45f + streaks.HeightAt(x, z) * 0.8f + (1f - n.Y) * 4f));
    }

    private static TileChunk[] Chunks(string name, float size, int segments, int chunks, int[] steps, float skirt, Func<float, float, float> height, Func<float, float, float, Vector3, Color> colorAt)
    {
        int per = segments / chunks;
        float cell = size / segments, piece = size / chunks;
        var result = new TileChunk[chunks * chunks];
        for (int cz = 0; cz < chunks; cz++)
        for (int cx = 0; cx < chunks; cx++)
        {
            Vector3 centre = new(-size * 0.5f + (cx + 0.5f) * piece, 0f, -size * 0.5f + (cz + 0.5f) * piece);
            Mesh full = Chunk($"{name}{cx}_{cz}", centre, per, cell, height, colorAt);
            var lods = new MeshLod[steps.Length];
            for (int l = 0; l < steps.Length; l++)
            {
                Mesh coarse = Chunk($"{name}{cx}_{cz}_{l + 1}", centre, per / steps[l], cell * steps[l], height, colorAt);
                lods[l] = new MeshLod(Skirted(coarse, per / steps[l] + 1, skirt), LevelBelow[l]);
            }
            ModelLibrary.SetLods(full, lods);
            result[cz * chunks + cx] = new TileChunk(centre, full);
        }
        return result;
    }

    /// <summary>
    /// The grid mesh (m x m points, rows along x) with a skirt hanging <paramref name="depth"/> below
    /// each edge, facing out of the chunk, in the edge points' colours and normals.
    /// </summary>
    private static Mesh Skirted(Mesh grid, int m, float depth)
    {
        int surface = m * m;
        var v = new Vector3[surface + GridSkirt.VertexCount(m)];
        var nor = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        var col = new Color[v.Length];
        Array.Copy(grid.Vertices, v, surface);
        Array.Copy(grid.Normals, nor, surface);
        Array.Copy(grid.Uvs, uv, surface);
        Array.Copy(grid.Colors!, col, surface);
        var idx = new List<int>(grid.Indices.Length + 4 * (m - 1) * 6);
        idx.AddRange(grid.Indices);
        GridSkirt.Add(v, nor, uv, col, idx, m, depth);
        return new Mesh(grid.Name, v, nor, uv, idx.ToArray(), col);
    }

    // a grid of n x n cells around the chunk's centre; heights, normals and colours from tile coordinates
    private static Mesh Chunk(string name, Vector3 centre, int n, float cell, Func<float, float, float> height, Func<float, float, float, Vector3, Color> colorAt)
    {
        int count = (n + 1) * (n + 1);
        var v = new Vector3[count];
        var nor = new Vector3[count];
        var uv = new Vector2[count];
        var col = new Color[count];
        float e = cell * 0.5f, half = n * cell * 0.5f;
        for (int z = 0; z <= n; z++)
        for (int x = 0; x <= n; x++)
        {
            int i = z * (n + 1) + x;
            float lx = x * cell - half, lz = z * cell - half;
            float px = centre.X + lx, pz = centre.Z + lz;
            float py = height(px, pz);
            Vector3 normal = Vector3.Normalize(new Vector3(height(px - e, pz) - height(px + e, pz), 2f * e, height(px, pz - e) - height(px, pz + e)));
            v[i] = new Vector3(lx, py, lz);
            nor[i] = normal;
            uv[i] = new Vector2(x / (float)n, z / (float)n);
            col[i] = colorAt(px, py, pz, normal);
        }
        var idx = new int[n * n * 6];
        int k = 0;
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            int a = z * (n + 1) + x, c = a + n + 1;
            // clockwise seen from above in the left-handed frame, as the model kit's grids
            idx[k++] = a; idx[k++] = c; idx[k++] = c + 1;
            idx[k++] = a; idx[k++] = c + 1; idx[k++] = a + 1;
        }
        return new Mesh(name, v, nor, uv, idx, col);
    }
}
