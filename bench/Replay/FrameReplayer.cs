/*
 * Replays a recorded frame through raylib and measures what that costs. The constructor opens the
 * window, which the uploads need, then loads shaders and meshes in the dump's order, because the
 * ops refer to them by position; textures are found by the dump's own ids. Run and
 * PictureDifference both draw through Replay, which walks the op list and carries GL state and the
 * uniform cache from one op, and one frame, to the next. Dispose releases the GL objects and
 * closes the window, so nothing can be drawn after it.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Rendering.Dump;

namespace Strikewing.Bench.Replay;

/// <summary>
/// A bare raylib program that draws a dumped frame (<see cref="FrameDump"/>) again and again: the
/// same shaders, textures, meshes and calls in the same order, with nothing of the game around them
/// (no scene to walk, no culling, no text layout) and no uniform uploaded twice with one value. What
/// it costs the main thread is the floor the game's own drawing of the frame is measured against.
/// </summary>
public sealed unsafe class FrameReplayer : IDisposable
{
    /// <summary>
    /// Room for 32,768 vertices per particle op. The highest index is then 32,767, which fits the
    /// ushort indices; above 16,384 quads they would wrap.
    /// </summary>
    private const int MaxParticleQuads = 8192;

    private readonly FrameDump _dump;
    /// <summary>
    /// In the dump's order: an op's I0 is a position in this list, and a Uniform op's I1 a position
    /// in Locations.
    /// </summary>
    private readonly List<(Shader Shader, Material Material, int[] Locations)> _shaders = new();
    /// <summary>
    /// Keyed by the id in the dump, which is not the id GL gives the texture here.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly List<Raylib_cs.Mesh> _meshes = new();
    /// <summary>
    /// The values last uploaded, by shader position and location position. It holds the ops' own
    /// arrays, not copies, so a dump's uniform arrays must not be changed in place while it is
    /// replayed.
    /// </summary>
    private readonly Dictionary<(int Shader, int Location), float[]> _uniforms = new();
    private RenderTexture2D _target;
    private Raylib_cs.Mesh _quads;

    /// <summary>Opens a window of the frame's size and uploads what the frame draws with.</summary>
    public FrameReplayer(FrameDump dump)
    {
        _dump = dump;
        // Comes before the window opens, so that the thresholds already hold when the GL starts to
        // allocate.
        CHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(dump.Width, dump.Height, "frame replay");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the replay window could not be opened");
        foreach (DumpShader s in dump.Shaders)
        {
            Shader shader = Raylib.LoadShaderFromMemory(s.Vertex, s.Fragment);
            // DrawMeshInstanced reads the per-instance matrix attribute from the MatrixModel slot,
            // so an instanced shader has an attribute's location there instead of a uniform's.
            if (s.Instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            else shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
            // A material of its own for each shader, since Prepare and DrawParticles write into
            // its maps.
            Material material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            int[] locations = new int[s.Locations.Length];
            // A name the shader lacks gives -1, which keeps the later positions aligned with the
            // dump; raylib ignores an upload to it.
            for (int i = 0; i < locations.Length; i++) locations[i] = Raylib.GetShaderLocation(shader, s.Locations[i]);
            _shaders.Add((shader, material, locations));
        }
        foreach (DumpTexture t in dump.Textures)
        {
            Texture2D texture;
            if (t.RenderTarget)
            {
                // The target's colour texture is also entered under its dump id below, so later
                // ops can sample it like any other texture.
                _target = Raylib.LoadRenderTexture(t.Width, t.Height);
                texture = _target.Texture;
            }
            else
            {
                // The pixels need pinning only for this call, which uploads them to the GPU. The
                // Image merely borrows managed memory and must not be unloaded.
                fixed (byte* p = t.Pixels)
                    texture = Raylib.LoadTextureFromImage(new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
            Raylib.SetTextureFilter(texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _textures[t.Id] = texture;
        }
        foreach (DumpMesh m in dump.Meshes) _meshes.Add(MeshCache.UploadPart(m));
        _quads = new Raylib_cs.Mesh(MaxParticleQuads * 4, MaxParticleQuads * 2);
        _quads.AllocVertices();
        _quads.AllocTexCoords();
        _quads.AllocColors();
        _quads.AllocIndices();
        var uvs = _quads.TexCoordsAs<Vector2>();
        var indices = _quads.IndicesAs<ushort>();
        // Texture corners and indices are the same for every particle quad, so they are filled
        // once here and only positions and colours change later. Quad 1 has vertices 4 to 7 and
        // fills index slots 6 to 11 with 4, 5, 6, 4, 6, 7.
        for (int q = 0; q < MaxParticleQuads; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(0f, 1f);
            ReadOnlySpan<int> corners = [v, v + 1, v + 2, v, v + 2, v + 3];
            for (int k = 0; k < 6; k++) indices[q * 6 + k] = (ushort)corners[k];
        }
        // Dynamic, because DrawParticles rewrites the position and colour buffers for each op.
        Raylib.UploadMesh(ref _quads, dynamic: true);
    }

    /// <summary>
    /// Per frame of <paramref name="frames"/> drawn: the main thread's processor time (the median of
    /// five batches' means, which a loaded machine bends least), the process's (every thread), and the
    /// wall-clock time, in seconds.
    /// </summary>
    public (double Main, double Process, double Wall) Run(int frames)
    {
        using Process self = Process.GetCurrentProcess();
        const int batches = 5;
        var batchMain = new double[batches];
        self.Refresh();
        TimeSpan cpuStart = self.TotalProcessorTime;
        long faultsStart = ThreadFaults.Minor;
        long wallStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            double start = ThreadClock.Seconds;
            Raylib.BeginDrawing();
            Replay();
            // Submits what is still batched while the clock is running, so that the frame pays for
            // all its own drawing.
            Rlgl.DrawRenderBatchActive();
            // Frames are split by position: with 100 frames, frame 39 falls in batch 1 and frame
            // 40 in batch 2.
            batchMain[i * batches / frames] += ThreadClock.Seconds - start;
            // The swap and the event poll lie outside the thread clock but inside the wall time,
            // process time and fault count. EndDrawing would run flush, swap and any frame-rate
            // wait as one call, leaving no place to stop the clock.
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
        }
        double wall = (Stopwatch.GetTimestamp() - wallStart) / (double)Stopwatch.Frequency;
        PageFaultsPerFrame = (ThreadFaults.Minor - faultsStart) / (double)frames;
        self.Refresh();
        for (int b = 0; b < batches; b++) batchMain[b] /= (b + 1) * frames / batches - b * frames / batches;
        Array.Sort(batchMain);
        return (batchMain[batches / 2], (self.TotalProcessorTime - cpuStart).TotalSeconds / frames, wall / frames);
    }

    /// <summary>
    /// Draws the frame once more and compares it with the game's picture of it: the mean difference
    /// per colour channel (0 to 255), or NaN without a picture of the same size.
    /// </summary>
    public double PictureDifference(string picture)
    {
        if (!File.Exists(picture)) return double.NaN;
        Raylib.BeginDrawing();
        Replay();
        Rlgl.DrawRenderBatchActive();
        // Reads the back buffer, so it must follow the flush and precede the swap.
        Image drawn = Raylib.LoadImageFromScreen();
        Image game = Raylib.LoadImage(picture);
        Raylib.SwapScreenBuffer();
        try
        {
            // Inside the try, so both images are released on this early return too. A picture that
            // fails to load has no size and ends here as well.
            if (drawn.Width != game.Width || drawn.Height != game.Height) return double.NaN;
            Raylib.ImageFormat(ref drawn, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref game, PixelFormat.UncompressedR8G8B8A8);
            var a = new ReadOnlySpan<byte>(drawn.Data, drawn.Width * drawn.Height * 4);
            var b = new ReadOnlySpan<byte>(game.Data, game.Width * game.Height * 4);
            long sum = 0;
            // Every fourth byte is alpha and is left out, hence the 0.75 below: a 2x2 picture has
            // 16 bytes, 12 of them counted, and a summed difference of 24 gives 2.0.
            for (int i = 0; i < a.Length; i++)
                if ((i & 3) != 3) sum += Math.Abs(a[i] - b[i]);
            return sum / (a.Length * 0.75);
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(game);
        }
    }

    /// <summary>
    /// GL objects go first, because closing the window destroys the context they belong to.
    /// </summary>
    public void Dispose()
    {
        foreach (Raylib_cs.Mesh m in _meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(_quads);
        // The render target's texture is passed over here, since UnloadRenderTexture frees it; an
        // Id of 0 means the dump had no target.
        foreach (var (id, texture) in _textures)
            if (_target.Id == 0 || texture.Id != _target.Texture.Id) Raylib.UnloadTexture(texture);
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        foreach (var (shader, _, _) in _shaders) Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
    }

    /// <summary>The main thread's page faults per frame in the last <see cref="Run"/>.</summary>
    public double PageFaultsPerFrame { get; private set; }

    /// <summary>Ops left out of the replay, by index (what a part of the frame costs).</summary>
    public bool[] Skipped = [];

    private void Replay()
    {
        List<DumpOp> ops = _dump.Ops;
        for (int i = 0; i < ops.Count; i++)
        {
            // Skipped may be shorter than the op list; ops beyond its end are drawn. Leaving out a
            // state op lets the previous state run on into later draws.
            if (i < Skipped.Length && Skipped[i]) continue;
            DumpOp op = ops[i];
            switch (op.Kind)
            {
                case DumpOpKind.Flush:
                    Rlgl.DrawRenderBatchActive();
                    break;
                case DumpOpKind.Target:
                    // Batched quads are drawn with the state in force when the batch is flushed,
                    // not when they were queued. The flush therefore comes before the switch, here
                    // and in the depth, cull and blend cases.
                    Rlgl.DrawRenderBatchActive();
                    if (op.B) Rlgl.EnableFramebuffer(_target.Id);
                    else Rlgl.DisableFramebuffer();
                    break;
                case DumpOpKind.Viewport:
                    Rlgl.Viewport(op.I0, op.I1, op.I2, op.I3);
                    break;
                case DumpOpKind.Scissor:
                    if (op.B)
                    {
                        Rlgl.EnableScissorTest();
                        Rlgl.Scissor(op.I0, op.I1, op.I2, op.I3);
                    }
                    else Rlgl.DisableScissorTest();
                    break;
                case DumpOpKind.Clear:
                    Color clear = FrameRecorder.Unpack((uint)op.I1);
                    Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
                    GlLibrary.Clear((uint)op.I0);
                    break;
                case DumpOpKind.Matrices:
                    Rlgl.SetMatrixProjection(op.M0);
                    Rlgl.SetMatrixModelView(op.M1);
                    break;
                case DumpOpKind.DepthTest:
                    Rlgl.DrawRenderBatchActive();
                    if (op.B) Rlgl.EnableDepthTest();
                    else Rlgl.DisableDepthTest();
                    break;
                case DumpOpKind.DepthMask:
                    Rlgl.DrawRenderBatchActive();
                    if (op.B) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case DumpOpKind.Cull:
                    Rlgl.DrawRenderBatchActive();
                    if (op.B) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    break;
                case DumpOpKind.Blend:
                    Rlgl.DrawRenderBatchActive();
                    // A negative I0 stands for blending off; otherwise it is the raylib blend
                    // mode.
                    if (op.I0 < 0) Rlgl.DisableColorBlend();
                    else
                    {
                        Rlgl.EnableColorBlend();
                        Rlgl.SetBlendMode((BlendMode)op.I0);
                    }
                    break;
                case DumpOpKind.Uniform:
                    SetUniform(op);
                    break;
                case DumpOpKind.Mesh:
                    // Draw ops share a layout: I0 shader, I1 mesh, I2 texture id, I3 packed tint,
                    // M0 the transform.
                    Raylib.DrawMesh(_meshes[op.I1], Prepare(op), op.M0);
                    break;
                case DumpOpKind.Instanced:
                    fixed (Matrix4x4* models = op.Models) Raylib.DrawMeshInstanced(_meshes[op.I1], Prepare(op), models, op.Models.Length);
                    break;
                case DumpOpKind.Particles:
                    DrawParticles(op);
                    break;
                case DumpOpKind.ShaderMode:
                    if (op.I0 >= 0) Raylib.BeginShaderMode(_shaders[op.I0].Shader);
                    else Raylib.EndShaderMode();
                    break;
                case DumpOpKind.Quads:
                    DrawQuads(op);
                    break;
                case DumpOpKind.TexturePro:
                    Raylib.DrawTexturePro(_textures[(uint)op.I2], new Rectangle(op.F[0], op.F[1], op.F[2], op.F[3]),
                        new Rectangle(op.F[4], op.F[5], op.F[6], op.F[7]), Vector2.Zero, 0f, FrameRecorder.Unpack((uint)op.I3));
                    break;
                case DumpOpKind.Rectangle:
                    Raylib.DrawRectangleRec(new Rectangle(op.F[0], op.F[1], op.F[2], op.F[3]), FrameRecorder.Unpack((uint)op.I3));
                    break;
            }
        }
    }

    /// <summary>
    /// The cache outlives the frame. A uniform that has one value throughout is uploaded in the
    /// first replay only, while one that alternates between two values is uploaded at each change,
    /// in every frame.
    /// </summary>
    private void SetUniform(DumpOp op)
    {
        // a bare program sets a uniform when its value changes, not before every draw
        if (_uniforms.TryGetValue((op.I0, op.I1), out float[]? last) && last.AsSpan().SequenceEqual(op.F)) return;
        _uniforms[(op.I0, op.I1)] = op.F;
        var (shader, _, locations) = _shaders[op.I0];
        var type = (ShaderUniformDataType)op.I2;
        // The dump keeps all values as floats, but GL reads an int uniform's raw bits: 1.0f passed
        // unconverted would arrive as 1065353216.
        if (type == ShaderUniformDataType.Int) Raylib.SetShaderValue(shader, locations[op.I1], (int)op.F[0], type);
        else fixed (float* values = op.F) Raylib.SetShaderValue(shader, locations[op.I1], values, type);
    }

    /// <summary>
    /// Material is a struct, but Maps is a pointer, so the copy returned shares its maps with the
    /// stored one. Draw with it before the next call for the same shader overwrites tint and
    /// texture.
    /// </summary>
    private Material Prepare(DumpOp op)
    {
        Material material = _shaders[op.I0].Material;
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = FrameRecorder.Unpack((uint)op.I3);
        map->Texture = _textures[(uint)op.I2];
        return material;
    }

    private void DrawParticles(DumpOp op)
    {
        int vertices = op.Positions.Length;
        var positions = (Vector3*)_quads.Vertices;
        var colors = (uint*)_quads.Colors;
        for (int v = 0; v < vertices; v++)
        {
            positions[v] = op.Positions[v];
            colors[v] = op.Colors[v];
        }
        // Buffers 0 and 3 are raylib's slots for positions and colours. Only the part in use is
        // sent: 100 quads make 400 vertices, so 4,800 and 1,600 bytes.
        Raylib.UpdateMeshBuffer(_quads, 0, _quads.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_quads, 3, _quads.Colors, vertices * 4, 0);
        // A struct copy with a smaller triangle count draws just the filled quads (400 vertices,
        // 200 triangles) and leaves _quads at full size; the GPU buffers are shared.
        Raylib_cs.Mesh run = _quads;
        run.TriangleCount = vertices / 2;
        Material material = _shaders[op.I0].Material;
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        // Replaces any tint an earlier Prepare left on this shader's material.
        map->Color = Color.White;
        map->Texture = _textures[(uint)op.I2];
        Raylib.DrawMesh(run, material, Matrix4x4.Identity);
    }

    /// <summary>
    /// Takes positions four at a time, one quad each, and the colour of a quad's first corner for
    /// the whole quad.
    /// </summary>
    private void DrawQuads(DumpOp op)
    {
        uint texture = _textures[(uint)op.I2].Id;
        for (int q = 0; q < op.Positions.Length; q += 4)
        {
            Color c = FrameRecorder.Unpack(op.Colors[q]);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int k = q; k < q + 4; k++)
            {
                // The batch stores the current colour and texture coordinate with each vertex, so
                // both must be set before Vertex3f.
                Rlgl.TexCoord2f(op.Uvs[k].X, op.Uvs[k].Y);
                Rlgl.Vertex3f(op.Positions[k].X, op.Positions[k].Y, op.Positions[k].Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
