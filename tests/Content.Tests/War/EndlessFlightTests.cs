/*
 * Checks the repeating ground in two ways. The flight test loads a war scene, passes the briefing,
 * takes the player's aircraft off its controllers and steps it frame by frame, testing its height
 * and its place in every tile grid, then compares the object count with the one at the start. The
 * tile test needs no world: it samples height fields and chunk meshes at opposite edges, which
 * meet when copies of a tile lie side by side.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Tests.War;

/// <summary>The endless ground and sea of the war scenes: seamless tiles, and a long flight that never runs off them.</summary>
[Collection("Statics")]
public sealed class EndlessFlightTests
{
    /// <summary>
    /// Scene, level and heading in degrees. Heading 0 follows one axis; 135 and 250 cut across
    /// both, so tile borders are crossed in x and in z.
    /// </summary>
    public static TheoryData<string, int, float> Flights => new()
    {
        { SceneNames.LandAttackInvasion, 1, 0f }, { SceneNames.ModernNaval, 2, 135f }, { SceneNames.WarAttack, 3, 250f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Ten_minutes_at_full_speed_in_one_direction_stays_on_the_grid_above_the_ground_with_a_flat_object_count(string scene, int level, float heading)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        game.World.LoadScene(scene);
        game.World.Step(1);
        OKbUttonScript.Ok(game.World.ActiveScene!);
        game.World.Step(1);
        OKbUttonScript.NextHelp(game.World.ActiveScene!);
        game.World.Step(1);

        // the autopilot: full throttle, wings level, high over every peak; the mission clock is set out of the way
        SceneObject player = EndlessGround.PlayerOf(game.World.ActiveScene!)!;
        // Both are switched off so that the throttle and the zeroed roll, pitch and yaw set below
        // hold for the whole flight.
        player.GetComponent<PlayerController>()!.Enabled = false;
        player.GetComponent<FlightSystem>()!.Enabled = false;
        var flight = player.GetComponent<FlightDynamics>()!;
        // Starting at top speed leaves no acceleration phase to eat into the distance checked at
        // the end.
        flight.Place(new Vector3(player.Transform.Position.X, 900f, player.Transform.Position.Z), MathX.Euler(0f, heading, 0f), flight.MaxSpeed);
        (flight.Throttle, flight.Roll, flight.Pitch, flight.Yaw) = (1f, 0f, 0f, 0f);
        Constants.TimeForWave = 1e6f;
        TerrainHeight ground = TerrainHeight.Of(game.World.ActiveScene!)!;
        var grids = new List<EndlessTiles>();
        foreach (SceneObject o in game.World.ActiveScene!.Objects)
            if (o.GetComponent<EndlessTiles>() is { } g) grids.Add(g);
        // With no grid found, the loops over grids below would pass without checking anything.
        Assert.NotEmpty(grids);

        game.World.Step(60);
        // Counted after 60 frames of flight, so that objects made while the scene settles belong
        // to the baseline.
        int objects = game.World.ActiveScene!.Objects.Count;
        Vector3 start = player.Transform.Position;
        const int frames = 10 * 60 * 60;
        for (int f = 0; f < frames; f++)
        {
            game.World.Step(1);
            Vector3 p = player.Transform.Position;
            Assert.True(p.Y > ground.SurfaceAt(p.X, p.Z), $"{scene}: below the ground at {p} after {f} frames");
            // the grids recentre in the frame the player crosses; at worst a frame later, still inside them
            foreach (EndlessTiles g in grids) Assert.True(Inside(g, p, 1.5f), $"{scene}: {g.SceneObject.Name} lost the player at {p}");
        }
        // Straight-line ground distance from start to end, not path length, so flying in circles
        // would fail. At a top speed of 250 m/s, 600 s allows 150,000 m and the check asks for
        // more than 135,000.
        float flown = Vector2.Distance(new(start.X, start.Z), new(player.Transform.Position.X, player.Transform.Position.Z));
        Assert.True(flown > 0.9f * flight.MaxSpeed * 600f, $"{scene}: flew only {flown} m");
        foreach (EndlessTiles g in grids) Assert.True(Inside(g, player.Transform.Position, 0.5f), $"{scene}: the player is not in the middle tile");
        Assert.Equal(objects, game.World.ActiveScene!.Objects.Count);
    }

    /// <summary>Whether the point lies within the given number of tile lengths of the middle tile's centre.</summary>
    private static bool Inside(EndlessTiles g, Vector3 p, float halfTiles)
    {
        Vector3 c = g.planes[1, 1].Transform.Position;
        // Each axis is tested alone, giving a square. With 1000 m tiles, 0.5 allows 500 m from the
        // centre, which is the middle tile; 1.5 allows 1500 m, one more tile on every side.
        return MathF.Abs(p.X - c.X) <= g.sizeOfPlaneX * halfTiles && MathF.Abs(p.Z - c.Z) <= g.sizeOfPlaneZ * halfTiles;
    }

    [Fact]
    public void Tiles_meet_at_their_edges_in_height_slope_and_colour_and_the_battle_area_is_the_scene_own()
    {
        foreach (var (field, original, chunks) in new[] { (ModelLibrary.LandField, (Func<float, float, float>)Landscape.LandHeight, ModelLibrary.LandTile), (ModelLibrary.CoastField, Landscape.CoastHeight, ModelLibrary.CoastTile) })
        {
            float half = field.Size / 2f;
            for (float t = -half; t <= half; t += 97f)
            {
                Assert.Equal(field.HeightAt(half, t), field.HeightAt(-half, t), 0.01f);
                Assert.Equal(field.HeightAt(t, half), field.HeightAt(t, -half), 0.01f);
                // Height gained over the last 0.25 m before the east edge and the first 0.25 m
                // after the west edge. These are rises, not gradients, so the 0.05 tolerance
                // allows a gradient difference of 0.2.
                float slope = field.HeightAt(half, t) - field.HeightAt(half - 0.25f, t), across = field.HeightAt(-half + 0.25f, t) - field.HeightAt(-half, t);
                Assert.Equal(slope, across, 0.05f);
                // inside the battle area the tile is the scene's own ground
                Assert.Equal(original(t * 0.7f, -t * 0.7f), field.HeightAt(t * 0.7f, -t * 0.7f));
            }

            // the mesh: every vertex on the tile's east edge has a twin on its west edge, alike in height and colour
            var east = new Dictionary<int, (float Y, Color C)>();
            var west = new Dictionary<int, (float Y, Color C)>();
            foreach (TileChunk chunk in chunks)
                for (int i = 0; i < chunk.Mesh.Vertices.Length; i++)
                {
                    // Vertices are relative to their chunk's centre; adding it gives tile
                    // coordinates, where the edges lie at plus and minus half.
                    Vector3 v = chunk.Mesh.Vertices[i] + chunk.Centre;
                    // Rounding z to a whole number lets twins match despite float error. Vertices
                    // sharing a key, as where two chunks join, overwrite one another instead of
                    // throwing.
                    int key = (int)MathF.Round(v.Z);
                    if (MathF.Abs(v.X - half) < 0.5f) east[key] = (v.Y, chunk.Mesh.Colors![i]);
                    if (MathF.Abs(v.X + half) < 0.5f) west[key] = (v.Y, chunk.Mesh.Colors![i]);
                }
            Assert.NotEmpty(east);
            foreach (var (z, (y, c)) in east)
            {
                Assert.True(west.TryGetValue(z, out var twin), $"no west twin at z {z}");
                Assert.Equal(y, twin.Y, 0.01f);
                Assert.Equal(c.R, twin.C.R, 0.01f);
                Assert.Equal(c.G, twin.C.G, 0.01f);
            }
        }
    }
}
