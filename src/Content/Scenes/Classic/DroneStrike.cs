using Strikewing.Engine.Scenes;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>Everything of a drone level but the classic mission's own parts: the world and what flies in it, then the player's craft.</summary>
public static class DroneStrike
{
    /// <summary>The world and its threats; call before the classic mission's parts.</summary>
    public static void World(Scene scene, DroneStrikeRow level)
    {
        DroneCraft.Templates(scene);
        DroneStrikeWorld.Build(scene, level);
        DroneThreats.Fighters(scene, level);
        DroneThreats.Airliners(scene, level);
    }

    /// <summary>The craft, on the mission's HUD; call after the classic mission's parts.</summary>
    public static DroneCraftParts Craft(Scene scene, ClassicMissionParts mission) =>
        DroneCraft.Build(scene, mission, DroneStrikeWorld.PlayerStart);
}
