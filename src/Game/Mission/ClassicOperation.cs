namespace Strikewing.Game.Mission;

/// <summary>The two classic operations; each is played in a scene of its own.</summary>
public enum ClassicOperation
{
    /// <summary>The submarine strike, scene "Level1".</summary>
    SubmarineStrike,

    /// <summary>The drone strike, scene "Level2".</summary>
    DroneStrike,
}
