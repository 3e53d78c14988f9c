using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The cockpit frame seen from the pilot's seat: the windscreen's two posts and its top arch, the
/// canopy sills, and the glare shield with its display glass. It hangs on the cockpit
/// camera (the camera looks along +z) and is laid out by view angle: every point is given by its
/// tangent across (x) and up (y) from the line of sight and stands on a plane just ahead of the eye, so
/// the picture keeps the same angles on every window and the faces are flat to the eye. Nothing of it
/// comes within <see cref="ClearTangent"/> of the line of sight, where the reticle, the lock box round
/// a target in the seeker's cone and the target ahead are.
/// </summary>
internal static class CockpitModels
{
    /// <summary>Tangent of the angle round the line of sight that the frame leaves open (about 25 degrees).</summary>
    public const float ClearTangent = 0.47f;

    // just past the camera's near plane, so the jet's own nose (some 0.4 m under the eye) stays behind it
    private const float Depth = 0.4f;

    private static readonly Color Strut = new(0.2f, 0.21f, 0.23f);
    private static readonly Color StrutEdge = new(0.34f, 0.36f, 0.39f);
    private static readonly Color Shield = new(0.07f, 0.075f, 0.085f);
    private static readonly Color Panel = new(0.13f, 0.14f, 0.15f);
    private static readonly Color Glass = new(0.03f, 0.09f, 0.06f);
    private static readonly Color Bezel = new(0.24f, 0.25f, 0.27f);

    // the windscreen post: from the glare shield's corner up and inward to the arch
    private static readonly Vector2 PostFoot = new(0.86f, -0.56f);
    private static readonly Vector2 PostHead = new(0.56f, 0.57f);
    private const float PostWidth = 0.055f;

    public static Mesh Frame()
    {
        var b = new MeshBuilder();
        GlareShield(b);
        for (int side = -1; side <= 1; side += 2)
        {
            var s = new Vector2(side, 1f);
            Beam(b, PostFoot * s, PostHead * s, PostWidth);
            // the canopy sill running back past the shoulder
            Beam(b, new Vector2(1.15f * side, -0.6f), new Vector2(2.6f * side, -0.42f), 0.06f);
        }
        // the arch over the windscreen, a little higher in the middle
        Vector2[] arch = [new(-0.56f, 0.57f), new(-0.28f, 0.605f), new(0f, 0.615f), new(0.28f, 0.605f), new(0.56f, 0.57f)];
        for (int i = 0; i + 1 < arch.Length; i++) Beam(b, arch[i], arch[i + 1], 0.05f);
        return b.Build("CockpitFrame");
    }

    // the black coaming along the bottom, the panel under it and the display glass in its middle
    private static void GlareShield(MeshBuilder b)
    {
        Vector2[] edge = [new(-2.8f, -0.7f), new(-1.2f, -0.59f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(1.2f, -0.59f), new(2.8f, -0.7f)];
        const float lip = 0.03f, bottom = -1.6f;
        for (int i = 0; i + 1 < edge.Length; i++)
        {
            Vector2 a = edge[i], c = edge[i + 1];
            // the lip catches the light from above; the panel under it faces the pilot
            b.Paint(Shield);
            Face(b, a, c, c - new Vector2(0f, lip), a - new Vector2(0f, lip), new Vector3(0f, 0.7f, -0.7f), Depth);
            b.Paint(Panel);
            Face(b, a - new Vector2(0f, lip), c - new Vector2(0f, lip), new Vector2(c.X, bottom), new Vector2(a.X, bottom), -Vector3.UnitZ, Depth);
        }
        Rect(b, -0.31f, -0.66f, 0.31f, -0.545f, Bezel, Depth * 0.99f);
        Rect(b, -0.29f, -0.65f, 0.29f, -0.555f, Glass, Depth * 0.98f);
    }

    // A frame member between two view points: a face to the eye with a lighter bevel down each side.
    private static void Beam(MeshBuilder b, Vector2 from, Vector2 to, float width)
    {
        Vector2 along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X);
        float bevel = width * 0.28f, half = width * 0.5f;
        Vector2 o = across * half, i = across * (half - bevel);
        var tilt = new Vector3(across.X, across.Y, 0f);
        b.Paint(StrutEdge);
        Face(b, from + o, to + o, to + i, from + i, Vector3.Normalize(tilt - Vector3.UnitZ), Depth);
        Face(b, from - i, to - i, to - o, from - o, Vector3.Normalize(-tilt - Vector3.UnitZ), Depth);
        b.Paint(Strut);
        Face(b, from + i, to + i, to - i, from - i, -Vector3.UnitZ, Depth);
    }

    private static void Rect(MeshBuilder b, float x0, float y0, float x1, float y1, Color color, float depth)
    {
        b.Paint(color);
        Face(b, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), -Vector3.UnitZ, depth);
    }

    // A quad of view points on the plane at the given depth, wound to face the eye, shaded with the given normal.
    private static void Face(MeshBuilder b, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector3 normal, float depth)
    {
        Vector3 a = At(p0, depth), c1 = At(p1, depth), c2 = At(p2, depth), d = At(p3, depth);
        Triangle(b, a, c1, c2, normal);
        Triangle(b, a, c2, d, normal);
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        // the eye is at the origin: the winding's normal must point back at it
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, -(p0 + p1 + p2)) < 0f) b.Triangle(p0, p2, p1, normal);
        else b.Triangle(p0, p1, p2, normal);
    }

    private static Vector3 At(Vector2 view, float depth) => new(view.X * depth, view.Y * depth, depth);
}
