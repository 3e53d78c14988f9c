using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>The radar sweep: -3 degrees about its own z axis per frame (not per second) while the game runs.</summary>
public sealed class RadarRotationScript : Component, IUpdate
{
    public const float StepDegrees = -3f;

    void IUpdate.Update()
    {
        if (PlayClock.MissionStopped || PlayClock.Frozen(World)) return;
        Transform.Rotate(new Vector3(0f, 0f, StepDegrees));
    }
}
