using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Submarine;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Submarine;

[Collection(StaticsCollection.Name)]
public sealed class SeaLifeTests : IDisposable
{
    private readonly SeaFixture _sea = new(seed: 9);
    private RandomFishesMovement _spawner = null!;
    private SceneObject _player = null!;

    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    /// <summary>The spawner at the given height with 24 pooled fish kinds (every one a wanderer) and a pooled mine.</summary>
    private void Load(float height, int maxMines = 0)
    {
        _sea.Load(s =>
        {
            _player = s.Create(ObjectNames.PlayerPlane, new Vector3(0f, height, 0f));
            var fishes = new Template?[24];
            for (int i = 0; i < fishes.Length; i++)
            {
                var fish = new Template("Fish" + i) { Pooled = true };
                fish.Root.Tag = "Fish";
                fish.Root.AddComponent<BlackFishMovement>();
                fishes[i] = s.AddTemplate(fish);
            }
            var mine = new Template("Mine") { Pooled = true };
            mine.Root.Tag = TagNames.Mine;
            mine.Root.AddComponent<MineCollisionScript>();
            s.AddTemplate(mine);
            SceneObject holder = s.Create("Spawner", new Vector3(0f, height, 0f));
            _spawner = holder.AddComponent<RandomFishesMovement>();
            _spawner.Fishes = fishes;
            _spawner.Mine = mine;
            _spawner.MaxMines = maxMines;
            _spawner.SpawnPosition = [s.Create("SpawnA", new Vector3(10f, 50f, 0f)), s.Create("SpawnB", new Vector3(10f, 50f, 0f))];
        });
    }

    private int Live(string tag) => Scene.FindAllWithTag(tag).Count;

    [Theory]
    [InlineData(75f, 0)]
    [InlineData(74.9f, 1)]
    public void The_spawner_works_only_below_seventy_five(float height, int expected)
    {
        Load(height);
        Assert.Equal(expected, Live("Fish"));
        Assert.Equal(expected, Live(TagNames.Mine));
    }

    [Fact]
    public void Below_the_threshold_a_fish_and_a_mine_come_every_three_seconds_and_mines_lie_ahead_of_the_points()
    {
        Load(30f);
        _sea.World.StepSeconds(29.9f);
        // one at once, then one every 3 s: 10 in 29.9 s (fish that wandered off have gone already)
        Assert.Equal(10, Live(TagNames.Mine));
        Assert.InRange(Live("Fish"), 1, 10);
        foreach (SceneObject mine in Scene.FindAllWithTag(TagNames.Mine))
        {
            Vector3 p = mine.Transform.Position;
            Assert.InRange(p.X, -190f, 209f);
            Assert.Equal(30f, p.Y);
            Assert.Equal(500f, p.Z);
        }

        // above it, nothing new
        _spawner.Transform.Position = new Vector3(0f, 80f, 0f);
        _sea.World.StepSeconds(9f);
        Assert.Equal(10, Live(TagNames.Mine));
    }

    [Fact]
    public void Fish_left_behind_go_once_older_than_fifteen_seconds_and_the_count_stays_flat()
    {
        Load(30f);
        _sea.World.StepSeconds(5f);
        _player.Transform.Position = new Vector3(5000f, 30f, 5000f); // far from everything
        _spawner.Transform.Position = new Vector3(0f, 80f, 0f);
        _sea.World.StepSeconds(9f);
        Assert.True(Live("Fish") > 0, "younger than 15 s: still there");
        _sea.World.StepSeconds(5f);
        Assert.Equal(0, Live("Fish"));

        // back in the sea for a long run: pooled copies come round again and nothing piles up
        _player.Transform.Position = new Vector3(0f, 30f, 0f);
        _spawner.Transform.Position = new Vector3(0f, 30f, 0f);
        _player.Transform.Position = new Vector3(3000f, 30f, 3000f);
        int most = 0;
        for (int i = 0; i < 300; i++)
        {
            _sea.World.StepSeconds(1f);
            most = Math.Max(most, Scene.Objects.Count(o => o.ActiveSelf && !o.IsDestroyed));
        }
        // eight fixed objects, at most six fish (15 s each) and four mines (10 s each) alive at once
        Assert.InRange(most, 9, 8 + 6 + 4);
        // every copy made stays with its kind's pool: two per fish kind and a handful of mines at most
        Assert.InRange(Scene.Objects.Count, 9, 8 + 24 * 2 + 5);
    }

    [Fact]
    public void A_wandering_fish_near_the_player_is_never_removed_and_swims_toward_points_near_the_floor()
    {
        Load(30f);
        _spawner.Transform.Position = new Vector3(0f, 80f, 0f);
        SceneObject fish = Scene.FindWithTag("Fish")!;
        var wander = fish.GetComponent<BlackFishMovement>()!;
        Vector3 target = wander.SwimTarget;
        Assert.Equal(0f, target.Y);
        Assert.InRange(target.X, -100f, 99f);
        Assert.InRange(target.Z, 0f, 358f);
        // the player keeps within 80 units of it
        for (int i = 0; i < 40; i++)
        {
            _player.Transform.Position = fish.Transform.Position + new Vector3(80f, 0f, 0f);
            _sea.World.StepSeconds(1f);
        }
        Assert.False(fish.IsDestroyed || fish.InPool);
        Assert.True(wander.Age > 39f);
    }

    [Fact]
    public void With_a_limit_a_submarine_that_stays_deep_keeps_only_that_many_mines_the_newest()
    {
        Load(30f, maxMines: 3);
        _sea.World.StepSeconds(29.9f);
        // the mines lie 500 ahead, within 1000 of the player: none removes itself, the limit does
        var mines = Scene.FindAllWithTag(TagNames.Mine);
        Assert.Equal(3, mines.Count);
        Assert.All(mines, m => Assert.True(m.GetComponent<MineCollisionScript>()!.timing < 9.1f, "the oldest went first"));
    }
}
