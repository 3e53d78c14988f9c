using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Spinning dishes and fans: fixed steps per frame about the object's own axes, one per flag set.</summary>
public sealed class RadarMovement : Component, IUpdate
{
    public bool anticlock;
    public bool backFan;
    public bool clock_;

    void IUpdate.Update()
    {
        if (PlayClock.Frozen(World)) return;
        if (clock_) Transform.Rotate(new Vector3(0f, 0.4f, 0f));
        if (anticlock) Transform.Rotate(new Vector3(0f, -20f, 0f));
        if (backFan) Transform.Rotate(new Vector3(20f, 0f, 0f));
    }
}
