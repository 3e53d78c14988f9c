using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>An overlap where one side is a trigger collider went on through another fixed step.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
