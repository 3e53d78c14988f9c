using System.Text.Json;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// tests/Replays/level1-mouse.txt flown headless with --controls mouse: the mouse turns the fighter
/// toward its aim and back, and the left button's missiles and gun hit. The saved steering stays.
/// </summary>
public sealed class MouseAimReplayTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private static string Replay => Path.Combine(AppContext.BaseDirectory, "Replays", "level1-mouse.txt");

    private static JsonElement Fly(string dir, string scheme, int frames)
    {
        string report = Path.Combine(dir, $"{scheme}-{frames}.json");
        var run = GameProcess.Run(["--headless", "--level", "1", "--seed", "7", "--frames", frames.ToString(), "--replay", Replay,
            "--report", report, "--data-dir", Path.Combine(dir, "data"), "--controls", scheme], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void The_mouse_turns_the_fighter_toward_its_aim_and_its_fire_hits()
    {
        string dir = GameProcess.TempFolder("mouse-aim");

        // the fighter is handed over heading about north; the aim swings 90 degrees right of that
        JsonElement turned = Fly(dir, "mouse", 320);
        Assert.InRange(turned.GetProperty("player").GetProperty("heading_degrees").GetDouble(), 88, 110);
        JsonElement keyboard = Fly(dir, "keyboard", 320);
        Assert.InRange(keyboard.GetProperty("player").GetProperty("heading_degrees").GetDouble(), 0, 40);

        JsonElement r = Fly(dir, "mouse", 1800);
        JsonElement player = r.GetProperty("player");
        Assert.True(player.GetProperty("alive").GetBoolean(), r.ToString());
        double heading = player.GetProperty("heading_degrees").GetDouble();
        Assert.True(heading < 25 || heading > 335, r.ToString()); // back on the aim it returned to
        JsonElement shots = r.GetProperty("shots");
        Assert.True(shots.GetProperty("Missiles").GetInt32() >= 4, r.ToString());
        Assert.True(shots.GetProperty("Gun").GetInt32() >= 10, r.ToString());
        Assert.True(r.GetProperty("hits").GetInt32() >= 1, r.ToString());

        // --controls is for the run only: no preference was written
        string prefs = Path.Combine(dir, "data", "preferences.json");
        Assert.True(!File.Exists(prefs) || !File.ReadAllText(prefs).Contains("\"mouse\""));
        GameProcess.Remove(dir);
    }
}
