/*
 * Exercises small HUD and aircraft components without the mission fixture: the button highlight,
 * the tap test, the trigger that enables the flight controls, and the hiding of the fire button. A
 * test builds a world with just the objects it needs, steps it once or twice so the components
 * start, then changes the input or a position and steps again. For taps, a world position is
 * turned into a screen point through the HUD camera and set as the pointer position. The input
 * must be set before the step that is to see it.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

/// <summary>The small HUD and aircraft components of the overlays, each in a scene of its own.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HudComponentTests
{
    /// <summary>
    /// Shared by the camera and the tap targets, which stand ten units along z from it so that they
    /// lie in front of the camera.
    /// </summary>
    private static readonly Vector3 CameraOrigin = new(0f, 100f, 0f);

    public HudComponentTests() => Constants.Reset();

    /// <summary>
    /// With an orthographic view the distance to a button does not shift its screen point; just its
    /// x and y offsets matter.
    /// </summary>
    private static Camera HudCamera(Strikewing.Engine.Scenes.Scene s)
    {
        var cam = s.Create(ObjectNames.HudCamera, CameraOrigin).AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 2.4f;
        return cam;
    }

    [Fact]
    public void The_highlighter_shows_the_pressed_sprite_for_exactly_the_frame_of_the_press()
    {
        var world = new Engine.World();
        Sprite normal = WarFixture.Image(1), pressed = WarFixture.Image(2);
        SpriteRenderer renderer = null!, otherRenderer = null!;
        Camera cam = null!;
        SceneObject button = null!, other = null!;
        world.LoadScene("Highlight", s =>
        {
            cam = HudCamera(s);
            // The collider is what the press has to hit. The two buttons stand two units apart, so
            // that a press lands on one of them.
            button = s.Create("FireButton", CameraOrigin + new Vector3(-1f, 0f, 10f));
            button.AddComponent<BoxCollider>();
            renderer = button.AddComponent<SpriteRenderer>();
            var script = button.AddComponent<HUDbtnScript>();
            (script.HudCamera, script.ButtonNormal, script.ButtonPressed) = (cam, normal, pressed);
            other = s.Create("OtherButton", CameraOrigin + new Vector3(1f, 0f, 10f));
            other.AddComponent<BoxCollider>();
            otherRenderer = other.AddComponent<SpriteRenderer>();
        });
        // No sprite was given to the renderer, so the normal one seen after this step was put
        // there by the script.
        world.Step(1);
        Assert.Same(normal, renderer.Sprite);

        world.Input.SetPointerPosition(Taps.ScreenPoint(world, cam, button.Transform.Position));
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        Assert.Same(pressed, renderer.Sprite);
        // The pointer button is still down, yet the sprite goes back: the highlight follows the
        // moment of the press and not the holding.
        world.Step(1);
        Assert.Same(normal, renderer.Sprite);
        // Released first, because a button that stays down would not count as a new press for the
        // tap below.
        world.Input.SetPointerButton(0, false);
        world.Step(1);

        // a press on another button leaves this one (and the other's sprite) alone
        renderer.Sprite = null;
        // This button's sprite was cleared beforehand, so finding the normal one again shows that
        // the script writes it anew. The other button has no script and stays without a sprite.
        Taps.At(world, Taps.ScreenPoint(world, cam, other.Transform.Position));
        Assert.Null(otherRenderer.Sprite);
        Assert.Same(normal, renderer.Sprite);
    }

    [Fact]
    public void Tap_tags_come_from_the_collider_or_from_its_rigid_body_s_object()
    {
        var world = new Engine.World();
        Camera cam = null!;
        world.LoadScene("Tags", s =>
        {
            cam = HudCamera(s);
            // The tags differ between the body and its child, and the collider sits on the child
            // alone, so one hit can tell the two lookups apart. Being kinematic and without
            // gravity, the body stays where the pointer aims.
            SceneObject body = s.Create("Body", CameraOrigin + new Vector3(0f, 0f, 10f));
            body.Tag = "BodyTag";
            var rb = body.AddComponent<Rigidbody>();
            (rb.IsKinematic, rb.UseGravity) = (true, false);
            SceneObject part = s.Create("Part", body);
            part.Tag = "PartTag";
            part.AddComponent<BoxCollider>();
        });
        world.Step(1);
        world.Input.SetPointerPosition(Taps.ScreenPoint(world, cam, CameraOrigin + new Vector3(0f, 0f, 10f)));
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        Assert.True(TapTest.TryTap(world, cam, out RaycastHit hit));
        Assert.Equal("PartTag", TapTest.ColliderTag(hit));
        Assert.Equal("BodyTag", TapTest.TransformTag(hit));
        world.Step(1);
        // The button is still held from the step before, and a held button is no tap. A missing
        // camera gives false too, without throwing.
        Assert.False(TapTest.TryTap(world, cam, out _));
        Assert.False(TapTest.TryTap(world, null, out _));
    }

    [Theory]
    [InlineData(OverlayTags.EnableControlCubes, true)]
    [InlineData("Cloud", false)]
    public void Flying_into_a_control_cube_switches_the_flight_controls_on(string tag, bool enabled)
    {
        var world = new Engine.World();
        FlightSystem flight = null!;
        world.LoadScene("Cubes", s =>
        {
            // Starts six units from the cube, so the controls can be seen to be off before the two
            // touch.
            SceneObject plane = s.Create("Player", new Vector3(0f, 0f, -3f));
            var rb = plane.AddComponent<Rigidbody>();
            (rb.IsKinematic, rb.UseGravity) = (true, false);
            plane.AddComponent<BoxCollider>();
            flight = plane.AddComponent<FlightSystem>();
            plane.AddComponent<ControlsActive>();
            SceneObject cube = s.Create("Cube", new Vector3(0f, 0f, 3f));
            cube.Tag = tag;
            cube.AddComponent<BoxCollider>().IsTrigger = true;
        });
        world.Step(2);
        Assert.False(flight.ControlsEnabled);
        // Puts the plane right onto the cube. The kinematic body stays there, and the following
        // steps give the physics time to report the overlap.
        world.ActiveScene!.Find("Player")!.Transform.Position = new Vector3(0f, 0f, 3f);
        world.Step(5);
        Assert.Equal(enabled, flight.ControlsEnabled);
        // The tag is logged for the cloud as well, so the message does not depend on the tag that
        // enables the controls. No space separates the two parts.
        Assert.True(world.Log.Contains("Tag is" + tag, LogLevel.Debug));
    }

    [Fact]
    public void The_fire_button_is_hidden_when_the_hud_starts()
    {
        var world = new Engine.World();
        SceneObject fire = null!;
        world.LoadScene("Fire", s =>
        {
            fire = s.Create("FireButton");
            s.Create("HUD").AddComponent<EnableCONTROLS>().FireButton = fire;
        });
        // Loading the scene alone leaves the button visible; it takes the first step, in which the
        // HUD component starts, to hide it.
        Assert.True(fire.ActiveSelf);
        world.Step(1);
        Assert.False(fire.ActiveSelf);
    }
}
