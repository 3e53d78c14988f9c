/*
 * Builds the player's drone in a scene: the flying head with its hull, view and launchers, its HUD
 * controls, and the templates its missiles are copied from. Build calls Templates first, then
 * makes the HUD pieces and the objects under the head, and wires the scripts to them as it goes,
 * so each reference exists before it is handed on. The flight, launcher, crash and control scripts
 * are joined through the same slider, head and hull objects. Build needs the mission's HUD, and
 * the birds it is to arm, to be in the scene already; Templates can also be called earlier on its
 * own.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.War;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Weapons;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>What the mission's controller and overlays need of the craft's build.</summary>
public sealed record DroneCraftParts(SceneObject Plane, SceneObject Body, SceneObject Slider, SceneObject FireButton, SceneObject StrikeButton,
    FlightScript Flight, DroneControls Controls);

/// <summary>
/// The player's strike drone: the head (flight, crash, launchers, controls, the view behind it) and the
/// body that the crash removes, with its flames; the throttle slider, the fire and strike buttons and the
/// aim ring on the HUD; the missile camera rig; the two missiles.
/// </summary>
public static class DroneCraft
{
    /// <summary>
    /// These names are the keys under which Templates registers the missiles and Build fetches
    /// them, so both sides must go through the constants.
    /// </summary>
    public const string GuidedMissileTemplate = "DroneMissile";
    public const string StrikeMissileTemplate = "StrikeMissile";

    /// <summary>Units a frame at full throttle (180 a second at 60 frames).</summary>
    public const float MaxThrottle = 3f;

    /// <summary>Where the view rides: behind and above the drone, looking along its nose.</summary>
    public static readonly Vector3 ViewOffset = new(0f, 4.5f, -19f);

    /// <summary>Where the strike button sits: the zoom button's place, which the drone does not use.</summary>
    private static readonly Vector2 StrikeAt = new(3.35f, -0.2f);

    /// <summary>
    /// The fire button in the result is the mission's own, passed through; the other parts are made
    /// here. The start position serves both the head and the missile camera.
    /// </summary>
    public static DroneCraftParts Build(Scene scene, ClassicMissionParts mission, Vector3 start)
    {
        // The launchers, the crash and the timers below fetch templates by name, so these must be
        // registered by now. If the world step has already done it, the call returns at once.
        Templates(scene);
        Camera hud = mission.HudCamera;
        SceneObject hudPlane = mission.Hud;
        SceneObject fire = mission.FireButton;

        // the HUD: throttle on the left, fire and strike on the right, the aim in the middle
        SceneObject sliderObject = scene.Create(ObjectNames.Slider);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.Vertical;
        slider.UseDesignScreen = true;
        slider.DesignRect = new Rect(30f, 130f, 32f, 250f);
        slider.HandleColor = new Color(1f, 0.85f, 0.55f);
        (slider.MinValue, slider.MaxValue) = (0f, MaxThrottle);
        slider.FillColor = new Color(1f, 0.6f, 0.15f, 0.9f);
        SceneObject throttleLabel = HudRig.Localize(HudRig.Text(scene, hudPlane, "ThrottleLabel", "THROTTLE", new Vector2(-3.54f, -1.55f), 0.15f, Color.White), TextIds.HeadingThrottle);
        HudRig.Anchor(throttleLabel, hud, new Vector2(-1f, 0f));
        SceneObject strikeButton = HudRig.Button(scene, hudPlane, "StrikeButton", TagNames.FireButton, DroneArt.StrikeButton, StrikeAt, order: 1f, label: "STRIKE", labelSize: 0.14f);
        HudRig.LocalizeLabel(strikeButton, TextIds.Strike);
        // The lookup relies on the label being named after the button plus "Label"; renaming the
        // button without changing this string would leave null here. The label is moved 0.36 below
        // the button's centre, clear of the artwork's middle.
        strikeButton.Transform.Find("StrikeButtonLabel")!.LocalPosition = new Vector3(0f, -0.36f, -0.01f);
        HudRig.Anchor(strikeButton, hud, new Vector2(1f, -1f));
        // Starts hidden. The range check below and the returned parts both hold the reference
        // through which it can be shown.
        strikeButton.SetActive(false);
        SceneObject aim = HudRig.Sprite(scene, hudPlane, "Aim", DroneArt.AimRing, Vector2.Zero, order: 0f);

        // the head: flies, crashes, fires; it stays after the crash, so the view stays on the wreck
        SceneObject head = scene.Create("PlayerDrone", start);
        head.Tag = TagNames.Player;
        // the aim rays go through it, not into it
        head.Layer = Layers.IgnoreRaycast;
        var body = head.AddComponent<Rigidbody>();
        (body.UseGravity, body.FreezeRotation, body.Mass) = (false, true, 5f);
        // The collider is fitted to the mesh, so it follows a change of model. Bounds from (-4,
        // -1, -6) to (4, 2, 8), for example, would give size (8, 3, 14) and centre (0, 0.5, 1),
        // which covers a model that is not centred on its origin.
        var (min, max) = DroneModels.StrikeDrone.Bounds;
        var box = head.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.Center = (min + max) * 0.5f;
        head.AddComponent<AudioListener>();

        // The hull is a child of its own, so it can be taken away without the head, which carries
        // the view and the scripts. The engine sound and the flames hang on the hull and go with
        // it.
        SceneObject hull = WarWorld.Prop(scene, head, "DroneBody", DroneModels.StrikeDrone, ModelLibrary.Painted, Vector3.Zero);
        var engine = hull.AddComponent<AudioSource>();
        (engine.Clip, engine.Loop, engine.PlayOnAwake, engine.Volume) = (SoundLibrary.Engine, true, true, 0.3f);
        // Slots 0 and 1 hold the afterburners, 2 and 3 the cruise flames; the flight script's four
        // flame fields below rely on that order. Flames i and i + 2 sit at the same nozzle.
        SceneObject[] flames = new SceneObject[4];
        for (int i = 0; i < 2; i++)
        {
            flames[i] = WarWorld.Prop(scene, hull, "Afterburner" + (i + 1), DroneModels.AfterburnerFlame, DroneModels.Flames, DroneModels.Nozzles[i]);
            flames[i + 2] = WarWorld.Prop(scene, hull, "CruiseFlame" + (i + 1), DroneModels.CruiseFlame, DroneModels.Flames, DroneModels.Nozzles[i]);
        }

        // As a child of the head, the camera keeps ViewOffset in the head's own space and turns
        // with it.
        SceneObject view = scene.Create(ObjectNames.FrontViewCamera, ViewOffset, head);
        view.Tag = TagNames.MainCamera;
        // The far clip is the fog's end plus 400, so 5200 + 400 = 5600: geometry is cut off only
        // beyond the distance where the fog is complete.
        var eye = view.AddComponent<Camera>();
        (eye.FieldOfView, eye.NearClip, eye.FarClip, eye.ClearMode) = (60f, 0.5f, DroneStrikeWorld.Mood.FogEnd + 400f, CameraClearMode.Sky);
        AnimationHandler scratches = Scratches(scene, view);

        // The flight script is given the head's rigidbody and transform, so what it moves carries
        // the hull, view and muzzle along.
        var flight = head.AddComponent<FlightScript>();
        flight.Obj = body;
        flight.PlaneObject = head.Transform;
        flight.HUDCamera = hud;
        (flight.Fire1, flight.Fire2, flight.SlowFlame1, flight.SlowFlame2) = (flames[0], flames[1], flames[2], flames[3]);
        flight.slider = slider;
        head.AddComponent<Plane_Player>();

        // The crash gets head and hull separately, and the view's CrashView gets this same
        // instance, so both work from one crash state.
        var crash = head.AddComponent<DroneBlast>();
        crash.DestroyBlast = scene.GetTemplate(CombatKit.BigExplosionTemplate);
        crash.PlaneHead = head;
        crash.PlaneObj = hull;
        view.AddComponent<CrashView>().blast = crash;

        // One spawn point serves both launchers: 1.2 below and 7 ahead of the head's origin,
        // turning with the drone.
        SceneObject muzzle = scene.Create("MissileSpawn", new Vector3(0f, -1.2f, 7f), head);
        var launcher = head.AddComponent<MissileLauncherCSharp>();
        launcher.missile = scene.GetTemplate(GuidedMissileTemplate);
        launcher.HUDCamera = hud;
        launcher.prefab_timer = scene.GetTemplate(EnemyForces.TimerTemplate);
        launcher.player = head;
        launcher.PlayerCamera = eye;
        launcher.SpawnPosition = muzzle;

        // The rig has no parent, so it does not follow the drone. It borrows the main view's far
        // clip, so that camera must be set up first.
        SceneObject rig = scene.Create("MissileCamera", start);
        var rigCamera = rig.AddComponent<Camera>();
        (rigCamera.FieldOfView, rigCamera.NearClip, rigCamera.FarClip, rigCamera.Depth) = (55f, 0.5f, eye.FarClip, 1f);
        var strike = head.AddComponent<RangeCheckScript>();
        strike.player = head;
        strike.FireButton = strikeButton;
        strike.HudCamera = hud;
        strike.MissileCamera = rig;
        strike.prefab_timer = scene.GetTemplate(EnemyForces.TimerTemplate);
        strike.MissileProjectile = scene.GetTemplate(StrikeMissileTemplate);
        strike.PressedStrikeButton = DroneArt.StrikePressed;
        strike.Spawn = muzzle;
        rig.AddComponent<MissileCameraFollow>().strike = strike;
        // Switched off only after its camera and follow script are attached and wired; the range
        // check keeps the reference for turning it on.
        rig.SetActive(false);

        // The readouts read the very scripts built above, and hold the aim ring, slider and
        // throttle label as one group to show or hide.
        var readouts = scene.Create("DroneReadouts").AddComponent<DroneHud>();
        (readouts.flight, readouts.blast, readouts.strike, readouts.launcher) = (flight, crash, strike, launcher);
        readouts.shownWhileFlying = [aim, sliderObject, throttleLabel];
        readouts.controller = mission.Controller;

        var controls = head.AddComponent<DroneControls>();
        (controls.slider, controls.launcher, controls.strike, controls.flight) = (slider, launcher, strike, flight);

        // Only birds already in the scene are armed, so the world must be built before the craft.
        // The BirdStrike test keeps a bird from getting a second collider and script, and every
        // bird reports to the one scratch handler on this view.
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<BirdController>() != null && o.GetComponent<BirdStrike>() == null)
            {
                o.AddComponent<SphereCollider>().IsTrigger = true;
                o.GetComponent<SphereCollider>()!.Radius = 2.5f;
                o.AddComponent<BirdStrike>().handler = scratches;
            }
        return new DroneCraftParts(head, hull, sliderObject, fire, strikeButton, flight, controls);
    }

    /// <summary>The two scratch overlays, just in front of the view, right and left.</summary>
    internal static AnimationHandler Scratches(Scene scene, SceneObject view)
    {
        // Both overlays share this mesh, but each gets its own material, so one side can fade
        // without the other.
        Mesh quad = MeshBuilder.CreateQuad("ScratchQuad", new Vector2(0.5f, 0.5f));
        SceneObject Overlay(string name, float x)
        {
            // At 0.9 ahead of the view the overlay lies just beyond the camera's near clip of 0.5;
            // any nearer than that and it would be cut away.
            SceneObject o = scene.Create(name, new Vector3(x, 0.05f, 0.9f), view);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = quad;
            r.CastShadows = false;
            // The tint has alpha 0, so the scratch is invisible until something raises it. Unlit
            // keeps the scene's sun from shading it.
            r.Material = new Material(new Color(1f, 1f, 1f, 0f), DroneArt.ScratchTexture) { Unlit = true };
            return o;
        }
        var handler = view.AddComponent<AnimationHandler>();
        handler.rightScratch = Overlay("RightScratch", 0.3f);
        handler.leftScratch = Overlay("LeftScratch", -0.3f);
        return handler;
    }

    /// <summary>The explosions, the timer and the two missiles; once per scene.</summary>
    public static void Templates(Scene scene)
    {
        // The guided missile stands for the whole set: if it is registered, the rest is taken as
        // done. That makes repeated calls harmless, but a template added to this method must not
        // be registered elsewhere under that name.
        if (scene.GetTemplate(GuidedMissileTemplate) != null) return;
        // Must come before the missiles, which pick up their explosion templates from it.
        CombatKit.Templates(scene);
        // The timer has its own test because it is shared by name with other forces and may be
        // registered without the missiles.
        if (scene.GetTemplate(EnemyForces.TimerTemplate) == null)
        {
            var timer = new Template(EnemyForces.TimerTemplate);
            timer.Root.AddComponent<CooldownTimer>();
            scene.AddTemplate(timer);
        }

        // fired every two seconds for a whole mission: pooled
        var guided = new Template(GuidedMissileTemplate) { Pooled = true };
        Missile(guided.Root, 0.6f);
        var ball = guided.Root.AddComponent<SphereCollider>();
        ball.Radius = 1.2f;
        // A light dynamic body without gravity: it can be driven by forces and collide, but does
        // not drop or tumble.
        var body = guided.Root.AddComponent<Rigidbody>();
        (body.UseGravity, body.FreezeRotation, body.Mass) = (false, true, 0.1f);
        guided.Root.AddComponent<MissileTrajectory>().explosion = scene.GetTemplate(CombatKit.ExplosionTemplate);
        scene.AddTemplate(guided);
        // one every 2 s, each gone at the latest 20 s after launch
        scene.Prewarm(guided, 10);

        // one a mission, made with the scene so the strike itself copies nothing
        var strike = new Template(StrikeMissileTemplate) { Pooled = true };
        Missile(strike.Root, 1f);
        var warhead = strike.Root.AddComponent<SphereCollider>();
        // A trigger on a kinematic body: the strike missile reports overlaps within 3 units
        // instead of being pushed by what it meets.
        warhead.IsTrigger = true;
        warhead.Radius = 3f;
        strike.Root.AddComponent<Rigidbody>().IsKinematic = true;
        var bullet = strike.Root.AddComponent<MissileBulletScript>();
        bullet.DestroyBlast = scene.GetTemplate(CombatKit.BigExplosionTemplate);
        bullet.BlastSound = SoundLibrary.Explosion;
        scene.AddTemplate(strike);
        scene.Prewarm(strike, 1);
    }

    /// <summary>
    /// Adds the parts both missiles share. Scale acts on the child objects, not on the root, so the
    /// collider radii set by the caller stay as written.
    /// </summary>
    private static void Missile(SceneObject root, float scale)
    {
        SceneObject look = new("Body");
        look.Transform.SetParent(root.Transform, keepWorld: false);
        look.Transform.LocalScale = new Vector3(scale);
        var r = look.AddComponent<MeshRenderer>();
        (r.Mesh, r.Material) = (DroneModels.StrikeMissileBody, ModelLibrary.Painted);
        SceneObject trail = new("Flame");
        trail.Transform.SetParent(root.Transform, keepWorld: false);
        // The flame's offset and size follow the scale to stay at the tail: at 0.6 it sits 1.2
        // behind with size 0.3, at 1 it sits 2 behind with size 0.5.
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -2f * scale);
        trail.Transform.LocalScale = new Vector3(0.5f * scale);
        var f = trail.AddComponent<MeshRenderer>();
        (f.Mesh, f.Material) = (DroneModels.AfterburnerFlame, DroneModels.Flames);
        var launch = root.AddComponent<AudioSource>();
        (launch.Clip, launch.PlayOnAwake, launch.Volume) = (SoundLibrary.MissileLaunch, true, 0.7f);
    }
}
