using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// Shows the rate-us dialog on the classic menu once, when the player comes back after their third
/// classic win: a moment they are pleased with the game. "Sure" stores the "rate" key and opens
/// nothing outside the game; "not now" closes it. Either way it is not asked again. While it is up
/// the menu's buttons wait; Enter is "sure", Esc is "not now".
/// </summary>
[RequireSibling(typeof(ClassicMenuScript))]
public sealed class ClassicRatePrompt : Component, IUpdate, IGuiPass
{
    /// <summary>Classic wins before the prompt shows.</summary>
    public const int WinsBeforeAsking = 3;

    /// <summary>Set once the prompt has been shown, so it never comes back.</summary>
    public const string AskedKey = "classic_rate_asked";

    private RateUsDialog? _dialog;
    private ClassicMenuScript? _menu;
    private long _shownFrame;
    private GuiStyle? _title;
    private GuiStyle? _caption;
    private GameLanguage? _language;

    /// <summary>The dialog, once this menu has decided to ask.</summary>
    public RateUsDialog? Dialog => _dialog;

    protected override void OnStart()
    {
        _menu = GetComponent<ClassicMenuScript>();
        var settings = World.Settings;
        if (settings.GetInt(AskedKey) != 0 || settings.GetInt(Constants.RATE) != 0) return;
        if (ClassicProgress.Wins(settings) < WinsBeforeAsking) return;
        settings.SetInt(AskedKey, 1);
        _dialog = new RateUsDialog(World);
        _dialog.RateUs_Button_Sure_OnClick += Sure;
        _dialog.RateUs_Button_Later_OnClick += NotNow;
        _dialog.Show();
        _shownFrame = World.Time.FrameCount;
        if (_menu != null) _menu.Blocked = true;
    }

    public bool IsShown => _dialog is { isShown: true };

    private void Sure()
    {
        World.Settings.SetInt(Constants.RATE, 1);
        Close();
    }

    private void NotNow() => Close();

    private void Close()
    {
        _dialog?.Hide();
        if (_menu != null) _menu.Blocked = false;
    }

    void IUpdate.Update()
    {
        // a key held as the menu opened is no answer
        if (!IsShown || World.Time.FrameCount <= _shownFrame + 1) return;
        var input = World.Input;
        if (input.GetActionDown(GameAction.OverlayOk)) Sure();
        else if (input.GetActionDown(GameAction.Pause) || input.GetActionDown(GameAction.Home)) NotNow();
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        RateUsDialog? d = _dialog;
        if (d == null || !d.isShown) return;
        GuiSkin skin = gui.Skin;
        d.OnGui(gui);
        gui.Skin = skin;
        if (!d.isShown) return;
        // the words over the pictures, in the design screen's proportions
        float k = gui.ScreenHeight / GuiContext.DesignHeight;
        _title ??= gui.DefaultSkin.Label.Clone();
        _title.FontSize = (int)(26 * k);
        _title.Alignment = TextAnchor.MiddleCenter;
        _caption ??= gui.DefaultSkin.Label.Clone();
        _caption.FontSize = (int)(20 * k);
        _caption.Alignment = TextAnchor.MiddleCenter;
        Rect r = d.rect;
        GameLanguage language = _language ??= GameLanguage.Of(World);
        gui.Label(new Rect(r.X, r.Y + r.Height * 0.12f, r.Width, r.Height * 0.2f), language.Text(TextIds.ClassicRateTitle), _title);
        gui.Label(new Rect(r.X, r.Y + r.Height * 0.34f, r.Width, r.Height * 0.3f), language.Text(TextIds.ClassicRateText), _caption);
        Label(gui, RateUsDialog.SurePosition, language.Text(TextIds.Sure));
        Label(gui, RateUsDialog.NotNowPosition, language.Text(TextIds.NotNow));
    }

    private void Label(GuiContext gui, Vector2 design, string text)
    {
        Vector2 at = RateUsDialog.ScaledPosition(design, gui.ScreenWidth, gui.ScreenHeight);
        Vector2 size = RateUsDialog.ScaledPosition(ButtonSize, gui.ScreenWidth, gui.ScreenHeight);
        gui.Label(new Rect(at.X, at.Y, size.X, size.Y), text, _caption);
    }

    /// <summary>The buttons' pictures, in design pixels (the content draws them this size).</summary>
    public static readonly Vector2 ButtonSize = new(140f, 50f);
}
