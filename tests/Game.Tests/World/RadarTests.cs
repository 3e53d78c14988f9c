/*
 * Checks the radar and map components: the minimap camera, markers, enemy dots, the sweep,
 * spinning dishes and a transform follower. Each test builds its own scene through Load, steps the
 * world so the components run, then compares poses after a known number of frames. Many expected
 * values are amounts per frame, so changing a step count means changing the expected number too.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

[Collection(StaticsCollection.Name)]
public sealed class RadarTests
{
    private readonly Engine.World _world = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so the world is fresh each time, but the
    /// static constants outlive it and have to be reset.
    /// </summary>
    public RadarTests() => Constants.Reset();

    private Scene Load(Action<Scene> build) => _world.LoadScene("Radar", build);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.1f)]
    public void Minimap_camera_hangs_90_above_its_target_and_turns_toward_looking_down(bool smooth, float fraction)
    {
        MiniMapScript cam = null!;
        SceneObject target = null!;
        Load(s =>
        {
            target = s.Create("Marker", new Vector3(30f, 2000f, -40f));
            cam = s.Create(ObjectNames.MiniMapCamera, new Vector3(30f, 2090f, -40f)).AddComponent<MiniMapScript>();
            cam.target = target.Transform;
            cam.smooth = smooth;
        });
        _world.Step(1);
        Quaternion down = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // The fraction is the share of the remaining turn made in one frame. Level to straight
        // down is 90 degrees, so snapping leaves 0 and smoothing leaves 90 × 0.9 = 81.
        float expected = MathX.Angle(Quaternion.Identity, down) * (1f - fraction);
        Assert.Equal(expected, MathX.Angle(cam.Transform.Rotation, down), 0.5f);
        Assert.Equal(new Vector3(30f, 2090f, -40f), cam.Transform.Position);

        // Smoothing applies to the turn and not to the position: both cases must have caught up
        // with this jump after two frames, still 90 above the target.
        target.Transform.Position = new Vector3(500f, 2000f, 100f);
        _world.Step(2);
        Assert.Equal(new Vector3(500f, 2090f, 100f), cam.Transform.Position);
        // The smoothed camera is still partway through its turn here, so its up axis is not yet
        // settled.
        if (!smooth) Assert.Equal(new Vector3(0f, 0f, 1f), Vector3.Round(cam.Transform.Up)); // north up on the map
    }

    [Fact]
    public void Markers_take_the_ground_position_and_heading_and_stay_where_a_destroyed_target_left_them()
    {
        SceneObject fighter = null!, mapMarker = null!, dot = null!, player = null!, radar = null!, icon = null!;
        Load(s =>
        {
            fighter = s.Create("Fighter", new Vector3(100f, 250f, 300f));
            // The pitch and roll are there to be dropped: the marker may take only the yaw of 90,
            // and must keep its own height.
            fighter.Transform.Rotation = MathX.Euler(20f, 90f, 35f);
            mapMarker = s.Create("Marker", new Vector3(0f, 2000f, 0f));
            mapMarker.AddComponent<MapFollow>().target = fighter;
            dot = s.Create("Dot", new Vector3(0f, 2001f, 0f));
            dot.AddComponent<MissionDotFollow>().target = fighter;
            player = s.Create("Player", new Vector3(-50f, 120f, 60f));
            player.Transform.Rotation = MathX.Euler(-10f, -45f, 30f);
            radar = s.Create("PlayerMarker", new Vector3(0f, 2002f, 0f));
            // The icon is not assigned to the controller, which has to find this child by its
            // name; the AircraftIdSprite check below proves it did.
            icon = s.Create(RadarController.IconName, radar);
            radar.AddComponent<RadarController>().AircraftModel = player;
        });
        _world.Step(1);
        Assert.Equal(new Vector3(100f, 2000f, 300f), mapMarker.Transform.Position);
        Assert.Equal(new Vector3(0f, 90f, 0f), Vector3.Round(mapMarker.Transform.EulerAngles));
        Assert.Equal(new Vector3(100f, 2001f, 300f), dot.Transform.Position);
        Assert.Equal(new Vector3(-50f, 2002f, 60f), radar.Transform.Position);
        Assert.Same(icon, radar.GetComponent<RadarController>()!.AircraftIdSprite);
        // The player's yaw shows up as the icon's local z angle. DeltaAngle compares across the
        // wrap, so -45 and 315 count as the same heading.
        Assert.Equal(-45f, MathX.DeltaAngle(0f, icon.Transform.LocalEulerAngles.Z), 0.01f);

        // With their targets gone, the markers must hold the last position they copied instead of
        // dropping back to where they were created.
        _world.ActiveScene!.Destroy(fighter);
        _world.ActiveScene!.Destroy(player);
        _world.Step(2);
        Assert.Equal(new Vector3(100f, 2000f, 300f), mapMarker.Transform.Position);
        Assert.Equal(new Vector3(100f, 2001f, 300f), dot.Transform.Position);
        Assert.Equal(new Vector3(-50f, 2002f, 60f), radar.Transform.Position);
    }

    /// <summary>
    /// There are five dots, so 7 enemies light 5 and the other two go without.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    public void Every_enemy_fighter_gets_a_dot_while_dots_last(int enemies, int lit)
    {
        SceneObject[] dots = null!;
        var planes = new List<SceneObject>();
        Load(s =>
        {
            dots = new SceneObject[5];
            for (int i = 0; i < dots.Length; i++)
            {
                dots[i] = s.Create("Dot" + i, new Vector3(0f, 2000f, 0f));
                dots[i].AddComponent<MissionDotFollow>();
            }
            s.Create("Radar").AddComponent<FlightMissionDotHandler>().MissionDots = dots;
            for (int i = 0; i < enemies; i++)
            {
                // Each enemy gets its own position, so dot i can be matched to enemy i: dot 2 must
                // stand at (20, 2000, -20).
                SceneObject e = s.Create("Enemy" + i, new Vector3(i * 10f, 200f, -i * 10f));
                e.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
                planes.Add(e);
            }
            // Neither of these may take a dot: the tank is not a plane and the player is friendly.
            // In the case with 0 enemies all five dots must therefore be dark.
            s.Create("Tank", new Vector3(9f, 0f, 9f)).AddComponent<CombatTarget>().Kind = TargetKind.Tank;
            s.Create("Player", new Vector3(7f, 100f, 7f)).AddComponent(new CombatTarget { Kind = TargetKind.Plane, Friendly = true });
        });
        _world.Step(2);
        for (int i = 0; i < dots.Length; i++)
        {
            Assert.Equal(i < lit, dots[i].ActiveSelf);
            if (i < lit) Assert.Equal(new Vector3(i * 10f, 2000f, -i * 10f), dots[i].Transform.Position);
        }

        // With no enemies there is no first plane to destroy.
        if (enemies < 3) return;
        // the first enemy goes: the others move up a dot and the last lit dot goes dark
        // (the dots update before the handler that reassigns them: they catch up a frame later)
        _world.ActiveScene!.Destroy(planes[0]);
        _world.Step(3);
        Assert.Equal(new Vector3(10f, 2000f, -10f), dots[0].Transform.Position);
        // Of 3 enemies 2 remain, so one dot goes dark. Of 7, 6 remain and still fill all five
        // dots, so none does.
        Assert.Equal(Math.Min(enemies - 1, 5), dots.Count(d => d.ActiveSelf));
    }

    [Fact]
    public void Sweep_turns_three_degrees_a_frame_and_stands_still_while_paused_over_or_frozen()
    {
        RadarRotationScript sweep = null!;
        Load(s => sweep = s.Create("Sweep").AddComponent<RadarRotationScript>());
        _world.Step(1);
        float Z() => sweep.Transform.LocalEulerAngles.Z;
        float before = Z();
        _world.Step(10);
        Assert.Equal(-30f, MathX.DeltaAngle(before, Z()), 0.01f);

        // Each condition is set alone and cleared before the next, which shows that any one of
        // them is enough to stop the sweep. Five moving frames would have turned it 15 degrees.
        foreach (Action stop in new Action[]
        {
            () => Constants.isGamePaused = true, () => Constants.IsLevelCompleted = true, () => Constants.isGameOver = true,
            () => _world.Time.TimeScale = 0f,
        })
        {
            stop();
            before = Z();
            _world.Step(5);
            Assert.Equal(before, Z(), 0.001f);
            Constants.Reset();
            _world.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Dishes_and_fans_spin_per_frame_about_their_own_axes_with_every_flag_they_have()
    {
        RadarMovement all = null!;
        Load(s =>
        {
            all = s.Create("Fan").AddComponent<RadarMovement>();
            (all.clock_, all.anticlock, all.backFan) = (true, true, true);
        });
        _world.Step(1);
        Quaternion start = all.Transform.LocalRotation;
        _world.Step(1);
        // Undoing the start rotation leaves the turn of this one frame, seen in the object's own
        // axes. The order of the expected product matters, because turns about different axes do
        // not commute: the two y turns add up to -19.6 degrees, and the 20 about x comes after
        // them.
        Quaternion step = Quaternion.Inverse(start) * all.Transform.LocalRotation;
        Quaternion expected = MathX.Euler(0f, 0.4f, 0f) * MathX.Euler(0f, -20f, 0f) * MathX.Euler(20f, 0f, 0f);
        Assert.True(MathX.Angle(step, expected) < 0.01f, $"one frame turned {MathX.ToEuler(step)}");

        _world.Time.TimeScale = 0f;
        start = all.Transform.LocalRotation;
        _world.Step(3);
        Assert.Equal(start, all.Transform.LocalRotation);
    }

    [Fact]
    public void Follower_copies_position_and_forward_once_it_has_a_target()
    {
        FollowTransform follow = null!;
        SceneObject leader = null!;
        Load(s =>
        {
            leader = s.Create("Leader", new Vector3(5f, 6f, 7f));
            leader.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            follow = s.Create("Follower").AddComponent<FollowTransform>();
            follow.thisTransform = follow.Transform;
        });
        _world.Step(2);
        // Without a target the follower stays where it was created, even after two frames.
        Assert.Equal(Vector3.Zero, follow.Transform.Position);

        follow.SetTarget(leader.Transform);
        Assert.True(_world.Log.Contains("Assigning Object"));
        _world.Step(1);
        Assert.Equal(new Vector3(5f, 6f, 7f), follow.Transform.Position);
        // The leader faces +x, so a follower still facing +z shows that a target alone moves it
        // without turning it. The heading is copied once faceForward is set.
        Assert.Equal(Vector3.UnitZ, Vector3.Round(follow.Transform.Forward));

        follow.faceForward = true;
        _world.Step(1);
        Assert.Equal(Vector3.UnitX, Vector3.Round(follow.Transform.Forward));
    }
}
