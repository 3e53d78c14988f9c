using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>The two ways out of a mission that several buttons share: home, and the same level again.</summary>
public static class MissionExit
{
    /// <summary>The classic name of the main menu; scene names match without regard to case.</summary>

    public static void Home(Scene scene)
    {
        Constants.isGameOver = false;
        scene.World.Scenes.Load(SceneNames.MainMenuOldSpelling);
    }

    /// <summary>Loads the running scene again: the same level starts over with the same level count.</summary>
    public static void Retry(Scene scene) => scene.World.Scenes.Load(scene.BuildIndex);
}
