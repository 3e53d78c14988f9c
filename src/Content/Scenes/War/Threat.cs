namespace Strikewing.Content.Scenes.War;

/// <summary>
/// How hard a level's enemies are: hit points, how hard and how often the fighters shoot, how soon they
/// lock on, and which ground and sea targets fire back. One row per level in <see cref="Levels"/>, rising
/// evenly from the first to the last; the difficulty setting scales a row's damage, accuracy and lock time.
/// </summary>
public sealed record Threat(
    float HitPointScale, int FighterGunDamage, int FighterMissileDamage, int FighterAttackRate, float FighterTimeToLock,
    float LauncherRange, bool TanksFire, bool ShipsFire)
{
    /// <summary>
    /// Levels 1 to 15: hit point scale (of the combat kit's), fighter gun damage a round, fighter missile damage
    /// (0: no missiles), attack rate (percent a check), time to lock (s), launcher range (m), whether tanks and
    /// ships launch missiles.
    /// </summary>
    public static readonly Threat[] Levels =
    [
        new(0.6f, 1, 0, 40, 8f, 600f, false, false), // 1
        new(0.6357143f, 1, 0, 42, 7.5714283f, 628.5714f, false, false), // 2
        new(0.6714286f, 1, 0, 45, 7.142857f, 657.1429f, false, false), // 3
        new(0.7071429f, 1, 0, 48, 6.714286f, 685.7143f, false, false), // 4
        new(0.74285716f, 2, 0, 51, 6.285714f, 714.2857f, false, false), // 5
        new(0.7785715f, 2, 0, 54, 5.857143f, 742.8572f, false, true), // 6
        new(0.81428576f, 2, 0, 57, 5.4285717f, 771.4286f, true, true), // 7
        new(0.85f, 2, 12, 60, 5f, 800f, true, true), // 8
        new(0.8857143f, 2, 12, 62, 4.5714283f, 828.5714f, true, true), // 9
        new(0.92142856f, 2, 13, 65, 4.142857f, 857.1428f, true, true), // 10
        new(0.9571429f, 2, 13, 68, 3.7142859f, 885.7143f, true, true), // 11
        new(0.99285716f, 3, 14, 71, 3.2857141f, 914.2857f, true, true), // 12
        new(1.0285715f, 3, 14, 74, 2.857143f, 942.8572f, true, true), // 13
        new(1.0642858f, 3, 15, 77, 2.4285717f, 971.4286f, true, true), // 14
        new(1.1f, 3, 15, 80, 2f, 1000f, true, true), // 15
    ];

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

    /// <summary>The level's row; a level outside the table takes the nearest row.</summary>
    public static Threat Of(int level) => Levels[System.Math.Clamp(level, 1, Levels.Length) - 1];
}
