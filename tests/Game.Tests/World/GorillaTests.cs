/*
 * Steps an engine world frame by frame to check how the gorilla answers its joystick and how a
 * slowed game regains speed. The constructor resets the static constants, builds the scene and
 * runs one frame, so each test starts with components that have already been stepped. The movement
 * tests then set the knob through Deflect before stepping again.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

/// <summary>A gorilla at the origin facing +z on open ground, and the classic stick before a HUD camera; a case deflects the knob by hand.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GorillaTests
{
    private readonly Engine.World _world = new();
    private SceneObject _gorilla = null!;
    private SceneObject _knob = null!;
    private JoyStickcontrolll _stick = null!;

    public GorillaTests()
    {
        Game.Core.Constants.Reset();
        _world.LoadScene("Gorilla", s =>
        {
            SceneObject cam = s.Create("HUDCamera", new Vector3(0f, 5000f, 0f));
            cam.AddComponent<Camera>().Orthographic = true;
            _knob = s.Create("Knob", new Vector3(0f, 5000f, 10f));
            _stick = _knob.AddComponent<JoyStickcontrolll>();
            (_stick.cameraObject, _stick.radius) = (cam, 1f);
            _gorilla = s.Create("Gorilla", Vector3.Zero);
            _gorilla.AddComponent<CharacterMover>();
            _gorilla.AddComponent<Gorrila>().moveJoystickObject = _knob;
        });
        _world.Step(1);
    }

    /// <summary>
    /// Offsets the knob from its rest point (0, 5000, 10). With a radius of 1 the offset is the
    /// deflection itself, so y = 0.5 is half stick and gives 2.5 units a frame.
    /// </summary>
    private void Deflect(float x, float y)
    {
        // the stick springs back when nothing holds it: hold it off for good
        _stick.joystickEnabled = false;
        _knob.Transform.Position = new Vector3(x, 5000f + y, 10f);
    }

    [Theory]
    [InlineData(0f, 1f, 5f)]
    [InlineData(0f, -1f, -5f)]
    [InlineData(0f, 0.5f, 2.5f)]
    [InlineData(0f, 0f, 0f)]
    public void The_stick_walks_it_speed_times_its_deflection_a_frame_along_its_nose(float x, float y, float step)
    {
        Deflect(x, y);
        Vector3 before = _gorilla.Transform.Position;
        _world.Step(1);
        Assert.Equal(step, _gorilla.Transform.Position.Z - before.Z, 2);
        Assert.Equal(0f, _gorilla.Transform.Position.X, 3);
        Assert.Equal(0f, Engine.Math.MathX.DeltaAngle(0f, _gorilla.Transform.EulerAngles.Y), 3);
    }

    [Fact]
    public void Sideways_it_turns_a_degree_a_frame_per_unit_of_deflection()
    {
        Deflect(1f, 0f);
        // Ten frames at one degree each give 10, far from the wrap at 360, so the raw angle can be
        // compared.
        _world.Step(10);
        Assert.Equal(10f, _gorilla.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_slowed_game_comes_back_to_speed_by_0_03_a_frame_and_never_past_1()
    {
        _world.Time.TimeScale = 0.1f;
        _world.Step(30);
        // On paper 0.1 + 30 × 0.03 already reaches 1, so this sits right at the edge: frame 30
        // must still fall short, and frame 31 must land on exactly 1.
        Assert.True(_world.Time.TimeScale < 1f);
        _world.Step(1);
        Assert.Equal(1f, _world.Time.TimeScale);
        _world.Step(5);
        Assert.Equal(1f, _world.Time.TimeScale);
    }
}
