namespace Strikewing.Game.Input;

/// <summary>
/// What the bot pilot holds this frame, in the player's own controls: the tilt (as a stick, -1..1 a side,
/// y positive forward, the nose down) and the keys of the game's actions. The host presents it as a
/// gamepad stick and keys, so it reaches the game the way a player's input does.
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

    public void Clear() => this = default;
}
