/*
 * Tests MainMenu in a scene that holds only a HUD camera, four sprites and the menu object.
 * Fixture wires the menu's fields with distinct test sprites, so a look can be told by reference,
 * and the tests press, hold or release the pointer through the game's input. Results are read from
 * the settings store, the bridge's notifications, the audio record, the log and the scene name.
 * Creation and the first step are checked apart, because the menu announces itself on creation but
 * writes its settings only in the first step.
 */
using System.Numerics;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

public class MainMenuTests
{
    private sealed class Fixture
    {
        public readonly TestGame Game;
        public readonly Sprite Pressed = TestSprites.Make("pressed");
        public readonly Sprite YesUp = TestSprites.Make("yesUp"), NoUp = TestSprites.Make("noUp"), Down = TestSprites.Make("down");
        public MainMenu Menu = null!;
        public Camera Hud = null!;
        public SceneObject Play = null!, Other = null!, Yes = null!, No = null!;

        /// <param name="withMapScene">Registers the map scene, so a play tap leaves the menu.</param>
        public Fixture(SettingsStore? settings = null, bool withMapScene = true)
        {
            Game = new TestGame(settings, registerScenes: false);
            // The builder does nothing, since only the scene's name matters after the change.
            // Without this registration a play tap has nowhere to go and the menu stays active.
            if (withMapScene) Game.World.Scenes.Register(SceneNames.LevelSelection, _ => { });
            Game.World.LoadScene("MenuFixture", scene =>
            {
                (Hud, SceneObject plane) = HudRig.Create(scene);
                Play = HudRig.Button(scene, plane, "PlayButton", TagNames.PlayButton, TestSprites.Make("play"), new Vector2(0f, -1f));
                Other = HudRig.Button(scene, plane, "Settings", "SettingsButton", TestSprites.Make("other"), new Vector2(2f, -1f));
                // Yes and No begin with the Down sprite, which is neither of the unpressed ones,
                // so a reset of either is visible.
                Yes = HudRig.Sprite(scene, plane, "YesButton", Down, new Vector2(-1f, 1f));
                No = HudRig.Sprite(scene, plane, "NoButton", Down, new Vector2(1f, 1f));
                SceneObject menu = scene.Create(ObjectNames.MainMenu);
                menu.AddComponent<AudioSource>();
                Menu = menu.AddComponent<MainMenu>();
                // The fields are filled while the scene is still being built, before the first
                // step in which the menu acts on input.
                Menu.HudCamera = Hud;
                Menu.PlayButtonPressed = Pressed;
                Menu.YesButton = Yes;
                Menu.NoButton = No;
                Menu.YesButtonUnpressed = YesUp;
                Menu.NoButtonUnpressed = NoUp;
                Menu.ButtonClickSound = TestSprites.Clip("click");
            });
        }

        public Sprite? SpriteOf(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Sprite;
    }

    [Fact]
    public void Creation_announces_the_scene_and_a_first_start_creates_the_progress_keys()
    {
        var f = new Fixture();
        Assert.Equal(new[] { "scene MainScene" }, f.Game.Bridge.Notifications);
        // The key is still absent here, which shows that the value found after the step was
        // written by that step.
        Assert.False(f.Game.Settings.HasKey(Constants.PLAYER_PREF_LEVELS_UNLOCKED));

        f.Game.World.Step(1);

        Assert.Equal(1, f.Game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        // The stored value is 0, which by itself might not differ from a missing key, so the key's
        // presence is checked too.
        Assert.True(f.Game.Settings.HasKey(Constants.PLAYER_PREF_APP_REVIEW));
        Assert.Equal(0, f.Game.Settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW));
        Assert.Equal(1, f.Game.Settings.GetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE));
    }

    [Fact]
    public void A_later_start_keeps_stored_progress_and_resets_the_current_level_and_the_mission_state()
    {
        var settings = new SettingsStore();
        // None of the three values equals what a first start writes (1, 0 and 1), so a key that is
        // kept and a key that is reset can be told apart.
        settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 7);
        settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        settings.SetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE, 9);
        var f = new Fixture(settings);
        // coming back from a paused, lost and won mission
        f.Game.World.Time.TimeScale = 0f;
        // The flags are static and outlive a scene, so the menu itself has to clear them;
        // otherwise the next mission would begin paused or already over.
        Constants.isGamePaused = Constants.isGameOver = Constants.IsLevelCompleted = true;

        f.Game.World.Step(1);

        Assert.Equal(7, settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(2, settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW));
        // The current level goes from 9 back to 1, while the unlocked count of 7 stays.
        Assert.Equal(1, settings.GetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE));
        Assert.Equal(1f, f.Game.World.Time.TimeScale);
        Assert.False(Constants.isGamePaused);
        Assert.False(Constants.isGameOver);
        Assert.False(Constants.IsLevelCompleted);
    }

    [Fact]
    public void A_tap_on_the_play_button_clicks_once_shows_the_pressed_look_and_opens_the_map()
    {
        var f = new Fixture();
        // The renderer is fetched before the tap, because the tap replaces the scene and the
        // button could no longer be looked up in the active one.
        SpriteRenderer play = f.Play.GetComponent<SpriteRenderer>()!;
        f.Game.World.Step(1);
        f.Game.World.Input.SetPointerPosition(f.Game.ScreenPoint(f.Hud, f.Play.Transform.Position));
        // The button is pressed and not released: the press alone, within one step, has to open
        // the map.
        f.Game.World.Input.SetPointerButton(0, true);
        f.Game.World.Step(1);

        Assert.Equal(SceneNames.LevelSelection, f.Game.SceneName);
        Assert.Equal(1, f.Game.Audio.CountOf("click"));
        Assert.True(f.Game.Audio.Played[0].OneShot);
        Assert.Same(f.Pressed, play.Sprite);
        // The whole list is compared, so an extra notification or a different order fails as well.
        Assert.Equal(new[] { "scene MainScene", "button PlayButton" }, f.Game.Bridge.Notifications);
        Assert.True(f.Game.World.Log.Contains("button hit PlayButton"));
    }

    [Fact]
    public void Holding_the_pointer_on_the_play_button_counts_only_the_frame_of_the_press()
    {
        // without a map scene to go to, the menu stays and any repeat would show
        var f = new Fixture(withMapScene: false);
        f.Game.World.Step(1);
        f.Game.World.Input.SetPointerPosition(f.Game.ScreenPoint(f.Hud, f.Play.Transform.Position));
        f.Game.World.Input.SetPointerButton(0, true);
        // The pointer stays down for all 20 frames, so a menu that read the held state instead of
        // the press would click up to 20 times.
        f.Game.World.Step(20);

        Assert.Equal(1, f.Game.Audio.CountOf("click"));
        Assert.Equal(1, f.Game.Bridge.Notifications.Count(n => n == "button PlayButton"));
        Assert.Equal(1, f.Game.World.Log.CountOf("button hit PlayButton"));
    }

    [Fact]
    public void A_tap_on_another_button_or_on_nothing_only_logs_a_hit()
    {
        var f = new Fixture();
        f.Game.World.Step(1);
        f.Game.Tap(f.Hud, f.Other);
        // This point is near a screen corner, away from the sprites, and covers the case where the
        // tap hits nothing.
        f.Game.TapScreen(new Vector2(5f, 5f));

        Assert.Equal("MenuFixture", f.Game.SceneName);
        Assert.Empty(f.Game.Audio.Played);
        Assert.True(f.Game.World.Log.Contains("button hit Settings"));
        // Only the announcement from creation is there; a hit on another button reaches the log
        // but not the bridge.
        Assert.Equal(new[] { "scene MainScene" }, f.Game.Bridge.Notifications);
        Assert.NotSame(f.Pressed, f.SpriteOf(f.Play));
    }

    [Fact]
    public void Any_release_resets_the_look_of_the_yes_and_no_buttons()
    {
        var f = new Fixture(withMapScene: false);
        f.Game.World.Step(1);
        // Confirms the look before the tap, without which the checks below could pass with no
        // reset at all.
        Assert.Same(f.Down, f.SpriteOf(f.Yes));

        // pressed and released in an empty corner, nowhere near the two buttons
        f.Game.TapScreen(new Vector2(3f, 3f));

        Assert.Same(f.YesUp, f.SpriteOf(f.Yes));
        Assert.Same(f.NoUp, f.SpriteOf(f.No));
    }
}
