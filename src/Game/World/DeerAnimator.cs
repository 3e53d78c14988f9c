using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.World;

/// <summary>Keeps a deer's body out of the physics' hands: only its walk tween moves it.</summary>
public sealed class DeerAnimator : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }
}
