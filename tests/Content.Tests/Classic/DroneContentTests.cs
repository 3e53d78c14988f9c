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
        Assert.True(f.Scene.WiringFaults.Count == 0, string.Join("\n", f.Scene.WiringFaults));
        int frames = 0;
        while (!Constants.IsLevelCompleted && !Constants.isGameOver && frames < 60 * 400) { f.BotFrame(); frames++; }
        var c = f.Controller;
        output.WriteLine($"level {level}: {c.NoOfObjectsDestroyed}/{c.TargetNoOfObjectsToDestroy} in {frames / 60f:0.0} s, crash {c.isPlaneCrash}");
        Assert.True(Constants.IsLevelCompleted, $"destroyed {c.NoOfObjectsDestroyed}/{c.TargetNoOfObjectsToDestroy} in {frames} frames; crash {c.isPlaneCrash}; at {f.Flight.Transform.Position}");
    }
}
