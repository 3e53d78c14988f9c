/*
 * Builds the HUD, screens and controller of a classic mission and returns the handles an operation
 * needs to finish the wiring. Build creates the widgets first, then the objective, pause and
 * result screens through private helpers, and only then the components that point at them:
 * MissionButtonPressed, GameController and ClassicMissionFlow. Those components share the same
 * scene objects, so a replaced widget must be handed to each of them again. The screens start
 * hidden, and wording that depends on the language goes through Localize or Format. The class
 * itself holds only readonly layout values.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.Parts;
using static Strikewing.Content.Scenes.Parts.OverlayLook;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>What the shared builder made, for an operation's own content to point at and extend.</summary>
public sealed class ClassicMissionParts
{
    /// <summary>
    /// The members are required and init-only: whoever creates the object must supply them all, and
    /// none can be pointed elsewhere afterwards.
    /// </summary>
    public required Camera HudCamera { get; init; }
    public required SceneObject Hud { get; init; }
    public required GameController Controller { get; init; }
    /// <summary>
    /// The component on the knob, not the base sprite; the operation reads the stick's movement
    /// from it.
    /// </summary>
    public required JoyStickcontrolll Stick { get; init; }
    public required UPButtonControl RiseButton { get; init; }
    public required DownButtonControl SinkButton { get; init; }
    /// <summary>
    /// Fire and zoom are handed out as plain objects, unlike rise and sink, because Build gives
    /// them no behaviour component; the operation adds its own.
    /// </summary>
    public required SceneObject FireButton { get; init; }
    public required SceneObject ZoomButton { get; init; }
    public required SoundManagerScript Sound { get; init; }
}

/// <summary>
/// What every classic mission scene holds around its world: the HUD (clock, health, pause and help,
/// the stick, the rise and sink buttons, fire and zoom), the objective screen with its start button,
/// the pause and result dialogs, "Broadcaster", "SoundManager" and the "GameController" wired to them.
/// An operation's builder makes its world first, then calls <see cref="Build"/>, then sets what is its
/// own (the craft the depth buttons move, the fire and zoom buttons' behaviour, the slider).
/// </summary>
public static class ClassicMission
{

    // design screen: x -4..4, y -2.4..2.4
    private static readonly Vector2 ClockAt = new(0f, 2.05f);
    private static readonly Vector2 HelpAt = new(2.95f, 2.0f);
    private static readonly Vector2 PauseAt = new(3.55f, 2.0f);
    private static readonly Vector2 StickAt = new(-3.0f, -1.45f);
    /// <summary>
    /// Rise, sink, fire and zoom are all anchored to the bottom right corner, so the spacing
    /// between these positions holds when the window changes shape.
    /// </summary>
    private static readonly Vector2 RiseAt = new(1.95f, -0.95f);
    private static readonly Vector2 SinkAt = new(1.95f, -1.85f);
    private static readonly Vector2 FireAt = new(3.2f, -1.45f);
    private static readonly Vector2 ZoomAt = new(3.35f, -0.2f);

    /// <summary>
    /// Anchor directions run from -1 to 1 on each axis, with (1, 1) the top right corner and 0 the
    /// middle.
    /// </summary>
    private static readonly Vector2 Top = new(0f, 1f), TopRight = new(1f, 1f), BottomRight = new(1f, -1f), BottomLeft = new(-1f, -1f);

    /// <summary>The health read-out's plate in GUI pixels, as in the war HUD.</summary>
    private static readonly Rect HealthPlate = new(106f, 36f, 212f, 54f);
    /// <summary>
    /// Grows to the left only: 14 + 304 and 106 + 212 both end at 318, so the two plates share
    /// their right edge, top and height.
    /// </summary>
    private static readonly Rect HealthPlateWide = new(14f, 36f, 304f, 54f);

    /// <summary>
    /// Builds the shared parts for the level's row (null: a level outside the table, general texts).
    /// The stick moves nothing by itself; the operation reads it. <paramref name="craft"/> is what the
    /// depth buttons raise and sink (none: they move nothing).
    /// </summary>
    public static ClassicMissionParts Build(Scene scene, ClassicLevelRow? row, SceneObject? craft = null)
    {
        (Camera camera, SceneObject plane) = HudRig.Create(scene);
        camera.SceneObject.Tag = TagNames.HUDCamera;

        // the clock's runner updates before the controller, so a time-out is seen in its frame
        SceneObject clock = HudRig.Anchor(HudRig.Sprite(scene, plane, "ClockDisplay", HudArt.ClockFrame, ClockAt, order: 1f), camera, Top);
        // A child of the clock frame, placed relative to it, so anchoring or hiding the frame
        // takes the digits along.
        SceneObject clockText = HudRig.Text(scene, clock, "TimerText", "", new Vector2(0.18f, -0.01f), 0.24f, Color.White, order: 2f);
        scene.Create("MissionClock").AddComponent<TimerTextScript>().TimerMinutesText = clockText.GetComponent<TextMesh>();

        SceneObject health = scene.Create("HealthDisplay", plane);
        var readout = health.AddComponent<HealthReadout>();
        // Read once while the scene is built. It picks picture and rectangle together, and the two
        // must stay paired or the frame would be stretched.
        bool english = GameLanguage.Of(scene.World).Chosen == Language.English;
        readout.Backing = (english ? HudArt.HealthFrameWide : HudArt.HealthFrame).Texture;
        readout.BackingRect = english ? HealthPlateWide : HealthPlate;
        readout.ShownWith = clock;

        SceneObject help = HudRig.Anchor(HudRig.Button(scene, plane, "HelpButton", OverlayTags.HelpButton, HudArt.HelpIcon, HelpAt, order: 2f), camera, TopRight);
        SceneObject pause = HudRig.Anchor(HudRig.Button(scene, plane, "PauseButton", OverlayTags.PauseButton, HudArt.PauseIcon, PauseAt, order: 2f), camera, TopRight);

        SceneObject stickBase = HudRig.Anchor(HudRig.Sprite(scene, plane, "JoyStick", ClassicArt.StickBase, StickAt, order: 1f), camera, BottomLeft);
        // Sits at the centre of the base as its child. Only the base is anchored, and hiding the
        // base hides the knob too, which is why the controller and start component are given the
        // base.
        SceneObject knob = HudRig.Button(scene, stickBase, "JoyStickKnob", TagNames.JoyTouch, ClassicArt.StickKnob, Vector2.Zero, order: 2f);
        var stick = knob.AddComponent<JoyStickcontrolll>();
        stick.cameraObject = camera.SceneObject;
        stick.radius = 0.45f;

        SceneObject rise = HudRig.Anchor(HudRig.Button(scene, plane, "UpMovementButton", TagNames.MoveUp, ClassicArt.RiseButton, RiseAt, order: 2f), camera, BottomRight);
        var up = rise.AddComponent<UPButtonControl>();
        up.cameraObject = camera.SceneObject;
        // With no craft given this stays null until the operation assigns one through the returned
        // RiseButton; the sink button below works the same way.
        up.Submarine = craft;
        SceneObject sink = HudRig.Anchor(HudRig.Button(scene, plane, "DownMovementButton", TagNames.MoveDown, ClassicArt.SinkButton, SinkAt, order: 2f), camera, BottomRight);
        var down = sink.AddComponent<DownButtonControl>();
        down.cameraObject = camera.SceneObject;
        down.Submarine = craft;

        SceneObject fire = HudRig.Anchor(HudRig.Button(scene, plane, "FireButton", TagNames.FireButton, HudArt.FireButton, FireAt, order: 1f), camera, BottomRight);
        SceneObject zoom = HudRig.Anchor(HudRig.Button(scene, plane, "ZoomButton", TagNames.ZoomButton, ClassicArt.ZoomButton, ZoomAt, order: 1f), camera, BottomRight);

        (SceneObject objective, SceneObject helpScreen, SceneObject?[] objectiveTexts, SceneObject startButton) = ObjectiveScreen(scene, plane, row);
        SceneObject pauseDialog = PauseDialog(scene, plane, camera);
        SceneObject resultDialog = ResultDialog(scene, plane, camera);
        SoundManagerScript sound = MissionServices.Build(scene);

        SceneObject objectives = scene.Create("Objectives");
        // One empty, inactive object for each row of the level table, where index i stands for
        // level i + 1. The length follows the table, so a new level needs no change here.
        var perLevel = new SceneObject?[ClassicLevelTable.Count];
        for (int i = 0; i < perLevel.Length; i++)
        {
            SceneObject o = scene.Create("Objective" + (i + 1), objectives);
            o.SetActive(false);
            perLevel[i] = o;
        }

        SceneObject controls = scene.Create("HUDControls");
        // Gets the same widgets as the controller below. When a widget is added to one list of
        // assignments, check whether the other needs it as well.
        var start = controls.AddComponent<MissionButtonPressed>();
        start.HudCamera = camera;
        // Copies the references into a new collection, while the controller receives the array
        // itself. Both reach the same text objects, but replacing an entry in one would not show
        // in the other.
        start.ObjectiveText = [.. objectiveTexts!];
        start.GameStartObjectiveLayer = objective;
        start.HelpScreen2 = helpScreen;
        start.JOyStick = stickBase;
        start.UpMovementButton = rise;
        start.DownMovementButton = sink;
        start.PauseButton = pause;
        start.HelpButton = help;

        // Created after the dialogs, buttons and texts it points at, and after MissionClock, whose
        // earlier place the time-out relies on.
        SceneObject gc = scene.Create(ObjectNames.GameController);
        var c = gc.AddComponent<GameController>();
        c.GameOverLayer = resultDialog;
        c.GamePausedLayer = pauseDialog;
        c.HudCamera = camera;
        c.Objectives = perLevel;
        c.LevelStartObjectiveLayer = objective;
        c.HelpScreen = helpScreen;
        c.JOyStick = stickBase;
        c.UpMovementButton = rise;
        c.DownMovementButton = sink;
        c.PauseButton = pause;
        c.HelpButton = help;
        c.FireButton = fire;
        c.ZoomButton = zoom;
        c.ObjectiveText = objectiveTexts;
        var flow = gc.AddComponent<ClassicMissionFlow>();
        // The flow takes the dialog components, not their objects. Both were attached inside the
        // dialog builders, so those must have run by now.
        flow.ResultDialog = resultDialog.GetComponent<GameOverDialog>();
        flow.PauseDialog = pauseDialog.GetComponent<GamePauseDialog>();
        // This is the MissionButtonPressed component, not the start button's sprite object.
        flow.StartButton = start;
        flow.HudCamera = camera;
        _ = startButton;

        return new ClassicMissionParts
        {
            HudCamera = camera, Hud = plane, Controller = c, Stick = stick, RiseButton = up, SinkButton = down,
            FireButton = fire, ZoomButton = zoom, Sound = sound,
        };
    }

    /// <summary>The objective screen with its start button, and the controls help the help button adds to it.</summary>
    private static (SceneObject Layer, SceneObject Help, SceneObject?[] Texts, SceneObject Start) ObjectiveScreen(Scene scene, SceneObject plane, ClassicLevelRow? row)
    {
        SceneObject layer = Layer(scene, plane, "LevelStartObjectiveLayer", HudArt.ObjectivePanel);
        SceneObject title = Text(scene, layer, "ObjectiveTitle", "", new(0f, 1.71f), 0.28f, Title);
        // A known level shows its number together with its operation's title, the title passed as
        // a text id so that it follows the language. Without a row the general operation title is
        // used.
        if (row != null) Format(title, TextIds.ClassicLevelFormat, [Number(row.Level)], row.OperationTitleId);
        else HudRig.Localize(title, TextIds.ClassicOperation);
        // Texts are made for every level in the table, whichever row was passed in. They all lie
        // on the same spot and start hidden, so no more than one should be active at a time.
        var texts = new SceneObject?[ClassicLevelTable.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            ClassicLevelRow r = ClassicLevelTable.Rows[i];
            SceneObject t = Format(Text(scene, layer, "ObjectiveText" + r.Level, "", new(0f, 0.75f), 0.3f, Accent), TextIds.ClassicDestroyFormat, [Number(r.Target)]);
            // Hangs under the objective line, so showing or hiding that line covers the time limit
            // too.
            Format(Text(scene, t, "TimeLimit", "", new(0f, -0.4f), 0.2f, Body), TextIds.ClassicTimeLimitFormat, [ClassicMissionFlow.Clock(r.TimeLimit)]);
            t.SetActive(false);
            texts[i] = t;
        }
        HudRig.Localize(Text(scene, layer, "ObjectiveHint", "Enter or START to begin  ·  F1 shows every key", new(0f, -0.65f), 0.16f, Muted), TextIds.ClassicObjectiveHint);
        SceneObject start = Button(scene, layer, "StartMissionButton", TagNames.StartMissionButton, HudArt.HelpNextButton, new(0f, -1.5f), TextIds.Start);

        // the controls, shown with the objective when the help button brings it back
        SceneObject help = scene.Create("HelpScreen", layer);
        // A bare object has no sprite or text helper to set it up, so it is put on the HUD's layer
        // by hand, as the dialog roots are.
        help.Layer = plane.Layer;
        (string Key, string What)[] rows =
        {
            (TextIds.HelpStick, TextIds.HelpStickKeys),
            (TextIds.HelpRiseSink, TextIds.HelpRiseSinkKeys),
            (TextIds.HeadingPause, TextIds.HelpPauseKeys),
        };
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows step down by 0.22: -0.05, -0.27 and -0.49, just above the hint at -0.65. A
            // fourth row would land at -0.71 and run into that hint.
            float y = -0.05f - r * 0.22f;
            HudRig.Localize(Text(scene, help, "HelpKey" + r, "", new(-2.8f, y), 0.16f, Accent, TextAnchor.MiddleLeft), rows[r].Key);
            HudRig.Localize(Text(scene, help, "HelpWhat" + r, "", new(-1.5f, y), 0.145f, Body, TextAnchor.MiddleLeft), rows[r].What);
        }
        // Hidden on its own account as well as through its parent: showing the objective screen
        // does not bring the controls up until this object is activated too.
        help.SetActive(false);
        return (layer, help, texts, start);
    }

    private static SceneObject PauseDialog(Scene scene, SceneObject plane, Camera camera)
    {
        SceneObject dialog = Layer(scene, plane, "GamePauseDialog", HudArt.PausePanel);
        dialog.AddComponent<GamePauseDialog>();
        HudRig.Localize(Text(scene, dialog, "PauseTitle", "PAUSED", new(0f, 1.45f), 0.32f, Title), TextIds.Paused);
        // Starts empty under the name GamePauseDialog defines for it, so the text has to be
        // supplied once the mission is known.
        Text(scene, dialog, GamePauseDialog.ObjectiveTextName, "", new(0f, 1.02f), 0.15f, Accent);
        DialogButton(scene, dialog, camera, GamePauseDialog.ResumeButtonName, HudArt.ResumeButton, new(0f, 0.45f), TextIds.Resume);
        DialogButton(scene, dialog, camera, GamePauseDialog.RestartButtonName, HudArt.RetryButton, new(0f, -0.2f), TextIds.Retry);
        DialogButton(scene, dialog, camera, GamePauseDialog.QuitButtonName, ClassicArt.LevelsButton, new(0f, -0.85f), TextIds.ClassicLevels);
        // This name comes from ClassicMissionFlow, while the three above come from
        // GamePauseDialog. The names double as tags, so use the owning class's constant and not a
        // literal.
        DialogButton(scene, dialog, camera, ClassicMissionFlow.PauseMenuButtonName, HudArt.HomeButton, new(0f, -1.5f), TextIds.ClassicMenu);
        return dialog;
    }

    /// <summary>
    /// Built by hand and not through Layer because it carries two panels, one for each outcome.
    /// Texts and buttons hang on the dialog itself and so serve both outcomes, while each title
    /// belongs to its panel.
    /// </summary>
    private static SceneObject ResultDialog(Scene scene, SceneObject plane, Camera camera)
    {
        SceneObject dialog = scene.Create("GameOverDialog", plane);
        dialog.Layer = plane.Layer;
        // The same shift and scale as in Layer; keep them equal so that the result dialog lines up
        // with the other screens.
        dialog.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        dialog.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);
        HudRig.Sprite(scene, dialog, "GameOverDialogVeil", HudArt.Backdrop, Vector2.Zero, Veil, new Vector2(24f, 8f));
        dialog.AddComponent<GameOverDialog>();

        SceneObject failed = HudRig.Sprite(scene, dialog, GameOverDialog.FailedBackground, HudArt.GameOverPanel, Vector2.Zero, PanelOrder, new Vector2(1.15f, 1.2f));
        HudRig.Localize(Text(scene, failed, "FailedTitle", "MISSION FAILED", new(0f, 1.5f), 0.3f, Title), TextIds.MissionFailed);
        // Both backgrounds start hidden, so the dialog shows neither outcome until one of them is
        // activated.
        failed.SetActive(false);
        SceneObject complete = HudRig.Sprite(scene, dialog, GameOverDialog.CompleteBackground, HudArt.LevelCompletePanel, Vector2.Zero, PanelOrder, new Vector2(1.05f, 1.1f));
        HudRig.Localize(Text(scene, complete, "CompleteTitle", "MISSION COMPLETE", new(0f, 1.55f), 0.3f, new Color(0.2f, 0.12f, 0.02f)), TextIds.MissionComplete);
        complete.SetActive(false);

        Text(scene, dialog, GameOverDialog.TargetObjectiveText, "", new(0f, 0.95f), 0.22f, Accent);
        Text(scene, dialog, GameOverDialog.RewardText, "", new(0f, 0.6f), 0.2f, Body);
        Text(scene, dialog, GameOverDialog.TotalPointsText, "", new(0f, 0.3f), 0.17f, Muted);
        // At size 0.01, against 0.17 to 0.22 for the lines above, this text is far too small to
        // read on screen.
        Text(scene, dialog, GameOverDialog.HeadshotText, "", new(3.0f, -1.6f), 0.01f, Muted);

        DialogButton(scene, dialog, camera, GameOverDialog.NextButtonName, HudArt.NextLevelButton, new(1.2f, -0.35f), TextIds.Next);
        DialogButton(scene, dialog, camera, GameOverDialog.RestartButtonName, HudArt.RetryButton, new(-1.2f, -0.35f), TextIds.Retry);
        DialogButton(scene, dialog, camera, ClassicMissionFlow.LevelsButtonName, ClassicArt.LevelsButton, new(-1.2f, -1.15f), TextIds.ClassicLevels);
        DialogButton(scene, dialog, camera, ClassicMissionFlow.MenuButtonName, HudArt.HomeButton, new(1.2f, -1.15f), TextIds.ClassicMenu);
        // Hidden last, once its contents are in place; Layer likewise hands back its screens
        // inactive.
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A hidden screen: its root, the veil over the whole screen and the panel.</summary>
    private static SceneObject Layer(Scene scene, SceneObject plane, string name, Sprite panel)
    {
        SceneObject layer = scene.Create(name, plane);
        layer.Layer = plane.Layer;
        // Children are placed in the layer's own coordinates, scaled by 0.88 and then lowered by
        // 0.22: the objective title at y 1.71 ends up at about 1.28 on the HUD plane.
        layer.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        layer.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);
        HudRig.Sprite(scene, layer, name + "Veil", HudArt.Backdrop, Vector2.Zero, Veil, new Vector2(24f, 8f));
        HudRig.Sprite(scene, layer, name + "Panel", panel, Vector2.Zero, PanelOrder, new Vector2(1f, 1.15f));
        layer.SetActive(false);
        return layer;
    }

    private static SceneObject Button(Scene scene, SceneObject parent, string name, string tag, Sprite sprite, Vector2 at, string labelId)
    {
        SceneObject b = HudRig.Button(scene, parent, name, tag, sprite, at, ButtonOrder);
        // The label is a child of the button and starts empty; Localize gives it its words from
        // the text id.
        HudRig.Localize(Text(scene, b, name + "Label", "", new Vector2(HudArt.LabelOffset, 0f), 0.26f, Color.White), labelId);
        return b;
    }

    /// <summary>A dialog's touch button: its collider covers the sprite; it keeps its shape on every screen.</summary>
    private static SceneObject DialogButton(Scene scene, SceneObject parent, Camera camera, string name, Sprite sprite, Vector2 at, string labelId)
    {
        // The name is passed as the tag too, so each dialog button is told apart by its own name.
        SceneObject b = Button(scene, parent, name, name, sprite, at, labelId);
        var button = b.AddComponent<DialogButton>();
        button.cam = camera;
        // the HUD camera already keeps the design screen in view; the rule only spaces the buttons out
        button.MultiresScale = false;
        button.offsetX = 0.12f;
        button.offsetY = 0.12f;
        return b;
    }

    private static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        HudRig.Text(scene, parent, name, text, at, size, color, anchor, TextOrder);

    /// <summary>Makes a text follow a format of the text table with the given values.</summary>
    private static SceneObject Format(SceneObject text, string id, string[] arguments, params string[] argumentIds)
    {
        // Arguments are literal values such as numbers, and argumentIds are text ids resolved in
        // the chosen language. A call that gives no ids passes an empty array, not null.
        var format = text.AddComponent<LocalizedFormat>();
        format.Id = id;
        format.Arguments = arguments;
        format.ArgumentIds = argumentIds;
        // Fills in the wording at once, so the text is right from the start. The object must
        // already be in a scene and carry a TextMesh, as those made by Text do.
        text.GetComponent<TextMesh>()!.Text = LocalizedFormat.Compose(id, GameLanguage.Of(text.Scene!.World).Chosen, arguments, argumentIds);
        return text;
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the machine's regional settings.
    /// </summary>
    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
