/*
 * Assembles the classic menu in one pass when Build is called on a scene. The world comes first
 * (camera, sky and fog, sea, shore, traffic, buoy), then the HUD pieces over it, and last a
 * ClassicMenu object whose components receive the HUD camera, the shared click source and the
 * shine made earlier. Buttons and the components that answer them are matched by tag, so a tag has
 * to be the same at both ends. The class keeps no changing state: its static members are constants
 * and one readonly mood.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Palette = Strikewing.Content.Art.FrontEnd.Palette;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// "MainMenuScene", the classic operations' menu: a harbour mouth at sea that the player pans with a
/// drag, boats crossing it, a submarine gliding out, jets passing over, a buoy that can be dragged
/// along the quay, and in front the panel with the way to the levels and back to the war menu, the
/// title's shine and, after the third classic win, the rate prompt.
/// </summary>
public static class ClassicMenuScene
{
    /// <summary>
    /// Ties the shore button to the SceneButton that Build puts on the ClassicMenu object. Both
    /// read the tag from here, so the value can change without parting them.
    /// </summary>
    public const string ShoreButtonTag = "ShoreButton";

    /// <summary>
    /// Keys of the two jet templates. Traffic registers the templates under these names and looks
    /// them up again by name to prewarm them, so the two names must differ.
    /// </summary>
    public const string JetTemplate = "MenuJet";
    public const string HeavyJetTemplate = "MenuHeavyJet";

    /// <summary>
    /// Fog ends at 2600, just inside the 2700 that Build passes with the camera. The farthest
    /// mountain is centred at z 2500, some 2550 from the camera at z -30, so it is still short of
    /// full fog. Check these distances together when one of them changes.
    /// </summary>
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.14f, 0.3f, 0.58f), SkyHorizon: new Color(0.84f, 0.78f, 0.7f), Fog: new Color(0.78f, 0.76f, 0.74f),
        FogStart: 300f, FogEnd: 2600f, Sun: new Color(1f, 0.9f, 0.76f), SunIntensity: 1.05f, Ambient: new Color(0.42f, 0.44f, 0.52f),
        SunEuler: new Vector3(22f, -40f, 0f));

    public static void Build(Scene scene)
    {
        // Made before the rest because Buoy hands this camera to the component that drags the
        // buoy.
        Camera camera = ClassicWorld.MainCamera(scene, new Vector3(0f, 26f, -30f), new Vector3(6f, 0f, 0f), 2700f);
        Atmosphere.Build(scene, Mood);
        Surfaces.Grid(scene, null, "Sea", ModelLibrary.Sea, ModelLibrary.Water, new Vector3(0f, 0f, 1500f));
        Backdrop(scene);
        Traffic(scene);
        Buoy(scene, camera);

        (Camera hudCamera, SceneObject hud) = HudRig.Create(scene);
        // The order argument layers the HUD: bars 0, panel 1, buttons 2, texts 3, shine 4. A new
        // piece needs a value that fits this ladder.
        Bars(scene, hud, hudCamera);
        HudRig.Sprite(scene, hud, "ClassicMenuPanel", ClassicArt.MenuPanel, new Vector2(0f, -0.3f), order: 1f);
        // The words given here are bound to a text id straight away. Localize hands the object
        // back, which is why its result can go directly into Anchor further down.
        HudRig.Localize(HudRig.Text(scene, hud, "Title", "CLASSIC OPERATIONS", new Vector2(0f, 0.82f), 0.34f, Palette.Text, order: 3f), TextIds.ClassicTitle);
        HudRig.Localize(HudRig.Text(scene, hud, "Tagline", "SUBMARINE STRIKE  ·  DRONE STRIKE", new Vector2(0f, 0.36f), 0.17f, Palette.TextDim, order: 3f), TextIds.ClassicTagline);
        SceneObject shine = Shine(scene, hud);
        HudRig.LocalizeLabel(HudRig.Button(scene, hud, "ClassicPlayButton", TagNames.ClassicPlayButton, ClassicArt.PlayButton, new Vector2(0f, -0.35f), order: 2f, label: "LEVELS", labelSize: 0.26f), TextIds.ClassicLevels);
        HudRig.LocalizeLabel(HudRig.Button(scene, hud, "WarMenuButton", TagNames.WarMenuButton, ClassicArt.BackButton, new Vector2(0f, -1.1f), order: 2f, label: "WAR MENU", labelSize: 0.24f), TextIds.WarMenu);
        // on the bottom bar, anchored with it, so a taller window does not leave it under the panel's edge
        SceneObject keysHint = HudRig.Text(scene, hud, "KeysHint", "Enter: levels  ·  Esc: war menu  ·  drag the sea to look around", new Vector2(-0.9f, -2.22f), 0.15f, Palette.Text, order: 3f);
        HudRig.Anchor(HudRig.Localize(keysHint, TextIds.ClassicMenuHint), hudCamera, new Vector2(0f, -1f));
        // the impact-effects showcase, in the other corner
        SceneObject armouryButton = HudRig.Button(scene, hud, "ArmouryButton", TagNames.ArmouryButton, ClassicArt.LevelsButton, new Vector2(-3.05f, -1.62f), order: 2f, label: "ARMOURY", labelSize: 0.26f);
        HudRig.LocalizeLabel(armouryButton, TextIds.Armoury);
        armouryButton.Transform.LocalScale = new System.Numerics.Vector3(0.66f, 0.66f, 1f);
        HudRig.Anchor(armouryButton, hudCamera, new Vector2(-1f, -1f));
        // the gorilla's walk on the drone strike's coast
        HudRig.Anchor(HudRig.LocalizeLabel(HudRig.Button(scene, hud, "ShoreButton", ShoreButtonTag, ClassicArt.BackButton, new Vector2(2.7f, -1.95f), order: 2f, label: "SHORE WALK", labelSize: 0.2f), TextIds.ShoreWalk), hudCamera, new Vector2(1f, -1f));

        RateResources(scene);
        SceneObject menu = scene.Create("ClassicMenu");
        // One source serves both the menu script and the armoury link, so their clicks play from
        // the same component.
        var clicks = menu.AddComponent<AudioSource>();
        var script = menu.AddComponent<ClassicMenuScript>();
        script.HudCamera = hudCamera;
        script.ClickSource = clicks;
        script.ButtonClickSound = SoundLibrary.Click;
        // Finds the handler that Shine attached to the object it returned; the menu script reaches
        // the title's shine through this reference.
        script.Shine = shine.GetComponent<ButtonShineHandler>();
        menu.AddComponent<ClassicRatePrompt>();
        // Reaches the armoury button through the HUD camera and the tag the button was created
        // with, not through a reference to the button object.
        var armoury = menu.AddComponent<SceneLink>();
        armoury.SceneName = SceneNames.Armoury;
        armoury.HudCamera = hudCamera;
        armoury.ButtonTag = TagNames.ArmouryButton;
        armoury.ClickSource = clicks;
        armoury.ClickSound = SoundLibrary.Click;

        var shore = menu.AddComponent<SceneButton>();
        (shore.HudCamera, shore.ButtonTag, shore.SceneName) = (hudCamera, ShoreButtonTag, SceneNames.Shore);

        MainMenuScene.MenuMusic(scene);
    }

    /// <summary>The far shore the player pans: islands, mountains and clouds on one object.</summary>
    private static void Backdrop(Scene scene)
    {
        // The movement component sits on this parent, so whatever hangs under it shifts as one.
        // Sea, boats and buoy are made outside it and do not pan with the shore.
        SceneObject pan = scene.Create("PannedBackdrop");
        pan.AddComponent<LevelsBackgroundSmoothMovement>();
        Surfaces.Grid(scene, pan, "Island", ModelLibrary.Islands[1], ModelLibrary.Ground, new Vector3(-620f, 0f, 1500f), 30f);
        Surfaces.Grid(scene, pan, "Island", ModelLibrary.Islands[0], ModelLibrary.Ground, new Vector3(560f, 0f, 1250f), -70f);
        Surfaces.Grid(scene, pan, "Island", ModelLibrary.Islands[2], ModelLibrary.Ground, new Vector3(60f, 0f, 2000f), 10f);
        Model(scene, pan, "Mountain", ModelLibrary.Mountains[0], ModelLibrary.Ground, new Vector3(-300f, 2.4f, 2500f), null, new Vector3(470f, 220f, 470f));
        Model(scene, pan, "Mountain", ModelLibrary.Mountains[1], ModelLibrary.Ground, new Vector3(330f, 5.7f, 2480f), null, new Vector3(490f, 250f, 490f));
        // Spreads four clouds from left to right and ever farther out, at two alternating heights:
        // i = 0 gives (-560, 170, 950) and i = 3 gives (580, 230, 1670), turned by 0 and 120
        // degrees. The loop needs at least four cloud meshes in the library.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-560f + i * 380f, 170f + (i % 2) * 60f, 950f + i * 240f);
            Model(scene, pan, "Cloud", ModelLibrary.Clouds[i], ModelLibrary.CloudWhite, at, new Vector3(0f, i * 40f, 0f), new Vector3(1.5f));
        }
    }

    /// <summary>Boats across the harbour mouth, a submarine heading out, jets over the sea.</summary>
    private static void Traffic(Scene scene)
    {
        SceneObject lanes = scene.Create("Vehicles");
        var spawns = new SceneObject?[4];
        // Two spawn points lie on each side of the harbour mouth, each at its own depth from 140
        // to 390, which keeps the lanes apart. Another lane needs an entry here and in hulls, and
        // the count of 4 raised throughout.
        Vector3[] at = [new(-150f, 0f, 140f), new(150f, 0f, 210f), new(190f, 0f, 300f), new(-190f, 0f, 390f)];
        for (int k = 0; k < 4; k++) spawns[k] = scene.Create("VehicleSpawn" + k, at[k]);
        var vehicles = new Template?[4];
        Mesh[] hulls = [ModelLibrary.Boat, ModelLibrary.Warship, ModelLibrary.Boat, ModelLibrary.Warship];
        for (int k = 0; k < 4; k++)
        {
            var t = new Template("MenuVehicle" + k);
            MeshOn(t.Root, hulls[k], ModelLibrary.Painted);
            vehicles[k] = scene.AddTemplate(t);
        }
        var traffic = lanes.AddComponent<MainMenuVehicles>();
        traffic.spawnPoints = spawns;
        traffic.vehicles = vehicles;

        // Lies at y -0.6 while the sea grid is at 0, so the hull sits slightly down in the water.
        // It uses the same movement component as the jets.
        SceneObject sub = Model(scene, null, "MenuSubmarine", ModelLibrary.Submarine, ModelLibrary.Painted, new Vector3(-700f, -0.6f, 620f), new Vector3(0f, 90f, 0f), new Vector3(1.4f));
        sub.AddComponent<MainMenuSubmarineMovement>();

        SceneObject spawner = scene.Create("EnemySpawner", new Vector3(0f, 70f, 380f));
        var spawn = spawner.AddComponent<SpawnerMainMenu>();
        // Registers both templates as it fills the list. This has to precede the Prewarm calls,
        // since they fetch the templates by name and take the result as non-null.
        spawn.Objectman = [scene.AddTemplate(Jet(JetTemplate, ModelLibrary.EnemyFighter)), scene.AddTemplate(Jet(HeavyJetTemplate, ModelLibrary.PlayerFighter))];
        scene.Prewarm(scene.GetTemplate(JetTemplate)!, 5);
        scene.Prewarm(scene.GetTemplate(HeavyJetTemplate)!, 5);
    }

    // A pooled jet that flies on and leaves after a while, so the spawner keeps a few in the sky.
    private static Template Jet(string name, Mesh mesh)
    {
        var t = new Template(name) { Pooled = true };
        MeshOn(t.Root, mesh, ModelLibrary.Painted);
        t.Root.AddComponent<MainMenuSubmarineMovement>();
        // Limits each jet's flight to 14 seconds. A longer time keeps more jets out at once, and
        // the five prewarmed for each kind may then run short.
        t.Root.AddComponent<MGE_destroyThisTimed>().destroyTime = 14f;
        return t;
    }

    /// <summary>A buoy on the near water that can be dragged along between its limits.</summary>
    private static void Buoy(Scene scene, Camera camera)
    {
        SceneObject buoy = Model(scene, null, "DragBuoy", ModelLibrary.Boat, ModelLibrary.Painted, new Vector3(27.5f, 0.4f, 25f), new Vector3(0f, -30f, 0f), new Vector3(0.6f));
        buoy.AddComponent<BoxCollider>().Size = new Vector3(14f, 8f, 24f);
        // Takes the world camera, not the HUD camera, because the buoy floats in the scene itself.
        buoy.AddComponent<Scroller>().cam = camera;
    }

    private static void Bars(Scene scene, SceneObject hud, Camera hudCamera)
    {
        // Each bar is anchored to its own edge, (0, 1) for the top and (0, -1) for the bottom, so
        // the two move apart when the window grows taller.
        SceneObject top = HudRig.Anchor(HudRig.Sprite(scene, hud, "TopBar", ClassicArt.Bar, new Vector2(0f, 2.25f), order: 0f, scale: new Vector2(20f, 0.35f)), hudCamera, new Vector2(0f, 1f));
        top.AddComponent<TopBottombar>();
        SceneObject bottom = HudRig.Anchor(HudRig.Sprite(scene, hud, "BottomBar", ClassicArt.Bar, new Vector2(0f, -2.22f), order: 0f, scale: new Vector2(20f, 0.4f)), hudCamera, new Vector2(0f, -1f));
        bottom.AddComponent<TopBottombar>();
    }

    /// <summary>The band of light that sweeps over the title once, a moment after the menu opens.</summary>
    private static SceneObject Shine(Scene scene, SceneObject hud)
    {
        SceneObject shine = HudRig.Sprite(scene, hud, "TitleShine", ClassicArt.LogoShine, new Vector2(-2.4f, 0.82f), order: 4f);
        // Reads the start position before the object is moved away below. The band runs from x
        // -2.4 to 2.4 in 0.9 seconds, then jumps 40 units up by 0.91; as the clip does not loop,
        // it ends out of view.
        Vector3 from = shine.Transform.LocalPosition, to = from + new Vector3(4.8f, 0f, 0f), gone = from + new Vector3(0f, 40f, 0f);
        var animation = shine.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = new AnimationClip(ButtonShineHandler.ShineClip,
        [
            new AnimationKey(0f, from, Quaternion.Identity),
            new AnimationKey(0.9f, to, Quaternion.Identity),
            new AnimationKey(0.91f, gone, Quaternion.Identity),
        ], loop: false);
        // out of sight until the shine plays
        shine.Transform.LocalPosition = gone;
        shine.AddComponent<ButtonShineHandler>();
        return shine;
    }

    /// <summary>The rate prompt's pictures and button skins, under the paths the dialog loads.</summary>
    private static void RateResources(Scene scene)
    {
        // Runs before Build adds ClassicRatePrompt, so the pictures are in place by the time the
        // prompt can ask for them.
        var resources = ResourceLibrary.Of(scene.World);
        resources.Register(RateUsDialog.DialogPath, ClassicArt.RateDialog);
        resources.Register(RateUsDialog.BackgroundPath, ClassicArt.RateDim);
        resources.Register(RateUsDialog.SureSkinPath, Skin(ClassicArt.RateSure));
        resources.Register(RateUsDialog.NotNowSkinPath, Skin(ClassicArt.RateNotNow));
    }

    private static GuiSkin Skin((Texture Normal, Texture Pressed) pictures)
    {
        // Starts from the default skin and changes the button backgrounds alone. Hover takes the
        // normal picture, so the button changes its look only while pressed.
        GuiSkin skin = GuiSkin.CreateDefault();
        skin.Button.Normal.Background = pictures.Normal;
        skin.Button.Hover.Background = pictures.Normal;
        skin.Button.Active.Background = pictures.Pressed;
        return skin;
    }

    private static void MeshOn(SceneObject o, Mesh mesh, Material material)
    {
        // Works on a template's root as well as on an object in the scene, which lets Traffic and
        // Jet share it with Model.
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Lods = ModelLibrary.LodsOf(mesh);
    }

    private static SceneObject Model(Scene scene, SceneObject? parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        // With a parent, the object is created under it and then placed by world position, so the
        // coordinates mean the same in both cases. A null euler or scale leaves the created
        // object's own value untouched.
        SceneObject o = parent != null ? scene.Create(name, parent) : scene.Create(name, position);
        if (parent != null) o.Transform.Position = position;
        if (euler is Vector3 e) o.Transform.EulerAngles = e;
        if (scale is Vector3 s) o.Transform.LocalScale = s;
        MeshOn(o, mesh, material);
        return o;
    }
}
