namespace Strikewing.Game.Input;

/// <summary>
/// The actions the game understands. The desktop binds keys and gamepad buttons to them; a bot pilot
/// or an input replay sets the same actions. The values are the engine's action ids.
/// </summary>
public enum GameAction
{
    Fire,
    SwitchWeapon,
    SwitchCamera,
    Pause,

    /// <summary>The shown overlay's main button (OK, Next, Resume, Continue, Retry on game over, Close on the review prompt).</summary>
    OverlayOk,

    /// <summary>Retry from the pause and result layers.</summary>
    Retry,

    /// <summary>Home from the pause and result layers.</summary>
    Home,

    ThrottleUp,
    ThrottleDown,

    /// <summary>Rise: a finger on the classic operations' up button ("MoveUp").</summary>
    Rise,

    /// <summary>Sink: a finger on the classic operations' down button ("MoveDown").</summary>
    Sink,

    /// <summary>The main menu's button into the classic operations.</summary>
    ClassicOps,
}
