/*
 * Runs the submarine strike scene as the classic level table starts it and compares what is built
 * and what happens with the table's rows. The theory checks every submarine level's craft, ranges
 * and damage, one test lets a bot win level 1, and one follows a mine hit through slow motion and
 * a pause. All of them go through Start, and the world advances only by explicit steps. Game state
 * sits partly in the static Constants, so each test clears it when it ends.
 */
using System.Numerics;
using Strikewing.Content.Scenes.Classic;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Submarine;
using Strikewing.Game.Weapons;

namespace Strikewing.Content.Tests.Classic;

/// <summary>"Level1" as the classic level selection starts it, for every level that plays the submarine strike.</summary>
public sealed class SubmarineStrikeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// game.
    /// </summary>
    private readonly TestGame _game = new();
    private Scene Scene => _game.World.ActiveScene!;

    // the broadcaster's events are process-wide: the scene goes, so its hull stops listening to them
    public void Dispose()
    {
        _game.World.LoadScene("Empty", static _ => { });
        // Constants is static and would otherwise carry this test's health, level and flags into
        // the next one.
        Constants.Reset();
    }

    /// <summary>
    /// Built from the level table, so a row added for this operation is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> SubmarineLevels()
    {
        var data = new TheoryData<int>();
        foreach (ClassicLevelRow row in ClassicLevelTable.Rows)
            if (row.Operation == ClassicOperation.SubmarineStrike) data.Add(row.Level);
        return data;
    }

    /// <summary>
    /// Starts the level and runs one frame, so the returned scene is the new level's. The Scene
    /// property reads the active scene afresh each time and must not be used for a level before
    /// this.
    /// </summary>
    private Scene Start(int level)
    {
        ClassicLevelTable.Start(_game.World, level);
        _game.World.Step(1);
        return Scene;
    }

    /// <summary>One frame with the bot at the controls, applied as the host's mapper applies them.</summary>
    private void BotFrame(SubmarineBotPilot bot)
    {
        // Starts from empty controls on every frame, and each action and axis is written even when
        // unset. Whatever the bot does not ask for this time is therefore released.
        var c = new BotControls();
        bot.Decide(_game.World, ref c);
        var input = _game.World.Input;
        input.SetAction(GameAction.OverlayOk, c.OverlayOk);
        input.SetAction(GameAction.Fire, c.Fire);
        input.SetAction(GameAction.Rise, c.Rise);
        input.SetAction(GameAction.Sink, c.Sink);
        input.SetAxis(GameAxis.StickX, c.StickX);
        input.SetAxis(GameAxis.StickY, c.StickY);
        // Finger 10 stays down and moves with the aim for as long as the bot aims, and is lifted
        // on the first frame it does not.
        if (c.Aim) input.SetFinger(10, c.AimAt);
        else input.ReleaseFinger(10);
        _game.World.Step(1);
    }

    [Theory]
    [MemberData(nameof(SubmarineLevels))]
    public void Every_submarine_level_puts_its_craft_to_sea_armed_as_its_row_says(int level)
    {
        Scene scene = Start(level);
        SubmarineStrikeRow sea = ClassicLevelTable.Of(level)!.Sea!;
        Assert.Empty(scene.WiringFaults);
        SceneObject sub = scene.Find(ObjectNames.PlayerPlane)!;
        Assert.NotNull(sub.GetComponent<submarinemovement>());
        Assert.NotNull(scene.Find(ObjectNames.Fan)!.GetComponent<Strikewing.Game.World.FanRotationScript>());
        Assert.NotNull(scene.Find(ObjectNames.FrontViewCamera)!.GetComponent<Strikewing.Engine.Rendering.Camera>());
        Assert.Single(scene.FindAllWithTag(TagNames.Submarine));
        Assert.Equal(ClassicLevelTable.Of(level)!.Target, scene.Find(ObjectNames.GameController)!.GetComponent<GameController>()!.TargetNoOfObjectsToDestroy);

        // Counts craft by the tags in the launcher's lock list. A craft spawned with a tag outside
        // that list would leave the sum short of the row's count.
        int craft = 0;
        foreach (string tag in MissileLauncherScriptInZoom.LockTags) craft += scene.FindAllWithTag(tag).Count;
        Assert.Equal(sea.Craft.Count, craft);
        // At least one object to spare: level 1, with a target of 2, needs 3 or more.
        Assert.True(sea.Objects >= ClassicLevelTable.Of(level)!.Target + 1, "more to sink than the target");
        Assert.Equal(sea.CountOf(SeaCraft.Helicopter), scene.FindComponents<HeliFiringScript>().Count);
        Assert.Equal(sea.CountOf(SeaCraft.NavyShip), scene.FindComponents<ShipsFiringScript>().Count);
        // The counts asserted above keep this loop and the ship loop from passing over empty lists
        // when the row does have such craft.
        foreach (HeliFiringScript heli in scene.FindComponents<HeliFiringScript>())
        {
            Assert.Equal(sea.HeliRange, heli.Range);
            Assert.Same(sub, heli.Submarine);
            Assert.NotNull(heli.GetComponent<HeliMissileLaunchScript>()!.missile);
            Assert.NotNull(heli.GetComponent<Way_Points>());
        }
        foreach (ShipsFiringScript ship in scene.FindComponents<ShipsFiringScript>()) Assert.Equal(sea.ShipRange, ship.Range);
        Assert.Equal(sea.MissileDamage, scene.FindComponent<SubmarineHealth>()!.MissileDamage);
    }

    [Fact]
    public void The_bot_wins_level_one_with_the_players_controls_and_the_object_count_stays_flat()
    {
        Start(1);
        var bot = new SubmarineBotPilot();
        int most = 0, at100 = 0;
        // Gives the bot at most 5400 frames, which is 90 s at 60 frames a second.
        for (int f = 0; f < 60 * 90 && !Constants.IsLevelCompleted; f++)
        {
            BotFrame(bot);
            // The baseline is taken at frame 100, once the level has settled, while the peak is
            // tracked over the whole fight. With 300 objects at that point, up to 340 are accepted
            // later.
            if (f == 100) at100 = Scene.Objects.Count;
            most = Math.Max(most, Scene.Objects.Count);
        }
        Assert.True(Constants.IsLevelCompleted, "won within 90 s");
        Assert.True(bot.Flew);
        // pooled missiles, blasts, fish and mines: a whole fight adds only a few pool copies
        Assert.InRange(most, at100, at100 + 40);
    }

    [Fact]
    public void A_mine_hit_in_the_scene_costs_hull_slows_time_and_the_slow_motion_ends_through_a_pause()
    {
        Scene scene = Start(3);
        ControllerMessage.IntoPlay(scene);
        _game.World.Step(1);
        SceneObject sub = scene.Find(ObjectNames.PlayerPlane)!;
        SubmarineStrikeRow sea = ClassicLevelTable.Of(3)!.Sea!;
        // a mine right ahead of the bow, the stick held forward
        SceneObject mine = scene.Instantiate(scene.GetTemplate(SubmarineTemplates.MineTemplate)!, sub.Transform.TransformPoint(new Vector3(0f, 0f, 30f)), Quaternion.Identity);
        _game.World.Input.SetAxis(GameAxis.StickY, 1f);
        // Waits up to ten seconds for contact. A spent mine may be queued for destruction or
        // returned to its pool, so either one ends the wait.
        for (int f = 0; f < 600 && !mine.IsDestroyQueued && !mine.InPool; f++) _game.World.Step(1);
        _game.World.Input.SetAxis(GameAxis.StickY, 0f);
        Assert.True(mine.IsDestroyQueued || mine.InPool, "the mine went off");
        // One more frame lets the hit reach the time scale and the hull before both are read.
        _game.World.Step(1);
        Assert.Equal(0.1f, _game.World.Time.TimeScale);
        Assert.Equal(Constants.playerTotalHealth - sea.MineDamage, Constants.playerHealth);

        // the pause dialog stops time and gives back 1; the mine's own restore still comes
        // the dialog waits hidden, out of reach of the finds
        GamePauseDialog pause = null!;
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<GamePauseDialog>() is { } dialog) pause = dialog;
        // Two parties now write the time scale: the mine, which will restore it after its slow
        // motion, and the dialog, which holds it at 0.
        pause.Show();
        // Five seconds of frames while paused must leave the scale at 0, so the mine's restore may
        // not break the pause.
        _game.World.StepSeconds(5f);
        Assert.Equal(0f, _game.World.Time.TimeScale);
        pause.Hide();
        // After the pause ends there is time for the mine's restore as well, and the two together
        // must settle at normal speed.
        _game.World.StepSeconds(3f);
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }
}
