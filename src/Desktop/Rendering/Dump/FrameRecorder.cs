/*
 * Each drawing method turns its arguments into a DumpOp that stands alone, copying arrays and
 * replacing live shaders, textures and meshes with numbers. Shaders and mesh parts become indices
 * into the dump's lists, entered at first use, while textures keep their GL name and are only
 * noted until the end. KnowShader must have been called for a shader before an op uses it in a
 * recording. Begin starts a dump, the drawing methods add to it in call order, and Finish fills in
 * the textures and gives it away.
 */
using System.Numerics;
using Raylib_cs;

namespace Strikewing.Desktop.Rendering.Dump;

/// <summary>
/// Takes down the renderer's draw calls while <see cref="On"/> (one frame of the frame bench) into a
/// <see cref="FrameDump"/>. Off, every call returns at once; on, it allocates freely (it runs once).
/// The textures' pixels are read back from the GL in <see cref="Finish"/>.
/// </summary>
public sealed unsafe class FrameRecorder
{
    /// <summary>
    /// By GL shader id: its place in the dump's Shaders, and a map from GL uniform location to
    /// index in the names, which is what a Uniform op stores.
    /// </summary>
    private readonly Dictionary<uint, (int Index, Dictionary<int, int> Locations, string[] Names)> _shaders = new();
    private readonly Dictionary<uint, (Texture2D Texture, bool Smooth, bool Target)> _textures = new();
    /// <summary>
    /// By source mesh id and part: the place in the dump's Meshes, so a part drawn many times is
    /// stored once.
    /// </summary>
    private readonly Dictionary<(int Mesh, int Part), int> _meshes = new();
    /// <summary>
    /// Begin does not clear this list, so shaders made known once serve later recordings too.
    /// </summary>
    private readonly List<(string Vertex, string Fragment, bool Instanced, (string Name, int Location)[] Uniforms, uint Id)> _knownShaders = new();
    private FrameDump? _dump;
    /// <summary>
    /// The Quads op still open for more quads, already in the dump's Ops; null when the next quad
    /// must start a new one.
    /// </summary>
    private DumpOp? _quads;

    public bool On => _dump != null;

    /// <summary>How many frames have been recorded (or begun): state cached across frames must be sent again when it changes.</summary>
    public int Recordings { get; private set; }

    /// <summary>A shader the renderer may draw with: its sources and the uniforms it sets, by name.</summary>
    public void KnowShader(Shader shader, string vertex, string fragment, bool instanced, params (string Name, int Location)[] uniforms) =>
        _knownShaders.Add((vertex, fragment, instanced, uniforms, shader.Id));

    public void Begin(int width, int height)
    {
        _dump = new FrameDump { Width = width, Height = height };
        Recordings++;
        // These tables hold indices into the previous dump's lists, so they must be emptied with
        // each new dump.
        _shaders.Clear();
        _textures.Clear();
        _meshes.Clear();
        _quads = null;
    }

    /// <summary>Ends the recording: reads the textures back and hands the dump over.</summary>
    public FrameDump Finish()
    {
        FrameDump dump = _dump ?? throw new InvalidOperationException("no frame is being recorded");
        // Recording is off before the read-back starts, so it stays off even if that throws. The
        // noted textures must still be loaded in the GL here.
        _dump = null;
        foreach (var (id, (texture, smooth, target)) in _textures)
        {
            var t = new DumpTexture { Id = id, Width = texture.Width, Height = texture.Height, Smooth = smooth, RenderTarget = target, Format = (int)PixelFormat.UncompressedR8G8B8A8 };
            if (!target)
            {
                Image image = Raylib.LoadImageFromTexture(texture);
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // The pixels lie in native memory that UnloadImage frees, so they are copied out
                // first, four bytes each: a 64 x 32 image gives 8192 bytes.
                t.Pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                Raylib.UnloadImage(image);
            }
            dump.Textures.Add(t);
        }
        return dump;
    }

    public void Flush() => Add(DumpOpKind.Flush);

    public void Target(bool offscreen, int width, int height)
    {
        if (On) Add(new DumpOp(DumpOpKind.Target) { B = offscreen, I0 = width, I1 = height });
    }

    public void RenderTarget(Texture2D texture)
    {
        // Overwrites an entry made by sampling the same texture, so Finish skips its pixels;
        // TextureId later leaves this entry as it is.
        if (On) _textures[texture.Id] = (texture, true, true);
    }

    public void Viewport(int x, int y, int w, int h)
    {
        if (On) Add(new DumpOp(DumpOpKind.Viewport) { I0 = x, I1 = y, I2 = w, I3 = h });
    }

    public void Scissor(bool on, int x = 0, int y = 0, int w = 0, int h = 0)
    {
        if (On) Add(new DumpOp(DumpOpKind.Scissor) { B = on, I0 = x, I1 = y, I2 = w, I3 = h });
    }

    public void Clear(uint bits, Color color)
    {
        if (On) Add(new DumpOp(DumpOpKind.Clear) { I0 = (int)bits, I1 = (int)Pack(color) });
    }

    public void Matrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        if (On) Add(new DumpOp(DumpOpKind.Matrices) { M0 = projection, M1 = modelView });
    }

    public void DepthTest(bool on)
    {
        if (On) Add(new DumpOp(DumpOpKind.DepthTest) { B = on });
    }

    public void DepthMask(bool on)
    {
        if (On) Add(new DumpOp(DumpOpKind.DepthMask) { B = on });
    }

    public void Cull(bool on)
    {
        if (On) Add(new DumpOp(DumpOpKind.Cull) { B = on });
    }

    /// <summary>-1: blending off; else raylib's blend mode.</summary>
    public void Blend(int mode)
    {
        if (On) Add(new DumpOp(DumpOpKind.Blend) { I0 = mode });
    }

    public void ShaderMode(Shader? shader)
    {
        if (On) Add(new DumpOp(DumpOpKind.ShaderMode) { I0 = shader is Shader s ? ShaderIndex(s.Id) : -1 });
    }

    public void Uniform(Shader shader, int location, ShaderUniformDataType type, ReadOnlySpan<float> values)
    {
        // A location of -1 is how raylib reports a uniform the shader lacks, and setting it has no
        // effect, so nothing is recorded.
        if (!On || location < 0) return;
        // Must come before the lookup below, since it is what enters the shader into _shaders.
        int index = ShaderIndex(shader.Id);
        // A location not listed in KnowShader is dropped silently; "name" is the index of the
        // name, not its text.
        if (!_shaders[shader.Id].Locations.TryGetValue(location, out int name)) return;
        Add(new DumpOp(DumpOpKind.Uniform) { I0 = index, I1 = name, I2 = (int)type, F = values.ToArray() });
    }

    public void Mesh(Shader shader, GpuMesh mesh, int part, Texture2D texture, bool smooth, Color color, in Matrix4x4 model)
    {
        if (On) Add(new DumpOp(DumpOpKind.Mesh) { I0 = ShaderIndex(shader.Id), I1 = MeshIndex(mesh, part), I2 = TextureId(texture, smooth), I3 = (int)Pack(color), M0 = model });
    }

    public void Instanced(Shader shader, GpuMesh mesh, int part, Texture2D texture, bool smooth, Color color, Matrix4x4* models, int count)
    {
        if (On)
            Add(new DumpOp(DumpOpKind.Instanced)
            {
                I0 = ShaderIndex(shader.Id), I1 = MeshIndex(mesh, part), I2 = TextureId(texture, smooth), I3 = (int)Pack(color),
                Models = new ReadOnlySpan<Matrix4x4>(models, count).ToArray(),
            });
    }

    public void Particles(Shader shader, Texture2D texture, bool smooth, Vector3* corners, Color* colors, int quads)
    {
        if (!On) return;
        var op = new DumpOp(DumpOpKind.Particles) { I0 = ShaderIndex(shader.Id), I2 = TextureId(texture, smooth) };
        op.Positions = new ReadOnlySpan<Vector3>(corners, quads * 4).ToArray();
        // One colour per corner, as with the positions: 3 quads read 12 entries from each pointer.
        op.Colors = new uint[quads * 4];
        for (int i = 0; i < op.Colors.Length; i++) op.Colors[i] = Pack(colors[i]);
        Add(op);
    }

    /// <summary>One immediate-mode quad; consecutive quads of one texture go into one op.</summary>
    public void Quad(Texture2D texture, bool smooth, Color color, Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3)
    {
        if (!On) return;
        int id = TextureId(texture, smooth);
        if (_quads == null || _quads.I2 != id)
        {
            _quads = new DumpOp(DumpOpKind.Quads) { I2 = id };
            // Added directly, since Add would set _quads back to null and end the batch.
            _dump!.Ops.Add(_quads);
        }
        uint c = Pack(color);
        // The op is already in the list and grows in place: a second quad of the same texture
        // takes Positions from 4 to 8. The arrays are rebuilt for each quad.
        _quads.Positions = [.. _quads.Positions, p0, p1, p2, p3];
        _quads.Uvs = [.. _quads.Uvs, t0, t1, t2, t3];
        _quads.Colors = [.. _quads.Colors, c, c, c, c];
    }

    public void TexturePro(Texture2D texture, bool smooth, Rectangle source, Rectangle target, Color tint)
    {
        if (On)
            Add(new DumpOp(DumpOpKind.TexturePro)
            {
                I2 = TextureId(texture, smooth), I3 = (int)Pack(tint),
                F = [source.X, source.Y, source.Width, source.Height, target.X, target.Y, target.Width, target.Height],
            });
    }

    public void Rectangle(Rectangle r, Color color)
    {
        if (On) Add(new DumpOp(DumpOpKind.Rectangle) { I3 = (int)Pack(color), F = [r.X, r.Y, r.Width, r.Height] });
    }

    /// <summary>
    /// Red ends up in the lowest byte: (1, 2, 3, 255) gives 0xFF030201. Casting to int for an op's
    /// field keeps the same bits.
    /// </summary>
    public static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    public static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private void Add(DumpOpKind kind)
    {
        if (On) Add(new DumpOp(kind));
    }

    /// <summary>
    /// Callers check On first, as _dump must not be null.
    /// </summary>
    private void Add(DumpOp op)
    {
        // Any other op closes the quad batch, so quads drawn after it cannot slip in ahead of it.
        _quads = null;
        _dump!.Ops.Add(op);
    }

    private int TextureId(Texture2D texture, bool smooth)
    {
        // The first use in a frame decides the smooth flag; later uses with another value do not
        // change it.
        if (!_textures.ContainsKey(texture.Id)) _textures[texture.Id] = (texture, smooth, false);
        return (int)texture.Id;
    }

    private int ShaderIndex(uint id)
    {
        if (_shaders.TryGetValue(id, out var known)) return known.Index;
        int k = _knownShaders.FindIndex(s => s.Id == id);
        if (k < 0) throw new InvalidOperationException($"shader {id} was not made known to the recorder");
        var s = _knownShaders[k];
        var locations = new Dictionary<int, int>();
        var names = new string[s.Uniforms.Length];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = s.Uniforms[i].Name;
            // Absent uniforms share the key -1, where the last one wins; this does no harm, as
            // Uniform turns negative locations away, and each name keeps its index.
            locations[s.Uniforms[i].Location] = i;
        }
        int index = _dump!.Shaders.Count;
        _dump.Shaders.Add(new DumpShader { Vertex = s.Vertex, Fragment = s.Fragment, Instanced = s.Instanced, Locations = names });
        _shaders[id] = (index, locations, names);
        return index;
    }

    private int MeshIndex(GpuMesh mesh, int part)
    {
        // Keyed by the source's id, so GpuMesh objects with the same source id share one entry.
        if (_meshes.TryGetValue((mesh.Source.Id, part), out int index)) return index;
        index = _dump!.Meshes.Count;
        _dump.Meshes.Add(MeshCache.Split(mesh.Source)[part]);
        _meshes[(mesh.Source.Id, part)] = index;
        return index;
    }
}
