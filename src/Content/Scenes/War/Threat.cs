namespace Strikewing.Content.Scenes.War;

/// <summary>
/// How hard a level's enemies are: hit points, how hard and how often the fighters shoot, how soon they
/// lock on, and which ground and sea targets fire back. Rises with the level number.
/// </summary>
public sealed record Threat(
    float HitPointScale, int FighterGunDamage, int FighterMissileDamage, int FighterAttackRate, float FighterTimeToLock,
    float LauncherRange, bool TanksFire, bool ShipsFire)
{
    /// <summary>The fighters' gun spread (degrees): the enemy gun's, narrowed or widened by the difficulty.</summary>
    public float FighterGunSpread { get; init; } = CombatWeapons.EnemyGun.Spread;

    /// <summary>The level's hit points of a kind: the combat kit's, from 60 % on the first level to 110 % on the last.</summary>
    public int HitPoints(Strikewing.Game.Platform.AirCombat.TargetKind kind) => (int)(CombatKit.HitPointsOf(kind) * HitPointScale);

    /// <summary>Whether the level's fighters carry missiles as well as guns (from level 8).</summary>
    public bool FightersCarryMissiles => FighterMissileDamage > 0;

    /// <summary>The level's threat at a difficulty: the difficulty table scales damage, accuracy and lock time, in this one place.</summary>
    public static Threat Of(int level, Strikewing.Game.Core.Difficulty difficulty)
    {
        Threat t = Of(level);
        Strikewing.Game.Core.DifficultyTable.Row d = Strikewing.Game.Core.DifficultyTable.Of(difficulty);
        return t with
        {
            FighterGunDamage = System.Math.Max(1, (int)System.MathF.Round(t.FighterGunDamage * d.Damage)),
            FighterMissileDamage = (int)System.MathF.Round(t.FighterMissileDamage * d.Damage),
            FighterTimeToLock = t.FighterTimeToLock * d.LockTime,
            FighterGunSpread = t.FighterGunSpread / d.Accuracy,
        };
    }

    public static Threat Of(int level)
    {
        float d = System.Math.Clamp((level - 1) / 14f, 0f, 1f);
        return new Threat(
            HitPointScale: 0.6f + 0.5f * d,
            FighterGunDamage: 1 + (int)(2 * d + 0.5f),
            FighterMissileDamage: level >= 8 ? 8 + level / 2 : 0,
            FighterAttackRate: 40 + (int)(40 * d),
            FighterTimeToLock: 8f - 6f * d,
            LauncherRange: 600f + 400f * d,
            TanksFire: level >= 7,
            ShipsFire: level >= 6);
    }
}
