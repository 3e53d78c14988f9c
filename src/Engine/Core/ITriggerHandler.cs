using Strikewing.Engine.Physics;

namespace Strikewing.Engine.Core;

/// <summary>Overlap callbacks where one side is a trigger collider.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
