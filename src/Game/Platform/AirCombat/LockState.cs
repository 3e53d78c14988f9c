namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The seeker of a homing weapon: nothing in its cone, tracking a candidate, or locked on it.</summary>
public enum LockState
{
    None,
    Locking,
    Locked,
}
