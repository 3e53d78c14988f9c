using System.Numerics;

namespace Strikewing.Desktop.Rendering.Dump;

public enum DumpOpKind : byte
{
    /// <summary>The batch of immediate-mode quads is drawn.</summary>
    Flush,

    /// <summary>Draw into the window (<see cref="DumpOp.B"/> false) or the offscreen picture of I0 x I1 (true).</summary>
    Target,

    /// <summary>I0..I3: x, y, width, height in the target's pixels, bottom left.</summary>
    Viewport,

    /// <summary>B: on; I0..I3: the rectangle.</summary>
    Scissor,

    /// <summary>glClear with the bits I0, clear colour I1 (RGBA bytes).</summary>
    Clear,

    /// <summary>M0 projection, M1 model-view (raylib layout).</summary>
    Matrices,

    DepthTest,
    DepthMask,
    Cull,

    /// <summary>I0: -1 off, else raylib's blend mode.</summary>
    Blend,

    /// <summary>Shader I0's uniform I1 (index into its locations) of raylib type I2, values in F.</summary>
    Uniform,

    /// <summary>Shader I0 draws mesh I1 with texture I2, material colour I3 (RGBA), model M0.</summary>
    Mesh,

    /// <summary>As <see cref="Mesh"/>, once per model matrix in Models.</summary>
    Instanced,

    /// <summary>Shader I0 draws the Positions/Colors quads (4 corners each) with texture I2, unlit.</summary>
    Particles,

    /// <summary>Immediate-mode quads with texture I2 through shader I0 (-1: raylib's default): Positions, Uvs, Colors per corner.</summary>
    Quads,

    /// <summary>raylib's DrawTexturePro of texture I2: F source rectangle then target rectangle, tint I3; no rotation.</summary>
    TexturePro,

    /// <summary>raylib's DrawRectangleRec: F the rectangle, colour I3.</summary>
    Rectangle,

    /// <summary>Shader I0 is in use for the immediate-mode quads until the next one (-1: raylib's default).</summary>
    ShaderMode,
}

/// <summary>One call of a dumped frame; which fields mean what is told by <see cref="Kind"/>.</summary>
public sealed class DumpOp
{
    public DumpOpKind Kind;
    public int I0, I1, I2, I3;
    public bool B;
    public Matrix4x4 M0, M1;
    public float[] F = [];
    public Matrix4x4[] Models = [];
    public Vector3[] Positions = [];
    public Vector2[] Uvs = [];
    public uint[] Colors = [];

    public DumpOp(DumpOpKind kind) => Kind = kind;

    internal void Write(BinaryWriter w)
    {
        w.Write((byte)Kind);
        w.Write(I0);
        w.Write(I1);
        w.Write(I2);
        w.Write(I3);
        w.Write(B);
        if (Kind is DumpOpKind.Matrices or DumpOpKind.Mesh)
        {
            Write(w, M0);
            Write(w, M1);
        }
        w.Write(F.Length);
        foreach (float f in F) w.Write(f);
        w.Write(Models.Length);
        foreach (Matrix4x4 m in Models) Write(w, m);
        w.Write(Positions.Length);
        foreach (Vector3 v in Positions) FrameDump.Write(w, v);
        w.Write(Uvs.Length);
        foreach (Vector2 v in Uvs)
        {
            w.Write(v.X);
            w.Write(v.Y);
        }
        w.Write(Colors.Length);
        foreach (uint c in Colors) w.Write(c);
    }

    internal static DumpOp Read(BinaryReader r)
    {
        var op = new DumpOp((DumpOpKind)r.ReadByte())
        {
            I0 = r.ReadInt32(), I1 = r.ReadInt32(), I2 = r.ReadInt32(), I3 = r.ReadInt32(), B = r.ReadBoolean(),
        };
        if (op.Kind is DumpOpKind.Matrices or DumpOpKind.Mesh)
        {
            op.M0 = ReadMatrix(r);
            op.M1 = ReadMatrix(r);
        }
        op.F = new float[r.ReadInt32()];
        for (int i = 0; i < op.F.Length; i++) op.F[i] = r.ReadSingle();
        op.Models = new Matrix4x4[r.ReadInt32()];
        for (int i = 0; i < op.Models.Length; i++) op.Models[i] = ReadMatrix(r);
        op.Positions = new Vector3[r.ReadInt32()];
        for (int i = 0; i < op.Positions.Length; i++) op.Positions[i] = FrameDump.ReadVector3(r);
        op.Uvs = new Vector2[r.ReadInt32()];
        for (int i = 0; i < op.Uvs.Length; i++) op.Uvs[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        op.Colors = new uint[r.ReadInt32()];
        for (int i = 0; i < op.Colors.Length; i++) op.Colors[i] = r.ReadUInt32();
        return op;
    }

    private static void Write(BinaryWriter w, in Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++) w.Write(m[row, column]);
    }

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++) m[row, column] = r.ReadSingle();
        return m;
    }
}
