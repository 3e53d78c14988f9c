using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private int _worldVersion = -1;
    // Physics proxies that mirror this transform; few per object, set while they are live.
    private List<ITransformObserver>? _observers;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ListView<Transform> Children => new(_children);

    /// <summary>Bumped on every change of this transform or an ancestor's; lets readers cache world values.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>
    /// Normalized on every write, so repeated products do not drift away from unit length.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles { get => MathX.ToEuler(_localRotation); set => LocalRotation = MathX.Euler(value); }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        // World is parent * local, so local is inverse(parent) * world.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>World scale, ignoring the shear a rotated non-uniform parent would add.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scales, rotates, then moves: at position (10,0,0) with scale 2 and no rotation, (1,0,0)
    /// becomes (12,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>
    /// Undoes TransformPoint in reverse order; an axis with zero scale yields 0, since its original
    /// coordinate is lost.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        Vector3 s = LossyScale;
        return new Vector3(SafeDiv(p.X, s.X), SafeDiv(p.Y, s.Y), SafeDiv(p.Z, s.Z));
    }

    /// <summary>
    /// Applies rotation only, so scale does not change the vector's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Local-to-world matrix (row vectors, System.Numerics order: scale, rotate, translate), cached
    /// until <see cref="Version"/> moves, so a still object is not walked up its parents every frame.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldVersion != Version)
            {
                _world = Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
                _worldVersion = Version;
            }
            return _world;
        }
    }

    /// <summary>
    /// A local delta is rotated but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = MathX.Euler(eulerDegrees);
        // The right-hand factor acts first: q on the left turns about world axes, q on the right
        // about local ones.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 d = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays.
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d, up);
    }

    /// <summary>Re-parents, keeping the world pose when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, which also catches parenting to itself. It runs before any
        // link changes, so a throw leaves the tree intact.
        for (Transform? p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent!.SceneObject.Name}'.");
        // Read before relinking, because these getters go through Parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            // World scale 2 under a parent of scale 4 gives local scale 0.5.
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed when keepWorld is false: no local setter ran, yet the world values changed.
        Touch();
        SceneObject.OnParentChanged();
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in child order wins, with no backtracking to a later sibling of the
            // same name.
            foreach (Transform c in current!._children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    /// <summary>Drops every child link at once (the children are being destroyed with this object).</summary>
    internal void ClearChildren()
    {
        // Cleared directly because SetParent would remove entries from this list during the loop.
        for (int i = 0; i < _children.Count; i++) _children[i].Parent = null;
        _children.Clear();
    }

    /// <summary>
    /// Keeps the local values, so the world pose may jump; OnParentChanged is not called.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }

    internal void AddObserver(ITransformObserver observer) => (_observers ??= new List<ITransformObserver>(2)).Add(observer);

    internal void RemoveObserver(ITransformObserver observer) => _observers?.Remove(observer);

    private void Touch()
    {
        Version++;
        if (_observers != null)
            for (int i = 0; i < _observers.Count; i++) _observers[i].TransformChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].Touch();
    }

    /// <summary>
    /// Returns 0 for a near-zero divisor, keeping infinity and NaN out of stored poses.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
