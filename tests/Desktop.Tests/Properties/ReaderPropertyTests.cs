/*
 * Feeds random text to the preferences reader, the replay parser and the command line, using
 * CsCheck generators. Each section first defines small generators that mix valid pieces, near
 * misses and noise, then builds whole inputs from them and samples these in a test. An exception
 * inside a sample fails the test, so not throwing needs no assertion of its own. Two tests also
 * check a round trip: saved preferences load again with equal values, and events written as lines
 * parse back in frame order.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine.Input;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Tests.Properties;

/// <summary>
/// Generated input for the desktop's readers of outside input (the preferences file, the replay
/// parser, the command line): none throws anything but its own refusal, and what is written and
/// read back reads the same.
/// </summary>
public sealed class ReaderPropertyTests
{
    /// <summary>
    /// Latin-1 turns each byte into the character of the same code, so a run of up to 64 random
    /// bytes becomes a string without loss.
    /// </summary>
    private static readonly Gen<string> Noise = Gen.OneOf(Gen.String, Gen.Byte.Array[0, 64].Select(b => Encoding.Latin1.GetString(b)));

    // ----- preferences.json -----

    private static readonly Gen<string> PrefValue = Gen.OneOf(
        Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.OneOf("true", "false", "null", "\"mouse\"", "\"keyboard\"", "1e400", "[]", "{}", "{\"fire\": [\"Space\", 7]}", "{\"fire\": [\"Space\"], \"fire\": [\"A\"]}", "\"\\ud800\""));

    private static readonly Gen<string> PrefKey = Gen.OneOf(
        "version", "master_volume", "music_volume", "effects_volume", "full_screen", "window_width", "window_height", "msaa",
        "draw_distance", "steering", "mouse_sensitivity", "tilt_sensitivity", "invert_pitch_keyboard", "invert_pitch_mouse",
        "invert_pitch_gamepad", "gamepad_dead_zone", "bindings", "unknown");

    /// <summary>
    /// Keys and values are drawn independently and pasted in as raw JSON, so a setting can come up
    /// twice or hold a value of the wrong type, and zero pairs give {}.
    /// </summary>
    private static readonly Gen<string> PrefObject =
        Gen.Select(PrefKey, PrefValue).Array[0, 10].Select(p => "{" + string.Join(",", p.Select(kv => $"\"{kv.Item1}\":{kv.Item2}")) + "}");

    private static readonly Gen<string> PrefContent = Gen.OneOf(
        PrefObject,
        // objects nested where the bindings are read, keys given twice among them
        Gen.Select(PrefObject, PrefObject).Select((a, b) => $"{{\"version\": 1, \"bindings\": {a}, \"bindings\": {b}}}"),
        PrefObject.Select(a => $"{{\"version\": 1, \"bindings\": {a.Replace("\"version\"", "\"fire\"")}}}"),
        Noise);

    [Fact]
    public void Any_preferences_file_is_read_without_throwing_and_what_is_saved_reads_back_the_same()
    {
        // One thread keeps the samples, which each write and delete files, from running in
        // parallel.
        PrefContent.Sample(text =>
        {
            string dir = GameProcess.TempFolder("prefs-prop");
            try
            {
                File.WriteAllText(Path.Combine(dir, PreferencesFile.FileName), text);
                var log = new Log { ConsoleLevel = LogLevel.None };
                var first = new PreferencesFile(dir, log);
                if (!first.Save()) return; // a newer version is never written over
                // The first read may have replaced bad values, so the random text itself is not
                // compared with anything. The second and third reads both start from files the
                // program wrote, and those must agree.
                var second = new PreferencesFile(dir, log);
                second.Save();
                var third = new PreferencesFile(dir, log);
                Assert.Equal(Describe(second.Values), Describe(third.Values));
            }
            finally
            {
                GameProcess.Remove(dir);
            }
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Puts the compared settings in one string, so a single Assert.Equal covers them and a failure
    /// shows both sets. A setting left out here would go unchecked.
    /// </summary>
    private static string Describe(Preferences p) => string.Join(" ",
        p.MasterVolume, p.MusicVolume, p.EffectsVolume, p.FullScreen, p.WindowWidth, p.WindowHeight, p.Msaa, p.DrawDistance,
        p.Steering, p.MouseSensitivity, p.TiltSensitivity, p.InvertPitchKeyboard, p.InvertPitchMouse, p.InvertPitchGamepad,
        p.GamepadDeadZone, p.Bindings.ToJson().ToJsonString());

    // ----- replay files -----

    private static readonly Gen<string> KeyName = Gen.OneOf(KeyNames.Listed.Select(k => k.ToString()).Append("Spacebar").Append("").ToArray());

    private static readonly Gen<string> Number = Gen.OneOf(
        Gen.Int[-5000, 5000].Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Float.Select(f => f.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf("1,5", "NaN", "1e400", "-0", ""));

    /// <summary>
    /// The odd values sit at the top of the int range, where 2147483647 is the largest int, and
    /// beyond it, where 99999999999 does not fit; the rest are negative or no whole number.
    /// </summary>
    private static readonly Gen<string> Frame = Gen.OneOf(
        Gen.Int[0, 100_000].Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.OneOf("2147483645", "2147483646", "2147483647", "99999999999", "-1", "x", "1.5"));

    /// <summary>
    /// Good and broken fields are mixed within a line, so a valid verb can meet a bad frame, an
    /// unknown key or an empty number.
    /// </summary>
    private static readonly Gen<string> Line = Gen.OneOf(
        Gen.Select(Frame, Gen.OneOf("down", "up", "press", "DOWN"), KeyName).Select((f, v, k) => $"{f} {v} {k}"),
        Gen.Select(Frame, Gen.OneOf("click", "move", "mouse down", "mouse up", "mouse"), Number, Number).Select((f, v, x, y) => $"{f} {v} {x} {y}"),
        Gen.Select(Frame, Number).Select((f, d) => $"{f} wheel {d}"),
        Gen.OneOf("# a comment", "", "   ", "\r"),
        Noise);

    [Fact]
    public void Any_replay_text_parses_or_is_refused_with_a_line_number()
    {
        Gen.Select(Line.Array[0, 30], Gen.OneOf("\n", "\r\n")).Sample((lines, end) =>
        {
            InputScript? script = InputScript.Parse(string.Join(end, lines), out string? problem);
            if (script == null)
            {
                // A null script means refusal, and its message must begin by naming the line.
                Assert.StartsWith("line ", problem);
                return;
            }
            Assert.Null(problem);
            // Comparing neighbours proves the whole list is in order; with fewer than two events
            // the loop does not run.
            for (int i = 1; i < script.Events.Count; i++) Assert.True(script.Events[i - 1].Frame <= script.Events[i].Frame);
        }, iter: 2000);
    }

    /// <summary>
    /// Coordinates are whole numbers divided by 4 or 8, which a float holds exactly, such as 3 / 8
    /// = 0.375. The written text can then read back as the same value without rounding.
    /// </summary>
    private static readonly Gen<InputEvent> Event = Gen.OneOf(
        Gen.Select(Gen.Int[0, InputScript.MaxFrame], Gen.OneOf(InputVerb.KeyDown, InputVerb.KeyUp), Gen.OneOf(KeyNames.Listed.ToArray()))
            .Select((f, v, k) => new InputEvent(f, v, k)),
        Gen.Select(Gen.Int[0, InputScript.MaxFrame], Gen.OneOf(InputVerb.Click, InputVerb.MouseDown, InputVerb.MouseUp, InputVerb.Move), Gen.Int[-4000, 4000], Gen.Int[-4000, 4000])
            .Select((f, v, x, y) => new InputEvent(f, v, X: x / 8f, Y: y / 4f)),
        Gen.Select(Gen.Int[0, InputScript.MaxFrame], Gen.Int[-400, 400]).Select((f, d) => new InputEvent(f, InputVerb.Wheel, Wheel: d / 8f)));

    [Fact]
    public void Events_written_as_lines_read_back_the_same_in_frame_order()
    {
        Event.Array[0, 40].Sample(events =>
        {
            string text = string.Join("\n", events.Select(e => e.ToString()));
            // These lines come from InputEvent.ToString, so a refusal here is a failure and is
            // thrown with the parser's message.
            InputScript script = InputScript.Parse(text, out string? problem) ?? throw new InvalidOperationException(problem);
            // a stable sort: events of one frame keep the order of the file
            var expected = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e.ToString());
            Assert.Equal(expected, script.Events.Select(e => e.ToString()));
        }, iter: 1000);
    }

    // ----- the command line -----

    private static readonly Gen<string> Argument = Gen.OneOf(
        Gen.OneOf("--scene", "--level", "--data-dir", "--seed", "--headless", "--frames", "--seconds", "--screenshot", "--fps",
            "--log-level", "--log-file", "--record", "--replay", "--report", "--size", "--autopilot", "--controls", "--msaa",
            "--bench-startup", "--bench-window", "--bench-missions", "--help", "--version", "-h", "-?"),
        Gen.OneOf("", "0", "-1", "15", "2147483648", "1.5", "1,5", "NaN", "1280x720", "0x0", "99999x1", "debug", "mouse", "4x",
            "a.png", "/dev/null", "\0", "MainMenu", "--", "-", "@", "@\0", "@/dev/zero", "@/dev/null", "@no-such-file"),
        Gen.String[0, 10]);

    [Fact]
    public void Any_command_line_gives_options_or_a_refusal_and_never_throws()
    {
        Argument.Array[0, 8].Sample(args =>
        {
            var output = new StringWriter();
            var error = new StringWriter();
            CommandLine.Result result = CommandLine.Parse(args, output, error);
            // Without options the exit code may be 0 or BadArguments and nothing else; the
            // arguments are joined into the message so a failure can be repeated.
            if (result.Options == null) Assert.True(result.ExitCode is 0 or CommandLine.BadArguments, string.Join(" ", args));
            else
            {
                Assert.Equal(0, result.ExitCode);
                Assert.Equal("", error.ToString());
                // what a run resolves from the options never throws either
                OutputClashes.Find(result.Options, result.Options.ResolveDataDirectory());
            }
        }, iter: 1000);
    }
}
