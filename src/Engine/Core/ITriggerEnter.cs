using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>An overlap where one side is a trigger collider began.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
