/*
 * Exercises the rules for changing controls: slot 0 and slot 1 of each row, separately for
 * keyboard and gamepad. BindKey and BindPad take a free control or answer NeedsSwap without
 * changing anything; SwapKey and SwapPad then carry out the trade. Refused means the change would
 * break a rule and the bindings stay as they were. One test also sends raw keys through the
 * mapper, and the last one takes the bindings through JSON and back.
 */
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>Rebinding: two keys and two buttons per row, swaps on request, no row without a key, Esc kept for pause.</summary>
public sealed class BindingsTests
{
    [Fact]
    public void A_free_key_binds_and_the_mapper_acts_on_it_at_once()
    {
        var prefs = new Preferences();
        var mapper = new InputMapper { Preferences = prefs };
        var input = new InputState();
        // The mapper holds this same Preferences object, so the new key must work with no reload.
        Assert.Equal(BindOutcome.Bound, prefs.Bindings.BindKey(ControlsMap.Fire, 1, Key.F).Outcome);

        var raw = new RawInput();
        raw.Keys[(int)Key.F] = true;
        mapper.Apply(raw, 1f / 60f, input, 1280, 720);
        // The order matters: Apply passes the raw keys on, BeginFrame starts the frame, and only
        // then is the action read.
        input.BeginFrame();
        Assert.True(input.GetAction(GameAction.Fire));
        raw.Keys[(int)Key.F] = false;
        // F is let go first, so Fire could only come from Left Ctrl, which no longer belongs to
        // it.
        raw.Keys[(int)Key.LeftControl] = true; // the key F replaced
        mapper.Apply(raw, 1f / 60f, input, 1280, 720);
        input.BeginFrame();
        Assert.False(input.GetAction(GameAction.Fire));
        Assert.Equal("Space / F", prefs.Bindings.KeyboardText(ControlsMap.Fire));
    }

    [Fact]
    public void A_taken_key_asks_first_and_a_swap_trades_the_two_keys()
    {
        var b = new Bindings();
        BindResult ask = b.BindKey(ControlsMap.Fire, 0, Key.Q);
        Assert.Equal(BindOutcome.NeedsSwap, ask.Outcome);
        // The answer names the row that holds the key, so the caller can say what would be
        // swapped.
        Assert.Same(ControlsMap.SwitchWeapon, ask.Other);
        Assert.Equal(Key.Space, b.KeyAt(ControlsMap.Fire, 0)); // nothing changed before the answer

        Assert.Equal(BindOutcome.Bound, b.SwapKey(ControlsMap.Fire, 0, Key.Q).Outcome);
        Assert.Equal(Key.Q, b.KeyAt(ControlsMap.Fire, 0));
        // Each key lands in the slot the other one left: Q was in slot 0 here, so Space goes there
        // and Tab in slot 1 is untouched.
        Assert.Equal(Key.Space, b.KeyAt(ControlsMap.SwitchWeapon, 0));
        Assert.Equal(Key.Tab, b.KeyAt(ControlsMap.SwitchWeapon, 1));
    }

    [Fact]
    public void No_row_is_ever_left_without_a_key()
    {
        var b = new Bindings();
        // Switch camera has C only; taking C into an empty slot would leave it nothing
        BindResult swap = b.SwapKey(ControlsMap.SwitchWeapon, 1, Key.C);
        Assert.Equal(BindOutcome.Bound, swap.Outcome); // it gets Tab back
        Assert.Equal(Key.Tab, b.KeyAt(ControlsMap.SwitchCamera, 0));

        Assert.Equal(BindOutcome.Bound, b.Clear(ControlsMap.Retry, 1, BindDevice.Keyboard).Outcome); // already empty
        // Clearing an empty slot succeeds as nothing is lost, but R is the only key Retry has.
        Assert.Equal(BindOutcome.Refused, b.Clear(ControlsMap.Retry, 0, BindDevice.Keyboard).Outcome);
        Assert.Equal(Key.R, b.KeyAt(ControlsMap.Retry, 0));
        // Home has nothing in slot 1 to give back, so the trade would leave Retry bare. It is
        // refused and neither row changes.
        Assert.Equal(BindOutcome.Refused, b.SwapKey(ControlsMap.Home, 1, Key.R).Outcome);
        Assert.Equal(Key.R, b.KeyAt(ControlsMap.Retry, 0));
        Assert.Equal(Key.None, b.KeyAt(ControlsMap.Home, 1));
        // a gamepad slot may be empty
        Assert.Equal(BindOutcome.Bound, b.Clear(ControlsMap.Fire, 0, BindDevice.Gamepad).Outcome);
    }

    [Fact]
    public void Esc_stays_on_pause_and_the_host_keys_stay_the_host_s()
    {
        var b = new Bindings();
        Assert.Equal(BindOutcome.Refused, b.BindKey(ControlsMap.Fire, 1, Key.Escape).Outcome);
        // Only slot 0 of Pause is fixed to Esc; the same P is accepted in slot 1 below.
        Assert.Equal(BindOutcome.Refused, b.BindKey(ControlsMap.Pause, 0, Key.P).Outcome);
        Assert.Equal(BindOutcome.Refused, b.Clear(ControlsMap.Pause, 0, BindDevice.Keyboard).Outcome);
        Assert.Equal(BindOutcome.Bound, b.BindKey(ControlsMap.Pause, 1, Key.P).Outcome);
        Assert.Equal(Key.Escape, b.KeyAt(ControlsMap.Pause, 0));
        foreach (Key host in new[] { Key.F1, Key.F3, Key.F11, Key.F12, Key.Backspace })
            Assert.Equal(BindOutcome.Refused, b.BindKey(ControlsMap.Fire, 1, host).Outcome);
        Assert.Equal(BindOutcome.Refused, b.BindPad(ControlsMap.Fire, 1, PadButton.Select).Outcome);
    }

    [Fact]
    public void Flight_and_overlay_rows_may_share_a_control_but_pause_shares_with_none()
    {
        var b = new Bindings();
        Assert.Equal(PadButton.A, b.PadAt(ControlsMap.Fire, 0));
        Assert.Equal(PadButton.A, b.PadAt(ControlsMap.OverlayOk, 0));
        // Space already fires in flight, yet Retry gets it without a swap because the two rows
        // belong to different groups.
        Assert.Equal(BindOutcome.Bound, b.BindKey(ControlsMap.Retry, 1, Key.Space).Outcome);
        // Pause overlaps both groups, so the same key that Retry could share has to be asked for
        // here.
        Assert.Equal(BindOutcome.NeedsSwap, b.BindKey(ControlsMap.Pause, 1, Key.Space).Outcome);
        Assert.Equal(BindOutcome.NeedsSwap, b.BindPad(ControlsMap.Fire, 1, PadButton.Start).Outcome);
    }

    [Fact]
    public void The_bindings_survive_the_file_and_a_bad_entry_keeps_the_defaults()
    {
        var b = new Bindings();
        // One key and one button are moved off their defaults first; otherwise a Read that did
        // nothing would pass.
        b.SwapKey(ControlsMap.Fire, 0, Key.Q);
        b.SwapPad(ControlsMap.ThrottleUp, 1, PadButton.Y);
        var copy = new Bindings();
        copy.Read(b.ToJson(), null);
        foreach (ControlBinding row in ControlsMap.Rebindable)
        {
            Assert.Equal(b.KeyboardText(row), copy.KeyboardText(row));
            Assert.Equal(b.PadText(row), copy.PadText(row));
        }

        var hand = System.Text.Json.Nodes.JsonNode.Parse("""
            { "Fire": { "keys": ["Escape", "NoSuchKey"] }, "Pause": { "keys": ["Escape", "P"] }, "Retry": { "keys": [] } }
            """)!.AsObject();
        // Rows are judged one by one. Fire lists a reserved key and an unknown name and keeps its
        // defaults, Pause is valid and gains P, and the empty list for Retry leaves it with R.
        var read = new Bindings();
        read.Read(hand, null);
        Assert.Equal("Space / Left Ctrl", read.KeyboardText(ControlsMap.Fire));
        Assert.Equal("Esc / P", read.KeyboardText(ControlsMap.Pause));
        Assert.Equal("R", read.KeyboardText(ControlsMap.Retry));
    }
}
