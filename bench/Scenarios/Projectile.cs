using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Bench.Scenarios;

/// <summary>A churned copy's own per-frame work: it flies forward in game time.</summary>
public sealed class Projectile : Component, IUpdate
{
    public float Speed = 50f;

    void IUpdate.Update() => Transform.Position += new Vector3(0f, 0f, Speed * World.Time.DeltaTime);
}
