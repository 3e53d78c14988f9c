using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>Which frames the window draws: every one in play, few while the game stands still or a menu is left alone.</summary>
public sealed class IdleDrawingTests
{
    private const float Step = 1f / 60f;

    private readonly IdleDrawing _idle = new();

    private int Drawn(int frames, bool still = false, bool menu = false)
    {
        int drawn = 0;
        for (int i = 0; i < frames; i++)
            if (_idle.ShouldDraw(Step, still, menu, input: false, changed: false)) drawn++;
        return drawn;
    }

    [Theory]
    [InlineData(false, false, 600, 600)] // play: every frame, input or not
    [InlineData(true, false, 600, 99)]   // paused: a second awake, then 4 a second
    [InlineData(false, true, 600, 300 + 75)] // a menu: full rate for 5 s without input, then 15 a second
    public void Frames_drawn_in_ten_seconds_without_input(bool still, bool menu, int frames, int expected)
    {
        int drawn = Drawn(frames, still, menu);
        Assert.InRange(drawn, expected - 3, expected + 3);
    }

    [Fact]
    public void The_first_input_brings_the_full_rate_back_at_once_and_keeps_it_a_second()
    {
        Drawn(300, still: true);
        Assert.True(_idle.Slowed);
        Assert.True(_idle.ShouldDraw(Step, still: true, menu: false, input: true, changed: false), "the frame of the input is drawn");
        Assert.Equal(59, Drawn(59, still: true));
        Assert.True(Drawn(60, still: true) < 10);
    }

    [Fact]
    public void A_change_of_state_or_scene_is_drawn_at_once()
    {
        Drawn(300, still: true);
        Assert.True(_idle.ShouldDraw(Step, still: true, menu: false, input: false, changed: true), "a new scene or size");
        Drawn(120, still: true);
        Assert.True(_idle.ShouldDraw(Step, still: false, menu: false, input: false, changed: false), "the game running again");
        Drawn(300, menu: true);
        Assert.True(_idle.ShouldDraw(Step, still: true, menu: true, input: false, changed: false), "a layer stopping the game");
    }
}
