using Strikewing.Engine.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>A submarine gliding ahead on the menu: 30 units a second along its own forward axis, in game time.</summary>
public sealed class MainMenuSubmarineMovement : Component, IUpdate
{
    public const float Speed = 30f;

    void IUpdate.Update() => Transform.Position += Transform.Forward * (Speed * World.Time.DeltaTime);
}
