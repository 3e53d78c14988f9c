using System.Numerics;
using Raylib_cs;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Desktop.Rendering.Dump;
using EngineMaterial = Strikewing.Engine.Rendering.Material;
using Mesh = Raylib_cs.Mesh;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Draws the active scene: every live camera in depth order into its viewport (clear, lit meshes,
/// see-through meshes back to front, lines, sprites, particles, then its text meshes flat on top),
/// then the GUI commands over everything. Call between BeginDrawing and EndDrawing. Below a
/// <see cref="RenderScale"/> of 1 the perspective cameras (the 3D view) draw into a smaller offscreen
/// picture that is stretched over their viewport; the orthographic ones (the HUD) and the GUI keep the
/// window's full resolution.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly RenderList _list = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitShader _lit;
    private readonly LitShader _litInstanced;
    private Matrix4x4[] _instanceModels = new Matrix4x4[64];
    private Strikewing.Engine.Scenes.Scene? _scene;
    private readonly SkyPainter _sky;
    private readonly SpritePass _sprites;
    private readonly ParticlePass _particles;
    private readonly LinePass _lines;
    private readonly TextMeshPass _texts;
    private readonly GuiPass _gui;
    private readonly GlState _gl;
    // the part of each depth buffer drawn into since it was last cleared (viewport pixels)
    private DepthArea _windowDepth, _scaledDepth;
    private readonly MeshPlacements _placements;
    // the meshes a camera draws, by their place in _placements
    private readonly List<(int Placement, GpuMesh Gpu, Texture2D Texture, float Depth)> _translucent = new();
    private readonly List<(int Placement, GpuMesh Gpu, Texture2D Texture, float Depth)> _opaque = new();
    private readonly Texture2D _white;
    private RenderTexture2D _scaled;
    // the offscreen picture holds the last scaled camera's colour, so a depth-only camera can draw over it
    private bool _scaledHoldsLast;
    private readonly StillView _still = new();
    // the last camera's rectangle in its target's pixels (empty when it drew nothing), and whether offscreen
    private (int X, int Y, int W, int H) _drawn;
    private bool _drawnOffscreen;
    private StillView.Area _viewRect;

    // a cached delegate: sorting with an IComparer would allocate one every call
    private static readonly Comparison<(int Placement, GpuMesh Gpu, Texture2D Texture, float Depth)> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly TextDrawer _text;

    public SceneRenderer(TextDrawer text, Log log)
    {
        _text = text;
        _gl = new GlState(Recorder);
        _placements = new MeshPlacements(_meshes);
        text.State = _gl;
        _lit = new LitShader(_gl);
        if (!_lit.IsValid) log.Error("renderer: the lit shader did not compile; meshes use raylib's default shader");
        _litInstanced = new LitShader(_gl, instanced: true);
        if (!_litInstanced.IsValid) log.Error("renderer: the instanced lit shader did not compile");
        _sky = new SkyPainter(_gl);
        _sprites = new SpritePass(_textures, _gl);
        _particles = new ParticlePass(_textures, _lit, _gl);
        _texts = new TextMeshPass(text);
        _gui = new GuiPass(_textures, text, _gl);
        _lines = new LinePass(_gl);
        _windowDepth = _scaledDepth = DepthArea.Everywhere;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Share of the window's width and height the 3D view is drawn at, <see cref="MinRenderScale"/>..1.</summary>
    public float RenderScale { get; set; } = 1f;

    public const float MinRenderScale = 0.5f;

    /// <summary>Only the perspective cameras are scaled: the orthographic ones draw the HUD, which stays sharp.</summary>
    public static bool IsScaled(Camera camera, float renderScale) => renderScale < 0.999f && !camera.Orthographic;

    /// <summary>Takes down one frame's draw calls for the frame bench.</summary>
    public FrameRecorder Recorder { get; } = new();

    /// <summary>
    /// Whether a still 3D view is drawn once and then shown again from its kept picture (see
    /// <see cref="StillView"/>); off for the frame bench, which times the drawing itself.
    /// </summary>
    public bool KeepsStillView { get; set; } = true;

    /// <summary>The last frame showed the 3D view's kept picture instead of drawing its cameras.</summary>
    public bool ReusedStillView { get; private set; }

    /// <summary>Triangles drawn in the last frame (meshes, sprites, particles, sky).</summary>
    public int Triangles { get; private set; }

    private int _triangles;
    private int _width, _height;

    public void Draw(World world)
    {
        _triangles = 0;
        _text.NewFrame();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _gl.Reset();
        // a new window size leaves the depth buffer as it may be
        if (width != _width || height != _height) _windowDepth = DepthArea.Everywhere;
        (_width, _height) = (width, height);
        bool sceneStarted = false;
        ReusedStillView = false;
        Strikewing.Engine.Scenes.Scene? scene = world.ActiveScene;
        if (scene != null)
        {
            sceneStarted = scene != _scene;
            if (sceneStarted) EnterScene(scene);
            _list.Gather(scene);
            _placements.Update(_list.Meshes);
        }
        // the first camera paints every pixel of its viewport; where that is the whole window, its
        // picture needs no clear beneath it
        if (scene == null || _list.Cameras.Count == 0 || !PaintsWholeWindow(_list.Cameras[0], width, height)) ClearWindow();
        if (scene != null)
        {
            float drawDistance = System.Math.Clamp(world.Services.Get<GraphicsPreferences>()?.DrawDistance ?? 1f, 0.1f, 1f);
            _lit.FogScale = _litInstanced.FogScale = drawDistance;
            float scale = System.Math.Clamp(RenderScale, MinRenderScale, 1f);
            _scaledHoldsLast = false;
            int views = KeepsStillView && !Recorder.On && !sceneStarted ? StillView.LeadingViews(_list.Cameras) : 0;
            ulong? still = StillView.Fingerprint(world, _list, views, width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), scale, drawDistance);
            ReusedStillView = still is ulong key && _still.Holds(key);
            if (ReusedStillView) ShowStillView();
            else if (views == 0) _still.Drawn(null, default);
            _viewRect.Begin();
            for (int i = ReusedStillView ? views : 0; i < _list.Cameras.Count; i++)
            {
                Camera camera = _list.Cameras[i];
                var view = new ViewInfo(camera, width, height, _list.Environment, drawDistance);
                bool scaled = IsScaled(camera, scale) && (camera.ClearMode != CameraClearMode.DepthOnly || _scaledHoldsLast) && PrepareScaled(scale);
                DrawCamera(view, scaled ? scale : 1f);
                _scaledHoldsLast = scaled;
                if (i >= views) continue;
                _viewRect.Add(_drawn, _drawnOffscreen, scale);
                if (i == views - 1) _still.Drawn(still, _viewRect);
            }
        }
        else _still.Drawn(null, default);
        Begin2D(width, height);
        _gui.Draw(world.Gui.Commands);
        _gl.Flush();
        // a frame that showed the kept view used none of its textures: it does not age them
        if (!ReusedStillView) _textures.EndFrame(sceneStarted);
        Triangles = _triangles;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _sky.Dispose();
        _particles.Dispose();
        _still.Dispose();
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
    }

    /// <summary>
    /// The offscreen picture, at least as large as the scaled view (a view uses its corner); false if the
    /// GL refused it. It is made again only when it is too small, or more than half as large again as
    /// the view needs (the scale has come down), so auto's small steps seldom remake it.
    /// </summary>
    private bool PrepareScaled(float scale)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // one pixel more than the scaled size: a viewport's rounded corner and size may add up to it
        int needW = System.Math.Min(w, (int)MathF.Ceiling(w * scale) + 1), needH = System.Math.Min(h, (int)MathF.Ceiling(h * scale) + 1);
        if (_scaled.Id != 0)
        {
            int haveW = _scaled.Texture.Width, haveH = _scaled.Texture.Height;
            if (haveW >= needW && haveH >= needH && (long)haveW * haveH * 2 <= (long)needW * needH * 3) return true;
            Raylib.UnloadRenderTexture(_scaled);
        }
        _scaled = Raylib.LoadRenderTexture(needW, needH);
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        _scaledDepth = DepthArea.Everywhere;
        return _scaled.Id != 0;
    }

    private static bool PaintsWholeWindow(Camera camera, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.DepthOnly) return false;
        Rect px = camera.PixelRect(width, height);
        return px.X <= 0f && px.Y <= 0f && px.XMax >= width && px.YMax >= height;
    }

    /// <summary>
    /// The frame's first clear, of the whole window: colour, depth and stencil together, which a
    /// software GL does as a plain fill at the start of its frame.
    /// </summary>
    private void ClearWindow()
    {
        _gl.NoScissor();
        _gl.DepthMask(true);
        Rlgl.ClearColor(0, 0, 0, 255);
        const uint all = GlLibrary.ColorBufferBit | GlLibrary.DepthBufferBit | GlLibrary.StencilBufferBit;
        GlLibrary.Clear(all);
        Recorder.Clear(all, Raylib_cs.Color.Black);
        _windowDepth = DepthArea.Nowhere;
    }

    private void DrawCamera(in ViewInfo view, float scale)
    {
        Rect px = view.Pixels;
        _drawn = default;
        if (px.Width < 1f || px.Height < 1f) return;
        // viewport rects are bottom-left based, like GL's
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        float sx = renderWidth * scale / view.ScreenWidth, sy = renderHeight * scale / view.ScreenHeight;
        int x = (int)MathF.Round(px.X * sx), y = (int)MathF.Round(px.Y * sy);
        int w = System.Math.Max(1, (int)MathF.Round(px.Width * sx)), h = System.Math.Max(1, (int)MathF.Round(px.Height * sy));
        _gl.Flush();
        bool offscreen = scale < 1f;
        (_drawn, _drawnOffscreen) = ((x, y, w, h), offscreen);
        if (offscreen)
        {
            Rlgl.EnableFramebuffer(_scaled.Id);
            Recorder.Target(true, _scaled.Texture.Width, _scaled.Texture.Height);
            Recorder.RenderTarget(_scaled.Texture);
        }
        _gl.Viewport(x, y, w, h);
        _gl.Scissor(x, y, w, h);

        // a camera without meshes (the HUD, the map) has nothing to test depth against: it neither
        // clears nor reads the depth buffer
        bool depthTested = GatherMeshes(view);
        ref DepthArea depth = ref offscreen ? ref _scaledDepth : ref _windowDepth;
        Clear(view, new DepthArea(x, y, x + w, y + h), ref depth, depthTested);
        SetCameraState(view, depthTested);
        DrawMeshes(view);
        if (view.Camera.ClearMode == CameraClearMode.Sky)
        {
            // after the opaque meshes, so the ground hides the sky instead of being drawn over it
            _gl.Flush();
            _sky.Paint(view.Camera, view.Aspect, _list.Environment, _list.Flash, behind: depthTested);
            _triangles += 2;
            SetCameraState(view, depthTested);
        }
        DrawTranslucent();
        _lines.Draw(view, _list.Lines);
        _triangles += _sprites.Draw(view, _list.Sprites) * 2;
        _triangles += _particles.Draw(view, _list.Particles) * 2;

        _gl.Flush();
        _gl.DepthTest(false);
        Begin2D(view.ScreenWidth, view.ScreenHeight, (int)MathF.Round(renderWidth * scale), (int)MathF.Round(renderHeight * scale));
        _gl.Scissor(x, y, w, h);
        _texts.Draw(view, _list.Texts);
        _gl.Flush();
        _gl.NoScissor();
        if (offscreen) Stretch(_scaled.Texture, x, y, w, h, scale);
    }

    /// <summary>The 3D view's kept picture, where its cameras would have drawn it.</summary>
    private void ShowStillView()
    {
        var (x, y, w, h, scale) = _still.Rectangle;
        Stretch(_still.InScaled ? _scaled.Texture : _still.Copy, x, y, w, h, scale);
    }

    /// <summary>An offscreen viewport, stretched (bilinear, no blending) over the same viewport of the window.</summary>
    private void Stretch(Texture2D picture, int x, int y, int w, int h, float scale)
    {
        Rlgl.DisableFramebuffer();
        Recorder.Target(false, 0, 0);
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        Begin2D(renderWidth, renderHeight);
        _gl.Blend(-1);
        // GL's rows run bottom up, the 2D set-up's top down: the source rectangle is flipped
        var source = new Rectangle(x, y, w, -h);
        float dx = x / scale, dy = y / scale, dw = w / scale, dh = h / scale;
        var target = new Rectangle(dx, renderHeight - dy - dh, dw, dh);
        Raylib.DrawTexturePro(picture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Recorder.TexturePro(picture, true, source, target, Raylib_cs.Color.White);
        _gl.Flush();
        _gl.Blend((int)BlendMode.Alpha);
    }

    private void Clear(in ViewInfo view, DepthArea viewport, ref DepthArea depth, bool depthTested)
    {
        Camera camera = view.Camera;
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            var c = camera.BackgroundColor;
            var color = new Raylib_cs.Color(GlSpace.ToByte(c.R), GlSpace.ToByte(c.G), GlSpace.ToByte(c.B), GlSpace.ToByte(c.A));
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            uint bits = GlLibrary.ColorBufferBit;
            if (depthTested)
            {
                _gl.DepthMask(true);
                bits |= GlLibrary.DepthBufferBit | GlLibrary.StencilBufferBit;
                depth = depth.Without(viewport);
            }
            GlLibrary.Clear(bits);
            Recorder.Clear(bits, color);
        }
        // Sky: every pixel gets either an opaque mesh or the sky painted behind them (DrawCamera);
        // depth only: the picture stays. Either way only depth is cleared, and only where drawn into.
        else if (depthTested) ClearDepth(viewport, ref depth);
        if (depthTested) depth = depth.With(viewport);
    }

    /// <summary>
    /// Clears the depth (and stencil, so the clear needs no read) inside the viewport where anything
    /// was drawn since the last clear: nothing at all when the viewport is still clear, as the HUD's
    /// is over a 3D view drawn offscreen.
    /// </summary>
    private void ClearDepth(DepthArea viewport, ref DepthArea depth)
    {
        DepthArea dirty = depth.Within(viewport);
        if (dirty.IsEmpty) return;
        _gl.Scissor(dirty.X0, dirty.Y0, dirty.X1 - dirty.X0, dirty.Y1 - dirty.Y0);
        _gl.DepthMask(true);
        const uint bits = GlLibrary.DepthBufferBit | GlLibrary.StencilBufferBit;
        GlLibrary.Clear(bits);
        Recorder.Clear(bits, default);
        _gl.Scissor(viewport.X0, viewport.Y0, viewport.X1 - viewport.X0, viewport.Y1 - viewport.Y0);
        depth = depth.Without(dirty);
    }

    /// <summary>
    /// A new scene's first frame: uploads every mesh it places (every level of detail too) now, in
    /// the frame that loads it, and lets the old scene's meshes go.
    /// </summary>
    private void EnterScene(Strikewing.Engine.Scenes.Scene scene)
    {
        _scene = scene;
        _placements.Clear();
        // the old scene's meshes go before the new scene's are uploaded, so the two are never held at once
        _meshes.BeginScene();
        VisitMeshes(scene, upload: false);
        _meshes.ReleaseUnused();
        VisitMeshes(scene, upload: true);
        _meshes.PackUploaded();
    }

    /// <summary>
    /// Waits until the meshes uploaded for the scene are packed (begun on a worker as the scene was
    /// entered), so that the collection after a scene's first frame takes their arrays.
    /// </summary>
    public void FinishMeshPacking() => _meshes.FinishPacking();

    private void VisitMeshes(Strikewing.Engine.Scenes.Scene scene, bool upload)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer r:
                        if (r.Mesh != null) Visit(r.Mesh, upload);
                        foreach (MeshLod lod in r.Lods)
                            if (lod.Mesh != null) Visit(lod.Mesh, upload);
                        break;
                    case MeshInstances m when m.Mesh != null:
                        Visit(m.Mesh, upload);
                        break;
                }
            }
        }
    }

    private void Visit(Engine.Rendering.Mesh mesh, bool upload)
    {
        if (upload) _meshes.Get(mesh);
        else _meshes.Keep(mesh);
    }

    /// <summary>
    /// The camera's meshes in view, opaque and see-through apart, with their level of detail; true
    /// when there is any (or any set of copies it may see), so the camera needs the depth buffer.
    /// </summary>
    private bool GatherMeshes(in ViewInfo view)
    {
        _opaque.Clear();
        _translucent.Clear();
        ReadOnlySpan<MeshPlacements.Sphere> spheres = _placements.Spheres;
        for (int i = 0; i < spheres.Length; i++)
        {
            ref readonly MeshPlacements.Sphere s = ref spheres[i];
            if (s.Layer < 0 || !view.Sees(s.Layer) || !view.MaySee(s.Center, s.Radius)) continue;
            ref MeshPlacements.Entry e = ref _placements[i];
            GpuMesh gpu = e.Gpu;
            MeshRenderer r = e.Renderer;
            if (r.Lods.Length > 0)
            {
                Engine.Rendering.Mesh? detail = r.MeshFor(view.ScreenShare(s.Center, s.Radius));
                if (detail == null) continue;
                if (detail != e.Mesh) gpu = _placements.DetailGpu(ref e, detail);
            }
            // the texture looked up once, for both whether the mesh is see-through and its draw
            EngineMaterial? m = r.Material;
            Texture2D texture = _white;
            bool translucent = m != null && m.Color.A < 0.999f;
            if (m?.Texture != null)
            {
                texture = _textures.Get(m.Texture, out bool seeThrough);
                translucent |= seeThrough;
            }
            if (translucent) _translucent.Add((i, gpu, texture, view.Depth(s.Center)));
            else _opaque.Add((i, gpu, texture, 0f));
        }
        if (_opaque.Count > 0 || _translucent.Count > 0) return true;
        var sets = _list.Instances;
        for (int i = 0; i < sets.Count; i++)
            if (sets[i].Mesh != null && sets[i].Count > 0 && view.Sees(sets[i].SceneObject.Layer)) return true;
        return false;
    }

    private void DrawMeshes(in ViewInfo view)
    {
        _gl.Flush();
        Vector3 eye = GlSpace.ToGl(view.Position);
        if (_opaque.Count > 0 || _translucent.Count > 0 || _list.Instances.Count > 0) _lit.SetScene(_list.Light, _list.Environment, eye, _list.Flash);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var (placement, gpu, texture, _) = _opaque[i];
            ref MeshPlacements.Entry e = ref _placements[placement];
            DrawMesh(e.Renderer.Material, gpu, texture, e.Model);
        }
        DrawInstances(view, eye);
    }

    private void SetCameraState(in ViewInfo view, bool depthTested)
    {
        _gl.Matrices(GlSpace.Projection(view.Camera, view.Aspect, view.FarClip), GlSpace.View(view.Camera.Transform));
        _gl.DepthTest(depthTested);
        _gl.DepthMask(true);
        _gl.Cull(true);
    }

    private void DrawTranslucent()
    {
        if (_translucent.Count == 0) return;
        _gl.Flush();
        // far to near, without writing depth, so nearer see-through surfaces blend over farther ones
        _translucent.Sort(FarFirst);
        _gl.DepthMask(false);
        foreach (var (placement, gpu, texture, _) in _translucent)
        {
            ref MeshPlacements.Entry e = ref _placements[placement];
            DrawMesh(e.Renderer.Material, gpu, texture, e.Model);
        }
        _gl.DepthMask(true);
    }

    /// <summary>A mesh with its material's GPU texture and its GL model matrix (raylib layout).</summary>
    private void DrawMesh(EngineMaterial? m, GpuMesh gpu, Texture2D texture, in Matrix4x4 model)
    {
        Mesh[] parts = gpu.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            _lit.Draw(parts[i], m, texture, model);
            if (Recorder.On) Recorder.Mesh(_lit.Shader, gpu, i, texture, m?.Texture?.Smooth ?? false, GlSpace.ToRaylib(m?.Color ?? Strikewing.Engine.Math.Color.White), model);
            _triangles += parts[i].TriangleCount;
        }
    }

    /// <summary>Each set of copies: the ones in view, in one instanced call per mesh part.</summary>
    private unsafe void DrawInstances(in ViewInfo view, Vector3 eye)
    {
        var sets = _list.Instances;
        if (sets.Count == 0) return;
        _litInstanced.SetScene(_list.Light, _list.Environment, eye, _list.Flash);
        for (int i = 0; i < sets.Count; i++)
        {
            MeshInstances set = sets[i];
            if (set.Mesh == null || set.Count == 0 || !view.Sees(set.SceneObject.Layer)) continue;
            GpuMesh gpu = _meshes.Get(set.Mesh);
            if (gpu.Parts.Length == 0) continue;
            if (_instanceModels.Length < set.Count) Array.Resize(ref _instanceModels, Math.Max(set.Count, _instanceModels.Length * 2));
            Matrix4x4 parent = set.WorldSpace ? Matrix4x4.Identity : set.Transform.LocalToWorld;
            ReadOnlySpan<Matrix4x4> matrices = set.Matrices;
            int visible = 0;
            for (int k = 0; k < matrices.Length; k++)
            {
                Matrix4x4 world = set.WorldSpace ? matrices[k] : matrices[k] * parent;
                if (!view.MaySee(Vector3.Transform(gpu.Center, world), gpu.Radius * MeshPlacements.MaxAxisScale(world))) continue;
                _instanceModels[visible++] = GlSpace.Model(world);
            }
            if (visible == 0) continue;
            EngineMaterial? m = set.Material;
            Texture2D texture = m?.Texture != null ? _textures.Get(m.Texture) : _white;
            fixed (Matrix4x4* models = _instanceModels)
            {
                Mesh[] parts = gpu.Parts;
                for (int p = 0; p < parts.Length; p++)
                {
                    _litInstanced.DrawInstanced(parts[p], m, texture, models, visible);
                    if (Recorder.On) Recorder.Instanced(_litInstanced.Shader, gpu, p, texture, m?.Texture?.Smooth ?? false, GlSpace.ToRaylib(m?.Color ?? Strikewing.Engine.Math.Color.White), models, visible);
                    _triangles += parts[p].TriangleCount * visible;
                }
            }
        }
    }

    /// <summary>Raylib's own 2D set-up: the whole window, pixels with the origin top left.</summary>
    private void Begin2D(int width, int height) => Begin2D(width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void Begin2D(int width, int height, int viewportWidth, int viewportHeight)
    {
        _gl.Flush();
        _gl.Viewport(0, 0, viewportWidth, viewportHeight);
        _gl.Matrices(Raymath.MatrixOrtho(0, width, height, 0, 0, 1), Matrix4x4.Identity);
        _gl.DepthTest(false);
    }
}
