using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>A propeller: 50 degrees a frame about its own z, the forward way or back, while the game runs.</summary>
public sealed class FanRotationScript : Component, IUpdate
{
    public const float StepDegrees = 50f;

    /// <summary>The submarine clears it while reversing and sets it while driving ahead.</summary>
    public bool forward = true;

    protected override void OnStart() => forward = true;

    void IUpdate.Update()
    {
        if (PlayClock.MissionStopped || PlayClock.Frozen(World)) return;
        // a turn about the local z after the pose adds to the z Euler angle (z is applied first)
        Transform.Rotate(new Vector3(0f, 0f, forward ? -StepDegrees : StepDegrees));
    }
}
