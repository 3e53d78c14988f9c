namespace Strikewing.Game.Mission;

/// <summary>Why a war mission was lost, told on the game-over layer and in the run report.</summary>
public enum LossReason
{
    /// <summary>Not lost: running, or won.</summary>
    None,
    Crashed,
    ShotDown,
    Time,
}
