/*
 * Checks the strike: a button that appears when an enemy base is in range, a tap that slows the
 * game and sends a missile, and the return to normal speed. Build() loads a scene with bases at
 * chosen distances and connects the range script to its button, cameras and missile template.
 * Tests then tap or call Strike(), step the world and watch the time scale, the button and the
 * number of live missiles. Missile speed follows game time, so at half speed a flight takes twice
 * as many frames. The recurring rule is that the slow motion ends however the strike turns out.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Weapons;

/// <summary>
/// The player at the origin, enemy bases along +z on the "EnemyBase" layer (tagged "Enemy" unless said),
/// a HUD camera high above looking along +z at the strike button, the missile camera rig, and a strike
/// missile whose warhead ends the slow motion when it enters an enemy.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class RangeCheckTests
{
    private static readonly Vector3 HudOrigin = new(0f, 5000f, 0f);

    private readonly Engine.World _world = new();
    private RangeCheckScript _range = null!;
    private SceneObject _player = null!;
    private SceneObject _button = null!;
    private SceneObject _missileCamera = null!;
    private Camera _hud = null!;

    public RangeCheckTests()
    {
        Constants.Reset();
        // The layer's number and name are tied together before any scene is built, because Base()
        // sets the number on its objects.
        Layers.Define(LayerNames.EnemyBaseNumber, LayerNames.EnemyBase);
    }

    /// <summary>
    /// The layer is the same for every base and the tag varies, which lets a test place something
    /// the range check finds but the strike refuses. z is the centre, and the near face is 15 units
    /// closer.
    /// </summary>
    private SceneObject Base(Engine.Scenes.Scene s, float z, string tag = TagNames.Enemy)
    {
        SceneObject b = s.Create("Base", new Vector3(0f, 0f, z));
        b.Tag = tag;
        b.Layer = LayerNames.EnemyBaseNumber;
        b.AddComponent<BoxCollider>().Size = new Vector3(30f, 20f, 30f);
        return b;
    }

    /// <summary>
    /// Bases are created in the order given. A test may call this twice: the new scene replaces the
    /// old one and the fields then point at the new objects.
    /// </summary>
    private void Build(params (float Z, string Tag)[] bases)
    {
        _world.LoadScene("RangeFixture", s =>
        {
            _player = s.Create("Player", Vector3.Zero);
            foreach ((float z, string tag) in bases) Base(s, z, tag);

            SceneObject cam = s.Create("HUDCamera", HudOrigin);
            cam.Layer = Layers.UI;
            _hud = cam.AddComponent<Camera>();
            (_hud.Orthographic, _hud.OrthographicSize, _hud.NearClip, _hud.FarClip) = (true, 2.4f, 0.1f, 100f);
            _button = s.Create("StrikeButton", HudOrigin + new Vector3(0f, 0f, 10f));
            _button.Tag = RangeCheckScript.FireButtonTag;
            _button.Layer = Layers.UI;
            _button.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.6f, 0.2f);
            _button.AddComponent<SpriteRenderer>();

            _missileCamera = s.Create("MissileCamera");
            _missileCamera.AddComponent<Camera>().Depth = 5f;
            // Switched off at first, so finding it active later shows that a strike turned it on.
            _missileCamera.SetActive(false);

            var missile = new Template("StrikeMissile");
            missile.Root.AddComponent<SphereCollider>().IsTrigger = true;
            missile.Root.AddComponent<Rigidbody>().IsKinematic = true;
            missile.Root.AddComponent<MissileBulletScript>();
            s.Create(ObjectNames.SoundManager).AddComponent<BlastCounter>();

            SceneObject launcher = s.Create("Launcher");
            _range = launcher.AddComponent<RangeCheckScript>();
            _range.player = _player;
            _range.FireButton = _button;
            _range.HudCamera = _hud;
            _range.MissileCamera = _missileCamera;
            _range.prefab_timer = new Template("Timer");
            _range.MissileProjectile = missile;
            _range.PressedStrikeButton = new Sprite("Pressed", new Texture("Pressed", 1, 1));
            // The missile starts from the player, so a base's z is also roughly the length of the
            // flight.
            _range.Spawn = _player;
            // Added last because it needs the range script, which does not exist when the camera
            // object is created.
            _missileCamera.AddComponent<MissileCameraFollow>().strike = _range;
        });
        _world.Step(1);
    }

    // a finger down for a frame and lifted, as the touch screen reports it
    private void TapButton()
    {
        // The finger is put where the HUD camera shows the button and stays for one frame. With
        // the release, a tap takes two frames.
        _world.Input.SetFinger(0, Taps.ScreenPoint(_world, _hud, _button.Transform.Position));
        _world.Step(1);
        _world.Input.ReleaseFinger(0);
        _world.Step(1);
    }

    private int Missiles() => _world.ActiveScene!.Objects.Count(o => o.Name == "StrikeMissile" && !o.IsDestroyed);

    [Theory]
    [InlineData(1100f, false)]
    [InlineData(990f, true)]
    public void The_button_shows_only_with_a_base_within_1000_units(float z, bool shown)
    {
        // Both cases are clear of the limit whether distance is taken to the centre or the near
        // face: 1100 and 1085 are out, 990 and 975 are in.
        Build((z, TagNames.Enemy));
        _world.Step(1);
        Assert.Equal(shown, _button.ActiveSelf);
    }

    [Fact]
    public void A_tap_in_the_first_second_slows_the_game_without_a_missile_and_then_lets_it_go()
    {
        Build((500f, TagNames.Enemy));
        // Tapped right after the scene starts. The tests that expect a missile wait 1 s first, and
        // that wait is the difference.
        TapButton();
        Assert.Equal(0.5f, _world.Time.TimeScale);
        Assert.False(_button.ActiveSelf);
        Assert.False(_missileCamera.ActiveSelf);
        Assert.Equal(0, Missiles());
        Assert.Same(_range.PressedStrikeButton, _button.GetComponent<SpriteRenderer>()!.Sprite);

        // not left at half speed with nothing on the way
        _world.StepSeconds(RangeCheckScript.EmptyStrikeSeconds);
        Assert.Equal(1f, _world.Time.TimeScale);
        _world.StepSeconds(2f);
        // The base is still within range, so the hidden button shows that even a strike without a
        // missile uses up the one chance.
        Assert.False(_button.ActiveSelf);
    }

    [Fact]
    public void A_strike_flies_the_missile_at_400_a_second_and_its_blast_ends_the_slow_motion_for_good()
    {
        // Two bases are in range, so a button that stays hidden after the strike cannot be
        // explained by a lack of targets.
        Build((800f, TagNames.Enemy), (950f, TagNames.Enemy));
        _world.StepSeconds(1f);
        Assert.True(_button.ActiveSelf);
        TapButton();
        Assert.Equal(0.5f, _world.Time.TimeScale);
        Assert.True(_missileCamera.ActiveSelf);
        Assert.Equal(1, Missiles());
        SceneObject missile = _range.StrikeMissile!;
        Assert.Equal(Vector3.UnitZ, missile.Transform.Forward, new Vector3Comparer(1e-3f));

        // 0.5 s of game time (1 s at half speed): 200 units
        float z0 = missile.Transform.Position.Z;
        _world.StepSeconds(1f);
        // Precision 0 compares rounded whole units, which leaves room for small float errors.
        Assert.Equal(200f, missile.Transform.Position.Z - z0, 0);

        // The near face is at z 785. At 200 units per unscaled second the flight takes about 3.9
        // s, inside the 5 s stepped since launch.
        _world.StepSeconds(4f);
        Assert.Equal(0, Missiles());
        Assert.Equal(1f, _world.Time.TimeScale);
        _world.StepSeconds(3f);
        Assert.False(_button.ActiveSelf);
        Assert.False(_missileCamera.ActiveSelf);
    }

    [Fact]
    public void A_missile_removed_in_flight_or_arriving_with_no_base_still_ends_the_slow_motion()
    {
        Build((600f, TagNames.Enemy));
        _world.StepSeconds(1f);
        TapButton();
        // The missile goes without hitting anything, so the speed has to be restored because it is
        // missing and not by a blast.
        _world.ActiveScene!.Destroy(_range.StrikeMissile);
        _world.Step(2);
        Assert.Equal(1f, _world.Time.TimeScale);

        Build((600f, TagNames.Enemy));
        _world.StepSeconds(1f);
        TapButton();
        // The base goes while the missile is on its way, so no enemy is left to enter. The 600
        // units take about 3 s, and the missile must then remove itself and restore the speed.
        _world.ActiveScene!.Destroy(_world.ActiveScene.Objects.First(o => o.Name == "Base"));
        _world.StepSeconds(4f);
        Assert.Equal(0, Missiles());
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void Pausing_during_the_strike_and_resuming_gives_back_its_speed_then_1()
    {
        Build((900f, TagNames.Enemy));
        _world.StepSeconds(1f);
        TapButton();
        _world.Time.TimeScale = 0f; // the pause dialog
        _world.Step(30);
        // Resuming sets full speed, which would cancel the slow motion. One frame later the strike
        // must have put its 0.5 back.
        _world.Time.TimeScale = 1f; // and its resume
        _world.Step(1);
        Assert.Equal(0.5f, _world.Time.TimeScale);
        Assert.Equal(1, Missiles());
        // The near face at 885 is about 4.4 s away at half speed, so the missile has arrived by
        // the end.
        _world.StepSeconds(5f);
        Assert.Equal(0, Missiles());
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void When_the_first_base_found_is_not_an_enemy_the_tap_is_used_up_without_a_strike()
    {
        Build((500f, "Untagged"));
        // Waiting past the first second rules out an early tap as the reason for the missing
        // missile.
        _world.StepSeconds(1f);
        TapButton();
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Equal(0, Missiles());
        Assert.True(_range.ButtonTapped);
        _world.Step(1);
        Assert.False(_button.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_button_with_the_fire_tag_leaves_the_strike_alone()
    {
        Build((500f, TagNames.Enemy));
        // This button spans x -2 to -1 and the strike button x -0.6 to 0.6, so the finger touches
        // just one of them. Sharing the tag must not be enough to start a strike.
        SceneObject fire = _world.ActiveScene!.Create("MissileFireButton", HudOrigin + new Vector3(-1.5f, -1f, 10f));
        fire.Tag = RangeCheckScript.FireButtonTag;
        fire.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        _world.StepSeconds(1f);
        _world.Input.SetFinger(0, Taps.ScreenPoint(_world, _hud, fire.Transform.Position));
        _world.Step(3);
        _world.Input.ReleaseFinger(0);
        _world.Step(1);
        Assert.False(_range.ButtonTapped);
        Assert.True(_button.ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void The_strike_key_does_what_a_tap_does_and_only_while_the_button_is_up()
    {
        Build((1500f, TagNames.Enemy));
        _world.StepSeconds(1f);
        // At 1500 units the button is hidden, so the call returns false and starts nothing.
        Assert.False(_range.Strike());
        // Moving the player to z 700 leaves 800 units to the base. The step after it lets the
        // range check show the button.
        _player.Transform.Position = new Vector3(0f, 0f, 700f);
        _world.Step(1);
        Assert.True(_range.Strike());
        // No frame runs in between, so the missile is created within the call itself. The second
        // call returns false because the strike is used up.
        Assert.Equal(1, Missiles());
        Assert.False(_range.Strike());
    }
}
