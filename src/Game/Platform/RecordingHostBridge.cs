namespace Strikewing.Game.Platform;

/// <summary>Keeps every notification as a line of text, in order (tests, and a host that wants a trace).</summary>
public sealed class RecordingHostBridge : IHostBridge
{
    public List<string> Notifications { get; } = new();

    public void SceneEntered(string scene) => Notifications.Add("scene " + scene);

    public void ButtonPressed(string button) => Notifications.Add("button " + button);

    public void OverlayChanged(string overlay, bool opened) => Notifications.Add("overlay " + overlay + (opened ? " opened" : " closed"));

    public void Paused(bool paused) => Notifications.Add(paused ? "pause true" : "pause false");

    public void Message(string text) => Notifications.Add("message " + text);

    public void GameWon() => Notifications.Add("game won");

    public void GameOver() => Notifications.Add("game over");

    public void Clear() => Notifications.Clear();
}
