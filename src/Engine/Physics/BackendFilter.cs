using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikewing.Engine.Physics;

/// <summary>
/// The backend's pair filters. The broad phase drops trigger pairs (the scanner handles those) and pairs
/// the rules forbid; the narrow phase keeps every contact and records it for the callbacks.
/// </summary>
internal sealed class BackendFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly CollisionRules _rules;
    private readonly ContactTracker _contacts;

    public BackendFilter(CollisionRules rules, ContactTracker contacts)
    {
        _rules = rules;
        _contacts = contacts;
    }

    /// <summary>The step being run; contacts are stamped with it.</summary>
    public int Stamp { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.Proxy.IsTrigger || b.Proxy.IsTrigger) return false;
        return _rules.CanTouch(a.Proxy, b.Proxy);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b)
            _contacts.RecordContact(a, b, pointA, pointB, normal, penetration, Stamp);
        return true;
    }
}
