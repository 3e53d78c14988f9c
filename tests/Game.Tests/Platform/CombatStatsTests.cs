/*
 * Checks the process-wide combat counters: shots grouped by weapon name, hits, damage taken, and
 * that starting a mission zeroes them. Because the counters are static, the constructor resets
 * them and Constants before the test body runs.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

[Collection(StaticsCollection.Name)]
public sealed class CombatStatsTests
{
    public CombatStatsTests()
    {
        Constants.Reset();
        CombatStats.Reset();
    }

    [Fact]
    public void Shots_count_per_weapon_name_and_a_mission_start_clears_every_figure()
    {
        CombatStats.RecordShot("Gun");
        CombatStats.RecordShot("Gun");
        CombatStats.RecordShot("Missile");
        CombatStats.RecordHit();
        CombatStats.RecordDamageTaken(15);
        CombatStats.RecordDamageTaken(-5); // a repair is not damage
        Assert.Equal(new Dictionary<string, int> { ["Gun"] = 2, ["Missile"] = 1 }, CombatStats.Shots);
        // The total is 15, not 10: the -5 is left out rather than subtracted.
        Assert.Equal((1, 15), (CombatStats.Hits, CombatStats.DamageTaken));

        using var f = WarFixture.Create(1).Start();

        Assert.Empty(CombatStats.Shots);
        Assert.Equal((0, 0), (CombatStats.Hits, CombatStats.DamageTaken));
    }
}
