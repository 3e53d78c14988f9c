using System.Numerics;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// Many copies of one mesh with one material, drawn together (projectiles, debris, rocks): each copy
/// is a matrix relative to this object's transform (or to the world with <see cref="WorldSpace"/>).
/// The renderer culls each copy by the mesh's bounding sphere and draws the visible ones in one call.
/// The matrices live in a buffer that only grows, so a steady number of copies allocates nothing.
/// </summary>
public sealed class MeshInstances : Core.Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>The matrices are world matrices; else they are relative to this object.</summary>
    public bool WorldSpace;

    private Matrix4x4[] _matrices = new Matrix4x4[16];
    private int _count;

    public int Count => _count;

    /// <summary>The copies' matrices (row vectors, scale then rotate then translate).</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => new(_matrices, 0, _count);

    /// <summary>Makes room for this many copies up front, so adding them later allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _matrices.Length) Array.Resize(ref _matrices, capacity);
    }

    public void Clear() => _count = 0;

    /// <summary>Adds a copy; returns its index.</summary>
    public int Add(in Matrix4x4 matrix)
    {
        if (_count == _matrices.Length) Array.Resize(ref _matrices, _matrices.Length * 2);
        _matrices[_count] = matrix;
        return _count++;
    }

    public int Add(Vector3 position, Quaternion rotation, float scale = 1f) =>
        Add(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public void Set(int index, in Matrix4x4 matrix)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _matrices[index] = matrix;
    }

    /// <summary>Removes a copy by moving the last one into its place (order is not kept).</summary>
    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _matrices[index] = _matrices[--_count];
    }
}
