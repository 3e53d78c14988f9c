/*
 * Checks the log's three outputs: the entries kept in memory, the console writer and an optional
 * file. A line goes to memory whatever its level, to the console if it reaches ConsoleLevel, and
 * to the file between OpenFile and CloseFile. Repeats of the same level and text fold into one
 * entry with a count. Most tests set Console to TextWriter.Null to keep the run quiet, and those
 * that need an ordinary file use a unique temporary path and delete it in a finally block.
 */
using Strikewing.Engine.Logging;

namespace Strikewing.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Lines_keep_their_level_text_and_game_time()
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        world.LoadScene("Log", _ => { });
        // Thirty steps come to the 0.5 seconds expected below, at 60 steps a second.
        world.Step(30);

        world.Log.Warning("low fuel");
        world.Log.Debug("speed ", 12.5);

        LogEntry[] lines = world.Log.Entries.ToArray();
        // Loading the scene logs a line by itself, so the test's own lines start at index 1.
        Assert.Equal((LogLevel.Info, "scene loaded: Log"), (lines[0].Level, lines[0].Text));
        Assert.Equal((LogLevel.Warning, "low fuel"), (lines[1].Level, lines[1].Text));
        Assert.Equal(0.5f, lines[1].Time, 3);
        // The value is joined straight onto the text, so the space in "speed " belongs to the
        // caller.
        Assert.Equal((LogLevel.Debug, "speed 12.5"), (lines[2].Level, lines[2].Text));
        Assert.True(world.Log.Contains("low fuel", LogLevel.Warning));
        Assert.False(world.Log.Contains("low fuel", LogLevel.Error));
        Assert.Equal(1, world.Log.CountOf("speed 12.5"));
    }

    [Fact]
    public void The_ring_keeps_only_the_newest_lines()
    {
        var log = new Log(capacity: 4) { Console = TextWriter.Null };

        // The number makes every text different, so nothing folds together and ten lines compete
        // for four places; 6 to 9 remain.
        for (int i = 0; i < 10; i++) log.Debug("line ", i);

        Assert.Equal(new[] { "line 6", "line 7", "line 8", "line 9" }, log.Entries.Select(e => e.Text));
        log.Clear();
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Without folding, 500 equal lines would push "mission started" out of a ring of four. Folded,
    /// the whole run takes four entries and fits exactly.
    /// </summary>
    [Fact]
    public void A_line_repeated_every_frame_is_kept_once_with_its_count_and_pushes_nothing_out()
    {
        var log = new Log(capacity: 4) { Console = TextWriter.Null };
        log.Info("mission started");
        for (int frame = 0; frame < 500; frame++) log.Debug("Tag is", 1);
        log.Debug("Tag is", 2);
        log.Warning("Tag is2"); // same text, other level: a line of its own

        Assert.Equal(
            new[] { "[Info] mission started", "[Debug] Tag is1 (repeated 500 times)", "[Debug] Tag is2", "[Warning] Tag is2" },
            log.Entries.Select(e => e.ToString()));
        Assert.Equal(500, log.CountOf("Tag is1"));
        // CountOf goes by text alone: one Debug and one Warning line add up to 2, though they are
        // separate entries.
        Assert.Equal(2, log.CountOf("Tag is2"));
    }

    /// <summary>
    /// The three messages alternate, so a repeat has to be recognised even when other lines came
    /// between.
    /// </summary>
    [Fact]
    public void Interleaved_per_frame_lines_collapse_by_message_and_the_file_takes_a_line_only_when_one_changes()
    {
        string path = Path.Combine(Path.GetTempPath(), "sw-log-" + Guid.NewGuid().ToString("N") + ".txt");
        var log = new Log(capacity: 8) { Console = TextWriter.Null };
        try
        {
            log.OpenFile(path);
            for (int frame = 0; frame < 1000; frame++)
            {
                // three components, one line each a frame; the health drops once
                log.Debug("Player Health ", frame < 600 ? 100 : 95);
                log.Debug("No of Objects Destroyed", 0);
                log.Debug("Number of ships destroyed", 0);
            }
            log.CloseFile();

            // Three lines from the first frame and one more at frame 600, when the health changes
            // from 100 to 95. The other 2996 calls add nothing to the file.
            Assert.Equal(4, File.ReadAllLines(path).Length);
            Assert.Equal(600, log.CountOf("Player Health 100"));
            Assert.Equal(400, log.CountOf("Player Health 95"));
            Assert.Equal(1000, log.CountOf("No of Objects Destroyed0"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Debug lines have a ring apart from the other levels. The 5000 texts all differ, so they do
    /// overflow their own ring, but the three lines logged earlier stay.
    /// </summary>
    [Fact]
    public void No_number_of_debug_lines_pushes_scene_loads_warnings_or_errors_out_of_the_ring()
    {
        var log = new Log(capacity: 16) { Console = TextWriter.Null };
        log.Info("scene loaded: Level1");
        log.Warning("audio: no sound device");
        log.Error("scene wiring: a fault");
        for (int i = 0; i < 5000; i++) log.Debug("button hit ", i);

        Assert.True(log.Contains("scene loaded: Level1", LogLevel.Info));
        Assert.True(log.Contains("audio: no sound device", LogLevel.Warning));
        Assert.True(log.Contains("scene wiring: a fault", LogLevel.Error));
        // oldest first, both rings together
        Assert.Equal("scene loaded: Level1", log.Entries.First().Text);
        Assert.Equal("button hit 4999", log.Entries.Last().Text);
        // Debug has the full capacity of 16 to itself; with the three other lines there are 19
        // entries in all.
        Assert.Equal(16, log.Entries.Count(e => e.Level == LogLevel.Debug));
    }

    /// <summary>
    /// A null threshold leaves ConsoleLevel as the constructor set it, which is how the default
    /// gets tested. None lies above Error and silences the console.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "warn", "error" })]                  // default: Warning and up
    [InlineData(LogLevel.Debug, new[] { "debug", "info", "warn", "error" })]
    [InlineData(LogLevel.Error, new[] { "error" })]
    [InlineData(LogLevel.None, new string[0])]
    public void The_console_shows_lines_at_or_above_its_threshold(LogLevel? threshold, string[] shown)
    {
        var console = new StringWriter();
        var log = new Log { Console = console };
        if (threshold is LogLevel t) log.ConsoleLevel = t;

        log.Debug("debug");
        log.Info("info");
        log.Warning("warn");
        log.Error("error");

        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each message is a single word, so the last word of a console line is the message,
        // whatever prefix stands before it.
        Assert.Equal(shown, lines.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1]));
        // The threshold holds for the console only; all four lines are still kept in memory.
        Assert.Equal(4, log.Entries.Count());
    }

    /// <summary>
    /// "before" was logged ahead of OpenFile and is not written afterwards, and "after" comes once
    /// the file is closed, so two lines remain.
    /// </summary>
    [Fact]
    public void A_log_file_gets_every_line_when_asked_for()
    {
        string path = Path.Combine(Path.GetTempPath(), "sw-log-" + Guid.NewGuid().ToString("N") + ".txt");
        var log = new Log { Console = TextWriter.Null };
        try
        {
            log.Debug("before");
            log.OpenFile(path);
            log.Debug("fps ", 60);
            log.Error("crash");
            log.CloseFile();
            log.Error("after");

            string[] lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            // The level is in lower case and padded to eight characters, which puts three spaces
            // after "debug" and "error" and four after "info".
            Assert.EndsWith("debug   fps 60", lines[0]);
            Assert.EndsWith("error   crash", lines[1]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// "7" must be refused although Enum.TryParse would accept a number. The expected level in the
    /// two failing rows is not compared.
    /// </summary>
    [Theory]
    [InlineData("debug", true, LogLevel.Debug)]
    [InlineData("Warning", true, LogLevel.Warning)]
    [InlineData("none", true, LogLevel.None)]
    [InlineData("loud", false, LogLevel.Debug)]
    [InlineData("7", false, LogLevel.Debug)]
    public void Level_names_parse_without_regard_to_case(string text, bool ok, LogLevel expected)
    {
        Assert.Equal(ok, Log.TryParseLevel(text, out LogLevel level));
        if (ok) Assert.Equal(expected, level);
    }

    /// <summary>Stands for a closed standard error or a full disk: every write fails.</summary>
    private sealed class FailingWriter : TextWriter
    {
        public int Attempts;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// TextWriter's other overloads end up in Write(char) by default, so overriding it together
        /// with WriteLine(string) makes them fail too.
        /// </summary>
        public override void Write(char value) => Fail();
        public override void WriteLine(string? value) => Fail();

        private void Fail()
        {
            Attempts++;
            throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// The console is tried before the line goes to the file, so the report of its failure lands
    /// ahead of "first". After that the console is left alone, and "second" causes no new attempt.
    /// </summary>
    [Fact]
    public void A_console_that_fails_is_reported_once_in_the_file_and_the_log_goes_on()
    {
        string path = Path.Combine(Path.GetTempPath(), "sw-log-" + Guid.NewGuid().ToString("N") + ".txt");
        var console = new FailingWriter();
        var log = new Log { Console = console, ConsoleLevel = LogLevel.Debug };
        try
        {
            log.OpenFile(path);
            log.Error("first");
            log.Error("second");
            log.CloseFile();

            string[] lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            Assert.Contains("the console cannot be written (No space left on device)", lines[0]);
            Assert.EndsWith("error   first", lines[1]);
            Assert.EndsWith("error   second", lines[2]);
            Assert.Equal(1, console.Attempts); // dropped after its first failure
            Assert.Contains(log.Entries, e => e.Text == "second");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_log_file_that_fails_is_reported_once_on_the_console_and_the_log_goes_on()
    {
        // /dev/full is a Linux device, so on other systems the test ends here and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        var console = new StringWriter();
        var log = new Log { Console = console, ConsoleLevel = LogLevel.Error };
        log.OpenFile("/dev/full"); // opens; every write fails as on a full disk

        log.Debug("one");
        log.Debug("two");
        log.Error("three");

        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The Error threshold keeps "one" and "two" off the console, leaving the failure report
        // and "three". A report for each failed write would give more lines.
        Assert.Equal(2, lines.Length);
        Assert.Contains("the log file '/dev/full' cannot be written", lines[0]);
        Assert.EndsWith("error   three", lines[1]);
        Assert.Equal(new[] { "one" }, log.Entries.Where(e => e.Text == "one").Select(e => e.Text));
        // Closing after the failure must not throw either.
        log.CloseFile();
    }

    [Fact]
    public void A_log_file_in_a_missing_folder_gets_its_folders()
    {
        string root = Path.Combine(Path.GetTempPath(), "sw-log-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(root, "a", "b", "run.log");
        var log = new Log { Console = TextWriter.Null };
        try
        {
            log.OpenFile(path);
            log.Info("hello");
            log.CloseFile();
            Assert.EndsWith("info    hello", File.ReadAllText(path).Trim());
        }
        finally
        {
            // Deletes from the top folder down, because OpenFile created "a" and "b" inside it as
            // well.
            Directory.Delete(root, recursive: true);
        }
    }
}
