namespace Strikewing.Game.Input;

/// <summary>
/// The game's analog inputs, -1..1. The desktop drives them from keys and the gamepad's stick; a bot
/// sets them. The values are the engine's axis ids.
/// </summary>
public enum GameAxis
{
    /// <summary>The classic operations' stick, sideways: right is positive.</summary>
    StickX,

    /// <summary>The classic operations' stick, up and down: up is positive.</summary>
    StickY,
}
