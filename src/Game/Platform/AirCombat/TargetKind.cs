namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The four kinds of target a mission counts.</summary>
public enum TargetKind
{
    Plane,
    AntiAir,
    Tank,
    Ship,
}
