using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>What the overlay builder made, for the mission controller to point at.</summary>
public sealed class WarOverlayParts
{
    public required SceneObject Objective { get; init; }
    public required SceneObject ObjectiveImage { get; init; }
    public required SceneObject?[] ObjectiveTexts { get; init; }
    public required SceneObject Help { get; init; }
    public required SceneObject?[] HelpTexts { get; init; }
    public required SceneObject Paused { get; init; }
    public required SceneObject GameOver { get; init; }
    public required SceneObject LevelComplete { get; init; }
    public required SceneObject NextButton { get; init; }
    public required SceneObject Review { get; init; }
}

/// <summary>
/// The overlays of a war mission, in front of the HUD: each is a hidden layer with a dimming veil
/// (no collider, so taps reach the buttons), a panel, its texts and its tagged buttons. A hidden
/// layer's colliders are not live, so its buttons can only be hit while it is shown.
/// </summary>
public static class WarOverlays
{
    private const float Veil = 20f, PanelOrder = 21f, ContentOrder = 22f, ButtonOrder = 23f, TextOrder = 24f;

    private static readonly Color Title = Color.White;
    private static readonly Color Body = new(0.86f, 0.9f, 0.95f);
    private static readonly Color Muted = new(0.6f, 0.68f, 0.78f);
    private static readonly Color Accent = new(1f, 0.82f, 0.4f);

    public static WarOverlayParts Build(Scene scene, WarHudParts hud, MissionRow? mission)
    {
        Camera camera = hud.Camera;
        SceneObject plane = hud.Plane;

        // objective overlay (the controller's HelpScreen): picture and order of the level
        SceneObject objective = Layer(scene, plane, "ObjectiveOverlay", HudArt.ObjectivePanel);
        Text(scene, objective, "ObjectiveTitle", mission != null ? ObjectiveTexts.Banner(mission.Level) + " BRIEFING" : "MISSION BRIEFING", new(0f, 1.71f), 0.3f, Title);
        // the picture sits below the title band (it reached over the band's lower edge at full size)
        var pictureAt = new Vector2(0f, 0.33f);
        var pictureScale = new Vector2(0.88f, 0.88f);
        HudRig.Sprite(scene, objective, "ObjectivePictureFrame", HudArt.PictureFrame, pictureAt, ContentOrder, pictureScale);
        SceneObject image = HudRig.Sprite(scene, objective, "ObjectiveImage", HudArt.ObjectiveImages[0], pictureAt, ContentOrder + 0.5f, pictureScale);
        var objectiveTexts = new SceneObject?[MissionTable.Count];
        for (int i = 0; i < MissionTable.Count; i++)
        {
            MissionRow m = MissionTable.Rows[i];
            SceneObject t = Text(scene, objective, "ObjectiveText" + m.Level, ObjectiveTexts.Order(m), new(0f, -0.76f), 0.25f, Accent);
            Text(scene, t, "TimeLimit", ObjectiveTexts.TimeLimit(m), new(0f, -0.32f), 0.2f, Body);
            t.SetActive(false);
            objectiveTexts[i] = t;
        }
        Button(scene, objective, "OKButton", OverlayTags.OKBtn, HudArt.OkButton, new(0f, -1.55f), "OK");

        // help screen (HelpImageF18Game): the desktop controls and the level's reminder
        SceneObject help = Layer(scene, plane, "HelpScreen", HudArt.HelpPanel);
        Text(scene, help, "HelpTitle", "FLIGHT CONTROLS", new(0f, 1.76f), 0.3f, Title);
        (string Key, string What)[] rows =
        {
            ("STEER", "Arrow keys or W A S D  ·  gamepad left stick or D-pad"),
            ("THROTTLE", "Shift or E faster, Z slower  ·  gamepad bumpers"),
            ("FIRE", "Space or Left Ctrl  ·  gamepad A"),
            ("WEAPON", "Q or Tab switches weapon  ·  gamepad X"),
            ("CAMERA", "C switches the view  ·  gamepad Y"),
            ("PAUSE", "Esc or Start pauses the mission, Esc again resumes"),
            ("ALL KEYS", "F1 shows every key and button"),
        };
        for (int r = 0; r < rows.Length; r++)
        {
            float y = 1.16f - r * 0.31f;
            Text(scene, help, "HelpKey" + r, rows[r].Key, new(-2.95f, y), 0.2f, Accent, TextAnchor.MiddleLeft);
            Text(scene, help, "HelpWhat" + r, rows[r].What, new(-1.55f, y), 0.2f, Body, TextAnchor.MiddleLeft);
        }
        var helpTexts = new SceneObject?[MissionTable.Count];
        for (int i = 0; i < MissionTable.Count; i++)
        {
            MissionRow m = MissionTable.Rows[i];
            SceneObject t = Text(scene, help, "HelpText" + m.Level, ObjectiveTexts.Reminder(m), new(0f, -0.98f), 0.21f, Title);
            Text(scene, t, "ExactRule", ObjectiveTexts.ExactRule, new(0f, -0.28f), 0.17f, Muted);
            t.SetActive(false);
            helpTexts[i] = t;
        }
        Button(scene, help, "HelpNextButton", OverlayTags.NextBHelp, HudArt.HelpNextButton, new(0f, -1.68f), "FLY");

        // pause layer
        SceneObject paused = Layer(scene, plane, "PauseLayer", HudArt.PausePanel);
        paused.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = camera;
        Text(scene, paused, "PauseTitle", "PAUSED", new(0f, 1.41f), 0.32f, Title);
        Button(scene, paused, "ResumeButton", OverlayTags.ResumeButton, HudArt.ResumeButton, new(0f, 0.6f), "RESUME");
        Button(scene, paused, "PauseRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(0f, -0.17f), "RETRY");
        Button(scene, paused, "PauseHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(0f, -0.94f), "HOME");
        Text(scene, paused, "PauseHint", "Esc resume  ·  R retry  ·  H home  ·  F2 settings", new(0f, -1.48f), 0.15f, Muted);
        // settings open over the pause layer; the mission stays paused under them
        HudRig.Button(scene, paused, "PauseSettingsButton", TagNames.SettingsButton, HudArt.SettingsButton, new(1.28f, 1.36f), ButtonOrder);
        paused.AddComponent<SettingsButtonScript>().HudCamera = camera;

        // game-over layer
        SceneObject over = Layer(scene, plane, "GameOverLayer", HudArt.GameOverPanel);
        over.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = camera;
        Text(scene, over, "GameOverTitle", "MISSION FAILED", new(0f, 1.31f), 0.32f, Title);
        HudRig.Sprite(scene, over, "FailBadge", HudArt.FailBadge, new(0f, 0.5f), ContentOrder);
        Text(scene, over, "GameOverText", "The enemy still holds the field.", new(0f, -0.2f), 0.22f, Body);
        var reason = over.AddComponent<LossReasonText>();
        reason.Label = Text(scene, over, "GameOverReason", "", new(0f, -0.5f), 0.2f, Title).GetComponent<TextMesh>();
        Button(scene, over, "GameOverRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(-1.2f, -0.95f), "RETRY");
        Button(scene, over, "GameOverHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(1.2f, -0.95f), "HOME");

        // level-complete layer; its next button does what continue does, and is hidden after the last level
        SceneObject complete = Layer(scene, plane, "LevelCompleteLayer", HudArt.LevelCompletePanel);
        Text(scene, complete, "CompleteTitle", "MISSION COMPLETE", new(0f, 1.46f), 0.32f, new Color(0.2f, 0.12f, 0.02f));
        HudRig.Sprite(scene, complete, "Stars", HudArt.Stars, new(0f, 0.78f), ContentOrder);
        Text(scene, complete, "CompleteText", "All targets destroyed. Well flown, pilot!", new(0f, 0.16f), 0.22f, Body);
        SceneObject next = Button(scene, complete, "NextButton", OverlayTags.ContinueGame, HudArt.NextLevelButton, new(1.2f, -0.55f), "NEXT");
        Button(scene, complete, "ContinueButton", OverlayTags.ContinueGame, HudArt.ContinueButton, new(-1.2f, -0.55f), "MAP");
        Button(scene, complete, "CompleteRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(-1.2f, -1.3f), "RETRY");
        Button(scene, complete, "CompleteHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(1.2f, -1.3f), "HOME");
        var completeScript = complete.AddComponent<LevelCompleteLayerScript>();
        completeScript.HUDCamera = camera;
        completeScript.NextButton = next;

        // app-review layer, shown instead of the level-complete layer every third win
        SceneObject review = Layer(scene, plane, "AppReviewLayer", HudArt.ReviewPanel);
        Text(scene, review, "ReviewTitle", "ENJOYING STRIKEWING?", new(0f, 1.21f), 0.28f, Title);
        HudRig.Sprite(scene, review, "ReviewStars", HudArt.ReviewBadge, new(0f, 0.45f), ContentOrder);
        Text(scene, review, "ReviewText", "Rate the game and tell us how it flies.", new(0f, -0.2f), 0.2f, Body);
        Button(scene, review, "ReviewButton", OverlayTags.ReviewButton, HudArt.ReviewButton, new(0f, -0.9f), "RATE");
        HudRig.Button(scene, review, "CloseButton", OverlayTags.CloseButton, HudArt.CloseButton, new(1.95f, 1.25f), ButtonOrder);
        var reviewScript = review.AddComponent<AppReviewLayerScript>();
        reviewScript.HUDCamera = camera;
        reviewScript.AppReviewLayer = review;
        reviewScript.LevelaccomplishedLayer = complete;

        return new WarOverlayParts
        {
            Objective = objective, ObjectiveImage = image, ObjectiveTexts = objectiveTexts, Help = help, HelpTexts = helpTexts,
            Paused = paused, GameOver = over, LevelComplete = complete, NextButton = next, Review = review,
        };
    }

    /// <summary>A hidden overlay: its root, the veil over the whole screen and the panel.</summary>
    private static SceneObject Layer(Scene scene, SceneObject plane, string name, Sprite panel)
    {
        SceneObject layer = scene.Create(name, plane);
        layer.Layer = plane.Layer;
        // a little smaller and lower than full height, so the health read-out drawn in fixed pixels at
        // the top left stays clear of the panel's title on every window shape
        layer.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        layer.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);
        HudRig.Sprite(scene, layer, name + "Veil", HudArt.Backdrop, Vector2.Zero, Veil, new Vector2(24f, 8f));
        HudRig.Sprite(scene, layer, name + "Panel", panel, Vector2.Zero, PanelOrder);
        layer.SetActive(false);
        return layer;
    }

    private static SceneObject Button(Scene scene, SceneObject parent, string name, string tag, Sprite sprite, Vector2 at, string label)
    {
        SceneObject b = HudRig.Button(scene, parent, name, tag, sprite, at, ButtonOrder);
        // a child, so it hides with the button; its order keeps it in front whether the renderer sorts by depth or by order
        Text(scene, b, name + "Label", label, new Vector2(HudArt.LabelOffset, 0f), 0.26f, Color.White);
        return b;
    }

    private static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, float order = TextOrder) =>
        HudRig.Text(scene, parent, name, text, at, size, color, anchor, order);
}
