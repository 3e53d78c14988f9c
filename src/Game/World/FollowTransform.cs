using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Sticks one object to another: copies the target's position, and its forward axis when asked.</summary>
public sealed class FollowTransform : Component, IUpdate
{
    public Transform? targetTransform;
    public bool faceForward;
    public Transform? thisTransform;

    public void SetTarget(Transform obj)
    {
        World.Log.Debug("Assigning Object");
        targetTransform = obj;
    }

    // without a target (or once it is destroyed) the object stays where it is
    void IUpdate.Update()
    {
        if (thisTransform == null || targetTransform == null || targetTransform.SceneObject.IsDestroyed) return;
        thisTransform.Position = targetTransform.Position;
        if (faceForward) thisTransform.Rotation = Engine.Math.MathX.LookRotation(targetTransform.Forward, targetTransform.Up);
    }
}
