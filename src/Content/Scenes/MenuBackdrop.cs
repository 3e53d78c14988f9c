using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Scenes;

/// <summary>The 3D view behind the main menu: a fighter banking over the open sea, islands and clouds on the horizon.</summary>
internal static class MenuBackdrop
{
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.16f, 0.32f, 0.62f), SkyHorizon: new Color(0.78f, 0.84f, 0.9f), Fog: new Color(0.72f, 0.8f, 0.88f),
        FogStart: 300f, FogEnd: 2600f, Sun: new Color(1f, 0.96f, 0.88f), SunIntensity: 1.1f, Ambient: new Color(0.42f, 0.46f, 0.54f),
        SunEuler: new Vector3(38f, -30f, 0f));

    public static Camera Build(Scene scene)
    {
        Atmosphere.Build(scene, Mood);

        SceneObject cam = scene.Create("MainCamera", new Vector3(0f, 32f, 0f));
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.EulerAngles = new Vector3(4f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.5f;
        camera.FarClip = 5000f;
        camera.ClearMode = CameraClearMode.Sky;
        cam.AddComponent<Engine.Audio.AudioListener>();

        Surfaces.Grid(scene, null, "Sea", ModelLibrary.Sea, ModelLibrary.Water, new Vector3(0f, 0f, 1500f));
        Surfaces.Grid(scene, null, "Island", ModelLibrary.Islands[1], ModelLibrary.Ground, new Vector3(-700f, 0f, 1700f), 30f);
        Surfaces.Grid(scene, null, "Island", ModelLibrary.Islands[0], ModelLibrary.Ground, new Vector3(650f, 0f, 1300f), -70f);
        // just inside the fog's end, where drawing stops (drawn farther and bigger they would look the same)
        Model(scene, "Mountain", ModelLibrary.Mountains[0], ModelLibrary.Ground, new Vector3(-240.7f, 2.4f, 2569f), null, new Vector3(482f, 209f, 482f));
        Model(scene, "Mountain", ModelLibrary.Mountains[1], ModelLibrary.Ground, new Vector3(284f, 5.7f, 2562f), null, new Vector3(497f, 242f, 497f));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-520f + i * 360f, 180f + (i % 2) * 70f, 900f + i * 260f);
            SceneObject cloud = Model(scene, "Cloud", ModelLibrary.Clouds[i], ModelLibrary.CloudWhite, at, new Vector3(0f, i * 40f, 0f), new Vector3(1.6f));
            // on the wind, slowly: a cloud crosses the view in a few minutes
            Drift(cloud, new Vector3(4f + i, 0f, 0f), wrap: new Vector2(-1100f, 1100f));
        }

        // a pair banking past the viewer, the lead close in a three-quarter front view; both fly in the
        // band between the menu's title block and its play button, which scales with the screen height
        // just as the view does, so they stay clear of both on every screen shape
        // they ride the air a little, out of step, never leaving their band
        Drift(Model(scene, "Fighter", ModelLibrary.PlayerFighter, ModelLibrary.Painted, new Vector3(6.5f, 28.4f, 30f), new Vector3(-8f, -128f, -28f)),
            Vector3.Zero, bob: 0.25f, roll: 2.5f, period: 7f, phase: 0f);
        Drift(Model(scene, "Wingman", ModelLibrary.PlayerFighter, ModelLibrary.Painted, new Vector3(-24f, 27.5f, 76f), new Vector3(-6f, -122f, -22f)),
            Vector3.Zero, bob: 0.5f, roll: 2f, period: 9f, phase: 0.4f);
        return camera;
    }

    private static void Drift(SceneObject o, Vector3 velocity, Vector2 wrap = default, float bob = 0f, float roll = 0f, float period = 8f, float phase = 0f)
    {
        var drift = o.AddComponent<MenuDrift>();
        drift.Velocity = velocity;
        drift.WrapX = wrap;
        drift.Bob = bob;
        drift.Roll = roll;
        drift.Period = period;
        drift.Phase = phase;
    }

    private static SceneObject Model(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        SceneObject o = scene.Create(name, position);
        if (euler is Vector3 e) o.Transform.EulerAngles = e;
        if (scale is Vector3 s) o.Transform.LocalScale = s;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Lods = ModelLibrary.LodsOf(mesh);
        return o;
    }
}
