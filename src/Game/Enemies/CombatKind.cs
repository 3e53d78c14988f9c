namespace Strikewing.Game.Enemies;

/// <summary>What a combatant is, for the radar, the bot pilot and the run report.</summary>
public enum CombatKind
{
    Player = 0,
    Fighter = 1,
    AntiAircraft = 2,
    Tank = 3,
    Ship = 4,
    Other = 5,
}
