/*
 * Follows the player's hit points from AircraftDamageManager through GameUI to the drawn label and
 * to the static Constants.playerHealth, and then checks the health bar. The read-out tests build a
 * mission with Mission, hurt the aircraft with Hit, step the world so that a GUI pass runs, and
 * read the result through Labels or Constants. Data also flows the other way: a drop written
 * straight into playerHealth has to reach the hit points. The bar tests use a small world from
 * HealthBar and call the manager directly.
 */
using Strikewing.Game.Platform.AirCombat;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

/// <summary>The health read-out, the player aircraft's hit points behind it, and the health bar.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HealthReadoutTests
{
    /// <summary>
    /// xUnit makes a new instance per test case, so this also runs between the rows of a theory and
    /// no health or game-over flag carries over in the static state.
    /// </summary>
    public HealthReadoutTests() => Constants.Reset();

    /// <summary>Records every <c>OnDead</c> the aircraft receives, with its killer.</summary>
    private sealed class DeathRecorder : Component
    {
        /// <summary>
        /// One entry per message, so the list's length tells how often the death was announced. An
        /// entry is null when the killing hit had no owner.
        /// </summary>
        public readonly List<SceneObject?> Killers = new();
        public void OnDead(SceneObject? killer) => Killers.Add(killer);
    }

    /// <summary>The war fixture with a flyable player (controller, hit points, weapons) and the read-out on its own object.</summary>
    private static WarFixture Mission(GuiSkin? skin = null)
    {
        // The extra callback fills the scene before Start is called, so the added components take
        // part in the mission's start like the fixture's own. The player must already exist in the
        // scene at that point.
        var f = WarFixture.Create(1, extra: s =>
        {
            SceneObject player = s.Find("Player")!;
            player.AddComponent<AircraftDamageManager>();
            player.AddComponent<WeaponController>();
            player.AddComponent<PlayerController>();
            player.AddComponent<DeathRecorder>();
            s.Create("HealthDisplay").AddComponent<GameUI>().skin = skin;
        });
        // The overlays are dismissed so that a test begins in play, with no briefing in front.
        return f.Start().DismissOverlays();
    }

    private static AircraftDamageManager Aircraft(WarFixture f) => f.Component<AircraftDamageManager>("Player");

    private static GameUI Readout(WarFixture f) => f.Component<GameUI>("HealthDisplay");

    /// <summary>
    /// Picks the labels out of the GUI's command list. The list does not build up over frames:
    /// after two steps the tests still find a single label.
    /// </summary>
    private static List<GuiCommand> Labels(WarFixture f)
    {
        var labels = new List<GuiCommand>();
        foreach (GuiCommand c in f.World.Gui.Commands)
            if (c.Kind == GuiCommandKind.Label) labels.Add(c);
        return labels;
    }

    /// <summary>
    /// Sends the damage by method name, as a message to the whole object, and takes effect at once:
    /// callers read the hit points and the death without a step in between.
    /// </summary>
    private static void Hit(WarFixture f, int damage, SceneObject? owner = null) =>
        f.Obj("Player").SendMessage(nameof(AircraftDamageManager.ApplyDamage), new DamagePackage(damage, owner));

    /// <summary>
    /// From 100 hit points, 63 damage leaves 37, and 250 stops at 0 instead of giving a negative
    /// percentage. The zero row sends no message and shows the untouched state.
    /// </summary>
    [Theory]
    [InlineData(0, "血量 100%", 100)]
    [InlineData(63, "血量 37%", 37)]
    [InlineData(250, "血量 0%", 0)]
    public void The_label_shows_the_hit_points_in_its_fixed_rect_and_style_and_copies_them_into_the_health(int damage, string text, int hp)
    {
        using WarFixture f = Mission();
        PlayerController play = f.Component<PlayerController>("Player");
        // Switched off first, so that the true value checked below must have been set during the
        // step.
        play.Active = false;
        if (damage > 0) Hit(f, damage);
        f.World.Step(1);

        GuiCommand label = Assert.Single(Labels(f));
        Assert.Equal((new Rect(10f, 40f, 300f, 100f), text, 40, Color.Red, TextAnchor.UpperRight),
            (label.Rect, label.Text, label.FontSize, label.TextColor, label.Alignment));
        Assert.Equal(hp, Aircraft(f).HP);
        Assert.Equal(hp, Constants.playerHealth);
        Assert.True(play.Active);
        GameUI ui = Readout(f);
        Assert.Same(play, ui.play);
        Assert.Same(f.Component<WeaponController>("Player"), ui.weapon);
        Assert.Same(f.GM, ui.game);

        // the text is made once per value, not every frame; the engine's default skin is left alone
        f.World.Step(1);
        // Same compares references: an equal string built anew in the second frame would fail
        // here.
        Assert.Same(label.Text, Assert.Single(Labels(f)).Text);
        // The label was drawn at size 40 and upper right, so these values show that the drawing
        // left no trace in the shared skin, nor its red in the GUI's content colour.
        Assert.Equal((16, TextAnchor.UpperLeft), (f.World.Gui.DefaultSkin.Label.FontSize, f.World.Gui.DefaultSkin.Label.Alignment));
        Assert.Equal(Color.White, f.World.Gui.ContentColor);
    }

    [Fact]
    public void A_scene_skin_is_used_and_its_label_style_goes_back_to_upper_left()
    {
        var skin = new GuiSkin();
        // The half alpha tells tinting from replacing. Red times this colour gives (1, 0, 0, 0.5),
        // while plain red would be drawn with alpha 1.
        skin.Label.Normal.TextColor = new Color(1f, 1f, 1f, 0.5f);
        using WarFixture f = Mission(skin);
        f.World.Step(1);

        GuiCommand label = Assert.Single(Labels(f));
        Assert.Equal((40, new Color(1f, 0f, 0f, 0.5f), TextAnchor.UpperRight), (label.FontSize, label.TextColor, label.Alignment));
        // The two settings end differently: the font size of 40 stays in the scene's skin, while
        // the alignment is put back after drawing.
        Assert.Equal((40, TextAnchor.UpperLeft), (skin.Label.FontSize, skin.Label.Alignment));
    }

    /// <summary>
    /// Mode 0 is the visible state. The kill counter's GameOver leads to 1 and the back key to 2,
    /// and both must hide the read-out in the same way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hidden_read_out_draws_nothing_and_copies_nothing(int mode)
    {
        using WarFixture f = Mission();
        Readout(f).Mode = mode;
        // Leaves 60 hit points. A copy would therefore lower playerHealth to 60, so the 100 below
        // shows that copying stops together with drawing.
        Hit(f, 40);
        f.World.Step(2);
        Assert.Empty(f.World.Gui.Commands);
        Assert.Equal(100f, Constants.playerHealth);
    }

    [Fact]
    public void GameOver_of_the_kill_counter_hides_the_read_out()
    {
        using WarFixture f = Mission();
        f.GM.GameOver();
        f.World.Step(1);
        Assert.Equal(1, Readout(f).Mode);
        Assert.Empty(Labels(f));
    }

    [Fact]
    public void After_the_back_key_the_label_is_gone_and_only_the_death_still_zeroes_the_health()
    {
        using WarFixture f = Mission();
        f.World.Input.SetKey(Key.Back, true);
        f.World.Step(1);
        Assert.Equal(2, Readout(f).Mode);
        Assert.Single(Labels(f)); // the pass that saw the key still draws
        // The key is released before the next step, so the missing label comes from the mode that
        // was kept and not from a key still held.
        f.World.Input.SetKey(Key.Back, false);
        f.World.Step(1);
        Assert.Empty(Labels(f));

        // The aircraft is down to 70, but the hidden read-out no longer passes that on, so the
        // static health stays at 100.
        Hit(f, 30);
        f.World.Step(2);
        Assert.Equal(100f, Constants.playerHealth);
        Assert.False(Constants.isGameOver);

        // With the 30 before it this makes exactly 100. The death handler zeroes the health inside
        // the call, while the game-over flag needs the next step.
        Hit(f, 70);
        Assert.Equal(0f, Constants.playerHealth);
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        Assert.Empty(Labels(f));
    }

    [Fact]
    public void Escape_pauses_the_mission_but_leaves_the_read_out_up()
    {
        using WarFixture f = Mission();
        f.Press(GameAction.Pause);
        Assert.True(f.Shown("GamePausedLayer"));
        Assert.Equal(0, Readout(f).Mode);
        Assert.Single(Labels(f));
    }

    [Fact]
    public void The_read_out_finds_a_new_aircraft_when_its_own_is_gone_and_draws_from_the_pass_after()
    {
        using WarFixture f = Mission();
        f.Scene.Destroy(f.Obj("Player"));
        f.World.Step(1);
        SceneObject spare = f.Scene.Create("Spare");
        var play = spare.AddComponent<PlayerController>();
        var weapons = spare.AddComponent<WeaponController>();
        spare.AddComponent<AircraftDamageManager>().HP = 55;
        // This pass finds the references again but draws nothing; the label follows one pass
        // later.
        f.World.Step(1);
        Assert.Empty(Labels(f));
        Assert.Same(play, Readout(f).play);
        Assert.Same(weapons, Readout(f).weapon);

        f.World.Step(1);
        Assert.Equal("血量 55%", Assert.Single(Labels(f)).Text);
        Assert.Equal(55f, Constants.playerHealth);
    }

    /// <summary>
    /// In the third row 40 leaves 60, the hit of 90 can take just those 60, and the last one takes
    /// nothing: 40 + 60 + 0 = 100 taken. In the fourth, -20 raises the hit points to 120 and 110
    /// leaves 10; the gain is not deducted from the damage taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30 }, 70, 0, 30)]
    [InlineData(new[] { 50, 50 }, 0, 1, 100)]
    [InlineData(new[] { 40, 90, 20 }, 0, 1, 100)]
    [InlineData(new[] { -20, 110 }, 10, 0, 110)]
    public void Damage_is_subtracted_down_to_zero_and_the_death_is_announced_once(int[] hits, int hp, int deaths, int taken)
    {
        using WarFixture f = Mission();
        SceneObject shooter = f.Scene.Create("Shooter");
        // The hits land with no step between them, so a single death must be ensured within one
        // frame too.
        foreach (int damage in hits) Hit(f, damage, shooter);
        Assert.Equal(hp, Aircraft(f).HP);
        List<SceneObject?> killers = f.Component<DeathRecorder>("Player").Killers;
        Assert.Equal(deaths, killers.Count);
        Assert.All(killers, k => Assert.Same(shooter, k));
        Assert.Equal(taken, CombatStats.Of(f.World).DamageTaken); // hit points really lost, for the run report
    }

    [Fact]
    public void A_hit_that_lowers_the_health_directly_reaches_the_hit_points_and_the_next_copy_keeps_it()
    {
        using WarFixture f = Mission();
        f.World.Step(1);
        Assert.Equal(100f, Constants.playerHealth);

        // an enemy missile's way: five off the copy, not through ApplyDamage
        Constants.playerHealth -= 5f;
        // The step has to carry the five over to the hit points before it copies them back, or the
        // copy would return to 100 and the hit would be lost.
        f.World.Step(1);
        Assert.Equal(95, Aircraft(f).HP);
        Assert.Equal(95f, Constants.playerHealth);
        Assert.Equal("血量 95%", Assert.Single(Labels(f)).Text);

        // Both routes in one frame: the hit points fall from 95 to 75 and the copy from 95 to 90.
        // The result must be 75 - 5 = 70, and the second step shows that the five is not taken
        // twice.
        Hit(f, 20);
        Constants.playerHealth -= 5f;
        f.World.Step(2);
        Assert.Equal(70, Aircraft(f).HP);
        Assert.Equal(70f, Constants.playerHealth);
    }

    [Fact]
    public void The_killing_hit_ends_the_mission_through_the_player_s_death_handler()
    {
        using WarFixture f = Mission();
        Hit(f, 100);
        Assert.Equal(0f, Constants.playerHealth);
        // A hit on an aircraft already at zero must not announce a second death or start a second
        // game over.
        Hit(f, 10);
        f.World.Step(1);
        Assert.True(Constants.isGameOver);
        f.World.StepSeconds(3f);
        Assert.Equal(1, f.Count("game over"));
        Assert.True(f.Shown("GameOverLayer"));
        Assert.Single(f.Component<DeathRecorder>("Player").Killers);
    }

    /// <summary>
    /// A call takes hp / 100 off the x scale and does not multiply by it: at 50, 3 - 0.5 - 0.5 = 2,
    /// and at 25, 1 - 0.25 - 0.25 = 0.5. At 100 and above the scale stays as it is.
    /// </summary>
    [Theory]
    [InlineData(50, 3f, 2f)]
    [InlineData(100, 1f, 1f)]
    [InlineData(130, 1f, 1f)]
    [InlineData(25, 1f, 0.5f)]
    public void Each_call_shrinks_the_health_bar_by_the_health_fraction_below_full(int hp, float startX, float afterTwoCalls)
    {
        var (world, bar, manager) = HealthBar(hp);
        bar.Transform.LocalScale = new Vector3(startX, 1f, 1f);
        manager.ManageHealthBar();
        manager.ManageHealthBar();
        Assert.Equal(new Vector3(afterTwoCalls, 1f, 1f), bar.Transform.LocalScale);
        Assert.True(bar.GetComponent<SpriteRenderer>()!.Enabled);
        // Nothing else in the test uses the world, so this keeps it reachable until the assertions
        // are done.
        GC.KeepAlive(world);
    }

    [Fact]
    public void A_lost_mission_hides_the_health_bar_and_no_fighter_leaves_it_alone()
    {
        var (world, bar, manager) = HealthBar(50);
        manager.Fighter = null;
        manager.ManageHealthBar();
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);

        // The fighter is still null here, so hiding the bar on a lost mission does not depend on
        // having one.
        Constants.isGameOver = true;
        manager.ManageHealthBar();
        Assert.Same(bar.GetComponent<SpriteRenderer>(), manager.renderer);
        Assert.False(manager.renderer!.Enabled);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        GC.KeepAlive(world);
    }

    /// <summary>
    /// The bar and the manager are created inside the scene callback and handed out through the
    /// captured locals. The step lets the new components start before a test calls the manager, and
    /// it leaves the bar's scale at one.
    /// </summary>
    private static (Strikewing.Engine.World, SceneObject, HealthBarManager) HealthBar(int hp)
    {
        var world = new Strikewing.Engine.World();
        SceneObject bar = null!;
        HealthBarManager manager = null!;
        world.LoadScene("Bar", s =>
        {
            bar = s.Create("HealthBar");
            bar.AddComponent<SpriteRenderer>();
            SceneObject fighter = s.Create("Fighter");
            fighter.AddComponent<AircraftDamageManager>().HP = hp;
            manager = s.Create("Bars").AddComponent<HealthBarManager>();
            manager.HealthBar = bar;
            manager.Fighter = fighter;
        });
        world.Step(1);
        return (world, bar, manager);
    }
}
