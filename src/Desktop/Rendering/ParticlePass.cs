using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Particle systems of one camera: each live particle as a quad facing the camera, its size the
/// particle's size in world units, tinted by its colour, with the system's texture or a soft round
/// spot. Systems are drawn far to near, alpha-blended or additive; they test depth but do not write it.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int QuadsPerRun = 512;

    private readonly TextureCache _textures;
    private readonly Texture2D _spot;
    private readonly List<(ParticleSystem System, float Depth)> _items = new();

    // a cached delegate: sorting with an IComparer would allocate one every call
    private static readonly Comparison<(ParticleSystem System, float Depth)> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    public ParticlePass(TextureCache textures)
    {
        _textures = textures;
        // white all over, only the alpha falls off, so soft edges do not darken the particle
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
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
        _items.Sort(FarFirst);
        int quads = 0;

        var camera = view.Camera.Transform;
        Vector3 right = camera.Right, up = camera.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (system, _) in _items)
        {
            if (system.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            DrawSystem(system, right, up);
            quads += system.ParticleCount;
            if (system.Additive) Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return quads;
    }

    public void Dispose() => Raylib.UnloadTexture(_spot);

    private void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up)
    {
        Texture2D texture = system.Texture != null ? _textures.Get(system.Texture) : _spot;
        Matrix4x4 toWorld = system.ParticleToWorld;
        bool local = !system.WorldSpace;
        ReadOnlySpan<Particle> particles = system.Particles;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            if (i > 0 && i % QuadsPerRun == 0)
            {
                // keep each run within raylib's batch
                Rlgl.End();
                Rlgl.CheckRenderBatchLimit(QuadsPerRun * 4);
                Rlgl.Begin(DrawMode.Quads);
            }
            ref readonly Particle p = ref particles[i];
            if (p.Size <= 0f || p.Color.A <= 0f) continue;
            Vector3 center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
            Raylib_cs.Color c = GlSpace.ToRaylib(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(center - r - u, 0f, 1f);
            Corner(center + r - u, 1f, 1f);
            Corner(center + r + u, 1f, 0f);
            Corner(center - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        Vector3 p = GlSpace.ToGl(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
