/*
 * Checks the settings store through its calls and through the files it leaves behind. The
 * constructor loads the file, removes a leftover temporary one and moves an unreadable one aside,
 * so a test that needs a special file must write it before making the store. Changes are written
 * as they are made, except during a scratch or when the file must not be touched. A second store
 * on the same folder shows what reached the disk, because it shares no memory with the first.
 */
using System.Text.Json;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. The store creates it when it writes, and tests
    /// that place a file first create it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sw-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new() { Console = TextWriter.Null };

    public void Dispose()
    {
        // The memory-only test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    [Fact]
    public void Integers_live_under_text_keys_and_an_absent_key_reads_zero()
    {
        var store = new SettingsStore(_dir, _log);

        Assert.Equal(0, store.GetInt("levels_unlocked"));
        // GetInt gives 0 both for an absent key and for a stored zero; HasKey tells them apart.
        Assert.False(store.HasKey("levels_unlocked"));
        store.SetInt("levels_unlocked", 4);
        store.SetInt("game_sound", -1);

        Assert.Equal(4, store.GetInt("levels_unlocked"));
        Assert.Equal(-1, store.GetInt("game_sound"));
        Assert.True(store.HasKey("levels_unlocked"));
        Assert.Equal(0, store.GetInt("Levels_Unlocked")); // keys are exact text
        store.DeleteKey("game_sound");
        Assert.Equal(0, store.GetInt("game_sound"));
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder_as_a_json_object()
    {
        var first = new SettingsStore(_dir, _log);
        first.SetInt("levels_unlocked", 7);
        first.SetInt("app_review", 1);
        // The same key is set twice, so the file must end up with the later value, 2.
        first.SetInt("app_review", 2);

        var second = new SettingsStore(_dir, _log);

        Assert.Equal(7, second.GetInt("levels_unlocked"));
        Assert.Equal(2, second.GetInt("app_review"));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        // The file is parsed without the store, so a format that only the store could read back
        // would fail here.
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Equal(7, doc.RootElement.GetProperty("levels_unlocked").GetInt32());
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_change_is_written_to_a_new_file_that_replaces_the_old_one()
    {
        var store = new SettingsStore(_dir, _log);
        store.SetInt("best_score", 100);
        // a reader holding the old file keeps seeing a whole old file: the new one was renamed over it
        using var oldFile = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // The open handle stays with the old file's content, not with its name. Writing in place
        // would let the reader below see 250 or a half-written text.
        store.SetInt("best_score", 250);

        using var reader = new StreamReader(oldFile);
        using JsonDocument old = JsonDocument.Parse(reader.ReadToEnd());
        Assert.Equal(100, old.RootElement.GetProperty("best_score").GetInt32());
        Assert.Equal(250, new SettingsStore(_dir, _log).GetInt("best_score"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_or_a_failed_rename_is_ignored_and_removed()
    {
        new SettingsStore(_dir, _log).SetInt("current_level", 3);
        // The leftover is cut short and holds 9 where the real file holds 3, so using it would
        // show up as a wrong value or a lost one.
        File.WriteAllText(FilePath + ".tmp", "{ \"current_level\": 9");

        var store = new SettingsStore(_dir, _log);
        Assert.Equal(3, store.GetInt("current_level"));
        Assert.False(File.Exists(FilePath + ".tmp")); // cleaned up at the start, not only by the next write
        store.SetInt("rate", 1);

        Assert.Equal(3, new SettingsStore(_dir, _log).GetInt("current_level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The array is valid JSON, but its root is not an object, so it is treated like the text that
    /// is cut off.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels_unlocked\": 5, ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_kept_aside_logged_and_play_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = new SettingsStore(_dir, _log);

        Assert.Equal(0, store.GetInt("levels_unlocked"));
        Assert.Empty(store.Values);
        // The backup name ends in a timestamp, so it is found by pattern; Single also proves that
        // one backup was made.
        string backup = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be read"));

        store.SetInt("levels_unlocked", 1);
        Assert.Equal(1, new SettingsStore(_dir, _log).GetInt("levels_unlocked"));
        // Later writes go to a new settings file and leave the backup untouched.
        Assert.Equal(content, File.ReadAllText(backup));
    }

    /// <summary>
    /// Nothing is converted: the quoted 5 is not parsed, 3.5 is not rounded, and 99999999999 is
    /// past the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"5\"")]
    [InlineData("3.5")]
    [InlineData("1e400")]
    [InlineData("99999999999")]
    [InlineData("null")]
    public void A_value_that_is_not_an_integer_is_skipped_and_the_file_kept_before_a_rewrite(string value)
    {
        Directory.CreateDirectory(_dir);
        string original = "{ \"levels_unlocked\": 6, \"best_score\": " + value + " }";
        File.WriteAllText(FilePath, original);

        var store = new SettingsStore(_dir, _log);
        store.SetInt("app_review", 1); // the rewrite that drops best_score

        // The valid neighbour is kept, so one bad value does not discard the rest of the file.
        Assert.Equal(new[] { "levels_unlocked", "app_review" }, store.Values.Keys);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text == "settings: key 'best_score' is not an integer; ignored");
        // The rewrite loses best_score, so the backup must hold the complete text as it was
        // before.
        string backup = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllText(backup));
        Assert.Equal(6, new SettingsStore(_dir, _log).GetInt("levels_unlocked"));
    }

    [Fact]
    public void Backups_made_in_the_same_second_never_overwrite_each_other()
    {
        Directory.CreateDirectory(_dir);
        // Each constructor moves the broken file away, which frees the name for the next round.
        // The rounds usually fall within one second, where a name made from the time alone would
        // clash.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            _ = new SettingsStore(_dir, _log);
        }

        string[] backups = Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*");
        // GetFiles promises no order, so the contents are sorted before the comparison.
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, backups.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ broken");
        // folders where the backups would go make every move fail (even for root, who may write anywhere)
        DateTime now = DateTime.UtcNow;
        // Names for the current second and the next two are blocked, in case the clock moves on
        // before the constructor picks one.
        for (int s = 0; s < 3; s++)
            Directory.CreateDirectory(FilePath + ".corrupt-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));

        var store = new SettingsStore(_dir, _log);
        store.SetInt("levels_unlocked", 2);

        Assert.Equal(2, store.GetInt("levels_unlocked")); // play goes on from memory
        // When no backup can be made, the broken file is the only copy of the player's data, so it
        // must stay as it was even after SetInt.
        Assert.Equal("{ broken", File.ReadAllText(FilePath));
        Assert.DoesNotContain(_log.Entries, e => e.Text.Contains("moved to"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("nor moved aside") && e.Text.Contains("not written"));
    }

    [Fact]
    public void Without_a_folder_the_store_lives_in_memory()
    {
        // With no folder given FilePath is null, and values last only as long as this object.
        var store = new SettingsStore();
        store.SetInt("game_music", 1);

        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("game_music"));
        store.DeleteAll();
        Assert.Equal(0, store.GetInt("game_music"));
    }

    [Fact]
    public void A_scratch_reads_its_changes_back_never_writes_them_and_drops_them_at_its_end()
    {
        var store = new SettingsStore(_dir, _log);
        store.SetInt("levels_unlocked", 3);
        // From here on changes stay in memory. The calls below overwrite a key, add one, delete
        // one and set it again, which should leave 6 and 2.
        store.BeginScratch();
        store.SetInt("levels_unlocked", 5);
        store.SetInt("app_review", 2);
        store.DeleteKey("levels_unlocked");
        store.SetInt("levels_unlocked", 6);

        Assert.Equal((6, 2), (store.GetInt("levels_unlocked"), store.GetInt("app_review")));
        // the run ends here, however it ends: the file has the player's values
        var file = new SettingsStore(_dir, _log);
        Assert.Equal((3, false), (file.GetInt("levels_unlocked"), file.HasKey("app_review")));

        // Ending the scratch brings back the values from before it: 3 again, and no app_review.
        store.EndScratch();
        Assert.False(store.InScratch);
        Assert.Equal((3, false), (store.GetInt("levels_unlocked"), store.HasKey("app_review")));
        // Normal writing must resume after a scratch, so this value is looked for on disk.
        store.SetInt("levels_unlocked", 4);
        Assert.Equal(4, new SettingsStore(_dir, _log).GetInt("levels_unlocked"));
    }
}
