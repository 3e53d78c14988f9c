using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>A contact point of a collision; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>
/// What a collision callback receives: the other side, its contacts and the relative velocity.
/// The physics world reuses one instance per touching pair, so read it inside the callback.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = otherCollider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>Our own collider in this contact.</summary>
    public Collider ThisCollider { get; private set; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public IReadOnlyList<ContactPoint> Contacts { get; private set; }

    /// <summary>Velocity of the other side as seen from this one, when the contact was found.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    internal void Reset(Collider collider, Collider otherCollider, IReadOnlyList<ContactPoint> contacts)
    {
        ThisCollider = collider;
        Collider = otherCollider;
        Contacts = contacts;
        RelativeVelocity = Vector3.Zero;
    }
}
