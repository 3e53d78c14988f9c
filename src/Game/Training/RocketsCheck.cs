/*
 * Passes on any update that finds a rocket weapon current; with no current weapon the comparison
 * is false.
 */
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>The rockets are the weapon in hand.</summary>
public sealed class RocketsCheck : TrainingCheck
{
    public override void Begin(TrainingSortie sortie) => Progress = 0f;

    public override bool Update(TrainingSortie sortie, float deltaTime) => sortie.Weapons.Current?.Kind == WeaponKind.Rocket;
}
