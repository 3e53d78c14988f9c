using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.Weapons;

/// <summary>A test mover: one unit a frame along its nose, held where it was while it touches something.</summary>
public sealed class CollisionScript : Component, IUpdate, ICollisionEnter, ICollisionExit
{
    public bool isColliding;
    public System.Numerics.Vector3 lastPosition;

    void IUpdate.Update()
    {
        if (isColliding) Transform.Position = lastPosition;
        else lastPosition = Transform.Position;
        // per frame, not per second, as the test scenes it was made for expect
        Transform.Translate(System.Numerics.Vector3.UnitZ);
        // formats a vector: a test mover's line, never in a mission scene
        World.Log.Debug(lastPosition.ToString());
    }

    void ICollisionEnter.OnCollisionEnter(Collision collision) => isColliding = true;

    void ICollisionExit.OnCollisionExit(Collision collision) => isColliding = false;
}
