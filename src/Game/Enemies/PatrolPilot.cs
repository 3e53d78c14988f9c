using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Flies an enemy fighter's flight model round a patrol route: the autopilot steers for one node of the
/// route until the fighter is within <see cref="ArriveDistance"/> of it, then for the next, for good.
/// It hunts nobody and fires nothing (the war brain does both): a fighter of the drone strike is a
/// danger by its course, which crosses the drone's.
/// </summary>
public sealed class PatrolPilot : Component, IUpdate
{
    [Required]
    public PathWay? route;

    public float ArriveDistance = 160f;

    /// <summary>The node flown for now.</summary>
    public int node;

    private FlightSystemAI? _flight;

    protected override void OnStart()
    {
        _flight = GetComponent<FlightSystemAI>();
        if (_flight == null) return;
        _flight.AutoPilot = true;
        _flight.FollowTarget = true;
    }

    void IUpdate.Update()
    {
        if (_flight == null || route == null || route.nodes.Length == 0) return;
        if (node >= route.nodes.Length) node = 0;
        Vector3 at = route.nodes[node].Position;
        if (Vector3.Distance(Transform.Position, at) < ArriveDistance)
        {
            node = (node + 1) % route.nodes.Length;
            at = route.nodes[node].Position;
        }
        _flight.PositionTarget = at;
    }
}
