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

    /// <summary>Whether the bot holds the action; a bot that needs another action adds a field and a case.</summary>
    public readonly bool Holds(GameAction action) => action switch
    {
        GameAction.Fire => Fire,
        GameAction.ThrottleUp => ThrottleUp,
        GameAction.ThrottleDown => ThrottleDown,
        GameAction.SwitchWeapon => SwitchWeapon,
        GameAction.OverlayOk => OverlayOk,
        _ => false,
    };

    public void Clear() => this = default;
}
