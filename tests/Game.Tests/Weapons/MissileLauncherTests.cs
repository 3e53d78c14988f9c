/*
 * Checks the drone's launcher, which fires from an on-screen button with a cooldown and locks on
 * what the centre of the player's view crosses. The constructor builds the whole rig for each test
 * and runs one frame, so the launcher has started and its first cooldown is running when a test
 * begins. Tests then set fingers on the screen, or call Fire() or FireOneShot() directly, step the
 * world and read the launcher's shot count, last missile and last lock. The last test covers the
 * plain launcher in a separate world.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Weapons;

/// <summary>
/// The drone's launcher at the origin looking along +z through the player's camera, a fire button
/// before a HUD camera high above, and a fighter 300 units ahead unless a case moves it.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MissileLauncherTests
{
    /// <summary>
    /// The HUD camera and button are far above the play area, so the button's collider cannot stand
    /// in the way of the aim ray near y 0.
    /// </summary>
    private static readonly Vector3 HudOrigin = new(0f, 5000f, 0f);

    private readonly Engine.World _world = new();
    private MissileLauncherCSharp _launcher = null!;
    private SceneObject _button = null!;
    private SceneObject _fighter = null!;
    private Camera _hud = null!;

    public MissileLauncherTests()
    {
        // The reset comes before the scene is loaded, so its scripts do not start with values left
        // over from an earlier test.
        Constants.Reset();
        _world.LoadScene("LauncherFixture", s =>
        {
            SceneObject cam = s.Create("HUDCamera", HudOrigin);
            _hud = cam.AddComponent<Camera>();
            (_hud.Orthographic, _hud.OrthographicSize, _hud.NearClip, _hud.FarClip) = (true, 2.4f, 0.1f, 100f);
            // Ten units in front of the HUD camera, which puts the button between its clip planes
            // at 0.1 and 100.
            _button = s.Create("FireButton", HudOrigin + new Vector3(1.5f, -1f, 10f));
            _button.Tag = TagNames.FireButton;
            _button.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);

            _fighter = s.Create("Fighter", new Vector3(0f, 0f, 300f));
            _fighter.Tag = TagNames.EnemyFighter;
            _fighter.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 8f);

            SceneObject drone = s.Create("Drone", Vector3.Zero);
            drone.AddComponent<SphereCollider>();
            // A child of the drone with no offset or rotation of its own, so the centre of the
            // view runs from the origin along +z.
            SceneObject eye = s.Create("FrontViewCamera", drone);
            var playerCamera = eye.AddComponent<Camera>();
            var missile = new Template("Missile");
            missile.Root.AddComponent<SphereCollider>().IsTrigger = true;
            missile.Root.AddComponent<MissileTrajectory>();
            _launcher = drone.AddComponent<MissileLauncherCSharp>();
            _launcher.missile = missile;
            _launcher.HUDCamera = _hud;
            _launcher.prefab_timer = new Template("Timer");
            _launcher.PlayerCamera = playerCamera;
            _launcher.SpawnPosition = s.Create("Spawn", new Vector3(0f, -2f, 4f), drone);
        });
        _world.Step(1);
    }

    /// <summary>
    /// Worked out anew on each read by projecting the button's world position through the HUD
    /// camera, so it follows the current screen size.
    /// </summary>
    private Vector2 ButtonPoint => Taps.ScreenPoint(_world, _hud, _button.Transform.Position);

    [Fact]
    public void A_finger_held_on_the_button_fires_once_per_cooldown_and_never_before_the_first()
    {
        _world.Input.SetFinger(0, ButtonPoint);
        _world.Input.SetFinger(1, ButtonPoint); // two fingers still fire once
        int shotsAt2s = 0;
        for (int frame = 1; frame <= Engine.World.FramesFor(7f); frame++)
        {
            _world.Step(1);
            // Two frames short of 2 s there must be no shot although the fingers have been down
            // from the start. At 2 s there must be exactly one.
            if (frame == Engine.World.FramesFor(2f) - 2) Assert.Equal(0, _launcher.Shots);
            if (frame == Engine.World.FramesFor(2f)) shotsAt2s = _launcher.Shots;
        }
        Assert.Equal(1, shotsAt2s);
        Assert.Equal(3, _launcher.Shots); // 2, 4 and 6 s after start: 5 s past the first expiry holds three
    }

    [Fact]
    public void A_request_at_1_9_s_after_a_shot_does_nothing_and_one_at_2_0_fires()
    {
        // The first cooldown starts with the scene, so even the first request needs this wait.
        _world.StepSeconds(2f);
        _launcher.Fire();
        Assert.Equal(1, _launcher.Shots);
        _world.StepSeconds(1.9f);
        _launcher.Fire();
        Assert.Equal(1, _launcher.Shots);
        _world.StepSeconds(0.1f);
        _launcher.Fire();
        Assert.Equal(2, _launcher.Shots);
    }

    [Fact]
    public void A_press_off_the_button_fires_nothing()
    {
        // With the cooldown already over, the place of the press is the one thing left that can
        // hold back a shot.
        _world.StepSeconds(2f);
        _world.Input.SetFinger(0, new Vector2(10f, 700f));
        _world.Step(5);
        Assert.Equal(0, _launcher.Shots);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, false)] // off the centre of the player's view: a missile that follows the camera
    public void The_missile_locks_on_a_fighter_the_centre_of_the_view_crosses(float sideways, bool locks)
    {
        // The fighter is 6 wide. At 40 sideways it spans x 37 to 43 and the central ray misses it,
        // while at 0 the ray meets its near face at z 296.
        _fighter.Transform.Position = new Vector3(sideways, 0f, 300f);
        _world.Step(1);
        // Just two frames have run since the scene was loaded, so this launch depends on
        // FireOneShot() not waiting for the cooldown.
        _launcher.FireOneShot();
        Assert.Equal(locks ? _fighter : null, _launcher.LastLock);
        SceneObject m = _launcher.LastMissile!;
        Assert.Equal(locks ? _fighter : null, m.GetComponent<MissileTrajectory>()!.Target);
        // No frame has run since the launch, so the missile is still exactly at the spawn point.
        Assert.Equal(new Vector3(0f, -2f, 4f), m.Transform.Position);
        Assert.True(_world.ActiveScene!.Physics.GetIgnoreCollision(m.GetComponent<Collider>()!, _launcher.GetComponent<Collider>()!));
    }

    [Fact]
    public void The_aim_on_an_odd_screen_passes_through_the_integer_half()
    {
        // Half of 801 is 400.5, so an odd width is needed to tell an integer half (400) from an
        // exact one.
        _world.Screen.Width = 801;
        // a fighter only 0.5 px wide at 400: the ray at x = 400 finds it, x = 400.5 would not
        Camera cam = _launcher.PlayerCamera!;
        Ray at400 = cam.ScreenPointToRay(new Vector2(400f, 360f), 801, 720);
        // Placed 300 units out along the x = 400 ray and then made very thin, so that a ray
        // through 400.5 passes beside it.
        _fighter.Transform.Position = at400.Origin + at400.Direction * 300f;
        _fighter.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f, 2f, 0.1f);
        _world.Step(1);
        _launcher.FireOneShot();
        Assert.Equal(_fighter, _launcher.LastLock);
    }

    [Fact]
    public void The_plain_launcher_fires_on_every_press_anywhere_at_its_local_point()
    {
        var world = new Engine.World();
        SceneObject launcher = null!;
        world.LoadScene("PlainLauncher", s =>
        {
            launcher = s.Create("Launcher", new Vector3(5f, 0f, 0f));
            // Turned 90 degrees right, the local point (0, -4, 10) becomes (10, -4, 0), and from x
            // 5 that gives (15, -4, 0).
            launcher.Transform.Rotation = Engine.Math.MathX.Euler(0f, 90f, 0f);
            var missile = new Template("Missile");
            missile.Root.AddComponent<SphereCollider>();
            launcher.AddComponent<MissileLauncher>().missile = missile;
        });
        // Three taps in a row at x 0, 100 and 200 must give three missiles, so neither a cooldown
        // nor a button area applies. The copies have nothing that moves them, so the first can
        // still be checked afterwards.
        for (int i = 0; i < 3; i++) Taps.At(world, new Vector2(100f * i, 50f));
        var shots = world.ActiveScene!.Objects.Where(o => o.Name == "Missile").ToList();
        Assert.Equal(3, shots.Count);
        Assert.Equal(new Vector3(15f, -4f, 0f), shots[0].Transform.Position, new Vector3Comparer(1e-3f));
    }
}
