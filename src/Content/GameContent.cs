using Strikewing.Content.Scenes;
using Strikewing.Engine;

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
}
