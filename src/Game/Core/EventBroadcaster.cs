using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>
/// Turns by-name messages to the "Broadcaster" object into calls of the handlers of static events.
/// A delegate event has exactly the list semantics wanted: += appends (duplicates allowed), -= removes
/// the most recently added equal handler, and a publish walks the list as it stood when it began,
/// without allocating.
/// </summary>
public sealed class EventBroadcaster : Component
{
    public static event EventAction? ObjectDestroyedEventMsg;
    public static event EventAction? DroneHealthEventMsg;
    public static event EventAction? HeliBulletEventMsg;
    public static event EventAction? MineHitCollisionEventMsg;

    public void ObjectDestroyed() => ObjectDestroyedEventMsg?.Invoke();

    public void DroneHealth() => DroneHealthEventMsg?.Invoke();

    public void HeliBulletCollision() => HeliBulletEventMsg?.Invoke();

    public void MineHitCollision() => MineHitCollisionEventMsg?.Invoke();
}
