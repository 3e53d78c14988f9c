using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// The classic missions' health read-out: <see cref="Constants.playerHealth"/> as a percentage of the
/// full health, in the war HUD's label style and place, drawn while <see cref="ShownWith"/> (when set) is shown.
/// </summary>
public sealed class HealthReadout : Component, IGuiPass
{
    public SceneObject? ShownWith;
    public Texture? Backing;
    public Rect BackingRect;

    // 0 to 100 per language (none chosen, English, Chinese), made once
    private static readonly string[][] Texts = [MakeTexts(null), MakeTexts(Language.English), MakeTexts(Language.Chinese)];
    private GuiStyle? _label;
    private GameLanguage? _language;

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (ShownWith != null && !Shown.Is(ShownWith)) return;
        if (Backing != null) gui.DrawTexture(BackingRect, Backing);
        _label ??= gui.DefaultSkin.Label.Clone();
        _label.FontSize = GameUI.LabelFontSize;
        _label.Alignment = TextAnchor.UpperRight;
        Color content = gui.ContentColor;
        gui.ContentColor = Color.Red;
        Language? language = (_language ??= GameLanguage.Of(World)).Chosen;
        gui.Label(GameUI.LabelRect, Texts[language is Language l ? 1 + (int)l : 0][Percent()], _label);
        gui.ContentColor = content;
    }

    /// <summary>The health shown, 0 to 100.</summary>
    public static int Percent()
    {
        float full = Constants.playerTotalHealth;
        float share = full > 0f ? Constants.playerHealth / full * 100f : 0f;
        return float.IsFinite(share) ? Math.Clamp((int)MathF.Ceiling(share), 0, 100) : 0;
    }

    private static string[] MakeTexts(Language? language)
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = TextTable.Get(TextIds.HealthPrefix, language) + NumberText.Of(i) + "%";
        return texts;
    }
}
