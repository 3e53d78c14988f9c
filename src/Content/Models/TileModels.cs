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
    public static TileChunk[] Ground(string name, TileField field, int segments, int chunks, int seed) =>
        Chunks(name, field.Size, segments, chunks, field.HeightAt,
            (x, y, z, n) => field.ColorAt(x, y, z, n, (cx, cy, cz, cn) => WorldModels.GroundColor(cx, cy, cz, cn, seed)));

    public static TileChunk[] Sea(string name, float size, int segments, int chunks, int seed)
    {
        float k = MathF.Tau / size;
        // whole waves across the tile, so the swell repeats at its edges
        float Swell(float x, float z) => 0.9f * MathF.Sin(k * (10f * x + 16f * z)) + 0.6f * MathF.Sin(k * (22f * z - 6f * x) + 1.7f);
        var streaks = new TileField(static (x, z) => Landscape.Fbm(x / 180f, z / 60f, 3, 5), size, size * 0.2f);
        return Chunks(name, size, segments, chunks, Swell, (x, _, z, n) =>
            ModelKit.Mix(Palette.SeaDeep, Palette.SeaLight, 0.45f + streaks.HeightAt(x, z) * 0.8f + (1f - n.Y) * 4f));
    }

    private static TileChunk[] Chunks(string name, float size, int segments, int chunks, Func<float, float, float> height, Func<float, float, float, Vector3, Color> colorAt)
    {
        int per = segments / chunks;
        float cell = size / segments, piece = size / chunks;
        var result = new TileChunk[chunks * chunks];
        for (int cz = 0; cz < chunks; cz++)
        for (int cx = 0; cx < chunks; cx++)
        {
            Vector3 centre = new(-size * 0.5f + (cx + 0.5f) * piece, 0f, -size * 0.5f + (cz + 0.5f) * piece);
            result[cz * chunks + cx] = new TileChunk(centre, Chunk($"{name}{cx}_{cz}", centre, per, cell, height, colorAt));
        }
        return result;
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
