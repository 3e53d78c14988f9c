using System.Text.Json;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// tests/Replays/dogfight-turn.txt, the keyboard dogfight the README's difficulty table is measured with, flown
/// headless on the first level: a player who only turns and fires lives through two and a half minutes there.
/// </summary>
public sealed class DogfightReplayTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void On_level_1_the_keyboard_dogfight_fires_its_bursts_and_lives_through_two_and_a_half_minutes()
    {
        string dir = GameProcess.TempFolder("dogfight");
        string report = Path.Combine(dir, "dogfight.json");
        var run = GameProcess.Run(["--headless", "--level", "1", "--seed", "1", "--seconds", "150", "--replay", ReplayFile(),
            "--report", report, "--data-dir", Path.Combine(dir, "data")], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.Equal("running", r.GetProperty("result").GetString());
        Assert.True(r.GetProperty("player").GetProperty("alive").GetBoolean(), r.ToString());
        Assert.InRange(r.GetProperty("health").GetDouble(), 50, 100);
        // a burst every two seconds: 74 bursts of half a second
        Assert.True(r.GetProperty("shots").GetProperty("Gun").GetInt32() > 300, r.ToString());
        GameProcess.Remove(dir);
    }

    private static string ReplayFile()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "tests", "Replays", "dogfight-turn.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("tests/Replays/dogfight-turn.txt not found above " + AppContext.BaseDirectory);
    }
}
