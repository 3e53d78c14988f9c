namespace Strikewing.Game.Mission;

/// <summary>
/// The drone levels' sky: per classic level that plays the drone strike, the fighters, the traffic and
/// the coast. Every level holds one object more than its target (as many fighters as the target, and
/// the base, which only the one strike can take), so a strike that misses never makes it unwinnable;
/// the fighters grow faster and patrol wider, the airliners come lower, into the fighters' heights, and
/// the coast lies further out as the levels rise. Read by the scene's content and its bot.
/// </summary>
public static class DroneStrikeTable
{
    public static readonly IReadOnlyList<DroneStrikeRow> Rows =
    [
        new(2, Fighters: 3, FighterMinSpeed: 55f, FighterMaxSpeed: 80f, PatrolRadius: 420f, PatrolHeight: 170f, Airliners: 0, AirlinerHeight: 340f, CoastDistance: 3200f),
        new(4, 3, 60f, 88f, 460f, 180f, 1, 320f, 3450f),
        new(6, 5, 65f, 96f, 500f, 190f, 1, 300f, 3700f),
        new(8, 5, 70f, 104f, 540f, 200f, 2, 270f, 3950f),
        new(10, 7, 75f, 112f, 580f, 210f, 2, 245f, 4200f),
        new(12, 6, 80f, 120f, 620f, 220f, 3, 220f, 4450f),
        new(14, 7, 85f, 128f, 660f, 230f, 3, 200f, 4700f),
    ];

    /// <summary>The row of a level, or null for a level that does not play the drone strike.</summary>
    public static DroneStrikeRow? Of(int level)
    {
        for (int i = 0; i < Rows.Count; i++)
            if (Rows[i].Level == level) return Rows[i];
        return null;
    }
}
