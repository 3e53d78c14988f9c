/*
 * Builds a war scene at each difficulty and compares the numbers on its fighter template with the
 * level's base threat multiplied or divided by the difficulty's table row. A second test compares
 * Threat values alone and needs no world. The first writes the static level count, so it has to
 * put it back when done.
 */
using Strikewing.Content.Scenes.War;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The difficulty scales the enemies' damage, accuracy and lock time by its table, and nothing of the missions.</summary>
[Collection("Statics")]
public sealed class DifficultyTests
{
    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void A_level_built_at_a_difficulty_arms_its_fighters_by_the_table(Difficulty difficulty)
    {
        const int level = 11; // fighters with guns and missiles
        var world = new World();
        GameContent.RegisterScenes(world);
        // Difficulty and level are both in place before the load, because the checks read the
        // template as the scene built it.
        DifficultySetting.Of(world).Current = difficulty;
        Constants.LevelCount = level;
        try
        {
            Scene scene = world.LoadScene(SceneNames.WarAttack);
            world.Step(1);
            Threat normal = Threat.Of(level);
            DifficultyTable.Row row = DifficultyTable.Of(difficulty);
            Template fighter = scene.GetTemplate(EnemyForces.FighterTemplate)!;
            WeaponData[] weapons = fighter.Root.GetComponent<WeaponController>()!.Weapons;
            Threat armed = Threat.Of(level, difficulty);
            // The base goes through ForWave with the mission's Planes before the row scales it;
            // armed must already include both steps. The 3 is decimal places, unlike the 0.1f
            // tolerance further down.
            Assert.Equal(normal.ForWave(MissionTable.Of(level)!.Planes).FighterGunDamagePerSecond * row.Damage, armed.FighterGunDamagePerSecond, 3);
            Assert.Equal(armed.FighterGunDamage, weapons[0].Damage);
            Assert.Equal(armed.FighterGunInterval, weapons[0].FireInterval, 4);
            // Rounded once, after scaling, with halves going to the even number: 12.5 gives 12,
            // 13.5 gives 14.
            Assert.Equal((int)MathF.Round(normal.ForWave(MissionTable.Of(level)!.Planes).FighterMissileDamage * row.Damage), weapons[1].Damage);
            // Accuracy divides, so a row of 0.5 doubles the spread.
            Assert.Equal(CombatWeapons.EnemyGun.Spread / row.Accuracy, weapons[0].Spread, 4);
            Assert.Equal(normal.FighterTimeToLock * row.LockTime, fighter.Root.GetComponent<AIController>()!.TimeToLock, 4);
            // never the quotas, the time limit or the rules
            Assert.Equal(MissionTable.Rows[level - 1].TimeLimit, Constants.TimeForWave, 0.1f);
            Assert.Equal(normal.HitPoints(TargetKind.Plane), fighter.Root.GetComponent<DamageManagerFighterAI>()!.HP);
        }
        finally
        {
            // The static outlives this world, so it is reset even when an assertion throws.
            Constants.LevelCount = 0;
            world.LoadScene(SceneNames.Sandbox);
        }
    }

    [Fact]
    public void Normal_is_the_levels_own_tuning_and_hard_is_harder_than_easy()
    {
        Assert.Equal(Threat.Of(9), Threat.Of(9, Difficulty.Normal));
        Threat easy = Threat.Of(9, Difficulty.Easy), hard = Threat.Of(9, Difficulty.Hard);
        Assert.True(easy.FighterMissileDamage < hard.FighterMissileDamage);
        Assert.True(easy.FighterTimeToLock > hard.FighterTimeToLock);
        Assert.True(easy.FighterGunSpread > hard.FighterGunSpread);
    }
}
