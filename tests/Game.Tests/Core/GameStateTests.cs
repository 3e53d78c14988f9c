/*
 * Checks state shared across a mission: the static fields of Constants, the kill counters, the
 * health read-out and the cockpit cameras handed to the flight view. The scene tests build a world
 * of their own, add components while the scene loads, step it and then assert on the components.
 * Constants outlives a test, so the constructor resets it before each one, and the collection
 * keeps other classes that use the statics from running at the same time.
 */
using System.Reflection;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class GameStateTests
{
    public GameStateTests() => Constants.Reset();

    [Fact]
    public void Reset_puts_back_every_field_whatever_it_was_and_the_settings_keys_keep_their_names()
    {
        // a field Reset forgets keeps the changed value below
        var fields = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToArray();
        // The constructor has just called Reset, so these are the values that a second Reset must
        // bring back.
        object?[] fresh = fields.Select(f => f.GetValue(null)).ToArray();
        foreach (FieldInfo f in fields)
        {
            // The new value has to differ from the fresh one, or a forgotten field would pass
            // unnoticed. A field of another type throws here until it is given its own arm.
            object? changed = f.GetValue(null) switch
            {
                bool b => !b,
                int i => i + 7,
                float x => x + 7f,
                _ => throw new InvalidOperationException($"Constants.{f.Name}: a {f.FieldType.Name} the test cannot change"),
            };
            f.SetValue(null, changed);
        }
        Constants.Reset();
        // The values are boxed, so Equals compares their contents where == would compare
        // references.
        for (int i = 0; i < fields.Length; i++) Assert.True(Equals(fresh[i], fields[i].GetValue(null)), $"Reset leaves Constants.{fields[i].Name} as it was");
        // the stored progress is read back under these names
        Assert.Equal(["levels_unlocked", "app_review", "current_level", "game_sound", "game_music", "best_score", "rate"],
            [Constants.PLAYER_PREF_LEVELS_UNLOCKED, Constants.PLAYER_PREF_APP_REVIEW, Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE, Constants.GAME_SOUNDS, Constants.GAME_MUSIC, Constants.BEST_SCORE, Constants.RATE]);
    }

    [Fact]
    public void The_kill_counters_start_at_zero_and_every_AddScore_counts_a_kill()
    {
        var world = new Engine.World();
        GameManager gm = null!;
        world.LoadScene("Counters", s => gm = s.Create(ObjectNames.GameManager).AddComponent<GameManager>());
        // Planted before the first step, so the zeros below prove that starting the manager clears
        // the counters.
        gm.Score = 50;
        gm.ShipsDestroyed = 4;
        world.Step(1);
        Assert.Equal((0, 0, 0, 0, 0), (gm.Score, gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed));

        gm.AddScore(10);
        gm.AddScore(25);
        // A kill worth nothing still counts: the score stays at 35 while Killed goes to 3. The
        // four calls after it raise only their own counters and leave Killed alone.
        gm.AddScore(0);
        gm.AddAntiAirAttackDestroyed();
        gm.AddTankDestroyed();
        gm.AddTankDestroyed();
        gm.AddShipDestroyed();
        Assert.Equal((35, 3, 1, 2, 1), (gm.Score, gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameOver_hides_the_health_read_out_when_the_scene_has_one(bool withReadout)
    {
        var world = new Engine.World();
        GameManager gm = null!;
        // Stays null in the case without a read-out, where the assert looks for one in the scene
        // instead.
        GameUI? ui = null;
        world.LoadScene("Hud", s =>
        {
            gm = s.Create(ObjectNames.GameManager).AddComponent<GameManager>();
            if (withReadout) ui = s.Create("GameUI").AddComponent<GameUI>();
        });
        world.Step(1);
        gm.GameOver();
        if (withReadout) Assert.Equal(1, ui!.Mode);
        // without a read-out nothing happens: no read-out appears and nothing is reported
        else Assert.Null(world.ActiveScene!.FindComponent<GameUI>());
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_death_of_the_player_s_aircraft_sets_the_health_to_zero()
    {
        var world = new Engine.World();
        world.LoadScene("Death", s => s.Create("Player").AddComponent<PlayerDead>());
        // Set to a value other than zero, so the zero at the end cannot be one that Reset left
        // behind.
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
            // The null stands for an unset camera slot, which must be skipped without disturbing
            // the order of the other two.
            indicator.CockpitCameras = [cams[0].AddComponent<Camera>(), null, cams[1].AddComponent<Camera>()];
            manager = plane.AddComponent<PlayerManager>();
        });
        // The links to the sibling components are there as soon as the scene has loaded, but the
        // flight view gets its cameras only in the first step.
        Assert.NotNull(manager.PlayerControl);
        Assert.NotNull(manager.Indicate);
        Assert.Empty(view.Cameras);
        world.Step(1);
        Assert.Equal(cams, view.Cameras);

        // The first switch turns camera 0 off and camera 1 on; the second runs past the end of the
        // list and wraps round to camera 0.
        view.SwitchToNextCamera();
        Assert.False(cams[0].ActiveSelf);
        Assert.True(cams[1].ActiveSelf);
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
            // A camera already in the list, so the final count of one shows both that nothing was
            // added and that nothing was taken away.
            view.Cameras.Add(s.Create("Chase"));
            SceneObject plane = s.Create("Player");
            plane.AddComponent<Indicator>();
            plane.AddComponent<PlayerManager>();
            // The second case: a manager whose object has no Indicator at all, where the plane
            // above has one with no cameras set.
            s.Create("Drone").AddComponent<PlayerManager>();
        });
        world.Step(2);
        Assert.Single(view.Cameras);
    }
}
