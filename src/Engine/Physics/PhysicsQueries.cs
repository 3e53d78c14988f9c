/*
 * Runs the physics world's spatial queries in two ways. Raycast and SweepCapsule let the tree find
 * the nearest hit and steer it through the filter methods, which read the query's settings from
 * fields. RaycastAll, OverlapSphere and Penetration collect candidates from the tree by bounding
 * box and then test each shape exactly. Rays and sphere overlaps select by layer mask, while the
 * capsule queries use Blocks, which applies the collision rules. The fields and the candidate list
 * are shared, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Physics;

/// <summary>
/// Ray, overlap and sweep queries against the backend's tree. The filters are bound once and read the
/// query's settings from fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    // A cached delegate: sorting through an IComparer would allocate one per call.
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly CollisionRules _rules;
    private int _mask;
    /// <summary>
    /// Set only while SweepCapsule runs; when it is null, SweepPre rejects everything.
    /// </summary>
    private ColliderProxy? _sweeper;
    /// <summary>
    /// Direction, start and size are kept so that SweepPost can rebuild the capsule where the sweep
    /// began.
    /// </summary>
    private JVector _sweepDirection;
    private JVector _sweepStart;
    private float _sweepRadius;
    private float _sweepHalfLength;

    public PhysicsQueries(CollisionRules rules)
    {
        _rules = rules;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    public bool Raycast(Jitter2.World world, Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // A zero or negative range finds nothing.
        if (maxDistance <= 0f) return false;
        _mask = layerMask;
        // Lambda counts in lengths of the direction vector, so it is a distance only when the
        // direction has length one.
        bool found = world.DynamicTree.RayCast(ray.Origin.ToJitter(), ray.Direction.ToJitter(), maxDistance, _rayPre, _rayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Proxy.Collider, ray.GetPoint(lambda), normal.ToNumerics(), lambda);
        return true;
    }

    public int RaycastAll(Jitter2.World world, Ray ray, List<RaycastHit> results, float maxDistance, int layerMask)
    {
        JVector origin = ray.Origin.ToJitter();
        JVector direction = ray.Direction.ToJitter();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // This finds boxes the ray crosses and takes no range, so the loop below tests the real
        // shape and applies maxDistance.
        world.DynamicTree.Query(ref sink, origin, direction);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !InMask(shape.Proxy, layerMask)) continue;
            if (!shape.RayCast(origin, direction, out JVector normal, out float lambda)) continue;
            // Both ends are excluded: with a range of 10, a hit at exactly 10 is dropped, and so
            // is one at 0, where the ray starts inside.
            if (lambda <= 0f || lambda >= maxDistance) continue;
            results.Add(new RaycastHit(shape.Proxy.Collider, ray.GetPoint(lambda), normal.ToNumerics(), lambda));
        }
        _candidates.Clear();
        // The whole list is sorted and counted, so the caller must pass it in empty, as
        // PhysicsWorld does.
        results.Sort(NearestFirst);
        return results.Count;
    }

    public int OverlapSphere(Jitter2.World world, Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        if (radius < 0f) return 0;
        JVector c = center.ToJitter();
        var box = new JBoundingBox(new JVector(center.X - radius, center.Y - radius, center.Z - radius),
            new JVector(center.X + radius, center.Y + radius, center.Z + radius));
        // A zero radius is allowed and acts as a tiny sphere, so the exact test still has a volume
        // to work with.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        JQuaternion identity = JQuaternion.Identity;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !InMask(shape.Proxy, layerMask)) continue;
            var body = shape.RigidBody;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            // The box also catches colliders near its corners. With radius 1, a tiny one offset by
            // 0.9 on each axis is inside the box but about 1.56 away, and is rejected here.
            if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) results.Add(shape.Proxy.Collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// Sweeps an upright capsule for a character mover: solid colliders its layer touches, not its own
    /// hierarchy. Starting overlaps are left to <see cref="Penetration"/>; moving out of them is not a hit.
    /// </summary>
    public bool SweepCapsule(Jitter2.World world, ColliderProxy sweeper, Vector3 position, float radius, float halfLength,
        Vector3 direction, float distance, out Vector3 normal, out float hitDistance)
    {
        // The filters read these fields during the cast, so they must be set first.
        _sweeper = sweeper;
        _sweepDirection = direction.ToJitter();
        _sweepStart = position.ToJitter();
        _sweepRadius = radius;
        _sweepHalfLength = halfLength;
        JQuaternion identity = JQuaternion.Identity;
        JVector p = position.ToJitter();
        JVector d = _sweepDirection;
        bool found = world.DynamicTree.SweepCastCapsule(radius, halfLength, identity, p, d, distance, _sweepPre, _sweepPost,
            out _, out _, out _, out JVector n, out float lambda);
        _sweeper = null;
        // The backend's normal points from the capsule into the obstacle; callers want the surface's.
        normal = found ? -n.ToNumerics() : Vector3.Zero;
        // Without a hit the caller gets the full distance and a zero normal. Lambda serves as a
        // distance because MoverSweep passes a direction of length one.
        hitDistance = found ? lambda : distance;
        return found;
    }

    /// <summary>Deepest overlap of an upright capsule with solid colliders: the direction and depth to push it out.</summary>
    public bool Penetration(Jitter2.World world, ColliderProxy sweeper, Vector3 position, float radius, float halfLength,
        out Vector3 pushDirection, out float depth)
    {
        pushDirection = Vector3.Zero;
        depth = 0f;
        // An upright capsule extends halfLength plus a cap of one radius above and below its
        // centre: radius 0.3 and halfLength 0.6 reach 0.9 vertically but 0.3 sideways.
        float reach = radius + halfLength;
        var box = new JBoundingBox(new JVector(position.X - radius, position.Y - reach, position.Z - radius),
            new JVector(position.X + radius, position.Y + reach, position.Z + radius));
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion identity = JQuaternion.Identity;
        JVector c = position.ToJitter();
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Blocks(sweeper, shape.Proxy)) continue;
            var body = shape.RigidBody;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            if (!NarrowPhase.MprEpa(capsule, shape, identity, q, c, p, out _, out _, out JVector n, out float pen)) continue;
            // Only the deepest overlap is kept: depths of 0.02, 0.05 and 0.03 leave 0.05 and its
            // direction. Pushing out of one obstacle may leave others, so MoverSweep.Depenetrate
            // asks again after each push.
            if (pen <= depth) continue;
            depth = pen;
            // The normal points from the capsule into the obstacle.
            pushDirection = -n.ToNumerics();
        }
        _candidates.Clear();
        return depth > 0f;
    }

    private static bool InMask(ColliderProxy p, int mask) => (mask & (1 << p.Layer)) != 0;

    /// <summary>
    /// Only the mask decides here, so triggers are hit and ignored pairs play no part.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && InMask(s.Proxy, _mask);

    // A ray that starts inside a collider does not hit it.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool SweepPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && _sweeper != null && Blocks(_sweeper, s.Proxy);

    private bool SweepPost(DynamicTree.SweepCastResult result)
    {
        // A hit met further along the sweep stands as it is; only contact at the start needs the
        // check below.
        if (result.Lambda > 0f || result.Entity is not ColliderShape shape) return true;
        // Touching at the start: it blocks only when the sweep heads into it.
        var capsule = SupportPrimitives.CreateCapsule(_sweepRadius, _sweepHalfLength);
        var body = shape.RigidBody;
        JQuaternion identity = JQuaternion.Identity;
        JQuaternion q = body.Orientation;
        JVector p = body.Position;
        JVector n;
        // MprEpa supplies the normal when the shapes overlap, and Distance when they are just
        // apart. If neither gives one, the hit is kept, so the mover is stopped rather than let
        // through.
        if (!NarrowPhase.MprEpa(capsule, shape, identity, q, _sweepStart, p, out _, out _, out n, out _) &&
            !NarrowPhase.Distance(capsule, shape, identity, q, _sweepStart, p, out _, out _, out n, out _))
            return true;
        // The normal points into the obstacle. For a floor below it is (0, -1, 0): falling gives 1
        // and is blocked, while walking level gives 0 and rising gives -1, so both go on. Without
        // this, a mover standing on a floor could not leave it.
        return JVector.Dot(n, _sweepDirection) > 0f;
    }

    private bool Blocks(ColliderProxy sweeper, ColliderProxy other)
    {
        if (other == sweeper || other.IsTrigger || !_rules.CanTouch(sweeper, other)) return false;
        // Climbs from the other collider to its root, so colliders on the mover's own object or
        // beneath it never block. Those on the mover's parents still can.
        for (var o = other.Collider.SceneObject; o != null; o = o.Parent)
            if (o == sweeper.Collider.SceneObject) return false;
        return true;
    }
}
