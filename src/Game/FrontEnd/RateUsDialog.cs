using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.FrontEnd;

/// <summary>A handler of the rate-us dialog's buttons: no arguments, no result.</summary>
public delegate void OnClickEvent();

/// <summary>
/// The rate-us dialog, drawn with the immediate-mode GUI: a dimming layer, the dialog picture and two
/// picture buttons laid out on the 800 x 480 design screen. It acts on nothing itself: a press raises
/// one of its two events, and its owner decides what that means. A plain class: its owner constructs
/// it, shows and hides it, and calls <see cref="OnGui"/> from its own GUI pass.
/// </summary>
public sealed class RateUsDialog
{
    public const string DialogPath = "Dialogs/Dialog_Rateus";
    public const string BackgroundPath = "bg_transparent";
    public const string SureSkinPath = "GUISkins/RateUs/Button_Sure";
    public const string NotNowSkinPath = "GUISkins/RateUs/Button_NotNow";

    public static readonly Vector2 SurePosition = new(210f, 305f);
    public static readonly Vector2 NotNowPosition = new(450f, 305f);

    public Texture? dialog;
    public Texture? bg_transparent;
    public GuiSkin? button_sure;
    public GuiSkin? button_notNow;
    public bool isShown;
    public Rect rect;

    public event OnClickEvent? RateUs_Button_Sure_OnClick;
    public event OnClickEvent? RateUs_Button_Later_OnClick;

    public RateUsDialog(Engine.World world)
    {
        var resources = ResourceLibrary.Of(world);
        dialog = resources.Load<Texture>(DialogPath);
        bg_transparent = resources.Load<Texture>(BackgroundPath);
        button_sure = resources.Load<GuiSkin>(SureSkinPath);
        button_notNow = resources.Load<GuiSkin>(NotNowSkinPath);
        int w = world.Screen.Width, h = world.Screen.Height;
        float width = ScaleX(dialog?.Width ?? 0, w), height = ScaleY(dialog?.Height ?? 0, h);
        rect = new Rect(w / 2 - width * 0.5f, h / 2 - height * 0.5f, width, height);
    }

    public void Show() => isShown = true;

    public void Hide() => isShown = false;

    /// <summary>The dialog's GUI pass, once per GUI event of its owner's; draws and raises nothing while hidden.</summary>
    public void OnGui(GuiContext gui)
    {
        if (!isShown) return;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        gui.DrawTexture(new Rect(0f, 0f, w, h), bg_transparent);
        gui.DrawTexture(rect, dialog);
        if (PictureButton(gui, button_sure, SurePosition, w, h)) RateUs_Button_Sure_OnClick?.Invoke();
        if (PictureButton(gui, button_notNow, NotNowPosition, w, h)) RateUs_Button_Later_OnClick?.Invoke();
    }

    /// <summary>Where a design-screen position falls on a screen of that size.</summary>
    public static Vector2 ScaledPosition(Vector2 design, float screenWidth, float screenHeight) =>
        new(ScaleX(design.X, screenWidth), ScaleY(design.Y, screenHeight));

    // The button takes the size of its pressed picture, scaled as a design value; the skin stays current.
    private static bool PictureButton(GuiContext gui, GuiSkin? skin, Vector2 design, float w, float h)
    {
        if (skin != null) gui.Skin = skin;
        Texture? pressed = gui.Skin.Button.Active.Background;
        Vector2 at = ScaledPosition(design, w, h);
        var r = new Rect(at.X, at.Y, ScaleX(pressed?.Width ?? 0, w), ScaleY(pressed?.Height ?? 0, h));
        return gui.Button(r, "");
    }

    private static float ScaleX(float v, float screenWidth) => v * screenWidth / GuiContext.DesignWidth;

    private static float ScaleY(float v, float screenHeight) => v * screenHeight / GuiContext.DesignHeight;
}
