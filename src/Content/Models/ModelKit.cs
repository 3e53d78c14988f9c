using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// Shapes the primitive builder lacks, for faceted low-poly models: triangles and quads that face
/// away from a reference point, lofts through cross-sections (fuselages, hulls), extruded outlines
/// (wings, fins). Height grids (terrain, sea) are <see cref="ChunkedGrid"/>.
/// </summary>
internal static class ModelKit
{
    /// <summary>A flat triangle whose normal points away from <paramref name="inside"/>.</summary>
    public static MeshBuilder Tri(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) return b;
        n = Vector3.Normalize(n);
        Vector3 centre = (p0 + p1 + p2) / 3f;
        if (Vector3.Dot(n, centre - inside) < 0f) return b.Triangle(p0, p2, p1, -n);
        return b.Triangle(p0, p1, p2, n);
    }

    /// <summary>A flat quad (two triangles, corners in order around the edge) facing away from <paramref name="inside"/>.</summary>
    public static MeshBuilder Quad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside) =>
        b.Tri(p0, p1, p2, inside).Tri(p0, p2, p3, inside);

    /// <summary>
    /// Skins consecutive rings (same point count, points in order around the ring) with flat quads,
    /// optionally capping both ends; faces point away from the axis through the ring centres.
    /// </summary>
    public static MeshBuilder Loft(this MeshBuilder b, IReadOnlyList<Vector3[]> rings, bool capStart = true, bool capEnd = true, Func<Vector3, Color>? colorOf = null)
    {
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            Vector3[] a = rings[r], c = rings[r + 1];
            Vector3 axis = (Centre(a) + Centre(c)) * 0.5f;
            for (int i = 0; i < a.Length; i++)
            {
                int j = (i + 1) % a.Length;
                if (colorOf != null) b.Paint(colorOf(FaceNormal(a[i], a[j], c[j], axis)));
                b.Quad(a[i], a[j], c[j], c[i], axis);
            }
        }
        if (capStart) Cap(b, rings[0], Centre(rings[1]), colorOf);
        if (capEnd) Cap(b, rings[^1], Centre(rings[^2]), colorOf);
        return b;
    }

    /// <summary>
    /// An elliptical ring in the x-y plane at depth z: <paramref name="sides"/> points, half width w,
    /// half height h, centred at (0, y, z). Flattening squares the section off (0 round, 1 boxy).
    /// </summary>
    public static Vector3[] Ring(float z, float w, float h, float y = 0f, int sides = 8, float flattening = 0f)
    {
        var p = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (i + 0.5f) / sides * MathF.Tau;
            float sx = MathF.Sin(a), cy = MathF.Cos(a);
            // push toward the bounding box for boxy sections
            float k = 1f + flattening * (1f / MathF.Max(MathF.Abs(sx), MathF.Abs(cy)) - 1f) * 0.7f;
            p[i] = new Vector3(sx * w * k, y + cy * h * k, z);
        }
        return p;
    }

    /// <summary>A ring from explicit (x, y) section points at depth z.</summary>
    public static Vector3[] Section(float z, params Vector2[] xy)
    {
        var p = new Vector3[xy.Length];
        for (int i = 0; i < xy.Length; i++) p[i] = new Vector3(xy[i].X, xy[i].Y, z);
        return p;
    }

    /// <summary>Extrudes an outline in the x-z plane between heights y0 and y1 (wings, fins when posed).</summary>
    public static MeshBuilder Slab(this MeshBuilder b, IReadOnlyList<Vector2> outline, float y0, float y1)
    {
        Vector2 c2 = Vector2.Zero;
        foreach (Vector2 p in outline) c2 += p;
        c2 /= outline.Count;
        Vector3 inside = new(c2.X, (y0 + y1) * 0.5f, c2.Y);
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            b.Quad(new(p.X, y0, p.Y), new(q.X, y0, q.Y), new(q.X, y1, q.Y), new(p.X, y1, p.Y), inside);
            b.Tri(new(c2.X, y1, c2.Y), new(p.X, y1, p.Y), new(q.X, y1, q.Y), inside - Vector3.UnitY * 10f);
            b.Tri(new(c2.X, y0, c2.Y), new(q.X, y0, q.Y), new(p.X, y0, p.Y), inside + Vector3.UnitY * 10f);
        }
        return b;
    }

    /// <summary>A slab mirrored across x = 0 (a pair of wings, stabilisers).</summary>
    public static MeshBuilder MirroredSlab(this MeshBuilder b, IReadOnlyList<Vector2> outline, float y0, float y1)
    {
        b.Slab(outline, y0, y1);
        var mirrored = new Vector2[outline.Count];
        for (int i = 0; i < outline.Count; i++) mirrored[i] = new Vector2(-outline[i].X, outline[i].Y);
        return b.Slab(mirrored, y0, y1);
    }

    /// <summary>Blends a colour toward another by t (0..1).</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Multiplies the colour channels (shade for the undersides and panels).</summary>
    public static Color Shade(Color c, float k) => new(MathX.Clamp01(c.R * k), MathX.Clamp01(c.G * k), MathX.Clamp01(c.B * k), c.A);

    private static void Cap(MeshBuilder b, Vector3[] ring, Vector3 neighbour, Func<Vector3, Color>? colorOf)
    {
        Vector3 c = Centre(ring);
        // an inside point behind the cap, so the cap faces away from the body
        Vector3 inside = c + (neighbour - c) * 0.5f;
        if (colorOf != null) b.Paint(colorOf(Vector3.Normalize(c - neighbour)));
        for (int i = 0; i < ring.Length; i++) b.Tri(c, ring[i], ring[(i + 1) % ring.Length], inside);
    }

    private static Vector3 Centre(Vector3[] ring)
    {
        Vector3 s = Vector3.Zero;
        foreach (Vector3 p in ring) s += p;
        return s / ring.Length;
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return Vector3.UnitY;
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f ? -n : n;
    }
}
