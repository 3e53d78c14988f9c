using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>Everything of a drone level but the classic mission's own parts: the world, what flies in it, and the player's craft.</summary>
public static class DroneStrike
{
    /// <summary>The drone levels' content, by the classic level that plays them (2, 4, ..., 14).</summary>
    public static DroneLevel LevelContent(int level)
    {
        // rising: fighters one short of the target, faster, patrolling wider; more airliners, lower down; the coast further out
        int step = System.Math.Clamp(level / 2 - 1, 0, 6);
        int[] fighters = [2, 2, 4, 4, 6, 5, 6];
        return new DroneLevel(
            Fighters: fighters[step],
            FighterMinSpeed: 55f + 5f * step,
            FighterMaxSpeed: 80f + 8f * step,
            PatrolRadius: 420f + 40f * step,
            PatrolHeight: 170f + 10f * step,
            Airliners: (step + 1) / 2,
            AirlinerHeight: 320f - 25f * step,
            CoastDistance: 3200f + 250f * step,
            Seed: 100 + level);
    }

    public static DroneCraftParts Populate(Scene scene, Camera hud, SceneObject hudPlane, DroneLevel level)
    {
        DroneCraft.Templates(scene);
        DroneStrikeWorld.Build(scene, level);
        DroneThreats.Fighters(scene, level, level.CoastDistance);
        DroneThreats.Airliners(scene, level, level.CoastDistance);
        return DroneCraft.Build(scene, hud, hudPlane, DroneStrikeWorld.PlayerStart);
    }
}
