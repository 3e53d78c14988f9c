using Strikewing.Content.Scenes.War;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.War;

/// <summary>The difficulty table: a row for every mission, and from one level to the next nothing gets easier and nothing jumps.</summary>
public sealed class ThreatTableTests
{
    [Fact]
    public void Every_level_has_a_row_and_the_threat_climbs_evenly()
    {
        Assert.Equal(MissionTable.Count, Threat.Levels.Length);
        for (int level = 2; level <= Threat.Levels.Length; level++)
        {
            Threat a = Threat.Of(level - 1), b = Threat.Of(level);
            string at = $"level {level - 1} to {level}";
            Assert.InRange(b.HitPointScale - a.HitPointScale, 0f, 0.05f);
            Assert.InRange(b.FighterGunDamage - a.FighterGunDamage, 0, 1);
            Assert.InRange(b.FighterAttackRate - a.FighterAttackRate, 0, 4);
            Assert.InRange(a.FighterTimeToLock - b.FighterTimeToLock, 0f, 0.5f);
            Assert.InRange(b.LauncherRange - a.LauncherRange, 0f, 40f);
            Assert.True(b.FighterGunSpread <= a.FighterGunSpread, at);
            Assert.True(b.FighterMissileDamage >= a.FighterMissileDamage, at);
            Assert.True((!a.TanksFire || b.TanksFire) && (!a.ShipsFire || b.ShipsFire), at);
        }
        // outside the table, the nearest row
        Assert.Same(Threat.Levels[0], Threat.Of(0));
        Assert.Same(Threat.Levels[^1], Threat.Of(16));
    }
}
