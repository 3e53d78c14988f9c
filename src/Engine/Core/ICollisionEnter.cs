using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>A solid collider of this object (or of its rigid body's children) began touching another.</summary>
public interface ICollisionEnter
{
    void OnCollisionEnter(Collision collision);
}
