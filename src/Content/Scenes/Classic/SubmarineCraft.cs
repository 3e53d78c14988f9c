using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Submarine;
using Strikewing.Game.Weapons;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>What the submarine's builder hands the scene: the craft, its view, launcher, slider and hull.</summary>
public sealed record SubmarineParts(
    SceneObject Submarine,
    SceneObject Hull,
    Camera View,
    MissileLauncherScriptInZoom Launcher,
    Slider Periscope,
    SceneObject WaterBlue,
    SceneObject Bubbles);

/// <summary>
/// The player's submarine, "PlayerPlane": a character mover that drives it, its hull (the collider
/// tagged "Submarine" that mines, boats and chasing missiles meet, with the launcher and the health), the
/// propeller "Fan", the aiming view turned by dragging ("FrontViewCamera" on its mast, raised by the
/// periscope slider, zoomed by the wheel and the pinch), the underwater look, and the sea-life spawner
/// with its two spawn points ahead.
/// </summary>
public static class SubmarineCraft
{
    public static readonly Vector3 PivotOffset = new(0f, 8f, 0f);
    public static readonly Vector3 CameraOffset = new(0f, 12f, -36f);
    public const float MastBase = -5f;

    public static SubmarineParts Build(Scene scene, Camera? hud, Vector3 at, float yaw, SubmarineStrikeRow? row)
    {
        SceneObject sub = scene.Create(ObjectNames.PlayerPlane, at);
        sub.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var mover = sub.AddComponent<CharacterMover>();
        mover.Radius = 4f;
        mover.Height = 8f;
        mover.StepOffset = 0f;
        mover.SlopeLimit = 0f;
        sub.Layer = Layers.IgnoreRaycast;

        SceneObject body = scene.Create("Body", sub);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = ModelLibrary.Submarine;
        r.Material = ModelLibrary.Painted;
        r.Lods = ModelLibrary.LodsOf(ModelLibrary.Submarine);

        SceneObject fan = scene.Create(ObjectNames.Fan, sub);
        fan.Transform.LocalPosition = new Vector3(0f, 0f, -22.6f);
        fan.AddComponent<FanRotationScript>();
        var screw = fan.AddComponent<MeshRenderer>();
        screw.Mesh = SeaModelLibrary.Propeller;
        screw.Material = ModelLibrary.Painted;

        // the hull: what the sea meets; kinematic, so that mines (with bodies) and missiles strike it
        SceneObject hull = scene.Create("Hull", sub);
        hull.Tag = TagNames.Submarine;
        hull.Layer = Layers.IgnoreRaycast;
        var box = hull.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 7.5f, 45f);
        box.Center = new Vector3(0f, 1f, 0f);
        hull.AddComponent<Rigidbody>().IsKinematic = true;
        hull.AddComponent<SubmarineCollisionWithMines>().explosion = scene.GetTemplate(SubmarineTemplates.ExplosionTemplate);

        // the view: a pivot the drag turns, the camera on its mast behind and above
        SceneObject pivot = scene.Create("AimPivot", sub);
        pivot.Transform.LocalPosition = PivotOffset;
        pivot.AddComponent<SmoothRotationScript>();
        SceneObject cameraObject = scene.Create(ObjectNames.FrontViewCamera, pivot);
        cameraObject.Tag = TagNames.MainCamera;
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var view = cameraObject.AddComponent<Camera>();
        view.FieldOfView = 66f;
        view.NearClip = 0.3f;
        view.FarClip = SubmarineSea.Mood.FogEnd + 400f;
        view.CullingMask = ~(1 << Layers.UI);
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<PinchZoomScript>();
        (SceneObject blue, SceneObject bubbles) = SubmarineSea.Underwater(scene, cameraObject);

        Slider periscope = PeriscopeSlider(scene);
        // the mast first: its listener puts the camera down before each change is scaled
        var mast = cameraObject.AddComponent<PeriscopeMast>();
        mast.slider = periscope;
        mast.BaseHeight = MastBase;
        var raise = cameraObject.AddComponent<FrontCameraUpwardMovement>();
        raise.slider = periscope;
        raise.WaterBlue = blue;
        raise.Bubbles = bubbles;

        // the launcher rides the hull, so that its missiles never meet their own boat
        var launcher = hull.AddComponent<MissileLauncherScriptInZoom>();
        launcher.missile = scene.GetTemplate(SubmarineTemplates.PlayerMissileTemplate);
        launcher.prefab_timer = scene.GetTemplate(SubmarineTemplates.TimerTemplate);
        launcher.HUDCamera = hud;
        launcher.PlayerCamera = view;
        launcher.player = sub;
        SceneObject spawn = scene.Create("MissileSpawn", sub);
        spawn.Transform.LocalPosition = new Vector3(0f, 7.5f, 12f);
        launcher.SpawnPosition = spawn;
        var fire = hull.AddComponent<LauncherFireControl>();
        fire.Launcher = launcher;
        fire.HUDCamera = hud;

        // the spawner puts fish and mines ahead while the submarine runs deep
        var spawner = sub.AddComponent<RandomFishesMovement>();
        spawner.Fishes = SubmarineTemplates.FishList(scene);
        spawner.Mine = scene.GetTemplate(SubmarineTemplates.MineTemplate);
        spawner.SpawnPosition = [SpawnPoint(scene, sub, "FishSpawnLeft", -30f), SpawnPoint(scene, sub, "FishSpawnRight", 30f)];
        // a submarine that stays deep would otherwise gather every mine and fish it ever met
        spawner.MaxMines = SubmarineTemplates.MostMines;
        spawner.MaxFish = 24;

        var voice = sub.AddComponent<AudioSource>();
        voice.Volume = 0.8f;
        return new SubmarineParts(sub, hull, view, launcher, periscope, blue, bubbles);
    }

    private static SceneObject SpawnPoint(Scene scene, SceneObject sub, string name, float side)
    {
        SceneObject o = scene.Create(name, sub);
        o.Transform.LocalPosition = new Vector3(side, 0f, 70f);
        return o;
    }

    /// <summary>The periscope's slider ("Slider"), upright at the right edge of the design screen; hidden until zoomed.</summary>
    private static Slider PeriscopeSlider(Scene scene)
    {
        SceneObject o = scene.Create(ObjectNames.Slider);
        var s = o.AddComponent<Slider>();
        s.Direction = SliderDirection.Vertical;
        s.UseDesignScreen = true;
        s.DesignRect = new Rect(742f, 150f, 34f, 190f);
        return s;
    }
}
