using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>Marks the player's tilt-flown plane; it carries no settings and does nothing.</summary>
public sealed class Plane_Player : Component
{
}
