/*
 * Copies a mood's values into two new scene objects, one carrying sky and fog and one carrying the
 * light, so later changes must be made on those components.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>Builds a scene's sky and fog ("Environment") and its directional sun ("Sun") from a mood.</summary>
public static class Atmosphere
{
    public static void Build(Scene scene, Mood mood)
    {
        SceneObject sky = scene.Create("Environment");
        var env = sky.AddComponent<SceneEnvironment>();
        env.SkyTop = mood.SkyTop;
        env.SkyHorizon = mood.SkyHorizon;
        env.FogColor = mood.Fog;
        env.FogStart = mood.FogStart;
        env.FogEnd = mood.FogEnd;
        env.Fog = true;

        SceneObject sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = mood.SunEuler;
        var light = sun.AddComponent<Light>();
        light.Color = mood.Sun;
        light.Intensity = mood.SunIntensity;
        // Ambient light travels with the sun's Light, not with the environment object that holds
        // sky and fog.
        light.Ambient = mood.Ambient;
    }
}
