using Strikewing.Content.Scenes;
using Strikewing.Engine;
using Strikewing.Game.core;
using Strikewing.Game.frontend;

namespace Strikewing.Content;

/// <summary>Registers every scene of the game with the loader, in build order.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "Loading";

    public static void RegisterScenes(World world)
    {
        var scenes = world.Scenes;
        scenes.Register("Loading", LoadingScene.Build);
        scenes.Register("MainMenu", MainMenuScene.Build);
        scenes.Register("LevelSelectionNew", LevelSelectionScene.Build);
        scenes.Register("LandAttackInvasion", WarScenes.BuildLandAttackInvasion);
        scenes.Register("ModernNaval", WarScenes.BuildModernNaval);
        scenes.Register("WarAttack", WarScenes.BuildWarAttack);
        // fixtures, reachable with --scene
        scenes.Register("Sandbox", SandboxScene.Build);
    }

    /// <summary>
    /// Starts a war level directly, as the mission map would: sets the chosen level and its time
    /// limit, then loads the level's scene. Returns the scene name, or null for a level outside 1..15.
    /// </summary>
    public static string? StartLevel(World world, int level)
    {
        string? scene = MissionLevels.SceneOf(level);
        if (scene == null) return null;
        Constants.LevelCount = level;
        Constants.TimeForWave = MissionLevels.TimeLimitOf(level);
        world.LoadScene(scene);
        return scene;
    }
}
