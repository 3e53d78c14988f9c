/*
 * Loads the player's desktop preferences from a JSON file when constructed and writes them back on
 * request. The constructor runs Load, which parses the file, fills Values through Read and the
 * typed readers, then has Normalise bring the result into range. Save goes the other way, laying
 * the current Values over the JSON object kept from loading and replacing the file through a
 * temporary one. Both halves share that object and a flag that Load clears when the file on disk
 * must not be overwritten. Trouble with the file's content or access is logged and answered with
 * defaults or a false result.
 */
using Strikewing.Game.Core;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Storage;

namespace Strikewing.Desktop.Input;

/// <summary>
/// "preferences.json" in the data folder: the <see cref="Preferences"/> as one JSON object with a
/// "version". Written atomically (a temporary file, then a rename). A file that cannot be read is
/// moved aside as "preferences.json.corrupt-TIME" with a log line, and the defaults are used; keys
/// this version does not know are kept on every rewrite; an older version is read and rewritten in
/// this version's form; a newer one is read as far as it is understood and not written over. Nothing
/// here stops the game or touches the progress in "settings.json".
/// </summary>
public sealed class PreferencesFile
{
    public const string FileName = "preferences.json";
    /// <summary>
    /// Save stamps this number into the file, and Load stops all writing when it finds a higher
    /// one.
    /// </summary>
    public const int Version = 1;

    private readonly string? _path;
    private readonly Log? _log;
    /// <summary>
    /// The object Load parsed, or an empty one if nothing usable was read. Save edits it in place,
    /// which is how unknown keys survive a rewrite.
    /// </summary>
    private JsonObject _root = new();
    /// <summary>
    /// Starts true and is only ever cleared, so once Load decides against writing, every Save of
    /// this run returns false.
    /// </summary>
    private bool _writable = true;

    /// <summary>Reads the file in <paramref name="directory"/> (null: memory only).</summary>
    public PreferencesFile(string? directory, Log? log)
    {
        // The log must be set before Load, which reports through it. With a null directory the
        // path stays null, so Load leaves the defaults and Save returns false.
        _log = log;
        if (directory != null) _path = Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>
    /// One instance for the life of this object: Load fills it in place, and Save writes whatever
    /// it holds at that moment.
    /// </summary>
    public Preferences Values { get; } = new();

    public string? FilePath => _path;

    private void Load()
    {
        if (_path == null) return;
        // A leftover temporary file comes from a save that stopped before its rename and may be
        // half written, so it is dropped, not read.
        try
        {
            if (File.Exists(_path + ".tmp")) File.Delete(_path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        FileKind kind = FileIdentity.Of(_path).Kind;
        // No file yet is the normal first start: the defaults stand, writing stays allowed and the
        // first Save creates it.
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            // a FIFO would block the start for good
            _writable = false;
            _log?.Error($"preferences: '{_path}' is not a file but a {FileIdentity.Describe(kind)}; using the defaults, and this run's changes are not written");
            return;
        }
        // Only writing is given up here; the values are still read below.
        if (IsReadOnly(_path))
        {
            _writable = false;
            _log?.Warning($"preferences: '{_path}' is read-only; it is left as it is and this run's changes are not written");
        }
        JsonObject? root;
        try
        {
            // a key given twice, at any depth, would throw at its first look-up: refuse it here
            root = JsonNode.Parse(File.ReadAllText(_path), documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
            // A root such as [1, 2] parses but is no object, so the cast gives null; throwing
            // sends it down the same path as broken JSON.
            if (root == null) throw new JsonException("the file holds no JSON object");
            // a text that cannot be written back (a lone surrogate) would throw at every save: refuse it here too
            _ = root.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // A read-only file stays where it is even when unreadable, so it must not reach
            // KeepAside.
            if (!_writable)
            {
                _log?.Error($"preferences: '{_path}' could not be read ({e.Message}); using the defaults");
                return;
            }
            KeepAside(e.Message);
            return;
        }
        _root = root;
        // A file without a version counts as 0, hence as older, and gets the current number at the
        // next Save.
        int version = ReadInt(root, "version", 0);
        if (version > Version)
        {
            _writable = false;
            _log?.Warning($"preferences: '{_path}' is of a newer version ({version}); it is read as far as it is understood and this run's changes are not written");
        }
        // An exception ends Read midway: values already assigned stay, the rest keep their
        // defaults, and Normalise still runs on the mixture.
        try
        {
            Read(root);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
        {
            _log?.Warning($"preferences: '{_path}' holds values of the wrong kind ({e.Message}); defaults are used for them");
        }
        Values.Normalise();
    }

    /// <summary>
    /// When the attributes cannot be fetched the answer is false, leaving the read or the later
    /// write to report the problem.
    /// </summary>
    private static bool IsReadOnly(string path)
    {
        try { return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Renames the unreadable file so the next Save can start a fresh one without destroying it.
    /// The first free name wins: the bare time stamp, then the same with -2, -3 and so on up to
    /// -1000.
    /// </summary>
    private void KeepAside(string problem)
    {
        string stem = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            string backup = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(backup)) continue;
            try
            {
                File.Move(_path!, backup, overwrite: false);
                _log?.Error($"preferences: '{_path}' could not be read ({problem}); moved to '{backup}', using the defaults");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The name was taken between the check and the move, so the next one is tried. Any
                // other failure would repeat for every name, so the loop ends.
                if (File.Exists(backup)) continue;
                break;
            }
        }
        // The unreadable file is still in place, and a Save would overwrite it.
        _writable = false;
        _log?.Error($"preferences: '{_path}' could not be read ({problem}) nor moved aside; using the defaults, and this run's changes are not written");
    }

    /// <summary>
    /// Each fallback is the value already in Values, which during Load is the default, so a missing
    /// key changes nothing.
    /// </summary>
    private void Read(JsonObject o)
    {
        Preferences p = Values;
        p.MasterVolume = ReadFloat(o, "master_volume", p.MasterVolume);
        p.MusicVolume = ReadFloat(o, "music_volume", p.MusicVolume);
        p.EffectsVolume = ReadFloat(o, "effects_volume", p.EffectsVolume);
        p.FullScreen = ReadBool(o, "full_screen", p.FullScreen);
        p.WindowWidth = ReadInt(o, "window_width", p.WindowWidth);
        p.WindowHeight = ReadInt(o, "window_height", p.WindowHeight);
        p.Msaa = ReadBool(o, "msaa", p.Msaa);
        p.DrawDistance = ReadFloat(o, "draw_distance", p.DrawDistance);
        p.RenderScale = ReadFloat(o, "render_scale", p.RenderScale);
        // Any text other than "mouse" selects the keyboard, while a value that is not text leaves
        // the scheme as it was.
        if (o["steering"] is JsonValue v && v.TryGetValue(out string? steering))
            p.Steering = string.Equals(steering, "mouse", StringComparison.OrdinalIgnoreCase) ? SteeringScheme.Mouse : SteeringScheme.Keyboard;
        if (o["difficulty"] is JsonValue dv && dv.TryGetValue(out string? difficulty) && DifficultySetting.Parse(difficulty) is Difficulty d)
            p.Difficulty = d;
        if (o["language"] is JsonValue lv && lv.TryGetValue(out string? language)) p.Language = GameLanguage.Parse(language);
        p.MouseSensitivity = ReadFloat(o, "mouse_sensitivity", p.MouseSensitivity);
        p.TiltSensitivity = ReadFloat(o, "tilt_sensitivity", p.TiltSensitivity);
        p.InvertPitchKeyboard = ReadBool(o, "invert_pitch_keyboard", p.InvertPitchKeyboard);
        p.InvertPitchMouse = ReadBool(o, "invert_pitch_mouse", p.InvertPitchMouse);
        p.InvertPitchGamepad = ReadBool(o, "invert_pitch_gamepad", p.InvertPitchGamepad);
        p.GamepadDeadZone = ReadFloat(o, "gamepad_dead_zone", p.GamepadDeadZone);
        if (o["bindings"] is JsonObject bindings) p.Bindings.Read(bindings, _log);
    }

    /// <summary>Writes the values now (the settings screen calls it on every change). False when it could not.</summary>
    public bool Save()
    {
        if (_path == null || !_writable) return false;
        Preferences p = Values;
        JsonObject o = _root;
        o["version"] = Version;
        o["master_volume"] = Round(p.MasterVolume);
        o["music_volume"] = Round(p.MusicVolume);
        o["effects_volume"] = Round(p.EffectsVolume);
        o["full_screen"] = p.FullScreen;
        o["window_width"] = p.WindowWidth;
        o["window_height"] = p.WindowHeight;
        o["msaa"] = p.Msaa;
        o["draw_distance"] = Round(p.DrawDistance);
        // 0 is "auto"
        o["render_scale"] = Round(p.RenderScale);
        o["steering"] = p.Steering == SteeringScheme.Mouse ? "mouse" : "keyboard";
        o["difficulty"] = DifficultySetting.KeyOf(p.Difficulty);
        // No choice is stored as an absent key, so the next load again finds null; a key left from
        // an earlier choice has to go.
        if (p.Language is Language chosen) o["language"] = GameLanguage.KeyOf(chosen);
        else o.Remove("language");
        o["mouse_sensitivity"] = Round(p.MouseSensitivity);
        o["tilt_sensitivity"] = Round(p.TiltSensitivity);
        o["invert_pitch_keyboard"] = p.InvertPitchKeyboard;
        o["invert_pitch_mouse"] = p.InvertPitchMouse;
        o["invert_pitch_gamepad"] = p.InvertPitchGamepad;
        o["gamepad_dead_zone"] = Round(p.GamepadDeadZone);
        o["bindings"] = p.Bindings.ToJson();
        // a link is followed and its target replaced, so the link stays a link
        string target = AtomicFile.FinalTarget(Path.GetFullPath(_path));
        // Placed beside the final target, so the rename stays within one folder and need not copy
        // between volumes.
        string tmp = target + ".tmp";
        try
        {
            // the data folder may have been removed while the game ran
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
                _log?.Warning($"preferences: the data folder '{folder}' was gone; it is made again");
            }
            // Order matters: disposing the writer pushes its buffered JSON into the stream, the
            // flush then forces it to disk, and the stream closes before the rename. The old file
            // stays whole until that point.
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    o.WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"preferences: could not write '{_path}': {e.Message}");
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>
    /// Widening a float exposes its binary error: 0.8f would be written as 0.800000011920929, and
    /// rounding to three places gives 0.8.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 3);

    /// <summary>
    /// A missing key and a JSON null both look up as null and fall back silently; only a value of
    /// the wrong kind is logged. A number too large for float, such as 1e300, becomes infinity
    /// here, which Normalise replaces with its fallback.
    /// </summary>
    private float ReadFloat(JsonObject o, string key, float fallback)
    {
        if (o[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d)) return (float)d;
        if (o[key] != null) _log?.Warning($"preferences: '{key}' is not a number; the default is used");
        return fallback;
    }

    private int ReadInt(JsonObject o, string key, int fallback)
    {
        // Read as a double and truncated, so 1280.0 and 1280.7 both give 1280. The magnitude check
        // comes before the cast, so 3000000000 is refused instead of being converted out of range.
        if (o[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) && Math.Abs(d) < int.MaxValue) return (int)d;
        if (o[key] != null) _log?.Warning($"preferences: '{key}' is not a whole number; the default is used");
        return fallback;
    }

    private bool ReadBool(JsonObject o, string key, bool fallback)
    {
        // Only the JSON literals true and false match; the text "true" or the number 1 is logged
        // and falls back.
        if (o[key] is JsonValue v && v.TryGetValue(out bool b)) return b;
        if (o[key] != null) _log?.Warning($"preferences: '{key}' is not true or false; the default is used");
        return fallback;
    }
}
