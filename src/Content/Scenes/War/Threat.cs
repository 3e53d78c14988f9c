namespace Strikewing.Content.Scenes.War;

/// <summary>
/// How hard a level's enemies are: hit points, how hard and how often the fighters shoot, how soon they
/// lock on, how far from the battle centre they chase, and which ground and sea targets fire back. One row
/// per level in <see cref="Levels"/>, rising evenly from the first to the last; the difficulty setting
/// scales a row's damage, accuracy and lock time.
/// </summary>
public sealed record Threat(
    float HitPointScale, float FighterGunDamagePerSecond, int FighterMissileDamage, int FighterAttackRate, float FighterTimeToLock,
    float FighterAim, float FighterReach, float LauncherRange, bool TanksFire, bool ShipsFire)
{
    /// <summary>
    /// Levels 1 to 15: hit point scale (of the combat kit's), fighter gun damage a second while it fires (a
    /// geometric climb, 8 % a level, from the enemy gun's rate at one point a round), fighter missile damage (0: no
    /// missiles), attack rate (percent a check), time to lock (s), aim (how tightly a fighter holds its nose on the
    /// point it steers for: its autopilot's gain), reach (how far from the battle centre a fighter follows its target, m: far enough for
    /// a player who climbs high), launcher range (m), whether tanks and ships launch missiles.
    /// </summary>
    public static readonly Threat[] Levels =
    [
        new(0.6f, 8.3f, 0, 40, 8f, 2.5f, 2000f, 600f, false, false), // 1
        new(0.6357143f, 9.0f, 0, 42, 7.5714283f, 2.61f, 2100f, 628.5714f, false, false), // 2
        new(0.6714286f, 9.7f, 0, 45, 7.142857f, 2.71f, 2200f, 657.1429f, false, false), // 3
        new(0.7071429f, 10.5f, 0, 48, 6.714286f, 2.82f, 2300f, 685.7143f, false, false), // 4
        new(0.74285716f, 11.4f, 0, 51, 6.285714f, 2.93f, 2400f, 714.2857f, false, false), // 5
        new(0.7785715f, 12.3f, 6, 54, 5.857143f, 3.04f, 2500f, 742.8572f, false, true), // 6
        new(0.81428576f, 13.3f, 7, 57, 5.4285717f, 3.14f, 2600f, 771.4286f, true, true), // 7
        new(0.85f, 14.4f, 8, 60, 5f, 3.25f, 2700f, 800f, true, true), // 8
        new(0.8857143f, 15.6f, 9, 62, 4.5714283f, 3.36f, 2800f, 828.5714f, true, true), // 9
        new(0.92142856f, 16.9f, 10, 65, 4.142857f, 3.46f, 2900f, 857.1428f, true, true), // 10
        new(0.9571429f, 18.2f, 11, 68, 3.7142859f, 3.57f, 3000f, 885.7143f, true, true), // 11
        new(0.99285716f, 19.7f, 12, 71, 3.2857141f, 3.68f, 3100f, 914.2857f, true, true), // 12
        new(1.0285715f, 21.4f, 13, 74, 2.857143f, 3.79f, 3200f, 942.8572f, true, true), // 13
        new(1.0642858f, 23.1f, 14, 77, 2.4285717f, 3.89f, 3300f, 971.4286f, true, true), // 14
        new(1.1f, 25.0f, 15, 80, 2f, 4.0f, 3400f, 1000f, true, true), // 15
    ];

    /// <summary>The fighters' gun spread (degrees): the enemy gun's, narrowed or widened by the difficulty.</summary>
    public float FighterGunSpread { get; init; } = CombatWeapons.EnemyGun.Spread;

    /// <summary>
    /// The fighters' damage a round: whole points, as few as give the damage a second without firing faster
    /// than the enemy gun's own rate.
    /// </summary>
    public int FighterGunDamage => System.Math.Max(1, (int)System.MathF.Ceiling(FighterGunDamagePerSecond * CombatWeapons.EnemyGun.FireInterval - 1e-3f));

    /// <summary>Seconds between the fighters' rounds: the damage a round over the damage a second.</summary>
    public float FighterGunInterval => FighterGunDamage / System.MathF.Max(FighterGunDamagePerSecond, 0.1f);

    /// <summary>The level's hit points of a kind: the combat kit's, from 60 % on the first level to 110 % on the last.</summary>
    public int HitPoints(Strikewing.Game.Platform.AirCombat.TargetKind kind) => (int)(CombatKit.HitPointsOf(kind) * HitPointScale);

    /// <summary>Whether the level's fighters carry missiles as well as guns (from level 6).</summary>
    public bool FightersCarryMissiles => FighterMissileDamage > 0;

    /// <summary>
    /// The wave of fighters whose fire a row gives: a level's fighters together fire as much as this many
    /// fighters of the row would, so that a mission is neither harder nor easier by the number of its fighters
    /// alone (ten up at once in level 10, a lone one in levels 5 and 7).
    /// </summary>
    public const int FullStrengthWave = 3;

    /// <summary>The row for a wave of <paramref name="fighters"/>: each fighter's share of the row's fire.</summary>
    public Threat ForWave(int fighters)
    {
        if (fighters <= 0 || fighters == FullStrengthWave) return this;
        float share = FullStrengthWave / (float)fighters;
        return this with
        {
            FighterGunDamagePerSecond = FighterGunDamagePerSecond * share,
            FighterMissileDamage = FighterMissileDamage > 0 ? System.Math.Max(1, (int)System.MathF.Round(FighterMissileDamage * share)) : 0,
        };
    }

    /// <summary>
    /// The level's threat at a difficulty, for the level's wave of fighters: the difficulty table scales damage,
    /// accuracy and lock time, in this one place.
    /// </summary>
    public static Threat Of(int level, Strikewing.Game.Core.Difficulty difficulty)
    {
        Threat t = Of(level).ForWave(Strikewing.Game.Mission.MissionTable.Of(level)?.Planes ?? 0);
        Strikewing.Game.Core.DifficultyTable.Row d = Strikewing.Game.Core.DifficultyTable.Of(difficulty);
        return t with
        {
            FighterGunDamagePerSecond = t.FighterGunDamagePerSecond * d.Damage,
            FighterMissileDamage = (int)System.MathF.Round(t.FighterMissileDamage * d.Damage),
            FighterTimeToLock = t.FighterTimeToLock * d.LockTime,
            FighterGunSpread = t.FighterGunSpread / d.Accuracy,
        };
    }

    /// <summary>The level's row; a level outside the table takes the nearest row.</summary>
    public static Threat Of(int level) => Levels[System.Math.Clamp(level, 1, Levels.Length) - 1];
}
