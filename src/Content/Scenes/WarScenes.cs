using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Content.Scenes;

/// <summary>The three war scenes: each world, then the parts every mission shares.</summary>
public static class WarScenes
{
    public static void BuildLandAttackInvasion(Scene scene)
    {
        LandAttackWorld.Build(scene);
        WarMission.Build(scene, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, EndlessGround.LandHeight);
        EndlessGround.FollowPlayer(scene);
        MiniMap.Build(scene);
        Storm.Build(scene, Constants.LevelCount);
        ScreenShots.Build(scene);
        EndlessGround.FitHorizon(scene);
    }

    public static void BuildModernNaval(Scene scene)
    {
        NavalWorld.Build(scene);
        WarMission.Build(scene, NavalWorld.PlayerStart, NavalWorld.PlayerEuler, NavalWorld.GroundHeight);
        EndlessGround.FollowPlayer(scene);
        MiniMap.Build(scene);
        Storm.Build(scene, Constants.LevelCount);
        ScreenShots.Build(scene);
        EndlessGround.FitHorizon(scene);
    }

    public static void BuildWarAttack(Scene scene)
    {
        FrontWorld.Build(scene);
        WarMission.Build(scene, FrontWorld.PlayerStart, FrontWorld.PlayerEuler, EndlessGround.CoastHeight);
        EndlessGround.FollowPlayer(scene);
        MiniMap.Build(scene);
        Storm.Build(scene, Constants.LevelCount);
        ScreenShots.Build(scene);
        EndlessGround.FitHorizon(scene);
    }
}
