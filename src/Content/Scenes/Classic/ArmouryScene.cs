/*
 * Assembles a whole scene in one call and then steps aside: Build adds the objects and wires their
 * components, and what happens afterwards is done by those components. Effect turns each row of
 * the Effects table into a particle template, registered under the path that cameraScript lists at
 * the same index, so the table and that list must keep the same order. The floor, the main camera
 * and the effect paths all take their names from cameraScript, which ties the scene to that
 * script. The two meshes are static and lazy, so they are shared by repeated builds.
 */
using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// "Armoury", reached from the classic menu: the impact-effects showcase. The showcase camera circles
/// the eight impact effects on a floor ("impactPlane"), a click throws up dirt, its panel picks the next
/// effect, the floor and the sky; a missile turns on a turntable beside them, seen also in a small
/// circling view; BACK or Esc return to the classic menu.
/// </summary>
public static class ArmouryScene
{
    /// <summary>
    /// Fog is complete at 160, short of the main camera's far clip of 200, so distant geometry has
    /// faded into the fog colour before the clip plane could cut it off.
    /// </summary>
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.2f, 0.24f, 0.3f), SkyHorizon: new Color(0.46f, 0.5f, 0.55f), Fog: new Color(0.42f, 0.45f, 0.5f),
        FogStart: 30f, FogEnd: 160f, Sun: new Color(1f, 0.95f, 0.88f), SunIntensity: 1.1f, Ambient: new Color(0.45f, 0.47f, 0.52f),
        SunEuler: new Vector3(50f, -30f, 0f));

    /// <summary>Each effect: its name, colours, speed, size and gravity (dirt falls, glass glitters, water splashes).</summary>
    private static readonly (string Name, Color Start, Color End, float Speed, float Size, float Gravity, bool Additive)[] Effects =
    [
        ("impactDirt", new(0.45f, 0.36f, 0.24f, 0.95f), new(0.5f, 0.42f, 0.3f, 0f), 3.2f, 0.35f, 0.9f, false),
        ("impactMetal", new(1f, 0.85f, 0.45f), new(1f, 0.4f, 0.1f, 0f), 5.5f, 0.09f, 0.6f, true),
        ("impactWater", new(0.8f, 0.9f, 1f, 0.9f), new(0.7f, 0.85f, 1f, 0f), 4f, 0.22f, 1.3f, false),
        ("impactFlesh", new(0.62f, 0.08f, 0.06f, 0.95f), new(0.4f, 0.05f, 0.04f, 0f), 2.6f, 0.16f, 1f, false),
        ("impactWood", new(0.72f, 0.52f, 0.3f), new(0.55f, 0.4f, 0.24f, 0f), 3.6f, 0.12f, 0.9f, false),
        ("impactBrick", new(0.7f, 0.32f, 0.22f), new(0.55f, 0.35f, 0.3f, 0f), 3f, 0.2f, 1f, false),
        ("impactConcrete", new(0.72f, 0.72f, 0.7f, 0.95f), new(0.6f, 0.6f, 0.6f, 0f), 2.8f, 0.3f, 0.5f, false),
        ("impactGlass", new(0.85f, 0.95f, 1f), new(0.6f, 0.85f, 1f, 0f), 4.5f, 0.07f, 1.1f, true),
    ];

    public static void Build(Scene scene)
    {
        Atmosphere.Build(scene, Mood);
        // The index matters, not just the row: a ninth effect also needs a ninth entry in
        // cameraScript.EffectPaths, or the lookup in Effect goes out of range.
        for (int i = 0; i < Effects.Length; i++) scene.AddTemplate(Effect(i));

        SceneObject floor = scene.Create(Strikewing.Game.Input.cameraScript.FloorName);
        var plate = floor.AddComponent<MeshRenderer>();
        plate.Mesh = FloorMesh.Value;
        plate.Material = ModelLibrary.Ground;

        // the turntable: a pedestal and the submarine's missile turning on it
        SceneObject pedestal = WarWorld.Prop(scene, null, "Pedestal", PedestalMesh.Value, ModelLibrary.Painted, new Vector3(6f, 0f, 1.5f), scale: 0.6f);
        // The height follows from the pedestal: its disc tops out at 0.51 + 0.015 = 0.525, which
        // at scale 0.6 is 0.315, so 0.33 sits just above it. Change the pedestal's scale or mesh
        // and this must change too.
        SceneObject turntable = scene.Create("Turntable", new Vector3(6f, 0.33f, 1.5f));
        turntable.AddComponent<WeaponRotation>();
        // Parented to the turntable at its origin, so the missile turns with it and needs no
        // rotation of its own.
        SceneObject missile = WarWorld.Prop(scene, turntable, "DisplayMissile", OrdnanceModels.AirToAirMissile, ModelLibrary.Painted, Vector3.Zero, scale: 0.22f);
        _ = pedestal; _ = missile;

        SceneObject main = scene.Create(Strikewing.Game.Input.cameraScript.MainCameraName);
        main.Tag = TagNames.MainCamera;
        var view = main.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.NearClip = 0.05f;
        view.FarClip = 200f;
        view.ClearMode = CameraClearMode.SolidColor;
        view.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        main.AddComponent<AudioListener>();
        var showcase = main.AddComponent<Strikewing.Game.Input.cameraScript>();
        main.AddComponent<ImpactShowcaseReplay>().Showcase = showcase;

        // a small view circling the turntable
        SceneObject orbit = scene.Create("TurntableView", new Vector3(6f, 0.8f, 1.5f));
        orbit.Transform.LocalEulerAngles = new Vector3(28f, 0f, 0f);
        var inset = orbit.AddComponent<Camera>();
        inset.Depth = 1f;
        inset.FieldOfView = 40f;
        inset.NearClip = 0.05f;
        inset.FarClip = 60f;
        // Fractions of the screen, unlike the link's GuiRect below: 0.74 + 0.24 leaves a margin of
        // 0.02 at the side.
        inset.Viewport = new Rect(0.74f, 0.04f, 0.24f, 0.3f);
        inset.ClearMode = CameraClearMode.SolidColor;
        inset.BackgroundColor = new Color(0.16f, 0.18f, 0.22f, 1f);
        var circle = orbit.AddComponent<RotationCameraJS>();
        // Follows the turntable rather than the missile, so the view stays on the pivot whatever
        // is displayed there.
        circle.target = turntable.Transform;
        circle.distance = 1.6f;
        circle.OrbitDegrees = 2f;

        SceneObject exit = scene.Create("ArmouryExit");
        var link = exit.AddComponent<SceneLink>();
        link.SceneName = SceneNames.ClassicMenu;
        link.GuiLabel = "BACK";
        link.GuiLabelId = TextIds.Back;
        link.GuiRect = new Rect(10f, 270f, 120f, 28f);
        link.OnPause = true;
        link.ClickSource = exit.AddComponent<AudioSource>();
        link.ClickSound = SoundLibrary.Click;
    }

    /// <summary>
    /// The two crossing strips are raised to 0.005 so that they don't flicker against the floor at
    /// height 0. The second has no Paint of its own and keeps the first one's colour.
    /// </summary>
    private static readonly Lazy<Mesh> FloorMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.42f, 0.4f, 0.36f)).Plane(new Vector2(40f, 40f), 10)
        .At(new Vector3(0f, 0.005f, 0f)).Paint(new Color(0.55f, 0.5f, 0.2f)).Box(new Vector3(0.05f, 0.005f, 40f))
        .At(new Vector3(0f, 0.005f, 0f)).Box(new Vector3(40f, 0.005f, 0.05f))
        .Build("ImpactPlane"));

    /// <summary>
    /// The disc spans 0.495 to 0.525, sinking slightly into the column's top at 0.5 so no gap
    /// shows, and its radius of 0.32 overhangs the column's 0.3 as a rim.
    /// </summary>
    private static readonly Lazy<Mesh> PedestalMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.3f, 0.32f, 0.35f)).At(new Vector3(0f, 0.25f, 0f)).Cylinder(0.35f, 0.3f, 0.5f, 16)
        .Paint(new Color(0.75f, 0.6f, 0.2f)).At(new Vector3(0f, 0.51f, 0f)).Cylinder(0.32f, 0.32f, 0.03f, 16)
        .Build("Pedestal"));

    private static Template Effect(int index)
    {
        var (name, start, end, speed, size, gravity, additive) = Effects[index];
        var t = new Template(Strikewing.Game.Input.cameraScript.EffectPaths[index]);
        t.Root.Name = name;
        var p = t.Root.AddComponent<ParticleSystem>();
        p.Looping = false;
        // the dirt of a click plays as it lands; the showcase plays the others when it picks them
        p.PlayOnAwake = index == 0;
        p.Duration = 0.25f;
        // With no steady emission, the particles come only from the burst at time 0.
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, 60)];
        // Equal to the burst's count; a bigger burst needs a higher cap as well.
        p.MaxParticles = 60;
        p.StartLifetime = 1.1f;
        p.LifetimeVariation = 0.4f;
        p.StartSpeed = speed;
        p.SpeedVariation = 0.5f;
        p.StartSize = size;
        p.SizeVariation = 0.5f;
        // Additive sparks shrink while the others spread as they fade: metal goes from 0.09 to
        // 0.036, dirt from 0.35 to 0.63.
        p.EndSizeScale = additive ? 0.4f : 1.8f;
        p.GravityModifier = gravity;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 35f;
        p.Radius = 0.05f;
        p.StartColor = start;
        // Every end colour in the table has alpha 0, so particles fade out instead of vanishing
        // abruptly.
        p.EndColor = end;
        p.Additive = additive;
        return t;
    }
}
