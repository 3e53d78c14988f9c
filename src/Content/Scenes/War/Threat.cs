namespace Strikewing.Content.Scenes.War;

/// <summary>
/// How hard a level's enemies are: hit points, how hard and how often the fighters shoot, how soon they
/// lock on, and which ground and sea targets fire back. Rises with the level number.
/// </summary>
public sealed record Threat(
    int FighterHp, int FighterGunDamage, int FighterAttackRate, float FighterTimeToLock,
    int AntiAircraftHp, int TankHp, int ShipHp, float LauncherRange, bool TanksFire, bool ShipsFire)
{
    public static Threat Of(int level)
    {
        float d = System.Math.Clamp((level - 1) / 14f, 0f, 1f);
        return new Threat(
            FighterHp: 30 + (int)(40 * d),
            FighterGunDamage: 1 + (int)(2 * d + 0.5f),
            FighterAttackRate: 40 + (int)(40 * d),
            FighterTimeToLock: 8f - 6f * d,
            AntiAircraftHp: 40 + (int)(40 * d),
            TankHp: 60 + (int)(60 * d),
            ShipHp: 120 + (int)(120 * d),
            LauncherRange: 600f + 400f * d,
            TanksFire: level >= 7,
            ShipsFire: level >= 6);
    }
}
