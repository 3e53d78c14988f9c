/*
 * Builds a playable stretch of coast in one pass over an empty scene: surroundings first, then the
 * gorilla with its body, arm and camera, then the HUD, and last the scripts that join them. The
 * order follows the references: the walker needs the stick's knob, and the controls need the HUD
 * camera, the scratches and the arm's animation. Nothing is kept between builds except the arm's
 * mesh and the swipe clip, which are static and shared.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.War;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// "Shore", a walk on the drone strike's coast, from the classic menu: the gorilla on the plain behind
/// the beach, walked with the classic stick, with the herd walking off and the gulls overhead; its swipe
/// scratches the view, its roar slows the game, which it brings back to speed by itself.
/// </summary>
public static class ShoreScene
{
    private const float CoastDistance = 600f;
    /// <summary>
    /// Only X and Z count here, since Build replaces Y with the coast's height at that spot. Z
    /// comes to 600 + 200 = 800.
    /// </summary>
    private static readonly Vector3 GorillaAt = new(300f, 0f, CoastDistance + 200f);

    /// <summary>
    /// The water object is looked up by name once the gorilla exists, with no null check, so it and
    /// its component must be in the scene by then.
    /// </summary>
    public static void Build(Scene scene)
    {
        Atmosphere.Build(scene, DroneStrikeWorld.Mood);
        DroneStrikeWorld.Sea(scene);
        Vector3 coast = new(0f, 0f, CoastDistance + DroneModels.ShoreDepth);
        Surfaces.Grid(scene, null, "Coast", DroneModels.Coast, ModelLibrary.Ground, coast);
        Vector3 shore = new(0f, 0f, CoastDistance);
        DroneStrikeWorld.Herd(scene, shore + new Vector3(380f, 0f, 60f));
        DroneStrikeWorld.Gulls(scene, shore + new Vector3(320f, 0f, 40f), 7);

        // CoastHeight is asked in the coast mesh's own coordinates, so the mesh's origin is
        // subtracted first: X is 300 - 0, Z is 800 - (600 + ShoreDepth). Move the mesh without
        // this and the gorilla floats or sinks.
        float ground = DroneModels.CoastHeight(GorillaAt.X - coast.X, GorillaAt.Z - coast.Z);
        SceneObject gorilla = scene.Create("Gorilla", GorillaAt with { Y = ground });
        gorilla.Tag = TagNames.Player;
        gorilla.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var body = gorilla.AddComponent<CharacterMover>();
        (body.Radius, body.Height) = (0.8f, 2.2f);
        // Half the height of 2.2, which puts the capsule's bottom at the object's origin, level
        // with the ground.
        body.Center = new Vector3(0f, 1.1f, 0f);
        WarWorld.Prop(scene, gorilla, "GorillaBody", DroneModels.GorillaBody, ModelLibrary.Painted, Vector3.Zero, 0f, 1.4f);
        // This offset equals the first and last keys of SwipeClip, so the arm neither jumps when a
        // swipe starts nor stays displaced when it ends. Change all three together.
        SceneObject arm = WarWorld.Prop(scene, gorilla, "SwipeArm", Arm.Value, ModelLibrary.Painted, new Vector3(0.95f, 1.9f, 0.3f));
        var swipe = arm.AddComponent<Animation>();
        (swipe.Clip, swipe.PlayAutomatically) = (SwipeClip, false);
        // the water tiles' endless grid follows the walker
        scene.Find(ObjectNames.InfiteWater)!.GetComponent<inifinteWater>()!.player = gorilla;

        // A child of the gorilla, so the view turns and moves with it, 10 behind and 4.5 above.
        SceneObject view = scene.Create(ObjectNames.FrontViewCamera, new Vector3(0f, 4.5f, -10f), gorilla);
        view.Tag = TagNames.MainCamera;
        view.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var eye = view.AddComponent<Camera>();
        (eye.FieldOfView, eye.NearClip, eye.FarClip) = (60f, 0.3f, DroneStrikeWorld.Mood.FogEnd + 400f);
        view.AddComponent<Engine.Audio.AudioListener>();
        AnimationHandler scratches = DroneCraft.Scratches(scene, view);

        (Camera hud, SceneObject plane) = HudRig.Create(scene);
        SceneObject stickBase = HudRig.Anchor(HudRig.Sprite(scene, plane, "JoyStick", ClassicArt.StickBase, new Vector2(-3.0f, -1.45f), order: 1f), hud, new Vector2(-1f, -1f));
        // The knob is what the player drags, and the walking script reads this same object further
        // down.
        SceneObject knob = HudRig.Button(scene, stickBase, "JoyStickKnob", TagNames.JoyTouch, ClassicArt.StickKnob, Vector2.Zero, order: 2f);
        var stick = knob.AddComponent<JoyStickcontrolll>();
        (stick.cameraObject, stick.radius) = (hud.SceneObject, 0.45f);
        foreach (var (name, tag, sprite, at, label) in new[]
        {
            ("SwipeButton", ShoreControls.SwipeTag, DroneArt.FireButton, new Vector2(3.2f, -1.45f), TextIds.Swipe),
            ("RoarButton", ShoreControls.RoarTag, DroneArt.StrikeButton, new Vector2(3.35f, -0.2f), TextIds.Roar),
        })
        {
            SceneObject b = HudRig.Anchor(HudRig.LocalizeLabel(HudRig.Button(scene, plane, name, tag, sprite, at, label: "", labelSize: 0.14f), label), hud, new Vector2(1f, -1f));
            // Relies on the button naming its label child after itself, as in "SwipeButtonLabel";
            // the text is then moved below the icon.
            b.Transform.Find(name + "Label")!.LocalPosition = new Vector3(0f, -0.36f, -0.01f);
        }
        HudRig.Anchor(HudRig.LocalizeLabel(HudRig.Button(scene, plane, "ShoreBackButton", ShoreControls.BackTag, HudArt.HomeButton, new Vector2(-2.75f, 2.0f), order: 2f, label: "BACK", labelSize: 0.2f), TextIds.Back), hud, new Vector2(-1f, 1f));
        HudRig.Anchor(HudRig.Localize(HudRig.Text(scene, plane, "ShoreHint", "stick or W A S D: walk  ·  Space: swipe  ·  Q: roar  ·  Esc: back", new Vector2(0f, 2.1f), 0.15f, Color.White), TextIds.ShoreHint), hud, new Vector2(0f, 1f));

        var walk = gorilla.AddComponent<Gorrila>();
        walk.moveJoystickObject = knob;
        var controls = scene.Create("ShoreControls").AddComponent<ShoreControls>();
        (controls.HudCamera, controls.scratches, controls.swipe) = (hud, scratches, swipe);
    }

    /// <summary>
    /// Built on first use and then reused. The cylinder is shifted down from the origin, so the
    /// clip's rotations swing it from the shoulder end.
    /// </summary>
    private static readonly Lazy<Mesh> Arm = new(() =>
        new MeshBuilder().At(new Vector3(0f, -0.55f, 0f)).Paint(new Color(0.16f, 0.15f, 0.15f)).Cylinder(0.17f, 0.14f, 1.2f, 6).Build("GorillaArm"));

    // up, across and down: the hit lands at about a third of a second
    private static readonly AnimationClip SwipeClip = new("Swipe",
    [
        new AnimationKey(0f, new Vector3(0.95f, 1.9f, 0.3f), Quaternion.Identity),
        new AnimationKey(0.2f, new Vector3(0.95f, 2.2f, 0.3f), MathX.Euler(-110f, 0f, 0f)),
        new AnimationKey(0.35f, new Vector3(0.4f, 1.9f, 0.9f), MathX.Euler(-60f, -50f, 0f)),
        new AnimationKey(0.6f, new Vector3(0.95f, 1.9f, 0.3f), Quaternion.Identity),
    ], loop: false);
}
