/*
 * Assembles the practice sortie in one pass through Build, which depends on its order of calls.
 * The world and the armed fighter come first, then the combat kit's templates, since the drone and
 * the ground target look up their wreck and explosion effects by name while they are being built.
 * The prompt panel follows, because the read-outs take it as the object they are shown with, and
 * after it the pause and complete layers. The director comes last and receives references to all
 * of these, and the prompt is then pointed back at it. The two targets are only registered as
 * templates here, not placed in the scene.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Training;

namespace Strikewing.Content.Scenes;

/// <summary>
/// "Training": the first-flight sortie over the hills of "LandAttackInvasion" with the real fighter, its
/// weapons and its HUD. No clock, no enemy that shoots: a prompt panel at the top, a target drone and a
/// ground target that the director puts ahead when a step needs them, and the pause and complete layers.
/// </summary>
public static class TrainingScene
{
    /// <summary>
    /// Each name is used twice, to register the template and to fetch it again for the director, so
    /// both uses must go through the constant.
    /// </summary>
    public const string DroneTemplate = "TrainingDrone";
    public const string GroundTargetTemplate = "TrainingGroundTarget";

    /// <summary>
    /// For scale, if each hit takes its full Damage from CombatWeapons, 300 is three missiles of
    /// 100 or 38 cannon rounds of 8, and 150 falls to a third rocket of 60.
    /// </summary>
    private const int DroneHitPoints = 300, GroundTargetHitPoints = 150;
    private const float LayerText = 24f;

    private static readonly Color Title = new(1f, 0.82f, 0.4f);
    private static readonly Color Body = new(0.92f, 0.95f, 1f);
    private static readonly Color Keys = new(0.62f, 0.84f, 1f);
    private static readonly Color Muted = OverlayLook.Muted;

    public static void Build(Scene scene)
    {
        LandAttackWorld.Build(scene);
        SceneObject player = PlayerFighter.Build(scene, LandAttackWorld.PlayerStart, LandAttackWorld.PlayerEuler, EndlessGround.LandHeight);
        CombatKit.ArmPlayer(player);
        CombatKit.Projectiles(scene);
        // Registers the effects that are looked up by name further down: the crash explosion on
        // the next line and the ones Armour gives both targets. Moving it below them would leave
        // those lookups with nothing to find.
        CombatKit.Templates(scene);
        player.GetComponent<FlightSystem>()!.CrashEffect = scene.GetTemplate(CombatKit.BigExplosionTemplate);
        player.AddComponent<CombatKeys>();
        WarMission.Services(scene);
        scene.Create(ObjectNames.GameManager).AddComponent<GameManager>();
        // Both targets must be registered before the director is set up, as it gets them through
        // GetTemplate.
        scene.AddTemplate(Drone(scene));
        scene.AddTemplate(GroundTarget(scene));

        (Camera camera, SceneObject plane) = HudRig.Create(scene);
        SceneObject prompt = Prompt(scene, plane, camera);
        // the flight and combat read-outs hide with the prompt under the layers
        scene.Find("FlightReadouts")!.GetComponent<FlightHud>()!.ShownWith = prompt;
        CombatHud combat = WarMission.CombatReadouts(player, prompt);
        // the arrow toward a target out of view stays below the prompt
        combat.TopPanel = prompt.GetComponent<SpriteRenderer>();
        combat.PanelCamera = camera;

        SceneObject paused = WarOverlays.Layer(scene, plane, "TrainingPauseLayer", HudArt.PausePanel);
        HudRig.Localize(WarOverlays.Text(scene, paused, "PauseTitle", "", new(0f, 1.41f), 0.32f, Color.White), TextIds.Paused);
        var pauseButtons = paused.AddComponent<TrainingButtons>();
        pauseButtons.HudCamera = camera;
        // The buttons step down by 0.77 (0.6, -0.17, -0.94). A fourth at the same step would land
        // at -1.71, past the hint at -1.48, so the layout has to be respaced to add one.
        pauseButtons.Buttons =
        [
            WarOverlays.Button(scene, paused, "ResumeButton", TagNames.TrainingResumeButton, HudArt.ResumeButton, new(0f, 0.6f), TextIds.Resume),
            WarOverlays.Button(scene, paused, "SkipStepButton", TagNames.TrainingSkipButton, HudArt.SkipButton, new(0f, -0.17f), TextIds.TrainSkip),
            WarOverlays.Button(scene, paused, "LeaveButton", TagNames.TrainingLeaveButton, HudArt.HomeButton, new(0f, -0.94f), TextIds.TrainLeave),
        ];
        HudRig.Localize(WarOverlays.Text(scene, paused, "PauseHint", "", new(0f, -1.48f), 0.15f, Muted), TextIds.TrainPauseHint);

        SceneObject complete = WarOverlays.Layer(scene, plane, "TrainingCompleteLayer", HudArt.LevelCompletePanel);
        HudRig.Localize(WarOverlays.Text(scene, complete, "CompleteTitle", "", new(0f, 1.46f), 0.32f, new Color(0.2f, 0.12f, 0.02f)), TextIds.TrainComplete);
        // The index gives x = -0.62, 0 and 0.62, and the middle star (i = 1) sits 0.08 higher at
        // 1.2 times the size. Draw order 22 is the value of OverlayLook.ContentOrder, one above
        // its PanelOrder.
        for (int i = 0; i < 3; i++)
            HudRig.Sprite(scene, complete, "Star" + (i + 1), HudArt.StarLit, new((i - 1) * 0.62f, i == 1 ? 0.78f : 0.7f), 22f, i == 1 ? new Vector2(1.2f, 1.2f) : null);
        HudRig.Localize(WarOverlays.Text(scene, complete, "CompleteText", "", new(0f, 0.05f), 0.22f, Body), TextIds.TrainCompleteText);
        var completeButtons = complete.AddComponent<TrainingButtons>();
        completeButtons.HudCamera = camera;
        completeButtons.Buttons = [WarOverlays.Button(scene, complete, "ContinueButton", TagNames.TrainingContinueButton, HudArt.NextLevelButton, new(0f, -0.85f), TextIds.TrainContinue)];

        SceneObject director = scene.Create("Training");
        var d = director.AddComponent<TrainingDirector>();
        d.Player = player;
        d.Home = Vector3.Zero; // the airfield
        d.DroneTemplate = scene.GetTemplate(DroneTemplate);
        d.GroundTargetTemplate = scene.GetTemplate(GroundTargetTemplate);
        d.PauseLayer = paused;
        d.PauseButtons = pauseButtons;
        d.CompleteLayer = complete;
        d.CompleteButtons = completeButtons;
        d.Prompt = prompt;
        // The prompt and the director refer to each other. This half of the link waits until here
        // because the prompt is built long before the director exists.
        prompt.GetComponent<TrainingPrompt>()!.Director = d;
    }

    /// <summary>The prompt panel at the top of the screen: step, instruction, two lines of keys, the bar and the pause hint.</summary>
    private static SceneObject Prompt(Scene scene, SceneObject plane, Camera camera)
    {
        SceneObject prompt = HudRig.Anchor(HudRig.Sprite(scene, plane, "TrainingPrompt", HudArt.TrainingPanel, new Vector2(0f, 1.52f), order: 1f), camera, new Vector2(0f, 1f));
        // a little smaller than the design, so the view below it stays open
        prompt.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var p = prompt.AddComponent<TrainingPrompt>();
        // The lines are placed from the panel's centre, top to bottom: title 0.6, text 0.16, keys
        // -0.11 and -0.33, then the bar at -0.52 and the hint at -0.7. As children of the panel
        // they shrink with its 0.9 scale.
        p.Title = Line(scene, prompt, "PromptTitle", 0.6f, 0.22f, Title);
        p.Body = Line(scene, prompt, "PromptText", 0.16f, 0.19f, Body);
        p.Keys = [Line(scene, prompt, "PromptKeys0", -0.11f, 0.16f, Keys), Line(scene, prompt, "PromptKeys1", -0.33f, 0.16f, Keys)];
        p.Hint = Line(scene, prompt, "PromptHint", -0.7f, 0.13f, Muted);
        const float barY = -0.52f;
        // Draw orders stack the panel at 1, this back at 2, the fill at 3 and the text at 4. Width
        // and height come from the prompt component, so the back matches the fill's full extent.
        HudRig.Sprite(scene, prompt, "PromptBarBack", HudArt.TrainingBarBack, new Vector2(0f, barY), order: 2f, scale: new Vector2(p.ProgressWidth, p.ProgressHeight));
        // Starts at zero width at the bar's left end, so the bar shows empty until the prompt
        // component widens it.
        p.ProgressFill = HudRig.Sprite(scene, prompt, "PromptBar", HudArt.TrainingBar, new Vector2(p.ProgressLeft, barY), order: 3f, scale: new Vector2(0f, p.ProgressHeight));
        return prompt;
    }

    /// <summary>
    /// Makes an empty, horizontally centred text above the bar sprites and returns its TextMesh,
    /// which the prompt component keeps so it can fill it in later.
    /// </summary>
    private static TextMesh Line(Scene scene, SceneObject parent, string name, float y, float size, Color color) =>
        HudRig.Text(scene, parent, name, "", new Vector2(0f, y), size, color, order: 4f).GetComponent<TextMesh>()!;

    /// <summary>A slow drone with an enemy fighter's look that flies straight and never shoots.</summary>
    private static Template Drone(Scene scene)
    {
        var t = new Template(DroneTemplate);
        SceneObject o = t.Root;
        o.Tag = TagNames.Enemy;
        Model(o, ModelLibrary.EnemyFighter);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Kinematic and without gravity, so forces and collisions do not push the drone off its
        // straight path; its own script has to move it.
        body.IsKinematic = true;
        o.AddComponent<TargetDrone>();
        o.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
        var damage = o.AddComponent<DamageManagerFighterAI>();
        // Runs after the damage component is added, since Armour fills in the fields that both
        // targets' damage managers inherit from EnemyDamageManager.
        Armour(scene, o, damage, DroneHitPoints, CombatKit.FighterWreckTemplate);
        o.AddComponent<EnemyDead>();
        o.AddComponent<TrainingTarget>();
        return t;
    }

    /// <summary>A tank parked on the ground, its turret on it; it does not move or fire.</summary>
    private static Template GroundTarget(Scene scene)
    {
        var t = new Template(GroundTargetTemplate);
        SceneObject o = t.Root;
        o.Tag = TagNames.Enemy;
        Model(o, ModelLibrary.TankHull);
        // The turret is a separate child with its own renderer, set 1.5 above the hull's origin.
        // The collider made in Model is sized from the hull mesh alone and does not take the
        // turret into account.
        SceneObject turret = t.AddChild("Turret", o);
        turret.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var r = turret.AddComponent<MeshRenderer>();
        r.Mesh = ModelLibrary.TankTurret;
        r.Material = ModelLibrary.Painted;
        o.AddComponent<CombatTarget>().Kind = TargetKind.Tank;
        var damage = o.AddComponent<DamageManagerTanks>();
        Armour(scene, o, damage, GroundTargetHitPoints, CombatKit.BigExplosionTemplate);
        o.AddComponent<TrainingTarget>();
        return t;
    }

    /// <summary>
    /// Gives a target its painted mesh, levels of detail and a box collider fitted to the mesh
    /// bounds.
    /// </summary>
    private static void Model(SceneObject o, Mesh mesh)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ModelLibrary.Painted;
        r.Lods = ModelLibrary.LodsOf(mesh);
        var (min, max) = mesh.Bounds;
        var box = o.AddComponent<BoxCollider>();
        // The box is at least 3 tall so that low targets are easier to hit. The extra height is
        // shared above and below the mesh's middle: a mesh from Y 0 to 2 gets a box from -0.5 to
        // 2.5.
        box.Size = new Vector3(max.X - min.X, MathF.Max(max.Y - min.Y, 3f), max.Z - min.Z);
        box.Center = (min + max) * 0.5f;
    }

    /// <summary>
    /// Sets what both targets share: hit points, hit sound, the effect looked up by name, and a
    /// voice placed in the world. The effect's template must already be registered in the scene.
    /// </summary>
    private static void Armour(Scene scene, SceneObject o, EnemyDamageManager damage, int hitPoints, string effect)
    {
        damage.HP = hitPoints;
        damage.HitSound = [CombatSounds.Hit];
        damage.Effect = scene.GetTemplate(effect);
        var voice = o.AddComponent<AudioSource>();
        // Spatial with the same 40 and 1500 distances as the war scenes' enemy fighters, so hits
        // on training targets carry as far as hits in a real mission.
        voice.Spatial = true;
        voice.MinDistance = 40f;
        voice.MaxDistance = 1500f;
    }
}
