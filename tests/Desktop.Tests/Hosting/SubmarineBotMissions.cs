using System.Globalization;
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Every submarine level played headless by the executable, as CI plays it: the bot wins it on each of
/// three seeds with the objects destroyed reaching the target and no more hull lost than it had; a
/// player who starts the mission and then does nothing loses it on time. The four runs go side by side.
/// </summary>
public static class SubmarineBotMissions
{
    public static readonly int[] Seeds = [11, 22, 33];

    // the whole suite runs side by side on a shared machine: a long idle level is 54,000 frames
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(8);

    /// <summary>Game seconds a bot run is given: the bot wins every level within a minute, so four are plenty.</summary>
    private const float BotSeconds = 240f;

    /// <summary>START on the objective screen, then hands off: the mission clock runs only once it is closed.</summary>
    private const string StartThenNothing = "10 press Enter\n";

    public static void Check(int level)
    {
        ClassicLevelRow row = ClassicLevelTable.Of(level)!;
        Assert.Equal(ClassicOperation.SubmarineStrike, row.Operation);
        string dir = GameProcess.TempFolder("submarine-level" + level);
        string replay = Path.Combine(dir, "idle.txt");
        File.WriteAllText(replay, StartThenNothing);
        string seconds = (row.TimeLimit + 3f).ToString(CultureInfo.InvariantCulture);
        string botSeconds = MathF.Min(row.TimeLimit + 3f, BotSeconds).ToString(CultureInfo.InvariantCulture);

        var runs = new List<(string Name, Task<JsonElement> Report)>();
        foreach (int seed in Seeds)
            runs.Add(($"bot, seed {seed}", Run(dir, level, botSeconds, $"bot{seed}", ["--autopilot", "--seed", seed.ToString(CultureInfo.InvariantCulture)])));
        runs.Add(("started, then idle", Run(dir, level, seconds, "idle", ["--seed", "1", "--replay", replay])));
        Task.WaitAll([.. runs.Select(r => r.Report)]);

        foreach (var (name, task) in runs)
        {
            JsonElement r = task.Result;
            string result = r.GetProperty("result").GetString()!;
            JsonElement classic = r.GetProperty("classic");
            string context = $"level {level}, {name}: {r}";
            Assert.Equal("Level1", r.GetProperty("scene").GetString());
            Assert.Equal(row.Target, classic.GetProperty("target").GetInt32());
            if (name.StartsWith("bot", StringComparison.Ordinal))
            {
                Assert.True(result == "won", context);
                Assert.True(r.GetProperty("bot").GetBoolean(), context);
                Assert.True(classic.GetProperty("destroyed").GetInt32() >= row.Target, context);
                Assert.True(r.GetProperty("health").GetDouble() > 0, context);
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

// One class: its levels run one after another (four game processes each), beside the rest of the suite,
// so that the suite's timing tests are not starved on a shared machine.

public sealed class SubmarineBotMissionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(15)]
    public void The_bot_wins_the_submarine_level_and_a_started_idle_run_loses_it(int level) => SubmarineBotMissions.Check(level);
}
