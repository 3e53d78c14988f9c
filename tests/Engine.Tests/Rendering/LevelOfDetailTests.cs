/*
 * Checks how render data is chosen, stored and shrunk: which mesh a renderer picks for a screen
 * height, how an instance list grows and closes gaps, and how textures and meshes draw on demand,
 * release or pack their arrays. Each test builds its own renderer, instance set, texture or packed
 * mesh; the static meshes are shared and only compared by name or reference. The packing tests
 * copy the expected data first, then pack, read back and compare. Order matters there, because
 * reading a mesh's vertices unpacks it while reading its bounds does not.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Tests.Rendering;

public class LevelOfDetailTests
{
    /// <summary>
    /// The level test compares meshes by these names, so they must match the strings in its
    /// InlineData rows.
    /// </summary>
    private static readonly Mesh Full = MeshBuilder.CreateSphere("Full", 1f);
    private static readonly Mesh Medium = MeshBuilder.CreateSphere("Medium", 1f, 6, 8);
    private static readonly Mesh Coarse = MeshBuilder.CreateBox("Coarse", Vector3.One);

    private static MeshRenderer Renderer() => new SceneObject("Model").AddComponent<MeshRenderer>();

    /// <summary>
    /// With thresholds 0.1, 0.03 and 0.004, a height of 0.09 is below the first only and gives
    /// Medium. 0.02 is also below the second and gives Coarse, and 0.0039 is below all three and
    /// reaches the level with no mesh.
    /// </summary>
    [Theory]
    [InlineData(1f, "Full")]
    [InlineData(0.1f, "Full")]      // on the threshold: still the finer level
    [InlineData(0.09f, "Medium")]
    [InlineData(0.02f, "Coarse")]
    [InlineData(0.004f, "Coarse")]
    [InlineData(0.0039f, null)]     // below the last level: nothing is drawn
    public void The_last_level_whose_threshold_the_screen_height_is_below_is_drawn(float screenHeight, string? expected)
    {
        MeshRenderer r = Renderer();
        r.Mesh = Full;
        // Thresholds run from large to small, and the null mesh in the last level is what makes a
        // tiny object vanish.
        r.Lods = [new(Medium, 0.1f), new(Coarse, 0.03f), new(null, 0.004f)];

        Assert.Equal(expected, r.MeshFor(screenHeight)?.Name);
    }

    [Fact]
    public void Without_levels_the_mesh_is_drawn_at_any_size()
    {
        MeshRenderer r = Renderer();
        r.Mesh = Full;
        // A height of zero would fall below any positive threshold, so it shows that an empty
        // level list bypasses the choice.
        Assert.Same(Full, r.MeshFor(0f));
        Assert.Same(Full, r.MeshFor(10f));
    }

    [Fact]
    public void Instances_grow_past_their_capacity_and_removal_moves_the_last_into_the_gap()
    {
        var set = new SceneObject("Shells").AddComponent<MeshInstances>();
        set.Reserve(2);
        // X equals the index, so an instance can be recognised after it moves. Forty adds after
        // reserving two force the storage to grow.
        for (int i = 0; i < 40; i++) set.Add(new Vector3(i, 0f, 0f), Quaternion.Identity);
        Assert.Equal(40, set.Count);

        set.RemoveAt(3);
        Assert.Equal(39, set.Count);
        // The instance that was last, with X = 39, now sits in slot 3. Removal therefore does not
        // keep the order, and an index held for the last instance goes stale.
        Assert.Equal(39f, set.Matrices[3].Translation.X);
        set.Set(0, Matrix4x4.CreateTranslation(5f, 6f, 7f));
        Assert.Equal(new Vector3(5f, 6f, 7f), set.Matrices[0].Translation);
        // With 39 instances left the valid indices are 0 to 38, so 39 is the first one refused,
        // although it was valid before the removal.
        Assert.Throws<ArgumentOutOfRangeException>(() => set.RemoveAt(39));

        set.Clear();
        Assert.Equal(0, set.Count);
        Assert.True(set.Matrices.IsEmpty);
    }

    [Fact]
    public void A_texture_drawn_on_demand_draws_once_on_the_first_read_and_refuses_a_wrong_size()
    {
        int draws = 0;
        // Two pixels of four bytes make the 8 bytes expected; index 4 is the first byte of the
        // second pixel, which holds 5.
        var picture = new Texture("Picture", 2, 1, () => { draws++; return new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }; });
        Assert.Equal(0, draws);
        Assert.Equal(5, picture.Pixels[4]);
        Assert.Same(picture.Pixels, picture.Pixels);
        Assert.Equal(1, draws);

        // A 2 by 2 texture needs 16 bytes and gets 4. The constructor cannot know this, so the
        // error comes at the first read.
        var wrong = new Texture("Wrong", 2, 2, () => new byte[4]);
        Assert.Throws<InvalidOperationException>(() => wrong.Pixels);
    }

    [Fact]
    public void A_texture_lets_its_pixels_go_only_when_it_does_not_keep_them_and_cannot_change_after()
    {
        var kept = new Texture("Kept", 2, 2);
        Assert.Throws<InvalidOperationException>(kept.ReleasePixels);

        var art = new Texture("Art", 2, 2) { KeepPixels = false };
        art.ReleasePixels();
        Assert.True(art.PixelsReleased);
        // Reading after a release gives an empty array, not an exception, so callers must check
        // PixelsReleased to tell the two states apart.
        Assert.Empty(art.Pixels);
        Assert.Throws<InvalidOperationException>(art.MarkChanged);
    }

    [Fact]
    public void Art_that_never_changes_is_held_packed_and_reads_back_the_same_pixels()
    {
        var rgba = new byte[64 * 32 * 4];
        // Each seventh byte is 255 and the others rise from 0 to 31 over the 8192 bytes, so a lost
        // or shifted byte shows in the comparison.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i % 7 == 0 ? 255 : i / 256);
        // The texture gets a clone, so the later comparison cannot pass merely because both sides
        // are one array.
        var art = new Texture("Art", 64, 32, (byte[])rgba.Clone()) { KeepPixels = false };
        art.Pack();
        Assert.True(art.IsPacked);
        Assert.Equal(rgba, art.Pixels);
        var copy = new byte[rgba.Length];
        art.CopyPixelsTo(copy);
        Assert.Equal(rgba, copy);
        Assert.Throws<ArgumentException>(() => art.CopyPixelsTo(new byte[16]));

        // drawn on demand: packed as it is drawn, and drawn once however often it is read
        int draws = 0;
        var later = new Texture("Later", 64, 32, () => { draws++; return (byte[])rgba.Clone(); }) { KeepPixels = false };
        Assert.False(later.IsPacked);
        Assert.Equal(rgba, later.Pixels);
        // Reading a texture leaves it packed, unlike a mesh, whose arrays are unpacked by a read.
        Assert.True(later.IsPacked);
        later.Pack();
        Assert.Equal(rgba, later.Pixels);
        Assert.Equal(1, draws);
        var packedFirst = new Texture("PackedFirst", 64, 32, () => { draws++; return (byte[])rgba.Clone(); }) { KeepPixels = false };
        // Packing before any read has to draw the picture first. The counter is shared with the
        // texture above, so it goes from 1 to 2 and the read adds nothing.
        packedFirst.Pack();
        Assert.True(packedFirst.IsPacked);
        Assert.Equal(rgba, packedFirst.Pixels);
        Assert.Equal(2, draws);

        // a texture that keeps its pixels (it may change) is never packed
        Assert.Throws<InvalidOperationException>(new Texture("Kept", 2, 2).Pack);
    }

    [Fact]
    public void A_packed_mesh_reads_back_the_same_arrays_and_packs_again_without_losing_them()
    {
        Mesh painted = new MeshBuilder().Paint(new Strikewing.Engine.Math.Color(0.2f, 0.5f, 0.9f)).Box(Vector3.One).At(Vector3.UnitY).Sphere(0.5f).Build("Painted");
        // Empty texture coordinates and absent colors must come back as empty and null, which the
        // painted mesh does not cover.
        Mesh plain = new("Plain", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [], [0, 2, 1]);
        foreach (Mesh mesh in new[] { painted, plain })
        {
            // Copies are taken before the first pack, since the mesh replaces its own arrays
            // afterwards.
            var expected = (mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Uvs.ToArray(), mesh.Indices.ToArray(), mesh.Colors?.ToArray());
            var bounds = mesh.Bounds;
            // The second round packs a mesh that has already been unpacked once.
            for (int round = 0; round < 2; round++)
            {
                mesh.Pack();
                Assert.True(mesh.IsPacked);
                Assert.Equal(bounds, mesh.Bounds); // known without unpacking
                Assert.True(mesh.IsPacked);
                Assert.Equal(expected.Item1, mesh.Vertices);
                Assert.False(mesh.IsPacked);
                Assert.Equal(expected.Item2, mesh.Normals);
                Assert.Equal(expected.Item3, mesh.Uvs);
                Assert.Equal(expected.Item4, mesh.Indices);
                Assert.Equal(expected.Item5, mesh.Colors);
            }
        }
        Assert.Null(plain.Colors);

        // packed on one thread while others read: every read sees the whole mesh
        int indexCount = painted.Indices.Length;
        // A quarter of the 400 turns pack and the rest read both arrays. A failed assertion in a
        // worker is rethrown by Parallel.For and fails the test.
        Parallel.For(0, 400, i =>
        {
            if (i % 4 == 0) painted.Pack();
            else Assert.Equal((painted.VertexCount, indexCount), (painted.Vertices.Length, painted.Indices.Length));
        });
    }
}
