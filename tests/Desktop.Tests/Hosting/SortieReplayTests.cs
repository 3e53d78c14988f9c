/*
 * Flies a recorded attack on level 1 for 1800 frames, about 30 s of play, and checks the JSON
 * report for distance, turn, shots, hits and a kill. The bounds are minimums or wide ranges, so
 * small changes in flight handling need not break the test.
 */
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>tests/Replays/level1-sortie.txt flown headless by the executable: the report tells a sortie.</summary>
public sealed class SortieReplayTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_level_1_sortie_flies_far_fires_every_weapon_it_selects_and_scores_a_hit()
    {
        string dir = GameProcess.TempFolder("sortie");
        string report = Path.Combine(dir, "sortie.json");

        var run = GameProcess.Run(["--headless", "--level", "1", "--seed", "7", "--frames", "1800", "--replay", ReplayFile(),
            "--report", report, "--data-dir", Path.Combine(dir, "data")], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        JsonElement player = r.GetProperty("player");
        Assert.True(player.GetProperty("alive").GetBoolean());
        JsonElement p = player.GetProperty("position");
        // the fighter is handed over near (-150, 400, -1500) heading along +z; it ends more than a kilometre away, turned
        double dx = p[0].GetDouble() + 150, dz = p[2].GetDouble() + 1500;
        // Distance over the ground only: height is left out, so a climb cannot make up for a
        // fighter that stayed near its start.
        Assert.True(Math.Sqrt(dx * dx + dz * dz) > 1000, r.ToString());
        // The start heading is about 0, so this asks for a turn of at least 60 degrees to either
        // side.
        Assert.InRange(player.GetProperty("heading_degrees").GetDouble(), 60, 300);
        JsonElement shots = r.GetProperty("shots");
        Assert.True(shots.GetProperty("Missiles").GetInt32() >= 2, r.ToString());
        Assert.True(shots.GetProperty("Gun").GetInt32() >= 10, r.ToString());
        Assert.True(r.GetProperty("hits").GetInt32() >= 1, r.ToString());
        Assert.True(r.GetProperty("kills").GetProperty("planes").GetInt32() >= 1, r.ToString());
        GameProcess.Remove(dir);
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root and takes the first folder that holds
    /// tests/Replays/level1-sortie.txt, so the replay is read from the source tree. Reaching the
    /// root without a match throws.
    /// </summary>
    private static string ReplayFile()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "tests", "Replays", "level1-sortie.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("tests/Replays/level1-sortie.txt not found above " + AppContext.BaseDirectory);
    }
}
