using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Raylib_cs;
using Strikewing.Engine.Rendering;
using EngineMaterial = Strikewing.Engine.Rendering.Material;
using Mesh = Raylib_cs.Mesh;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Particle systems of one camera: each live particle as a quad facing the camera, its size the
/// particle's size in world units, tinted by its colour, with the system's texture or a soft round
/// spot. The quads of every system go into one vertex buffer, written in place (no call per
/// particle), and are drawn in runs: one draw for each stretch of systems that share a texture and a
/// blend mode. Alpha-blended systems are drawn far to near, then the additive ones (whose order does
/// not matter); they test depth but do not write it.
/// </summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    /// <summary>Quads one draw takes at most (16-bit indices: 4 corners each).</summary>
    public const int MaxQuadsPerDraw = 8192;

    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly Texture2D _spot;
    private readonly List<(ParticleSystem System, float Depth)> _items = new();
    private readonly EngineMaterial _unlit = new(Strikewing.Engine.Math.Color.White) { Unlit = true };
    private Mesh _quads;

    // far first, with the additive systems after all the blended ones
    private static readonly Comparison<(ParticleSystem System, float Depth)> BlendedFarFirstThenAdditive = static (a, b) =>
    {
        if (a.System.Additive != b.System.Additive) return a.System.Additive ? 1 : -1;
        return b.Depth.CompareTo(a.Depth);
    };

    private readonly GlState _gl;

    public ParticlePass(TextureCache textures, LitShader shader, GlState gl)
    {
        _gl = gl;
        _textures = textures;
        _shader = shader;
        // white all over, only the alpha falls off, so soft edges do not darken the particle
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
        _quads = CreateQuads();
    }

    /// <summary>Draws the particles; returns how many quads.</summary>
    public int Draw(in ViewInfo view, List<ParticleSystem> systems)
    {
        _items.Clear();
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            if (s.ParticleCount == 0 || !view.Sees(s.SceneObject.Layer)) continue;
            _items.Add((s, view.Depth(s.Transform.Position)));
        }
        if (_items.Count == 0) return 0;
        _items.Sort(BlendedFarFirstThenAdditive);

        var camera = view.Camera.Transform;
        // the mirror into GL space is linear: the corners are made there from the centre's and the axes' images
        Vector3 right = GlSpace.ToGl(camera.Right), up = GlSpace.ToGl(camera.Up);
        _gl.Flush();
        _gl.DepthMask(false);
        _gl.Cull(false);
        int drawn = 0, inRun = 0;
        Texture2D runTexture = default;
        bool runAdditive = false;
        foreach (var (system, _) in _items)
        {
            Texture2D texture = system.Texture != null ? _textures.Get(system.Texture) : _spot;
            if (inRun > 0 && (texture.Id != runTexture.Id || system.Additive != runAdditive))
            {
                drawn += Flush(inRun, runTexture, runAdditive);
                inRun = 0;
            }
            runTexture = texture;
            runAdditive = system.Additive;
            Matrix4x4 toWorld = system.ParticleToWorld;
            bool local = !system.WorldSpace;
            ReadOnlySpan<Particle> particles = system.Particles;
            var positions = (Vector3*)_quads.Vertices;
            var colors = (uint*)_quads.Colors;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                if (inRun == MaxQuadsPerDraw)
                {
                    drawn += Flush(inRun, runTexture, runAdditive);
                    inRun = 0;
                }
                Vector3 center = GlSpace.ToGl(local ? Vector3.Transform(p.Position, toWorld) : p.Position);
                float half = p.Size * 0.5f;
                int v = inRun++ * 4;
                Vector3 r = right * half, u = up * half;
                Vector3 low = center - u, high = center + u;
                positions[v] = low - r;
                positions[v + 1] = low + r;
                positions[v + 2] = high + r;
                positions[v + 3] = high - r;
                // the four corners' colours in one store
                Unsafe.WriteUnaligned(colors + v, Vector128.Create(Rgba(in p.Color)));
            }
        }
        if (inRun > 0) drawn += Flush(inRun, runTexture, runAdditive);
        _gl.DepthMask(true);
        _gl.Cull(true);
        return drawn;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_spot);
        Raylib.UnloadMesh(_quads);
    }

    /// <summary>
    /// A colour as the vertex array's RGBA bytes, each channel clamped to 0..1 and rounded half up: the
    /// four channels at once, by the same operations one at a time would do.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Rgba(in Strikewing.Engine.Math.Color c)
    {
        // the colour's four floats, red first, as one vector
        Vector128<float> v = Unsafe.ReadUnaligned<Vector128<float>>(ref Unsafe.As<Strikewing.Engine.Math.Color, byte>(ref Unsafe.AsRef(in c)));
        v = Vector128.Min(Vector128.Max(v, Vector128<float>.Zero), Vector128<float>.One) * 255f + Vector128.Create(0.5f);
        Vector128<int> bytes = Vector128.ConvertToInt32(v);
        if (Sse2.IsSupported)
        {
            Vector128<short> shorts = Sse2.PackSignedSaturate(bytes, bytes);
            return Sse2.PackUnsignedSaturate(shorts, shorts).AsUInt32().ToScalar();
        }
        Vector128<short> narrow = Vector128.Narrow(bytes, bytes);
        return Vector128.Narrow(narrow, narrow).AsUInt32().ToScalar();
    }

    /// <summary>Uploads the run's corners and draws its quads in one call.</summary>
    private int Flush(int quads, Texture2D texture, bool additive)
    {
        int vertices = quads * 4;
        Raylib.UpdateMeshBuffer(_quads, 0, _quads.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_quads, 3, _quads.Colors, vertices * sizeof(Raylib_cs.Color), 0);
        Mesh run = _quads;
        run.TriangleCount = quads * 2;
        _gl.Blend((int)(additive ? BlendMode.Additive : BlendMode.Alpha));
        _shader.Draw(run, _unlit, texture, Matrix4x4.Identity);
        if (_gl.Recorder.On) _gl.Recorder.Particles(_shader.Shader, texture, true, (Vector3*)_quads.Vertices, (Raylib_cs.Color*)_quads.Colors, quads);
        if (additive) _gl.Blend((int)BlendMode.Alpha);
        return quads;
    }

    /// <summary>The shared quad buffer: corner texture coordinates and indices fixed, corners and colours rewritten per run.</summary>
    private static Mesh CreateQuads()
    {
        var mesh = new Mesh(MaxQuadsPerDraw * 4, MaxQuadsPerDraw * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < MaxQuadsPerDraw; q++)
        {
            int v = q * 4;
            // the shader flips v (mesh UVs have v up): these put the texture's top row at the quad's top
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(0f, 1f);
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, dynamic: true);
        return mesh;
    }
}
