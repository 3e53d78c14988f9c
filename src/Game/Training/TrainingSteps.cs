/*
 * Holds the training's content as one fixed table, pairing each kind of check with its text ids
 * and key rows, from which the prompt takes its step count.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.Training;

/// <summary>The training sortie's steps, in the order they are flown.</summary>
public static class TrainingSteps
{
    /// <summary>
    /// The prompt shows index + 1 of All.Count, so GunHit at index 3 is step 4 of 7, and a new
    /// entry renumbers the rest. Key rows fill the prompt's lines in order; one beyond its Keys
    /// array is not shown.
    /// </summary>
    public static readonly IReadOnlyList<TrainingStep> All =
    [
        new(TrainingStepKind.Bank, TextIds.TrainBankTitle, TextIds.TrainBankText, [FlightControlsHelp.Bank]),
        new(TrainingStepKind.Climb, TextIds.TrainClimbTitle, TextIds.TrainClimbText, [FlightControlsHelp.Climb]),
        new(TrainingStepKind.Throttle, TextIds.TrainThrottleTitle, TextIds.TrainThrottleText, [FlightControlsHelp.Throttle]),
        new(TrainingStepKind.GunHit, TextIds.TrainGunTitle, TextIds.TrainGunText, [FlightControlsHelp.Fire]),
        new(TrainingStepKind.MissileLock, TextIds.TrainMissileTitle, TextIds.TrainMissileText, [FlightControlsHelp.Weapon, FlightControlsHelp.Fire]),
        new(TrainingStepKind.Rockets, TextIds.TrainRocketsTitle, TextIds.TrainRocketsText, [FlightControlsHelp.Weapon]),
        new(TrainingStepKind.GroundHit, TextIds.TrainGroundTitle, TextIds.TrainGroundText, [FlightControlsHelp.Fire]),
    ];
}
