using Strikewing.Content.Scenes.War;
using Strikewing.Game.Core;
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
            Assert.InRange(b.FighterGunDamagePerSecond / a.FighterGunDamagePerSecond, 1f, 1.1f);
            Assert.InRange(b.FighterAttackRate - a.FighterAttackRate, 0, 4);
            Assert.InRange(a.FighterTimeToLock - b.FighterTimeToLock, 0f, 0.5f);
            Assert.InRange(b.FighterAim - a.FighterAim, 0f, 0.15f);
            Assert.InRange(b.FighterReach - a.FighterReach, 0f, 100f);
            Assert.InRange(b.LauncherRange - a.LauncherRange, 0f, 40f);
            Assert.True(b.FighterGunSpread <= a.FighterGunSpread, at);
            // missiles come in light and then gain a point a level
            Assert.InRange(b.FighterMissileDamage - a.FighterMissileDamage, 0, a.FightersCarryMissiles ? 1 : 6);
            Assert.True((!a.TanksFire || b.TanksFire) && (!a.ShipsFire || b.ShipsFire), at);
        }
        // the first level's fighters fight: they reach a player high over the battle, and their gun hurts
        Threat first = Threat.Of(1);
        Assert.True(first.FighterReach >= 2000f && first.FighterGunDamage >= 1);
        // outside the table, the nearest row
        Assert.Same(Threat.Levels[0], Threat.Of(0));
        Assert.Same(Threat.Levels[^1], Threat.Of(16));
    }

    [Fact]
    public void A_levels_wave_fires_as_three_fighters_of_its_row_whatever_its_size_and_never_faster_than_the_gun()
    {
        for (int level = 1; level <= Threat.Levels.Length; level++)
        {
            int planes = MissionTable.Of(level)!.Planes;
            Threat row = Threat.Of(level), armed = Threat.Of(level, Difficulty.Normal);
            if (planes > 0)
                Assert.Equal(row.FighterGunDamagePerSecond * Threat.FullStrengthWave, armed.FighterGunDamagePerSecond * planes, 3);
            else
                Assert.Equal(row, armed);
            // whole points a round, at an interval that gives the damage a second, no faster than the enemy gun
            Assert.True(armed.FighterGunInterval >= CombatWeapons.EnemyGun.FireInterval - 1e-4f, $"level {level}: {armed.FighterGunInterval} s");
            Assert.Equal(armed.FighterGunDamagePerSecond, armed.FighterGunDamage / armed.FighterGunInterval, 3);
        }
    }
}
