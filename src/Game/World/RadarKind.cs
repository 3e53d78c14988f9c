namespace Strikewing.Game.World;

/// <summary>What a radar contact is, which decides its marker's shape on the minimap.</summary>
public enum RadarKind
{
    Fighter,
    AntiAircraft,
    Tank,
    Ship,
}
