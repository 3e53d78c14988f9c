using System.Numerics;
using Strikewing.Engine.Rendering;
using EngineMesh = Strikewing.Engine.Rendering.Mesh;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Where each mesh renderer of the frame stands: its GPU mesh, its bounding sphere in the world, its
/// layer and its GL model matrix, kept in arrays in the order of the frame's renderer list. An entry
/// is worked out again only when its renderer, mesh or transform (<see cref="Engine.Core.Transform.Version"/>)
/// changed since the last frame, so a still scene costs a look at each renderer once a frame, and
/// each camera's culling reads the packed spheres instead of walking the renderers.
/// </summary>
internal sealed class MeshPlacements
{
    private readonly MeshCache _meshes;
    private Entry[] _entries = new Entry[256];
    private Sphere[] _spheres = new Sphere[256];
    private int _count;

    public MeshPlacements(MeshCache meshes) => _meshes = meshes;

    /// <summary>What culling reads of a renderer: its world sphere and its layer (-1 for nothing to draw).</summary>
    public struct Sphere
    {
        public Vector3 Center;
        public float Radius;
        public int Layer;
    }

    public struct Entry
    {
        public MeshRenderer Renderer;
        // the renderer's object and transform, which never change: read straight, not through the renderer
        public Engine.Core.SceneObject SceneObject;
        public Engine.Core.Transform Transform;
        public EngineMesh Mesh;
        public GpuMesh Gpu;
        public int Version;

        /// <summary>Local to GL world, raylib layout.</summary>
        public Matrix4x4 Model;

        // the last coarser level drawn, so a renderer far away looks its GPU copy up once
        public EngineMesh? Detail;
        public GpuMesh? DetailGpu;
    }

    public int Count => _count;

    public ReadOnlySpan<Sphere> Spheres => new(_spheres, 0, _count);

    public ref Entry this[int index] => ref _entries[index];

    /// <summary>Brings the entries up to the frame's renderers (the registry's order, which changes only where renderers came or went).</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        int n = renderers.Count;
        if (_entries.Length < n)
        {
            Array.Resize(ref _entries, System.Math.Max(n, _entries.Length * 2));
            Array.Resize(ref _spheres, _entries.Length);
        }
        for (int i = 0; i < n; i++)
        {
            MeshRenderer r = renderers[i];
            ref Entry e = ref _entries[i];
            ref Sphere s = ref _spheres[i];
            if (!ReferenceEquals(e.Renderer, r))
            {
                e.Renderer = r;
                e.SceneObject = r.SceneObject;
                e.Transform = r.Transform;
                e.Mesh = null!;
            }
            EngineMesh? mesh = r.Mesh;
            s.Layer = mesh == null ? -1 : e.SceneObject.Layer;
            if (mesh == null || (ReferenceEquals(e.Mesh, mesh) && e.Version == e.Transform.Version)) continue;
            e.Mesh = mesh;
            e.Version = e.Transform.Version;
            GpuMesh gpu = _meshes.Get(mesh);
            e.Gpu = gpu;
            if (gpu.Parts.Length == 0)
            {
                s.Layer = -1;
                e.Mesh = null!; // looked at again next frame, as before
                continue;
            }
            Matrix4x4 world = e.Transform.LocalToWorld;
            e.Model = GlSpace.Model(world);
            s.Center = Vector3.Transform(gpu.Center, world);
            s.Radius = gpu.Radius * MaxAxisScale(world);
        }
        // the renderers gone since last frame are not held on to
        if (n < _count) Array.Clear(_entries, n, _count - n);
        _count = n;
    }

    /// <summary>The GPU copy of a coarser level of the entry's mesh.</summary>
    public GpuMesh DetailGpu(ref Entry e, EngineMesh detail)
    {
        if (!ReferenceEquals(e.Detail, detail))
        {
            e.Detail = detail;
            e.DetailGpu = _meshes.Get(detail);
        }
        return e.DetailGpu!;
    }

    /// <summary>Forgets every entry: a new scene, whose entering lets the old scene's GPU meshes go.</summary>
    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    /// <summary>The longest of the matrix's axes: how much it can stretch a bounding sphere.</summary>
    public static float MaxAxisScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
