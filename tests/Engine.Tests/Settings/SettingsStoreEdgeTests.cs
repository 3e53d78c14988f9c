/*
 * Puts the settings store in front of awkward file system entries: a pipe, a folder, a device, a
 * read-only file, a link, and a data folder deleted while in use. Most tests prepare the entry at
 * FilePath before making the store, because the constructor is what reads it. They then compare
 * the value in memory, what lies on disk and what was logged. Where a value must have reached the
 * disk, a second store on the same folder reads it back.
 */
using System.Diagnostics;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Engine.Tests.Settings;

/// <summary>The progress file that is no file, is read-only, or whose folder goes away during play.</summary>
public sealed class SettingsStoreEdgeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sw-settings-edge-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Console output is discarded, while Entries still collects the messages the tests look at.
    /// </summary>
    private readonly Log _log = new() { Console = TextWriter.Null };

    public SettingsStoreEdgeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (!Directory.Exists(_dir)) return;
        // Windows refuses to delete read-only files, so the attribute is cleared before the folder
        // goes.
        foreach (string f in Directory.EnumerateFiles(_dir)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("device")]
    public async Task A_settings_file_that_is_no_file_is_never_opened_reported_once_and_left_as_it_is(string kind)
    {
        // Pipes made with mkfifo and /dev/zero need Linux; elsewhere the test returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            // Opening a pipe for reading waits for a writer, and /dev/zero never reaches an end,
            // so a plain read of either would hang.
            case "fifo": Run("mkfifo", FilePath); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            default: File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
        }
        // a blocking read would never return: the store must be made without one
        var made = Task.Run(() => new SettingsStore(_dir, _log));
        // WhenAny returns whichever task ends first. If the ten-second delay wins, the test fails
        // with a message and does not hang the run.
        Assert.True(await Task.WhenAny(made, Task.Delay(TimeSpan.FromSeconds(10))) == made, $"the store blocked on a {kind}");
        SettingsStore store = await made;

        store.SetInt("levels_unlocked", 3);
        store.SetInt("app_review", 1);

        Assert.Equal(3, store.GetInt("levels_unlocked")); // the run's changes stay in memory
        // Two values were set, yet one error is expected: the report is not repeated for each
        // write.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("is not a file"));
        Assert.DoesNotContain(_log.Entries, e => e.Text.Contains("could not write"));
        Assert.Equal(kind == "folder", Directory.Exists(FilePath));
        Assert.Equal([FilePath], Directory.EnumerateFileSystemEntries(_dir)); // no backup, no temporary file
    }

    [Theory]
    [InlineData("{\"levels_unlocked\": 5}", 5)]
    [InlineData("not json", 0)]
    public void A_read_only_settings_file_is_read_reported_and_kept_as_it_is(string content, int read)
    {
        File.WriteAllText(FilePath, content);
        // The attribute is set after the content is written, since it would block that write.
        File.SetAttributes(FilePath, FileAttributes.ReadOnly);

        var store = new SettingsStore(_dir, _log);
        Assert.Equal(read, store.GetInt("levels_unlocked"));
        store.SetInt("levels_unlocked", 6);

        Assert.Equal(6, store.GetInt("levels_unlocked"));
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Contains(_log.Entries, e => e.Text.Contains("read-only"));
        Assert.Equal([FilePath], Directory.EnumerateFileSystemEntries(_dir)); // no backup, no temporary file
    }

    [Fact]
    public void A_settings_file_that_is_a_link_stays_a_link_and_its_target_gets_the_writes()
    {
        if (!OperatingSystem.IsLinux()) return;
        string elsewhere = Path.Combine(_dir, "kept");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(real, "{\"levels_unlocked\": 4}");
        File.CreateSymbolicLink(FilePath, real);

        var store = new SettingsStore(_dir, _log);
        Assert.Equal(4, store.GetInt("levels_unlocked"));
        store.SetInt("levels_unlocked", 5);

        // LinkTarget is null for a regular file, so this fails if a write renamed a new file over
        // the link.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("5", File.ReadAllText(real));
        Assert.Equal(5, new SettingsStore(_dir, _log).GetInt("levels_unlocked"));
    }

    [Fact]
    public void A_data_folder_removed_during_play_is_made_again_at_the_next_write()
    {
        string folder = Path.Combine(_dir, "data");
        var store = new SettingsStore(folder, _log);
        store.SetInt("levels_unlocked", 2);
        // The store still holds its values in memory, so the next write can restore the file once
        // the folder exists again.
        Directory.Delete(folder, recursive: true);

        store.SetInt("levels_unlocked", 3);

        Assert.Equal(3, new SettingsStore(folder, _log).GetInt("levels_unlocked"));
        Assert.Contains(_log.Entries, e => e.Text.Contains("was gone"));
    }

    private static void Run(string program, string argument)
    {
        // The argument is passed as a list item, so a path with spaces stays one argument.
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
