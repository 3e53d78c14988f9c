using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>An overlap where one side is a trigger collider ended.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
