using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// Triangle mesh data in local space (left-handed, clockwise front faces seen from outside). The
/// arrays are never changed once the mesh is made, so a mesh can be held packed (see <see cref="Pack"/>)
/// while nothing reads them.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    // all five arrays in one object, so that a pack on another thread never leaves a reader half of them
    private sealed record Arrays(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices, Color[]? Colors);

    private volatile Arrays? _arrays;
    // the arrays deflated, made once: a mesh unpacked to be read again packs by letting its arrays go
    private byte[]? _packed;
    private readonly int _normalCount, _uvCount, _indexCount, _colorCount;
    private readonly bool _hasColors;
    private readonly Vector3 _min, _max;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Name = name;
        _arrays = new Arrays(vertices, normals, uvs, indices, colors);
        VertexCount = vertices.Length;
        _normalCount = normals.Length;
        _uvCount = uvs.Length;
        _indexCount = indices.Length;
        _hasColors = colors != null;
        _colorCount = colors?.Length ?? 0;
        if (vertices.Length > 0)
        {
            _min = _max = vertices[0];
            foreach (Vector3 v in vertices)
            {
                _min = Vector3.Min(_min, v);
                _max = Vector3.Max(_max, v);
            }
        }
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per mesh; the renderer keys its GPU copy on it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int VertexCount { get; }
    public Vector3[] Vertices => (_arrays ?? Restore()).Vertices;
    public Vector3[] Normals => (_arrays ?? Restore()).Normals;
    public Vector2[] Uvs => (_arrays ?? Restore()).Uvs;
    public int[] Indices => (_arrays ?? Restore()).Indices;

    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? Colors => (_arrays ?? Restore()).Colors;

    public (Vector3 Min, Vector3 Max) Bounds => (_min, _max);

    /// <summary>True while the arrays are held packed: the next read of one unpacks them all.</summary>
    public bool IsPacked => _arrays == null;

    /// <summary>True once the mesh has been packed: packing it again only lets the arrays go.</summary>
    public bool HasPackedCopy => Volatile.Read(ref _packed) != null;

    /// <summary>
    /// Holds the arrays deflated (the procedural models pack to about a third) until one is read again,
    /// for a mesh whose copy the renderer has uploaded: it needs them only to upload it again. The
    /// first pack deflates; after that the packed copy is kept, and packing only lets the arrays go.
    /// </summary>
    public void Pack()
    {
        lock (this)
        {
            Arrays? arrays = _arrays;
            if (arrays == null) return;
            _packed ??= Deflate(arrays);
            _arrays = null;
        }
    }

    private Arrays Restore()
    {
        lock (this)
        {
            if (_arrays is Arrays arrays) return arrays;
            var unpacked = new Arrays(new Vector3[VertexCount], new Vector3[_normalCount], new Vector2[_uvCount], new int[_indexCount],
                _hasColors ? new Color[_colorCount] : null);
            using (var inflate = new DeflateStream(new MemoryStream(_packed!, writable: false), CompressionMode.Decompress))
            {
                inflate.ReadExactly(MemoryMarshal.AsBytes(unpacked.Vertices.AsSpan()));
                inflate.ReadExactly(MemoryMarshal.AsBytes(unpacked.Normals.AsSpan()));
                inflate.ReadExactly(MemoryMarshal.AsBytes(unpacked.Uvs.AsSpan()));
                inflate.ReadExactly(MemoryMarshal.AsBytes(unpacked.Indices.AsSpan()));
                if (unpacked.Colors != null) inflate.ReadExactly(MemoryMarshal.AsBytes(unpacked.Colors.AsSpan()));
            }
            return _arrays = unpacked;
        }
    }

    private static byte[] Deflate(Arrays arrays)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(MemoryMarshal.AsBytes(arrays.Vertices.AsSpan()));
            deflate.Write(MemoryMarshal.AsBytes(arrays.Normals.AsSpan()));
            deflate.Write(MemoryMarshal.AsBytes(arrays.Uvs.AsSpan()));
            deflate.Write(MemoryMarshal.AsBytes(arrays.Indices.AsSpan()));
            if (arrays.Colors != null) deflate.Write(MemoryMarshal.AsBytes(arrays.Colors.AsSpan()));
        }
        return packed.ToArray();
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices)";
}
