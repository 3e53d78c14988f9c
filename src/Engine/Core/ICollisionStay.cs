using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>A solid contact of this object went on through another fixed step.</summary>
public interface ICollisionStay
{
    void OnCollisionStay(Collision collision);
}
