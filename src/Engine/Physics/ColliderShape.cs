using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikewing.Engine.Physics;

/// <summary>The backend shape of one collider: its primitive, placed in the host body's frame, and the way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape primitive, ColliderProxy proxy)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Proxy = proxy;
    }

    public ColliderProxy Proxy { get; }
}
