using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>Spins a fire button's ring by 1.5 degrees about its own z axis every frame (per frame, not per second).</summary>
public sealed class FireButtonRotationScript2 : Component, IUpdate
{
    void IUpdate.Update() => Transform.Rotate(new Vector3(0f, 0f, 1.5f));
}
