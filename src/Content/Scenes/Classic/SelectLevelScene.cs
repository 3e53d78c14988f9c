/*
 * Builds the level selection screen: a HUD camera and backdrop, one tile per row of the classic
 * level table, a selection frame, a details panel and the start and back buttons. Build only lays
 * things out; it then hands the tiles, their lock covers and their info groups to one
 * ClassicLevelSelect script as three arrays with matching indexes. Which level is locked or chosen
 * is not decided here.
 */
using System.Globalization;
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>"SelectLevel": the fifteen classic levels in a grid of five by three, each with its target, time and operation, and the chosen one's details.</summary>
public static class SelectLevelScene
{
    /// <summary>
    /// The centre of the first tile. With five columns 1.3 apart the tiles stand at x = -2.6, -1.3,
    /// 0, 1.3 and 2.6, so the grid is centred; a change to the step or column count needs a new
    /// origin.
    /// </summary>
    private static readonly Vector2 GridOrigin = new(-2.6f, 1.05f);
    private const float ColumnStep = 1.3f, RowStep = 0.95f;

    /// <summary>
    /// These tint the operation line on a tile; an operation other than the submarine strike takes
    /// the drone colour, art and text.
    /// </summary>
    private static readonly Color SubmarineColour = new(0.55f, 0.85f, 1f);
    private static readonly Color DroneColour = new(1f, 0.84f, 0.45f);

    public static void Build(Scene scene)
    {
        (Camera camera, SceneObject hud) = HudRig.Create(scene, "SelectCamera", depth: 0f, clearsScreen: true);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = Palette.NavyDeep;
        camera.SceneObject.AddComponent<AudioListener>();
        HudRig.Sprite(scene, hud, "Backdrop", SpriteLibrary.Backdrop, Vector2.Zero, order: -10f, scale: new Vector2(14f, 5f));

        HudRig.Localize(HudRig.Text(scene, hud, "Title", "CLASSIC OPERATIONS", new Vector2(0f, 2.05f), 0.32f, Palette.Text), TextIds.ClassicTitle);
        HudRig.Button(scene, hud, "ClassicBackButton", ClassicLevelSelect.BackButtonTag, SpriteLibrary.BackButton, new Vector2(-3.3f, 2.0f), order: 2f);

        // Index i means table row i in all three arrays, so they must be filled together.
        var tiles = new SceneObject?[ClassicLevelTable.Count];
        var locks = new SceneObject?[ClassicLevelTable.Count];
        var infos = new SceneObject?[ClassicLevelTable.Count];
        for (int i = 0; i < tiles.Length; i++)
        {
            ClassicLevelRow row = ClassicLevelTable.Rows[i];
            // The remainder picks the column and the whole-number division the row, going down.
            // For i = 7 and five columns that is column 2, row 1: x = -2.6 + 2.6 = 0 and y = 1.05
            // - 0.95 = 0.1.
            var at = GridOrigin + new Vector2(i % ClassicLevelSelect.Columns * ColumnStep, -(i / ClassicLevelSelect.Columns) * RowStep);
            bool submarine = row.Operation == ClassicOperation.SubmarineStrike;
            SceneObject tile = HudRig.Button(scene, hud, "ClassicLevel" + row.Level, TagNames.ClassicLevelTile, submarine ? ClassicArt.SubmarineTile : ClassicArt.DroneTile, at, order: 1f);
            HudRig.Text(scene, tile, "Number", row.Level.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.16f), 0.3f, Color.White, order: 2f);
            // Groups the operation and target lines so they can be switched as one. The level
            // number hangs on the tile itself and is unaffected.
            SceneObject info = scene.Create("Info", tile);
            info.Layer = tile.Layer;
            HudRig.Localize(HudRig.Text(scene, info, "Operation", "", new Vector2(0f, -0.1f), 0.12f, submarine ? SubmarineColour : DroneColour, order: 2f), submarine ? TextIds.SubmarineTile : TextIds.DroneTile);
            SceneObject target = HudRig.Text(scene, info, "Target", "", new Vector2(0f, -0.26f), 0.1f, Palette.Text, order: 2f);
            var targetText = target.AddComponent<LocalizedFormat>();
            targetText.Id = TextIds.TileTargetsFormat;
            targetText.Arguments = [row.Target.ToString(CultureInfo.InvariantCulture), ClassicMissionFlow.Clock(row.TimeLimit)];
            // The text object was made empty, so the line is composed once here in the chosen
            // language; the component keeps the id and arguments to compose it from again.
            target.GetComponent<TextMesh>()!.Text = LocalizedFormat.Compose(targetText.Id, GameLanguage.Of(scene.World).Chosen, targetText.Arguments, []);
            // The cover lies at -0.18, between the info lines at -0.1 and -0.26, and one order
            // above them. Both are built active, and the script receives both.
            SceneObject lockCover = HudRig.Sprite(scene, tile, "Lock", ClassicArt.Lock, new Vector2(0f, -0.18f), order: 3f);
            HudRig.Sprite(scene, lockCover, "LockIcon", SpriteLibrary.MarkerLock, new Vector2(-0.3f, 0f), order: 4f, scale: new Vector2(0.45f, 0.45f));
            HudRig.Localize(HudRig.Text(scene, lockCover, "LockText", "LOCKED", new Vector2(0.1f, 0f), 0.14f, Palette.TextDim, order: 4f), TextIds.TileLocked);
            infos[i] = info;
            tiles[i] = tile;
            locks[i] = lockCover;
        }
        // Starts on the first tile, whose centre is the grid origin, with the highest order on the
        // screen so that no tile or lock covers it.
        SceneObject selection = HudRig.Sprite(scene, hud, "Selection", ClassicArt.Selection, GridOrigin, order: 5f);

        HudRig.Sprite(scene, hud, "DetailsPanel", ClassicArt.DetailsPanel, new Vector2(-0.75f, -1.72f), order: 0f, scale: new Vector2(0.85f, 0.9f));
        // Left empty here; the script gets the object to fill in.
        SceneObject details = HudRig.Text(scene, hud, "Details", "", new Vector2(-0.75f, -1.78f), 0.14f, Palette.Text);
        HudRig.LocalizeLabel(HudRig.Button(scene, hud, "ClassicStartButton", ClassicLevelSelect.StartButtonTag, ClassicArt.PlayButton, new Vector2(2.75f, -1.75f), order: 2f, label: "START", labelSize: 0.26f), TextIds.Start);
        HudRig.Localize(HudRig.Text(scene, hud, "KeysHint", "Arrows choose  ·  Enter starts  ·  Esc back", new Vector2(0f, -2.3f), 0.12f, Palette.TextDim), TextIds.ClassicSelectHint);

        SceneObject select = scene.Create("SelectLevel");
        // The source has no clip of its own; the script gets it together with the click sound.
        var clicks = select.AddComponent<AudioSource>();
        var script = select.AddComponent<ClassicLevelSelect>();
        script.HudCamera = camera;
        script.Tiles = tiles;
        script.Locks = locks;
        script.Infos = infos;
        script.Selection = selection;
        script.Details = details;
        script.ClickSource = clicks;
        script.ButtonClickSound = SoundLibrary.Click;

        MainMenuScene.MenuMusic(scene);
    }
}
