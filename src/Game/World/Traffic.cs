using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>
/// Air traffic on an endless straight leg: the object flies along its nose at a steady speed, and once it
/// is further than <see cref="halfLength"/> past the leg's centre it comes in again from the far end,
/// out in the fog, so the leg is never empty and never ends.
/// </summary>
public sealed class Traffic : Component, IUpdate
{
    public Vector3 centre;
    public float halfLength = 3500f;
    public float speed = 70f;

    void IUpdate.Update()
    {
        Vector3 forward = Transform.Forward;
        Vector3 p = Transform.Position + forward * (speed * World.Time.DeltaTime);
        float along = Vector3.Dot(p - centre, forward);
        if (along > halfLength) p -= forward * (2f * halfLength);
        Transform.Position = p;
    }
}
