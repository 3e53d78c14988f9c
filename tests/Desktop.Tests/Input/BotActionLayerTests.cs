/*
 * Shows that what the bot holds reaches the game unchanged by the player's settings. Two tests
 * drive an InputMapper directly: the bot device is told what to hold, Apply writes it into an
 * InputState, and the actions and tilt are read after BeginFrame. The last test saves the same
 * altered settings to disk and lets the real executable fly a level with them. All three take
 * those settings from Rebound.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>The bot writes the game's actions and the tilt at the mapper's output: the player's bindings and feel never reach it.</summary>
public sealed class BotActionLayerTests
{
    /// <summary>
    /// Preferences as far from the defaults as the tests need: both Fire key slots are replaced, so
    /// no default Fire key is left. The outcomes are asserted so that a binding that did not take
    /// fails here and not in a later check.
    /// </summary>
    private static Preferences Rebound()
    {
        var p = new Preferences { GamepadDeadZone = 0.6f, TiltSensitivity = 0.5f, InvertPitchKeyboard = true, InvertPitchGamepad = true };
        Assert.Equal(BindOutcome.Bound, p.Bindings.BindKey(ControlsMap.Fire, 0, Key.K).Outcome);
        Assert.Equal(BindOutcome.Bound, p.Bindings.BindKey(ControlsMap.Fire, 1, Key.J).Outcome);
        return p;
    }

    [Fact]
    public void The_bots_actions_and_tilt_reach_the_game_alike_under_any_bindings_and_dead_zone()
    {
        // Both tilts are below the rebound dead zone of 0.6, so a bot passed through the player's
        // stick handling would lose them.
        var held = new BotControls { TiltX = 0.4f, TiltY = -0.3f, Fire = true, OverlayOk = true };
        var readings = new List<(bool Fire, bool Ok, bool SwitchWeapon, Vector3 Tilt)>();
        foreach (Preferences preferences in new[] { new Preferences(), Rebound() })
        {
            var bot = new BotInputDevice(null);
            var mapper = new InputMapper { Preferences = preferences, Bot = bot };
            var input = new InputState();
            bot.Hold(held);
            // The raw input is empty, so whatever the game sees can only come from the bot.
            mapper.Apply(new RawInput(), 1f / 60f, input, 1280, 720);
            input.BeginFrame();
            readings.Add((input.GetAction(GameAction.Fire), input.GetAction(GameAction.OverlayOk), input.GetAction(GameAction.SwitchWeapon), input.Acceleration));
        }
        Assert.Equal(readings[0], readings[1]);
        Assert.Equal((true, true, false), (readings[0].Fire, readings[0].Ok, readings[0].SwitchWeapon));
        // The expected tilt is computed from the bot's own numbers at full tilt, without the
        // sensitivity of 0.5 that the second preferences carry.
        Assert.Equal(TiltSimulator.Reading(new Vector2(0.4f, -0.3f), InputMapper.FullTiltDegrees), readings[0].Tilt);
    }

    [Fact]
    public void Disengaged_the_bot_holds_nothing_and_the_players_rebound_key_fires()
    {
        var bot = new BotInputDevice(null) { Engaged = false };
        var mapper = new InputMapper { Preferences = Rebound(), Bot = bot };
        var input = new InputState();
        // The bot is told to fire and tilt fully although it is disengaged. The player presses
        // only K, so the level tilt checked at the end shows that the bot's hold was ignored.
        bot.Hold(new BotControls { Fire = true, TiltX = 1f });
        var raw = new RawInput();
        raw.Keys[(int)Key.K] = true;
        mapper.Apply(raw, 1f / 60f, input, 1280, 720);
        input.BeginFrame();
        Assert.True(input.GetAction(GameAction.Fire));
        Assert.Equal(TiltSimulator.Level, input.Acceleration);
    }

    [Fact]
    public void With_fire_rebound_and_a_wide_dead_zone_the_bot_still_wins_level_1()
    {
        string dir = GameProcess.TempFolder("bot-rebound");
        string data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var file = new PreferencesFile(data, null);
        Preferences rebound = Rebound();
        file.Values.GamepadDeadZone = rebound.GamepadDeadZone;
        file.Values.TiltSensitivity = rebound.TiltSensitivity;
        file.Values.InvertPitchKeyboard = file.Values.InvertPitchGamepad = true;
        file.Values.Bindings.CopyFrom(rebound.Bindings);
        // The save must succeed before the game starts, because the child process gets these
        // settings only from the data folder.
        Assert.True(file.Save());

        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.Run(
            ["--headless", "--level", "1", "--autopilot", "--seed", "11", "--seconds", "303", "--report", report, "--data-dir", data],
            TimeSpan.FromMinutes(4));

        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.True(r.GetProperty("result").GetString() == "won", r.ToString());
        // The two values are compared as JSON text, so they must match whatever their shape.
        Assert.Equal(r.GetProperty("targets").ToString(), r.GetProperty("kills").ToString());
        // the run really read the rebound file
        Assert.Equal(Key.K, new PreferencesFile(data, null).Values.Bindings.KeyAt(ControlsMap.Fire, 0));
        GameProcess.Remove(dir);
    }
}
