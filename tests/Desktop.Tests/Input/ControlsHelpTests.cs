/*
 * Checks the texts that explain the controls: the rows and key names from ControlsHelp, and the
 * lines it writes into a FlightControlsHelp page. Each text depends on the steering scheme, the
 * bindings and the pitch inversions passed in, so the tests change one of these and compare the
 * exact wording. A page is rewritten only when WriteFlightLines is called again, which is why the
 * tests call it after each change.
 */
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>The help shows the rows of the steering scheme in use, with the bindings in force.</summary>
public sealed class ControlsHelpTests
{
    [Theory]
    [InlineData(SteeringScheme.Keyboard, "Tilt left (bank, turn)", "Aim (mouse aim: the fighter turns toward the circle)")]
    [InlineData(SteeringScheme.Mouse, "Aim (mouse aim: the fighter turns toward the circle)", "Tilt left (bank, turn)")]
    public void Each_scheme_lists_its_own_steering_and_no_phone_rows(SteeringScheme scheme, string shown, string hidden)
    {
        // The two cases mirror each other: the row one scheme must show is the row the other must
        // hide. Back and Zoom belong to both.
        var labels = ControlsHelp.RowsOf(scheme).Select(r => r.Action).ToList();
        Assert.Contains(shown, labels);
        Assert.DoesNotContain(hidden, labels);
        Assert.Contains("Back", labels);
        Assert.Contains("Zoom", labels);
        Assert.DoesNotContain(labels, l => l.Contains("Phone") || l.Contains("Pinch") || l.Contains("Touch") || l.Contains("Other pointer"));
    }

    [Fact]
    public void Mouse_aim_fires_with_the_left_button_too()
    {
        var b = new Bindings();
        // The left mouse button is no binding: the same default bindings give it under mouse
        // steering and leave it out under the keyboard.
        Assert.Equal("left mouse button / Space / Left Ctrl", ControlsHelp.KeysOf(ControlsMap.Fire, b, SteeringScheme.Mouse));
        Assert.Equal("Space / Left Ctrl", ControlsHelp.KeysOf(ControlsMap.Fire, b, SteeringScheme.Keyboard));
    }

    [Fact]
    public void The_flight_page_reads_as_before_with_the_default_keys_and_follows_a_rebinding()
    {
        var help = new FlightControlsHelp();
        var b = new Bindings();
        ControlsHelp.WriteFlightLines(help, SteeringScheme.Keyboard, b);
        // Every line is compared with the built-in defaults, so a change to a default key or its
        // wording has to be made in both places.
        for (int r = 0; r < FlightControlsHelp.Count; r++) Assert.Equal(FlightControlsHelp.Defaults[r], help.Line(r));

        // The version is taken before the rewrite, because a page on screen can tell that its text
        // has changed only by a higher number.
        int version = help.Version;
        Assert.Equal(BindOutcome.Bound, b.BindKey(ControlsMap.Fire, 0, Key.F).Outcome);
        Assert.Equal(BindOutcome.Bound, b.BindKey(ControlsMap.TiltForward, 1, Key.I).Outcome);
        ControlsHelp.WriteFlightLines(help, SteeringScheme.Mouse, b);
        Assert.True(help.Version > version, "a shown page must see the change");
        // Only slot 0 was rebound, so F takes the place of Space while Left Ctrl stays in slot 1.
        Assert.Equal("Left mouse button or F or Left Ctrl  ·  gamepad A", help.Line(FlightControlsHelp.Fire));
        Assert.StartsWith("Move the mouse", help.Line(FlightControlsHelp.Steer));
        ControlsHelp.WriteFlightLines(help, SteeringScheme.Keyboard, b);
        Assert.Equal("Arrow keys or I A S D  ·  gamepad left stick or D-pad", help.Line(FlightControlsHelp.Steer));
    }

    /// <summary>
    /// The three flags invert the pitch of keys, mouse and gamepad in that order. Inversion changes
    /// the climb line only: inverted keys turn "↓ or S" into "↑ or W", and an inverted mouse turns
    /// "up" into "down". The bank line stays the same within a scheme.
    /// </summary>
    [Theory]
    [InlineData(SteeringScheme.Keyboard, false, false, false, "← or A banks left, → or D banks right  ·  gamepad left stick", "↓ or S pulls the nose up  ·  gamepad left stick back")]
    [InlineData(SteeringScheme.Keyboard, true, false, true, "← or A banks left, → or D banks right  ·  gamepad left stick", "↑ or W pulls the nose up  ·  gamepad left stick forward")]
    [InlineData(SteeringScheme.Mouse, false, false, false, "Move the mouse a long way left or right: the fighter banks after the circle", "Move the mouse up: the fighter climbs after the circle")]
    [InlineData(SteeringScheme.Mouse, false, true, false, "Move the mouse a long way left or right: the fighter banks after the circle", "Move the mouse down: the fighter climbs after the circle")]
    public void The_training_names_the_bank_and_climb_of_the_scheme_and_its_inverted_pitch(SteeringScheme scheme, bool invertKeys, bool invertMouse, bool invertPad, string bank, string climb)
    {
        var help = new FlightControlsHelp();
        ControlsHelp.WriteFlightLines(help, scheme, new Bindings(), null, invertKeys, invertMouse, invertPad);
        Assert.Equal(bank, help.Line(FlightControlsHelp.Bank));
        Assert.Equal(climb, help.Line(FlightControlsHelp.Climb));
        Assert.Equal("Esc or Start", help.Line(FlightControlsHelp.PauseKeys));
        // with the default keys the lines are the ones a world without a host starts with
        if (scheme == SteeringScheme.Keyboard && !invertKeys) Assert.Equal(FlightControlsHelp.Defaults[FlightControlsHelp.Climb], help.Line(FlightControlsHelp.Climb));
    }
}
