using System.Numerics;
using Raylib_cs;

namespace Strikewing.Desktop.Rendering;

/// <summary>A mesh on the GPU: its parts and its local bounding sphere.</summary>
public sealed class GpuMesh(Strikewing.Engine.Rendering.Mesh source, Mesh[] parts, Vector3 center, float radius)
{
    /// <summary>The engine mesh it was uploaded from.</summary>
    public Strikewing.Engine.Rendering.Mesh Source { get; } = source;

    public Mesh[] Parts { get; } = parts;
    public Vector3 Center { get; } = center;
    public float Radius { get; } = radius;
    internal int Generation;
}
