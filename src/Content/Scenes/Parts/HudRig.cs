using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>
/// The screen-space rig of a scene: an orthographic camera far above the world, looking along +z at
/// a plane of sprites and texts. One unit is 100 design pixels of the 800 x 480 design screen;
/// the camera always shows the whole design screen: 4.8 units of height on windows of 5:3 and wider
/// (whose sides move out), more height on narrower ones (4:3, 5:4). Elements that belong at an edge
/// are anchored to it (<see cref="Anchor"/>). Taps are raycast through this camera.
/// </summary>
public static class HudRig
{
    public const float HalfHeight = 2.4f;
    public const float PlaneDistance = 10f;
    public static readonly Vector3 Origin = new(0f, 5000f, 0f);

    /// <summary>Creates the HUD camera (depth above the world camera); children go on the returned plane object.</summary>
    public static (Camera Camera, SceneObject Plane) Create(Scene scene, string cameraName = ObjectNames.HudCamera, float depth = 10f, bool clearsScreen = false)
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
        cam.AddComponent<DesignScreenFit>().Apply();
        SceneObject plane = scene.Create("HUD", Origin + new Vector3(0f, 0f, PlaneDistance));
        plane.Layer = Layers.UI;
        return (camera, plane);
    }

    /// <summary>
    /// Keeps an element of the rig at its design distance from a screen edge: edge -1, 0 or 1 per
    /// axis (left or bottom, centre, right or top).
    /// </summary>
    public static SceneObject Anchor(SceneObject element, Camera camera, Vector2 edge)
    {
        var anchor = element.AddComponent<ScreenAnchor>();
        anchor.Screen = camera.GetComponent<DesignScreenFit>();
        anchor.Edge = edge;
        anchor.Apply();
        return element;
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

    /// <summary>Makes a text follow an entry of the text table in the language in force (shown at once, and again when the language changes); a text that already follows one follows this one instead.</summary>
    public static SceneObject Localize(SceneObject text, string id)
    {
        (text.GetComponent<LocalizedText>() ?? text.AddComponent<LocalizedText>()).Id = id;
        TextMesh mesh = text.GetComponent<TextMesh>()!;
        mesh.Text = GameLanguage.Of(text.Scene!.World).Text(id);
        return text;
    }

    /// <summary>Makes the label a <see cref="Button"/> made follow an entry of the text table; returns the button.</summary>
    public static SceneObject LocalizeLabel(SceneObject button, string id)
    {
        Localize(button.Transform.Find(button.Name + "Label")!.SceneObject, id);
        return button;
    }
}
