using System.Globalization;
using System.Text.Json;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Storage;

namespace Strikewing.Engine.Settings;

/// <summary>
/// Integers under text keys, 0 when absent, kept in a JSON object file. Every change is written at once,
/// atomically (temporary file, then rename), so a crash loses at most the change being written.
/// A file that cannot be read is moved aside as a backup and play starts from defaults; a file with a
/// value that is not an integer is copied aside before a rewrite can drop that value. When the file
/// cannot be kept aside it is never written over: changes then live in memory only. A "file" that is a
/// folder, a FIFO or a device is never opened (a FIFO would block the start); a read-only file is read
/// and kept as it is; both are reported once and the changes live in memory. A data folder removed
/// while the game runs is made again at the next write.
/// Without a path the store lives in memory only (tests, headless runs that ask for it).
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log? _log;
    private bool _writable = true;
    private Dictionary<string, int>? _beforeScratch;

    private const int MaxBackupsPerSecond = 1000;

    public SettingsStore() { }

    public SettingsStore(string directory, Log? log = null)
    {
        _log = log;
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out int v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>.</summary>
    public bool InScratch => _beforeScratch != null;

    /// <summary>
    /// From now on changes are read back as usual but never written: the file keeps the values it has,
    /// whatever way the run ends. <see cref="EndScratch"/> drops the changes. A second call does nothing.
    /// </summary>
    public void BeginScratch() => _beforeScratch ??= new Dictionary<string, int>(_values, StringComparer.Ordinal);

    /// <summary>Drops every change made since <see cref="BeginScratch"/>: the values are those of the file again.</summary>
    public void EndScratch()
    {
        if (_beforeScratch == null) return;
        _values.Clear();
        foreach (var pair in _beforeScratch) _values[pair.Key] = pair.Value;
        _beforeScratch = null;
    }

    private void Load()
    {
        if (_path == null) return;
        RemoveLeftoverTemporary();
        FileKind kind = FileIdentity.Of(_path).Kind;
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            RefuseWrites($"settings: '{_path}' is not a file but a {FileIdentity.Describe(kind)}; starting from defaults");
            return;
        }
        bool readOnly = IsReadOnly(_path);
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("settings root is not an object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) _values[p.Name] = v;
                else
                {
                    dropped.Add(p.Name);
                    _log?.Warning($"settings: key '{p.Name}' is not an integer; ignored");
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            if (readOnly)
            {
                RefuseWrites($"settings: '{_path}' could not be read ({e.Message}) and is read-only; starting from defaults");
                return;
            }
            string? backup = KeepAside(move: true, out string? failure);
            if (backup != null)
                _log?.Error($"settings: '{_path}' could not be read ({e.Message}); moved to '{backup}', starting from defaults");
            else
                RefuseWrites($"settings: '{_path}' could not be read ({e.Message}) nor moved aside ({failure}); starting from defaults");
            return;
        }
        if (readOnly)
        {
            // a rename would replace it all the same: the player made it read-only for a reason
            RefuseWrites($"settings: '{_path}' is read-only");
            return;
        }
        if (dropped.Count == 0) return;
        // the next write would drop those values for good: keep the file as it was first
        string? copy = KeepAside(move: false, out string? copyFailure);
        if (copy != null) _log?.Warning($"settings: '{_path}' is kept as it was in '{copy}'");
        else RefuseWrites($"settings: '{_path}' holds values that are not integers and could not be copied aside ({copyFailure})");
    }

    private static bool IsReadOnly(string path)
    {
        try { return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>The original file cannot be saved elsewhere: leave it alone and keep changes in memory.</summary>
    private void RefuseWrites(string reason)
    {
        _writable = false;
        _log?.Error(reason + "; it is left as it is and this run's changes are not written");
    }

    /// <summary>
    /// Moves or copies the file to a backup of its own (named by the time, with a number when that
    /// name is taken, so no earlier backup is overwritten). The backup's path, or null and the failure.
    /// </summary>
    private string? KeepAside(bool move, out string? failure)
    {
        failure = null;
        string stem = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxBackupsPerSecond; n++)
        {
            string backup = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(backup)) continue;
            try
            {
                if (move) File.Move(_path!, backup, overwrite: false);
                else File.Copy(_path!, backup, overwrite: false);
                return backup;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // taken between the check and the move: try the next name; any other failure is final
                if (File.Exists(backup)) continue;
                failure = e.Message;
                return null;
            }
        }
        failure = "too many backups of the same second";
        return null;
    }

    /// <summary>A rename that failed (or a crash before it) leaves the temporary file; it holds nothing the file lacks.</summary>
    private void RemoveLeftoverTemporary()
    {
        string tmp = _path + ".tmp";
        if (!File.Exists(tmp)) return;
        try
        {
            File.Delete(tmp);
            _log?.Info($"settings: removed '{tmp}' left by an earlier run");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"settings: could not remove '{tmp}': {e.Message}");
        }
    }

    /// <summary>The data folder was removed while the game ran: the progress of this run goes into a new one.</summary>
    private void RecreateFolder()
    {
        string? folder = Path.GetDirectoryName(_path);
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder)) return;
        Directory.CreateDirectory(folder);
        _log?.Warning($"settings: the data folder '{folder}' was gone; it is made again");
    }

    private void Save()
    {
        if (_path == null || !_writable || _beforeScratch != null) return;
        // a link is followed and its target replaced, so the link stays a link
        string target = AtomicFile.FinalTarget(Path.GetFullPath(_path));
        string tmp = target + ".tmp";
        try
        {
            RecreateFolder();
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var pair in _values) writer.WriteNumber(pair.Key, pair.Value);
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep playing; the value stays in memory
            _log?.Error($"settings: could not write '{_path}': {e.Message}");
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}
