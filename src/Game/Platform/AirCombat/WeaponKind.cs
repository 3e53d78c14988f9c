namespace Strikewing.Game.Platform.AirCombat;

/// <summary>How a weapon's projectiles fly and what they do on arrival.</summary>
public enum WeaponKind
{
    /// <summary>Straight-flying rounds that damage what they hit.</summary>
    Gun,

    /// <summary>Missiles that lock on a target in a cone ahead of the shooter and home on it.</summary>
    HomingMissile,

    /// <summary>Unguided rockets that explode on impact and damage everything within a radius.</summary>
    Rocket,
}
