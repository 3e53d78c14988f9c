/*
 * Flies the even-numbered drone levels through DroneFixture, which feeds controls to the game one
 * frame at a time. One test leaves the flying to the bot until the level ends, and the other
 * crashes on purpose and checks that the frozen result dialog can still restart play. Progress is
 * read from the static Constants and the scene's GameController.
 */
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Xunit.Abstractions;

namespace Strikewing.Content.Tests.Classic;

public sealed class DroneContentTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(14)]
    public void The_bot_brings_down_the_target_and_the_mission_completes(int level)
    {
        var f = new DroneFixture(level);
        // Wiring faults are reported first, with their texts, since a badly wired scene would
        // otherwise show up only as a bot that fails to win.
        Assert.True(f.Scene.WiringFaults.Count == 0, string.Join("\n", f.Scene.WiringFaults));
        int frames = 0;
        // Stops at a win, a loss or 24000 frames, which is 400 s at 60 frames a second, so a stuck
        // bot cannot hang the run.
        while (!Constants.IsLevelCompleted && !Constants.isGameOver && frames < 60 * 400) { f.BotFrame(); frames++; }
        var c = f.Controller;
        output.WriteLine($"level {level}: {c.NoOfObjectsDestroyed}/{c.TargetNoOfObjectsToDestroy} in {frames / 60f:0.0} s, crash {c.isPlaneCrash}");
        Assert.True(Constants.IsLevelCompleted, $"destroyed {c.NoOfObjectsDestroyed}/{c.TargetNoOfObjectsToDestroy} in {frames} frames; crash {c.isPlaneCrash}; at {f.Flight.Transform.Position}");
    }

    [Fact]
    public void After_the_crash_and_its_freeze_the_result_dialog_still_retries_into_a_level_that_flies()
    {
        var f = new DroneFixture(2);
        var fly = new Game.Input.BotControls { OverlayOk = true };
        // One frame down and one frame up make a single key press, which gets past the level's
        // opening overlay.
        f.Hold(fly);
        f.Hold(default);
        // full throttle, then nose down into the sea once the plane answers the tilt
        for (int i = 0; i < 240; i++) f.Hold(new Game.Input.BotControls { ThrottleUp = i < 120 });
        for (int i = 0; i < 600 && !f.Controller.isPlaneCrash; i++) f.Hold(new Game.Input.BotControls { TiltY = 1f });
        Assert.True(f.Controller.isPlaneCrash);
        // Runs half a second past the freeze delay, so the freeze has taken hold when the time
        // scale is read.
        f.Game.World.StepSeconds(Game.Enemies.DroneBlast.FreezeDelay + 0.5f);
        Assert.Equal(0f, f.Game.World.Time.TimeScale);
        Assert.True(f.Scene.Find("GameOverDialog")!.ActiveSelf);

        // the result dialog's main key retries, frozen as the game is
        f.Hold(new Game.Input.BotControls { OverlayOk = true });
        f.Hold(default);
        f.Hold(default);
        Assert.Equal(1f, f.Game.World.Time.TimeScale);
        Assert.False(f.Controller.isPlaneCrash);
        float clock = Constants.TimeForWave;
        f.Hold(new Game.Input.BotControls { OverlayOk = true });
        f.Game.World.StepSeconds(2f);
        // Two seconds of play must take more than one off the clock, for instance from 540 to
        // below 539. This proves that time runs again, not merely that the scene was reloaded.
        Assert.True(Constants.TimeForWave < clock - 1f);
    }
}
