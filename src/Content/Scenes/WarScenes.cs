using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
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
        Action Assets,
        Action<Scene>? Last = null);

    private static readonly Dictionary<string, Theatre> Theatres = new(StringComparer.OrdinalIgnoreCase)
    {
        [SceneNames.LandAttackInvasion] = new(LandAttackWorld.Build, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, EndlessGround.LandHeight, LandMissions.Build,
            () => { _ = ModelLibrary.LandTile; _ = ModelLibrary.LandForest; }),
        [SceneNames.ModernNaval] = new(NavalWorld.Build, NavalWorld.PlayerStart, NavalWorld.PlayerEuler, NavalWorld.GroundHeight, NavalMissions.Build,
            () => { _ = ModelLibrary.SeaTile; _ = ModelLibrary.Islands; }),
        [SceneNames.WarAttack] = new(FrontWorld.Build, FrontWorld.PlayerStart, FrontWorld.PlayerEuler, EndlessGround.CoastHeight, FrontMissions.Build,
            () => { _ = ModelLibrary.CoastTile; _ = ModelLibrary.CoastForest; _ = ModelLibrary.SeaTile; }, FrontMissions.RadarControl),
    };

    /// <summary>The builder of a war scene the mission table names; a table row without one fails at registration.</summary>
    public static Action<Scene> For(string scene) =>
        Theatres.TryGetValue(scene, out Theatre? theatre) ? s => Build(s, theatre)
            : throw new InvalidOperationException($"the mission table plays scene '{scene}', which has no war scene builder");

    /// <summary>
    /// Starts building the heaviest assets of a war scene about to be loaded, so they are made while the
    /// host opens its window; nothing for a scene that is not a war scene.
    /// </summary>
    public static void Prepare(string scene)
    {
        if (Theatres.TryGetValue(scene, out Theatre? theatre)) BuildAssetsEarly(theatre);
    }

    private static void Build(Scene scene, Theatre theatre)
    {
        // the one read of the chosen level; outside the table the number still sets the threat
        int level = Constants.LevelCount;
        MissionRow? mission = MissionTable.Of(level);
        BuildAssetsEarly(theatre);
        theatre.World(scene);
        WarMission.Build(scene, mission, theatre.PlayerStart, theatre.PlayerEuler, theatre.Ground);
        theatre.Missions(scene, level);
        WarAmbience.Build(scene, mission);
        theatre.Last?.Invoke(scene);
    }

    /// <summary>
    /// The scene's heaviest assets, built side by side while the scene is put together, so that a start
    /// straight into a mission does not make them one after another (each is a thread-safe lazy that
    /// the builder waits for if it gets there first). After the loading screen they are all built already.
    /// </summary>
    private static void BuildAssetsEarly(Theatre theatre)
    {
        Early(theatre.Assets);
        Early(() => _ = HudArt.ObjectivePanel);
        Early(() => { _ = ModelLibrary.Clouds; _ = ModelLibrary.Mountains; });
        Early(() => { _ = SoundLibrary.MissionAmbience; _ = SoundLibrary.Thunder; _ = SoundLibrary.AirRush; });
        Early(() => { _ = SoundLibrary.LevelComplete; _ = SoundLibrary.LevelFail; _ = SoundLibrary.Explosion; });
    }

    // a failure here is met again, and reported, where the builder asks for the asset
    private static void Early(Action build) => Task.Run(() =>
    {
        try { build(); }
        catch (Exception) { }
    });
}
