using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>Two colliders that touch (or overlap, for a trigger pair), tracked from enter to exit. Pooled.</summary>
internal sealed class ContactPair
{
    public const int MaxContacts = 4;

    public readonly List<ContactPoint> ContactsA = new(MaxContacts);
    public readonly List<ContactPoint> ContactsB = new(MaxContacts);

    public PairKey Key;
    public Collider A = null!;
    public Collider B = null!;
    public ColliderProxy ProxyA = null!;
    public ColliderProxy ProxyB = null!;

    /// <summary>The rigid body's object of each side when it is not the collider's own object.</summary>
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;

    public int Stamp;
    public bool Started;
    public bool Announced;
    public bool Ended;
    public Collision? CollisionA;
    public Collision? CollisionB;

    public void Reset(PairKey key, ColliderProxy a, ColliderProxy b)
    {
        Key = key;
        ProxyA = a;
        ProxyB = b;
        A = a.Collider;
        B = b.Collider;
        BodyObjectA = BodyObjectB = null;
        Stamp = -1;
        Started = Announced = Ended = false;
        ContactsA.Clear();
        ContactsB.Clear();
        CollisionA?.Reset(A, B, ContactsA);
        CollisionB?.Reset(B, A, ContactsB);
    }

    public Collision GetCollisionA() => CollisionA ??= new Collision(A, B, ContactsA, Vector3.Zero);

    public Collision GetCollisionB() => CollisionB ??= new Collision(B, A, ContactsB, Vector3.Zero);
}
