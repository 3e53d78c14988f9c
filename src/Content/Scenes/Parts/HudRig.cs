using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>
/// The screen-space rig of a scene: an orthographic camera far above the world, looking along +z at
/// a plane of sprites and texts. One unit is 100 design pixels of the 800 x 480 design screen;
/// the camera shows 4.8 units of height, so the layout scales with the window height and the
/// left and right edges move out on wider windows. Taps are raycast through this camera.
/// </summary>
public static class HudRig
{
    public const float HalfHeight = 2.4f;
    public const float PlaneDistance = 10f;
    public static readonly Vector3 Origin = new(0f, 5000f, 0f);

    /// <summary>Creates the HUD camera (depth above the world camera); children go on the returned plane object.</summary>
    public static (Camera Camera, SceneObject Plane) Create(Scene scene, string cameraName = "HUDCamera", float depth = 10f, bool clearsScreen = false)
    {
        SceneObject cam = scene.Create(cameraName, Origin);
        cam.Layer = Layers.UI;
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfHeight;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        camera.Depth = depth;
        camera.ClearMode = clearsScreen ? CameraClearMode.SolidColor : CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << Layers.UI;
        SceneObject plane = scene.Create("HUD", Origin + new Vector3(0f, 0f, PlaneDistance));
        plane.Layer = Layers.UI;
        return (camera, plane);
    }

    /// <summary>A sprite on the HUD at a position in units from the screen centre (x right, y up).</summary>
    public static SceneObject Sprite(Scene scene, SceneObject parent, string name, Sprite sprite, Vector2 position, float order = 0f, Vector2? scale = null)
    {
        SceneObject o = scene.Create(name, parent);
        o.Layer = Layers.UI;
        // nearer sprites draw on top: pull higher orders toward the camera
        o.Transform.LocalPosition = new Vector3(position.X, position.Y, -order * 0.01f);
        if (scale is Vector2 s) o.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = (int)order;
        return o;
    }

    /// <summary>A tappable sprite: its box collider covers the drawn sprite, and it carries the tag taps test.</summary>
    public static SceneObject Button(Scene scene, SceneObject parent, string name, string tag, Sprite sprite, Vector2 position, float order = 1f, string? label = null, float labelSize = 0.28f)
    {
        SceneObject o = Sprite(scene, parent, name, sprite, position, order);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        Vector2 size = sprite.WorldSize;
        box.Size = new Vector3(size.X, size.Y, 0.2f);
        if (label != null) Text(scene, o, name + "Label", label, Vector2.Zero, labelSize, Color.White, order: 0.5f);
        return o;
    }

    /// <summary>Text on the HUD; size is the line height in units.</summary>
    public static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, float order = 2f)
    {
        SceneObject o = scene.Create(name, parent);
        o.Layer = Layers.UI;
        o.Transform.LocalPosition = new Vector3(position.X, position.Y, -order * 0.01f);
        var t = o.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = color;
        t.Anchor = anchor;
        t.SortingOrder = (int)(order * 10f);
        return o;
    }
}
