/*
 * Puts two grids, inifinteWater and InfiniteTerrain2, through the same checks by holding either
 * one as EndlessTiles. A test calls Load, which builds the scene and runs one frame, then shifts
 * the player with MoveTo, which runs another. The outcome is read in two ways: tile positions
 * through AssertOrdered, and the words the grid logs for its moves through Moves. Load clears the
 * log, so Moves covers what happened since the latest Load.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

/// <summary>Both endless grids on a 10 x 10 tile centred at (100, 0, 200); the player starts in the middle.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EndlessTilesTests
{
    private static readonly Vector3 Centre = new(100f, 0f, 200f);
    private const float Size = 10f;

    private readonly Engine.World _world = new();
    private EndlessTiles _grid = null!;
    private SceneObject _player = null!;
    private SceneObject _template = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from reset process-wide
    /// state.
    /// </summary>
    public EndlessTilesTests() => Constants.Reset();

    private static Mesh Quad() => new("Tile",
        [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], [0, 3, 2, 0, 2, 1]);

    private void Load(bool water)
    {
        // A test may load twice; without this the second half would still see the first half's
        // moves.
        _world.Log.Clear();
        _world.LoadScene("Tiles", s =>
        {
            _template = s.Create("Tile", Centre);
            // The water tile carries its size in TerrainData, the other only in its mesh, whose
            // corners at -5 and 5 make it 10 wide. Both must agree with Size, by which the helpers
            // measure.
            if (water) _template.AddComponent<TerrainData>().size = new Vector3(Size, 1f, Size);
            else _template.AddComponent<MeshRenderer>().Mesh = Quad();
            _player = s.Create("Player", Centre);
            SceneObject o = s.Create("Ground");
            _grid = water ? o.AddComponent<inifinteWater>() : o.AddComponent<InfiniteTerrain2>();
            (_grid.plane, _grid.player) = (_template, _player);
        });
        _world.Step(1);
    }

    /// <summary>Grid offset of each tile from the template, in tile lengths, as [i, j] = (x, z).</summary>
    private (int X, int Z) Cell(int i, int j)
    {
        // Rounding absorbs float error: a tile at x = 110, z = 200 gives (1, 0).
        Vector3 d = (_grid.planes[i, j].Transform.Position - Centre) / Size;
        return ((int)MathF.Round(d.X), (int)MathF.Round(d.Z));
    }

    private void AssertOrdered(int centreX, int centreZ)
    {
        // i grows with x but j grows as z falls. With the centre at (1, 0), tile [0, 0] must lie
        // at (0, 1) and [2, 2] at (2, -1).
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
            Assert.Equal((centreX + i - 1, centreZ + 1 - j), Cell(i, j));
    }

    /// <summary>
    /// Matching whole words keeps the size entries out, and log order is kept, so a test can check
    /// which move came first.
    /// </summary>
    private string[] Moves() => _world.Log.Entries.Select(e => e.Text).Where(t => t is "Left" or "Right" or "Up" or "Down").ToArray();

    private void MoveTo(float x, float z)
    {
        _player.Transform.Position = new Vector3(x, 50f, z);
        _world.Step(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grid_is_nine_named_copies_around_the_template_and_a_centred_player_moves_nothing(bool water)
    {
        Load(water);
        Assert.Equal((Size, Size), (_grid.sizeOfPlaneX, _grid.sizeOfPlaneZ));
        Assert.Contains(_world.Log.Entries, e => e.Prefix == "Size of plane X" && e.Number == Size);
        Assert.Contains(_world.Log.Entries, e => e.Prefix == "Size of plane Z" && e.Number == Size);
        AssertOrdered(0, 0);
        Assert.Equal("0,2", _grid.planes[0, 2].Name);
        Assert.Equal(Centre, _template.Transform.Position);

        // An offset of 4 stays inside the middle tile, whose half width is 5.
        MoveTo(Centre.X + 4f, Centre.Z - 4f);
        AssertOrdered(0, 0);
        Assert.Empty(Moves());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crossing_into_larger_x_carries_the_smallest_column_over(bool water)
    {
        Load(water);
        // Taken before the move, because the array is reordered by it. The object must then turn
        // up at offset 2 instead of -1, which shows that the tile itself was carried over.
        SceneObject left = _grid.planes[0, 1];
        MoveTo(Centre.X + 6f, Centre.Z);
        Assert.Equal(["Right"], Moves());
        AssertOrdered(1, 0);
        Assert.Equal((2, 0), ((int)MathF.Round((left.Transform.Position.X - Centre.X) / Size), 0));
        Assert.Same(_grid.planes[1, 1], TileUnder(Centre.X + 6f, Centre.Z));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_a_corner_moves_left_then_up_on_the_grid_the_first_move_made(bool water)
    {
        Load(water);
        MoveTo(Centre.X - 7f, Centre.Z + 7f); // [0, 0]: small x, large z
        // After "Left" the middle column lies at -1, so the player is in [1, 0] and "Up" follows
        // in the same frame.
        Assert.Equal(["Left", "Up"], Moves());
        AssertOrdered(-1, 1);

        // a long flight in one direction keeps the player in the middle tile
        for (int k = 0; k < 40; k++) MoveTo(Centre.X - 7f - k * 3.3f, Centre.Z + 7f + k * 2.1f);
        // Each step is shorter than a tile, so at most one border per axis is crossed at a time.
        // The last point is 135.7 left and 88.9 up, inside the tile at (-14, 9).
        Vector3 p = _player.Transform.Position;
        Assert.Same(_grid.planes[1, 1], TileUnder(p.X, p.Z));
    }

    /// <summary>
    /// The grid reaches 15 from the centre: 5 and -5 lie exactly on the middle tile's border, 25
    /// and 40 past the outer edge.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0f)]
    [InlineData(true, 0f, -5f)]
    [InlineData(false, 25f, 0f)]
    [InlineData(true, -3f, 40f)]
    public void A_player_on_a_border_or_beyond_the_grid_is_in_no_tile_and_nothing_moves(bool water, float dx, float dz)
    {
        Load(water);
        MoveTo(Centre.X + dx, Centre.Z + dz);
        Assert.Empty(Moves());
        AssertOrdered(0, 0);
    }

    [Fact]
    public void Water_keeps_testing_the_last_known_position_once_the_player_is_gone_and_terrain_stops()
    {
        Load(water: true);
        MoveTo(Centre.X + 6f, Centre.Z);
        var water = (inifinteWater)_grid;
        Assert.Equal((Centre.X + 6f, Centre.Z), (water.playerX, water.playerZ));
        _world.ActiveScene!.Destroy(_player);
        _world.Step(5);
        // Five more frames at the remembered point add no move, since the grid has already shifted
        // and that point now lies in the middle tile.
        Assert.Equal(["Right"], Moves());
        AssertOrdered(1, 0);

        Load(water: false);
        _world.ActiveScene!.Destroy(_player);
        _world.Step(3);
        Assert.Empty(Moves());
    }

    /// <summary>
    /// Gives null on a border or outside the grid, because both comparisons are strict; Assert.Same
    /// then fails.
    /// </summary>
    private SceneObject? TileUnder(float x, float z)
    {
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            Vector3 c = _grid.planes[i, j].Transform.Position;
            if (MathF.Abs(x - c.X) < Size / 2f && MathF.Abs(z - c.Z) < Size / 2f) return _grid.planes[i, j];
        }
        return null;
    }
}
