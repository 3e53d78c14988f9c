using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Physics;

/// <summary>What a ray hit: the collider, and the transform it reports (its rigid body's object when it has one).</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform Transform => (Collider.AttachedRigidbody?.SceneObject ?? Collider.SceneObject).Transform;
}
