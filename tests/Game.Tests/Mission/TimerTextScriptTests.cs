/*
 * Checks the mission clock, which counts Constants.TimeForWave down and writes whole seconds to a
 * text. The constructor resets the statics, sets 300 seconds and puts the script and its text on
 * one object; the tests then step the world and compare the static, the script's own values and
 * the text. The time lives in the static, so a test changes the clock by writing there between
 * steps.
 */
using Strikewing.Engine;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public sealed class TimerTextScriptTests
{
    private readonly Engine.World _world = new();
    private TimerTextScript _clock = null!;
    private TextMesh _text = null!;

    public TimerTextScriptTests()
    {
        Constants.Reset();
        Constants.TimeForWave = 300f;
        _world.LoadScene("Clock", s =>
        {
            var o = s.Create("Timer");
            _text = o.AddComponent<TextMesh>();
            _clock = o.AddComponent<TimerTextScript>();
            _clock.TimerMinutesText = _text;
        });
    }

    [Fact]
    public void The_clock_counts_down_in_game_time_and_shows_whole_seconds()
    {
        // 72 frames of 1/60 second are 1.2 seconds: 300 - 1.2 = 298.8, which is shown as 298.
        _world.Step(72);
        Assert.Equal(298.8f, Constants.TimeForWave, 3);
        Assert.Equal(298.8f, _clock.Timing, 3);
        Assert.Equal(298, _clock.TimeValue);
        Assert.Equal("298", _text.Text);
    }

    /// <summary>
    /// Each row applies one condition alone, so either must be enough to hold the clock.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void An_overlay_or_a_stopped_game_holds_the_clock(bool overlay, float timeScale)
    {
        _world.Step(1);
        Constants.isGameSlow = overlay;
        _world.Time.TimeScale = timeScale;
        float before = Constants.TimeForWave;
        _world.Step(120);
        Assert.Equal(before, Constants.TimeForWave);
        Assert.Equal("299", _text.Text);
    }

    [Fact]
    public void The_clock_runs_below_zero_and_shows_the_value_truncated_toward_zero()
    {
        _world.Step(1);
        // One more frame gives about -0.417, shown as 0, and -1.2 becomes about -1.217, shown as
        // -1. Rounding down would give -1 and -2.
        Constants.TimeForWave = -0.4f;
        _world.Step(1);
        Assert.Equal("0", _text.Text);
        Assert.True(Constants.TimeForWave < -0.4f);
        Constants.TimeForWave = -1.2f;
        _world.Step(1);
        Assert.Equal("-1", _text.Text);
    }

    [Fact]
    public void Restart_copies_the_time_and_skips_the_countdown_for_that_frame()
    {
        _world.Step(10);
        Constants.TimeForWave = 42.5f;
        _clock.RestartTimer = true;
        _world.Step(1);
        Assert.False(_clock.RestartTimer);
        Assert.Equal(42.5f, _clock.Timing);
        Assert.Equal(42.5f, Constants.TimeForWave);
        // The restart frame does not redraw the text either, so it still shows the second reached
        // after ten frames. The next frame counts to about 42.48 and shows 42.
        Assert.Equal("299", _text.Text);
        _world.Step(1);
        Assert.Equal("42", _text.Text);
    }

    [Fact]
    public void The_text_is_formatted_only_when_the_second_changes()
    {
        _world.Step(1);
        string shown = _text.Text;
        _world.Step(30);
        // Same compares references: after 31 frames the time is about 299.48, still second 299,
        // and a newly built equal string would fail.
        Assert.Same(shown, _text.Text);
    }
}
