/*
 * Checks the movement of deer and a bird and the fading of the gorilla's scratch marks. Each test
 * builds its own scene, lets the world run and compares positions or material alpha with
 * worked-out values. Walks are timed in seconds and the fade is counted in frames, so the two
 * kinds of step are not interchangeable.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

public sealed class WildlifeTests
{
    private readonly Engine.World _world = new();

    [Fact]
    public void Deer_walk_for_half_a_second_per_unit_from_the_herd_whatever_their_own_start()
    {
        SceneObject near = null!, far = null!;
        Animation grazing = null!;
        _world.LoadScene("Herd", s =>
        {
            SceneObject herd = s.Create("Herd", Vector3.Zero);
            near = s.Create("Deer0", new Vector3(8f, 0f, 0f));
            grazing = s.Create("Model", near).AddComponent<Animation>();
            far = s.Create("Deer1", new Vector3(-50f, 0f, 0f));
            near.AddComponent<Rigidbody>();
            near.AddComponent<DeerAnimator>();
            var deer = herd.AddComponent<DeerMovementScript>();
            deer.deers = [near.Transform, far.Transform];
            // Walking time follows the distance from the herd to the point, not the deer's own
            // path. Deer1 gets 10 s for a point 20 units from the herd, although it covers about
            // 54 units itself.
            deer.movePos = [new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 20f)];
        });
        // The animation is started by hand so that finding it stopped two frames later means
        // something.
        grazing.Play();
        _world.Step(2);
        Assert.False(grazing.IsPlaying);
        Assert.True(near.GetComponent<Rigidbody>()!.IsKinematic);

        // near: 5 s for 2 units (linear: 1 unit at 2.5 s); far: 10 s for the 20 units from the herd
        _world.StepSeconds(2.5f);
        Assert.Equal(9f, near.Transform.Position.X, 1);
        _world.StepSeconds(2.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), near.Transform.Position);
        // Halfway through its 10 s, x has gone from -50 to -25. Rounding to whole units absorbs
        // the two frames already stepped.
        Assert.Equal(-25f, far.Transform.Position.X, 0);
        _world.StepSeconds(5f);
        // The comparison is exact, so a deer must end on its point and not run past it.
        Assert.Equal(new Vector3(0f, 0f, 20f), far.Transform.Position);
    }

    [Fact]
    public void A_deer_without_a_point_is_reported_and_the_others_still_walk()
    {
        SceneObject first = null!;
        _world.LoadScene("Herd", s =>
        {
            first = s.Create("Deer0", Vector3.Zero);
            var deer = s.Create("Herd").AddComponent<DeerMovementScript>();
            deer.deers = [first.Transform, s.Create("Deer1").Transform];
            // Two deer but one point: index 1 has nowhere to go, and the error below must name it
            // by that zero-based index.
            deer.movePos = [new Vector3(1f, 0f, 0f)];
        });
        // The first deer's point is 1 unit from the herd, a walk of 0.5 s, so it has long arrived.
        _world.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), first.Transform.Position);
        Assert.Contains(_world.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error && e.Text.Contains("deer 1"));
    }

    [Fact]
    public void A_bird_flies_at_the_sliders_height()
    {
        Slider slider = null!;
        SceneObject bird = null!;
        _world.LoadScene("Birds", s =>
        {
            slider = s.Create("Height").AddComponent<Slider>();
            // The range is raised before the value is set, so that 42 lies inside it.
            slider.MaxValue = 100f;
            bird = s.Create("Bird", new Vector3(3f, 0f, 7f));
            bird.AddComponent<BirdController>().slider = slider;
        });
        slider.Value = 42f;
        _world.Step(1);
        // The slider drives y alone; x and z keep the values the bird was created with.
        Assert.Equal(new Vector3(3f, 42f, 7f), bird.Transform.Position);
    }

    [Fact]
    public void Scratches_show_at_full_strength_and_fade_out_in_50_frames()
    {
        AnimationHandler handler = null!;
        SceneObject right = null!, left = null!;
        _world.LoadScene("Scratches", s =>
        {
            right = s.Create("RightScratch");
            right.AddComponent<MeshRenderer>().Material = new Material(Color.White);
            left = s.Create("LeftScratch");
            left.AddComponent<MeshRenderer>().Material = new Material(Color.White);
            handler = s.Create("Gorilla").AddComponent<AnimationHandler>();
            (handler.rightScratch, handler.leftScratch) = (right, left);
        });
        _world.Step(1);
        // Both marks were created active, so the first frame has to hide them until a hit comes.
        Assert.False(right.ActiveSelf);
        Assert.False(left.ActiveSelf);

        float Alpha(SceneObject o) => o.GetComponent<MeshRenderer>()!.Material!.Color.A;
        handler.onHitRightEventComplete();
        Assert.True(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        _world.Step(25);
        // A fade over 50 frames takes 0.02 a frame, so 25 frames leave 0.5.
        Assert.Equal(0.5f, Alpha(right), 3);
        // A hit in the middle of a fade restores full strength at once, without waiting for a
        // frame, and the whole 50-frame fade starts again.
        handler.onHitRightEventComplete();
        Assert.Equal(1f, Alpha(right));
        _world.Step(50);
        Assert.Equal(0f, Alpha(right), 4);
        // A fully faded mark is transparent but stays active; the fade does not switch the object
        // off.
        Assert.True(right.ActiveSelf);
    }
}
