/*
 * Flight modes of AIController, which begins in Patrol and uses Idle for the trip back to the
 * battle centre.
 */
namespace Strikewing.Game.Enemies;

public enum AIState
{
    Idle = 0,
    Patrol = 1,
    Attacking = 2,
    TurnPosition = 3,
}
