/*
 * Checks which bridge carries the game's notifications to its host. HostBridge.Of looks one up for
 * a world: with nothing registered it gives a bridge that writes to the world's log, and with one
 * set in the world's services it gives that one.
 */
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Platform;

public sealed class HostBridgeTests
{
    [Fact]
    public void Without_a_registered_bridge_notifications_go_to_the_log()
    {
        var world = new Engine.World();
        IHostBridge bridge = HostBridge.Of(world);
        Assert.IsType<LoggingHostBridge>(bridge);
        // Asking twice must give the same fallback object, not a new one per call.
        Assert.Same(bridge, HostBridge.Of(world));
        bridge.ButtonPressed("RetryButton");
        bridge.OverlayChanged("ShowObjective", true);
        bridge.Paused(false);
        bridge.SceneEntered("MainScene");
        bridge.Message("GameOverReload");
        bridge.GameWon();
        bridge.GameOver();
        // The flags become words in the log: true for an overlay reads "opened", while pause
        // prints the value in lower case.
        foreach (string line in new[] { "host: button pressed RetryButton", "host: overlay ShowObjective opened", "host: pause false", "host: scene entered MainScene", "host: message GameOverReload", "host: game won", "host: game over" })
            Assert.True(world.Log.Contains(line, LogLevel.Info), line);
    }

    [Fact]
    public void A_registered_bridge_is_the_one_used()
    {
        var world = new Engine.World();
        var recording = new RecordingHostBridge();
        // Registered before the first lookup, so the logging fallback has not yet been handed out
        // for this world.
        world.Services.Set<IHostBridge>(recording);
        HostBridge.Of(world).Paused(true);
        HostBridge.Of(world).OverlayChanged("ShowHelpScreen", false);
        Assert.Equal(["pause true", "overlay ShowHelpScreen closed"], recording.Notifications);
    }
}
