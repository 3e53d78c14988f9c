using Strikewing.Content.Scenes.Classic;
using Strikewing.Game.Core;
using Xunit.Abstractions;

namespace Strikewing.Content.Tests.Classic;

public sealed class DroneContentTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    [InlineData(6, 5)]
    [InlineData(8, 5)]
    [InlineData(10, 7)]
    [InlineData(12, 6)]
    [InlineData(14, 7)]
    public void The_bot_brings_down_every_fighter_and_strikes_the_base(int level, int target)
    {
        var f = new DroneFixture(level);
        try
        {
            Assert.True(f.Scene.WiringFaults.Count == 0, string.Join("\n", f.Scene.WiringFaults));
            int frames = 0;
            while (f.Destroyed < target && frames < 60 * 400 && f.Parts.Flight.IsActiveAndEnabled) { f.BotFrame(); frames++; }
            var p = f.Parts.Plane.Transform.Position;
            output.WriteLine($"level {level}: {f.Destroyed}/{target} in {frames / 60f:0.0} s, crashed {!f.Parts.Flight.IsActiveAndEnabled} at {p}");
            Assert.True(f.Destroyed == target, $"destroyed {f.Destroyed} in {frames} frames; crashed {!f.Parts.Flight.IsActiveAndEnabled}; at {p}; target {f.Bot.Target?.Name}");
        }
        finally { f.Detach(); }
    }
}
