/*
 * Checks the text format of input replays through InputScript.Parse and Load, which return a
 * script, or null with a one-line problem. Accepted scripts are compared through the text form of
 * their events, so order, key spelling and numbers are checked together. Refused ones are checked
 * by the start of the message, including the line number. The remaining cases cover the key names,
 * the highest frame and the order of events within a frame.
 */
using Strikewing.Desktop.Replay;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Tests.Replay;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_verb_reads_into_frame_ordered_events_and_comments_are_skipped()
    {
        // Starts with frame 5 before frame 0 and writes one key in lower case, so sorting and
        // case-insensitive key names are exercised along with the verbs.
        const string text = """
            # a comment line
            5 press Space      # down on 5, up on 6
            0 down leftshift
            3 click 640 360.5
            3 mouse down 10 20
            4 mouse up 11 21
            4 move -5 800
            6 down W
            7 wheel -1.5
            9 up LeftShift

            """;

        // Windows line endings must not leave a carriage return stuck to the last word of a line,
        // where it would spoil a key name or number.
        InputScript script = InputScript.Parse(text.Replace("\n", "\r\n"), out string? problem)!;

        Assert.Null(problem);
        // One press yields two events, down on 5 and up on 6. The up comes before "6 down W"
        // because its line stands earlier in the text.
        Assert.Equal(new[]
        {
            "0 down LeftShift", "3 click 640 360.5", "3 mouse down 10 20", "4 mouse up 11 21", "4 move -5 800",
            "5 down Space", "6 up Space", "6 down W", "7 wheel -1.5", "9 up LeftShift",
        }, script.Events.Select(e => e.ToString()));
        // The highest frame that holds an event, counting the ups that presses add.
        Assert.Equal(9, script.LastFrame);
    }

    [Fact]
    public void Every_listed_key_name_is_known()
    {
        // The name a key prints must read back as the same key, since events are written with that
        // name.
        foreach (Key key in KeyNames.Listed)
        {
            Assert.True(KeyNames.TryParse(key.ToString(), out Key parsed));
            Assert.Equal(key, parsed);
        }
        Assert.False(KeyNames.TryParse("Back", out _)); // the phone's key: Backspace makes it
    }

    [Theory]
    [InlineData("x press Space", "line 1: the frame must be a whole number")]
    [InlineData("-1 press Space", "line 1: the frame must be a whole number")]
    [InlineData("1.5 press Space", "line 1: the frame must be a whole number")]
    [InlineData("# fine\n\n3 press Spacebar", "line 3: unknown key 'Spacebar'")]
    [InlineData("3 press Left Shift", "line 1: 'press' takes one key")]
    [InlineData("3", "line 1: a verb must follow the frame")]
    [InlineData("3 jump", "line 1: unknown verb 'jump'")]
    [InlineData("3 click 10", "line 1: 'click' takes a window pixel X Y")]
    [InlineData("3 click 1,5 10", "line 1: 'click' takes a window pixel X Y")]
    [InlineData("3 move 10 NaN", "line 1: 'move' takes a window pixel X Y")]
    [InlineData("3 mouse 10 10", "line 1: 'mouse' takes 'down X Y' or 'up X Y'")]
    [InlineData("3 mouse down 10", "line 1: 'mouse down' takes a window pixel X Y")]
    [InlineData("3 wheel", "line 1: 'wheel' takes one number")]
    [InlineData("3 wheel 1e400", "line 1: 'wheel' takes one number")]
    [InlineData("1 press Q\n2 press Q extra", "line 2: 'press' takes one key")]
    [InlineData("2147483646 down Q", "line 1: the frame must be at most 2147483645")]
    [InlineData("2147483647 press Q", "line 1: the frame must be at most 2147483645")]
    [InlineData("99999999999 press Q", "line 1: the frame must be at most 2147483645")]
    public void A_line_that_cannot_be_read_is_refused_with_its_number(string text, string message)
    {
        Assert.Null(InputScript.Parse(text, out string? problem));
        // Only the start is compared, so a message may go on with further help as long as it stays
        // on one line.
        Assert.StartsWith(message, problem);
        Assert.DoesNotContain('\n', problem!);
    }

    [Fact]
    public void The_largest_frame_leaves_room_for_its_press_and_the_run_length()
    {
        InputScript script = InputScript.Parse($"{InputScript.MaxFrame} press Q", out _)!;
        // The limit is int.MaxValue - 2: the press's up takes the next frame, int.MaxValue - 1,
        // and a run of LastFrame + 1 frames still fits an int.
        Assert.Equal(int.MaxValue - 1, script.LastFrame);
    }

    [Fact]
    public void Lines_out_of_frame_order_are_sorted_keeping_the_order_of_one_frame()
    {
        // a press's up waits for the lines of its own frame that the file gives before the next one
        InputScript ordered = InputScript.Parse("5 press Q\n5 down W\n6 down E\n6 up W", out _)!;
        Assert.Equal(["5 down Q", "5 down W", "6 up Q", "6 down E", "6 up W"], ordered.Events.Select(e => e.ToString()));
        // Here "6 down E" stands before the press, so it also precedes the press's up on frame 6;
        // above, the press came first and its up led the frame.
        InputScript shuffled = InputScript.Parse("6 down E\n5 press Q\n5 down W\n6 up W", out _)!;
        Assert.Equal(["5 down Q", "5 down W", "6 down E", "6 up Q", "6 up W"], shuffled.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void A_missing_file_is_a_one_line_problem()
    {
        // The random part of the name ensures that no such file exists; none is created, so there
        // is nothing to remove.
        string path = Path.Combine(Path.GetTempPath(), "no-such-replay-" + Guid.NewGuid().ToString("N") + ".txt");
        Assert.Null(InputScript.Load(path, out string? problem));
        Assert.StartsWith($"cannot read the replay '{path}'", problem);
        Assert.DoesNotContain('\n', problem!);
    }
}
