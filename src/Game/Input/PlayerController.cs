using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>Flies the player's aircraft. So far only its switch; steering comes with the tilt controls.</summary>
public sealed class PlayerController : Component
{
    /// <summary>When false the controller does nothing.</summary>
    public bool Active = true;
}
