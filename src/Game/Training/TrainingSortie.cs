using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>What the training's checks read of the player's flight: the fighter, its weapons, the run's hit counts and the targets up now.</summary>
public sealed class TrainingSortie
{
    public required FlightSystem Flight { get; init; }
    public required WeaponController Weapons { get; init; }
    public required CombatStats Stats { get; init; }

    /// <summary>The target drone of the gun and missile steps (null or destroyed between them).</summary>
    public TrainingTarget? Drone { get; set; }

    /// <summary>The ground target of the rocket step.</summary>
    public TrainingTarget? GroundTarget { get; set; }

    /// <summary>The name of the first weapon of a kind in the loadout ("" when it carries none).</summary>
    public string WeaponName(WeaponKind kind)
    {
        foreach (WeaponData w in Weapons.Weapons)
            if (w.Kind == kind) return w.Name;
        return "";
    }
}
