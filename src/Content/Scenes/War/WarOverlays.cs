using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Scenes.Parts;
using static Strikewing.Content.Scenes.Parts.OverlayLook;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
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

    public static WarOverlayParts Build(Scene scene, WarHudParts hud, MissionRow? mission)
    {
        Camera camera = hud.Camera;
        SceneObject plane = hud.Plane;

        // objective overlay (the controller's HelpScreen): picture and order of the level
        SceneObject objective = Layer(scene, plane, "ObjectiveOverlay", HudArt.ObjectivePanel);
        Language? language = GameLanguage.Of(scene.World).Chosen;
        Text(scene, objective, "ObjectiveTitle", mission != null ? ObjectiveTexts.Briefing(mission.Level, language) : TextTable.Get(TextIds.MissionBriefing, language), new(0f, 1.71f), 0.3f, Title);
        // the picture sits below the title band (it reached over the band's lower edge at full size)
        var pictureAt = new Vector2(0f, 0.33f);
        var pictureScale = new Vector2(0.88f, 0.88f);
        HudRig.Sprite(scene, objective, "ObjectivePictureFrame", HudArt.PictureFrame, pictureAt, ContentOrder, pictureScale);
        SceneObject image = HudRig.Sprite(scene, objective, "ObjectiveImage", HudArt.ObjectiveImages[0], pictureAt, ContentOrder + 0.5f, pictureScale);
        var objectiveTexts = new SceneObject?[MissionTable.Count];
        for (int i = 0; i < MissionTable.Count; i++)
        {
            MissionRow m = MissionTable.Rows[i];
            SceneObject t = Text(scene, objective, "ObjectiveText" + m.Level, ObjectiveTexts.Order(m, language), new(0f, -0.76f), 0.25f, Accent);
            Text(scene, t, "TimeLimit", ObjectiveTexts.TimeLimit(m, language), new(0f, -0.32f), 0.2f, Body);
            t.SetActive(false);
            objectiveTexts[i] = t;
        }
        Button(scene, objective, "OKButton", OverlayTags.OKBtn, HudArt.OkButton, new(0f, -1.55f), TextIds.Ok);

        // help screen (HelpImageF18Game): the desktop controls and the level's reminder
        SceneObject help = Layer(scene, plane, "HelpScreen", HudArt.HelpPanel);
        HudRig.Localize(Text(scene, help, "HelpTitle", "FLIGHT CONTROLS", new(0f, 1.76f), 0.3f, Title), TextIds.FlightControls);
        // the lines follow the steering scheme and the bindings in force (the host writes them)
        for (int r = 0; r < FlightControlsHelp.Count; r++)
        {
            float y = 1.16f - r * 0.31f;
            HudRig.Localize(Text(scene, help, "HelpKey" + r, "", new(-2.95f, y), 0.2f, Accent, TextAnchor.MiddleLeft), FlightControlsHelp.Headings[r]);
            SceneObject what = Text(scene, help, "HelpWhat" + r, FlightControlsHelp.Defaults[r], new(-1.55f, y), 0.2f, Body, TextAnchor.MiddleLeft);
            what.AddComponent<FlightControlsLine>().Row = r;
        }
        var helpTexts = new SceneObject?[MissionTable.Count];
        for (int i = 0; i < MissionTable.Count; i++)
        {
            MissionRow m = MissionTable.Rows[i];
            SceneObject t = Text(scene, help, "HelpText" + m.Level, ObjectiveTexts.Reminder(m, language), new(0f, -0.98f), 0.21f, Title);
            Text(scene, t, "ExactRule", ObjectiveTexts.ExactRule(language), new(0f, -0.28f), 0.17f, Muted);
            t.SetActive(false);
            helpTexts[i] = t;
        }
        Button(scene, help, "HelpNextButton", OverlayTags.NextBHelp, HudArt.HelpNextButton, new(0f, -1.68f), TextIds.Fly);

        // pause layer
        SceneObject paused = Layer(scene, plane, "PauseLayer", HudArt.PausePanel);
        paused.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = camera;
        HudRig.Localize(Text(scene, paused, "PauseTitle", "PAUSED", new(0f, 1.41f), 0.32f, Title), TextIds.Paused);
        Button(scene, paused, "ResumeButton", OverlayTags.ResumeButton, HudArt.ResumeButton, new(0f, 0.6f), TextIds.Resume);
        Button(scene, paused, "PauseRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(0f, -0.17f), TextIds.Retry);
        Button(scene, paused, "PauseHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(0f, -0.94f), TextIds.Home);
        HudRig.Localize(Text(scene, paused, "PauseHint", "Esc resume  ·  R retry  ·  H home  ·  F2 settings", new(0f, -1.48f), 0.15f, Muted), TextIds.PauseHint);
        // settings open over the pause layer; the mission stays paused under them
        HudRig.Button(scene, paused, "PauseSettingsButton", TagNames.SettingsButton, HudArt.SettingsButton, new(1.28f, 1.36f), ButtonOrder);
        paused.AddComponent<SettingsButtonScript>().HudCamera = camera;

        // game-over layer
        SceneObject over = Layer(scene, plane, "GameOverLayer", HudArt.GameOverPanel);
        over.AddComponent<PauseOrGameOverLayerScript>().HUDCamera = camera;
        HudRig.Localize(Text(scene, over, "GameOverTitle", "MISSION FAILED", new(0f, 1.31f), 0.32f, Title), TextIds.MissionFailed);
        HudRig.Sprite(scene, over, "FailBadge", HudArt.FailBadge, new(0f, 0.5f), ContentOrder);
        HudRig.Localize(Text(scene, over, "GameOverText", "The enemy still holds the field.", new(0f, -0.2f), 0.22f, Body), TextIds.FailedText);
        var reason = over.AddComponent<LossReasonText>();
        reason.Label = Text(scene, over, "GameOverReason", "", new(0f, -0.5f), 0.2f, Title).GetComponent<TextMesh>();
        Button(scene, over, "GameOverRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(-1.2f, -0.95f), TextIds.Retry);
        Button(scene, over, "GameOverHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(1.2f, -0.95f), TextIds.Home);

        // level-complete layer; its next button does what continue does, and is hidden after the last level
        SceneObject complete = Layer(scene, plane, "LevelCompleteLayer", HudArt.LevelCompletePanel);
        HudRig.Localize(Text(scene, complete, "CompleteTitle", "MISSION COMPLETE", new(0f, 1.46f), 0.32f, new Color(0.2f, 0.12f, 0.02f)), TextIds.MissionComplete);
        // the stars this run earned and its figures against the record (the keeper takes them on the win)
        var starObjects = new SceneObject[3];
        for (int i = 0; i < 3; i++)
            starObjects[i] = HudRig.Sprite(scene, complete, "Star" + (i + 1), HudArt.StarLit, new((i - 1) * 0.62f, i == 1 ? 0.9f : 0.82f), ContentOrder, i == 1 ? new Vector2(1.2f, 1.2f) : null);
        HudRig.Localize(Text(scene, complete, "CompleteText", "All targets destroyed. Well flown, pilot!", new(0f, 0.33f), 0.2f, Body), TextIds.CompleteText);
        SceneObject thisRun = Text(scene, complete, "ThisRunText", "", new(0f, 0.06f), 0.15f, Body);
        SceneObject record = Text(scene, complete, "RecordText", "", new(0f, -0.15f), 0.15f, Accent);
        var keeper = scene.Create("MissionRecord").AddComponent<MissionRecordKeeper>();
        var panel = complete.AddComponent<RecordPanel>();
        panel.Keeper = keeper;
        panel.Stars = starObjects;
        panel.StarLit = HudArt.StarLit;
        panel.StarDim = HudArt.StarDim;
        panel.ThisRunText = thisRun;
        panel.RecordText = record;
        SceneObject next = Button(scene, complete, "NextButton", OverlayTags.ContinueGame, HudArt.NextLevelButton, new(1.2f, -0.55f), TextIds.Next);
        Button(scene, complete, "ContinueButton", OverlayTags.ContinueGame, HudArt.ContinueButton, new(-1.2f, -0.55f), TextIds.Map);
        Button(scene, complete, "CompleteRetryButton", OverlayTags.RetryButton, HudArt.RetryButton, new(-1.2f, -1.3f), TextIds.Retry);
        Button(scene, complete, "CompleteHomeButton", OverlayTags.HomeButton, HudArt.HomeButton, new(1.2f, -1.3f), TextIds.Home);
        var completeScript = complete.AddComponent<LevelCompleteLayerScript>();
        completeScript.HUDCamera = camera;
        completeScript.NextButton = next;

        // app-review layer, shown instead of the level-complete layer every third win
        SceneObject review = Layer(scene, plane, "AppReviewLayer", HudArt.ReviewPanel);
        HudRig.Localize(Text(scene, review, "ReviewTitle", "ENJOYING STRIKEWING?", new(0f, 1.21f), 0.28f, Title), TextIds.ReviewTitle);
        HudRig.Sprite(scene, review, "ReviewStars", HudArt.ReviewBadge, new(0f, 0.45f), ContentOrder);
        HudRig.Localize(Text(scene, review, "ReviewText", "Rate the game and tell us how it flies.", new(0f, -0.2f), 0.2f, Body), TextIds.ReviewText);
        Button(scene, review, "ReviewButton", OverlayTags.ReviewButton, HudArt.ReviewButton, new(0f, -0.9f), TextIds.Rate);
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
    internal static SceneObject Layer(Scene scene, SceneObject plane, string name, Sprite panel)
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

    internal static SceneObject Button(Scene scene, SceneObject parent, string name, string tag, Sprite sprite, Vector2 at, string labelId)
    {
        SceneObject b = HudRig.Button(scene, parent, name, tag, sprite, at, ButtonOrder);
        // a child, so it hides with the button; its order keeps it in front whether the renderer sorts by depth or by order
        HudRig.Localize(Text(scene, b, name + "Label", "", new Vector2(HudArt.LabelOffset, 0f), 0.26f, Color.White), labelId);
        return b;
    }

    internal static SceneObject Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, float order = TextOrder) =>
        HudRig.Text(scene, parent, name, text, at, size, color, anchor, order);
}
