/*
 * Checks two launchers: a periscope one on a hull, which waits between shots and locks on tagged
 * targets, and a plain one that answers the pointer button. A test first loads a scene through the
 * shared fixture, then moves time by hand, 60 steps to a second, and reads the result from the
 * launcher, the scene objects and the fixture's launch counter. Periscope() builds the hull rig
 * and lets a test add objects in the same load. Fire() respects the cooldown, while FireOneShot()
 * launches at once, so the aiming tests need no waiting.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Weapons;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so tests that touch the same static
/// state cannot disturb each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// fixture and disposes of it at the end.
    /// </summary>
    private readonly SeaFixture _sea = new();
    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    /// <summary>The periscope launcher on a hull below the camera; the aim ray runs along +z from the origin.</summary>
    private MissileLauncherScriptInZoom Periscope(Action<Scene>? extra = null)
    {
        // Assigned inside the load callback, which has to have run before Load returns, because
        // the launcher is handed out right after it.
        MissileLauncherScriptInZoom launcher = null!;
        _sea.Load(s =>
        {
            var missile = new Template("PlayerMissile");
            missile.Root.AddComponent<SphereCollider>();
            missile.Root.AddComponent<Rigidbody>().UseGravity = false;
            missile.Root.AddComponent<MissileTrajectory>();
            s.AddTemplate(missile);
            // The hull spans y -22 to -18, well clear of the aim ray at y 0, so the ray cannot
            // meet the launcher's own collider.
            SceneObject hull = s.Create("Hull", new Vector3(0f, -20f, 0f));
            hull.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 12f);
            launcher = hull.AddComponent<MissileLauncherScriptInZoom>();
            launcher.missile = missile;
            launcher.prefab_timer = s.GetTemplate(SeaFixture.TimerTemplateName);
            launcher.PlayerCamera = s.Find(ObjectNames.FrontViewCamera)!.GetComponent<Strikewing.Engine.Rendering.Camera>();
            launcher.SpawnPosition = s.Create("Spawn", new Vector3(0f, -20f, 8f), hull);
            // Local to the hull, this gives world (0, -20, 8), two units beyond the hull's front
            // face at z 6.
            launcher.SpawnPosition.Transform.LocalPosition = new Vector3(0f, 0f, 8f);
            extra?.Invoke(s);
        });
        return launcher;
    }

    [Fact]
    public void Fire_waits_out_two_seconds_of_game_time_between_shots_and_plays_the_launch_each_time()
    {
        MissileLauncherScriptInZoom launcher = Periscope();
        int Missiles() => _sea.Count<MissileTrajectory>();
        // the first frame started the cooldown; 1.9 s later a request does nothing, at 2.0 it fires
        _sea.World.Step(114);
        launcher.Fire();
        Assert.Equal(0, Missiles());
        _sea.World.StepSeconds(0.1f);
        launcher.Fire();
        Assert.Equal(1, Missiles());
        Assert.Equal(1, _sea.Launches);

        // held for 5 s after that: at 2 s and 4 s, not every frame
        for (int f = 0; f < 300; f++)
        {
            // Asking on every frame shows that the cooldown sets the rate: 300 requests add two
            // launches to the first one.
            launcher.Fire();
            _sea.World.Step(1);
        }
        Assert.Equal(3, _sea.Launches);
        Assert.True(Scene.Physics.GetIgnoreCollision(launcher.GetComponent<Collider>()!, launcher.LastMissile!.GetComponent<Collider>()!));

        // the cooldown stands still while time does
        _sea.World.Time.TimeScale = 0f;
        _sea.World.StepSeconds(5f);
        launcher.Fire();
        _sea.World.Time.TimeScale = 1f;
        Assert.Equal(3, _sea.Launches);
    }

    [Theory]
    [InlineData("FishingBoat", true)]
    [InlineData("NavyShip", true)]
    [InlineData("RescueBoat", true)]
    [InlineData("WoodenBoat", true)]
    [InlineData("Yacht", true)]
    [InlineData("Heli", true)]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", false)]
    public void A_missile_locks_on_what_the_aim_ray_crosses_only_for_a_sea_target_tag(string tag, bool locks)
    {
        SceneObject target = null!;
        // The box sits squarely on the ray, its near face at z 295, so the tag alone decides
        // between a lock and none.
        MissileLauncherScriptInZoom launcher = Periscope(s => target = SeaFixture.Box(s, "Target", tag, new Vector3(0f, 0f, 300f), new Vector3(10f, 10f, 10f)));
        launcher.FireOneShot();
        SceneObject? locked = launcher.LastMissile!.GetComponent<MissileTrajectory>()!.Target;
        Assert.Equal(locks ? target : null, locked);
        Assert.Equal(1, _sea.Launches);
    }

    [Fact]
    public void Firing_at_open_sea_gives_a_missile_that_follows_the_camera()
    {
        MissileLauncherScriptInZoom launcher = Periscope();
        launcher.FireOneShot();
        SceneObject m = launcher.LastMissile!;
        Assert.Null(m.GetComponent<MissileTrajectory>()!.Target);
        // The view turns after the launch, so a missile that had merely copied the camera's
        // rotation at launch would fail here.
        _sea.Camera.Transform.Rotation = MathX.Euler(-20f, 40f, 0f);
        _sea.World.Step(2);
        Assert.True(MathX.Angle(m.Transform.Rotation, _sea.Camera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void The_plain_launcher_fires_once_per_press_below_and_ahead_of_itself()
    {
        MissileLauncher launcher = null!;
        _sea.Load(s =>
        {
            // The template has a collider but no script or body that moves it, so the copy is
            // still at its launch point when its position is read.
            var missile = new Template("Plain");
            missile.Root.AddComponent<SphereCollider>();
            s.AddTemplate(missile);
            // The rack is both moved and turned, so an offset applied in world space would end at
            // the wrong place.
            SceneObject rack = s.Create("Rack", new Vector3(100f, 0f, 0f));
            rack.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            rack.AddComponent<BoxCollider>();
            launcher = rack.AddComponent<MissileLauncher>();
            launcher.missile = missile;
        });
        int Copies() => Scene.Objects.Count(o => o.Name == "Plain" && !o.IsDestroyed);
        _sea.World.Input.SetPointerButton(0, true);
        // The button stays down for five frames, and a launcher that read the held state instead
        // of the press would leave several copies.
        _sea.World.Step(5);
        _sea.World.Input.SetPointerButton(0, false);
        _sea.World.Step(1);
        Assert.Equal(1, Copies());
        SceneObject copy = Scene.Objects.First(o => o.Name == "Plain");
        // (0, -4, 10) in the rack's space: turned 90 degrees right, ahead is +x
        Assert.Equal(new Vector3(110f, -4f, 0f), copy.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.True(MathX.Angle(copy.Transform.Rotation, launcher.Transform.Rotation) < 0.01f);
        Assert.True(Scene.Physics.GetIgnoreCollision(launcher.GetComponent<Collider>()!, copy.GetComponent<Collider>()!));
    }
}
