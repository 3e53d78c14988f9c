using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>The ways out of a mission that several buttons share: home, and the same level again.</summary>
public static class MissionExit
{
    /// <summary>Goes to the main menu by its classic name (names match without regard to case); false, and nothing changes, when it is not registered.</summary>
    public static bool Home(Scene scene)
    {
        if (!CanLoad(scene, SceneNames.MainMenuOldSpelling)) return false;
        Constants.isGameOver = false;
        scene.World.Scenes.Load(SceneNames.MainMenuOldSpelling);
        return true;
    }

    /// <summary>Loads the running scene again: the same level starts over with the same level count.</summary>
    public static void Retry(Scene scene) => scene.World.Scenes.Load(scene.BuildIndex);

    /// <summary>
    /// Whether the scene is registered; if not, a warning says the way out is refused. Ask before
    /// changing anything, so a refused way out leaves the mission as it was.
    /// </summary>
    public static bool CanLoad(Scene scene, string name)
    {
        if (scene.World.Scenes.TryGetIndex(name, out _)) return true;
        scene.World.Log.Warning($"scene load refused: no scene named '{name}' is registered; the mission stays as it is");
        return false;
    }
}
