using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes;

/// <summary>
/// The three war scenes: each world, then the parts every mission shares, then the scene's missions.
/// The chosen level is read once, here, and its mission row handed down.
/// </summary>
public static class WarScenes
{
    /// <summary>What one war scene builds around the shared mission parts.</summary>
    private sealed record Theatre(
        Action<Scene> World,
        Vector3 PlayerStart,
        Vector3 PlayerEuler,
        Func<float, float, float>? Ground,
        Action<Scene, int> Missions,
        Action<Scene>? Last = null);

    private static readonly Dictionary<string, Theatre> Theatres = new(StringComparer.OrdinalIgnoreCase)
    {
        [SceneNames.LandAttackInvasion] = new(LandAttackWorld.Build, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, EndlessGround.LandHeight, LandMissions.Build),
        [SceneNames.ModernNaval] = new(NavalWorld.Build, NavalWorld.PlayerStart, NavalWorld.PlayerEuler, NavalWorld.GroundHeight, NavalMissions.Build),
        [SceneNames.WarAttack] = new(FrontWorld.Build, FrontWorld.PlayerStart, FrontWorld.PlayerEuler, EndlessGround.CoastHeight, FrontMissions.Build, FrontMissions.RadarControl),
    };

    /// <summary>The builder of a war scene the mission table names; a table row without one fails at registration.</summary>
    public static Action<Scene> For(string scene) =>
        Theatres.TryGetValue(scene, out Theatre? theatre) ? s => Build(s, theatre)
            : throw new InvalidOperationException($"the mission table plays scene '{scene}', which has no war scene builder");

    private static void Build(Scene scene, Theatre theatre)
    {
        // the one read of the chosen level; outside the table the number still sets the threat
        int level = Constants.LevelCount;
        MissionRow? mission = MissionTable.Of(level);
        theatre.World(scene);
        WarMission.Build(scene, mission, theatre.PlayerStart, theatre.PlayerEuler, theatre.Ground);
        theatre.Missions(scene, level);
        WarAmbience.Build(scene, mission);
        theatre.Last?.Invoke(scene);
    }
}
