using Raylib_cs;
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Tests.Input;

public sealed class RaylibInputReaderTests
{
    /// <summary>
    /// A key tapped between two polls is up again when polled; its queued press must still reach
    /// the game as a key held for that frame (quick taps on the overlays' Enter and Esc were lost).
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    public void A_queued_press_counts_as_held_and_pressed(KeyboardKey code, Key expected)
    {
        var keys = new bool[(int)Key.Count];
        var pressed = new bool[(int)Key.Count];
        RaylibInputReader.NotePress((int)code, keys, pressed);
        Assert.True(keys[(int)expected]);
        Assert.True(pressed[(int)expected]);
        Assert.Single(keys, k => k);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData((int)KeyboardKey.PrintScreen)]
    [InlineData(100000)]
    public void Unmapped_codes_change_nothing(int code)
    {
        var keys = new bool[(int)Key.Count];
        var pressed = new bool[(int)Key.Count];
        RaylibInputReader.NotePress(code, keys, pressed);
        Assert.DoesNotContain(true, keys);
        Assert.DoesNotContain(true, pressed);
    }
}
