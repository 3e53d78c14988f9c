using Strikewing.Engine.Core;

namespace Strikewing.Game.mission;

/// <summary>The HUD health read-out. So far only its mode: 0 drawn, 1 hidden at game over, 2 hidden after the back key.</summary>
public sealed class GameUI : Component
{
    public int Mode;
}
