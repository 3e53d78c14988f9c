/*
 * Follows preferences.json through loading and saving: values survive a round trip, bad content
 * falls back to defaults, and what this version does not understand is preserved. Most tests write
 * raw JSON to the path, load it with a new PreferencesFile, and then look at the values, the
 * result of Save and the file itself. The cases differ in how much is given up: one value, the
 * whole file, or only the right to write.
 */
using System.Text.Json.Nodes;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>"preferences.json": round trip, a damaged file kept aside, unknown keys kept, older and newer versions.</summary>
public sealed class PreferencesFileTests : IDisposable
{
    private readonly string _dir = GameProcess.TempFolder("prefs");
    private readonly Log _log = new() { ConsoleLevel = LogLevel.None };

    private string PrefsPath => Path.Combine(_dir, PreferencesFile.FileName);

    public void Dispose() => GameProcess.Remove(_dir);

    [Fact]
    public void What_is_saved_is_read_back()
    {
        var file = new PreferencesFile(_dir, _log);
        Preferences p = file.Values;
        p.MusicVolume = 0.25f;
        p.FullScreen = true;
        p.WindowWidth = 1600;
        p.WindowHeight = 900;
        p.Msaa = false;
        p.DrawDistance = 0.75f;
        p.Steering = SteeringScheme.Mouse;
        p.MouseSensitivity = 1.5f;
        p.InvertPitchMouse = true;
        p.InvertPitchGamepad = true;
        p.GamepadDeadZone = 0.3f;
        // Fire's slot 0 holds Space by default. The swap gives it Q and hands Space to the action
        // that had Q, so SwitchWeapon must read back as Space below; no key is lost or used twice.
        p.Bindings.SwapKey(ControlsMap.Fire, 0, Key.Q);
        Assert.True(file.Save());
        // No temporary file may be left beside the real one once a save has succeeded.
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        // A second instance reads from disk, so these checks cannot be met by values still in
        // memory.
        Preferences q = new PreferencesFile(_dir, _log).Values;
        Assert.Equal(0.25f, q.MusicVolume, 3);
        Assert.True(q.FullScreen);
        Assert.Equal((1600, 900), (q.WindowWidth, q.WindowHeight));
        Assert.False(q.Msaa);
        Assert.Equal(0.75f, q.DrawDistance, 3);
        Assert.Equal(SteeringScheme.Mouse, q.Steering);
        Assert.Equal(1.5f, q.MouseSensitivity, 3);
        // The keyboard inversion was left alone and must stay false, which shows that the three
        // flags are stored separately.
        Assert.True(q.InvertPitchMouse && q.InvertPitchGamepad && !q.InvertPitchKeyboard);
        Assert.Equal(0.3f, q.GamepadDeadZone, 3);
        Assert.Equal(Key.Q, q.Bindings.KeyAt(ControlsMap.Fire, 0));
        Assert.Equal(Key.Space, q.Bindings.KeyAt(ControlsMap.SwitchWeapon, 0));
        Assert.Equal(PreferencesFile.Version, JsonNode.Parse(File.ReadAllText(PrefsPath))!["version"]!.GetValue<int>());
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, valid JSON that is not an object, an empty file,
    /// and text that parses but holds half a surrogate pair. Each counts as damage to the whole
    /// file, so even a readable value such as the 0.5 in the first is dropped for the default.
    /// </summary>
    [Theory]
    [InlineData("{ \"master_volume\": 0.5, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{ \"version\": 1, \"unknown\": \"\\ud800\" }")] // a lone surrogate could never be written back
    public void A_damaged_file_is_kept_aside_the_defaults_are_used_and_the_progress_is_untouched(string content)
    {
        // Progress lives in its own file in the same folder. It is written before the damage and
        // compared at the end, so that recovering the preferences cannot disturb it.
        var settings = new SettingsStore(_dir, _log);
        settings.SetInt("levels_unlocked", 4);
        string progress = File.ReadAllText(Path.Combine(_dir, SettingsStore.FileName));
        File.WriteAllText(PrefsPath, content);

        var file = new PreferencesFile(_dir, _log);
        Assert.Equal(1f, file.Values.MasterVolume);
        Assert.Equal(SteeringScheme.Keyboard, file.Values.Steering);
        string[] aside = Directory.GetFiles(_dir, PreferencesFile.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The copy set aside must hold the content unchanged, so that the player can still repair
        // it by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("preferences") && e.Text.Contains("could not be read"));
        Assert.True(file.Save()); // the defaults may be written again
        Assert.Equal(progress, File.ReadAllText(Path.Combine(_dir, SettingsStore.FileName)));
    }

    [Fact]
    public void Keys_this_version_does_not_know_survive_a_rewrite()
    {
        File.WriteAllText(PrefsPath, """
            { "version": 1, "music_volume": 0.4, "hud_scale": 1.25, "future": { "nested": [1, 2] } }
            """);
        var file = new PreferencesFile(_dir, _log);
        Assert.Equal(0.4f, file.Values.MusicVolume, 3);
        // One known value is changed so that the rewrite has to merge it with keys it does not
        // know, nested ones included.
        file.Values.MusicVolume = 0.6f;
        Assert.True(file.Save());
        JsonObject o = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        Assert.Equal(1.25, o["hud_scale"]!.GetValue<double>());
        Assert.Equal(2, o["future"]!["nested"]![1]!.GetValue<int>());
        Assert.Equal(0.6, o["music_volume"]!.GetValue<double>(), 3);
    }

    [Fact]
    public void An_older_file_is_read_and_rewritten_in_this_version_and_a_newer_one_is_never_written_over()
    {
        // before the version number: the same keys, no "version"
        File.WriteAllText(PrefsPath, """{ "steering": "mouse", "invert_pitch_keyboard": true, "gamepad_dead_zone": 9 }""");
        // A missing version counts as an older file, not a damaged one: its values are used and
        // the next save adds the current number.
        var old = new PreferencesFile(_dir, _log);
        Assert.Equal(SteeringScheme.Mouse, old.Values.Steering);
        Assert.True(old.Values.InvertPitchKeyboard);
        // A dead zone of 9 is brought down to the maximum instead of falling back to the default.
        Assert.Equal(Preferences.MaxDeadZone, old.Values.GamepadDeadZone); // out of range: brought in
        Assert.True(old.Save());
        Assert.Equal(PreferencesFile.Version, JsonNode.Parse(File.ReadAllText(PrefsPath))!["version"]!.GetValue<int>());

        string newer = """{ "version": 99, "steering": "mouse", "music_volume": 0.1 }""";
        File.WriteAllText(PrefsPath, newer);
        var later = new PreferencesFile(_dir, _log);
        Assert.Equal(0.1f, later.Values.MusicVolume, 3);
        // Version 99 is above this one, so its known keys are read but Save refuses; rewriting it
        // could lose what the newer version meant.
        Assert.False(later.Save());
        Assert.Equal(newer, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Values_of_the_wrong_kind_fall_back_one_by_one_and_a_missing_file_is_the_defaults()
    {
        var missing = new PreferencesFile(_dir, _log);
        // With no file at all, loading gives the defaults, here a music volume of 0.8.
        Assert.Equal(0.8f, missing.Values.MusicVolume);
        Assert.False(File.Exists(PrefsPath)); // nothing is written until something changes

        // The volume is text and msaa is a number, so both keep their defaults, while the valid
        // 0.3 beside them is still taken.
        File.WriteAllText(PrefsPath, """{ "version": 1, "music_volume": "loud", "msaa": 1, "master_volume": 0.3 }""");
        var file = new PreferencesFile(_dir, _log);
        Assert.Equal(0.8f, file.Values.MusicVolume);
        Assert.True(file.Values.Msaa);
        Assert.Equal(0.3f, file.Values.MasterVolume, 3);
        // A value of the wrong kind is not damage to the file, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
