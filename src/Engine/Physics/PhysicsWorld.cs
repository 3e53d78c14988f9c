using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Physics;

/// <summary>
/// The scene's physics. Colliders and bodies register while live; the world steps once per fixed step
/// and then calls the collision and trigger callbacks. Queries use world space and layer masks, and see
/// colliders where their transforms are now: a transform change queues its colliders and body, and a query
/// syncs only that queue, so a ray costs the colliders that moved, not every collider. A collider's shape
/// settings are properties that queue it the same way. The step still syncs everything once.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    // Removal leaves a hole (each proxy knows its index); the holes close before the next sync.
    private readonly List<ColliderProxy> _colliderProxies = new();
    private readonly List<BodyProxy> _bodyProxies = new();
    private int _colliderHoles;
    private int _bodyHoles;
    private readonly List<Collider> _gone = new();
    private readonly List<ColliderProxy> _movedColliders = new();
    private readonly List<BodyProxy> _movedBodies = new();
    private readonly CollisionRules _rules = new();
    private readonly ContactTracker _contacts = new();
    private readonly TriggerScanner _triggers = new();
    private readonly PhysicsQueries _queries;
    private readonly BackendFilter _filter;
    private Jitter2.World? _backend;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _disposed;
    private int _stamp;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _queries = new PhysicsQueries(_rules);
        _filter = new BackendFilter(_rules, _contacts);
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_backend != null) _backend.Gravity = value.ToJitter();
        }
    }

    internal void OnComponentLive(Component c, bool live)
    {
        switch (c)
        {
            case Collider col:
                if (live) AddCollider(col); else RemoveCollider(col);
                break;
            case Rigidbody rb:
                if (live) AddBody(rb); else RemoveBody(rb);
                break;
        }
    }

    /// <summary>A destroyed collider or body gives up the backend state it kept while disabled.</summary>
    internal void OnComponentDestroyed(Component c)
    {
        switch (c)
        {
            case Collider { ParkedProxy: { } proxy } col:
                col.ParkedProxy = null;
                if (_backend != null && !_disposed) proxy.Release(_backend);
                break;
            case Rigidbody { ParkedProxy: { } body } rb:
                rb.ParkedProxy = null;
                if (_backend != null && !_disposed) _backend.Remove(body.Body);
                break;
        }
    }

    /// <summary>Brings the backend in line with transforms and settings changed by code since the last sync.</summary>
    public void SyncTransforms()
    {
        if (_backend == null) return;
        if (_gone.Count > 0) ForgetDestroyed();
        if (_colliderHoles > 0) Compact(_colliderProxies, ref _colliderHoles);
        if (_bodyHoles > 0) Compact(_bodyProxies, ref _bodyHoles);
        for (int i = 0; i < _colliderProxies.Count; i++)
        {
            ColliderProxy p = _colliderProxies[i];
            try { p.Sync(_backend); }
            catch (Exception e) { Safe.Report(p.Collider, e); }
        }
        float fixedStep = _scene.World.Time.FixedDeltaTime;
        for (int i = 0; i < _bodyProxies.Count; i++)
        {
            BodyProxy b = _bodyProxies[i];
            try { b.Sync(fixedStep); }
            catch (Exception e) { Safe.Report(b.Rigidbody, e); }
        }
        for (int i = 0; i < _movedColliders.Count; i++) _movedColliders[i].Queued = false;
        _movedColliders.Clear();
        for (int i = 0; i < _movedBodies.Count; i++) _movedBodies[i].Queued = false;
        _movedBodies.Clear();
    }

    /// <summary>Syncs only the colliders and bodies whose transforms changed (or that arrived) since the last sync.</summary>
    internal void SyncMoved()
    {
        Jitter2.World? backend = _backend;
        if (backend == null) return;
        for (int i = 0; i < _movedColliders.Count; i++)
        {
            ColliderProxy p = _movedColliders[i];
            p.Queued = false;
            if (p.ListIndex < 0) continue;
            try { p.Sync(backend); }
            catch (Exception e) { Safe.Report(p.Collider, e); }
        }
        _movedColliders.Clear();
        if (_movedBodies.Count == 0) return;
        float fixedStep = _scene.World.Time.FixedDeltaTime;
        for (int i = 0; i < _movedBodies.Count; i++)
        {
            BodyProxy b = _movedBodies[i];
            b.Queued = false;
            if (b.ListIndex < 0) continue;
            try { b.Sync(fixedStep); }
            catch (Exception e) { Safe.Report(b.Rigidbody, e); }
        }
        _movedBodies.Clear();
    }

    internal void QueueSync(ColliderProxy p)
    {
        if (p.Queued) return;
        p.Queued = true;
        _movedColliders.Add(p);
    }

    internal void QueueSync(BodyProxy b)
    {
        if (b.Queued) return;
        b.Queued = true;
        _movedBodies.Add(b);
    }

    internal void Step(float dt)
    {
        Jitter2.World? backend = _backend;
        if (backend == null || dt <= 0f) return;
        SyncTransforms();
        try
        {
            for (int i = 0; i < _bodyProxies.Count; i++) _bodyProxies[i]?.BeforeStep(dt);
            _filter.Stamp = ++_stamp;
            backend.Step(dt, multiThread: false);
            for (int i = 0; i < _bodyProxies.Count; i++) _bodyProxies[i]?.AfterStep();
            _triggers.Scan(backend, _colliderProxies, _rules, _contacts, _stamp);
        }
        catch (Exception e)
        {
            // The frame goes on; what the step found so far still gets its callbacks.
            _scene.World.Log.Error($"physics step failed in scene '{_scene.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        _contacts.BuildEvents(_stamp);
    }

    internal void DispatchCallbacks() => _contacts.Dispatch();

    /// <summary>Nearest hit along the ray within maxDistance on the masked layers; triggers are hit too. A ray starting inside a collider does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllRaycast)
    {
        hit = default;
        if (_backend == null) return false;
        SyncMoved();
        return _queries.Raycast(_backend, ray, out hit, maxDistance, layerMask);
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllRaycast)
    {
        results.Clear();
        if (_backend == null) return 0;
        SyncMoved();
        return _queries.RaycastAll(_backend, ray, results, maxDistance, layerMask);
    }

    /// <summary>Colliders overlapping a sphere (triggers included).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllRaycast)
    {
        results.Clear();
        if (_backend == null) return 0;
        SyncMoved();
        return _queries.OverlapSphere(_backend, center, radius, results, layerMask);
    }

    /// <summary>Stops collisions between two colliders (or resumes them).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        _rules.SetIgnored(a.PhysicsId, b.PhysicsId, ignore);
        if (!ignore || _backend == null) return;
        // A contact already in the solver would keep pushing until the bodies part.
        if (a.BackendHandle is not ColliderProxy pa || b.BackendHandle is not ColliderProxy pb) return;
        if (_backend.GetArbiter(pa.Shape.ShapeId, pb.Shape.ShapeId, out var arbiter)) _backend.Remove(arbiter);
        if (_backend.GetArbiter(pb.Shape.ShapeId, pa.Shape.ShapeId, out arbiter)) _backend.Remove(arbiter);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _rules.IsIgnored(a.PhysicsId, b.PhysicsId);

    /// <summary>Stops (or resumes) collisions and trigger overlaps between two layers, both ways.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => _rules.SetLayerCollision(a, b, !ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => !_rules.LayersCollide(a, b);

    // ----- rigid bodies -----

    internal Vector3 GetVelocity(Rigidbody rb) => rb.BackendHandle is BodyProxy b ? b.Velocity : rb.PendingVelocity;
    internal void SetVelocity(Rigidbody rb, Vector3 v) => (rb.BackendHandle as BodyProxy)?.SetVelocity(v);
    internal Vector3 GetAngularVelocity(Rigidbody rb) => rb.BackendHandle is BodyProxy b ? b.AngularVelocity : rb.PendingAngularVelocity;
    internal void SetAngularVelocity(Rigidbody rb, Vector3 v) => (rb.BackendHandle as BodyProxy)?.SetAngularVelocity(v);
    internal void AddForce(Rigidbody rb, Vector3 f, ForceMode mode) => (rb.BackendHandle as BodyProxy)?.AddForce(f, mode, _scene.World.Time.FixedDeltaTime);
    internal void AddTorque(Rigidbody rb, Vector3 t, ForceMode mode) => (rb.BackendHandle as BodyProxy)?.AddTorque(t, mode, _scene.World.Time.FixedDeltaTime);
    internal void MovePosition(Rigidbody rb, Vector3 p) => (rb.BackendHandle as BodyProxy)?.MovePosition(p);
    internal void MoveRotation(Rigidbody rb, Quaternion q) => (rb.BackendHandle as BodyProxy)?.MoveRotation(q);

    // ----- character movers -----

    internal bool SweepCapsule(ColliderProxy mover, Vector3 position, float radius, float halfLength, Vector3 direction, float distance,
        out Vector3 normal, out float hitDistance)
    {
        normal = Vector3.Zero;
        hitDistance = distance;
        return _backend != null && _queries.SweepCapsule(_backend, mover, position, radius, halfLength, direction, distance, out normal, out hitDistance);
    }

    internal bool CapsulePenetration(ColliderProxy mover, Vector3 position, float radius, float halfLength, out Vector3 push, out float depth)
    {
        push = Vector3.Zero;
        depth = 0f;
        return _backend != null && _queries.Penetration(_backend, mover, position, radius, halfLength, out push, out depth);
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (ColliderProxy? p in _colliderProxies) if (p != null) p.Collider.BackendHandle = null;
        foreach (BodyProxy? b in _bodyProxies) if (b != null) b.Rigidbody.BackendHandle = null;
        _colliderProxies.Clear();
        _bodyProxies.Clear();
        _movedColliders.Clear();
        _movedBodies.Clear();
        _gone.Clear();
        _contacts.Clear();
        _rules.Clear();
        _backend?.Dispose();
        _backend = null;
    }

    private Jitter2.World? Backend()
    {
        if (_backend != null || _disposed) return _backend;
        _backend = new Jitter2.World
        {
            // Sleeping bodies would miss stay callbacks and moves of static colliders under them.
            AllowDeactivation = false,
            Gravity = _gravity.ToJitter(),
            BroadPhaseFilter = _filter,
            NarrowPhaseFilter = _filter,
        };
        return _backend;
    }

    private void AddCollider(Collider col)
    {
        if (Backend() == null || col.BackendHandle != null) return;
        // a collider enabled again (a pooled copy respawned) takes back the proxy it kept
        ColliderProxy proxy = col.ParkedProxy ?? new ColliderProxy(col, this);
        col.ParkedProxy = null;
        col.BackendHandle = proxy;
        proxy.ListIndex = _colliderProxies.Count;
        _colliderProxies.Add(proxy);
        proxy.MarkDirty();
        col.Transform.AddObserver(proxy);
    }

    private void RemoveCollider(Collider col)
    {
        if (col.BackendHandle is not ColliderProxy proxy) return;
        col.BackendHandle = null;
        col.Transform.RemoveObserver(proxy);
        // kept while disabled (its static host stays in the backend, shapeless); destroy releases it
        proxy.Park(_backend!);
        col.ParkedProxy = proxy;
        _colliderProxies[proxy.ListIndex] = null!;
        proxy.ListIndex = -1;
        _colliderHoles++;
        _contacts.EndPairsOf(proxy);
        // Its ignore pairs go once it is destroyed (not yet flagged while its object is being torn down).
        if (_rules.HasIgnoredPairs && !_gone.Contains(col)) _gone.Add(col);
    }

    private void AddBody(Rigidbody rb)
    {
        Jitter2.World? backend = Backend();
        if (backend == null || rb.BackendHandle != null) return;
        BodyProxy proxy;
        if (rb.ParkedProxy != null)
        {
            proxy = rb.ParkedProxy;
            rb.ParkedProxy = null;
            proxy.Revive();
        }
        else
        {
            proxy = new BodyProxy(rb, backend, this);
        }
        rb.BackendHandle = proxy;
        proxy.ListIndex = _bodyProxies.Count;
        _bodyProxies.Add(proxy);
        QueueSync(proxy);
        rb.Transform.AddObserver(proxy);
        MarkCollidersBelow(rb.SceneObject);
    }

    /// <summary>Colliders under a new body may now move with it: they find their owner at the next sync.</summary>
    private static void MarkCollidersBelow(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { BackendHandle: ColliderProxy p }) p.MarkDirty();
        for (int i = 0; i < o.Transform.ChildCount; i++) MarkCollidersBelow(o.Transform.GetChild(i).SceneObject);
    }

    private void RemoveBody(Rigidbody rb)
    {
        if (rb.BackendHandle is not BodyProxy proxy) return;
        rb.BackendHandle = null;
        rb.Transform.RemoveObserver(proxy);
        rb.PendingVelocity = proxy.Velocity;
        rb.PendingAngularVelocity = proxy.AngularVelocity;
        for (int i = 0; i < proxy.Members.Count; i++) proxy.Members[i].ReleaseFromBody();
        proxy.Members.Clear();
        // kept while disabled, as a static body without shapes; destroy removes it from the backend
        proxy.Park();
        rb.ParkedProxy = proxy;
        _bodyProxies[proxy.ListIndex] = null!;
        proxy.ListIndex = -1;
        _bodyHoles++;
    }

    private static void Compact<T>(List<T> list, ref int holes) where T : class, IListed
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            T? item = list[read];
            if (item == null) continue;
            item.ListIndex = write;
            list[write++] = item;
        }
        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }

    private void ForgetDestroyed()
    {
        for (int i = _gone.Count - 1; i >= 0; i--)
        {
            Collider c = _gone[i];
            if (c.BackendHandle != null) _gone.RemoveAt(i);
            else if (c.Destroyed)
            {
                _rules.Forget(c.PhysicsId);
                _gone.RemoveAt(i);
            }
        }
    }
}
