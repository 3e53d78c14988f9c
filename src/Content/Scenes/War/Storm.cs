using Strikewing.Content.Audio;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The thunderstorm of the late sea and front missions: the scene's sky, fog and sun turn to storm
/// grey, and lightning strikes every 15 s with a flash that lights the sky and the world (thunder
/// comes from the "Lightning" object the mission parts make, as the music setting allows).
/// </summary>
public static class Storm
{
    private static readonly Color Cloud = new(0.3f, 0.33f, 0.38f);

    /// <summary>The storm of a stormy mission (its row says so: the last two at sea and at the front); nothing otherwise.</summary>
    public static void Build(Scene scene, MissionRow? mission)
    {
        if (mission is not { Stormy: true }) return;
        Darken(scene);

        SceneObject flash = scene.Create("LightningFlash");
        var light = flash.AddComponent<SkyFlash>();
        light.Color = new Color(0.86f, 0.9f, 1f);
        light.Intensity = 0.75f;
        flash.SetActive(false);

        scene.Create("Storm").AddComponent<LightningScript>().EffectLight = flash;

        // the thunder's own source plays the rain loop, as the music setting allows (its first frame decides)
        if (scene.Find(ObjectNames.Lightning)?.GetComponent<AudioSource>() is { } rain)
        {
            rain.Clip = SoundLibrary.Rain;
            rain.Loop = true;
            rain.Volume = 0.35f;
        }
    }

    private static void Darken(Scene scene)
    {
        if (scene.Find("Environment")?.GetComponent<SceneEnvironment>() is { } env)
        {
            env.SkyTop = Color.Lerp(env.SkyTop, new Color(0.16f, 0.18f, 0.22f), 0.8f);
            env.SkyHorizon = Color.Lerp(env.SkyHorizon, Cloud, 0.75f);
            env.FogColor = Color.Lerp(env.FogColor, Cloud, 0.75f);
            // rain closes the distance in, but the horizon still hides the far edge of the ground
            env.FogStart *= 0.6f;
            env.FogEnd *= 0.8f;
        }
        if (scene.Find("Sun")?.GetComponent<Light>() is { } sun)
        {
            sun.Intensity *= 0.45f;
            sun.Color = Color.Lerp(sun.Color, new Color(0.75f, 0.8f, 0.9f), 0.6f);
            sun.Ambient = Color.Lerp(sun.Ambient, new Color(0.26f, 0.28f, 0.33f), 0.7f);
        }
    }
}
