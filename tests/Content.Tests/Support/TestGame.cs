using Strikewing.Game.Core;
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Settings;
using Strikewing.Game.Platform;

namespace Strikewing.Content.Tests.Support;

/// <summary>
/// A headless game: every scene registered, an in-memory settings store, a recording host bridge and
/// audio backend, and taps made where a thing is drawn on screen.
/// </summary>
public sealed class TestGame
{
    public TestGame(SettingsStore? settings = null, int width = 1280, int height = 720, bool registerScenes = true, int? seed = null)
    {
        Constants.Reset();
        // seeded by default, so a test that fails, fails again: the scenes scatter trees, spread fire and
        // pick break-aways from the world's random source
        World = new World(settings ?? new SettingsStore(), seed: seed ?? DefaultSeed);
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Services.Set<IHostBridge>(Bridge);
        Audio = new RecordingAudioBackend(World.Time);
        World.Audio.Backend = Audio;
        if (registerScenes) GameContent.RegisterScenes(World);
    }

    public const int DefaultSeed = 1;

    public World World { get; }
    public RecordingHostBridge Bridge { get; } = new();
    public RecordingAudioBackend Audio { get; }
    public SettingsStore Settings => World.Settings;
    public string? SceneName => World.ActiveScene?.Name;

    public SceneObject Find(string name) =>
        World.ActiveScene!.Find(name) ?? throw new InvalidOperationException($"No active object '{name}' in scene '{SceneName}'.");

    public T Component<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    /// <summary>Screen pixel (origin bottom left) where a world point is drawn by a camera.</summary>
    public Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world, World.Screen.Width, World.Screen.Height);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the primary pointer for one frame at a screen point, then releases it for one frame.</summary>
    public void TapScreen(Vector2 screen)
    {
        World.Input.SetPointerPosition(screen);
        World.Input.SetPointerButton(0, true);
        World.Step(1);
        World.Input.SetPointerButton(0, false);
        World.Step(1);
    }

    /// <summary>The frame of a tap only: pressed there and stepped once; the release waits for the next frame.</summary>
    public void PressOnce(Camera camera, SceneObject target)
    {
        World.Input.SetPointerPosition(ScreenPoint(camera, target.Transform.Position));
        World.Input.SetPointerButton(0, true);
        World.Step(1);
        World.Input.SetPointerButton(0, false);
    }

    /// <summary>Taps where the object is drawn, through the camera its component casts from.</summary>
    public void Tap(Camera camera, SceneObject target) => TapScreen(ScreenPoint(camera, target.Transform.Position));

    public void Tap(Camera camera, string objectName) => Tap(camera, Find(objectName));
}
