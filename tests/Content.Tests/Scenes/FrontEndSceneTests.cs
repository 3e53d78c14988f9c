/*
 * Checks that the real front-end scenes contain what their scripts look up, and that the mission
 * table starts the right scene. The structure tests inspect a scene straight after loading, before
 * any frame could change it, while the tap test steps once so that the map can open its markers.
 * MapFixture supplies the map, and the other tests make a TestGame and load what they need.
 */
using System.Numerics;
using Strikewing.Content.Tests.FrontEnd;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

public class FrontEndSceneTests
{
    [Fact]
    public async Task Loading_holds_the_loader_with_its_three_blocks_and_hands_over_to_the_main_menu()
    {
        var game = new TestGame();
        game.World.LoadScene(GameContent.FirstScene);
        SceneObject loader = game.Find("Loader");
        Assert.NotNull(loader.GetComponent<LoadingScript>());
        // More children than three are allowed, but the first three have to be the blocks, since
        // the loop below takes them by index.
        Assert.True(loader.Transform.ChildCount >= 3);
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer? block = loader.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>();
            Assert.NotNull(block?.Sprite);
            // No frame has run yet, so this is the scale as built, before the first pulse starts
            // to grow a block.
            Assert.Equal(Vector3.One, block!.Transform.LocalScale);
        }
        // the scene started the warm-up on a worker; it completes without errors
        await ContentWarmup.StartInBackground().WaitAsync(TimeSpan.FromSeconds(60));

        // Just past the script's 5 s wait, which only advances with these steps and not while the
        // warm-up is awaited.
        game.World.StepSeconds(5.1f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    [Fact]
    public void MainMenu_holds_everything_its_menu_looks_up()
    {
        var game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        MainMenu menu = game.Component<MainMenu>(ObjectNames.MainMenu);

        // the fields and siblings MainMenu declares are checked at load (SceneWiringTests)
        Assert.True(menu.HudCamera!.Orthographic);

        SceneObject play = game.World.ActiveScene!.FindWithTag(TagNames.PlayButton)!;
        Assert.NotNull(play.GetComponent<BoxCollider>());
        Assert.NotNull(play.GetComponent<SpriteRenderer>());

        Camera main = Camera.MainOf(game.World.ActiveScene!)!;
        // The menu uses two cameras: the main one with perspective and the HUD one, checked above,
        // without it.
        Assert.False(main.Orthographic);
        Assert.Equal(Camera.MainCameraTag, main.SceneObject.Tag);
        AudioSource music = game.Component<AudioSource>("MenuMusic");
        Assert.True(music.Loop && music.PlayOnAwake);
        Assert.Same(Audio.SoundLibrary.MenuMusic, music.Clip);
    }

    [Fact]
    public void The_mission_map_holds_everything_its_script_looks_up()
    {
        var map = new MapFixture(unlocked: 1);
        ChangeMissionScript s = map.Script;

        // One marker for each mission: the map finds a marker by its child index, so a missing or
        // extra child would shift or break the levels.
        Assert.Equal(MissionTable.Count, s.LevelsToUnlock!.Transform.ChildCount);
        for (int level = 1; level <= MissionTable.Count; level++)
        {
            SceneObject marker = map.Marker(level);
            // Ties the child order to the tag: child 0 has to be Level1, child 1 Level2, and so
            // on.
            Assert.Equal("Level" + level, marker.Tag);
            Assert.NotNull(marker.GetComponent<SpriteRenderer>());
            // No marker has a collider when built, not even the open first one. The tap test below
            // finds them only after a step with the missions unlocked.
            Assert.Null(marker.GetComponent<Collider>());
            // The marker's second child must carry a sprite renderer, so the order of the children
            // matters here too.
            Assert.NotNull(marker.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>());
        }
        Assert.Equal(MissionTable.Count, s.LevelPositions.Length);
        Assert.Equal(MissionTable.Count, s.LevelImages.Length);
        Assert.Equal(MissionTable.Count, s.LevelNumberImage.Length);
        // the script's declared fields (sprites, buttons with their renderers and colliders) are checked at load (SceneWiringTests)
        Assert.Equal(TagNames.StartMission, s.StartMission!.Tag);
        Assert.Equal(TagNames.BackToMainMenu, s.Back!.Tag);
        Assert.False(s.LoadingView!.ActiveSelf);
        Assert.True(map.Camera.Orthographic);
        Assert.Equal(Camera.MainCameraTag, map.Camera.SceneObject.Tag);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1440)]
    public void Every_marker_and_map_button_is_on_screen_and_hit_by_a_tap_on_it(int width, int height)
    {
        // All fifteen are unlocked, because a locked marker has no collider and the ray would miss
        // it.
        var map = new MapFixture(unlocked: 15, width, height);
        map.Game.World.Step(1);
        var physics = map.Game.World.ActiveScene!.Physics;
        var targets = new List<SceneObject>();
        for (int level = 1; level <= MissionTable.Count; level++) targets.Add(map.Marker(level));
        targets.Add(map.Script.StartMission!);
        targets.Add(map.Script.Back!);

        foreach (SceneObject target in targets)
        {
            // The tap lands a little beside this point, by a distance that grows with the screen:
            // 12 and 10 pixels at height 480, 36 and 30 at 1440.
            Vector2 screen = map.Game.ScreenPoint(map.Camera, target.Transform.Position);
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
            // a little off the centre, as a finger lands
            Vector2 off = screen + new Vector2(0.12f, -0.1f) * height / 4.8f;
            Assert.True(physics.Raycast(map.Camera.ScreenPointToRay(off, width, height), out RaycastHit hit), $"nothing under {target.Name}");
            // The ray has to hit the target itself, so a neighbour or a button lying over it fails
            // the test.
            Assert.Same(target, hit.Collider.SceneObject);
        }
    }

    [Theory]
    [InlineData(1, SceneNames.LandAttackInvasion, 300f)]
    [InlineData(2, SceneNames.ModernNaval, 540f)]
    [InlineData(7, SceneNames.WarAttack, 1120f)]
    [InlineData(15, SceneNames.WarAttack, 900f)]
    public void StartLevel_sets_the_level_and_its_time_limit_and_loads_its_scene(int level, string scene, float limit)
    {
        var game = new TestGame();
        // Start returns the name of the scene it loads, and the scene is already active when it
        // returns.
        Assert.Equal(scene, MissionTable.Start(game.World, level));
        Assert.Equal(scene, game.SceneName);
        Assert.Equal(level, Constants.LevelCount);
        Assert.Equal(limit, Constants.TimeForWave);
    }

    /// <summary>
    /// 0 and 16 lie just outside the table's range of 1 to 15 at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void StartLevel_outside_the_table_does_nothing(int level)
    {
        var game = new TestGame();
        Assert.Null(MissionTable.Start(game.World, level));
        // No scene was loaded before the call, so a null name shows that the call loaded none.
        Assert.Null(game.SceneName);
        // LevelCount is static, so this check depends on its being 0 when the call is made.
        Assert.Equal(0, Constants.LevelCount);
    }
}
