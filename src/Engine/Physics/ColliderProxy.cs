using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikewing.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikewing.Engine.Physics;

/// <summary>
/// Backend state of one live collider: its primitive, the body that carries it (its own static body,
/// or its rigid body's), and what was last applied, so unchanged colliders cost a comparison per sync.
/// </summary>
internal sealed class ColliderProxy : IListed, ITransformObserver
{
    private readonly PhysicsWorld _world;
    private ShapeGeometry _applied;
    private Vector4 _appliedSettings;
    private Vector3 _appliedCenter;
    private int _syncedVersion = int.MinValue;

    public ColliderProxy(Collider collider, PhysicsWorld world)
    {
        _world = world;
        Collider = collider;
        Id = collider.PhysicsId;
        _applied = collider.Describe(collider.Transform.LossyScale, collider.Transform.Rotation);
        if (!IsFinite(_applied.Size)) _applied = _applied with { Size = Vector3.One };
        Primitive = CreatePrimitive(_applied);
        Shape = new ColliderShape(Primitive, this);
        IsTrigger = collider.IsTrigger;
        IsMover = collider is CharacterMover;
    }

    public Collider Collider { get; }
    public int ListIndex { get; set; } = -1;

    /// <summary>The contact pairs this collider is part of, so leaving ends them without a search.</summary>
    public List<ContactPair> Pairs { get; } = new();
    public int Id { get; }
    public RigidBodyShape Primitive { get; }
    public ColliderShape Shape { get; }
    public bool IsMover { get; }
    public bool IsTrigger { get; private set; }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public BodyProxy? Owner { get; private set; }

    /// <summary>The backend body carrying the shape, null until first attached.</summary>
    public JRigidBody? Host { get; private set; }

    private JRigidBody? _staticHost;

    public int Layer => Collider.SceneObject.Layer;

    /// <summary>Moves with a body or a character mover, so it can touch triggers and static colliders.</summary>
    public bool IsMoving => Owner != null || IsMover;

    /// <summary>Waiting in the world's queue of colliders that moved since the last sync.</summary>
    public bool Queued { get; set; }

    public void MarkDirty()
    {
        _syncedVersion = int.MinValue;
        _world.QueueSync(this);
    }

    /// <summary>A shape setting changed: queued for the next sync, which compares the settings.</summary>
    public void MarkChanged() => _world.QueueSync(this);

    void ITransformObserver.TransformChanged() => _world.QueueSync(this);

    /// <summary>Version of the transform as the backend last saw it (a body's write-back updates it).</summary>
    public void MarkSynced() => _syncedVersion = Collider.Transform.Version;

    /// <summary>Brings the backend shape in line with the collider; returns true when the shape moved or changed.</summary>
    public bool Sync(Jitter2.World world)
    {
        Collider c = Collider;
        int version = c.Transform.Version;
        Vector4 settings = c.ShapeSettings;
        bool fieldsChanged = settings != _appliedSettings || c.Center != _appliedCenter || c.IsTrigger != IsTrigger;
        if (version == _syncedVersion && !fieldsChanged && Host != null) return false;
        _syncedVersion = version;
        _appliedSettings = settings;
        _appliedCenter = c.Center;
        if (c.IsTrigger != IsTrigger)
        {
            IsTrigger = c.IsTrigger;
            // A contact the solver already holds would keep pushing a collider that just became a trigger.
            Host?.ClearContactCache();
        }

        var t = c.Transform;
        Quaternion rotation = t.Rotation;
        ShapeGeometry g = c.Describe(t.LossyScale, rotation);
        Vector3 worldOrigin = t.Position + Vector3.Transform(g.Offset, rotation);
        Quaternion worldRotation = rotation * g.Rotation;
        // A broken transform (NaN, infinite scale) keeps the last good shape rather than poisoning the solver.
        if (!IsFinite(g.Size) || !IsFinite(worldOrigin) || !IsFinite(worldRotation)) return false;
        BodyProxy? owner = FindOwner(c);
        if (owner != Owner || Host == null) Attach(world, owner);
        bool sizeChanged = g.Size != _applied.Size || g.Kind != _applied.Kind;
        if (sizeChanged) ApplySize(g);
        _applied = g;
        bool moved;
        if (Owner == null)
        {
            moved = SetHostPose(worldOrigin, worldRotation);
        }
        else
        {
            var bt = Owner.Rigidbody.Transform;
            Quaternion inverse = Quaternion.Inverse(bt.Rotation);
            Vector3 local = Vector3.Transform(worldOrigin - bt.Position, inverse);
            Quaternion localRotation = Quaternion.Normalize(inverse * worldRotation);
            if (!IsFinite(local) || !IsFinite(localRotation)) return false;
            moved = SetLocalPose(local, localRotation);
            if (moved || sizeChanged) Owner.MassDirty = true;
        }
        if (moved || sizeChanged)
        {
            Shape.UpdateWorldBoundingBox();
            world.DynamicTree.Update(Shape);
        }
        return true;
    }

    /// <summary>
    /// Takes the shape out of the backend but keeps the proxy (and its static host, shapeless) for the
    /// collider's next enable, so a respawned copy allocates nothing.
    /// </summary>
    public void Park(Jitter2.World world)
    {
        if (Host != null) Host.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        if (Owner != null)
        {
            Owner.Members.Remove(this);
            Owner.MassDirty = true;
        }
        Host = null;
        Owner = null;
        MarkDirty();
    }

    /// <summary>The parked collider is destroyed: its static host leaves the backend.</summary>
    public void Release(Jitter2.World world)
    {
        if (_staticHost != null) world.Remove(_staticHost);
        _staticHost = null;
    }

    /// <summary>Leaves the rigid body that is going away; the next sync finds the new owner.</summary>
    public void ReleaseFromBody()
    {
        Host?.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        Host = null;
        Owner = null;
        MarkDirty();
    }

    private void Attach(Jitter2.World world, BodyProxy? owner)
    {
        if (Host != null) Host.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        if (Owner != null)
        {
            Owner.Members.Remove(this);
            Owner.MassDirty = true;
        }
        Owner = owner;
        if (owner == null)
        {
            if (_staticHost == null)
            {
                _staticHost = world.CreateRigidBody();
                _staticHost.MotionType = MotionType.Static;
                _staticHost.Tag = this;
            }
            Host = _staticHost;
            Shape.Translation = JVector.Zero;
            Shape.Transformation = JMatrix.Identity;
        }
        else
        {
            if (_staticHost != null) world.Remove(_staticHost);
            _staticHost = null;
            Host = owner.Body;
            owner.Members.Add(this);
            owner.MassDirty = true;
        }
        Host.AddShape(Shape, MassInertiaUpdateMode.Preserve);
    }

    private bool SetHostPose(Vector3 position, Quaternion rotation)
    {
        JRigidBody host = Host!;
        JVector p = position.ToJitter();
        JQuaternion q = rotation.ToJitter();
        bool moved = false;
        if (host.Position != p) { host.Position = p; moved = true; }
        if (host.Orientation != q) { host.Orientation = q; moved = true; }
        return moved;
    }

    private bool SetLocalPose(Vector3 local, Quaternion rotation)
    {
        JVector p = local.ToJitter();
        JMatrix m = rotation.ToMatrix();
        bool moved = false;
        if (Shape.Translation != p) { Shape.Translation = p; moved = true; }
        if (Shape.Transformation != m) { Shape.Transformation = m; moved = true; }
        return moved;
    }

    private void ApplySize(ShapeGeometry g)
    {
        switch (Primitive)
        {
            case BoxShape box: box.Size = g.Size.ToJitter(); break;
            case SphereShape sphere: sphere.Radius = g.Size.X; break;
            case CapsuleShape capsule: capsule.Radius = g.Size.X; capsule.Length = g.Size.Y; break;
        }
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static RigidBodyShape CreatePrimitive(ShapeGeometry g) => g.Kind switch
    {
        ShapeKind.Box => new BoxShape(g.Size.ToJitter()),
        ShapeKind.Sphere => new SphereShape(g.Size.X),
        _ => new CapsuleShape(g.Size.X, g.Size.Y),
    };

    /// <summary>The nearest live rigid body on the collider's object or a parent.</summary>
    private static BodyProxy? FindOwner(Collider c)
    {
        for (var o = c.SceneObject; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { BackendHandle: BodyProxy body }) return body;
        }
        return null;
    }
}
