using System.Globalization;
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Every drone level played headless by the executable, as CI plays it: the bot wins it on each of three
/// seeds within the time limit, the objects destroyed equal to the target and the drone whole; started
/// and left alone (the objective screen closed, the throttle never touched) it is lost on time; and a
/// dive into the sea loses it by the crash. The runs of a level go side by side.
/// </summary>
public static class DroneBotMissions
{
    public static readonly int[] Seeds = [11, 22, 33];

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    private const string StartAndLeave = "10 press Enter\n";

    /// <summary>Into play, full throttle, and once the plane answers the tilt, nose down into the sea.</summary>
    private const string Dive = "10 press Enter\n20 down E\n200 up E\n400 down W\n";

    public static void Check(int level)
    {
        ClassicLevelRow row = ClassicLevelTable.Of(level)!;
        Assert.Equal(ClassicOperation.DroneStrike, row.Operation);
        string dir = GameProcess.TempFolder("drone-level" + level);
        string idle = Path.Combine(dir, "idle.txt");
        File.WriteAllText(idle, StartAndLeave);
        string dive = Path.Combine(dir, "dive.txt");
        File.WriteAllText(dive, Dive);
        // a little past the limit, so a mission that is not won has been lost by the end; the bot wins in
        // under three minutes, and its runs stop well inside the limit (the classic clock runs on after a win)
        string seconds = (row.TimeLimit + 3f).ToString(CultureInfo.InvariantCulture);
        string botSeconds = (row.TimeLimit - 120f).ToString(CultureInfo.InvariantCulture);

        var runs = new List<(string Name, Task<JsonElement> Report)>();
        foreach (int seed in Seeds)
            runs.Add(($"bot, seed {seed}", Run(dir, level, botSeconds, $"bot{seed}", ["--autopilot", "--seed", seed.ToString(CultureInfo.InvariantCulture)])));
        runs.Add(("left alone", Run(dir, level, seconds, "idle", ["--seed", "1", "--replay", idle])));
        runs.Add(("dive", Run(dir, level, "20", "dive", ["--seed", "1", "--replay", dive])));
        Task.WaitAll([.. runs.Select(r => r.Report)]);

        foreach (var (name, task) in runs)
        {
            JsonElement r = task.Result;
            JsonElement classic = r.GetProperty("classic");
            string result = classic.GetProperty("result").GetString()!;
            string context = $"level {level}, {name}: {r}";
            if (name.StartsWith("bot", StringComparison.Ordinal))
            {
                Assert.True(result == "won", context);
                Assert.True(r.GetProperty("bot").GetBoolean(), context);
                // a missile still in the air as the mission completes may bring one more down
                Assert.True(classic.GetProperty("destroyed").GetInt32() >= row.Target, context);
                Assert.False(classic.GetProperty("crash").GetBoolean(), context);
                Assert.True(r.GetProperty("time_left").GetDouble() > 0.5, context);
            }
            else if (name == "dive")
            {
                Assert.True(result == "lost_crash", context);
                Assert.True(classic.GetProperty("crash").GetBoolean(), context);
            }
            else
            {
                Assert.True(result == "lost_time", context);
                Assert.Equal(0, classic.GetProperty("destroyed").GetInt32());
                Assert.False(r.GetProperty("bot").GetBoolean(), context);
            }
        }
        GameProcess.Remove(dir);
    }

    private static Task<JsonElement> Run(string dir, int level, string seconds, string name, string[] extra) =>
        ClassicRun.Report(dir, level, seconds, name, extra, Timeout);
}

// the drone levels in two classes, so that they run side by side
public sealed class DroneBotMissionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_bot_wins_the_drone_level_and_leaving_it_or_diving_into_the_sea_loses_it(int level) => DroneBotMissions.Check(level);
}

public sealed class LateDroneBotMissionTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(14)]
    public void The_bot_wins_the_drone_level_and_leaving_it_or_diving_into_the_sea_loses_it(int level) => DroneBotMissions.Check(level);
}
