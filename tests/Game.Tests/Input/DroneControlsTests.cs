/*
 * Checks that the throttle actions move a slider at a fixed real-time rate, clamp it to its range,
 * and are ignored while a game-state flag is set. The constructor resets the static flags, wires
 * the controls to a slider from 0 to 4 and runs one frame before each test.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

/// <summary>
/// Constants is static, so classes that change it share one collection, which keeps them from
/// running in parallel.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class DroneControlsTests
{
    private readonly Engine.World _world = new();
    private Slider _slider = null!;
    private DroneControls _controls = null!;

    public DroneControlsTests()
    {
        Constants.Reset();
        _world.LoadScene("DroneControls", s =>
        {
            _slider = s.Create("Throttle").AddComponent<Slider>();
            _slider.MaxValue = 4f;
            _controls = s.Create("Controls").AddComponent<DroneControls>();
            _controls.slider = _slider;
        });
        _world.Step(1);
    }

    [Fact]
    public void The_throttle_actions_slide_the_slider_in_real_time_and_stop_at_its_ends()
    {
        _world.Input.SetAction(GameAction.ThrottleUp, true);
        _world.Time.TimeScale = 0.5f; // slow motion does not slow the hand
        _world.StepSeconds(0.5f);
        Assert.Equal(0.4f * 4f, _slider.Value, 2);
        // The rate is 0.8 of the range per real second: 0.5 s gives 1.6, and 2 s more would give
        // 8, so the value stops at 4. Going down, 3 s is likewise more than the 1.25 s a full
        // sweep takes.
        _world.StepSeconds(2f);
        Assert.Equal(4f, _slider.Value);
        _world.Input.SetAction(GameAction.ThrottleUp, false);
        _world.Input.SetAction(GameAction.ThrottleDown, true);
        _world.StepSeconds(3f);
        Assert.Equal(0f, _slider.Value);
    }

    /// <summary>
    /// Each row raises a single flag, so each one must block the keys by itself.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Behind_an_overlay_or_after_the_mission_the_keys_do_nothing(bool slow, bool paused, bool over)
    {
        (Constants.isGameSlow, Constants.isGamePaused, Constants.isGameOver) = (slow, paused, over);
        _world.Input.SetAction(GameAction.ThrottleUp, true);
        _world.StepSeconds(1f);
        Assert.Equal(0f, _slider.Value);
    }
}
