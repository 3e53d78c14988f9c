using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Rendering.Dump;
using EngineMesh = Strikewing.Engine.Rendering.Mesh;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded once per <see cref="EngineMesh.Id"/>. raylib indexes with
/// 16 bits, so a mesh with more vertices is uploaded in parts. When a scene is entered its meshes are
/// uploaded at once (that frame is the scene's loading frame anyway, and a mesh uploaded when it first
/// comes into view would stall that frame), after the meshes only the old scene used are released.
/// An uploaded mesh is packed (<see cref="EngineMesh.Pack"/>): its arrays are needed again only to
/// upload it again, when a later scene places it.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int MaxVerticesPerPart = 65535;

    private readonly Dictionary<int, GpuMesh> _entries = new();
    private readonly List<int> _stale = new();
    private readonly List<EngineMesh> _uploaded = new();
    private Task? _packing;
    private int _generation;

    /// <summary>The uploaded mesh (no parts for a mesh without triangles).</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh.Id, out GpuMesh? e))
        {
            var (min, max) = mesh.Bounds;
            e = new GpuMesh(mesh, Upload(mesh), (min + max) * 0.5f, (max - min).Length() * 0.5f);
            _entries.Add(mesh.Id, e);
            // packed before (read back for this upload), it packs again by letting its arrays go, so that
            // the next young collection takes them while the scene's other meshes unpack; else it is
            // deflated on a worker
            if (mesh.HasPackedCopy) mesh.Pack();
            else _uploaded.Add(mesh);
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

    /// <summary>
    /// Packs the meshes uploaded since the last call that were never packed, on a worker (a first pack
    /// deflates, about two milliseconds a megabyte): call after a scene's uploads, then <see cref="FinishPacking"/>.
    /// </summary>
    public void PackUploaded()
    {
        if (_uploaded.Count == 0) return;
        FinishPacking();
        EngineMesh[] meshes = [.. _uploaded];
        _uploaded.Clear();
        _packing = Task.Run(() =>
        {
            foreach (EngineMesh m in meshes) m.Pack();
        });
    }

    /// <summary>Waits for <see cref="PackUploaded"/>'s worker, so that a collection after it finds the arrays it let go.</summary>
    public void FinishPacking()
    {
        _packing?.Wait();
        _packing = null;
    }

    public int Count => _entries.Count;


    public void Dispose()
    {
        FinishPacking();
        foreach (GpuMesh e in _entries.Values)
            foreach (Mesh m in e.Parts) Raylib.UnloadMesh(m);
        _entries.Clear();
    }

    private static Mesh[] Upload(EngineMesh source)
    {
        List<DumpMesh> parts = Split(source);
        var meshes = new Mesh[parts.Count];
        for (int i = 0; i < meshes.Length; i++) meshes[i] = UploadPart(parts[i]);
        return meshes;
    }

    /// <summary>
    /// A mesh's vertices as GL gets them, in parts of at most 65,535 vertices: z mirrored is left to the
    /// model matrix, but each triangle's winding is flipped for GL's counter-clockwise fronts.
    /// </summary>
    public static List<DumpMesh> Split(EngineMesh source)
    {
        int[] indices = source.Indices;
        int triangles = indices.Length / 3;
        var parts = new List<DumpMesh>(1);
        if (triangles == 0 || source.Vertices.Length == 0) return parts;
        var remap = new Dictionary<int, int>();
        var partVertices = new List<int>();
        var partIndices = new List<int>();
        for (int t = 0; t < triangles; t++)
        {
            if (partVertices.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(Part(source, partVertices, partIndices));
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
        if (partIndices.Count > 0) parts.Add(Part(source, partVertices, partIndices));
        return parts;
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

    private static DumpMesh Part(EngineMesh source, List<int> vertices, List<int> indices)
    {
        int n = vertices.Count;
        var part = new DumpMesh { Positions = new Vector3[n], Normals = new Vector3[n], Uvs = new Vector2[n], Colors = new uint[n], Indices = new ushort[indices.Count] };
        var srcColors = source.Colors;
        bool hasNormals = source.Normals.Length == source.Vertices.Length;
        bool hasUvs = source.Uvs.Length == source.Vertices.Length;
        bool hasColors = srcColors != null && srcColors.Length == source.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int v = vertices[i];
            part.Positions[i] = source.Vertices[v];
            part.Normals[i] = hasNormals ? source.Normals[v] : Vector3.UnitY;
            part.Uvs[i] = hasUvs ? source.Uvs[v] : Vector2.Zero;
            part.Colors[i] = hasColors ? FrameRecorder.Pack(GlSpace.ToRaylib(srcColors![v])) : uint.MaxValue;
        }
        for (int i = 0; i < indices.Count; i++) part.Indices[i] = (ushort)indices[i];
        return part;
    }

    /// <summary>A part on the GPU (its CPU copies let go, but the indices, which raylib draws by).</summary>
    public static Mesh UploadPart(DumpMesh part)
    {
        int n = part.Positions.Length;
        var mesh = new Mesh(n, part.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        part.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        part.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        part.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        part.Colors.CopyTo(new Span<uint>(mesh.Colors, n));
        part.Indices.CopyTo(mesh.IndicesAs<ushort>());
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
