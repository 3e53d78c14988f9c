using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The parts every war scene shares: the player's fighter with the chase camera, the sound and
/// event objects, the kill counter, the HUD and overlays, and the mission controller wired to them.
/// </summary>
public static class WarMission
{
    /// <summary>
    /// Builds the shared parts around a world already in the scene; the player flies at the given pose
    /// over that ground (none: open sea). A null mission (a level outside the table) leaves the texts general.
    /// </summary>
    public static void Build(Scene scene, MissionRow? mission, Vector3 playerPosition, Vector3 playerEuler, Func<float, float, float>? ground)
    {
        SceneObject player = PlayerFighter.Build(scene, playerPosition, playerEuler, ground);
        CombatKit.ArmPlayer(player);
        CombatKit.Projectiles(scene);
        CombatKit.Templates(scene);
        // the fighter's crash is the combat kit's big explosion
        player.GetComponent<FlightSystem>()!.CrashEffect = scene.GetTemplate(CombatKit.BigExplosionTemplate);
        Services(scene);
        SceneObject gmObject = scene.Create(ObjectNames.GameManager);
        var gm = gmObject.AddComponent<GameManager>();

        // the HUD makes the clock runner, which must update before the controller
        WarHudParts hud = WarHud.Build(scene, mission);
        WarOverlayParts overlays = WarOverlays.Build(scene, hud, mission);
        // the flight read-outs come and go with the rest of the HUD
        scene.Find("FlightReadouts")!.GetComponent<FlightHud>()!.ShownWith = hud.Clock;
        FightingControls(player, hud);

        SceneObject gc = scene.Create(ObjectNames.GameController);
        var c = gc.AddComponent<GameControllerWarEnvironment>();
        c.GameOverLayer = overlays.GameOver;
        overlays.GameOver.GetComponent<LossReasonText>()!.Controller = c;
        var targetsLeft = scene.Create("TargetsLeft").AddComponent<TargetsLeftReadout>();
        targetsLeft.Controller = c;
        targetsLeft.ShownWith = hud.Clock;
        c.GamePausedLayer = overlays.Paused;
        c.LevelAccomplishedLayer = overlays.LevelComplete;
        c.LevelStartanim = hud.Banner;
        c.AppReviewLayer = overlays.Review;
        c.HudCamera = hud.Camera;
        c.Player = player;
        c.GM = gm;
        c.HelpScreen = overlays.Objective;
        c.ObjectsToHide = hud.ObjectsToHide;
        c.ObjectiveText = overlays.ObjectiveTexts;
        c.ObjectiveText2 = overlays.HelpTexts;
        c.ObjectiveImages = [.. HudArt.ObjectiveImages];
        c.HelpScreenObjectiveImage = overlays.ObjectiveImage;
        c.HelpImageF18Game = overlays.Help;
        gc.AddComponent<PauseHotkey>();
        gc.AddComponent<OverlayKeys>();
    }

    /// <summary>The fire, weapon and camera buttons and keys of the player's fighter, the switch that shows the buttons, and the combat HUD.</summary>
    private static void FightingControls(SceneObject player, WarHudParts hud)
    {
        player.AddComponent<F18FireButton>().HUDCamera = hud.Camera;
        player.AddComponent<CombatKeys>();
        var buttons = hud.Controls.AddComponent<CombatButtons>();
        buttons.Buttons = [hud.FireButton, hud.SwitchWeaponButton, hud.SwitchCameraButton];
        buttons.Flight = player.GetComponent<FlightSystem>();
        CombatReadouts(player, hud.Clock);
    }

    /// <summary>The combat HUD of the player's fighter (sights, weapon, lock, warnings) with its sounds, shown while <paramref name="shownWith"/> is.</summary>
    internal static CombatHud CombatReadouts(SceneObject player, SceneObject shownWith)
    {
        SceneObject readouts = player.Scene!.Create("CombatReadouts");
        var combat = readouts.AddComponent<CombatHud>();
        combat.Weapons = player.GetComponent<WeaponController>();
        combat.Flight = player.GetComponent<FlightSystem>();
        combat.ShownWith = shownWith;
        combat.LockSource = readouts.AddComponent<AudioSource>();
        // the HUD's cues lower the engine and the wind under them, so they are heard over a full throttle
        combat.LockSource.Volume = 0.5f;
        combat.LockSource.Ducks = true;
        combat.LockSearch = CombatSounds.LockSearch;
        combat.LockTone = CombatSounds.LockTone;
        var warning = readouts.AddComponent<AudioSource>();
        warning.Clip = CombatSounds.MissileWarning;
        warning.Loop = true;
        warning.Volume = 0.6f;
        warning.Ducks = true;
        combat.WarningSource = warning;
        combat.HitSource = readouts.AddComponent<AudioSource>();
        combat.HitSource.Volume = 0.6f;
        combat.HitSource.Ducks = true;
        combat.HitTick = CombatSounds.HitMarker;
        return combat;
    }

    /// <summary>The mission's sounds and events, and "Lightning".</summary>
    internal static void Services(Scene scene)
    {
        MissionServices.Build(scene);

        SceneObject lightning = scene.Create(ObjectNames.Lightning);
        var thunder = lightning.AddComponent<AudioSource>();
        thunder.Volume = 0.9f;
        thunder.Music = true; // the thunder is the storm's score: the music volume and game_music rule it
        lightning.AddComponent<LightningSound>().LightningSound1 = SoundLibrary.Thunder;
    }
}
