namespace Strikewing.Game.Platform;

/// <summary>
/// Notifications to the application that embeds the game. The game relies on no result.
/// </summary>
public interface IHostBridge
{
    void SceneEntered(string scene);
    void ButtonPressed(string button);
    void OverlayChanged(string overlay, bool opened);
    void Paused(bool paused);
    void Message(string text);
    void GameWon();
    void GameOver();
}
