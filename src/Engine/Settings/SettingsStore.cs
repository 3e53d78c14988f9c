using System.Text.Json;
using Strikewing.Engine.Logging;

namespace Strikewing.Engine.Settings;

/// <summary>
/// Integers under text keys, 0 when absent, kept in a JSON object file. Every change is written at once,
/// atomically (temporary file, then rename), so a crash loses at most the change being written.
/// A file that cannot be read is moved aside as a backup and play starts from defaults.
/// Without a path the store lives in memory only (tests, headless runs that ask for it).
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log? _log;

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

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("settings root is not an object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) _values[p.Name] = v;
                else _log?.Warning($"settings: key '{p.Name}' is not an integer; ignored");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            string backup = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(_path, backup, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { }
            _log?.Error($"settings: '{_path}' could not be read ({e.Message}); moved to '{backup}', starting from defaults");
        }
    }

    private void Save()
    {
        if (_path == null) return;
        string tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var pair in _values) writer.WriteNumber(pair.Key, pair.Value);
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep playing; the value stays in memory
            _log?.Error($"settings: could not write '{_path}': {e.Message}");
        }
    }
}
