/*
 * Covers small independent helpers: a mover switched by message, a lerp, timed removal, a
 * propeller, tap toggles, a scaled screen demo and numbered screenshots. The scene tests build
 * through Load, step the world and read the outcome from transforms, GUI commands, settings or the
 * log. The screenshot tests replace the world with one on its own settings store, and must do so
 * before Load, which uses whatever world the field holds.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

[Collection(StaticsCollection.Name)]
public sealed class UtilityTests
{
    private Engine.World _world = new();

    public UtilityTests() => Constants.Reset();

    private Scene Load(Action<Scene> build) => _world.LoadScene("Utilities", build);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mover_stands_still_until_enabled_by_message_then_flies_and_stops_at_once(bool withProxy)
    {
        SceneObject missile = null!;
        Load(s =>
        {
            // The proxy is as high as it is far, so it lies 45 degrees up. Facing it tips the
            // missile's own y axis to (0, 0.7071, -0.7071), the direction it then flies.
            if (withProxy) s.Create(MGE_moveThis.TargetName, new Vector3(0f, 300f, 300f));
            missile = s.Create("Missile");
            missile.AddComponent<MGE_moveThis>();
        });
        _world.Step(30);
        Assert.Equal(Vector3.Zero, missile.Transform.Position);

        missile.SendMessage(nameof(MGE_moveThis.SetMoveEnable), true);
        _world.Step(60);
        // one second at 1 unit a second up its own y: straight up without a proxy, tipped back when it faces one up ahead
        Vector3 expected = withProxy ? new Vector3(0f, 0.7071f, -0.7071f) : new Vector3(0f, 1f, 0f);
        // One frame covers 1/60, about 0.017 units, so the tolerance allows for a single frame
        // more or less.
        Assert.True(Vector3.Distance(expected, missile.Transform.Position) < 0.02f, $"moved to {missile.Transform.Position}");

        missile.SendMessage(nameof(MGE_moveThis.SetMoveEnable), false);
        // The position is read before any further step, so even one more frame of movement after
        // the message would fail the test.
        Vector3 stopped = missile.Transform.Position;
        _world.Step(10);
        Assert.Equal(stopped, missile.Transform.Position);
    }

    /// <summary>
    /// Steps outside 0 to 1 must carry on along the line: 2 + (4 - 2) × 1.5 = 5 and 2 + 2 × -0.5 =
    /// 1. A clamped lerp would give 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(2.0, 4.0, 0.25, 2.5f)]
    [InlineData(2.0, 4.0, 1.5, 5f)]
    [InlineData(2.0, 4.0, -0.5, 1f)]
    public void Lerp_is_unclamped(double from, double to, double step, float expected) => Assert.Equal(expected, MathHelper.Lerp(from, to, step));

    [Fact]
    public void Self_destruct_removes_the_object_after_its_time_and_not_before()
    {
        SceneObject o = null!;
        Load(s => o = s.Create("Debris"));
        o.AddComponent(new BL_DeadTime { deadTime = 0.5f });
        // Half a second is 30 frames. The test looks at 29 and 31 and leaves out frame 30, where
        // rounding in the summed time could tip the result either way.
        _world.Step(29);
        Assert.False(o.IsDestroyed);
        _world.Step(2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Propeller_turns_50_degrees_a_frame_its_way_and_stands_still_when_the_game_stops()
    {
        FanRotationScript fan = null!;
        Load(s => fan = s.Create("Propeller").AddComponent<FanRotationScript>());
        _world.Step(1);
        float Z() => fan.Transform.LocalEulerAngles.Z;
        float z = Z();
        _world.Step(1);
        Assert.Equal(-50f, MathX.DeltaAngle(z, Z()), 0.01f);
        fan.forward = false;
        z = Z();
        _world.Step(1);
        Assert.Equal(50f, MathX.DeltaAngle(z, Z()), 0.01f);

        // Each stop condition is tried alone and cleared before the next. Three moving frames
        // would turn the propeller 150 degrees, so a missed stop cannot go unseen.
        foreach (Action stop in new Action[] { () => Constants.isGamePaused = true, () => Constants.IsLevelCompleted = true, () => Constants.isGameOver = true, () => _world.Time.TimeScale = 0f })
        {
            stop();
            z = Z();
            _world.Step(3);
            Assert.Equal(z, Z(), 0.001f);
            Constants.Reset();
            _world.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Tap_toggles_hide_and_show_the_backdrop_and_stop_and_play_the_camera_animation()
    {
        SceneObject backdrop = null!, child = null!;
        Animation anim = null!;
        BL_StopCAM stop = null!;
        Load(s =>
        {
            SceneObject cam = s.Create("Camera", new Vector3(0f, 0f, -10f));
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            backdrop = s.Create("Backdrop", new Vector3(0f, 0f, 50f));
            child = s.Create("Hills", backdrop);
            SceneObject toggle = s.Create("Toggle");
            // The toggle sits at the origin, between the camera at z = -10 and the backdrop at z =
            // 50, so a tap at the centre of the screen meets its box.
            toggle.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
            toggle.AddComponent<BL_VisibleBG>().BG = backdrop;
            stop = toggle.AddComponent<BL_StopCAM>();
            SceneObject rig = s.Create("Rig");
            anim = rig.AddComponent<Animation>();
            anim.Clip = new AnimationClip("Pan", [new(0f, Vector3.Zero, Quaternion.Identity), new(2f, new Vector3(4f, 0f, 0f), Quaternion.Identity)]);
            stop.camAnim = anim;
        });
        _world.Step(1);
        Assert.True(anim.IsPlaying);

        // Press and release each get a frame of their own. Without the released frame, a second
        // call would find the button still down and bring no new press.
        void Tap()
        {
            _world.Input.SetPointerPosition(new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f));
            _world.Input.SetPointerButton(0, true);
            _world.Step(1);
            _world.Input.SetPointerButton(0, false);
            _world.Step(1);
        }

        Tap();
        // The child is checked as well as its parent, so hiding has to reach the objects below the
        // backdrop.
        Assert.False(backdrop.ActiveSelf || child.ActiveSelf);
        Assert.False(anim.IsPlaying);
        // The clip moves the rig 4 units over 2 s, so ten frames of playback would shift it
        // visibly; an unchanged position shows it really is held.
        Vector3 held = anim.Transform.LocalPosition;
        _world.Step(10);
        Assert.Equal(held, anim.Transform.LocalPosition);

        Tap();
        Assert.True(backdrop.ActiveSelf && child.ActiveSelf);
        Assert.True(anim.IsPlaying && stop.myCheck);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1600, 720)]
    public void Demo_draws_its_textures_scaled_from_the_design_screen(int width, int height)
    {
        (_world.Screen.Width, _world.Screen.Height) = (width, height);
        Load(s => s.Create("Demo").AddComponent(new Demo { background = new Texture("Back", 400, 240), button = new Texture("Button", 100, 50) }));
        _world.Step(1);
        // The axes scale separately from an 800 × 480 design. At 1600 × 720 the factors are 2 and
        // 1.5, so the button lands at x = 160 with a size of 200 × 75. The comparison also fixes
        // the drawing order: background first, button over it.
        float sx = width / 800f, sy = height / 480f;
        var drawn = _world.Gui.Commands.Where(c => c.Texture != null).Select(c => (c.Texture!.Name, c.Rect)).ToArray();
        Assert.Equal([("Back", new Rect(0f, 0f, 400f * sx, 240f * sy)), ("Button", new Rect(80f * sx, 0f, 100f * sx, 50f * sy))], drawn);
    }

    /// <summary>
    /// Stands in for the screen capture service and records the requested paths in order, so the
    /// tests can check names without writing images.
    /// </summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public readonly List<string> Paths = new();
        public void Capture(string path) => Paths.Add(path);
    }

    [Fact]
    public void Screenshots_on_a_fresh_install_are_numbered_1_and_2_inside_the_data_folder()
    {
        // A unique folder gives the settings store nothing to read, which makes this a first run,
        // and keeps parallel runs apart. The finally block removes it even when an assertion
        // fails.
        string dir = Path.Combine(Path.GetTempPath(), "strikewing-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            _world = new Engine.World(new SettingsStore(dir));
            var capture = new FakeCapture();
            _world.Services.Set<IScreenCapture>(capture);
            ScreenShotScript shots = null!;
            Load(s => shots = s.Create("Shots").AddComponent(new ScreenShotScript { filename = "shots" }));
            _world.Step(1);
            Assert.Equal(dir, shots.folderPath);
            // HasKey tells a stored 0 from a counter that was never written.
            Assert.True(_world.Settings.HasKey("shots"));
            Assert.Equal(0, _world.Settings.GetInt("shots"));

            // the phone's trigger is off on the desktop: the right mouse button takes none
            _world.Input.SetPointerButton(1, true);
            _world.Step(1);
            _world.Input.SetPointerButton(1, false);
            // The key is released for a frame between shots so that the second F12 counts as a new
            // press.
            for (int i = 0; i < 2; i++)
            {
                _world.Input.SetKey(Key.F12, true);
                _world.Step(1);
                _world.Input.SetKey(Key.F12, false);
                _world.Step(1);
            }
            Assert.Equal([Path.Combine(dir, "1.png"), Path.Combine(dir, "2.png")], capture.Paths);
            Assert.Equal(2, _world.Settings.GetInt("shots"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_counter_at_its_largest_takes_no_shot_and_never_wraps_negative()
    {
        _world = new Engine.World(new SettingsStore());
        var capture = new FakeCapture();
        _world.Services.Set<IScreenCapture>(capture);
        // The counter is stored before the scene loads, so the script finds it at its limit from
        // its first frame.
        _world.Settings.SetInt("shots", int.MaxValue);
        Load(s => s.Create("Shots").AddComponent(new ScreenShotScript { filename = "shots" }));
        _world.Step(1);

        _world.Input.SetKey(Key.F12, true);
        _world.Step(1);

        // Adding 1 to int.MaxValue would wrap to -2147483648 in unchecked arithmetic. The press
        // must instead leave the counter alone, take no picture and write a log entry.
        Assert.Empty(capture.Paths);
        Assert.Equal(int.MaxValue, _world.Settings.GetInt("shots"));
        Assert.Contains(_world.Log.Entries, e => e.Text.Contains("at its largest"));
    }
}
