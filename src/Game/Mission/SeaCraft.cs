namespace Strikewing.Game.Mission;

/// <summary>The craft a submarine level puts to sea; each is one object for the mission's count.</summary>
public enum SeaCraft
{
    FishingBoat,
    NavyShip,
    RescueBoat,
    /// <summary>A wooden boat, towed by the fishing boat or yacht listed before it (alone on a route without one).</summary>
    WoodenBoat,
    Yacht,
    Helicopter,
}
