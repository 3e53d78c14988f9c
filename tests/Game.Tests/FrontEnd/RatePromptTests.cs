/*
 * Checks the rating dialog on its own and then the menu prompt that shows it. The dialog tests
 * place it on two screen sizes and click it through an Owner that draws it in the GUI pass. The
 * prompt test loads the classic menu several times over one settings store, which carries the win
 * count and the stored answer from one world to the next.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.FrontEnd;

[Collection(StaticsCollection.Name)]
public sealed class RatePromptTests
{
    /// <summary>
    /// Constants is static, so it is reset before each test case, and the shared collection keeps
    /// these tests from running beside others in it.
    /// </summary>
    public RatePromptTests() => Constants.Reset();

    /// <summary>Draws a dialog in its GUI pass, as an owner does.</summary>
    private sealed class Owner : Component, IGuiPass
    {
        public RateUsDialog? Dialog;

        /// <summary>
        /// With no dialog assigned nothing is drawn, so the scene can load before the dialog
        /// exists.
        /// </summary>
        void IGuiPass.OnGui(GuiContext gui) => Dialog?.OnGui(gui);
    }

    /// <summary>
    /// Sets the screen size and registers the dialog's textures and skins before returning, because
    /// a dialog takes its rectangle from the screen when it is constructed.
    /// </summary>
    private static Engine.World World(int width, int height, SettingsStore? settings = null)
    {
        var world = new Engine.World(settings);
        world.Screen.Width = width;
        world.Screen.Height = height;
        var resources = ResourceLibrary.Of(world);
        resources.Register(RateUsDialog.DialogPath, new Texture("dialog", 400, 240));
        resources.Register(RateUsDialog.BackgroundPath, new Texture("dim", 4, 4));
        foreach (string path in new[] { RateUsDialog.SureSkinPath, RateUsDialog.NotNowSkinPath })
        {
            GuiSkin skin = GuiSkin.CreateDefault();
            skin.Button.Active.Background = new Texture("pressed", 140, 50);
            resources.Register(path, skin);
        }
        return world;
    }

    /// <summary>
    /// The first row is the 800 by 480 design screen, where a 400 by 240 dialog is centred at (800
    /// - 400) / 2 = 200 and (480 - 240) / 2 = 120. The second screen is twice as large, so every
    /// expected number doubles.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 200f, 120f, 400f, 240f, 210f, 305f, 450f, 305f)]
    [InlineData(1600, 960, 400f, 240f, 800f, 480f, 420f, 610f, 900f, 610f)]
    public void The_dialog_and_its_buttons_keep_their_share_of_the_design_screen(int w, int h, float x, float y, float rw, float rh, float sx, float sy, float nx, float ny)
    {
        var dialog = new RateUsDialog(World(w, h));
        Assert.Equal(new Rect(x, y, rw, rh), dialog.rect);
        Assert.Equal(new Vector2(sx, sy), RateUsDialog.ScaledPosition(RateUsDialog.SurePosition, w, h));
        Assert.Equal(new Vector2(nx, ny), RateUsDialog.ScaledPosition(RateUsDialog.NotNowPosition, w, h));
        Assert.False(dialog.isShown);
    }

    [Fact]
    public void A_press_raises_each_handler_as_often_as_it_was_added_and_a_hidden_dialog_draws_nothing()
    {
        var world = World(800, 480);
        Owner owner = null!;
        world.LoadScene("Rate", s => owner = s.Create("Owner").AddComponent<Owner>());
        var dialog = new RateUsDialog(world);
        owner.Dialog = dialog;
        int sure = 0, later = 0;
        // Kept in a variable because the same delegate is added twice and later removed once.
        OnClickEvent handler = () => sure++;
        dialog.RateUs_Button_Sure_OnClick += handler;
        dialog.RateUs_Button_Sure_OnClick += handler;
        dialog.RateUs_Button_Later_OnClick += () => later++;

        // GUI pixels (top left) to screen pixels (bottom left)
        Vector2 onSure = new(260f, 480f - 330f);
        // The point lies 50 right of and 25 below the Sure button's corner at (210, 305). This
        // first click comes before Show, so it must neither count nor draw.
        Click(world, onSure);
        Assert.Equal(0, sure);
        Assert.Empty(world.Gui.Commands);

        dialog.Show();
        Click(world, onSure);
        Assert.Equal(2, sure);
        Assert.Equal(0, later);
        Assert.True(dialog.isShown); // a press does not hide it
        // Removing takes off one of the two registrations, so the next click adds 1 to the 2
        // already counted.
        dialog.RateUs_Button_Sure_OnClick -= handler;
        Click(world, onSure);
        Assert.Equal(3, sure);
    }

    /// <summary>
    /// Holds the button for one frame and frees it for the next, so that a following click is a new
    /// press.
    /// </summary>
    private static void Click(Engine.World world, Vector2 screen)
    {
        world.Input.SetPointerPosition(screen);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        world.Input.SetPointerButton(0, false);
        world.Step(1);
    }

    private static (Engine.World World, ClassicRatePrompt Prompt, ClassicMenuScript Menu) Menu(SettingsStore settings)
    {
        var world = World(1280, 720, settings);
        // Empty scenes stand behind the menu's exits, so a key press that leaked through to the
        // menu could load one and show up in the scene name.
        world.Scenes.Register(SceneNames.ClassicLevelSelection, static _ => { });
        world.Scenes.Register(SceneNames.MainMenu, static _ => { });
        ClassicRatePrompt prompt = null!;
        ClassicMenuScript menu = null!;
        world.LoadScene(SceneNames.ClassicMenu, s =>
        {
            SceneObject o = s.Create("ClassicMenu");
            menu = o.AddComponent<ClassicMenuScript>();
            menu.HudCamera = s.Create("HUDCamera").AddComponent<Camera>();
            prompt = o.AddComponent<ClassicRatePrompt>();
        });
        world.Step(3);
        return (world, prompt, menu);
    }

    /// <summary>
    /// The release frame matters here too: it ends the press before the test reads the result.
    /// </summary>
    private static void Press(Engine.World world, GameAction action)
    {
        world.Input.SetAction(action, true);
        world.Step(1);
        world.Input.SetAction(action, false);
        world.Step(1);
    }

    [Theory]
    [InlineData(GameAction.OverlayOk, 1)]
    [InlineData(GameAction.Pause, 0)]
    public void After_the_third_classic_win_the_menu_asks_once_and_sure_stores_the_rate_key(GameAction answer, int rate)
    {
        var settings = new SettingsStore();
        settings.SetInt(ClassicProgress.WinsKey, 2);
        // Two wins are one short of the third, so this menu must open without the prompt.
        var (_, early, _) = Menu(settings);
        Assert.False(early.IsShown);

        settings.SetInt(ClassicProgress.WinsKey, 3);
        // A new world over the same store acts like a later visit to the menu.
        var (world, prompt, menu) = Menu(settings);
        Assert.True(prompt.IsShown);
        Assert.True(menu.Blocked);
        Press(world, answer);
        Assert.False(prompt.IsShown);
        Assert.False(menu.Blocked);
        Assert.Equal(rate, settings.GetInt(Constants.RATE));
        // the answer left the menu where it was
        Assert.Equal(SceneNames.ClassicMenu, world.ActiveScene!.Name);

        // The win count is far past three, yet neither answer lets the prompt return; its dialog
        // is not even built.
        settings.SetInt(ClassicProgress.WinsKey, 9);
        var (_, again, _) = Menu(settings);
        Assert.False(again.IsShown);
        Assert.Null(again.Dialog);
    }
}
