using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// Builds meshes from parts (boxes, cylinders, spheres, cones, quads) placed with a local pose, so
/// procedural models read as a list of pieces. Faces wind clockwise seen from outside (left-handed).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _i = new();
    private Matrix4x4 _pose = Matrix4x4.Identity;
    private Quaternion _poseRotation = Quaternion.Identity;
    private Color _color = Color.White;

    /// <summary>Pose (position, rotation in Euler degrees, scale) applied to the parts added after it.</summary>
    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        _poseRotation = eulerDegrees is Vector3 e ? MathX.Euler(e) : Quaternion.Identity;
        _pose = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(_poseRotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Vertex colour of the parts added after it.</summary>
    public MeshBuilder Paint(Color color)
    {
        _color = color;
        return this;
    }

    public MeshBuilder Box(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        // +x, -x, +y, -y, +z, -z faces; each quad: corners a b c d clockwise seen from outside
        Face(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        Face(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitX);
        Face(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitY);
        Face(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        Face(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), Vector3.UnitZ);
        Face(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A quad in the x-y plane facing -z (toward a camera looking along +z).</summary>
    public MeshBuilder Quad(Vector2 size)
    {
        Vector2 h = size * 0.5f;
        Face(new(-h.X, -h.Y, 0), new(-h.X, h.Y, 0), new(h.X, h.Y, 0), new(h.X, -h.Y, 0), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A flat plane in x-z facing up, split into a grid (terrain, sea).</summary>
    public MeshBuilder Plane(Vector2 size, int segments = 1, Func<float, float, float>? height = null)
    {
        int n = System.Math.Max(1, segments);
        int start = _v.Count;
        for (int z = 0; z <= n; z++)
        for (int x = 0; x <= n; x++)
        {
            float px = (x / (float)n - 0.5f) * size.X;
            float pz = (z / (float)n - 0.5f) * size.Y;
            float py = height?.Invoke(px, pz) ?? 0f;
            Vector3 normal = Vector3.UnitY;
            if (height != null)
            {
                const float e = 0.5f;
                float dx = height(px + e, pz) - height(px - e, pz);
                float dz = height(px, pz + e) - height(px, pz - e);
                normal = Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
            }
            AddVertex(new Vector3(px, py, pz), normal, new Vector2(x / (float)n, z / (float)n));
        }
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            int a = start + z * (n + 1) + x;
            int b = a + n + 1;
            // clockwise seen from above (+y) in a left-handed frame
            _i.Add(a); _i.Add(b); _i.Add(b + 1);
            _i.Add(a); _i.Add(b + 1); _i.Add(a + 1);
        }
        return this;
    }

    /// <summary>
    /// Cylinder along y, centred, with caps unless <paramref name="caps"/> is false (for parts whose
    /// ends are never seen). Radii may differ (a frustum); a radius of 0 makes a cone, whose sides are
    /// one triangle each.
    /// </summary>
    public MeshBuilder Cylinder(float radiusBottom, float radiusTop, float height, int sides = 12, bool caps = true)
    {
        float hh = height * 0.5f;
        float slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-6f);
        for (int s = 0; s < sides; s++)
        {
            float a0 = s / (float)sides * MathF.Tau, a1 = (s + 1) / (float)sides * MathF.Tau;
            Vector3 d0 = new(MathF.Sin(a0), 0, MathF.Cos(a0)), d1 = new(MathF.Sin(a1), 0, MathF.Cos(a1));
            Vector3 n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0)), n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            int b = _v.Count;
            AddVertex(d0 * radiusBottom + new Vector3(0, -hh, 0), n0, new(s / (float)sides, 0));
            AddVertex(d0 * radiusTop + new Vector3(0, hh, 0), n0, new(s / (float)sides, 1));
            AddVertex(d1 * radiusTop + new Vector3(0, hh, 0), n1, new((s + 1) / (float)sides, 1));
            AddVertex(d1 * radiusBottom + new Vector3(0, -hh, 0), n1, new((s + 1) / (float)sides, 0));
            // seen from outside, angles growing from +z toward +x run right to left,
            // so (bottom, next top, top) is clockwise
            // a side's triangle along a zero-radius end would have no area
            if (radiusTop > 0f) { _i.Add(b); _i.Add(b + 2); _i.Add(b + 1); }
            if (radiusBottom > 0f) { _i.Add(b); _i.Add(b + 3); _i.Add(b + 2); }
            if (!caps) continue;
            if (radiusTop > 0f) Triangle(new(0, hh, 0), d0 * radiusTop + new Vector3(0, hh, 0), d1 * radiusTop + new Vector3(0, hh, 0), Vector3.UnitY);
            if (radiusBottom > 0f) Triangle(new(0, -hh, 0), d1 * radiusBottom + new Vector3(0, -hh, 0), d0 * radiusBottom + new Vector3(0, -hh, 0), -Vector3.UnitY);
        }
        return this;
    }

    public MeshBuilder Sphere(float radius, int rings = 8, int sides = 12)
    {
        int start = _v.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI; // 0 at top
            for (int s = 0; s <= sides; s++)
            {
                float theta = s / (float)sides * MathF.Tau;
                Vector3 d = new(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                AddVertex(d * radius, d, new(s / (float)sides, 1f - r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < sides; s++)
        {
            int a = start + r * (sides + 1) + s;
            int b = a + sides + 1;
            // clockwise seen from outside (theta runs right to left there); at the poles one of the
            // pair has no area (its top or bottom corners are the pole twice)
            if (r > 0) { _i.Add(a); _i.Add(b + 1); _i.Add(a + 1); }
            if (r < rings - 1) { _i.Add(a); _i.Add(b); _i.Add(b + 1); }
        }
        return this;
    }

    /// <summary>A single triangle; corners clockwise seen from the side the normal points to.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int i = _v.Count;
        AddVertex(a, normal, new(0, 0));
        AddVertex(b, normal, new(0, 1));
        AddVertex(c, normal, new(1, 1));
        _i.Add(i); _i.Add(i + 1); _i.Add(i + 2);
        return this;
    }

    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray(), _c.ToArray());

    // ----- one-part shortcuts -----

    public static Mesh CreateBox(string name, Vector3 size) => new MeshBuilder().Box(size).Build(name);
    public static Mesh CreateSphere(string name, float radius, int rings = 12, int sides = 18) => new MeshBuilder().Sphere(radius, rings, sides).Build(name);
    public static Mesh CreateCylinder(string name, float radius, float height, int sides = 16) => new MeshBuilder().Cylinder(radius, radius, height, sides).Build(name);
    public static Mesh CreateQuad(string name, Vector2 size) => new MeshBuilder().Quad(size).Build(name);
    public static Mesh CreatePlane(string name, Vector2 size, int segments = 1) => new MeshBuilder().Plane(size, segments).Build(name);

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = _v.Count;
        AddVertex(a, normal, new(0, 0));
        AddVertex(b, normal, new(0, 1));
        AddVertex(c, normal, new(1, 1));
        AddVertex(d, normal, new(1, 0));
        _i.Add(i); _i.Add(i + 1); _i.Add(i + 2);
        _i.Add(i); _i.Add(i + 2); _i.Add(i + 3);
    }

    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(Vector3.Transform(p, _pose));
        _n.Add(Vector3.Normalize(Vector3.Transform(n, _poseRotation)));
        _uv.Add(uv);
        _c.Add(_color);
    }
}
