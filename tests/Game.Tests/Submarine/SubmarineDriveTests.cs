/*
 * Drives the submarine's movement script in a headless sea scene and checks its speed, turning,
 * propeller direction, wall contact and underwater effects. Each test calls Load, which builds the
 * objects and runs one frame, then sets the stick axes and steps the world, because input shows
 * its effect only once a frame runs. The fields Load fills are null before that call. xUnit
 * creates a new instance for each test, so each has its own fixture, and Dispose resets the static
 * game state the tests share.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Submarine;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.Submarine;

[Collection(StaticsCollection.Name)]
public sealed class SubmarineDriveTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    private SceneObject _sub = null!;
    private FanRotationScript _fan = null!;
    private SceneObject _blue = null!;
    private submarinemovement _drive = null!;

    private Engine.World World => _sea.World;

    public void Dispose() => _sea.Dispose();

    /// <summary>The stick on a HUD camera, the submarine with its mover, propeller and underwater effects.</summary>
    private void Load(Vector3 at, Action<Scene>? extra = null) => _sea.Load(s =>
    {
        SceneObject hud = s.Create("HUDCamera", new Vector3(0f, 5000f, 0f));
        hud.AddComponent<Camera>().Orthographic = true;
        SceneObject knob = s.Create("Knob", new Vector3(0f, 5000f, 10f));
        knob.AddComponent<JoyStickcontrolll>().cameraObject = hud;
        _sub = s.Create(ObjectNames.PlayerPlane, at);
        _sub.AddComponent<CharacterMover>().Radius = 2f;
        // The drive is never handed the fan, yet the tests expect it to change the fan's
        // direction, so this object must keep the name the game uses.
        SceneObject fan = s.Create(ObjectNames.Fan, _sub);
        _fan = fan.AddComponent<FanRotationScript>();
        _blue = s.Create("WaterBlue");
        _drive = _sub.AddComponent<submarinemovement>();
        _drive.moveJoystickObject = knob;
        _drive.WaterBlue = _blue;
        _drive.Bubbles = s.Create("Bubbles");
        extra?.Invoke(s);
    });

    private void Stick(float x, float y)
    {
        World.Input.SetAxis(GameAxis.StickX, x);
        World.Input.SetAxis(GameAxis.StickY, y);
    }

    [Fact]
    public void Stick_up_drives_ahead_at_five_a_second_with_the_propeller_forward()
    {
        Load(new Vector3(0f, 40f, 0f));
        Stick(0f, 1f);
        World.Step(1);
        // Sampled after one frame with the stick held, so only steady travel is measured: 2 s at 5
        // a second is 10.
        Vector3 from = _sub.Transform.Position;
        World.StepSeconds(2f);
        Assert.Equal(10f, _sub.Transform.Position.Z - from.Z, 1);
        Assert.True(_fan.forward);
        Assert.Equal(5f, _drive.FinalSpeed, 3);
    }

    [Fact]
    public void A_diagonal_back_stick_reverses_at_the_larger_deflection_and_turns_a_fraction_of_a_degree_a_frame()
    {
        Load(new Vector3(0f, 40f, 0f));
        Stick(0.6f, -0.8f);
        World.Step(1);
        float yaw = _sub.Transform.EulerAngles.Y;
        World.Step(10);
        // Speed takes the larger deflection, 0.8 × 5 = 4, while the turn follows x alone: 0.6
        // degrees a frame over 10 frames is 6.
        Assert.Equal(4f, _drive.FinalSpeed, 3);
        Assert.False(_fan.forward);
        Assert.Equal(6f, Engine.Math.MathX.DeltaAngle(yaw, _sub.Transform.EulerAngles.Y), 2);
        Assert.True(Vector3.Dot(_sub.Transform.Position, Vector3.UnitZ) < 0f, "going astern");

        // the turn is per frame, not per second: it goes on while time stands still, the drive does not
        World.Time.TimeScale = 0f;
        Vector3 still = _sub.Transform.Position;
        World.Step(10);
        Assert.Equal(still, _sub.Transform.Position);
        // Still measured from the first yaw, so the ten frozen frames add 6 degrees to the earlier
        // 6.
        Assert.Equal(12f, Engine.Math.MathX.DeltaAngle(yaw, _sub.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void A_centred_stick_stands_still_and_leaves_the_propeller_as_it_was()
    {
        Load(new Vector3(0f, 40f, 0f));
        // Reversing first makes forward false, so the last assertion proves that centring does not
        // set it back to true.
        Stick(0f, -1f);
        World.Step(3);
        Stick(0f, 0f);
        World.Step(1);
        Vector3 at = _sub.Transform.Position;
        World.Step(30);
        Assert.Equal(at, _sub.Transform.Position);
        Assert.False(_fan.forward);
    }

    [Theory]
    [InlineData(68f, true)]
    [InlineData(68.01f, false)]
    public void Out_of_zoom_the_underwater_effects_show_at_sixty_eight_and_below(float y, bool shown)
    {
        Load(new Vector3(0f, y, 0f));
        World.Step(1);
        Assert.Equal(shown, _blue.ActiveSelf);
        // zoomed, the periscope's camera decides instead
        Constants.isGameZoom = true;
        // Set to the opposite of what the height calls for, so a script still applying the height
        // rule would flip it back and fail the test.
        _blue.SetActive(!shown);
        World.Step(1);
        Assert.Equal(!shown, _blue.ActiveSelf);
    }

    [Fact]
    public void A_wall_ahead_stops_the_submarine_and_the_turn_still_applies()
    {
        Load(new Vector3(0f, 40f, 0f), s => SeaFixture.Box(s, "Reef", "Untagged", new Vector3(0f, 40f, 12f), new Vector3(40f, 40f, 2f)));
        Stick(0.2f, 1f);
        World.StepSeconds(4f);
        // The wall's near face is at z = 12 - 1 = 11 and the mover's radius is 2, so the centre is
        // held near 9, with 0.2 of slack.
        Assert.InRange(_sub.Transform.Position.Z, 0f, 9.2f);
        // 0.2 degrees a frame over 240 frames (4 s at 60 a second) is 48.
        Assert.InRange(_sub.Transform.EulerAngles.Y, 47f, 49f); // turned while held at the wall

    }
}
