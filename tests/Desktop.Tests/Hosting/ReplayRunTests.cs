using System.Text.Json;
using Strikewing.Desktop.Replay;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>The executable with --replay, --record, --report and --size, headless.</summary>
public sealed class ReplayRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Past the briefing and its help page, then throttle, climb, a turn and a fire burst.</summary>
    private const string Flight = """
        # level 1: OK on the briefing, OK on the help page
        10 press Enter
        20 press Enter
        30 down LeftShift
        90 up LeftShift
        100 down S
        160 up S
        170 down D
        230 up D
        240 down Space
        300 up Space
        310 press Q
        320 click 640 360
        """;

    [Fact]
    public void The_same_replay_and_seed_give_the_same_report_and_the_report_tells_the_run()
    {
        string dir = GameProcess.TempFolder("replay");
        string replay = Path.Combine(dir, "flight.txt");
        File.WriteAllText(replay, Flight);
        string[] Args(string report, string record) =>
            ["--headless", "--level", "1", "--seed", "7", "--frames", "420", "--replay", replay, "--report", report, "--record", record,
             "--data-dir", Path.Combine(dir, "data-" + Path.GetFileNameWithoutExtension(report)), "--log-level", "info"];

        var first = GameProcess.Run(Args(Path.Combine(dir, "a.json"), Path.Combine(dir, "a.txt")), Timeout);
        var second = GameProcess.Run(Args(Path.Combine(dir, "b.json"), Path.Combine(dir, "b.txt")), Timeout);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        string report = File.ReadAllText(Path.Combine(dir, "a.json"));
        Assert.Equal(report, File.ReadAllText(Path.Combine(dir, "b.json")));
        // the replay went the player's way: the briefing and its help page were dismissed
        Assert.Contains("button pressed OKBtn", first.Error);
        Assert.Contains("button pressed NextBHelp", first.Error);

        using JsonDocument doc = JsonDocument.Parse(report);
        JsonElement r = doc.RootElement;
        Assert.Equal(("LandAttackInvasion", 1, 420, "running"), (r.GetProperty("scene").GetString(), r.GetProperty("level").GetInt32(),
            r.GetProperty("frames").GetInt32(), r.GetProperty("result").GetString()));
        // the clock ran from the moment the help page closed, about 6.7 s of the 420 frames
        Assert.InRange(r.GetProperty("seconds").GetDouble(), 6.5, 7.1);
        Assert.InRange(r.GetProperty("time_left").GetDouble(), 300 - 7.1, 300 - 6.5);
        Assert.Equal(100, r.GetProperty("health").GetDouble());
        Assert.Equal(3, r.GetProperty("targets").GetProperty("planes").GetInt32());
        foreach (string kind in new[] { "planes", "aa", "tanks", "ships" })
        {
            Assert.Equal(0, r.GetProperty("kills").GetProperty(kind).GetInt32());
            Assert.Equal(JsonValueKind.Number, r.GetProperty("targets").GetProperty(kind).ValueKind);
        }
        JsonElement player = r.GetProperty("player");
        Assert.True(player.GetProperty("alive").GetBoolean());
        Assert.Equal(3, player.GetProperty("position").GetArrayLength());
        Assert.Equal(player.GetProperty("position")[1].GetDouble(), player.GetProperty("altitude").GetDouble());
        Assert.InRange(player.GetProperty("heading_degrees").GetDouble(), 0, 360);
        Assert.Equal(JsonValueKind.Number, player.GetProperty("speed").ValueKind);
        Assert.Equal(JsonValueKind.Object, r.GetProperty("shots").ValueKind);
        Assert.Equal((false, 0, 0), (r.GetProperty("bot").GetBoolean(), r.GetProperty("hits").GetInt32(), r.GetProperty("damage_taken").GetInt32()));
        Assert.Equal(JsonValueKind.Number, r.GetProperty("enemies_alive").ValueKind);

        // what was recorded is a replay file again
        string recorded = File.ReadAllText(Path.Combine(dir, "a.txt"));
        Assert.NotNull(InputScript.Parse(recorded, out string? problem));
        Assert.Null(problem);
        Assert.Contains("240 down Space", recorded);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_replay_line_that_cannot_be_read_stops_the_start_with_its_number_and_exit_2()
    {
        string dir = GameProcess.TempFolder("badreplay");
        string replay = Path.Combine(dir, "bad.txt");
        File.WriteAllText(replay, "# fine\n10 press Enter\n20 press Jump\n");
        var run = GameProcess.Run(["--headless", "--level", "1", "--replay", replay, "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.StartsWith($"replay '{replay}' line 3: unknown key 'Jump'", line);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_missing_replay_is_a_one_line_error_and_exit_2()
    {
        string dir = GameProcess.TempFolder("noreplay");
        string replay = Path.Combine(dir, "missing.txt");
        var run = GameProcess.Run(["--headless", "--scene", "Sandbox", "--replay", replay, "--data-dir", dir], Timeout);
        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.StartsWith($"cannot read the replay '{replay}'", line);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void Headless_runs_use_the_size_asked_for_and_a_menu_report_has_no_mission()
    {
        string dir = GameProcess.TempFolder("size");
        string report = Path.Combine(dir, "menu.json");
        var run = GameProcess.Run(["--headless", "--scene", "MainMenu", "--frames", "5", "--size", "1024x768", "--report", report,
            "--data-dir", dir, "--log-level", "debug"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless: a 1024 x 768 screen", run.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.Equal(("MainMenu", "running", 5), (r.GetProperty("scene").GetString(), r.GetProperty("result").GetString(), r.GetProperty("frames").GetInt32()));
        Assert.Equal(JsonValueKind.Null, r.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("player").ValueKind);
        GameProcess.Remove(dir);
    }
}
