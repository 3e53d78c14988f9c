using static Strikewing.Game.Mission.SeaCraft;

namespace Strikewing.Game.Mission;

/// <summary>
/// The submarine levels' sea: per classic level that plays the submarine strike, the craft on their
/// routes and the difficulty. Every level holds at least two more objects than its target, so a miss
/// or a boat rammed (which does not count) never makes it unwinnable; the enemy's reach, speed and bite
/// rise with the level. Read by the scene's content and its bot; nothing switches on a level number.
/// </summary>
public static class SubmarineStrikeTable
{
    public static readonly IReadOnlyList<SubmarineStrikeRow> Rows =
    [
        new(1, [FishingBoat, Yacht, FishingBoat, RescueBoat], BoatSpeed: 5f, HeliSpeed: 10f, HeliRange: 1000f, ShipRange: 700f, MissileDamage: 8f, MineDamage: 10f),
        new(3, [FishingBoat, WoodenBoat, Yacht, RescueBoat, Helicopter], 6f, 12f, 1000f, 700f, 10f, 10f),
        new(5, [NavyShip, Yacht, RescueBoat, FishingBoat, Helicopter], 6f, 12f, 1000f, 700f, 10f, 12f),
        new(7, [FishingBoat, WoodenBoat, Yacht, RescueBoat, NavyShip, FishingBoat, Helicopter, Helicopter], 7f, 14f, 1000f, 750f, 12f, 12f),
        new(9, [NavyShip, NavyShip, Yacht, RescueBoat, Helicopter, Helicopter], 7f, 14f, 1100f, 800f, 14f, 14f),
        new(11, [NavyShip, NavyShip, FishingBoat, WoodenBoat, Helicopter, Helicopter, Helicopter], 8f, 16f, 1200f, 850f, 15f, 15f),
        new(13, [NavyShip, NavyShip, Yacht, RescueBoat, FishingBoat, Helicopter, Helicopter, Helicopter], 8f, 16f, 1300f, 900f, 17f, 16f),
        new(15, [NavyShip, NavyShip, NavyShip, Yacht, RescueBoat, FishingBoat, WoodenBoat, Helicopter, Helicopter, Helicopter, Helicopter], 9f, 18f, 1400f, 1000f, 20f, 18f),
    ];

    /// <summary>The row of a level, or null for a level that does not play the submarine strike.</summary>
    public static SubmarineStrikeRow? Of(int level)
    {
        for (int i = 0; i < Rows.Count; i++)
            if (Rows[i].Level == level) return Rows[i];
        return null;
    }
}
