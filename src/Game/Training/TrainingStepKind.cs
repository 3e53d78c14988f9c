namespace Strikewing.Game.Training;

/// <summary>What a training step asks the player to do; each kind has its own check.</summary>
public enum TrainingStepKind
{
    Bank,
    Climb,
    Throttle,
    GunHit,
    MissileLock,
    Rockets,
    GroundHit,
}
