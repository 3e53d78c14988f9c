using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// The war mission's ways out, for <see cref="GameControllerWarEnvironment"/>: every one a scene load.
/// A scene that is not registered is refused with a warning before anything changes, so the overlay
/// and the time stay as they are and the player can still act.
/// </summary>
internal sealed class MissionExits
{
    private readonly GameControllerWarEnvironment _c;

    public MissionExits(GameControllerWarEnvironment controller) => _c = controller;

    public void ContinueGame()
    {
        if (!MissionExit.CanLoad(_c.Scene, SceneNames.LevelSelection)) return;
        Constants.isGamePaused = false;
        _c.World.Time.TimeScale = 1f;
        _c.World.Scenes.Load(SceneNames.LevelSelection);
        HostBridge.Of(_c.World).ButtonPressed("ContinueGame");
    }

    public void GameReload()
    {
        if (!MissionExit.CanLoad(_c.Scene, SceneNames.SubmarineStrike)) return;
        Constants.isGameOver = false;
        _c.World.Time.TimeScale = 1f;
        _c.World.Scenes.Load(SceneNames.SubmarineStrike);
    }

    public void GameOverReload()
    {
        _c.World.Log.Debug("In game over reload");
        if (!MissionExit.CanLoad(_c.Scene, SceneNames.ClassicLevelSelection)) return;
        Constants.isGameOver = false;
        Shown.Set(_c.GameOverLayer, false);
        _c.World.Scenes.Load(SceneNames.ClassicLevelSelection);
        HostBridge.Of(_c.World).Message("GameOverReload");
    }

    public void GoToMainMenu()
    {
        _c.World.Log.Debug("Main Menu ");
        if (!MissionExit.Home(_c.Scene)) return;
        HostBridge.Of(_c.World).ButtonPressed("GoToMainMenu");
    }

    public void NewLevel()
    {
        if (MissionExit.CanLoad(_c.Scene, SceneNames.DroneStrike)) _c.World.Scenes.Load(SceneNames.DroneStrike);
    }
}
