/*
 * Checks three separate ground scripts, each in a small world of its own. People are created from
 * templates at the child points of an object and turned to a heading that depends on the scene's
 * name. The walker must turn toward a raised target without tilting and cover a set distance in a
 * second. An area must make a timer from its template, or return null when it has none.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Enemies;

/// <summary>The ground parts of the enemy areas: people placed at their points, the walker, and an area's timer.</summary>
public sealed class GroundForcesTests
{
    [Theory]
    [InlineData("Level5", new[] { -80f, -115f, 0f })]
    [InlineData("Level8", new[] { 95f, 95f, 0f })]
    [InlineData("Level10", new[] { 200f, 250f, 0f })]
    [InlineData("Harbour", new[] { 0f, 0f, 0f })]
    public void People_stand_at_their_points_active_and_turned_to_the_scenes_heading(string scene, float[] headings)
    {
        var world = new Engine.World();
        // Points, headings and templates are matched by index, so the three lists must keep the
        // same length and order.
        var points = new[] { new Vector3(10f, 0f, 5f), new Vector3(-4f, 0f, 20f), new Vector3(0f, 0f, -30f) };
        world.LoadScene(scene, s =>
        {
            SceneObject at = s.Create("PersonPoints");
            foreach (Vector3 p in points) s.Create("Point", p, at);
            var manager = s.Create("People").AddComponent<PersonAreaManager>();
            manager.personPoints = at;
            manager.Persons = new Template[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                var person = new Template("Person" + i);
                // The template is inactive, so a person found active must have been switched on by
                // the manager.
                person.Root.SetActive(false);
                manager.Persons[i] = person;
            }
        });
        world.Step(1);

        for (int i = 0; i < points.Length; i++)
        {
            SceneObject person = world.ActiveScene!.Find("Person" + i)!;
            Assert.True(person.ActiveSelf);
            Assert.Equal(points[i], person.Transform.Position);
            // Both angles are wrapped before comparing, since the same heading can be read in two
            // ways: -80 as 280, or 200 as -160.
            Assert.Equal(MathX.DeltaAngle(0f, headings[i]), MathX.DeltaAngle(0f, person.Transform.EulerAngles.Y), 2);
        }
    }

    [Fact]
    public void The_walker_turns_only_about_the_vertical_and_walks_at_its_speed_times_the_frame_time()
    {
        var world = new Engine.World();
        SceneObject walker = null!;
        world.LoadScene("Walk", s =>
        {
            // The box is one unit thick and centred at -0.5, which puts its top at height zero,
            // just below the walker.
            s.Create("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            // The target stands 40 units up, so a walker that looked straight at it would tilt;
            // the zero x angle below rules that out.
            SceneObject target = s.Create("Target", new Vector3(100f, 40f, 0f));
            walker = s.Create("Walker", new Vector3(0f, 1.1f, 0f));
            walker.AddComponent<CharacterMover>();
            walker.AddComponent<NavmeshAgentScript>().Target = target;
        });
        // Two frames pass before the start is recorded, so that starting up does not count toward
        // the distance walked.
        world.Step(2);
        Vector3 start = walker.Transform.Position;
        world.StepSeconds(1f);

        Vector3 walked = walker.Transform.Position - start;
        Assert.Equal(90f, MathX.DeltaAngle(0f, walker.Transform.EulerAngles.Y), 1);
        Assert.Equal(0f, MathX.DeltaAngle(0f, walker.Transform.EulerAngles.X), 1);
        // 1000 × (1/60) units a second, as tuned on the phones
        Assert.InRange(walked.X, 15f, 18f);
        Assert.InRange(MathF.Abs(walked.Z), 0f, 0.5f);
    }

    [Fact]
    public void An_areas_timer_comes_from_its_timer_template_with_the_delay_asked_for()
    {
        var world = new Engine.World();
        Area area = null!;
        world.LoadScene("Area", s =>
        {
            var timer = new Template("prefab_timer");
            timer.Root.AddComponent<CooldownTimer>();
            area = s.Create("Area").AddComponent<Area>();
            area.prefab_timer = timer;
        });
        world.Step(1);

        CooldownTimer? made = area.CreateTimer(7);
        Assert.NotNull(made);
        Assert.Equal(7f, made!.Duration);
        Assert.Equal(Vector3.Zero, made.Transform.Position);
        // Without a template the call must return null and not throw.
        area.prefab_timer = null;
        Assert.Null(area.CreateTimer(7));
    }
}
