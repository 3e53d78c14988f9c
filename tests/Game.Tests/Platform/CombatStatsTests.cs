/*
 * Checks that CombatStats counts shots, hits and damage separately for each world and that
 * starting a mission clears them. Both tests reach the figures through CombatStats.Of, which must
 * return the same object for the same world.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

// Constants, not the stats, keep the mission fixture in the serial collection.
[Collection(StaticsCollection.Name)]
public sealed class CombatStatsTests
{
    public CombatStatsTests() => Constants.Reset();

    [Fact]
    public void Shots_count_per_weapon_name_and_a_mission_start_clears_every_figure()
    {
        // Created but not started, so that the later Start is what clears the recorded figures.
        using var f = WarFixture.Create(1);
        CombatStats stats = CombatStats.Of(f.World);
        stats.RecordShot("Gun");
        stats.RecordShot("Gun");
        stats.RecordShot("Missile");
        stats.RecordHit();
        stats.RecordDamageTaken(15);
        stats.RecordDamageTaken(-5); // a repair is not damage
        Assert.Equal(new Dictionary<string, int> { ["Gun"] = 2, ["Missile"] = 1 }, stats.Shots);
        // 15, not 10: the negative amount is ignored instead of subtracted.
        Assert.Equal((1, 15), (stats.Hits, stats.DamageTaken));

        f.Start();

        // The object is emptied in place, so a reference taken before the start stays valid.
        Assert.Same(stats, CombatStats.Of(f.World));
        Assert.Empty(stats.Shots);
        Assert.Equal((0, 0), (stats.Hits, stats.DamageTaken));
    }

    [Fact]
    public void Two_worlds_keep_their_own_figures()
    {
        var one = new Engine.World(seed: 1);
        var two = new Engine.World(seed: 2);
        CombatStats.Of(one).RecordShot("Gun");
        CombatStats.Of(one).RecordDamageTaken(10);
        CombatStats.Of(two).RecordHit();

        Assert.Equal((1, 0, 10), (CombatStats.Of(one).ShotsOf("Gun"), CombatStats.Of(one).Hits, CombatStats.Of(one).DamageTaken));
        Assert.Equal((0, 1, 0), (CombatStats.Of(two).ShotsOf("Gun"), CombatStats.Of(two).Hits, CombatStats.Of(two).DamageTaken));
    }
}
