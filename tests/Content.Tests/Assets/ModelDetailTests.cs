/*
 * Checks meshes of reduced detail: a height field cut into chunks, a sphere simplified by
 * clustering, and library models with their coarser levels. The grid tests sample the same Height
 * field, and two of them build it through Grid, choosing only the skirt. Which way a triangle
 * faces is judged from its winding through Normal, for chunks and clustered model alike.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Tests.Assets;

public class ModelDetailTests
{
    /// <summary>
    /// Heights stay within 32 of zero, so the green of 0.5 + y / 100 in Grid stays between 0.18 and
    /// 0.82.
    /// </summary>
    private static float Height(float x, float z) => 20f * MathF.Sin(x / 90f) + 12f * MathF.Cos(z / 70f);

    /// <summary>
    /// 600 m over 12 segments gives 50 m cells, and 3 chunks a side leave 4 cells each. The steps
    /// 1, 2 and 4 all divide 4, so the coarsest level is a single cell per chunk.
    /// </summary>
    private static ChunkedGrid Grid(float skirt = 5f) =>
        ChunkedGrid.Build("Test", 600f, 12, 3, [1, 2, 4], skirt, Height, (_, y, _, _) => new Color(0.2f, 0.5f + y / 100f, 0.2f));

    /// <summary>
    /// Here t is the position of a triangle's first entry in Indices, not the triangle's number, so
    /// callers advance it by 3. The result isn't normalised: its length is twice the triangle's
    /// area.
    /// </summary>
    private static Vector3 Normal(Mesh m, int t) =>
        Vector3.Cross(m.Vertices[m.Indices[t + 1]] - m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 2]] - m.Vertices[m.Indices[t]]);

    [Fact]
    public void The_finest_chunks_tile_the_whole_grid_on_its_points_and_every_coarser_level_has_fewer_triangles()
    {
        // Skirt points would hang below Height and skirt triangles would swell the count, so this
        // test goes without them.
        ChunkedGrid grid = Grid(skirt: 0f);
        Assert.Equal(9, grid.Chunks.Count);
        // Neighbouring chunks repeat the points of their shared edge, and the set merges them only
        // if their coordinates are exactly equal. Nine chunks of 25 points make 225, which must
        // shrink to 13 by 13 = 169.
        var corners = new HashSet<(float, float)>();
        int surface = 0;
        foreach (Mesh[] levels in grid.Chunks)
        {
            Assert.Equal(3, levels.Length);
            foreach (Vector3 v in levels[0].Vertices)
            {
                // every point lies on the 50 m lattice, at the field's own height
                Assert.Equal(0f, (v.X + 300f) % 50f, 3);
                Assert.Equal(0f, (v.Z + 300f) % 50f, 3);
                Assert.Equal(Height(v.X, v.Z), v.Y, 3);
                corners.Add((v.X, v.Z));
            }
            surface += levels[0].Indices.Length / 3;
            for (int l = 1; l < levels.Length; l++) Assert.True(levels[l].Indices.Length < levels[l - 1].Indices.Length);
        }
        Assert.Equal(13 * 13, corners.Count);
        Assert.Equal(12 * 12 * 2, surface);
    }

    [Fact]
    public void Surfaces_face_up_and_skirts_hang_below_their_edge_facing_out_of_the_chunk()
    {
        Mesh chunk = Grid().Chunks[4][1]; // the middle chunk at half detail
        var (min, max) = chunk.Bounds;
        Vector3 middle = (min + max) * 0.5f;
        int skirts = 0;
        for (int t = 0; t < chunk.Indices.Length; t += 3)
        {
            Vector3 n = Normal(chunk, t);
            Vector3 a = chunk.Vertices[chunk.Indices[t]];
            // Skirt walls are vertical, so their normal has no y part. A surface triangle on the
            // 100 m cells of this level has a y part of about 10000, far from the threshold.
            bool skirt = MathF.Abs(n.Y) < 1e-3f;
            if (!skirt)
            {
                Assert.True(n.Y > 0f, $"triangle {t / 3} faces down");
                continue;
            }
            skirts++;
            // Height is left out of the direction, so only the horizontal side of the wall counts.
            Assert.True(Vector3.Dot(n, new Vector3(a.X - middle.X, 0f, a.Z - middle.Z)) > 0f, $"skirt triangle {t / 3} faces into the chunk");
        }
        Assert.Equal(4 * 2 * 2, skirts); // four edges, two cells each at half detail, two triangles a cell
    }

    [Theory]
    [InlineData(10, 3, new[] { 1 })]    // 10 segments do not split into 3 chunks
    [InlineData(12, 3, new[] { 1, 3 })] // 3 does not divide a chunk's 4 cells
    public void A_grid_that_cannot_be_cut_as_asked_is_refused(int segments, int chunks, int[] steps) =>
        Assert.Throws<ArgumentException>(() => ChunkedGrid.Build("Bad", 100f, segments, chunks, steps, 0f, Height, (_, _, _, _) => Color.White));

    [Fact]
    public void A_clustered_model_is_coarser_stays_in_its_bounds_and_keeps_its_faces_outward()
    {
        Mesh sphere = new MeshBuilder().Paint(new Color(0.8f, 0.1f, 0.1f)).Sphere(5f, 12, 18).Build("Ball");
        Mesh coarse = MeshSimplifier.Cluster(sphere, "Ball_1", 4);

        // The lower bound of 8 triangles rules out a model that collapsed to almost nothing; the
        // upper bound asks for at least a halving.
        Assert.InRange(coarse.Indices.Length / 3, 8, sphere.Indices.Length / 3 / 2);
        var (min, max) = sphere.Bounds;
        foreach (Vector3 v in coarse.Vertices)
            Assert.True(v.X >= min.X - 1e-3f && v.X <= max.X + 1e-3f && v.Y >= min.Y - 1e-3f && v.Y <= max.Y + 1e-3f, $"{v} is outside the model");
        for (int t = 0; t < coarse.Indices.Length; t += 3)
        {
            // With the sphere centred on the origin, a face's centre is also the outward direction
            // there.
            Vector3 centre = (coarse.Vertices[coarse.Indices[t]] + coarse.Vertices[coarse.Indices[t + 1]] + coarse.Vertices[coarse.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(Normal(coarse, t), centre) > 0f, $"triangle {t / 3} faces inward");
        }
        // The sphere has one colour, so merging its vertices must leave the red at 0.8.
        Assert.All(coarse.Colors!, c => Assert.Equal(0.8f, c.R, 3));
    }

    [Fact]
    public void The_models_seen_near_and_far_carry_coarser_levels_that_end_in_nothing()
    {
        foreach (Mesh model in new[] { ModelLibrary.EnemyFighter, ModelLibrary.TankHull, ModelLibrary.Warship, ModelLibrary.Hangar })
        {
            MeshLod[] lods = ModelLibrary.LodsOf(model);
            Assert.Equal(3, lods.Length);
            Assert.True(lods[0].Mesh!.Indices.Length < model.Indices.Length, model.Name);
            Assert.True(lods[1].Mesh!.Indices.Length < lods[0].Mesh!.Indices.Length, model.Name);
            Assert.Null(lods[2].Mesh);
            // Strictly falling thresholds give each level its own band of screen heights; two
            // equal ones would leave a level without a band.
            Assert.True(lods[0].BelowScreenHeight > lods[1].BelowScreenHeight && lods[1].BelowScreenHeight > lods[2].BelowScreenHeight);
        }
        Assert.Empty(ModelLibrary.LodsOf(ModelLibrary.Runway));
    }
}
