/*
 * Casts each GameAction or GameAxis to its int and forwards to the engine's input state, so
 * declaration order in those enums fixes the ids.
 */
using Strikewing.Engine.Input;

namespace Strikewing.Game.Input;

/// <summary>The game's actions read from, and set on, the engine's input state.</summary>
public static class GameInput
{
    /// <summary>Every action, in declaration order.</summary>
    public static readonly GameAction[] All = Enum.GetValues<GameAction>();

    /// <summary>
    /// The cast selects the engine's int overload; without it the call would bind to this extension
    /// and recurse endlessly.
    /// </summary>
    public static bool GetActionDown(this InputState input, GameAction action) => input.GetActionDown((int)action);

    public static bool GetAction(this InputState input, GameAction action) => input.GetAction((int)action);

    public static bool GetActionUp(this InputState input, GameAction action) => input.GetActionUp((int)action);

    public static void SetAction(this InputState input, GameAction action, bool held) => input.SetAction((int)action, held);

    /// <summary>
    /// StickX and Fire are both 0; the enum type keeps axis and action ids apart.
    /// </summary>
    public static float GetAxis(this InputState input, GameAxis axis) => input.GetAxis((int)axis);

    public static void SetAxis(this InputState input, GameAxis axis, float value) => input.SetAxis((int)axis, value);
}
