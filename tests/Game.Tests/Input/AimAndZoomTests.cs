/*
 * Covers the submarine view controls: aiming by drag, the periscope slider, pinch and wheel zoom,
 * and the effect showcase. Each test loads a sea scene through its own SeaFixture, adds the
 * component under test during loading, and then feeds fingers, scroll or slider values frame by
 * frame. The order of input and steps matters, since movement is measured between frames and a new
 * finger needs one frame to be seen. SeaFixture is disposed after each test.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

[Collection(StaticsCollection.Name)]
public sealed class AimAndZoomTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    /// <summary>
    /// World and Scene are read from the fixture on each use, so they follow whatever Load has put
    /// there.
    /// </summary>
    private Engine.World World => _sea.World;
    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// The extra callback runs inside the same load, so objects it adds exist before the first
    /// frame.
    /// </summary>
    private SmoothRotationScript Aim(Action<Scene>? extra = null)
    {
        SmoothRotationScript aim = null!;
        _sea.Load(s =>
        {
            aim = s.Find(ObjectNames.FrontViewCamera)!.AddComponent<SmoothRotationScript>();
            extra?.Invoke(s);
        });
        return aim;
    }

    /// <summary>Finger 0 down at <paramref name="from"/>, dragged by <paramref name="by"/> in steps, then lifted.</summary>
    private void Drag(Vector2 from, Vector2 by, int steps = 10, int finger = 0)
    {
        // The first frame only puts the finger down, so the moves after it have a starting point.
        // The finger is still down on return, and callers release it when they need to.
        World.Input.SetFinger(finger, from);
        World.Step(1);
        for (int i = 1; i <= steps; i++)
        {
            // Each point is computed from the start, not from the last point, so the final step
            // lands exactly on from + by.
            World.Input.SetFinger(finger, from + by * i / steps);
            World.Step(1);
        }
    }

    [Fact]
    public void Dragging_right_turns_the_view_right_at_the_set_rate_and_the_pitch_stops_at_thirty()
    {
        SmoothRotationScript aim = Aim();
        Drag(new Vector2(900f, 300f), new Vector2(100f, 0f));
        // 100 pixels at 0.18 degrees each make 18, and a drag to the right counts as negative.
        Assert.Equal(-18f, aim.rotx, 3);
        World.Step(60); // the smoothing advances only while the finger is down
        Assert.InRange(aim.SmoothedYaw, -18.01f, -17f);
        // A turn of 17 to 18 degrees gives a dot product of about 0.29 to 0.31, so 0.25 leaves
        // some slack while still proving the direction.
        Assert.True(Vector3.Dot(aim.Transform.Forward, Vector3.UnitX) > 0.25f, "turned to the right");
        World.Input.ReleaseFinger(0);
        World.Step(1);

        // The finger was lifted for a frame first, so the jump to the new starting point is not
        // taken as a drag. 500 pixels down run into the pitch limit.
        Drag(new Vector2(900f, 600f), new Vector2(0f, -500f));
        Assert.Equal(30f, aim.TargetPitch);
    }

    [Fact]
    public void Touches_on_the_left_quarter_on_the_slider_or_in_a_stopped_game_never_aim()
    {
        Slider slider = null!;
        SmoothRotationScript aim = Aim(s => slider = s.Create(ObjectNames.Slider).AddComponent<Slider>());
        Drag(new Vector2(20f, 300f), new Vector2(300f, 0f)); // ends at a quarter exactly: never counts
        Assert.Equal(-0f, aim.rotx);
        World.Input.ReleaseFinger(0);
        World.Step(2);

        // Selecting the slider in the GUI stands for a finger that is holding it.
        World.Gui.Selected = slider.SceneObject;
        Drag(new Vector2(900f, 300f), new Vector2(100f, 0f), finger: 1);
        Assert.Equal(0f, aim.rotx);
        // with a second finger down the slider check is skipped and both fingers aim
        World.Input.SetFinger(2, new Vector2(1000f, 300f));
        World.Step(1);
        World.Input.SetFinger(1, new Vector2(1010f, 300f));
        World.Input.SetFinger(2, new Vector2(1010f, 300f));
        World.Step(1);
        // Each of the two fingers moved from 1000 to 1010, so 20 pixels in total give -3.6.
        Assert.Equal(-0.18f * 20f, aim.rotx, 3);
        World.Input.ReleaseAll();
        World.Gui.Selected = null;
        World.Step(2);

        // Both the target angle and the actual rotation are kept, since a paused game must change
        // neither.
        Quaternion before = aim.Transform.LocalRotation;
        float rotx = aim.rotx;
        Constants.isGamePaused = true;
        Drag(new Vector2(900f, 300f), new Vector2(200f, 100f));
        Assert.Equal(rotx, aim.rotx);
        Assert.Equal(before, aim.Transform.LocalRotation);
    }

    [Fact]
    public void The_periscope_slider_scales_the_height_from_where_it_was_and_hides_the_sea_above_the_water_line()
    {
        Slider slider = null!;
        FrontCameraUpwardMovement periscope = null!;
        SceneObject blue = null!, bubbles = null!;
        _sea.Load(s =>
        {
            slider = s.Create(ObjectNames.Slider).AddComponent<Slider>();
            SceneObject cam = s.Create("Periscope");
            blue = s.Create("WaterBlue");
            bubbles = s.Create("Bubbles");
            periscope = cam.AddComponent<FrontCameraUpwardMovement>();
            (periscope.slider, periscope.WaterBlue, periscope.Bubbles) = (slider, blue, bubbles);
        });
        // The slider was created with no settings, so its range and starting value come from the
        // periscope.
        Assert.Equal((0.8f, 3.2f, 0.8f), (slider.MinValue, slider.MaxValue, slider.Value));
        periscope.Transform.LocalPosition = Vector3.Zero;
        periscope.ChangeValue(0.8f);
        // The expected heights are 20 times the slider value added to the height before: 0 + 16 =
        // 16, then 16 + 20 = 36. The second change only sets the slider, which shows that the
        // periscope listens to it.
        Assert.Equal(16f, periscope.Transform.LocalPosition.Y, 4);
        slider.Value = 1f;
        Assert.Equal(36f, periscope.Transform.LocalPosition.Y, 4);

        // Hidden by hand, so a periscope that acted outside zoom would give itself away by showing
        // it again.
        blue.SetActive(false);
        World.Step(1);
        Assert.False(blue.ActiveSelf, "not zoomed: left alone");
        Constants.isGameZoom = true;
        World.Step(1);
        Assert.True(blue.ActiveSelf && bubbles.ActiveSelf, "at 36, under the water line");
        // The water line is at 83: a hair above it hides both objects, while exactly 83 still
        // shows them.
        periscope.Transform.LocalPosition = new Vector3(0f, 83.01f, 0f);
        World.Step(1);
        Assert.False(blue.ActiveSelf || bubbles.ActiveSelf);
        periscope.Transform.LocalPosition = new Vector3(0f, 83f, 0f);
        World.Step(1);
        Assert.True(blue.ActiveSelf && bubbles.ActiveSelf);
    }

    /// <summary>
    /// Five frames of pinching follow. Closing fingers widen the view: 69.5 goes to 70.5 and stops,
    /// because a step is taken while the value is inside the band and may end just past it. In the
    /// same way 45.5 ends at 44.5. From 100 the first step gives 90 and four more give 86.
    /// </summary>
    [Theory]
    [InlineData(69.5f, -1, 70.5f)]
    [InlineData(45.5f, 1, 44.5f)]
    [InlineData(100f, 1, 86f)]
    [InlineData(60f, 0, 60f)]
    public void Pinching_steps_the_field_of_view_a_degree_a_frame_within_its_band(float start, int spread, float after)
    {
        _sea.Load(s => s.Find(ObjectNames.FrontViewCamera)!.AddComponent<PinchZoomScript>());
        Camera camera = _sea.Camera;
        camera.FieldOfView = start;
        float gap = 200f;
        World.Input.SetFinger(0, new Vector2(640f - gap, 360f));
        World.Input.SetFinger(1, new Vector2(640f + gap, 360f));
        World.Step(1);
        for (int i = 0; i < 5; i++)
        {
            // The gap changes by 20 pixels on each side, yet the view moves one degree a frame
            // whatever the distance.
            gap += spread == 0 ? 0f : spread * 20f;
            World.Input.SetFinger(0, new Vector2(640f - gap, 360f + (spread == 0 ? 0f : i)));
            World.Input.SetFinger(1, new Vector2(640f + gap, 360f + (spread == 0 ? 0f : i)));
            World.Step(1);
            // a camera that starts at 100 is clamped to 90 on its first step
            if (i == 0 && start == 100f) Assert.Equal(90f, camera.FieldOfView, 3);
        }
        Assert.Equal(after, camera.FieldOfView, 3);
    }

    [Fact]
    public void One_moving_finger_three_fingers_or_still_fingers_never_zoom_and_the_wheel_keeps_the_band()
    {
        _sea.Load(s => s.Find(ObjectNames.FrontViewCamera)!.AddComponent<PinchZoomScript>());
        Camera camera = _sea.Camera;
        camera.FieldOfView = 60f;
        World.Input.SetFinger(0, new Vector2(100f, 100f));
        World.Input.SetFinger(1, new Vector2(600f, 100f));
        World.Input.SetFinger(2, new Vector2(900f, 100f));
        World.Step(1);
        // Fingers 0 and 1 spread as in a pinch, but the third finger is down, so it must not zoom.
        World.Input.SetFinger(0, new Vector2(50f, 100f));
        World.Input.SetFinger(1, new Vector2(650f, 100f));
        World.Step(1);
        World.Input.ReleaseFinger(2);
        World.Step(1);
        // Now two fingers are down and only one moves. The single check below covers this and the
        // steps before it.
        World.Input.SetFinger(0, new Vector2(0f, 100f));
        World.Step(1);
        Assert.Equal(60f, camera.FieldOfView);
        World.Input.ReleaseAll();
        World.Step(1);

        // Forty notches overshoot by far, so the wheel stops exactly on the band's ends, 45 and
        // 70.
        World.Input.AddScroll(40f);
        World.Step(1);
        Assert.Equal(45f, camera.FieldOfView);
        World.Input.AddScroll(-40f);
        World.Step(1);
        Assert.Equal(70f, camera.FieldOfView);
    }

    [Fact]
    public void The_showcase_lays_out_its_eight_effects_plays_the_chosen_one_and_wraps_past_the_last()
    {
        cameraScript showcase = null!;
        _sea.Load(s =>
        {
            foreach (string path in cameraScript.EffectPaths)
            {
                var t = new Template(path);
                var p = t.Root.AddComponent<ParticleSystem>();
                // With automatic play off, an effect that is playing must have been started by the
                // showcase.
                p.PlayOnAwake = false;
                p.Looping = false;
                s.AddTemplate(t);
            }
            showcase = s.Create("Main Camera").AddComponent<cameraScript>();
        });
        World.Step(1);
        Assert.Equal("Dirt", showcase.myText);
        Assert.Equal("impactDirt(Clone)", showcase.fxString);
        Assert.Equal("impactGlass(Clone)", showcase.myFX_Glass!.Name);
        Assert.True(showcase.myFX!.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.False(showcase.myFX_Metal!.GetComponent<ParticleSystem>()!.IsPlaying);

        showcase.fxNum = 6;
        showcase.MakeTest();
        Assert.Equal(("Concrete", "impactConcrete(Clone)"), (showcase.myText, showcase.fxString));
        // There are eight effects, numbered 0 to 7, so 8 wraps to 0. The label keeps "Concrete"
        // from the call before, because this call only wraps the number.
        showcase.fxNum = 8;
        showcase.MakeTest();
        Assert.Equal((0, "Concrete"), (showcase.fxNum, showcase.myText));

        int before = Scene.Objects.Count;
        Taps.At(World, new Vector2(640f, 360f));
        Assert.Equal(before + 1, Scene.Objects.Count(o => !o.IsDestroyed));
        // Waits a little past the burst's lifetime, after which the one object added by the tap
        // must be gone.
        World.StepSeconds(cameraScript.ClickBurstLifetime + 0.1f);
        Assert.Equal(before, Scene.Objects.Count(o => !o.IsDestroyed));
        // The object was created without a position, so this height is set by the showcase itself.
        Assert.Equal(1.75f, showcase.Transform.Position.Y);
    }
}
