using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>Contact callbacks for solid colliders on this object (or its rigid body's children).</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision);
    void OnCollisionExit(Collision collision);
}
