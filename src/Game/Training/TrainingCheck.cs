using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>
/// The check of one training step: it notes where the player starts (<see cref="Begin"/>) and then reads,
/// frame by frame, whether the player has done what the step asks. <see cref="Progress"/> (0..1) fills the
/// prompt's bar for the steps that take a while.
/// </summary>
public abstract class TrainingCheck
{
    public float Progress { get; protected set; }

    public abstract void Begin(TrainingSortie sortie);

    /// <summary>True once the step is done; called once a frame of play with the frame's game time.</summary>
    public abstract bool Update(TrainingSortie sortie, float deltaTime);

    public static TrainingCheck For(TrainingStepKind kind) => kind switch
    {
        TrainingStepKind.Bank => new BankCheck(),
        TrainingStepKind.Climb => new ClimbCheck(),
        TrainingStepKind.Throttle => new ThrottleCheck(),
        TrainingStepKind.GunHit => new WeaponHitCheck(WeaponKind.Gun, s => s.Drone),
        TrainingStepKind.MissileLock => new MissileLockCheck(),
        TrainingStepKind.Rockets => new RocketsCheck(),
        _ => new WeaponHitCheck(WeaponKind.Rocket, s => s.GroundTarget),
    };
}
