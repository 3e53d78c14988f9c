using System.IO.Compression;
using System.Numerics;

namespace Strikewing.Desktop.Rendering.Dump;

/// <summary>
/// The draw calls of one frame as the renderer issued them, with everything they need to be issued
/// again by another program: the window's size, the shaders' sources, the textures' pixels, the
/// meshes' vertices, and the calls in order (<see cref="DumpOp"/>). Written by the game's frame bench
/// (<c>--bench-frame</c>) and read by the bench's bare replayer. Stored deflated.
/// </summary>
public sealed class FrameDump
{
    private const int Magic = 0x53574644; // "SWFD"
    private const int FormatVersion = 1;

    public int Width;
    public int Height;
    public readonly List<DumpShader> Shaders = new();
    public readonly List<DumpTexture> Textures = new();
    public readonly List<DumpMesh> Meshes = new();
    public readonly List<DumpOp> Ops = new();

    /// <summary>Ops of each kind: what a frame is made of.</summary>
    public Dictionary<DumpOpKind, int> CountByKind()
    {
        var counts = new Dictionary<DumpOpKind, int>();
        foreach (DumpOp op in Ops) counts[op.Kind] = counts.GetValueOrDefault(op.Kind) + 1;
        return counts;
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        using var deflate = new DeflateStream(file, CompressionLevel.Fastest);
        using var w = new BinaryWriter(deflate);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Width);
        w.Write(Height);
        w.Write(Shaders.Count);
        foreach (DumpShader s in Shaders)
        {
            w.Write(s.Vertex);
            w.Write(s.Fragment);
            w.Write(s.Instanced);
            w.Write(s.Locations.Length);
            foreach (string name in s.Locations) w.Write(name);
        }
        w.Write(Textures.Count);
        foreach (DumpTexture t in Textures)
        {
            w.Write(t.Id);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Format);
            w.Write(t.Smooth);
            w.Write(t.RenderTarget);
            w.Write(t.Pixels.Length);
            w.Write(t.Pixels);
        }
        w.Write(Meshes.Count);
        foreach (DumpMesh m in Meshes)
        {
            w.Write(m.Positions.Length);
            foreach (Vector3 v in m.Positions) Write(w, v);
            foreach (Vector3 v in m.Normals) Write(w, v);
            foreach (Vector2 v in m.Uvs) { w.Write(v.X); w.Write(v.Y); }
            foreach (uint c in m.Colors) w.Write(c);
            w.Write(m.Indices.Length);
            foreach (ushort i in m.Indices) w.Write(i);
        }
        w.Write(Ops.Count);
        foreach (DumpOp op in Ops) op.Write(w);
    }

    public static FrameDump Load(string path)
    {
        using var file = File.OpenRead(path);
        using var deflate = new DeflateStream(file, CompressionMode.Decompress);
        using var r = new BinaryReader(deflate);
        if (r.ReadInt32() != Magic) throw new InvalidDataException($"{path} is not a frame dump");
        int version = r.ReadInt32();
        if (version != FormatVersion) throw new InvalidDataException($"{path}: frame dump version {version}, this build reads {FormatVersion}");
        var dump = new FrameDump { Width = r.ReadInt32(), Height = r.ReadInt32() };
        int shaders = r.ReadInt32();
        for (int i = 0; i < shaders; i++)
        {
            var s = new DumpShader { Vertex = r.ReadString(), Fragment = r.ReadString(), Instanced = r.ReadBoolean() };
            s.Locations = new string[r.ReadInt32()];
            for (int k = 0; k < s.Locations.Length; k++) s.Locations[k] = r.ReadString();
            dump.Shaders.Add(s);
        }
        int textures = r.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            var t = new DumpTexture
            {
                Id = r.ReadUInt32(), Width = r.ReadInt32(), Height = r.ReadInt32(), Format = r.ReadInt32(),
                Smooth = r.ReadBoolean(), RenderTarget = r.ReadBoolean(),
            };
            t.Pixels = r.ReadBytes(r.ReadInt32());
            dump.Textures.Add(t);
        }
        int meshes = r.ReadInt32();
        for (int i = 0; i < meshes; i++)
        {
            int n = r.ReadInt32();
            var m = new DumpMesh { Positions = new Vector3[n], Normals = new Vector3[n], Uvs = new Vector2[n], Colors = new uint[n] };
            for (int k = 0; k < n; k++) m.Positions[k] = ReadVector3(r);
            for (int k = 0; k < n; k++) m.Normals[k] = ReadVector3(r);
            for (int k = 0; k < n; k++) m.Uvs[k] = new Vector2(r.ReadSingle(), r.ReadSingle());
            for (int k = 0; k < n; k++) m.Colors[k] = r.ReadUInt32();
            m.Indices = new ushort[r.ReadInt32()];
            for (int k = 0; k < m.Indices.Length; k++) m.Indices[k] = r.ReadUInt16();
            dump.Meshes.Add(m);
        }
        int ops = r.ReadInt32();
        for (int i = 0; i < ops; i++) dump.Ops.Add(DumpOp.Read(r));
        return dump;
    }

    internal static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    internal static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}

/// <summary>A shader program's sources and the uniform names its <see cref="DumpOpKind.Uniform"/> ops refer to by index.</summary>
public sealed class DumpShader
{
    public string Vertex = "";
    public string Fragment = "";

    /// <summary>The per-copy model matrix comes in as the vertex attribute <c>instanceTransform</c>.</summary>
    public bool Instanced;

    public string[] Locations = [];
}

/// <summary>A texture the frame samples, by the GL name the ops use; a render target has no pixels (it is drawn into).</summary>
public sealed class DumpTexture
{
    public uint Id;
    public int Width;
    public int Height;

    /// <summary>raylib's pixel format.</summary>
    public int Format;
    public bool Smooth;
    public bool RenderTarget;
    public byte[] Pixels = [];
}

/// <summary>One uploaded mesh part as GL gets it (GL space, counter-clockwise fronts, 16-bit indices); colours as RGBA bytes.</summary>
public sealed class DumpMesh
{
    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    public uint[] Colors = [];
    public ushort[] Indices = [];
}
