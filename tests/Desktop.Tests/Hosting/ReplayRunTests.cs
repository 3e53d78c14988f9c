/*
 * Runs the game as a separate process on scripted input and judges it from outside, by exit code,
 * error output, JSON report and recorded replay. Each test makes its own temp folder, writes or
 * picks a replay, runs the game with a fixed number of frames, then reads the report back. The
 * cases cover repeatability, a lost mission, pausing, unreadable or missing replays, a menu scene
 * and a run in a real window. Headless game time follows the frame count at about 60 frames a
 * second, which is where the expected ranges in seconds come from.
 */
using System.Text.Json;
using Strikewing.Desktop.Replay;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>The executable with --replay, --record, --report and --size, headless.</summary>
public sealed class ReplayRunTests
{
    /// <summary>
    /// The limit is for one process, not for a whole test; the first test starts three in a row.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Level 1 at the keyboard: the briefing, take-off, climb, a right turn, fire, switch weapon, fire.</summary>
    private static string Flight => Path.Combine(AppContext.BaseDirectory, "Replays", "level1-flight.txt");

    [Fact]
    public void The_same_replay_and_seed_give_the_same_report_and_the_report_tells_the_run()
    {
        string dir = GameProcess.TempFolder("replay");
        // Builds the arguments of one run. The name goes into the report, the recording and the
        // data folder, so the runs cannot overwrite each other's output or pick up progress that
        // another run saved.
        string[] Args(string name, int frames) =>
            ["--headless", "--level", "1", "--seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--replay", Flight, "--report", Path.Combine(dir, name + ".json"), "--record", Path.Combine(dir, name + ".txt"),
             "--data-dir", Path.Combine(dir, "data-" + name), "--log-level", "info"];

        var first = GameProcess.Run(Args("a", 420), Timeout);
        var second = GameProcess.Run(Args("b", 420), Timeout);
        // One frame of the same mission gives the fighter's starting position and heading, the
        // baseline for the distance, climb and turn checked below.
        var start = GameProcess.Run(Args("start", 1), Timeout);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.True(start.ExitCode == 0, start.ToString());
        string report = File.ReadAllText(Path.Combine(dir, "a.json"));
        // The comparison is on the raw text, so anything in the report that differs between two
        // runs, such as a wall-clock time or an output path, would break this test.
        Assert.Equal(report, File.ReadAllText(Path.Combine(dir, "b.json")));
        // the replay went the player's way: the briefing and its help page were dismissed
        Assert.Contains("button pressed OKBtn", first.Error);
        Assert.Contains("button pressed NextBHelp", first.Error);

        using JsonDocument doc = JsonDocument.Parse(report);
        JsonElement r = doc.RootElement;
        Assert.Equal((SceneNames.LandAttackInvasion, 1, 420, "running"), (r.GetProperty("scene").GetString(), r.GetProperty("level").GetInt32(),
            r.GetProperty("frames").GetInt32(), r.GetProperty("result").GetString()));
        // the clock ran from the moment the help page closed, about 6.7 s of the 420 frames
        Assert.InRange(r.GetProperty("seconds").GetDouble(), 6.5, 7.1);
        // The same range seen from the other end: a 300 s mission less 6.5 to 7.1 s played leaves
        // 292.9 to 293.5 s.
        Assert.InRange(r.GetProperty("time_left").GetDouble(), 300 - 7.1, 300 - 6.5);
        Assert.Equal(100, r.GetProperty("health").GetDouble());
        Assert.Equal(3, r.GetProperty("targets").GetProperty("planes").GetInt32());
        // Nothing was shot down, so each kill count must be 0. The target counts are only required
        // to be numbers, as their values depend on the level.
        foreach (string kind in new[] { "planes", "aa", "tanks", "ships" })
        {
            Assert.Equal(0, r.GetProperty("kills").GetProperty(kind).GetInt32());
            Assert.Equal(JsonValueKind.Number, r.GetProperty("targets").GetProperty(kind).ValueKind);
        }
        JsonElement player = r.GetProperty("player");
        Assert.True(player.GetProperty("alive").GetBoolean());
        Assert.Equal(3, player.GetProperty("position").GetArrayLength());
        // Altitude must be exactly the second coordinate of the position, with no tolerance: the
        // two are one value reported twice.
        Assert.Equal(player.GetProperty("position")[1].GetDouble(), player.GetProperty("altitude").GetDouble());
        Assert.InRange(player.GetProperty("heading_degrees").GetDouble(), 0, 360);
        Assert.True(player.GetProperty("speed").GetDouble() > 0, report);

        // the keys flew the fighter: it climbed, turned right and is far from where it started
        using JsonDocument startDoc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "start.json")));
        JsonElement startPlayer = startDoc.RootElement.GetProperty("player");
        double[] from = startPlayer.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        double[] to = player.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // Straight-line distance over all three axes, from the summed squares of the coordinate
        // differences. It measures how far away the fighter ended, not the length of its path.
        double distance = Math.Sqrt(from.Zip(to, (a, b) => (a - b) * (a - b)).Sum());
        Assert.True(distance > 300, $"flew only {distance:0} m: {report}");
        Assert.True(to[1] > from[1] + 50, $"did not climb: {report}");
        double turned = player.GetProperty("heading_degrees").GetDouble() - startPlayer.GetProperty("heading_degrees").GetDouble();
        // A plain difference that is not wrapped at 360, so it holds only while the turn does not
        // pass through north: from 350 to 30 degrees would come out as -320.
        Assert.True(turned > 30, $"turned {turned:0} degrees: {report}");
        // fire, switch weapon, fire: two weapons fired, each counted under its name
        JsonProperty[] shots = r.GetProperty("shots").EnumerateObject().ToArray();
        // Exactly two entries are allowed, so a weapon that never fired must not be listed, not
        // even with a count of 0.
        Assert.True(shots.Length == 2 && shots.All(w => w.Value.GetInt32() > 0), report);
        Assert.Equal((false, 0, 0), (r.GetProperty("bot").GetBoolean(), r.GetProperty("hits").GetInt32(), r.GetProperty("damage_taken").GetInt32()));
        Assert.True(r.GetProperty("enemies_alive").GetInt32() > 0, report); // level 1's fighters, none shot down
        // every object of the scene, the pooled copies too: more than its enemies
        Assert.True(r.GetProperty("objects").GetInt32() > r.GetProperty("enemies_alive").GetInt32(), report);

        // what was recorded is a replay file again
        string recorded = File.ReadAllText(Path.Combine(dir, "a.txt"));
        // Parse returns null and sets the problem when a line cannot be read, so the two checks
        // together show that the whole recording is valid input.
        Assert.NotNull(InputScript.Parse(recorded, out string? problem));
        Assert.Null(problem);
        // The recording has to keep the frame number of an event as well as its key, or replaying
        // it would fire at another moment.
        Assert.Contains("240 down Space", recorded);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_dive_into_the_ground_is_reported_as_lost_on_health_with_the_fighter_dead()
    {
        string dir = GameProcess.TempFolder("dive");
        string replay = Path.Combine(dir, "dive.txt");
        // W goes down at frame 25 and no line lets it go, so the dive lasts until the ground. The
        // trailing remark is part of the replay text, so this also relies on the parser accepting
        // # after an event.
        File.WriteAllText(replay, "10 press Enter\n20 press Enter\n25 down W   # nose down and keep it there\n");
        string report = Path.Combine(dir, "dive.json");
        var run = GameProcess.Run(["--headless", "--level", "1", "--frames", "900", "--replay", replay, "--report", report,
            "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        // Health of 0 and damage of 100 must agree: the crash is counted as damage for the full
        // health the mission started with.
        Assert.Equal(("lost_health", 0.0, 100), (r.GetProperty("result").GetString(), r.GetProperty("health").GetDouble(), r.GetProperty("damage_taken").GetInt32()));
        Assert.False(r.GetProperty("player").GetProperty("alive").GetBoolean());
        Assert.True(r.GetProperty("time_left").GetDouble() > 250); // lost long before the clock ran out
        GameProcess.Remove(dir);
    }

    [Fact]
    public void F1_in_a_headless_replay_pauses_the_mission_as_the_window_s_controls_help_does()
    {
        string dir = GameProcess.TempFolder("help");
        // The Space at frame 150 comes after the help has closed and must not set the mission
        // going again.
        string replay = Path.Combine(dir, "help.txt");
        // play starts at frame 20; the help comes up at frame 80 and goes at 140, leaving the mission paused
        File.WriteAllText(replay, "10 press Enter\n20 press Enter\n80 press F1\n140 press F1\n150 press Space\n");
        string report = Path.Combine(dir, "help.json");
        var run = GameProcess.Run(["--headless", "--level", "1", "--frames", "300", "--replay", replay, "--report", report,
            "--data-dir", dir, "--log-level", "debug"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless: controls help shown", run.Error);
        Assert.Contains("headless: controls help hidden", run.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // Play from frame 20 to 80 is 60 frames, about 1 s. If closing the help at 140 resumed the
        // mission, the other 160 frames would add about 2.7 s and leave the range.
        Assert.InRange(doc.RootElement.GetProperty("seconds").GetDouble(), 0.9, 1.2);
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
        // Assert.Single fails on more than one line and hands back the only one, so a stack trace
        // or an extra log line would fail here, even with the log level at info.
        string line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.StartsWith($"replay '{replay}' line 3: unknown key 'Jump'", line);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_missing_replay_is_a_one_line_error_and_exit_2()
    {
        string dir = GameProcess.TempFolder("noreplay");
        // The path is only named and the file is never created, so opening it must fail.
        string replay = Path.Combine(dir, "missing.txt");
        var run = GameProcess.Run(["--headless", "--scene", SceneNames.Sandbox, "--replay", replay, "--data-dir", dir], Timeout);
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
        var run = GameProcess.Run(["--headless", "--scene", SceneNames.MainMenu, "--frames", "5", "--size", "1024x768", "--report", report,
            "--data-dir", dir, "--log-level", "debug"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless: a 1024 x 768 screen", run.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.Equal((SceneNames.MainMenu, "running", 5), (r.GetProperty("scene").GetString(), r.GetProperty("result").GetString(), r.GetProperty("frames").GetInt32()));
        // The property must be present with a JSON null. GetProperty throws if it is left out, so
        // a reader of the report can count on finding the key in a menu scene too.
        Assert.Equal(JsonValueKind.Null, r.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("player").ValueKind);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void A_replay_in_the_window_goes_the_player_s_way_and_reports_its_frames()
    {
        bool needsX = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        // Without a display the window cannot open, so the test returns early and counts as
        // passed. Setting STRIKEWING_REQUIRE_DISPLAY to 1 turns that silent skip into a failure.
        if (needsX && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.False(Environment.GetEnvironmentVariable("STRIKEWING_REQUIRE_DISPLAY") == "1", "no display, but STRIKEWING_REQUIRE_DISPLAY=1 requires it");
            return;
        }
        string dir = GameProcess.TempFolder("window-replay");
        string report = Path.Combine(dir, "run.json");
        var run = GameProcess.Run(["--level", "1", "--frames", "40", "--replay", Flight, "--report", report, "--size", "1024x768",
            "--data-dir", dir, "--log-level", "info"], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("button pressed OKBtn", run.Error);
        Assert.Contains("button pressed NextBHelp", run.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // The flight has events well after frame 40, such as the fire key at 240, so this also
        // shows that --frames ends the run before the replay is used up.
        Assert.Equal(40, doc.RootElement.GetProperty("frames").GetInt32());
        GameProcess.Remove(dir);
    }
}
