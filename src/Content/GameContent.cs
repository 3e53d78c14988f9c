using Strikewing.Content.Scenes;
using Strikewing.Content.Scenes.Classic;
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
        // the classic operations
        scenes.Register(SceneNames.ClassicMenu, ClassicMenuScene.Build);
        scenes.Register(SceneNames.ClassicLevelSelection, SelectLevelScene.Build);
        scenes.Register(SceneNames.SubmarineStrike, SubmarineStrikeScene.Build);
        scenes.Register(SceneNames.DroneStrike, DroneStrikeScene.Build);
        scenes.Register(SceneNames.Armoury, ArmouryScene.Build);
        scenes.Register(SceneNames.Shore, ShoreScene.Build);
        // fixtures, reachable with --scene
        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);
        // the first-flight training, from the main menu (last, so the build indices before it stand)
        scenes.Register(SceneNames.Training, TrainingScene.Build);
        // a warm-up that failed behind the loading screen is not lost: the next scene start builds it
        world.SceneLoaded += _ => ContentWarmup.FallBackIfFailed(world.Log);
    }

    /// <summary>What is wrong with a start in this scene or war level (a level outside 1 to 15, an unknown scene), or null.</summary>
    public static string? StartProblem(World world, string? scene, int? level) => StartProblem(world, scene, level, null);

    /// <summary>What is wrong with a start in this scene, war level or classic level, or null.</summary>
    public static string? StartProblem(World world, string? scene, int? level, int? classicLevel)
    {
        if (classicLevel is int c)
            return ClassicLevelTable.IsLevel(c) ? null : $"there is no classic level {c} (levels are 1 to {ClassicLevelTable.Count})";
        if (level is int n)
            return MissionTable.IsLevel(n) ? null : $"there is no war level {n} (levels are 1 to {MissionTable.Count})";
        string name = scene ?? FirstScene;
        if (world.Scenes.TryGetIndex(name, out _)) return null;
        return $"unknown scene '{name}'. Known scenes: {string.Join(", ", world.Scenes.Names)}";
    }

    /// <summary>Starts on the assets of the scene <see cref="Start"/> will load, before the host is ready for it.</summary>
    public static void Prepare(string? scene, int? level)
    {
        string name = scene ?? FirstScene;
        int start = level ?? MissionTable.FirstLevelOf(name);
        if (start != 0 && MissionTable.SceneOf(start) is string war) WarScenes.Prepare(war);
    }

    /// <summary>
    /// Starts the game: in a war level (as the mission map would start it), in a named scene, or in the
    /// first scene. A war scene named without a level plays its first level; with no level its mission
    /// would have no targets and complete at once. Call <see cref="StartProblem"/> first.
    /// </summary>
    public static void Start(World world, string? scene, int? level) => Start(world, scene, level, null);

    /// <summary>
    /// Starts the game as <see cref="Start(World, string?, int?)"/> does, or in a classic level (as the
    /// classic level selection would). A classic mission scene named without a level plays its first level.
    /// </summary>
    public static void Start(World world, string? scene, int? level, int? classicLevel)
    {
        if (classicLevel is int c)
        {
            ClassicLevelTable.Start(world, c);
            return;
        }
        if (scene != null && level == null && ClassicLevelTable.FirstLevelOf(scene) is int first and > 0)
        {
            world.Log.Info($"{ClassicLevelTable.SceneOf(first)} starts as classic level {first}; --classic-level picks another");
            ClassicLevelTable.Start(world, first);
            return;
        }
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
