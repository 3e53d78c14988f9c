using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>A display turntable: one degree a frame about the world vertical.</summary>
public sealed class WeaponRotation : Component, IUpdate
{
    void IUpdate.Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 1f, 0f), worldSpace: true);
}
