/*
 * Runs four pieces of menu scenery: a backdrop panned by finger, a buoy dragged by pointer,
 * passing vehicles and a spawner. Each test builds its own world, so no state passes between them.
 * Control follows one pattern: load a scene, step a frame, feed input or let frames pass, then
 * compare positions. Because the expected values are worked out per frame, the number of steps is
 * part of each check.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Game.Tests.FrontEnd;

public sealed class MenuDecorationTests
{
    [Fact]
    public void The_panned_backdrop_follows_the_first_finger_within_its_limits_and_eases_onto_them()
    {
        var world = new Engine.World();
        LevelsBackgroundSmoothMovement pan = null!;
        world.LoadScene("Pan", s => pan = s.Create("Backdrop", new Vector3(0f, 5f, 9f)).AddComponent<LevelsBackgroundSmoothMovement>());
        // Set away from 1 so the next assertion proves that the backdrop restores normal speed
        // itself.
        world.Time.TimeScale = 0.5f;
        world.Step(1);
        Assert.Equal(1f, world.Time.TimeScale);

        // a long drag left with a second finger resting elsewhere: only the first counts
        var at = new Vector2(1200f, 300f);
        // Both fingers are put down and a frame is run before they move, so the drag starts from a
        // known position.
        world.Input.SetFinger(0, at);
        world.Input.SetFinger(1, new Vector2(50f, 50f));
        world.Step(1);
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 40 pixels take the finger from 1200 to 400, enough to run into the
            // left limit.
            at.X -= 40f;
            world.Input.SetFinger(0, at);
            // The second finger travels right, against the first, so it would pull the result away
            // from the limit if it counted.
            world.Input.SetFinger(1, new Vector2(50f + i * 30f, 50f));
            world.Step(1);
        }
        // The limit holds for x, the target value. The backdrop itself lags behind, goes on moving
        // after the fingers lift, and settles at -135, half of -270.
        Assert.Equal(-270f, pan.x);
        world.Input.ReleaseFinger(0);
        world.Input.ReleaseFinger(1);
        float justAfter = pan.Transform.Position.X;
        world.Step(10);
        Assert.True(pan.Transform.Position.X < justAfter);
        world.Step(240);
        Assert.Equal(-135f, pan.Transform.Position.X, 1);
        // Panning changes X alone; the starting Y and Z survive.
        Assert.Equal(new Vector2(5f, 9f), new Vector2(pan.Transform.Position.Y, pan.Transform.Position.Z));

        // and to the right it never passes 0
        world.Input.SetFinger(0, at);
        world.Step(1);
        for (int i = 0; i < 40; i++)
        {
            at.X += 40f;
            world.Input.SetFinger(0, at);
            world.Step(1);
        }
        world.Step(240);
        Assert.Equal(0f, pan.x);
        Assert.Equal(0f, pan.Transform.Position.X, 1);
    }

    [Fact]
    public void The_scroller_stops_at_its_left_limit_and_turns_back_at_once()
    {
        var world = new Engine.World();
        Scroller scroller = null!;
        Camera cam = null!;
        world.LoadScene("Scroll", s =>
        {
            SceneObject c = s.Create("Main Camera", new Vector3(27f, 0f, -20f));
            c.Tag = Camera.MainCameraTag;
            cam = c.AddComponent<Camera>();
            SceneObject o = s.Create("Buoy", new Vector3(27f, 0f, 0f));
            o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            scroller = o.AddComponent<Scroller>();
            scroller.cam = cam;
        });
        world.Step(1);
        // Projects a world point to the screen, so the drags below can be written in world units
        // whatever the screen size.
        Vector2 Screen(Vector3 p)
        {
            Vector3 s = cam.WorldToScreenPoint(p, world.Screen.Width, world.Screen.Height);
            return new Vector2(s.X, s.Y);
        }
        Vector2 at = Screen(scroller.Transform.Position);
        world.Input.SetPointerPosition(at);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        world.Input.SetPointerPosition(Screen(new Vector3(10f, 0f, 0f)));
        world.Step(2);
        Assert.Equal(Scroller.MinX, scroller.Transform.Position.X, 3);
        // Two units to the right of the last pointer place must show up as two units off the limit
        // on the next frame, with no slack to take up first.
        world.Input.SetPointerPosition(Screen(new Vector3(12f, 0f, 0f)));
        world.Step(1);
        Assert.Equal(Scroller.MinX + 2f, scroller.Transform.Position.X, 2);
        world.Input.SetPointerPosition(Screen(new Vector3(60f, 0f, 0f)));
        world.Step(1);
        Assert.Equal(Scroller.MaxX, scroller.Transform.Position.X, 3);
    }

    [Fact]
    public void The_menu_vehicles_step_0_08_a_frame_along_their_turned_headings()
    {
        var world = new Engine.World();
        MainMenuVehicles traffic = null!;
        world.LoadScene("Vehicles", s =>
        {
            var points = new SceneObject?[4];
            var templates = new Template?[4];
            for (int k = 0; k < 4; k++)
            {
                // Starting points 10 apart on X make each vehicle's expected place distinct.
                points[k] = s.Create("Spawn" + k, new Vector3(k * 10f, 0f, 0f));
                templates[k] = s.AddTemplate(new Template("Vehicle" + k));
            }
            traffic = s.Create("Traffic").AddComponent<MainMenuVehicles>();
            traffic.spawnPoints = points;
            traffic.vehicles = templates;
        });
        world.Step(1);
        world.Step(60);
        // 61 frames: the first frame copies and moves them too
        Assert.Equal(new Vector3(61 * 0.08f, 0f, 0f), traffic.newVehicle!.Transform.Position, new Vec(1e-3f));
        // 61 frames of 0.08 make 4.88. The outer two vehicles gain it and the inner two lose it,
        // giving 4.88, 5.12, 15.12 and 34.88.
        Assert.Equal(new Vector3(10f - 61 * 0.08f, 0f, 0f), traffic.newVehicle1!.Transform.Position, new Vec(1e-3f));
        Assert.Equal(new Vector3(20f - 61 * 0.08f, 0f, 0f), traffic.newVehicle2!.Transform.Position, new Vec(1e-3f));
        Assert.Equal(new Vector3(30f + 61 * 0.08f, 0f, 0f), traffic.newVehicle3!.Transform.Position, new Vec(1e-3f));
    }

    [Fact]
    public void The_menu_spawner_adds_one_copy_per_interval_until_four_carry_the_tag()
    {
        // A fixed seed makes the random picks and offsets repeat from run to run.
        var world = new Engine.World(seed: 3);
        SpawnerMainMenu spawner = null!;
        world.LoadScene("Spawner", s =>
        {
            spawner = s.Create("Spawner", new Vector3(100f, 0f, 100f)).AddComponent<SpawnerMainMenu>();
            // The templates get no tag here; the copies are found by the tag the spawner gives
            // them.
            spawner.Objectman = [s.AddTemplate(new Template("A")), s.AddTemplate(new Template("B"))];
        });
        world.Step(1);
        // the first frame is at time 0: more than 3 s later means frame 182 (3.0167 s)
        world.Step(180);
        Assert.Equal(0, spawner.TaggedCount());
        world.Step(1);
        Assert.Equal(1, spawner.TaggedCount());
        // At 60 frames a second this is 10 s, room for three more waits of just over 3 s.
        world.Step(600);
        Assert.Equal(4, spawner.TaggedCount());
        foreach (SceneObject o in world.ActiveScene!.FindAllWithTag("Enemy"))
        {
            Vector3 d = o.Transform.Position - spawner.Transform.Position;
            Assert.InRange(d.X, -10f, 9f);
            Assert.InRange(d.Z, -10f, 9f);
            Assert.Equal(0f, d.Y);
        }
    }

    private sealed class Vec(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Repeated float additions drift, so positions within the tolerance count as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// A constant hash keeps the rule that equal values share a hash, which a hash of the
        /// coordinates would break for near matches.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
