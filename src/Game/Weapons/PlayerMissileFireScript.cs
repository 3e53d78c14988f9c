using Strikewing.Engine.Core;

namespace Strikewing.Game.Weapons;

/// <summary>An empty component that some launcher scenes carry; it does nothing.</summary>
public sealed class PlayerMissileFireScript : Component
{
}
