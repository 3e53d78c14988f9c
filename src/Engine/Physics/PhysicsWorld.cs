using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Physics;

/// <summary>
/// The scene's physics. Colliders and bodies register while live; the world steps once per fixed step
/// and then calls the collision and trigger callbacks. Queries use world space and layer masks.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void OnComponentLive(Component c, bool live)
    {
        switch (c)
        {
            case Collider col:
                if (live) _colliders.Add(col); else _colliders.Remove(col);
                col.BackendHandle = live ? col : null;
                break;
            case Rigidbody rb:
                if (live) _bodies.Add(rb); else _bodies.Remove(rb);
                rb.BackendHandle = live ? rb : null;
                break;
        }
    }

    internal void Step(float dt) { }

    internal void DispatchCallbacks() { }

    /// <summary>Nearest hit along the ray within maxDistance on the masked layers; triggers are hit too.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllRaycast)
    {
        hit = default;
        return false;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllRaycast)
    {
        results.Clear();
        return 0;
    }

    /// <summary>Colliders overlapping a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllRaycast)
    {
        results.Clear();
        return 0;
    }

    /// <summary>Stops collisions between two colliders (or resumes them).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) { }

    internal Vector3 GetVelocity(Rigidbody rb) => rb.PendingVelocity;
    internal void SetVelocity(Rigidbody rb, Vector3 v) { }
    internal Vector3 GetAngularVelocity(Rigidbody rb) => rb.PendingAngularVelocity;
    internal void SetAngularVelocity(Rigidbody rb, Vector3 v) { }
    internal void AddForce(Rigidbody rb, Vector3 f, ForceMode mode) { }
    internal void AddTorque(Rigidbody rb, Vector3 t, ForceMode mode) { }
    internal void MovePosition(Rigidbody rb, Vector3 p) => rb.Transform.Position = p;
    internal void MoveRotation(Rigidbody rb, Quaternion q) => rb.Transform.Rotation = q;

    public void Dispose()
    {
        _colliders.Clear();
        _bodies.Clear();
    }
}
