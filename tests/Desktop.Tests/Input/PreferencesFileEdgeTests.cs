/*
 * Puts awkward things where the preferences file belongs and checks that loading falls back or
 * follows, and that Save reports honestly whether it wrote. Each test gets its own temporary
 * folder and a silent log whose entries it can inspect. A fresh PreferencesFile on the same folder
 * is how a test learns what really reached the disk.
 */
using System.Diagnostics;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>"preferences.json" that is no file, is read-only, or whose folder goes away during play.</summary>
public sealed class PreferencesFileEdgeTests : IDisposable
{
    private readonly string _dir = GameProcess.TempFolder("prefs-edge");
    private readonly Log _log = new() { ConsoleLevel = LogLevel.None };

    private string PrefsPath => Path.Combine(_dir, PreferencesFile.FileName);

    public void Dispose()
    {
        // The read-only mark is cleared first, because Windows refuses to delete a file that
        // carries it.
        if (File.Exists(PrefsPath)) File.SetAttributes(PrefsPath, FileAttributes.Normal);
        GameProcess.Remove(_dir);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("device")]
    public async Task A_preferences_file_that_is_no_file_is_never_opened_and_the_defaults_are_used(string kind)
    {
        // The test relies on mkfifo and /dev/zero, so it does nothing on other systems.
        if (!OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading waits until someone writes to it, and nobody does
                // here.
                using (var mkfifo = Process.Start("mkfifo", [PrefsPath])) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            // /dev/zero never comes to an end, so reading it whole would not finish.
            default: File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
        }
        // Loading runs on another thread against a ten-second delay, so a load that blocks fails
        // the test instead of hanging the suite.
        var made = Task.Run(() => new PreferencesFile(_dir, _log));
        Assert.True(await Task.WhenAny(made, Task.Delay(TimeSpan.FromSeconds(10))) == made, $"the preferences blocked on a {kind}");
        PreferencesFile file = await made;

        Assert.Equal(new Preferences().MasterVolume, file.Values.MasterVolume);
        file.Values.MasterVolume = 0.3f;
        Assert.False(file.Save());
        // The second save is there for the log check below: one load and two failed saves together
        // may report the problem only once.
        Assert.False(file.Save());
        Assert.Single(_log.Entries, e => e.Text.Contains("is not a file"));
        // The odd entry must still be there and alone, with no temporary file or set-aside copy
        // beside it.
        Assert.Equal([PrefsPath], Directory.EnumerateFileSystemEntries(_dir));
    }

    [Fact]
    public void A_preferences_file_that_is_a_link_stays_a_link_and_its_target_gets_the_writes()
    {
        if (!OperatingSystem.IsLinux()) return;
        string elsewhere = Path.Combine(_dir, "kept");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "prefs.json");
        File.WriteAllText(real, "{\"version\": 1, \"master_volume\": 0.5}");
        File.CreateSymbolicLink(PrefsPath, real);

        var file = new PreferencesFile(_dir, _log);
        Assert.Equal(0.5f, file.Values.MasterVolume);
        file.Values.MasterVolume = 0.25f;
        Assert.True(file.Save());

        // A save that renamed a new file over the path would leave a plain file, whose LinkTarget
        // is null. As the path is still a link, the value read back through it below must have
        // been written to the target.
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(0.25f, new PreferencesFile(_dir, _log).Values.MasterVolume);
    }

    [Fact]
    public void A_read_only_preferences_file_is_read_and_kept_as_it_is()
    {
        const string text = "{\"version\": 1, \"master_volume\": 0.5}";
        File.WriteAllText(PrefsPath, text);
        File.SetAttributes(PrefsPath, FileAttributes.ReadOnly);

        var file = new PreferencesFile(_dir, _log);
        Assert.Equal(0.5f, file.Values.MasterVolume);
        file.Values.MasterVolume = 0.25f;
        // Save returns false and the log says why; the new volume lives on in memory only, and the
        // text on disk stays the same to the letter.
        Assert.False(file.Save());

        Assert.Equal(text, File.ReadAllText(PrefsPath));
        Assert.Contains(_log.Entries, e => e.Text.Contains("read-only"));
    }

    [Fact]
    public void A_data_folder_removed_during_play_is_made_again_at_the_next_save()
    {
        string folder = Path.Combine(_dir, "data");
        Directory.CreateDirectory(folder);
        var file = new PreferencesFile(folder, _log);
        // The folder goes away after loading, so Save has to create it again before it can write.
        Directory.Delete(folder, recursive: true);

        file.Values.MasterVolume = 0.25f;
        Assert.True(file.Save());

        Assert.Equal(0.25f, new PreferencesFile(folder, _log).Values.MasterVolume);
    }
}
