using Strikewing.Engine.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>Marks the menu's top and bottom bars; no behaviour of its own.</summary>
public sealed class TopBottombar : Component
{
}
