using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes;

/// <summary>
/// The mission map. Its orthographic camera is the scene's main camera (the map casts its taps
/// through it); everything sits inside the 4:3 safe area, and the backdrop reaches past 16:9.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>Width of the side panel's body in screen units: its sprite's 410 px (the sprite adds a shadow margin).</summary>
    public const float PanelWidth = 2.05f;

    /// <summary>The gap between the map and the side panel.</summary>
    public const float PanelGap = 0.1f;

    private const float LayoutY = -0.35f;

    /// <summary>Map and side panel side by side, the pair centred on the screen.</summary>
    private static readonly float LayoutHalfWidth = (MapArt.SizeInUnits.X + PanelGap + PanelWidth) * 0.5f;

    /// <summary>Centre of the map in screen units.</summary>
    public static readonly Vector2 MapCentre = new(-LayoutHalfWidth + MapArt.SizeInUnits.X * 0.5f, LayoutY);

    /// <summary>Centre of the side panel with the chosen level's picture and the start button.</summary>
    public static readonly Vector2 PanelCentre = new(LayoutHalfWidth - PanelWidth * 0.5f, LayoutY);

    /// <summary>The plane hovers this far in front of the map (toward the camera).</summary>
    private const float PlaneLift = 5f;

    public static void Build(Scene scene)
    {
        (Camera camera, SceneObject hud) = HudRig.Create(scene, "MapCamera", depth: 0f, clearsScreen: true);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = Palette.NavyDeep;
        camera.SceneObject.AddComponent<AudioListener>();
        HudRig.Sprite(scene, hud, "Backdrop", SpriteLibrary.Backdrop, Vector2.Zero, order: -10f, scale: new Vector2(14f, 5f));

        HudRig.Localize(HudRig.Text(scene, hud, "Title", "SELECT MISSION", new Vector2(0f, 2.02f), 0.34f, Palette.Text), TextIds.SelectMission);
        // the back button hangs over the map's left edge
        SceneObject back = HudRig.Button(scene, hud, "Back", TagNames.BackToMainMenu, SpriteLibrary.BackButton, new Vector2(-LayoutHalfWidth + 0.34f, 2.0f), order: 2f);

        HudRig.Sprite(scene, hud, "Map", SpriteLibrary.Map, MapCentre, order: 0f);
        (SceneObject markers, SceneObject[] positions) = Markers(scene, hud);
        SceneObject plane = HudRig.Sprite(scene, hud, "PlaneSprite", SpriteLibrary.Plane, MapCentre + MapArt.ToUnits(MapArt.MarkerPixels[0]), order: 4f);
        plane.Transform.LocalPosition -= new Vector3(0f, 0f, PlaneLift);

        HudRig.Sprite(scene, hud, "SidePanel", SpriteLibrary.SidePanel, PanelCentre, order: 0f);
        HudRig.Localize(HudRig.Text(scene, hud, "MissionLabel", "MISSION", PanelCentre + new Vector2(0f, 1.62f), 0.2f, Palette.TextDim), TextIds.Mission);
        SceneObject number = HudRig.Sprite(scene, hud, "LevelNumber", SpriteLibrary.LevelNumber(1), PanelCentre + new Vector2(0f, 1.0f), order: 2f);
        SceneObject picture = HudRig.Sprite(scene, hud, "LevelImage", SpriteLibrary.LevelPicture(1), PanelCentre + new Vector2(0f, -0.28f), order: 2f, scale: new Vector2(0.9f, 0.9f));
        HudRig.Localize(HudRig.Text(scene, hud, "TargetsLabel", "TARGETS", PanelCentre + new Vector2(0f, 0.45f), 0.16f, Palette.TextDim), TextIds.Targets);
        SceneObject start = HudRig.Button(scene, hud, "StartMission", TagNames.StartMission, SpriteLibrary.StartButton, PanelCentre + new Vector2(0f, -1.52f), order: 2f);
        start.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);
        HudRig.Localize(HudRig.Text(scene, start, "StartLabel", "START", new Vector2(-0.12f, 0.02f), 0.3f, Palette.Text, order: 0.5f), TextIds.Start);

        // The picker buttons have no behaviour of their own; they stay out of sight so nothing on screen is dead to a tap.
        SceneObject picker = scene.Create("PickerButtons", hud);
        picker.Layer = hud.Layer;
        SceneObject left = HudRig.Sprite(scene, picker, "LeftButton", SpriteLibrary.LeftButton, PanelCentre + new Vector2(-0.7f, -1.0f), order: 3f);
        SceneObject right = HudRig.Sprite(scene, picker, "RightButton", SpriteLibrary.RightButton, PanelCentre + new Vector2(0.7f, -1.0f), order: 3f);
        SceneObject ok = HudRig.Sprite(scene, picker, "OKButton", SpriteLibrary.OkButton, PanelCentre + new Vector2(0f, -1.0f), order: 3f);
        picker.SetActive(false);

        SceneObject loading = LoadingView(scene, hud);

        SceneObject map = scene.Create("LevelSelection");
        map.AddComponent<AudioSource>().Clip = SoundLibrary.Click;
        var script = map.AddComponent<ChangeMissionScript>();
        script.LevelsToUnlock = markers;
        script.LevelPositions = positions;
        script.PlaneSprite = plane;
        script.levelImage = picture;
        script.levelNoImage = number;
        script.LevelImages = PerLevel(SpriteLibrary.LevelPicture);
        script.LevelNumberImage = PerLevel(SpriteLibrary.LevelNumber);
        script.StartMission = start;
        script.Back = back;
        script.LeftButton = left;
        script.RightButton = right;
        script.OKButton = ok;
        script.StartMissionSprite = SpriteLibrary.StartButton;
        script.BackButtonSprite = SpriteLibrary.BackButton;
        script.LeftButtonSprite = SpriteLibrary.LeftButton;
        script.RightButtonSprite = SpriteLibrary.RightButton;
        script.OkButtonSprite = SpriteLibrary.OkButton;
        script.LoadingView = loading;
        script.ButtonClickSound = SoundLibrary.Click;

        var stars = map.AddComponent<MapStars>();
        stars.Map = script;
        stars.StarLit = HudArt.StarLit;
        stars.StarDim = HudArt.StarDim;

        // a tap on a locked marker says which win opens it
        SceneObject hint = HudRig.Text(scene, hud, "LockedHint", "", Vector2.Zero, 0.15f, Palette.Text, order: 6f);
        HudRig.Sprite(scene, hint, "Backing", SpriteLibrary.Dimmer, Vector2.Zero, order: -0.5f, scale: new Vector2(2.5f, 0.26f));
        hint.SetActive(false);
        var locked = map.AddComponent<LockedMissionHint>();
        locked.Map = script;
        locked.Hint = hint;

        MainMenuScene.MenuMusic(scene);
    }

    /// <summary>The fifteen markers (child 0 their shadow, child 1 their lock) and the position objects the plane starts from.</summary>
    private static (SceneObject Markers, SceneObject[] Positions) Markers(Scene scene, SceneObject hud)
    {
        SceneObject markers = scene.Create("LevelsToUnlock", hud);
        markers.Layer = hud.Layer;
        markers.Transform.LocalPosition = new Vector3(MapCentre.X, MapCentre.Y, -0.02f);
        SceneObject positionRoot = scene.Create("LevelPositions", hud);
        positionRoot.Layer = hud.Layer;
        positionRoot.Transform.LocalPosition = markers.Transform.LocalPosition;

        var positions = new SceneObject[MissionTable.Count];
        for (int i = 0; i < MissionTable.Count; i++)
        {
            int level = i + 1;
            Vector2 at = MapArt.ToUnits(MapArt.MarkerPixels[i]);
            SceneObject marker = HudRig.Sprite(scene, markers, MissionTable.Rows[i].Tag, SpriteLibrary.Marker(level), at, order: 0f);
            marker.Tag = MissionTable.Rows[i].Tag;
            HudRig.Sprite(scene, marker, "Shadow", SpriteLibrary.MarkerShadow, Vector2.Zero, order: -0.5f);
            HudRig.Sprite(scene, marker, "Lock", SpriteLibrary.MarkerLock, Vector2.Zero, order: 1f);
            // the mission's stars, shown by the map's stars once it is open
            for (int s = 0; s < MapStars.StarCount; s++)
                HudRig.Sprite(scene, marker, "Star" + (s + 1), HudArt.StarDim, new Vector2((s - 1) * 0.19f, -0.44f), order: 1.5f, scale: new Vector2(0.3f, 0.3f)).SetActive(false);

            positions[i] = scene.Create("Position" + level, positionRoot);
            positions[i].Layer = hud.Layer;
            positions[i].Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        }
        return (markers, positions);
    }

    /// <summary>The overlay shown while the map hands over to another scene; its orders put it over everything on the map.</summary>
    private static SceneObject LoadingView(Scene scene, SceneObject hud)
    {
        SceneObject view = scene.Create("LoadingView", hud);
        view.Layer = hud.Layer;
        view.Transform.LocalPosition = new Vector3(0f, 0f, -PlaneLift - 1f);
        HudRig.Sprite(scene, view, "Dimmer", SpriteLibrary.Dimmer, Vector2.Zero, order: 10f, scale: new Vector2(14f, 5f));
        HudRig.Sprite(scene, view, "Card", SpriteLibrary.LoadingCard, Vector2.Zero, order: 11f);
        HudRig.Localize(HudRig.Text(scene, view, "Text", "LOADING MISSION...", new Vector2(0f, 0.02f), 0.26f, Palette.Text, order: 12f), TextIds.LoadingMission);
        view.SetActive(false);
        return view;
    }

    private static Sprite[] PerLevel(Func<int, Sprite> sprite)
    {
        var sprites = new Sprite[MissionTable.Count];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = sprite(i + 1);
        return sprites;
    }
}
