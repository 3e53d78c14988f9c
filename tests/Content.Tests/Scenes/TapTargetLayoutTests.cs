/*
 * Projects the box collider of every UI-layer object in a scene to pixels and fails if any reaches
 * outside the window. Cases pairs each listed scene with each window shape; the test unlocks all
 * levels, starts the scene, gathers colliders and orthographic cameras, then measures each box
 * through the camera chosen by CameraOf. Offenders are collected first, so one failure lists them
 * all.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>
/// Every tap target (a collider on the screen-space layer, shown now or later: overlays, markers,
/// buttons) lies wholly inside the window, at every aspect from 5:4 to 21:9 and sizes from
/// 800 x 480 to 2560 x 1440.
/// </summary>
public class TapTargetLayoutTests
{
    /// <summary>
    /// Width comes first. 800 x 640 is 5:4, the narrowest, and 1120 x 480 is 21:9.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (800, 480), (800, 640), (1024, 768), (1280, 1024), (1800, 1440), (1280, 720), (1920, 1200),
        (2560, 1440), (1120, 480), (2560, 1097), (2400, 1080),
    ];

    /// <summary>
    /// Eleven scenes by eleven shapes give 121 cases. The scene list is written by hand, so a new
    /// scene is only covered once added here.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[]
        {
            SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.LandAttackInvasion, SceneNames.ModernNaval, SceneNames.WarAttack,
            SceneNames.ClassicMenu, SceneNames.ClassicLevelSelection, SceneNames.SubmarineStrike, SceneNames.DroneStrike, SceneNames.Shore,
            SceneNames.Training,
        })
            foreach ((int w, int h) in Shapes) data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_tap_target_lies_inside_the_window(string sceneName, int width, int height)
    {
        // The unlock keys go into the store before the game is built, so the scene already finds
        // them when it loads.
        var settings = new SettingsStore();
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, MissionTable.Count); // every marker gets its collider
        settings.SetInt(ClassicProgress.LevelsUnlockedKey, ClassicLevelTable.Count);
        var game = new TestGame(settings, width, height);
        // FirstLevelOf above zero marks a mission scene, which is started through its table at its
        // first level; other scenes are loaded directly.
        int level = MissionTable.FirstLevelOf(sceneName);
        int classic = ClassicLevelTable.FirstLevelOf(sceneName);
        if (level > 0) MissionTable.Start(game.World, level);
        else if (classic > 0) ClassicLevelTable.Start(game.World, classic);
        else game.World.LoadScene(sceneName);
        game.World.Step(2);

        var targets = new List<BoxCollider>();
        var cameras = new List<Camera>();
        foreach (SceneObject o in game.World.ActiveScene!.Objects)
        {
            if (o.IsDestroyed) continue;
            if (o.GetComponent<Camera>() is { Orthographic: true } c) cameras.Add(c);
            if (o.Layer == Layers.UI && o.GetComponent<BoxCollider>() is { } box) targets.Add(box);
        }
        // Without this, a scene that yielded no colliders would pass with nothing checked.
        Assert.NotEmpty(targets);
        var outside = new List<string>();
        foreach (BoxCollider box in targets)
        {
            Camera camera = CameraOf(cameras, box.SceneObject.Layer);
            (Vector2 min, Vector2 max) = ScreenBounds(camera, box, width, height);
            // Half a pixel of slack absorbs rounding: at width 800, X may run from -0.5 to 800.5.
            if (min.X < -0.5f || min.Y < -0.5f || max.X > width + 0.5f || max.Y > height + 0.5f)
                outside.Add($"{box.SceneObject.Name} {min}..{max}");
        }
        Assert.True(outside.Count == 0, $"{sceneName} at {width}x{height}: " + string.Join("; ", outside));
    }

    /// <summary>
    /// Picks the deepest-valued camera whose culling mask has the layer's bit, for example 1
    /// &lt;&lt; 5 = 32 for layer 5. On equal Depth the first found stays.
    /// </summary>
    private static Camera CameraOf(List<Camera> cameras, int layer)
    {
        Camera? best = null;
        foreach (Camera c in cameras)
            if ((c.CullingMask & (1 << layer)) != 0 && (best == null || c.Depth > best.Depth)) best = c;
        return best ?? throw new InvalidOperationException("no camera draws layer " + layer);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(Camera camera, BoxCollider box, int width, int height)
    {
        Matrix4x4 m = box.Transform.LocalToWorld;
        Vector3 half = box.Size * 0.5f;
        // Starting from the opposite extremes lets the first corner set both bounds.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign per axis: i = 5 (binary 101) gives +X, -Y,
            // +Z. All eight corners are needed because the transform may rotate the box.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 s = camera.WorldToScreenPoint(Vector3.Transform(box.Center + corner, m), width, height);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }
}
