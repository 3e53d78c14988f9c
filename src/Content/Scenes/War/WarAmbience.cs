using Strikewing.Content.Audio;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// What a war scene gets around the fight once its world and mission parts stand: the endless
/// grids follow the fighter, the minimap, the storm of the stormy levels, turning ground radars, the wind past the cockpit,
/// a click for every button, the screenshot key, and a view that ends a little past the fog.
/// </summary>
public static class WarAmbience
{
    public static void Build(Scene scene, MissionRow? mission)
    {
        EndlessGround.FollowPlayer(scene);
        MiniMap.Build(scene);
        Storm.Build(scene, mission);
        RadarSites.Build(scene);
        FlashPulse.Of(scene); // the explosions' light, made now so the first blast adds no object
        Wind(scene);
        Clicks(scene);
        ScreenShots.Build(scene);
        EndlessGround.FitHorizon(scene);
    }

    // on the HUD camera's object, made before the buttons' own scripts, so the click hears the tap
    // before a button hides itself or the overlay it sits on
    private static void Clicks(Scene scene)
    {
        Camera? hud = scene.Find(ObjectNames.HudCamera)?.GetComponent<Camera>();
        if (hud == null) return;
        SceneObject o = hud.SceneObject;
        o.AddComponent<AudioSource>().Volume = 0.8f;
        var clicks = o.AddComponent<ButtonClicks>();
        clicks.HudCamera = hud;
        clicks.Click = SoundLibrary.Click;
    }

    private static void Wind(Scene scene)
    {
        SceneObject? player = EndlessGround.PlayerOf(scene);
        if (player == null) return;
        var rush = player.AddComponent<AudioSource>();
        rush.Clip = SoundLibrary.AirRush;
        rush.Loop = true;
        rush.Volume = 0f;
        rush.Ducked = true;
        player.AddComponent<WindSound>().Source = rush;
    }
}
