using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.War;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>What the HUD builder made, for the overlays and the mission controller to point at.</summary>
public sealed class WarHudParts
{
    public required Camera Camera { get; init; }
    public required SceneObject Plane { get; init; }
    public required SceneObject PauseButton { get; init; }
    public required SceneObject HelpButton { get; init; }
    public required SceneObject Clock { get; init; }
    public required SceneObject Health { get; init; }
    public required SceneObject Banner { get; init; }
    public required SceneObject FireButton { get; init; }
    public required SceneObject SwitchWeaponButton { get; init; }
    public required SceneObject SwitchCameraButton { get; init; }

    /// <summary>The always-active object of the HUD's tap tests; the combat buttons' switch goes here too.</summary>
    public required SceneObject Controls { get; init; }

    /// <summary>
    /// The HUD elements hidden while an overlay is up (texts draw over sprites, so the banner goes too).
    /// Not the health read-out: it draws in the GUI pass and keeps copying the hit points behind an overlay.
    /// </summary>
    public SceneObject?[] ObjectsToHide => [PauseButton, HelpButton, Clock, Banner];
}

/// <summary>
/// The mission HUD in screen space (units of 100 design pixels, origin at the screen centre):
/// the health read-out (drawn in the GUI pass) and the clock, the level banner, the pause and help buttons, the fire button.
/// </summary>
public static class WarHud
{
    // design screen: x -4..4, y -2.4..2.4
    private static readonly Vector2 ClockAt = new(0f, 2.05f);
    // low enough to clear the health read-out's corner on the smallest window (800 x 480)
    private static readonly Vector2 BannerAt = new(0f, 1.25f);
    private static readonly Vector2 HelpAt = new(2.95f, 2.0f);
    private static readonly Vector2 PauseAt = new(3.55f, 2.0f);
    private static readonly Vector2 FireAt = new(3.2f, -1.45f);
    private static readonly Vector2 SwitchWeaponAt = new(2.05f, -1.9f);
    private static readonly Vector2 SwitchCameraAt = new(3.55f, 1.35f);

    private static readonly Vector2 Top = new(0f, 1f), TopRight = new(1f, 1f), BottomRight = new(1f, -1f);

    // The health read-out's plate in GUI pixels, framing the label's right-aligned text (which ends
    // near x 306, y 84): the health frame with its icon left of the text, the art's margins included.
    private static readonly Rect HealthPlate = new(106f, 36f, 212f, 54f);

    // The English label, "HEALTH n%", starts near x 80: a wider frame keeps its icon clear of the text.
    private static readonly Rect HealthPlateWide = new(14f, 36f, 304f, 54f);

    /// <summary>
    /// Builds the HUD rig. The mission clock's component sits on its own always-active object made
    /// here, before the mission controller, so the controller sees a time-out in the frame it happens.
    /// </summary>
    public static WarHudParts Build(Scene scene, MissionRow? mission)
    {
        (Camera camera, SceneObject plane) = HudRig.Create(scene);

        SceneObject clock = HudRig.Anchor(HudRig.Sprite(scene, plane, "ClockDisplay", HudArt.ClockFrame, ClockAt, order: 1f), camera, Top);
        SceneObject clockText = HudRig.Text(scene, clock, "TimerText", "", new Vector2(0.18f, -0.01f), 0.24f, Color.White, order: 2f);
        SceneObject clockRunner = scene.Create("MissionClock");
        clockRunner.AddComponent<TimerTextScript>().TimerMinutesText = clockText.GetComponent<TextMesh>();

        // The health read-out is a GUI label at fixed pixels in the top-left corner, so its frame is drawn
        // in the same pass at fixed pixels too (a sprite on the rig would drift away from it as the window
        // grows). The label stays up behind overlays; the frame goes with the clock.
        SceneObject health = scene.Create("HealthDisplay", plane);
        var readout = health.AddComponent<GameUI>();
        bool english = GameLanguage.Of(scene.World).Chosen == Language.English;
        readout.Backing = (english ? HudArt.HealthFrameWide : HudArt.HealthFrame).Texture;
        readout.BackingRect = english ? HealthPlateWide : HealthPlate;
        readout.BackingShownWith = clock;

        SceneObject banner = HudRig.Anchor(HudRig.Sprite(scene, plane, "LevelStartBanner", HudArt.LevelBanner, BannerAt, order: 1f), camera, Top);
        HudRig.Text(scene, banner, "BannerText", mission != null ? ObjectiveTexts.Banner(mission.Level, GameLanguage.Of(scene.World).Chosen) : TextTable.Get(TextIds.Mission, GameLanguage.Of(scene.World).Chosen), Vector2.Zero, 0.17f, new Color(1f, 0.86f, 0.45f), order: 2f);

        // the corner buttons keep to the screen's corners, whatever its shape
        SceneObject help = HudRig.Anchor(HudButton(scene, plane, "HelpButton", OverlayTags.HelpButton, HudArt.HelpIcon, HudArt.HelpIconPressed, HelpAt, camera), camera, TopRight);
        SceneObject pause = HudRig.Anchor(HudButton(scene, plane, "PauseButton", OverlayTags.PauseButton, HudArt.PauseIcon, HudArt.PauseIconPressed, PauseAt, camera), camera, TopRight);

        // the fighting controls of the phones (on the desktop the mouse presses them, the keys stand in for them);
        // hidden at the start, they show while the player can fight
        SceneObject fire = HudRig.Anchor(HudRig.Button(scene, plane, "FireButton", TagNames.FireButton, HudArt.FireButton, FireAt, order: 1f), camera, BottomRight);
        HudRig.Sprite(scene, fire, "FireRingOuter", CombatArt.FireRingOuter, Vector2.Zero, order: 0.4f).AddComponent<FireButtonRotationScript1>();
        HudRig.Sprite(scene, fire, "FireRingInner", CombatArt.FireRingInner, Vector2.Zero, order: 0.5f).AddComponent<FireButtonRotationScript2>();
        SceneObject switchWeapon = HudRig.Anchor(HudRig.Button(scene, plane, "SwitchWeaponButton", TagNames.SwitchWeapon, CombatArt.SwitchWeaponButton, SwitchWeaponAt, order: 1f), camera, BottomRight);
        SceneObject switchCamera = HudRig.Anchor(HudRig.Button(scene, plane, "SwitchCameraButton", TagNames.SwitchCamera, CombatArt.SwitchCameraButton, SwitchCameraAt, order: 2f), camera, TopRight);
        SceneObject controls = scene.Create("HUDControls");
        controls.AddComponent<EnableCONTROLS>().FireButton = fire;
        // the tap tests of the HUD buttons and of the objective and help overlays
        controls.AddComponent<PauseScript>().HudCamera = camera;
        controls.AddComponent<HelpButtonScript>().HudCamera = camera;
        controls.AddComponent<OKbUttonScript>().HudCamera = camera;

        return new WarHudParts
        {
            Camera = camera, Plane = plane, PauseButton = pause, HelpButton = help, Clock = clock, Health = health, Banner = banner, FireButton = fire,
            SwitchWeaponButton = switchWeapon, SwitchCameraButton = switchCamera, Controls = controls,
        };
    }

    private static SceneObject HudButton(Scene scene, SceneObject plane, string name, string tag, Sprite normal, Sprite pressed, Vector2 at, Camera camera)
    {
        SceneObject b = HudRig.Button(scene, plane, name, tag, normal, at, order: 2f);
        var highlight = b.AddComponent<HUDbtnScript>();
        highlight.HudCamera = camera;
        highlight.ButtonNormal = normal;
        highlight.ButtonPressed = pressed;
        return b;
    }
}
