/*
 * Starts the game with output paths that coincide with a replay, a data file or another output,
 * and checks that it stops with exit code 2 and leaves the disk as it was. Each row of Cases is a
 * label and an argument string in shorthand. The theory builds a fresh folder with files and
 * links, turns the shorthand into real paths, runs the game, then compares contents, write times
 * and absent files. A second test covers the permitted side, where two outputs share one device.
 */
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine.Storage;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>An output that is also an input, a data file or another output is refused before anything is written.</summary>
public sealed class OutputClashTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // D: the data folder, holding settings.json, preferences.json and a backup; R: a replay;
    // L: a symbolic link to R; H: a hard link to D/preferences.json; N: a file not yet made
    public static TheoryData<string, string> Cases => new()
    {
        { "log file is the progress", "--log-file D/settings.json" },
        { "report is the progress", "--report D/settings.json" },
        { "recording is the preferences", "--record D/preferences.json" },
        // a screenshot needs the window; the refusal comes before any display is looked for
        { "screenshot is a backup of the progress", "--screenshot D/settings.json.corrupt-20260101-000000.png" },
        { "log file is the replay", "--replay R --log-file R" },
        { "report is a link to the replay", "--replay R --report L" },
        { "report is a hard link to the preferences", "--report H" },
        { "report spelled through .. is the progress", "--report D/../data/./settings.json" },
        { "log file and report are one new file", "--log-file N --report N" },
        { "log file and report are one existing file", "--log-file R --report L" },
        { "recording and log file through a linked folder", "--record DL/new.txt --log-file D/new.txt" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_output_on_an_input_or_another_output_is_refused_with_one_line_and_exit_2(string name, string args)
    {
        // The setup relies on symbolic links and the ln command, so on other systems the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string root = GameProcess.TempFolder("clash");
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        // The same dictionary writes the files here and gives the expected contents after the run.
        var files = new Dictionary<string, string>
        {
            [Path.Combine(data, "settings.json")] = "{\"levels_unlocked\": 7}",
            [Path.Combine(data, "preferences.json")] = "{\"version\": 1, \"master_volume\": 0.5}",
            [Path.Combine(data, "settings.json.corrupt-20260101-000000.png")] = "old progress",
            [Path.Combine(root, "replay.txt")] = "10 press Enter\n",
        };
        foreach (var (path, text) in files) File.WriteAllText(path, text);
        File.CreateSymbolicLink(Path.Combine(root, "link.json"), Path.Combine(root, "replay.txt"));
        File.CreateSymbolicLink(Path.Combine(root, "datalink"), data);
        Link(Path.Combine(data, "preferences.json"), Path.Combine(root, "hard.json"));
        // Taken once the files and links exist, just before the run, so that even a rewrite with
        // identical text would show as a changed write time.
        DateTime[] before = files.Keys.Select(File.GetLastWriteTimeUtc).ToArray();

        var argv = new List<string> { "--frames", "5", "--data-dir", data };
        if (!args.Contains("--screenshot")) argv.Add("--headless");
        // The split comes before the paths are filled in, so a temp folder with a space in its
        // name still ends up as one argument. Path.Combine keeps the dots of
        // D/../data/./settings.json, which leaves it to the game to see that this spelling means
        // settings.json.
        foreach (string word in args.Split(' '))
            argv.Add(word switch
            {
                "R" => Path.Combine(root, "replay.txt"),
                "L" => Path.Combine(root, "link.json"),
                "H" => Path.Combine(root, "hard.json"),
                "N" => Path.Combine(root, "new.txt"),
                _ when word.StartsWith("DL/", StringComparison.Ordinal) => Path.Combine(root, "datalink", word[3..]),
                _ when word.StartsWith("D/", StringComparison.Ordinal) => Path.Combine(data, word[2..]),
                _ => word,
            });
        var run = GameProcess.Run(argv, Timeout);

        Assert.True(run.ExitCode == 2, name + ": " + run);
        // Trim drops the closing newline, which would otherwise split off an empty second entry
        // and fail the count.
        string[] lines = run.Error.Trim().Split('\n');
        Assert.True(lines.Length == 1, name + ": " + run);
        Assert.Contains("is the same file as", lines[0]);
        foreach (var (path, text) in files) Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(before, files.Keys.Select(File.GetLastWriteTimeUtc).ToArray());
        // nothing was opened for writing: no new file either
        Assert.False(File.Exists(Path.Combine(root, "new.txt")), name);
        // The folder link leads to the data folder, so new.txt would turn up here whichever of the
        // two spellings had been opened.
        Assert.False(File.Exists(Path.Combine(data, "new.txt")), name);
        GameProcess.Remove(root);
    }

    [Fact]
    public void Outputs_may_share_a_device_and_outputs_of_their_own_are_written()
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = GameProcess.TempFolder("noclash");
        string report = Path.Combine(root, "run.json");
        // Two outputs name /dev/null at once, which would be a clash for an ordinary file; the run
        // must still finish and write its report.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(root, "data"),
            "--log-file", "/dev/null", "--record", "/dev/null", "--report", report], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(report));
        Assert.Equal(FileKind.CharacterDevice, FileIdentity.Of("/dev/null").Kind);
        GameProcess.Remove(root);
    }

    /// <summary>
    /// Makes a hard link by running ln and waiting for it. A non-zero exit fails the test at this
    /// point, so the hard link row never runs without its link.
    /// </summary>
    private static void Link(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }
}
