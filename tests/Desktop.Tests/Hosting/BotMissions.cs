using System.Globalization;
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Every mission played headless by the executable, as CI plays it: the bot wins it on each of three
/// seeds within the time limit with its kills equal to its targets; with no input at all, and flying
/// straight and level without firing once the briefing is closed, it is lost; holding only the throttle
/// after FLY, the fighter is still flying a minute later. The seven runs of a level go side by side.
/// </summary>
public static class BotMissions
{
    public static readonly int[] Seeds = [11, 22, 33];

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>OK on the briefing and on its help page, then hands off.</summary>
    private const string StraightAndLevel = "10 press Enter\n20 press Enter\n";

    /// <summary>
    /// A new player's first minute: FLY at once, or after 20 s of reading behind the briefing, then only
    /// the throttle held; the game must keep the fighter in the air for 60 s after FLY.
    /// </summary>
    private static readonly (string Name, int FlyFrame)[] ThrottleOnly = [("throttle only", 20), ("throttle only after 20 s", 1210)];

    private static string Throttle(int flyFrame) => $"{flyFrame - 10} press Enter\n{flyFrame} press Enter\n{flyFrame + 10} down LeftShift\n";

    public static void Check(int level)
    {
        MissionRow row = MissionTable.Of(level)!;
        string dir = GameProcess.TempFolder("bot-level" + level);
        string replay = Path.Combine(dir, "straight.txt");
        File.WriteAllText(replay, StraightAndLevel);
        // a little past the limit, so a mission that is not won has been lost by the end
        string seconds = (row.TimeLimit + 3f).ToString(CultureInfo.InvariantCulture);

        var runs = new List<(string Name, Task<JsonElement> Report)>();
        foreach (int seed in Seeds)
            runs.Add(($"bot, seed {seed}", Run(dir, level, seconds, $"bot{seed}", ["--autopilot", "--seed", seed.ToString(CultureInfo.InvariantCulture)])));
        runs.Add(("no input", Run(dir, level, seconds, "idle", ["--seed", "1"])));
        runs.Add(("straight and level", Run(dir, level, seconds, "straight", ["--seed", "1", "--replay", replay])));
        foreach (var (name, fly) in ThrottleOnly)
        {
            string file = Path.Combine(dir, "throttle" + fly + ".txt");
            File.WriteAllText(file, Throttle(fly));
            string until = (fly / 60f + 61f).ToString(CultureInfo.InvariantCulture);
            runs.Add((name, Run(dir, level, until, "throttle" + fly, ["--seed", "1", "--replay", file])));
        }
        Task.WaitAll([.. runs.Select(r => r.Report)]);

        foreach (var (name, task) in runs)
        {
            JsonElement r = task.Result;
            string result = r.GetProperty("result").GetString()!;
            string context = $"level {level}, {name}: {r}";
            // why it was lost, and the share of each weapon's shots that struck home
            JsonElement reason = r.GetProperty("reason");
            foreach (JsonProperty a in r.GetProperty("accuracy").EnumerateObject())
                Assert.InRange(a.Value.GetDouble(), 0.0, 1.0);
            if (result == "lost_time") Assert.Equal("time", reason.GetString());
            else if (result == "lost_health") Assert.Contains(reason.GetString(), new[] { "crashed", "shot_down" });
            else Assert.Equal(JsonValueKind.Null, reason.ValueKind);
            if (name.StartsWith("bot", StringComparison.Ordinal))
            {
                Assert.True(result == "won", context);
                Assert.True(r.GetProperty("bot").GetBoolean(), context);
                Assert.Equal(r.GetProperty("targets").ToString(), r.GetProperty("kills").ToString());
                Assert.True(r.GetProperty("time_left").GetDouble() > 0.5, context);
            }
            else if (name.StartsWith("throttle", StringComparison.Ordinal))
            {
                Assert.True(r.GetProperty("player").GetProperty("alive").GetBoolean(), context);
                Assert.Equal("running", result);
            }
            else
            {
                Assert.True(result is "lost_time" or "lost_health", context);
                Assert.False(r.GetProperty("bot").GetBoolean(), context);
            }
        }
        GameProcess.Remove(dir);
    }

    private static Task<JsonElement> Run(string dir, int level, string seconds, string name, string[] extra) => Task.Run(() =>
    {
        string report = Path.Combine(dir, name + ".json");
        string[] args =
        [
            "--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds,
            "--report", report, "--data-dir", Path.Combine(dir, "data-" + name), .. extra,
        ];
        GameProcess.Outcome outcome = GameProcess.Run(args, Timeout);
        Assert.True(outcome.ExitCode == 0, $"level {level}, {name}: {outcome}");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    });
}
