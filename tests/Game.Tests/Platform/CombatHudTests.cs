/*
 * Checks what CombatHud draws by reading the world's GUI commands after a step. Sky sets up a
 * world with a player, a camera, two enemies and the HUD, and runs two frames before a test sees
 * it. The tests then change the scene, step again and look for rectangles (brackets and arrow) or
 * labels (weapon, lock and missile warning). Marks are compared in window pixels from the top
 * left, so OnScreen converts the camera's result to match.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

[Collection(StaticsCollection.Name)]
public class CombatHudTests
{
    private static readonly WeaponData Gun = new() { Name = "Gun", Magazine = 150 };
    /// <summary>
    /// The enemy ahead lies about 14 degrees off the player's nose, within the 25 degree cone, and
    /// the short lock time lets a test reach a lock in 0.3 s.
    /// </summary>
    private static readonly WeaponData Missiles = new() { Name = "Missiles", Kind = WeaponKind.HomingMissile, Magazine = 4, LockTime = 0.2f, LockCone = 25f };

    /// <summary>The player at the origin facing +z with a camera behind it, an enemy ahead in view and one behind.</summary>
    private sealed class Sky
    {
        public readonly Engine.World World = new();
        public readonly Scene Scene;
        /// <summary>
        /// Filled by the scene callback inside the constructor, hence the null placeholders; a test
        /// gets its Sky only after that.
        /// </summary>
        public SceneObject Player = null!;
        public WeaponController Weapons = null!;
        public CombatHud Hud = null!;

        public Sky(int width, int height)
        {
            World.Log.Console = TextWriter.Null;
            // The size is set before the first frame, so that everything drawn is laid out for the
            // window under test.
            World.Screen.Width = width;
            World.Screen.Height = height;
            Constants.Reset();
            Scene = World.LoadScene("Sky", s =>
            {
                Player = s.Create("Player", new Vector3(0f, 500f, 0f));
                Player.Tag = TagNames.Player;
                var self = Player.AddComponent<CombatTarget>();
                self.Friendly = true;
                Weapons = Player.AddComponent<WeaponController>();
                Weapons.Weapons = [Gun, Missiles];
                SceneObject cam = s.Create("MainCamera", new Vector3(0f, 504f, -20f));
                cam.Tag = Camera.MainCameraTag;
                cam.AddComponent<Camera>().FarClip = 5000f;
                Enemy(s, "Ahead", new Vector3(140f, 560f, 600f));
                Enemy(s, "Behind", new Vector3(-400f, 500f, -300f));
                Hud = s.Create("CombatReadouts").AddComponent<CombatHud>();
                Hud.Weapons = Weapons;
            });
            // Lets the components start and draw, so that Commands has content from the outset.
            World.Step(2);
        }

        /// <summary>
        /// Leaves Friendly unset, unlike the player's own target, which makes these craft enemies.
        /// </summary>
        private static void Enemy(Scene s, string name, Vector3 at)
        {
            var t = s.Create(name, at).AddComponent<CombatTarget>();
            t.Kind = TargetKind.Plane;
        }

        public IReadOnlyList<GuiCommand> Commands => World.Gui.Commands;

        public IEnumerable<string?> Labels => Commands.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text);

        /// <summary>
        /// WorldToScreenPoint counts y up from the bottom while GUI rectangles count down from the
        /// top, so y is flipped: 500 in a window 720 high becomes 220.
        /// </summary>
        public Vector2 OnScreen(string name)
        {
            Camera cam = Scene.Find("MainCamera")!.GetComponent<Camera>()!;
            Vector3 p = cam.WorldToScreenPoint(Scene.Find(name)!.Transform.Position, World.Screen.Width, World.Screen.Height);
            return new Vector2(p.X, World.Screen.Height - p.Y);
        }
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Brackets_an_enemy_in_view_points_at_one_behind_and_names_the_weapon_at_every_size(int width, int height)
    {
        var sky = new Sky(width, height);
        var bars = sky.Commands.Where(c => c.Kind == GuiCommandKind.Rectangle).Select(c => c.Rect).ToList();

        Vector2 ahead = sky.OnScreen("Ahead");
        // Marks grow with the height: the factor is 1 at 480, 1.5 at 720 and 3 at 1440, which
        // makes the search radius below 50, 75 and 150 px.
        float u = height / 480f;
        Assert.Equal(8, bars.Count(r => Vector2.Distance(r.Center, ahead) < 50f * u));
        // every mark inside the window; the arrow sits toward the left edge (clear of the speed read-out), toward the enemy behind on the left
        Assert.All(bars, r => Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, r.ToString()));
        Assert.True(bars.Count(r => r.Center.X < width * 0.3f) >= 8, "the arrow, a triangle drawn in rows, on the left");
        Assert.Equal(["GUN", "150"], sky.Labels.Where(t => t == "GUN" || t == "150").Distinct());
        Assert.All(sky.Commands.Where(c => c.Kind == GuiCommandKind.Label), c => Assert.InRange(c.FontSize, 18, 80));
    }

    [Fact]
    public void Shows_the_lock_and_warns_of_a_missile_coming_at_the_player()
    {
        var sky = new Sky(1280, 720);
        // Moves from the gun, first in the array, to the missiles, the weapon here that locks on.
        sky.Weapons.SwitchWeapon();
        sky.World.StepSeconds(0.3f);
        Assert.Equal(LockState.Locked, sky.Weapons.Lock);
        Assert.Contains(CombatHud.LockText, sky.Labels);
        Assert.DoesNotContain(CombatHud.MissileWarningText, sky.Labels);

        SceneObject missile = sky.Scene.Create("EnemyMissile", new Vector3(0f, 500f, 900f));
        missile.AddComponent<IncomingMissile>();
        sky.World.Step(2);
        Assert.Equal(1, sky.Hud.IncomingMissiles);
        Assert.Contains(CombatHud.MissileWarningText, sky.Labels);

        sky.Scene.Destroy(missile);
        sky.World.Step(2);
        Assert.Equal(0, sky.Hud.IncomingMissiles);
    }

    [Fact]
    public void Draws_nothing_behind_an_overlay()
    {
        var sky = new Sky(1280, 720);
        Constants.isGameSlow = true;
        sky.World.Step(1);
        // Put back before the assertion, so that a failure cannot leave the flag set; the commands
        // still are those of the frame drawn while it was on.
        Constants.isGameSlow = false;

        Assert.Empty(sky.Commands);
    }

    [Fact]
    public void The_arrow_toward_an_enemy_above_stays_below_a_panel_at_the_top_of_the_screen()
    {
        const int width = 1280, height = 720;
        var sky = new Sky(width, height);
        // With this enemy off and the other one moved overhead, the arrow is the mark to be found
        // near the top.
        sky.Scene.Find("Ahead")!.SetActive(false);
        sky.Scene.Find("Behind")!.Transform.Position = new Vector3(0f, 900f, 0f); // straight overhead
        sky.World.Step(1);
        // The top edge of the highest rectangle centred in the upper 40 % of the window, 288 px
        // here. Min throws on an empty sequence, so a missing arrow fails the test as well.
        float ArrowTop() => sky.Commands.Where(c => c.Kind == GuiCommandKind.Rectangle && c.Rect.Center.Y < height * 0.4f).Min(c => c.Rect.Y);
        float alone = ArrowTop();

        // a HUD camera (2.4 units to half the height: 150 px a unit) and a panel over the top 30 % of the screen
        var hud = sky.Scene.Create("HudCamera", new Vector3(0f, -1000f, 0f)).AddComponent<Camera>();
        hud.Orthographic = true;
        hud.OrthographicSize = 2.4f;
        // The centre is 1.68 units above the camera and the height 1.44, so the panel spans 0.96
        // to 2.4, the upper edge of the view. At 150 px a unit that is 216 px, 30 % of 720. The 4
        // px texture is 0.04 units high, hence the division in the scale.
        SceneObject panel = sky.Scene.Create("Panel", new Vector3(0f, -1000f + 2.4f - 0.72f, 5f));
        panel.Transform.LocalScale = new Vector3(20f, 1.44f / 0.04f, 1f);
        var sprite = panel.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("panel", new Texture("panel", 4, 4));
        sky.Hud.TopPanel = sprite;
        sky.Hud.PanelCamera = hud;
        sky.World.Step(1);
        float panelBottom = height * 0.3f;
        Assert.True(alone < panelBottom, $"the arrow alone reaches {alone} px from the top");
        Assert.InRange(ArrowTop(), panelBottom, height * 0.5f);

        // the panel hidden, the arrow goes back up
        panel.SetActive(false);
        sky.World.Step(1);
        Assert.Equal(alone, ArrowTop(), 1f);
    }
}
