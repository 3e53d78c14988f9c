/*
 * Gives the executable input that could block it, never end or fail in the middle of a run, and
 * checks that it answers with a message and a definite exit code. Runs that end by themselves go
 * through GameProcess.Run. The signal test uses RunningGame instead, because it has to act while
 * the game is alive, and follows the growing recording through ReadShared to know when. Refused
 * input exits with 2, a run that survives a failed output with 0, and a signalled one with 128
 * plus the signal's number.
 */
using System.Diagnostics;
using System.Text.Json;
using Strikewing.Desktop.Tests.Support;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>Arguments and files a hostile or careless user gives, and stops by the system: none crashes, hangs or loses a file.</summary>
public sealed class HostileInputTests
{
    /// <summary>
    /// Also bounds the signal test's wait for the recording, apart from its wait for the exit.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("oversized")]
    public void A_replay_that_is_no_file_or_too_large_is_refused_at_the_start_with_exit_2(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("replay-" + kind);
        string replay = Path.Combine(dir, "replay.txt");
        switch (kind)
        {
            // Reading /dev/zero never reaches an end, so a reader that takes in the whole file
            // would not finish.
            case "device": replay = "/dev/zero"; break;
            case "fifo":
                // Opening a pipe for reading normally blocks until someone opens it for writing,
                // and here nobody does. The wait makes sure that the pipe exists before the game
                // starts.
                using (var mkfifo = Process.Start("mkfifo", [replay])) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(replay); break;
            default:
                // SetLength gives the file its size, 17 x 1,048,576 = 17,825,792 bytes, without
                // writing any content.
                using (var file = new FileStream(replay, FileMode.Create)) file.SetLength(17L * 1024 * 1024);
                break;
        }
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--replay", replay], Timeout);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith($"cannot read the replay '{replay}'", run.Error);
        // Together with StartsWith this makes the refusal the whole of the error output.
        Assert.Single(run.Error.Trim().Split('\n'));
        GameProcess.Remove(dir);
    }

    [Theory]
    [InlineData("device")]
    [InlineData("fifo")]
    public void A_response_file_that_is_no_file_is_refused_not_read_for_ever(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("response-" + kind);
        string path = "/dev/zero";
        if (kind == "fifo")
        {
            path = Path.Combine(dir, "args");
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        var run = GameProcess.Run(["--headless", "@" + path], Timeout);
        Assert.True(run.ExitCode == 2, run.ToString());
        // The expected text stops before the kind of file is named, so one check serves both rows.
        Assert.StartsWith($"the response file '@{path}' is a", run.Error);
        GameProcess.Remove(dir);
    }

    [Fact]
    public void An_empty_data_folder_name_is_a_bad_argument()
    {
        var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", ""], Timeout);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("--data-dir needs a folder name.", run.Error);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_with_one_warning_and_the_run_goes_on()
    {
        // Asks for the device itself and not for the system, as the device is all the test depends
        // on.
        if (!File.Exists("/dev/full")) return;
        string dir = GameProcess.TempFolder("record-full");
        string replay = Path.Combine(dir, "replay.txt");
        // Forty key presses on frames 3, 6, up to 120, all within the 200 frames, so the recorder
        // has many events to fail on and a warning for each would show.
        File.WriteAllText(replay, string.Join('\n', Enumerable.Range(1, 40).Select(i => $"{i * 3} press W")));
        string report = Path.Combine(dir, "run.json");
        var run = GameProcess.Run(["--headless", "--frames", "200", "--data-dir", Path.Combine(dir, "data"),
            "--replay", replay, "--record", "/dev/full", "--report", report], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Error.Trim().Split('\n'), line => line.Contains("recording:"));
        // The full frame count in the report shows that the failed recording did not cut the run
        // short.
        Assert.Equal(200, JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("frames").GetInt32());
        GameProcess.Remove(dir);
    }

    [Theory]
    [InlineData("--version", "1.")]
    [InlineData("--help", "Usage:")]
    public void Version_and_help_need_no_display(string option, string shown)
    {
        var run = GameProcess.Run([option], Timeout, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(shown, run.Output);
        // Text that was asked for belongs on standard output; nothing may appear as an error.
        Assert.Equal("", run.Error);
    }

    /// <summary>
    /// The exit codes come to 143 for TERM, 130 for INT and 129 for HUP.
    /// </summary>
    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_signal_ends_the_run_as_its_natural_end_does_with_exit_128_plus_the_signal(string signal, int number)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = GameProcess.TempFolder("signal-" + signal);
        string replay = Path.Combine(dir, "replay.txt");
        File.WriteAllText(replay, "10 press Enter\n20 press Enter\n30 down LeftShift\n40 up LeftShift\n");
        string report = Path.Combine(dir, "run.json"), record = Path.Combine(dir, "rec.txt"), log = Path.Combine(dir, "log.txt");
        string data = Path.Combine(dir, "data");
        // The frame limit is far too high to be reached, so the signal is what ends the run.
        using var game = RunningGame.Start(["--headless", "--level", "1", "--frames", "100000000", "--data-dir", data,
            "--replay", replay, "--record", record, "--report", report, "--log-file", log, "--log-level", "info"]);
        // the recording is flushed frame by frame: once it holds the replay's last event, the run is past frame 40
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(record) && ReadShared(record).Contains("40 up LeftShift")) && clock.Elapsed < Timeout) Thread.Sleep(50);

        // The wait above also stops at the time limit without failing; the checks on frames and
        // recording below then show that the game was not ready.
        game.Signal(signal);

        Assert.Equal(128 + number, game.WaitForExit(Timeout));
        JsonElement outcome = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        // The moment the signal lands is not fixed, so the mission may be running or already
        // decided.
        Assert.Contains(outcome.GetProperty("result").GetString(), new[] { "running", "won", "lost_time", "lost_health" });
        Assert.True(outcome.GetProperty("frames").GetInt32() > 40);
        // the recording holds the replayed events, flushed
        Assert.Contains("40 up LeftShift", File.ReadAllText(record));
        Assert.Contains($"run ended by SIG{signal}", File.ReadAllText(log));
        // The settings must be there as complete JSON after the signal, as after an ordinary end.
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement.GetProperty("levels_unlocked").GetInt32());
        GameProcess.Remove(dir);
    }

    /// <summary>
    /// Reads a file the game still holds open. FileShare.ReadWrite accepts a writer beside this
    /// reader, whereas File.ReadAllText shares for reading only; that is used once the game has
    /// exited.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
