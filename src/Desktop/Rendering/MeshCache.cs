using Raylib_cs;
using EngineMesh = Strikewing.Engine.Rendering.Mesh;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded once per <see cref="EngineMesh.Id"/>. raylib indexes with
/// 16 bits, so a mesh with more vertices is uploaded in parts. When a scene is entered its meshes are
/// uploaded at once (that frame is the scene's loading frame anyway, and a mesh uploaded when it first
/// comes into view would stall that frame), after the meshes only the old scene used are released.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int MaxVerticesPerPart = 65535;

    private readonly Dictionary<int, GpuMesh> _entries = new();
    private readonly List<int> _stale = new();
    private int _generation;

    /// <summary>The uploaded mesh (no parts for a mesh without triangles).</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh.Id, out GpuMesh? e))
        {
            var (min, max) = mesh.Bounds;
            e = new GpuMesh(Upload(mesh), (min + max) * 0.5f, (max - min).Length() * 0.5f);
            _entries.Add(mesh.Id, e);
        }
        e.Generation = _generation;
        return e;
    }

    /// <summary>Keeps an uploaded mesh through the next <see cref="ReleaseUnused"/> without uploading one that is not.</summary>
    public void Keep(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out GpuMesh? e)) e.Generation = _generation;
    }

    /// <summary>Starts a new scene: meshes not asked for (with <see cref="Get"/> or <see cref="Keep"/>) until <see cref="ReleaseUnused"/> go.</summary>
    public void BeginScene() => _generation++;

    /// <summary>Releases the meshes not asked for since <see cref="BeginScene"/>.</summary>
    public void ReleaseUnused()
    {
        _stale.Clear();
        foreach (var pair in _entries)
            if (pair.Value.Generation != _generation) _stale.Add(pair.Key);
        foreach (int id in _stale)
        {
            foreach (Mesh m in _entries[id].Parts) Raylib.UnloadMesh(m);
            _entries.Remove(id);
        }
    }

    public int Count => _entries.Count;

    public void Dispose()
    {
        foreach (GpuMesh e in _entries.Values)
            foreach (Mesh m in e.Parts) Raylib.UnloadMesh(m);
        _entries.Clear();
    }

    private static Mesh[] Upload(EngineMesh source)
    {
        int[] indices = source.Indices;
        int triangles = indices.Length / 3;
        if (triangles == 0 || source.Vertices.Length == 0) return [];
        var parts = new List<Mesh>(1);
        var remap = new Dictionary<int, int>();
        var partVertices = new List<int>();
        var partIndices = new List<int>();
        for (int t = 0; t < triangles; t++)
        {
            if (partVertices.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(source, partVertices, partIndices));
                remap.Clear();
                partVertices.Clear();
                partIndices.Clear();
            }
            // the game winds front faces clockwise; seen through the z mirror that stays clockwise
            // on screen, so flip each triangle for GL's counter-clockwise front faces
            AddCorner(indices[t * 3], remap, partVertices, partIndices);
            AddCorner(indices[t * 3 + 2], remap, partVertices, partIndices);
            AddCorner(indices[t * 3 + 1], remap, partVertices, partIndices);
        }
        if (partIndices.Count > 0) parts.Add(UploadPart(source, partVertices, partIndices));
        return parts.ToArray();
    }

    private static void AddCorner(int index, Dictionary<int, int> remap, List<int> vertices, List<int> indices)
    {
        if (!remap.TryGetValue(index, out int local))
        {
            local = vertices.Count;
            remap.Add(index, local);
            vertices.Add(index);
        }
        indices.Add(local);
    }

    private static Mesh UploadPart(EngineMesh source, List<int> vertices, List<int> indices)
    {
        int n = vertices.Count;
        var mesh = new Mesh(n, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = mesh.ColorsAs<Color>();
        var tris = mesh.IndicesAs<ushort>();
        var srcColors = source.Colors;
        bool hasNormals = source.Normals.Length == source.Vertices.Length;
        bool hasUvs = source.Uvs.Length == source.Vertices.Length;
        bool hasColors = srcColors != null && srcColors.Length == source.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int v = vertices[i];
            positions[i] = source.Vertices[v];
            normals[i] = hasNormals ? source.Normals[v] : System.Numerics.Vector3.UnitY;
            uvs[i] = hasUvs ? source.Uvs[v] : System.Numerics.Vector2.Zero;
            colors[i] = hasColors ? GlSpace.ToRaylib(srcColors![v]) : Color.White;
        }
        for (int i = 0; i < indices.Count; i++) tris[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // the GL buffers have the vertices now: the CPU copies would only double the memory (the
        // indices stay: raylib draws a mesh without them as a plain triangle list)
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }
}
