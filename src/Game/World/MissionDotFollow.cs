using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>One enemy dot: the target's ground position at the dot's own height.</summary>
public sealed class MissionDotFollow : Component, IUpdate
{
    public SceneObject? target;

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(target)) return;
        Vector3 p = target!.Transform.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }
}
