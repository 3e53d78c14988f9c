using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// Coarser copies of a model for the distance, by vertex clustering: the corners that fall in one
/// cell of a grid over the model become one (at their average position), triangles left without area
/// go, and the rest are shaded flat with their own colour. Good for the few pixels a far model covers.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>The model clustered on a grid of <paramref name="cells"/> cells along its longest side.</summary>
    public static Mesh Cluster(Mesh source, string name, int cells)
    {
        var (min, max) = source.Bounds;
        Vector3 extent = max - min;
        float cell = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / MathF.Max(1, cells);
        if (cell <= 0f || source.Indices.Length == 0) return source;

        Vector3[] vertices = source.Vertices;
        Color[]? colors = source.Colors is { } c && c.Length == vertices.Length ? c : null;
        var clusterOf = new int[vertices.Length];
        var lookup = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = (vertices[i] - min) / cell;
            var key = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            if (!lookup.TryGetValue(key, out int id))
            {
                id = sums.Count;
                lookup.Add(key, id);
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            clusterOf[i] = id;
            sums[id] += vertices[i];
            counts[id]++;
        }
        var centres = new Vector3[sums.Count];
        for (int i = 0; i < centres.Length; i++) centres[i] = sums[i] / counts[i];

        int[] indices = source.Indices;
        var seen = new HashSet<(int, int, int)>();
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var col = new List<Color>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            int a = clusterOf[i0], b = clusterOf[i1], d = clusterOf[i2];
            if (a == b || b == d || a == d) continue;
            // one triangle per set of clusters and winding (both windings stay: thin parts are seen from both sides)
            if (!seen.Add(Rotated(a, b, d))) continue;
            Vector3 p0 = centres[a], p1 = centres[b], p2 = centres[d];
            Vector3 normal = Vector3.Cross(p1 - p0, p2 - p0);
            Vector3 original = Vector3.Cross(vertices[i1] - vertices[i0], vertices[i2] - vertices[i0]);
            // a sliver that turned over in the merge would show its back
            if (normal.LengthSquared() < 1e-12f || Vector3.Dot(normal, original) <= 0f) continue;
            normal = Vector3.Normalize(normal);
            Color face = colors == null ? Color.White : Average(colors[i0], colors[i1], colors[i2]);
            v.Add(p0); v.Add(p1); v.Add(p2);
            n.Add(normal); n.Add(normal); n.Add(normal);
            col.Add(face); col.Add(face); col.Add(face);
        }
        var idx = new int[v.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        return new Mesh(name, v.ToArray(), n.ToArray(), new Vector2[v.Count], idx, col.ToArray());
    }

    /// <summary>The same triangle whichever corner it starts from: the smallest cluster first, winding kept.</summary>
    private static (int, int, int) Rotated(int a, int b, int c)
    {
        if (a < b && a < c) return (a, b, c);
        if (b < a && b < c) return (b, c, a);
        return (c, a, b);
    }

    private static Color Average(Color a, Color b, Color c) =>
        new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, (a.A + b.A + c.A) / 3f);
}
