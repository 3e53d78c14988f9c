using System.Numerics;
using Strikewing.Content.Art.War;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The minimap of a war scene: a map layer high above the play area (markers keep its height and
/// take their targets' x and z), the minimap camera hanging over the player's marker, the bezel and
/// sweep on the HUD over the camera's corner viewport, and a pool of dots per enemy kind (the scene's
/// hostile combat targets). The world's cameras do not see the map layer.
/// </summary>
public static class MiniMap
{
    public const int Layer = 8;
    public const string LayerName = "MiniMap";
    public const float LayerHeight = 3000f;

    /// <summary>Half the height of ground the map shows, in metres.</summary>
    public const float Range = 2000f;

    private static readonly (TargetKind Kind, int Dots, string Name)[] Pools =
    [
        (TargetKind.Plane, 12, "FighterDots"), (TargetKind.AntiAir, 8, "GunDots"), (TargetKind.Tank, 12, "TankDots"), (TargetKind.Ship, 8, "ShipDots"),
    ];

    static MiniMap() => Layers.Define(Layer, LayerName);

    public static void Build(Scene scene)
    {
        SceneObject player = EndlessGround.PlayerOf(scene) ?? throw new InvalidOperationException("the minimap needs the player's fighter");
        // the world's cameras (chase, cockpit, shown or not) do not see the map layer
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<Camera>() is { } world) world.CullingMask &= ~(1 << Layer);

        SceneObject map = scene.Create("MiniMapLayer", new Vector3(0f, LayerHeight, 0f));
        map.Layer = Layer;

        // the player's marker; its icon lies mirrored (its z axis up), so that the icon's turn about
        // its own z by the heading turns it clockwise on the map for a right turn
        SceneObject marker = scene.Create("PlayerMarker", new Vector3(player.Transform.Position.X, 2f, player.Transform.Position.Z), map);
        marker.Layer = Layer;
        marker.Transform.Rotation = MathX.Euler(-90f, 0f, 180f);
        marker.AddComponent<RadarController>().AircraftModel = player;
        SceneObject icon = MapSprite(scene, marker, RadarController.IconName, RadarArt.Player, order: 5);
        icon.Transform.LocalPosition = Vector3.Zero;

        foreach (var (kind, count, name) in Pools) DotPool(scene, map, name, kind, count);

        SceneObject cam = scene.Create(ObjectNames.MiniMapCamera, marker.Transform.Position + new Vector3(0f, MiniMapScript.Height, 0f));
        cam.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Range;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        camera.Depth = 5f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0.03f, 0.09f, 0.08f, 1f);
        camera.CullingMask = 1 << Layer;
        var follow = cam.AddComponent<MiniMapScript>();
        follow.target = marker.Transform;

        // the bezel and the sweep over the corner, laid out with the window
        SceneObject hud = scene.Find("HUD") ?? throw new InvalidOperationException("the minimap needs the HUD plane \"HUD\"");
        Camera hudCamera = scene.Find(ObjectNames.HudCamera)!.GetComponent<Camera>()!;
        SceneObject radar = scene.Create("Radar", hud);
        radar.Layer = Engine.Physics.Layers.UI;
        radar.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
        HudSprite(scene, radar, "RadarSweep", RadarArt.Sweep, 0.3f).AddComponent<RadarRotationScript>();
        HudSprite(scene, radar, "RadarFrame", RadarArt.Frame, 0.4f);
        var layout = scene.Create("MiniMapLayout").AddComponent<MiniMapLayout>();
        layout.MapCamera = camera;
        layout.HudCamera = hudCamera;
        layout.Frame = radar;
    }

    private static void DotPool(Scene scene, SceneObject map, string name, TargetKind kind, int count)
    {
        SceneObject pool = scene.Create(name, map);
        pool.Layer = Layer;
        Sprite sprite = kind switch
        {
            TargetKind.AntiAir => RadarArt.AntiAircraft,
            TargetKind.Tank => RadarArt.Tank,
            TargetKind.Ship => RadarArt.Ship,
            _ => RadarArt.Fighter,
        };
        var dots = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject dot = scene.Create(name + i, pool);
            dot.Layer = Layer;
            dot.Transform.LocalPosition = new Vector3(0f, kind == TargetKind.Plane ? 1f : 0f, 0f);
            dot.AddComponent<MissionDotFollow>();
            SceneObject face = MapSprite(scene, dot, "Marker", sprite, order: kind == TargetKind.Plane ? 4 : 3);
            face.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            dot.SetActive(false);
            dots[i] = dot;
        }
        var handler = pool.AddComponent<FlightMissionDotHandler>();
        handler.MissionDots = dots;
        handler.Kind = kind;
    }

    private static SceneObject MapSprite(Scene scene, SceneObject parent, string name, Sprite sprite, int order)
    {
        SceneObject o = scene.Create(name, parent);
        o.Layer = Layer;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }

    private static SceneObject HudSprite(Scene scene, SceneObject parent, string name, Sprite sprite, float order)
    {
        SceneObject o = scene.Create(name, parent);
        o.Layer = Engine.Physics.Layers.UI;
        o.Transform.LocalPosition = new Vector3(0f, 0f, -order * 0.01f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = (int)(order * 10f);
        return o;
    }
}
