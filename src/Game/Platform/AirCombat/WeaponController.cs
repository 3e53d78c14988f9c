using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The weapons of the player's aircraft. So far only its place on the aircraft; launching comes with the fire buttons.</summary>
public sealed class WeaponController : Component
{
}
