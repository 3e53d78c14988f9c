/*
 * Checks the small pieces of game state around a mission: the static Constants, the GameManager
 * counters, the health read-out at game over, the player's death and the hand-over of cockpit
 * cameras. Constants is mutable and shared by the process, so the constructor resets it before
 * each test and the class sits in the statics collection. Most tests build a bare world with just
 * the components they need, run a frame so that start-up code has taken effect, and then call or
 * message the component.
 */
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class GameStateTests
{
    public GameStateTests() => Constants.Reset();

    [Fact]
    public void Constants_start_with_the_values_of_a_fresh_run_and_name_the_settings_keys()
    {
        // These three are moved away from their defaults first, so the checks below can tell a
        // real reset from values nobody had touched.
        Constants.TimeForWave = 3f;
        Constants.LevelCount = 9;
        Constants.Level4Objects = 0;
        Constants.Reset();
        Assert.Equal(10.0f, Constants.TimeForWave);
        Assert.Equal(0, Constants.LevelCount);
        Assert.Equal(100f, Constants.playerTotalHealth);
        Assert.Equal((1, 3, 5, 9, 12), (Constants.Level1Objects, Constants.Level2Objects, Constants.Level3Objects, Constants.Level4Objects, Constants.Level5Objects));
        Assert.Equal((1, 2, 3, 4, 5), (Constants.Level1Count, Constants.Level2Count, Constants.Level3Count, Constants.Level4Count, Constants.Level5Count));
        // GAME_MUSIC, for one, is a key into World.Settings, so changing such a text would make a
        // value stored under the old key unreachable.
        Assert.Equal(["levels_unlocked", "app_review", "current_level", "game_sound", "game_music", "best_score", "rate"],
            [Constants.PLAYER_PREF_LEVELS_UNLOCKED, Constants.PLAYER_PREF_APP_REVIEW, Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE, Constants.GAME_SOUNDS, Constants.GAME_MUSIC, Constants.BEST_SCORE, Constants.RATE]);
    }

    [Fact]
    public void The_kill_counters_start_at_zero_and_every_AddScore_counts_a_kill()
    {
        var world = new Engine.World();
        GameManager gm = null!;
        world.LoadScene("Counters", s => gm = s.Create("GameManager").AddComponent<GameManager>());
        // Values set before the first frame are wiped when the manager starts, so scene setup
        // can't preload the counters.
        gm.Score = 50;
        gm.ShipsDestroyed = 4;
        world.Step(1);
        Assert.Equal((0, 0, 0, 0, 0), (gm.Score, gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed));

        gm.AddScore(10);
        gm.AddScore(25);
        // A score of 0 still counts as a kill, which is why Killed ends at 3 with a Score of 35.
        // The three type counters below leave Killed alone.
        gm.AddScore(0);
        gm.AddAntiAirAttackDestroyed();
        gm.AddTankDestroyed();
        gm.AddTankDestroyed();
        gm.AddShipDestroyed();
        Assert.Equal((35, 3, 1, 2, 1), (gm.Score, gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed));
    }

    /// <summary>
    /// Without a GameUI in the scene the test passes as long as GameOver doesn't throw; with one,
    /// its Mode must become 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameOver_hides_the_health_read_out_when_the_scene_has_one(bool withReadout)
    {
        var world = new Engine.World();
        GameManager gm = null!;
        GameUI? ui = null;
        world.LoadScene("Hud", s =>
        {
            gm = s.Create("GameManager").AddComponent<GameManager>();
            if (withReadout) ui = s.Create("GameUI").AddComponent<GameUI>();
        });
        world.Step(1);
        gm.GameOver();
        if (ui != null) Assert.Equal(1, ui.Mode);
    }

    [Fact]
    public void The_death_of_the_player_s_aircraft_sets_the_health_to_zero()
    {
        var world = new Engine.World();
        world.LoadScene("Death", s => s.Create("Player").AddComponent<PlayerDead>());
        // Set above zero so that the 0 below can only come from the OnDead message.
        Constants.playerHealth = 80f;
        world.Step(1);
        world.ActiveScene!.Find("Player")!.SendMessage("OnDead");
        Assert.Equal(0f, Constants.playerHealth);
    }

    [Fact]
    public void The_player_manager_hands_the_set_cockpit_cameras_to_the_flight_view_in_order()
    {
        var world = new Engine.World();
        PlayerManager manager = null!;
        FlightView view = null!;
        SceneObject[] cams = new SceneObject[2];
        world.LoadScene("Cockpit", s =>
        {
            view = s.Create("FlightView").AddComponent<FlightView>();
            SceneObject plane = s.Create("Player");
            plane.AddComponent<PlayerController>();
            var indicator = plane.AddComponent<Indicator>();
            cams[0] = s.Create("Cockpit1", plane);
            cams[1] = s.Create("Cockpit2", plane);
            // The empty slot in the middle checks that unset cameras are skipped without breaking
            // the order of the others.
            indicator.CockpitCameras = [cams[0].AddComponent<Camera>(), null, cams[1].AddComponent<Camera>()];
            manager = plane.AddComponent<PlayerManager>();
        });
        // The manager has found its sibling components before the first frame, whereas the cameras
        // reach the view only during that frame.
        Assert.NotNull(manager.PlayerControl);
        Assert.NotNull(manager.Indicate);
        Assert.Empty(view.Cameras);
        world.Step(1);
        // The view holds the cameras' scene objects, not the Camera components, and switches by
        // turning the objects on and off.
        Assert.Equal(cams, view.Cameras);

        view.SwitchToNextCamera();
        Assert.False(cams[0].ActiveSelf);
        Assert.True(cams[1].ActiveSelf);
        // The second switch wraps from the last camera to the first, and one of the two stays
        // active each time.
        view.SwitchToNextCamera();
        Assert.True(cams[0].ActiveSelf);
        Assert.False(cams[1].ActiveSelf);
    }

    [Fact]
    public void A_player_manager_without_cockpit_cameras_adds_nothing()
    {
        var world = new Engine.World();
        FlightView view = null!;
        world.LoadScene("NoCockpit", s =>
        {
            view = s.Create("FlightView").AddComponent<FlightView>();
            view.Cameras.Add(s.Create("Chase"));
            SceneObject plane = s.Create("Player");
            plane.AddComponent<Indicator>();
            plane.AddComponent<PlayerManager>();
            // The plane has an Indicator with no cameras set and the drone has no Indicator at
            // all; the manager must cope with both.
            s.Create("Drone").AddComponent<PlayerManager>();
        });
        world.Step(2);
        // Only the chase camera that the setup added itself is left in the list.
        Assert.Single(view.Cameras);
    }
}
