using System.Numerics;
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Tests.Input;

/// <summary>The mapper under the player's preferences: mouse aim's gun and motion, inversions and the dead zone.</summary>
public sealed class SteeringPreferencesTests
{
    private const float Dt = 1f / 60f;
    private readonly RawInput _raw = new();
    private readonly InputState _input = new();
    private readonly MouseAim _aim = new();
    private readonly InputMapper _mapper;

    public SteeringPreferencesTests() => _mapper = new InputMapper { Steering = SteeringScheme.Mouse, Aim = _aim };

    private void Frame()
    {
        _mapper.Apply(_raw, Dt, _input, 1280, 720);
        _input.BeginFrame();
    }

    [Fact]
    public void In_mouse_aim_flight_the_left_button_fires_and_is_no_finger_and_the_motion_moves_the_aim()
    {
        _aim.Flying = true;
        _raw.Mouse = new Vector2(600f, 300f);
        Frame();
        Frame(); // the mapper switches the aim on with the scheme, then the gun arms
        _aim.TakeDegrees();
        _raw.Mouse = new Vector2(700f, 250f);
        _raw.MouseButtons[0] = _raw.MousePressed[0] = true;
        Frame();
        Assert.True(_input.GetAction(GameAction.Fire));
        Assert.Empty(_input.Touches);
        Assert.False(_input.GetPointerButton(0));
        Vector2 degrees = _aim.TakeDegrees();
        Assert.Equal(100f * MouseAim.BaseDegreesPerPixel, degrees.X, 3);
        Assert.Equal(50f * MouseAim.BaseDegreesPerPixel, degrees.Y, 3); // mouse up is aim up

        // an overlay comes up: the button is a finger again and fires nothing
        _aim.Flying = false;
        _raw.MousePressed[0] = false;
        Frame();
        Assert.False(_input.GetAction(GameAction.Fire));
        Assert.Single(_input.Touches);
    }

    [Fact]
    public void A_press_that_began_on_an_overlay_does_not_fire_when_flight_resumes()
    {
        _raw.MouseButtons[0] = _raw.MousePressed[0] = true; // the click on Resume
        Frame();
        _aim.Flying = true;
        _raw.MousePressed[0] = false;
        Frame();
        Assert.False(_input.GetAction(GameAction.Fire));
        _raw.MouseButtons[0] = false;
        Frame();
        _raw.MouseButtons[0] = _raw.MousePressed[0] = true;
        Frame();
        Assert.True(_input.GetAction(GameAction.Fire));
    }

    [Fact]
    public void Inverted_pitch_and_the_dead_zone_are_each_device_s_own()
    {
        var keyboard = new InputMapper { Preferences = new Preferences { InvertPitchKeyboard = true } };
        _raw.Keys[(int)Key.W] = true; // forward: nose down, unless inverted
        for (int i = 0; i < 60; i++) keyboard.Apply(_raw, Dt, _input, 1280, 720);
        Assert.True(_input.Acceleration.Y < -0.1f);

        _raw.Keys[(int)Key.W] = false;
        _raw.GamepadConnected = true;
        _raw.LeftStick = new Vector2(0f, -0.25f); // pushed forward a quarter
        var pad = new InputMapper { Preferences = new Preferences { GamepadDeadZone = 0.3f } };
        pad.Apply(_raw, Dt, _input, 1280, 720);
        Assert.Equal(0f, _input.Acceleration.Y, 4); // inside the wider dead zone
        var inverted = new InputMapper { Preferences = new Preferences { InvertPitchGamepad = true } };
        inverted.Apply(_raw, Dt, _input, 1280, 720);
        Assert.True(_input.Acceleration.Y < 0f);
        var plain = new InputMapper();
        plain.Apply(_raw, Dt, _input, 1280, 720);
        Assert.True(_input.Acceleration.Y > 0f);
    }
}
