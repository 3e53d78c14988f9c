using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>A contact point of a collision.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>What a collision callback receives: the other side, its contacts and the relative velocity.</summary>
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
    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public IReadOnlyList<ContactPoint> Contacts { get; }
    public Vector3 RelativeVelocity { get; }
}
