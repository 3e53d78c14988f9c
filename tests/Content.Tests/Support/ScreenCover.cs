using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Tests.Support;

/// <summary>What a model hides on the screen, triangle by triangle, as a camera draws it.</summary>
public static class ScreenCover
{
    /// <summary>Whether any triangle of the model covers the screen point (pixels, origin bottom left).</summary>
    public static bool Covers(Mesh mesh, Transform t, Camera camera, float w, float h, Vector2 p)
    {
        int[] idx = mesh.Indices;
        Vector3[] v = mesh.Vertices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector3 a = camera.WorldToScreenPoint(t.TransformPoint(v[idx[i]]), w, h);
            Vector3 b = camera.WorldToScreenPoint(t.TransformPoint(v[idx[i + 1]]), w, h);
            Vector3 c = camera.WorldToScreenPoint(t.TransformPoint(v[idx[i + 2]]), w, h);
            if (a.Z <= 0f || b.Z <= 0f || c.Z <= 0f) continue;
            float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
            bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    private static float Side(Vector2 p, Vector3 a, Vector3 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
