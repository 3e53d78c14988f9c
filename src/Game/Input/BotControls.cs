namespace Strikewing.Game.Input;

/// <summary>
/// What the bot pilot holds this frame, as the game's actions and the tilt: the tilt -1..1 a side
/// (1 is full tilt; y positive forward, the nose down) and the actions held. The host writes them at
/// the input mapper's output, where the bindings' actions and the devices' tilt arrive, so they take
/// every step the game takes after the mapping and none of a device's.
/// </summary>
public struct BotControls
{
    public float TiltX;
    public float TiltY;
    public bool Fire;
    public bool ThrottleUp;
    public bool ThrottleDown;
    public bool SwitchWeapon;
    public bool OverlayOk;

    // the classic operations: the stick (-1..1 a side, up positive), the depth buttons, and a finger the
    // bot drags across the screen to aim, held at AimAt (screen pixels, origin bottom left) while Aim is set
    public float StickX;
    public float StickY;
    public bool Rise;
    public bool Sink;
    public bool Aim;
    public System.Numerics.Vector2 AimAt;

    /// <summary>Whether the bot holds the action; a bot that needs another action adds a field and a case.</summary>
    public readonly bool Holds(GameAction action) => action switch
    {
        GameAction.Fire => Fire,
        GameAction.ThrottleUp => ThrottleUp,
        GameAction.ThrottleDown => ThrottleDown,
        GameAction.SwitchWeapon => SwitchWeapon,
        GameAction.OverlayOk => OverlayOk,
        GameAction.Rise => Rise,
        GameAction.Sink => Sink,
        _ => false,
    };

    public void Clear() => this = default;
}
