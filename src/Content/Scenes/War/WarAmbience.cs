using Strikewing.Content.Audio;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// What a war scene gets around the fight once its world and mission parts stand: the endless
/// grids follow the fighter, the minimap, the storm of the stormy levels, the wind past the cockpit,
/// the screenshot key, and a view that ends a little past the fog.
/// </summary>
public static class WarAmbience
{
    public static void Build(Scene scene, int level)
    {
        EndlessGround.FollowPlayer(scene);
        MiniMap.Build(scene);
        Storm.Build(scene, level);
        Wind(scene);
        ScreenShots.Build(scene);
        EndlessGround.FitHorizon(scene);
    }

    private static void Wind(Scene scene)
    {
        SceneObject? player = EndlessGround.PlayerOf(scene);
        if (player == null) return;
        var rush = player.AddComponent<AudioSource>();
        rush.Clip = SoundLibrary.AirRush;
        rush.Loop = true;
        rush.Volume = 0f;
        player.AddComponent<WindSound>().Source = rush;
    }
}
