using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>Pieces the classic operations' worlds share: a sky and sea, and the main camera.</summary>
public static class ClassicWorld
{
    /// <summary>The sky, the light and the sea to the horizon.</summary>
    public static void SkyAndSea(Scene scene, Mood mood)
    {
        Atmosphere.Build(scene, mood);
        Surfaces.Grid(scene, null, "Sea", ModelLibrary.Sea, ModelLibrary.Water, new Vector3(0f, 0f, 1500f));
    }

    /// <summary>The main camera (tagged, with the listener) at a pose.</summary>
    public static Camera MainCamera(Scene scene, Vector3 position, Vector3 euler, float farClip)
    {
        SceneObject cam = scene.Create("MainCamera", position);
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.EulerAngles = euler;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = farClip;
        camera.ClearMode = CameraClearMode.Sky;
        cam.AddComponent<AudioListener>();
        return camera;
    }
}
