/*
 * Loads the land, naval and attack war scenes into a World with no window and checks that their
 * objects, cameras, overlays and ground tiles are wired together, then plays the overlays by
 * stepping the world and tapping buttons. xUnit builds a new instance, and so a new World, for
 * each test case, but Constants is static and outlives it, which is why the constructor and
 * Dispose reset parts of it. Tests that depend on a level set Constants.LevelCount first, then
 * load the scene, then step once before they read the controller's state.
 */
using System.Numerics;
using Strikewing.Content;
using Strikewing.Content.Art;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.War;

/// <summary>The war scenes load headless and hold every object, field and tag their components look up.</summary>
[Collection("Statics")]
public sealed class WarSceneTests : IDisposable
{
    /// <summary>
    /// Each war scene must have each of these tags on at least one object with a BoxCollider; a new
    /// overlay button that all three scenes share belongs here.
    /// </summary>
    private static readonly string[] ButtonTags =
    [
        OverlayTags.PauseButton, OverlayTags.ResumeButton, OverlayTags.RetryButton, OverlayTags.HomeButton, OverlayTags.ContinueGame,
        OverlayTags.OKBtn, OverlayTags.NextBHelp, OverlayTags.HelpButton, OverlayTags.ReviewButton, OverlayTags.CloseButton,
    ];

    private readonly World _world = new();

    public WarSceneTests()
    {
        GameContent.RegisterScenes(_world);
        Constants.isappreviewed = false;
    }

    public void Dispose()
    {
        Constants.LevelCount = 0;
        _world.LoadScene(SceneNames.Sandbox);
    }

    [Theory]
    [InlineData(SceneNames.LandAttackInvasion)]
    [InlineData(SceneNames.ModernNaval)]
    [InlineData(SceneNames.WarAttack)]
    public void Scene_holds_the_controller_fields_the_named_objects_and_the_tagged_buttons(string name)
    {
        Scene scene = _world.LoadScene(name);

        // the fields and siblings the components declare are checked at load (SceneWiringTests)
        Assert.Empty(scene.WiringFaults);
        var c = Component<GameControllerWarEnvironment>(scene, ObjectNames.GameController);

        // overlays start hidden; the controller shows the objective overlay itself
        foreach (SceneObject? layer in new[] { c.GameOverLayer, c.GamePausedLayer, c.LevelAccomplishedLayer, c.AppReviewLayer, c.HelpScreen, c.HelpImageF18Game })
            Assert.False(layer!.ActiveSelf, $"{name}: overlay '{layer.Name}' starts shown");

        foreach (string tag in ButtonTags)
            Assert.True(Tagged(scene, tag).Any(o => o.GetComponent<BoxCollider>() != null), $"{name}: no button tagged '{tag}' with a collider");
        // The backdrop is found by its sprite, not its name; a collider on it could catch a tap
        // meant for a button.
        Assert.DoesNotContain(scene.Objects, o => o.GetComponent<SpriteRenderer>()?.Sprite == HudArt.Backdrop && o.GetComponent<Collider>() != null);

        Camera? main = Camera.MainOf(scene);
        Assert.True(main != null && main.SceneObject.Tag == Camera.MainCameraTag && !main.Orthographic, $"{name}: no perspective MainCamera");
        Assert.NotNull(scene.FindComponent<Light>());
        Assert.NotNull(scene.FindComponent<SceneEnvironment>());

        var sound = Component<SoundManagerScript>(scene, ObjectNames.SoundManager);
        AudioSource loop = sound.GetComponent<AudioSource>()!;
        Assert.True(loop.Loop && loop.Clip != null, $"{name}: the SoundManager's source does not loop a clip");
        Assert.NotNull(Component<EventBroadcaster>(scene, ObjectNames.Broadcaster));
        Assert.NotNull(Component<LightningSound>(scene, ObjectNames.Lightning));

        // every tap-driven component casts through the HUD camera
        Camera hud = c.HudCamera!;
        // Assert.All also passes on an empty list, so these lines prove only that whatever is
        // present shares the controller's camera; the counts further down prove presence for the
        // types they cover.
        Assert.All(All<PauseScript>(scene), x => Assert.Same(hud, x.HudCamera));
        Assert.All(All<OKbUttonScript>(scene), x => Assert.Same(hud, x.HudCamera));
        Assert.All(All<HelpButtonScript>(scene), x => Assert.Same(hud, x.HudCamera));
        Assert.All(All<HUDbtnScript>(scene), x => Assert.Same(hud, x.HudCamera));
        Assert.All(All<PauseOrGameOverLayerScript>(scene), x => Assert.Same(hud, x.HUDCamera));
        Assert.All(All<LevelCompleteLayerScript>(scene), x => Assert.Same(hud, x.HUDCamera));
        Assert.All(All<AppReviewLayerScript>(scene), x => Assert.True(x.HUDCamera == hud && x.AppReviewLayer == c.AppReviewLayer && x.LevelaccomplishedLayer == c.LevelAccomplishedLayer));
        Assert.Equal(2, All<PauseOrGameOverLayerScript>(scene).Count);
        Assert.Single(All<EnableCONTROLS>(scene));
        Assert.Equal(2, All<HUDbtnScript>(scene).Count);
        Assert.Single(All<TimerTextScript>(scene));
    }

    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, "Terrain")]
    [InlineData(SceneNames.WarAttack, "Terrain")]
    [InlineData(SceneNames.ModernNaval, "Sea")]
    public void The_ground_is_one_tile_of_chunks_with_coarser_levels_that_moves_as_a_whole(string name, string tileName)
    {
        Scene scene = _world.LoadScene(name);
        SceneObject tile = scene.Find(tileName)!;
        Assert.Null(tile.GetComponent<MeshRenderer>());
        var chunks = new List<MeshRenderer>();
        foreach (Transform child in tile.Transform.Children)
            if (child.SceneObject.GetComponent<MeshRenderer>() is { } r) chunks.Add(r);
        Assert.True(chunks.Count >= 16, $"{tileName} has {chunks.Count} chunks");
        Assert.All(chunks, r => Assert.Equal(2, r.Lods.Length));

        // the endless grid carries a tile by its own position: its chunks go along (the forest, which
        // the grid must not copy nine times, is no part of it)
        Matrix4x4 before = chunks[0].Transform.LocalToWorld;
        // Matrix4x4 is a struct, so before keeps the old placement while the tile moves. A chunk
        // that stood at X 100 must now stand at 7300, compared to two decimals to allow for float
        // rounding.
        tile.Transform.Position += new Vector3(7200f, 0f, 0f);
        Assert.Equal(before.Translation.X + 7200f, chunks[0].Transform.LocalToWorld.Translation.X, 2);
        if (tileName == "Terrain") Assert.Null(scene.Find("Forest")!.Transform.Parent);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(15)]
    public void Level_shows_its_own_objective_and_a_next_button_unless_it_is_the_last(int level)
    {
        // Levels count from 1 and the rows from 0, so level 15 reads Rows[14].
        MissionRow m = MissionTable.Rows[level - 1];
        // Has to be set before the load and the first step, because the targets and the objective
        // checked below are those of this level.
        Constants.LevelCount = level;
        Scene scene = _world.LoadScene(m.Scene);
        _world.Step(1);

        var c = Component<GameControllerWarEnvironment>(scene, ObjectNames.GameController);
        // the texts and pictures were written for the targets the controller actually sets (the clock has run one frame)
        Assert.Equal((m.Planes, m.AntiAircraftGuns, m.Tanks, m.Ships, m.TimeLimit),
            (c.TargetNumberOfPlanesDestroyed, c.TargetNumberOfAACDestroyed, c.TargetNumberOfTanksDestroyed, c.TargetNumberOfShipsDestroyed, (int)MathF.Round(Constants.TimeForWave)));
        Assert.True(c.HelpScreen!.ActiveInHierarchy);
        // Assert.Single returns the one match and fails on none or several, so a second objective
        // left visible is caught before the identity check.
        SceneObject shown = Assert.Single(c.ObjectiveText, o => o!.ActiveInHierarchy)!;
        Assert.Same(c.ObjectiveText[level - 1], shown);
        Assert.Equal(ObjectiveTexts.Order(m), shown.GetComponent<TextMesh>()!.Text);
        Assert.Same(HudArt.ObjectiveImages[level - 1], c.HelpScreenObjectiveImage!.GetComponent<SpriteRenderer>()!.Sprite);

        // win it: the level-complete layer comes up 0.5 s later, with the next button only before the last level
        GameManager gm = c.GM!;
        (gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed) = (m.Planes, m.AntiAircraftGuns, m.Tanks, m.Ships);
        // At 60 frames a second, 40 frames are about 0.67 s, which is past the 0.5 s delay; with
        // fewer than 30 the layer would not be up yet.
        _world.Step(40);
        Assert.True(c.LevelAccomplishedLayer!.ActiveInHierarchy);
        // The button is reached through the script's field, so it is found on level 15 too, where
        // it must be inactive but still carry its tag.
        SceneObject next = All<LevelCompleteLayerScript>(scene).Single().NextButton!;
        Assert.Equal(level != 15, next.ActiveInHierarchy);
        Assert.Equal(OverlayTags.ContinueGame, next.Tag);
    }

    /// <summary>
    /// The taps form one sequence: each relies on the overlay state the one before it left, so a
    /// step can't be moved or dropped alone.
    /// </summary>
    [Fact]
    public void Buttons_answer_taps_through_the_HUD_camera_only_while_their_overlay_is_shown()
    {
        Constants.LevelCount = 7;
        Scene scene = _world.LoadScene(SceneNames.WarAttack);
        _world.Step(1);
        var c = Component<GameControllerWarEnvironment>(scene, ObjectNames.GameController);

        Tap(scene, "PauseButton"); // hidden under the objective overlay: nothing happens
        Assert.False(c.GamePausedLayer!.ActiveInHierarchy);
        Tap(scene, "OKButton");
        Assert.True(c.HelpImageF18Game!.ActiveInHierarchy);
        Assert.False(c.HelpScreen!.ActiveInHierarchy);
        Tap(scene, "HelpNextButton");
        Assert.False(c.HelpImageF18Game.ActiveInHierarchy);
        Assert.All(c.ObjectsToHide, o => Assert.True(o!.ActiveInHierarchy));
        // The line above found all of ObjectsToHide active, so the fire button can't be one of
        // them; closing the help page leaves it hidden.
        Assert.False(Find(scene, "FireButton").ActiveInHierarchy);

        Tap(scene, "PauseSettingsButton"); // hidden with the pause layer
        Assert.False(SettingsRequest.Of(_world).Take());
        Tap(scene, "PauseButton");
        Assert.True(c.GamePausedLayer.ActiveInHierarchy);
        Assert.Equal(0f, _world.Time.TimeScale);
        Tap(scene, "PauseSettingsButton"); // asks the host for the settings; the mission stays paused
        Assert.True(SettingsRequest.Of(_world).Take());
        Assert.True(c.GamePausedLayer.ActiveInHierarchy);
        Assert.Equal(0f, _world.Time.TimeScale);
        // Tap steps the world while the time scale is 0, so this passes only if buttons still
        // answer in a paused mission.
        Tap(scene, "ResumeButton");
        Assert.False(c.GamePausedLayer.ActiveInHierarchy);
        Assert.Equal(1f, _world.Time.TimeScale);

        Tap(scene, "HelpButton");
        Assert.True(c.HelpImageF18Game.ActiveInHierarchy);
        Assert.Same(c.ObjectiveText2[6], Assert.Single(c.ObjectiveText2, o => o!.ActiveInHierarchy));
    }

    [Fact]
    public void The_flight_controls_page_shows_the_lines_the_host_wrote_also_when_they_change_while_it_is_up()
    {
        Constants.LevelCount = 2;
        FlightControlsHelp help = FlightControlsHelp.Of(_world);
        help.Set(FlightControlsHelp.Steer, "Move the mouse");
        Scene scene = _world.LoadScene(SceneNames.ModernNaval);
        _world.Step(1);
        Tap(scene, "OKButton");
        Assert.Equal("Move the mouse", Component<TextMesh>(scene, "HelpWhat0").Text);
        // Only Steer was set, so the fire line must still show its default.
        Assert.Equal(FlightControlsHelp.Defaults[FlightControlsHelp.Fire], Component<TextMesh>(scene, "HelpWhat2").Text);
        help.Set(FlightControlsHelp.Fire, "F fires");
        _world.Step(1);
        Assert.Equal("F fires", Component<TextMesh>(scene, "HelpWhat2").Text);
    }

    /// <summary>
    /// Projects the object's position through the HUD camera to screen pixels, puts the pointer
    /// there, then holds button 0 for one frame and releases it for another, so each tap costs two
    /// world steps. It does not check whether the object is active; that lets the tests aim at
    /// hidden buttons and prove that nothing answers. The position is set before the press so that
    /// the press lands on the target.
    /// </summary>
    private void Tap(Scene scene, string objectName)
    {
        Camera hud = Component<GameControllerWarEnvironment>(scene, ObjectNames.GameController).HudCamera!;
        Vector3 p = hud.WorldToScreenPoint(Find(scene, objectName).Transform.Position, _world.Screen.Width, _world.Screen.Height);
        _world.Input.SetPointerPosition(new Vector2(p.X, p.Y));
        _world.Input.SetPointerButton(0, true);
        _world.Step(1);
        _world.Input.SetPointerButton(0, false);
        _world.Step(1);
    }

    /// <summary>
    /// Sees inactive objects as well, takes the first of several with the same name, and throws
    /// with the scene's name rather than returning null.
    /// </summary>
    private static SceneObject Find(Scene scene, string name) =>
        scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"'{scene.Name}' has no object '{name}'");

    private static T Component<T>(Scene scene, string objectName) where T : class =>
        Find(scene, objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{scene.Name}': '{objectName}' has no {typeof(T).Name}");

    private static IEnumerable<SceneObject> Tagged(Scene scene, string tag) => scene.Objects.Where(o => o.Tag == tag);

    /// <summary>
    /// Gathers one list over the whole scene, which relies on GetComponents adding to the list it
    /// is given instead of clearing it; the counts checked above would otherwise reflect only the
    /// last object.
    /// </summary>
    private static List<T> All<T>(Scene scene) where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in scene.Objects) o.GetComponents(list);
        return list;
    }
}
