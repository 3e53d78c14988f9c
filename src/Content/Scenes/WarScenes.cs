using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

/// <summary>The three war scenes: each world, then the parts every mission shares.</summary>
public static class WarScenes
{
    public static void BuildLandAttackInvasion(Scene scene)
    {
        LandAttackWorld.Build(scene);
        WarMission.Build(scene, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, Landscape.LandHeight);
    }

    public static void BuildModernNaval(Scene scene)
    {
        NavalWorld.Build(scene);
        WarMission.Build(scene, NavalWorld.PlayerStart, NavalWorld.PlayerEuler, NavalWorld.GroundHeight);
    }

    public static void BuildWarAttack(Scene scene)
    {
        FrontWorld.Build(scene);
        WarMission.Build(scene, FrontWorld.PlayerStart, FrontWorld.PlayerEuler, Landscape.CoastHeight);
    }
}
