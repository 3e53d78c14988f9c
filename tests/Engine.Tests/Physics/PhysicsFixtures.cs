/*
 * Builds colliders, a floor and rigid bodies for physics tests, and records the callbacks an
 * object gets. The builders create the object first and then set values on the added component, so
 * they can be used inside a scene-loading callback. ContactLog sends its six callbacks through two
 * Note overloads, which write down the call and then run an optional hook.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Physics;

/// <summary>Small builders for physics fixture scenes.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// With a parent, position is an offset from it: (1, 0, 0) under a parent at (0, 2, 0) ends up
    /// at (1, 2, 0).
    /// </summary>
    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        SceneObject o = s.Create(name, position, parent);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Scene s, string name, Vector3 position, float radius = 0.5f)
    {
        var sphere = s.Create(name, position).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A 20 x 1 x 20 static floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(Scene s) => Box(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    public static Rigidbody Body(Collider c, bool kinematic = false, bool gravity = true)
    {
        var rb = c.SceneObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }
}

/// <summary>Records every collision and trigger callback its object receives.</summary>
internal sealed class ContactLog : Component, ICollisionEnter, ICollisionStay, ICollisionExit, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds the contacts of the latest collision callback and no history; trigger callbacks leave
    /// it as it was.
    /// </summary>
    public readonly List<ContactPoint> LastContacts = new();
    public Action<string, Collider>? OnCall;

    /// <summary>
    /// A prefix without a name, such as "collision stay", counts calls for whatever partner.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public void OnCollisionEnter(Collision collision) => Note("collision enter", collision);
    public void OnCollisionStay(Collision collision) => Note("collision stay", collision);
    public void OnCollisionExit(Collision collision) => Note("collision exit", collision);
    public void OnTriggerEnter(Collider other) => Note("trigger enter", other);
    public void OnTriggerStay(Collider other) => Note("trigger stay", other);
    public void OnTriggerExit(Collider other) => Note("trigger exit", other);

    private void Note(string what, Collision collision)
    {
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts);
        Note(what, collision.Collider);
    }

    private void Note(string what, Collider other)
    {
        // Noted before the hook runs, so the entry stays even when the hook throws or destroys
        // something.
        Calls.Add($"{what} {other.SceneObject.Name}");
        OnCall?.Invoke(what, other);
    }
}
