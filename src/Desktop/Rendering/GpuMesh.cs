using System.Numerics;
using Raylib_cs;

namespace Strikewing.Desktop.Rendering;

/// <summary>A mesh on the GPU: its parts and its local bounding sphere.</summary>
public sealed class GpuMesh(Mesh[] parts, Vector3 center, float radius)
{
    public Mesh[] Parts { get; } = parts;
    public Vector3 Center { get; } = center;
    public float Radius { get; } = radius;
    internal int Generation;
}
