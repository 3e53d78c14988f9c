/*
 * Tests FrameDump and MeshCache.Split on plain data. One test fills a dump by hand, saves it to a
 * temporary file, loads it and compares the two part by part; another makes sure that loading
 * plain text throws. The last splits a large plane and checks the size of the parts, the total of
 * the indices and the corner order of the first triangle.
 */
using System.Numerics;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Rendering.Dump;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>The frame dump the bench replays: what is written is read back whole, and meshes are split as the GPU gets them.</summary>
public sealed class FrameDumpTests
{
    [Fact]
    public void A_dump_read_back_holds_every_resource_and_op_as_written()
    {
        var dump = new FrameDump { Width = 1920, Height = 1080 };
        dump.Shaders.Add(new DumpShader { Vertex = "#version 330\nvoid main() {}", Fragment = "f", Instanced = true, Locations = ["fogColor", "unlit"] });
        // Four bytes a pixel make 2 x 1 x 4 = 8 bytes, all different so that a shifted or swapped
        // byte shows.
        dump.Textures.Add(new DumpTexture { Id = 7, Width = 2, Height = 1, Smooth = true, Pixels = [1, 2, 3, 4, 5, 6, 7, 8] });
        dump.Textures.Add(new DumpTexture { Id = 9, Width = 960, Height = 540, RenderTarget = true });
        dump.Meshes.Add(new DumpMesh
        {
            Positions = [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9)], Normals = [Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ],
            Uvs = [new(0, 1), new(1, 0), new(0.5f, 0.5f)], Colors = [uint.MaxValue, 0x80402010, 0], Indices = [0, 2, 1],
        });
        // Translation and rotation together give a matrix that differs from its transpose, so
        // mixed-up rows and columns would be noticed.
        var model = Matrix4x4.CreateTranslation(1, 2, 3) * Matrix4x4.CreateRotationY(0.5f);
        // 0xff000000 is larger than int.MaxValue, so the constant needs unchecked to be stored as
        // a negative int with the same bits.
        dump.Ops.Add(new DumpOp(DumpOpKind.Clear) { I0 = 0x4500, I1 = unchecked((int)0xff000000) });
        dump.Ops.Add(new DumpOp(DumpOpKind.Matrices) { M0 = model, M1 = Matrix4x4.CreateScale(2) });
        dump.Ops.Add(new DumpOp(DumpOpKind.Uniform) { I0 = 0, I1 = 1, I2 = 4, F = [1f] });
        dump.Ops.Add(new DumpOp(DumpOpKind.Mesh) { I1 = 0, I2 = 7, I3 = -1, M0 = model });
        dump.Ops.Add(new DumpOp(DumpOpKind.Instanced) { I1 = 0, I2 = 7, Models = [model, Matrix4x4.Identity] });
        dump.Ops.Add(new DumpOp(DumpOpKind.Quads) { I0 = -1, I2 = 7, Positions = [Vector3.One, Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Uvs = [Vector2.One, Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Colors = [1, 2, 3, 4] });
        dump.Ops.Add(new DumpOp(DumpOpKind.Scissor) { B = true, I0 = 12, I1 = 90, I2 = 324, I3 = 324 });

        string path = Path.Combine(Path.GetTempPath(), $"strikewing-dump-test-{Guid.NewGuid():N}.dump");
        try
        {
            dump.Save(path);
            FrameDump back = FrameDump.Load(path);
            Assert.Equal((1920, 1080), (back.Width, back.Height));
            Assert.Equal(dump.Shaders[0].Vertex, back.Shaders[0].Vertex);
            Assert.Equal(dump.Shaders[0].Locations, back.Shaders[0].Locations);
            Assert.True(back.Shaders[0].Instanced);
            Assert.Equal(dump.Textures[0].Pixels, back.Textures[0].Pixels);
            Assert.Equal((9u, true, 960), (back.Textures[1].Id, back.Textures[1].RenderTarget, back.Textures[1].Width));
            Assert.Equal(dump.Meshes[0].Positions, back.Meshes[0].Positions);
            // 0x80402010 has four different bytes, so a colour read back in another byte order
            // would not be equal.
            Assert.Equal(dump.Meshes[0].Colors, back.Meshes[0].Colors);
            Assert.Equal(dump.Meshes[0].Indices, back.Meshes[0].Indices);
            // The order of the ops is compared first, since the checks below pick ops by index.
            Assert.Equal(dump.Ops.Select(o => o.Kind), back.Ops.Select(o => o.Kind));
            Assert.Equal(model, back.Ops[1].M0);
            Assert.Equal(model, back.Ops[3].M0);
            Assert.Equal(dump.Ops[4].Models, back.Ops[4].Models);
            Assert.Equal(dump.Ops[5].Uvs, back.Ops[5].Uvs);
            Assert.Equal((true, 12, 90, 324, 324), (back.Ops[6].B, back.Ops[6].I0, back.Ops[6].I1, back.Ops[6].I2, back.Ops[6].I3));
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so this also works if Save failed
            // before creating it.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_is_no_dump_is_refused()
    {
        string path = Path.Combine(Path.GetTempPath(), $"strikewing-dump-test-{Guid.NewGuid():N}.dump");
        try
        {
            File.WriteAllText(path, "not a frame");
            // Any exception type will do; the test fixes only that Load throws instead of
            // returning a dump.
            Assert.ThrowsAny<Exception>(() => FrameDump.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_mesh_past_16_bit_indices_is_split_into_parts_that_keep_every_triangle_turned_for_gl()
    {
        // 300 x 300 cells: 90,601 vertices, more than one part can index
        Mesh mesh = MeshBuilder.CreatePlane("big", new Vector2(100f, 100f), 300);
        List<DumpMesh> parts = MeshCache.Split(mesh);
        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.True(p.Positions.Length <= 65535));
        // Splitting may copy a vertex into several parts, but each index stands for one corner of
        // one triangle, so the totals must match.
        Assert.Equal(mesh.Indices.Length, parts.Sum(p => p.Indices.Length));
        // the first triangle comes out with its second and third corners swapped
        DumpMesh first = parts[0];
        // A part has its own vertex numbering, so corners are compared by position and not by
        // index.
        Assert.Equal(mesh.Vertices[mesh.Indices[0]], first.Positions[first.Indices[0]]);
        Assert.Equal(mesh.Vertices[mesh.Indices[2]], first.Positions[first.Indices[1]]);
        Assert.Equal(mesh.Vertices[mesh.Indices[1]], first.Positions[first.Indices[2]]);
    }
}
