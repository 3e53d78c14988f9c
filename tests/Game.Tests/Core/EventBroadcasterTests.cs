/*
 * Checks that a message sent to the broadcaster object raises the matching event and calls its
 * handlers in the right order and number. The constructor loads a scene with one EventBroadcaster,
 * steps it and keeps its object; handlers then write their names to _calls, which the tests
 * compare. The events are static, so handlers outlive the world of a test: Subscribe and
 * Unsubscribe keep _subscribed in step with the ObjectDestroyed event, and Dispose takes off what
 * is left. Sharing a collection keeps this class from running in parallel with others that touch
 * the same statics.
 */
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class EventBroadcasterTests : IDisposable
{
    private readonly List<string> _calls = new();
    /// <summary>
    /// Holds one entry per subscription, duplicates included, so that Dispose unsubscribes as often
    /// as the test subscribed.
    /// </summary>
    private readonly List<EventAction> _subscribed = new();
    private readonly Engine.World _world = new();
    private readonly SceneObject _broadcaster;

    public EventBroadcasterTests()
    {
        Constants.Reset();
        _world.LoadScene("Events", s => s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>());
        _world.Step(1);
        _broadcaster = _world.ActiveScene!.Find(ObjectNames.Broadcaster)!;
    }

    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");

    private void Subscribe(EventAction handler)
    {
        EventBroadcaster.ObjectDestroyedEventMsg += handler;
        _subscribed.Add(handler);
    }

    private void Unsubscribe(EventAction handler)
    {
        EventBroadcaster.ObjectDestroyedEventMsg -= handler;
        // Remove drops the first equal entry while the event drops the last. Only the number of
        // entries matters to Dispose, so the two need not agree on which one goes.
        _subscribed.Remove(handler);
    }

    public void Dispose()
    {
        // Takes handlers off directly, since Unsubscribe would change the list while the loop
        // walks it, which throws.
        foreach (EventAction h in _subscribed) EventBroadcaster.ObjectDestroyedEventMsg -= h;
    }

    [Fact]
    public void A_publish_calls_every_handler_in_the_order_it_subscribed_duplicates_included()
    {
        Subscribe(B);
        Subscribe(A);
        Subscribe(B);
        _broadcaster.SendMessage("ObjectDestroyed");
        Assert.Equal(["B", "A", "B"], _calls);
    }

    [Fact]
    public void Unsubscribing_removes_the_most_recent_equal_handler_and_ignores_a_missing_one()
    {
        Subscribe(A);
        Subscribe(B);
        Subscribe(A);
        // Of A, B, A the last A goes, leaving A, B; dropping the first would leave B, A.
        Unsubscribe(A);
        EventAction never = () => _calls.Add("never");
        EventBroadcaster.ObjectDestroyedEventMsg -= never;
        _broadcaster.SendMessage("ObjectDestroyed");
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void A_handler_added_during_a_publish_runs_from_the_next_publish_on()
    {
        void Adder()
        {
            _calls.Add("adder");
            // The second publish calls Adder again, and the check keeps it from subscribing B
            // twice.
            if (!_subscribed.Contains(B)) Subscribe(B);
        }
        Subscribe(Adder);
        _broadcaster.SendMessage("ObjectDestroyed");
        Assert.Equal(["adder"], _calls);
        _broadcaster.SendMessage("ObjectDestroyed");
        Assert.Equal(["adder", "adder", "B"], _calls);
    }

    [Theory]
    [InlineData("HeliBulletCollision")]
    [InlineData("MineHitCollision")]
    [InlineData("DroneHealth")]
    public void The_events_without_subscribers_publish_without_effect(string publish)
    {
        _broadcaster.SendMessage(publish);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level >= Strikewing.Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void Each_event_reaches_only_its_own_handlers()
    {
        EventAction heli = () => _calls.Add("heli");
        EventAction mine = () => _calls.Add("mine");
        EventAction drone = () => _calls.Add("drone");
        EventBroadcaster.HeliBulletEventMsg += heli;
        EventBroadcaster.MineHitCollisionEventMsg += mine;
        EventBroadcaster.DroneHealthEventMsg += drone;
        // These handlers bypass _subscribed, so Dispose does not know them; without the finally a
        // failed assert would leave them on the static events for later tests.
        try
        {
            _broadcaster.SendMessage("MineHitCollision");
            _broadcaster.SendMessage("HeliBulletCollision");
            _broadcaster.SendMessage("DroneHealth");
            _broadcaster.SendMessage("ObjectDestroyed");
            Assert.Equal(["mine", "heli", "drone"], _calls);
        }
        finally
        {
            EventBroadcaster.HeliBulletEventMsg -= heli;
            EventBroadcaster.MineHitCollisionEventMsg -= mine;
            EventBroadcaster.DroneHealthEventMsg -= drone;
        }
    }

    [Fact]
    public void After_a_scene_change_a_publish_reaches_the_new_controller_which_counts_from_zero()
    {
        using var f = WarFixture.Create(3).Start();
        var first = f.Controller;
        f.Scene.Find(ObjectNames.Broadcaster)!.SendMessage("ObjectDestroyed");
        Assert.Equal(1, first.NoOfObjectsDestroyed);

        f.Scene.Find(ObjectNames.GameController)!.SendMessage("GameReload");
        f.World.Step(1);
        f.World.LoadScene(WarFixture.SceneName);
        f.World.Step(1);
        var second = f.Controller;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.NoOfObjectsDestroyed);
        // A controller still subscribed after its scene went would now read 2 instead of 1.
        f.Scene.Find(ObjectNames.Broadcaster)!.SendMessage("ObjectDestroyed");
        Assert.Equal(1, second.NoOfObjectsDestroyed);
        // the controller that went away with its scene is no longer called
        Assert.Equal(1, first.NoOfObjectsDestroyed);
    }
}
