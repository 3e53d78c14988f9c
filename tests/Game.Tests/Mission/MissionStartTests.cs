/*
 * Covers the start of a mission: the targets and time limit per level, the clearing of old state,
 * the objective overlay, and the banner that leaves once play begins. Create builds the scene for
 * a level and Start runs the controller's start, so a test that wants to see a value overwritten
 * sets it between the two, or in the static Constants before them. Further tests send messages to
 * the controller or broadcaster by name and step the world to watch the effect.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public sealed class MissionStartTests
{
    /// <summary>
    /// Runs before the body of a test, so the old values a start has to deal with are those the
    /// test set up itself.
    /// </summary>
    public MissionStartTests() => Constants.Reset();

    /// <summary>
    /// The columns after the level are planes, anti-air guns, tanks and ships, then the time limit
    /// in seconds. Level 4, for example, wants five planes and two tanks within 540 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, 0, 300f)]
    [InlineData(2, 0, 0, 0, 1, 540f)]
    [InlineData(3, 2, 0, 0, 0, 540f)]
    [InlineData(4, 5, 0, 2, 0, 540f)]
    [InlineData(5, 1, 1, 0, 0, 660f)]
    [InlineData(6, 0, 0, 0, 2, 900f)]
    [InlineData(7, 1, 0, 2, 0, 1120f)]
    [InlineData(8, 3, 0, 0, 0, 900f)]
    [InlineData(9, 0, 0, 0, 3, 900f)]
    [InlineData(10, 10, 0, 0, 0, 900f)]
    [InlineData(11, 2, 2, 0, 0, 900f)]
    [InlineData(12, 0, 0, 4, 0, 900f)]
    [InlineData(13, 5, 0, 0, 0, 900f)]
    [InlineData(14, 0, 0, 0, 2, 900f)]
    [InlineData(15, 2, 3, 0, 0, 900f)]
    public void Each_level_sets_its_targets_and_time_limit(int level, int planes, int aac, int tanks, int ships, float time)
    {
        using var f = WarFixture.Create(level).Start();
        var c = f.Controller;
        Assert.Equal((planes, aac, tanks, ships), (c.TargetNumberOfPlanesDestroyed, c.TargetNumberOfAACDestroyed, c.TargetNumberOfTanksDestroyed, c.TargetNumberOfShipsDestroyed));
        // the clock has run for the start frame already
        Assert.InRange(Constants.TimeForWave, time - 0.1f, time);
        // Level 11 sets an object target of its own; the other levels keep the number that came
        // with the scene.
        Assert.Equal(level == 11 ? 4 : WarFixture.SceneObjectsTarget, c.TargetNoOfObjectsToDestroy);
    }

    /// <summary>
    /// The values next to either end of the table, which runs from 1 to 15. Such a level must still
    /// start normally, without throwing or stopping halfway.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void A_level_outside_the_table_keeps_the_scene_targets_and_the_previous_time(int level)
    {
        using var f = WarFixture.Create(level).Start();
        var c = f.Controller;
        Assert.All(new[] { c.TargetNumberOfPlanesDestroyed, c.TargetNumberOfAACDestroyed, c.TargetNumberOfTanksDestroyed, c.TargetNumberOfShipsDestroyed },
            t => Assert.Equal(WarFixture.SceneTargets, t));
        // The clock still holds its earlier ten seconds, less what the start frame took.
        Assert.InRange(Constants.TimeForWave, 9.9f, 10f);
        // the start ran to its end: the game runs behind the objective overlay
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.Shown("HelpScreen"));
        Assert.Equal(100f, Constants.playerHealth);
    }

    [Fact]
    public void The_start_shows_the_objective_of_the_level_resets_the_state_and_lets_the_game_run()
    {
        // Set to true beforehand, because flags that were false anyway would not show that the
        // start clears them.
        Constants.isGameOver = Constants.IsLevelCompleted = Constants.isGamePaused = Constants.isGameSlow = Constants.isGameZoom = true;
        Constants.Level1Count = 21;
        Constants.Level1Objects = 13;
        using var f = WarFixture.Create(4);
        // Dirties the controller after the scene is built but before Start, for the same purpose
        // as the static flags above.
        f.Controller.isPlaneCrash = true;
        f.Controller.NoofShipsDestroyed = 5;
        f.Settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 6);
        f.Start();
        var c = f.Controller;

        Assert.Equal(Strikewing.Engine.Core.Screen.NeverSleep, f.World.Screen.SleepTimeout);
        Assert.True(f.Shown("HelpScreen"));
        // Checks the fifteen texts one by one, so a second objective shown next to the right one
        // would fail as well.
        for (int level = 1; level <= 15; level++) Assert.Equal(level == 4, f.Shown("ObjectiveText" + level));
        Assert.Equal("objective4", f.Component<SpriteRenderer>("ObjectiveImage").Sprite?.Name);
        Assert.All(WarFixture.HudNames, n => Assert.False(f.Shown(n)));
        Assert.False(Constants.isGameOver || Constants.IsLevelCompleted || Constants.isGamePaused || Constants.isGameSlow || Constants.isGameZoom);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(c.isPlaneCrash);
        Assert.Equal(0, c.NoofShipsDestroyed);
        // The first two values were put into Constants.Level1Count and Level1Objects before the
        // start, which copies them into the controller.
        Assert.Equal((21, 13, 0f), (c.LevelCount, c.NoOfMissiles, c.Score));
        Assert.Equal(100f, Constants.playerHealth);
        Assert.Equal(["overlay ShowObjective opened"], f.Bridge.Notifications);

        var log = f.World.Log;
        // The lines are matched as the game writes them, with their spelling and missing spaces,
        // so a change to the wording in the game must be made here too.
        foreach (string line in new[] { "Level kons aha 4", "Traget no of objects" + WarFixture.SceneObjectsTarget, "in controller level count 4", "Player pref 6", "Number of ships destroyed0" })
            Assert.True(log.Contains(line, LogLevel.Debug), line);

        // behind the overlay the mission clock runs
        float before = Constants.TimeForWave;
        f.World.Step(60);
        Assert.InRange(before - Constants.TimeForWave, 0.99f, 1.01f);
    }

    [Fact]
    public void Object_destroyed_events_are_counted_and_logged_and_reset_by_initialize()
    {
        using var f = WarFixture.Create(3).Start();
        // The message goes to the broadcaster and the count is read from the controller, so this
        // covers the event between them. It arrives at once, with no step needed.
        f.Scene.Find(ObjectNames.Broadcaster)!.SendMessage(nameof(EventBroadcaster.ObjectDestroyed));
        f.Scene.Find(ObjectNames.Broadcaster)!.SendMessage(nameof(EventBroadcaster.ObjectDestroyed));
        Assert.Equal(2, f.Controller.NoOfObjectsDestroyed);
        Assert.True(f.World.Log.Contains("Objects Destroyed2", LogLevel.Debug));
        f.Controller.InitializeGameValues();
        Assert.Equal(0, f.Controller.NoOfObjectsDestroyed);
    }

    [Fact]
    public void The_level_start_banner_moves_up_by_six_after_its_delay_and_then_initializes_the_values()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        SceneObject banner = f.Obj("LevelStartanim");
        // A marker for the order of events: it must still be 3 while the banner waits and moves,
        // and becomes 0 when the values are initialized at the end.
        f.Controller.NoOfObjectsDestroyed = 3;
        f.Scene.Find(ObjectNames.GameController)!.SendMessage("WaitForLevelStart");
        // After 2.4 seconds the banner has not moved from 1. At 2.9 it may be anywhere between 1
        // and 7, and by 3.6 it has arrived at 1 + 6 = 7.
        f.World.StepSeconds(2.4f);
        Assert.Equal(new Vector3(0f, 1f, 0f), banner.Transform.Position);
        f.World.StepSeconds(0.5f);
        Assert.InRange(banner.Transform.Position.Y, 1f, 7f);
        Assert.Equal(3, f.Controller.NoOfObjectsDestroyed);
        f.World.StepSeconds(0.7f);
        Assert.Equal(7f, banner.Transform.Position.Y, 3);
        Assert.Equal(0, f.Controller.NoOfObjectsDestroyed);
    }

    [Fact]
    public void SetBlast_only_marks_the_crash()
    {
        using var f = WarFixture.Create(3).Start().DismissOverlays();
        f.Scene.Find(ObjectNames.GameController)!.SendMessage("setBlast");
        // A few frames give the rest of the game time to react to the crash mark, and neither an
        // ending nor a pause may follow from it.
        f.World.Step(5);
        Assert.True(f.Controller.isPlaneCrash);
        Assert.False(Constants.isGameOver || Constants.IsLevelCompleted || Constants.isGamePaused);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void The_banner_stays_over_the_briefing_and_leaves_once_play_starts()
    {
        using var f = WarFixture.Create(4).Start();
        SceneObject banner = f.Obj("LevelStartanim");
        float y = banner.Transform.Position.Y;
        OKbUttonScript.Ok(f.Scene);
        f.World.StepSeconds(3f); // the help screen stops the time
        Assert.Equal(y, banner.Transform.Position.Y);

        // Closing the help screen lets the time run, and the banner's delay with it: after one
        // second it has not moved, and after three it stands six higher.
        OKbUttonScript.NextHelp(f.Scene);
        f.World.StepSeconds(1f);
        Assert.Equal(y, banner.Transform.Position.Y, 3);
        f.World.StepSeconds(2f);
        Assert.Equal(y + 6f, banner.Transform.Position.Y, 3);

        // the help button's screen later does not send it again
        HelpButtonScript.Help(f.Scene);
        f.World.Step(1);
        // Closes the help screen for a second time. If that sent the banner off again, it would
        // end at y + 12 and not at y + 6.
        OKbUttonScript.NextHelp(f.Scene);
        f.World.StepSeconds(3f);
        Assert.Equal(y + 6f, banner.Transform.Position.Y, 3);
        Assert.Equal(100f, Constants.playerHealth);
    }
}
