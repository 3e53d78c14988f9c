/*
 * Writes host notifications as text starting with "host: " to the log given at construction,
 * keeping no other state; HostBridge.Of creates and registers one when the world's services hold
 * no bridge.
 */
using Strikewing.Engine.Logging;

namespace Strikewing.Game.Platform;

/// <summary>The desktop has no embedding application: each notification becomes an info line of the engine log.</summary>
public sealed class LoggingHostBridge : IHostBridge
{
    private readonly Log _log;

    public LoggingHostBridge(Log log) => _log = log;

    public void SceneEntered(string scene) => _log.Info("host: scene entered " + scene);

    public void ButtonPressed(string button) => _log.Info("host: button pressed " + button);

    public void OverlayChanged(string overlay, bool opened) => _log.Info("host: overlay " + overlay + (opened ? " opened" : " closed"));

    /// <summary>
    /// Spelled-out literals keep the value lowercase; concatenating the bool itself would log
    /// "True" or "False".
    /// </summary>
    public void Paused(bool paused) => _log.Info(paused ? "host: pause true" : "host: pause false");

    public void Message(string text) => _log.Info("host: message " + text);

    public void GameWon() => _log.Info("host: game won");

    public void GameOver() => _log.Info("host: game over");
}
