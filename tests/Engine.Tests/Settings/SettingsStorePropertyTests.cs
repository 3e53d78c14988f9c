/*
 * Feeds random file contents and random key and value pairs to the settings store. One property
 * starts from a file, valid or damaged, and checks that whatever the store accepted survives a
 * rewrite; the other starts from values and checks the full round trip. Both read back through a
 * second store on the same folder, so only what reached the disk counts.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Engine.Tests.Settings;

/// <summary>Generated files and values for the settings store: nothing it reads makes it throw, and what it writes reads back the same.</summary>
public sealed class SettingsStorePropertyTests
{
    /// <summary>A JSON value of any kind, numbers at and past the integer limits among them.</summary>
    private static readonly Gen<string> JsonValue = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Long.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.OneOf("1e400", "-0", "0.5", "2147483648", "-2147483649", "true", "null", "\"7\"", "[1]", "{\"a\":1}", "{", "\"\\ud800\""));

    /// <summary>Keys of any characters, lone surrogates and escapes included, written as JSON strings.</summary>
    private static readonly Gen<string> Key = Gen.String[0, 12].Select(k => JsonSerializer.Serialize(k));

    /// <summary>
    /// Two pairs might give {"a":1,"b":null}, and no pairs give {}. Keys are not made distinct, and
    /// some values are broken JSON, so the text may hold duplicates or fail to parse.
    /// </summary>
    private static readonly Gen<string> JsonObject =
        Gen.Select(Key, JsonValue).Array[0, 8].Select(pairs => "{" + string.Join(",", pairs.Select(p => p.Item1 + ":" + p.Item2)) + "}");

    /// <summary>Objects, their damaged forms, and plain noise.</summary>
    private static readonly Gen<string> Content = Gen.OneOf(
        JsonObject,
        Gen.Select(JsonObject, Gen.Int[0, 40]).Select((text, cut) => text[..System.Math.Min(cut, text.Length)]),
        Gen.String,
        Gen.Byte.Array[0, 64].Select(bytes => Encoding.Latin1.GetString(bytes)));

    [Fact]
    public void Any_file_is_read_without_throwing_and_what_was_read_survives_the_next_write()
    {
        // Each sample has its own folder, removed in the finally block so that failing samples
        // leave nothing behind either.
        Content.Sample(text =>
        {
            string dir = Folder();
            try
            {
                File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), text);
                var log = new Log { Console = TextWriter.Null };
                var store = new SettingsStore(dir, log);
                // A copy is taken before the next write. The test compares against what the store
                // accepted, not the generated text, so skipped values do not count as losses.
                var read = store.Values.ToDictionary(p => p.Key, p => p.Value);
                // Setting a key forces the whole file to be written again, which is where values
                // read earlier could get lost.
                store.SetInt("probe_key", 1);

                var again = new SettingsStore(dir, log);
                foreach (var (key, value) in read) Assert.Equal(value, again.GetInt(key));
                Assert.Equal(1, again.GetInt("probe_key"));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Integers_under_any_keys_read_back_the_same()
    {
        Gen.Dictionary(Gen.String[0, 12], Gen.Int)[0, 10].Sample(values =>
        {
            string dir = Folder();
            try
            {
                var log = new Log { Console = TextWriter.Null };
                var store = new SettingsStore(dir, log);
                foreach (var (key, value) in values) store.SetInt(key, value);

                var again = new SettingsStore(dir, log);
                // Both sides are sorted by ordinal comparison, so the order in which the store
                // keeps its keys does not matter.
                Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal), again.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }, iter: 200, threads: 1);
    }

    /// <summary>
    /// The random part of the name keeps samples apart, as many of them run within one test method.
    /// </summary>
    private static string Folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sw-settings-prop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
