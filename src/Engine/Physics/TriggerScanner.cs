using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strikewing.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step. The solver never sees trigger pairs (they would push), so
/// each trigger asks the tree for candidates and tests them exactly. One side must move (a rigid body
/// or a character mover); two triggers count when one of them moves.
/// </summary>
internal sealed class TriggerScanner
{
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Scan(Jitter2.World world, List<ColliderProxy> colliders, CollisionRules rules, ContactTracker tracker, int stamp)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            ColliderProxy trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Host == null) continue;
            ColliderShape shape = trigger.Shape;
            JBoundingBox box = shape.WorldBoundingBox;
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, box);
            for (int j = 0; j < _candidates.Count; j++)
            {
                if (_candidates[j] is not ColliderShape otherShape || otherShape == shape) continue;
                ColliderProxy other = otherShape.Proxy;
                if (!trigger.IsMoving && !other.IsMoving) continue;
                if (trigger.Owner != null && trigger.Owner == other.Owner) continue;
                // Two triggers meet from both sides; count the pair once.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (!rules.CanTouch(trigger, other)) continue;
                if (!Overlaps(shape, otherShape)) continue;
                tracker.RecordTrigger(trigger, other, stamp);
            }
        }
        _candidates.Clear();
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }
}
