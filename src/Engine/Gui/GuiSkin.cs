using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>A set of styles for the immediate-mode GUI.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();
    public GuiStyle Box { get; set; } = new();
    public GuiStyle Button { get; set; } = new();

    /// <summary>The engine's plain look: bare labels, dark boxes, buttons that lighten on hover and press.</summary>
    public static GuiSkin CreateDefault()
    {
        var skin = new GuiSkin();
        skin.Box.Alignment = TextAnchor.UpperCenter;
        skin.Box.Normal.BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 0.7f);
        skin.Button.Alignment = TextAnchor.MiddleCenter;
        skin.Button.Normal.BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.85f);
        skin.Button.Hover.BackgroundColor = new Color(0.35f, 0.35f, 0.35f, 0.9f);
        skin.Button.Active.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 0.95f);
        return skin;
    }
}
