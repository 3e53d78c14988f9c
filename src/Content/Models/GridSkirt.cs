using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// Skirts for a square grid of m x m points (rows along x) laid out at the start of the arrays: a copy
/// of each edge hangs <c>depth</c> below it, facing out of the grid, in the edge points' normals, uvs
/// and colours, so that neighbouring grids of different detail show no crack between them.
/// </summary>
internal static class GridSkirt
{
    /// <summary>Vertices the skirts of an m x m grid add.</summary>
    public static int VertexCount(int m) => 4 * m;

    /// <summary>Writes the skirts from vertex <c>m * m</c> on and adds their triangles.</summary>
    public static void Add(Vector3[] v, Vector3[] nor, Vector2[] uv, Color[] col, List<int> idx, int m, float depth)
    {
        int next = m * m;
        Edge(0, 1, new Vector3(0f, 0f, -1f));           // z = 0 row
        Edge((m - 1) * m, 1, new Vector3(0f, 0f, 1f));  // far row
        Edge(0, m, new Vector3(-1f, 0f, 0f));           // x = 0 column
        Edge(m - 1, m, new Vector3(1f, 0f, 0f));        // far column

        void Edge(int start, int stride, Vector3 outward)
        {
            int first = next;
            for (int k = 0; k < m; k++)
            {
                int top = start + k * stride;
                v[next] = v[top] - new Vector3(0f, depth, 0f);
                nor[next] = nor[top];
                uv[next] = uv[top];
                col[next] = col[top];
                next++;
            }
            for (int k = 0; k + 1 < m; k++)
            {
                int t0 = start + k * stride, t1 = t0 + stride, b0 = first + k, b1 = b0 + 1;
                // front faces wind so that the cross product of their edges points out of the grid
                if (Vector3.Dot(Vector3.Cross(v[t1] - v[t0], v[b1] - v[t0]), outward) > 0f) { idx.Add(t0); idx.Add(t1); idx.Add(b1); idx.Add(t0); idx.Add(b1); idx.Add(b0); }
                else { idx.Add(t0); idx.Add(b1); idx.Add(t1); idx.Add(t0); idx.Add(b0); idx.Add(b1); }
            }
        }
    }
}
