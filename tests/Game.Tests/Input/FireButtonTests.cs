/*
 * Checks the touch and key paths that fire weapons, switch weapon and switch camera, along with
 * missile spawning and two rotating rings. Most tests build a Hud, whose orthographic camera looks
 * at tagged colliders; a test places a finger or pointer at a collider's screen point, steps the
 * world, then reads the weapon index, the active projectiles or the active camera. Held touches
 * act on every frame while keys and the camera button act once per press, so the number of steps
 * is part of each expected value.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Input;

[Collection(StaticsCollection.Name)]
public class FireButtonTests
{
    /// <summary>
    /// The HUD stands 4900 units above the player, so rays through the buttons pass far from the
    /// flight scene.
    /// </summary>
    private static readonly Vector3 HudOrigin = new(0f, 5000f, 0f);
    /// <summary>
    /// With no fire interval, a large magazine and a 5 s lifetime, every accepted request becomes a
    /// projectile that is still active when counted. That lets InFlight stand for the number of
    /// shots.
    /// </summary>
    private static readonly WeaponData Gun = new() { Name = "Gun", FireInterval = 0f, Magazine = 1000, Lifetime = 5f, Speed = 10f };
    private static readonly WeaponData Rockets = new() { Name = "Rockets", Kind = WeaponKind.Rocket, Magazine = 8, ExplosionRadius = 5f };
    private static readonly WeaponData Missiles = new() { Name = "Missiles", Kind = WeaponKind.HomingMissile, Magazine = 4 };

    /// <summary>A HUD camera over three tagged buttons (one behind a blocker), the player with its weapons, and a flight view of two cameras.</summary>
    private sealed class Hud
    {
        public readonly Engine.World World = new();
        public readonly Scene Scene;
        public Camera Camera = null!;
        public SceneObject Player = null!;
        public WeaponController Weapons = null!;
        public FlightView? View;

        public Hud(bool withView = true, Action<Scene, Hud>? extra = null)
        {
            World.Log.Console = TextWriter.Null;
            // These flags are static and outlive a test, so they are cleared before the scene
            // loads; one left set would block the buttons.
            Constants.isGameSlow = Constants.isGamePaused = Constants.isGameOver = Constants.IsLevelCompleted = false;
            Scene = World.LoadScene("Hud", s =>
            {
                SceneObject cam = s.Create(ObjectNames.HudCamera, HudOrigin);
                Camera = cam.AddComponent<Camera>();
                Camera.Orthographic = true;
                Camera.OrthographicSize = 2.4f;
                Camera.FarClip = 100f;
                Button(s, "Fire", TagNames.FireButton, new Vector2(2f, -1f));
                Button(s, "Switch", TagNames.SwitchWeapon, new Vector2(-2f, -1f));
                Button(s, "Camera", TagNames.SwitchCamera, new Vector2(0f, 1.5f));
                Button(s, "Covered", TagNames.FireButton, new Vector2(0f, -1f));
                // Sits at depth 5, between the camera at 0 and the "Covered" button at 10. That
                // button carries the fire tag too, so the blocker alone keeps it from firing.
                SceneObject blocker = s.Create("Blocker", HudOrigin + new Vector3(0f, -1f, 5f));
                blocker.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);

                Player = s.Create("Player", new Vector3(0f, 100f, 0f));
                Weapons = Player.AddComponent<WeaponController>();
                Weapons.Weapons = [Gun, Rockets, Missiles];
                Player.AddComponent<F18FireButton>().HUDCamera = Camera;
                if (withView)
                {
                    View = s.Create("FlightView").AddComponent<FlightView>();
                    View.AddCamera(s.Create("Chase"));
                    View.AddCamera(s.Create("Cockpit"));
                }
                // Runs last, so Camera, Player, Weapons and View are already set. The Scene field
                // is not: it is assigned only when LoadScene returns, so the callback must use the
                // scene passed to it.
                extra?.Invoke(s, this);
            });
            World.Step(1);
        }

        private static void Button(Scene s, string name, string tag, Vector2 at)
        {
            SceneObject b = s.Create(name, HudOrigin + new Vector3(at.X, at.Y, 10f));
            b.Tag = tag;
            b.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.2f);
        }

        /// <summary>
        /// The name must match a created object, since the lookup result is used without a null
        /// check.
        /// </summary>
        public Vector2 On(string name) => Taps.ScreenPoint(World, Camera, Scene.Find(name)!.Transform.Position);

        public int InFlight => ProjectileSystem.Of(Scene).ActiveCount;

        /// <summary>
        /// Gives the index of the first active camera, or -1 if none is active. Only for a Hud
        /// built with a view.
        /// </summary>
        public int ActiveCamera() => View!.Cameras.FindIndex(c => c.ActiveSelf);
    }

    [Fact]
    public void Each_finger_on_the_fire_button_asks_for_a_shot_every_frame()
    {
        var h = new Hud();
        h.World.Input.SetFinger(0, h.On("Fire"));
        h.World.Input.SetFinger(1, h.On("Fire") + new Vector2(5f, 5f));

        h.World.Step(3);

        // Two fingers for three frames at one shot each make 6.
        Assert.Equal(6, h.InFlight);
        Assert.True(h.World.Log.Contains("hit the fire button"));
    }

    [Fact]
    public void A_finger_on_a_collider_in_front_of_the_button_does_not_fire()
    {
        var h = new Hud();
        h.World.Input.SetFinger(0, h.On("Covered"));

        h.World.Step(3);

        Assert.Equal(0, h.InFlight);
    }

    [Fact]
    public void A_finger_held_on_switch_selects_the_next_weapon_every_frame_but_the_key_once_per_press()
    {
        var h = new Hud(extra: (_, hud) =>
        {
            // The keys work only with the flight controls on, which the fire key test below
            // checks.
            hud.Player.AddComponent<FlightSystem>().ControlsEnabled = true;
            hud.Player.AddComponent<CombatKeys>();
        });

        h.World.Input.SetFinger(0, h.On("Switch"));
        h.World.Step(3);
        // The index runs 0, 1, 2 and back to 0, so landing on 0 shows that it wraps as well as
        // that it steps each frame.
        Assert.Equal(0, h.Weapons.CurrentWeapon); // three steps through three weapons
        h.World.Input.ReleaseFinger(0);
        h.World.Step(2);
        int before = h.Weapons.CurrentWeapon;

        h.World.Input.SetAction((int)GameAction.SwitchWeapon, true);
        h.World.Step(3);
        Assert.Equal((before + 1) % 3, h.Weapons.CurrentWeapon);
        h.World.Input.SetAction((int)GameAction.SwitchWeapon, false);
        // The frame with the key up is needed: without it the second press would look like one
        // long hold and switch nothing.
        h.World.Step(1);
        h.World.Input.SetAction((int)GameAction.SwitchWeapon, true);
        h.World.Step(1);
        Assert.Equal((before + 2) % 3, h.Weapons.CurrentWeapon);
    }

    [Fact]
    public void The_camera_button_switches_once_per_press_of_the_pointer()
    {
        var h = new Hud();
        Assert.Equal(0, h.ActiveCamera() < 0 ? 0 : h.ActiveCamera());
        h.World.Input.SetPointerPosition(h.On("Camera"));
        h.World.Input.SetPointerButton(0, true);
        // Four held frames switch only once, from 0 to 1. The tap after the release moves on from
        // 1 and wraps to 0, as there are two cameras.
        h.World.Step(4);
        Assert.Equal(1, h.ActiveCamera());

        h.World.Input.SetPointerButton(0, false);
        h.World.Step(1);
        Taps.At(h.World, h.On("Camera"));
        Assert.Equal(0, h.ActiveCamera());
    }

    [Fact]
    public void Without_a_flight_view_the_camera_button_does_nothing()
    {
        var h = new Hud(withView: false);

        Taps.At(h.World, h.On("Camera"));

        // With no view there is no state to compare, so the test requires that nothing was logged
        // at warning level or above.
        Assert.DoesNotContain(h.World.Log.Entries, e => e.Level >= Strikewing.Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void The_fire_key_fires_only_while_the_player_can_fight()
    {
        FlightSystem flight = null!;
        var h = new Hud(extra: (_, hud) =>
        {
            flight = hud.Player.AddComponent<FlightSystem>();
            hud.Player.AddComponent<CombatKeys>();
        });
        h.World.Input.SetAction((int)GameAction.Fire, true);

        h.World.Step(2);
        Assert.Equal(0, h.InFlight); // controls still off
        // Fire is held from the start, so shots begin as soon as the controls come on, with no new
        // press: two frames, two shots. The next two frames add none because the slow flag is set.
        flight.ControlsEnabled = true;
        h.World.Step(2);
        Assert.Equal(2, h.InFlight);
        Constants.isGameSlow = true;
        h.World.Step(2);
        Constants.isGameSlow = false;
        Assert.Equal(2, h.InFlight);
    }

    [Fact]
    public void The_touch_buttons_do_nothing_behind_the_briefing_or_the_pause_layer()
    {
        // the click that starts a mission is still down on the mission's first frame
        FlightSystem flight = null!;
        // Without a FlightSystem on the player the touch buttons work freely, as in the tests
        // above. Adding one makes them depend on ControlsEnabled, which starts off.
        var h = new Hud(extra: (_, hud) => flight = hud.Player.AddComponent<FlightSystem>());
        h.World.Input.SetFinger(0, h.On("Switch"));
        h.World.Input.SetFinger(1, h.On("Fire"));

        h.World.Step(2);
        Assert.Equal(0, h.Weapons.CurrentWeapon);
        Assert.Equal(0, h.InFlight);

        flight.ControlsEnabled = true;
        Constants.isGamePaused = true;
        h.World.Step(2);
        Constants.isGamePaused = false;
        Assert.Equal(0, h.Weapons.CurrentWeapon);
        Assert.Equal(0, h.InFlight);

        // Lifting the finger from "Switch" keeps the gun selected. The other finger has been on
        // "Fire" all along and gives exactly one shot in the one unblocked frame.
        h.World.Input.ReleaseFinger(0);
        h.World.Step(1);
        Assert.Equal(1, h.InFlight);
    }

    [Fact]
    public void Two_fingers_on_the_fire_button_spawn_two_missiles_in_one_frame_that_ignore_the_launcher()
    {
        Template missile = null!;
        SceneObject launcher = null!;
        var h = new Hud(extra: (s, hud) =>
        {
            missile = s.AddTemplate(new Template("Missile"));
            missile.Root.AddComponent<SphereCollider>().Radius = 1f;
            // This is also where the missiles are expected to appear. A sphere of radius 1 then
            // starts inside the launcher's 3-unit box, so the pair must be ignored or they would
            // collide at once.
            launcher = s.Create("Launcher", new Vector3(0f, 96f, 10f));
            launcher.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 3f);
            var script = launcher.AddComponent<FireButtonScript>();
            script.HUDCamera = hud.Camera;
            script.missile = missile;
            script.PlayerObject = hud.Player;
        });
        h.World.Input.SetFinger(0, h.On("Fire"));
        h.World.Input.SetFinger(1, h.On("Fire") + new Vector2(4f, 0f));

        h.World.Step(1);

        // The count also shows that the template's own root is not among the scene's objects.
        var missiles = h.Scene.Objects.Where(o => o.Name.StartsWith("Missile")).ToList();
        Assert.Equal(2, missiles.Count);
        Assert.All(missiles, m => Assert.Equal(new Vector3(0f, 96f, 10f), m.Transform.Position));
        Collider own = launcher.GetComponent<Collider>()!;
        Assert.All(missiles, m => Assert.True(h.Scene.Physics.GetIgnoreCollision(m.GetComponent<Collider>()!, own)));
    }

    [Fact]
    public void The_rings_turn_opposite_ways_by_a_degree_and_a_half_a_frame()
    {
        var world = new Engine.World();
        SceneObject a = null!, b = null!;
        world.LoadScene("Rings", s =>
        {
            a = s.Create("RingA");
            a.AddComponent<FireButtonRotationScript1>();
            b = s.Create("RingB");
            b.AddComponent<FireButtonRotationScript2>();
        });
        world.Step(10);

        // Ten frames of 1.5 degrees make 15. Euler angles are read from 0 to 360, so the ring
        // turning the negative way reads 345.
        Assert.Equal(360f - 15f, a.Transform.EulerAngles.Z, 2);
        Assert.Equal(15f, b.Transform.EulerAngles.Z, 2);
    }
}
