using Strikewing.Content.Scenes;
using Strikewing.Engine;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content;

/// <summary>Registers every scene of the game with the loader, in build order, and starts the game in one of them.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = SceneNames.Loading;

    public static void RegisterScenes(World world)
    {
        var scenes = world.Scenes;
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        foreach (string war in MissionTable.Scenes) scenes.Register(war, WarScenes.For(war));
        // fixtures, reachable with --scene
        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);
        // a warm-up that failed behind the loading screen is not lost: the next scene start builds it
        world.SceneLoaded += _ => ContentWarmup.FallBackIfFailed(world.Log);
    }

    /// <summary>What is wrong with a start in this scene or war level (a level outside 1 to 15, an unknown scene), or null.</summary>
    public static string? StartProblem(World world, string? scene, int? level)
    {
        if (level is int n)
            return MissionTable.IsLevel(n) ? null : $"there is no war level {n} (levels are 1 to {MissionTable.Count})";
        string name = scene ?? FirstScene;
        if (world.Scenes.TryGetIndex(name, out _)) return null;
        return $"unknown scene '{name}'. Known scenes: {string.Join(", ", world.Scenes.Names)}";
    }

    /// <summary>
    /// Starts the game: in a war level (as the mission map would start it), in a named scene, or in the
    /// first scene. A war scene named without a level plays its first level; with no level its mission
    /// would have no targets and complete at once. Call <see cref="StartProblem"/> first.
    /// </summary>
    /// <summary>Starts on the assets of the scene <see cref="Start"/> will load, before the host is ready for it.</summary>
    public static void Prepare(string? scene, int? level)
    {
        string name = scene ?? FirstScene;
        int start = level ?? MissionTable.FirstLevelOf(name);
        if (start != 0 && MissionTable.SceneOf(start) is string war) WarScenes.Prepare(war);
    }

    public static void Start(World world, string? scene, int? level)
    {
        string name = scene ?? FirstScene;
        int start = level ?? MissionTable.FirstLevelOf(name);
        if (start == 0)
        {
            world.LoadScene(name);
            return;
        }
        if (level == null) world.Log.Info($"{MissionTable.SceneOf(start)} starts as level {start}; --level picks another");
        MissionTable.Start(world, start);
    }
}
