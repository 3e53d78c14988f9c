using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes;

/// <summary>
/// The three war scenes: each world, then the parts every mission shares. Each reads the chosen level
/// once, here, and passes its mission down.
/// </summary>
public static class WarScenes
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        [SceneNames.LandAttackInvasion] = BuildLandAttackInvasion,
        [SceneNames.ModernNaval] = BuildModernNaval,
        [SceneNames.WarAttack] = BuildWarAttack,
    };

    /// <summary>The builder of a war scene the mission table names; a table row without one fails at registration.</summary>
    public static Action<Scene> For(string scene) =>
        Builders.TryGetValue(scene, out Action<Scene>? build) ? build
            : throw new InvalidOperationException($"the mission table plays scene '{scene}', which has no war scene builder");

    public static void BuildLandAttackInvasion(Scene scene)
    {
        MissionRow? mission = MissionTable.Of(Constants.LevelCount);
        LandAttackWorld.Build(scene);
        WarMission.Build(scene, mission, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, EndlessGround.LandHeight);
        LandMissions.Build(scene, Constants.LevelCount);
        WarAmbience.Build(scene, mission?.Level ?? 0);
    }

    public static void BuildModernNaval(Scene scene)
    {
        MissionRow? mission = MissionTable.Of(Constants.LevelCount);
        NavalWorld.Build(scene);
        WarMission.Build(scene, mission, NavalWorld.PlayerStart, NavalWorld.PlayerEuler, NavalWorld.GroundHeight);
        NavalMissions.Build(scene, Constants.LevelCount);
        WarAmbience.Build(scene, mission?.Level ?? 0);
    }

    public static void BuildWarAttack(Scene scene)
    {
        MissionRow? mission = MissionTable.Of(Constants.LevelCount);
        FrontWorld.Build(scene);
        WarMission.Build(scene, mission, FrontWorld.PlayerStart, FrontWorld.PlayerEuler, EndlessGround.CoastHeight);
        FrontMissions.Build(scene, Constants.LevelCount);
        WarAmbience.Build(scene, mission?.Level ?? 0);
        FrontMissions.RadarControl(scene);
    }
}
