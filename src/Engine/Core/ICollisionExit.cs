using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>A solid contact of this object ended (or one side left the world).</summary>
public interface ICollisionExit
{
    void OnCollisionExit(Collision collision);
}
